namespace Engine;

/// <summary>Which scene geometry a navigation build reads.</summary>
[Flags]
public enum NavGeometryKinds
{
    None = 0,
    Colliders = 1,
    RenderMeshes = 2,
    All = Colliders | RenderMeshes,
}
