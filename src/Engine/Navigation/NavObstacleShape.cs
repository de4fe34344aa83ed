namespace Engine;

public enum NavObstacleShape
{
    Box,
    /// <summary>An upright capsule: carves a disc as tall as the capsule.</summary>
    Capsule,
}
