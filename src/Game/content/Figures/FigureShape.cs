namespace Encierro.Content;

/// <summary>The primitive a figure part is drawn with.</summary>
public enum FigureShape { Box, Sphere, Capsule, Cylinder }
