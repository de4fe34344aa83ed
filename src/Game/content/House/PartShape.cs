namespace Encierro.Content;

/// <summary>The primitive a furniture part is cut from.</summary>
public enum PartShape
{
    Box,
    /// <summary>Upright cylinder filling the part's box.</summary>
    Cylinder,
    Sphere,
}
