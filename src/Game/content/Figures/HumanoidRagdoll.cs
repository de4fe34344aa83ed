using System.Numerics;
using Engine;
using H = Encierro.Content.HumanoidFigure;

namespace Encierro.Content;

/// <summary>
/// The humanoid's ragdoll: eleven bones (hips, torso, head, the upper and lower halves of each arm
/// and leg), each solid wrapping the part it carries, the hands and feet riding on the lower halves.
/// Limits are a person's, a little loose: the figure should fall like a body, not a puppet.
/// </summary>
public static class HumanoidRagdoll
{
    /// <summary>
    /// Bone, parent (index in this table), solid, its size and centre, kilograms, swing and twist
    /// limits in degrees. Masses are a 70 kg body's shares; the arms are heavier than a person's so
    /// the solver is not asked to hold a 1 kg hand against a 12 kg chest.
    /// </summary>
    static readonly (string Path, int Parent, RagdollShape Shape, Vector3 Size, Vector3 Center, float Mass, float Swing, float Twist)[] Table =
    {
        (H.Caderas, -1, RagdollShape.Box, new(0.38f, 0.16f, 0.22f), Vector3.Zero, 12f, 0f, 0f),
        (H.Torso, 0, RagdollShape.Box, new(0.44f, 0.58f, 0.24f), new(0, 0.31f, 0), 14f, 25f, 20f),
        (H.Cabeza, 1, RagdollShape.Sphere, new(0.25f, 0.25f, 0.25f), new(0, 0.15f, 0), 5f, 35f, 45f),
        (H.HombroI, 1, RagdollShape.Capsule, new(0.11f, 0.3f, 0.11f), new(0, -0.15f, 0), 3f, 80f, 30f),
        (H.CodoI, 3, RagdollShape.Capsule, new(0.09f, 0.47f, 0.09f), new(0, -0.22f, 0), 2.5f, 70f, 10f),
        (H.HombroD, 1, RagdollShape.Capsule, new(0.11f, 0.3f, 0.11f), new(0, -0.15f, 0), 3f, 80f, 30f),
        (H.CodoD, 5, RagdollShape.Capsule, new(0.09f, 0.47f, 0.09f), new(0, -0.22f, 0), 2.5f, 70f, 10f),
        (H.PiernaI, 0, RagdollShape.Capsule, new(0.14f, 0.45f, 0.14f), new(0, -0.225f, 0), 8f, 60f, 15f),
        (H.RodillaI, 7, RagdollShape.Capsule, new(0.11f, 0.52f, 0.11f), new(0, -0.26f, 0), 5f, 70f, 8f),
        (H.PiernaD, 0, RagdollShape.Capsule, new(0.14f, 0.45f, 0.14f), new(0, -0.225f, 0), 8f, 60f, 15f),
        (H.RodillaD, 9, RagdollShape.Capsule, new(0.11f, 0.52f, 0.11f), new(0, -0.26f, 0), 5f, 70f, 8f),
    };

    /// <summary>The bones in their table order, for a figure standing in its rest pose.</summary>
    public static IEnumerable<RagdollBone> Bones(H figure)
    {
        foreach (var row in Table)
            yield return new RagdollBone
            {
                Bone = figure.Bone(row.Path),
                Parent = row.Parent,
                Shape = row.Shape,
                Size = row.Size,
                Center = row.Center,
                Mass = row.Mass,
                Axis = row.Parent < 0 || row.Path == H.Torso || row.Path == H.Cabeza ? Vec.Up : Vec.Down,
                SwingLimit = row.Swing,
                TwistLimits = new JointLimits(-row.Twist, row.Twist),
            };
    }

    /// <summary>
    /// Gives the figure its ragdoll, its bones on a layer and with a tag, never touching the
    /// figure's own colliders (its capsule and feelers); it follows the body's animation until told to fall.
    /// </summary>
    public static Ragdoll Add(H figure, int layer, string tag, params Collider[] ownColliders)
    {
        var ragdoll = figure.Root.AddComponent(new Ragdoll { Layer = layer, Tag = tag, Animator = figure.Body, IgnoredColliders = ownColliders });
        ragdoll.Build(Bones(figure));
        return ragdoll;
    }
}
