using System.Numerics;

namespace Engine;

/// <summary>
/// One bone of a ragdoll: the transform the animation moves, the bone it hangs from (an index into
/// the ragdoll's list, -1 for the root bone), its solid, and how far it may swing and twist about
/// <see cref="Axis"/> (local to the bone) from the pose it has when the ragdoll is made.
/// </summary>
public sealed class RagdollBone
{
    public required Transform Bone { get; init; }
    public int Parent { get; init; } = -1;
    public RagdollShape Shape { get; init; } = RagdollShape.Capsule;
    /// <summary>Extents along the bone's axes: a capsule's diameter, total length (along y) and diameter; a sphere's diameter in x.</summary>
    public Vector3 Size { get; init; } = new(0.1f, 0.4f, 0.1f);
    /// <summary>The solid's centre, local to the bone.</summary>
    public Vector3 Center { get; init; }
    public float Mass { get; init; } = 1f;
    public Vector3 Axis { get; init; } = Vec.Down;
    public float SwingLimit { get; init; } = 30f;
    public JointLimits TwistLimits { get; init; } = new(-15f, 15f);
}
