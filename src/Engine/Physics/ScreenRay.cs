using System.Numerics;

namespace Engine;

/// <summary>Rays from a perspective camera through points of the screen.</summary>
public static class ScreenRay
{
    /// <summary>
    /// The ray from a camera at a pose, with a vertical field of view in degrees, through a screen
    /// point in pixels (origin bottom-left, y up) of a screen of the given size.
    /// </summary>
    public static Ray Through(Vector3 cameraPosition, Quaternion cameraRotation, float verticalFieldOfView, Vector2 screenSize, Vector2 screenPoint)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f) return new Ray(cameraPosition, Vector3.Transform(Vec.Forward, cameraRotation));
        float tan = MathF.Tan(verticalFieldOfView * 0.5f * Mathf.Deg2Rad);
        float aspect = screenSize.X / screenSize.Y;
        float x = (screenPoint.X / screenSize.X * 2f - 1f) * tan * aspect;
        float y = (screenPoint.Y / screenSize.Y * 2f - 1f) * tan;
        return new Ray(cameraPosition, Vector3.Transform(new Vector3(x, y, 1f), cameraRotation));
    }
}
