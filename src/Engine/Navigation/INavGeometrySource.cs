namespace Engine;

/// <summary>
/// Scene geometry a navigation build can read: colliders and render meshes implement it. The build
/// filters sources by their object's layer and skips disabled ones, so an implementation only says
/// what kind it is and adds its surfaces.
/// </summary>
public interface INavGeometrySource
{
    NavGeometryKinds NavGeometryKind { get; }

    /// <summary>
    /// Adds this source's solid surfaces in world space (triggers add nothing). Winding does not
    /// matter: a face counts as floor when it is near level either way up.
    /// </summary>
    void CollectNavGeometry(NavBuildInput input);
}
