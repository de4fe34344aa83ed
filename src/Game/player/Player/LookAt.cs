using Engine;

namespace Encierro;

/// <summary>Turns its object every frame to face a target, world up kept up (a sign facing the player).</summary>
public class LookAt : Component
{
    public Transform? target;

    // Standing on the target gives no direction: the object keeps the way it faced.
    protected override void Update()
    {
        if (target != null) Transform.LookAt(target.Position, Vec.Up);
    }
}
