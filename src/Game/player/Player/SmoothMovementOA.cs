using Engine;

namespace Encierro;

/// <summary>
/// Follows a target with a lag: each physics step it closes the fraction <see cref="t"/> of the
/// gap in position and rotation, so the lag depends on the physics rate, not the frame rate.
/// </summary>
public class SmoothMovementOA : Component
{
    public Transform? target;
    /// <summary>0 never moves, 1 snaps to the target every step.</summary>
    public float t;

    protected override void FixedUpdate()
    {
        if (target == null) return;
        Transform.SetPositionAndRotation(
            Vec.Lerp(Transform.Position, target.Position, t),
            Rot.Lerp(Transform.Rotation, target.Rotation, t));
    }
}
