using System.Numerics;

namespace Engine;

/// <summary>One segment of the navigation debug view, in world space.</summary>
public readonly record struct NavDebugLine(Vector3 From, Vector3 To, Color Color);
