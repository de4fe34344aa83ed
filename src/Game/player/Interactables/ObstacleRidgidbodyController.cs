using Engine;

namespace Encierro;

/// <summary>Pushes rigid bodies the player walks into away from him, level with the floor.</summary>
public class ObstacleRidgidbodyController : Component, IControllerHitHandler
{
    /// <summary>Impulse of each push, set per scene.</summary>
    public float forceMagnitude;

    public void OnControllerColliderHit(ControllerHit hit)
    {
        var body = hit.Rigidbody;
        if (body == null) return;
        var away = hit.Transform.Position - Transform.Position;
        away.Y = 0f;
        // Flat, so a crate touched high or low slides and is never lifted or pressed down.
        body.AddForceAtPosition(Vec.Normalized(away) * forceMagnitude, Transform.Position, ForceMode.Impulse);
    }
}
