using System.Numerics;

namespace Engine;

/// <summary>A square that faces the camera: a particle as the backend draws it.</summary>
public readonly record struct Billboard(Vector3 Position, float Size, Color Color);
