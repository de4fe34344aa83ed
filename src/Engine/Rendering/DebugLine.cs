using System.Numerics;

namespace Engine;

/// <summary>One segment of the debug overlay, in world space.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);
