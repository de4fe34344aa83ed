/*
 * Checks ragdolls and their joints in both states: animated, where the bones are kinematic and
 * follow their transforms, and simulated, where they fall as jointed bodies. Most tests build a
 * StickFigure, step the scene, switch Ragdoll.Simulated and then inspect poses, joint angles or
 * recorded events. Bones, Bodies and Joints are parallel lists, so one index names the same bone
 * in each. Several tests move the figure by writing to its transforms between steps, as an
 * animation would, and the order of those writes, steps and queries is what they examine.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class RagdollTests : IDisposable
{
    readonly PhysicsScene _scene = new();
    public void Dispose() => _scene.Dispose();

    [Fact]
    public void AFigureDroppedOnTheFloorComesToRestLyingDownWithinItsLimits()
    {
        _scene.Floor();
        var figure = StickFigure.Build(new Vector3(0, 0.3f, 0));
        // Recorded on the figure's own capsule, to show at the end that falling bones never
        // collided with it.
        var capsuleLog = PhysicsScene.Recorder<EventLog>(figure.Root.GetComponent<CapsuleCollider>()!);
        figure.Ragdoll.Simulated = true;
        // Pushed after the switch to simulation, since kinematic bones would not answer to a push.
        // The sideways shove tips the figure over, so it does not just sink down on its legs.
        figure.Ragdoll.Push(new Vector3(0.6f, 0, 0.3f));

        // Tracked over all 400 steps (8 s), because a bone that dips into the floor during the
        // fall may have come out again by the end.
        float lowest = float.MaxValue;
        for (int i = 0; i < 400; i++)
        {
            _scene.Steps(1);
            foreach (var body in figure.Ragdoll.Bodies) lowest = MathF.Min(lowest, LowestPoint(body));
        }

        Assert.All(figure.Ragdoll.Bodies, body => Assert.True(body.IsSleeping || body.Velocity.Length() < 0.05f, $"{body.Name} still moves"));
        Assert.True(lowest > -0.03f, $"a bone went {-lowest:F3} m into the floor");
        Vector3 hips = figure.Hips.Position;
        // The hips start 1.3 m up, a metre above a root placed at 0.3.
        Assert.True(hips.Y < 0.3f, $"the hips rest {hips.Y:F2} m up: the figure is not lying");
        float spineUp = Vector3.Dot(Vector3.Normalize(figure.Head.Position - hips), Vec.Up);
        // The dot product is the cosine of the lean from vertical: below 0.6 means the spine leans
        // more than about 53°.
        Assert.True(spineUp < 0.6f, $"the spine stands at {spineUp:F2} of upright");
        // Its own capsule stands where it fell, and never touched it.
        Assert.Empty(capsuleLog.Lines);
        for (int i = 0; i < figure.Ragdoll.Joints.Count; i++)
        {
            // The hips have no parent and so no joint; their entry is null and is skipped.
            if (figure.Ragdoll.Joints[i] is not { } joint) continue;
            var bone = figure.Ragdoll.Bones[i];
            // The solver may overshoot a limit slightly, so 4° of slack is allowed here and for
            // the twist.
            Assert.True(joint.SwingAngle <= bone.SwingLimit + 4f, $"{joint.Name} swung {joint.SwingAngle:F1}° past {bone.SwingLimit}°");
            Assert.InRange(joint.TwistAngle, bone.TwistLimits.Min - 4f, bone.TwistLimits.Max + 4f);
            // The joint held: the bone's pivot is still at its parent's.
            Assert.True(Vector3.Distance(joint.WorldAnchor, figure.Ragdoll.Bodies[bone.Parent].Transform.TransformPoint(joint.ConnectedAnchor)) < 0.03f,
                $"{joint.Name} came apart");
        }
    }

    [Theory]
    [InlineData(30f, 10f)]
    [InlineData(70f, 45f)]
    public void ALimbFlungHardStopsAtItsSwingAndTwistLimits(float swing, float twist)
    {
        // The parent is kinematic and holds still, so the limb's world rotation is also its
        // rotation relative to the parent, and the angles can be read straight from its pose.
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(0, 2, 0);
        parent.AddComponent(new BoxCollider { Size = new Vector3(0.3f) });
        var parentBody = parent.AddComponent(new Rigidbody { IsKinematic = true });
        var limb = new SceneObject("limb");
        limb.Transform.Position = new Vector3(0, 1.8f, 0);
        // The capsule's centre lies half its height below the origin, so the limb hangs from its
        // pivot at y = 1.8.
        limb.AddComponent(new CapsuleCollider { Radius = 0.05f, Height = 0.4f, Center = new Vector3(0, -0.2f, 0) });
        var body = limb.AddComponent(new Rigidbody { Mass = 2f });
        // The joint's axis runs down the limb: turning about it is twist, leaning away from it is
        // swing.
        limb.AddComponent(new CharacterJoint { ConnectedBody = parentBody, Axis = Vec.Down, SwingLimit = swing, TwistLimits = new JointLimits(-twist, twist) });
        _scene.Steps(1);

        // Spun about its own axis, then thrown sideways: each limit on its own.
        body.AngularVelocity = new Vector3(0, 10f, 0);
        float maxTwist = 0f;
        for (int i = 0; i < 50; i++)
        {
            _scene.Steps(1);
            Quaternion turn = limb.Transform.Rotation;
            // Twist about y taken from the quaternion: a 30° turn has y = sin 15° and w = cos 15°,
            // and twice the arctangent gives 30° back. The largest value is kept, since the limb
            // may turn back after hitting the limit.
            maxTwist = MathF.Max(maxTwist, MathF.Abs(2f * MathF.Atan2(turn.Y, turn.W) * Mathf.Rad2Deg));
        }
        body.Velocity = new Vector3(0, 0, 2.5f);
        float maxSwing = 0f;
        for (int i = 0; i < 50; i++)
        {
            _scene.Steps(1);
            // Measured from the pose, not from the joint's own reading.
            Vector3 along = limb.Transform.TransformDirection(Vec.Down);
            // Rounding can push the dot product of two unit vectors just past 1, where Acos
            // returns NaN; the clamp prevents that.
            maxSwing = MathF.Max(maxSwing, MathF.Acos(Math.Clamp(Vector3.Dot(along, Vec.Down), -1f, 1f)) * Mathf.Rad2Deg);
        }

        // The lower bounds show that the throw really reached the limit, the upper ones that the
        // limit held. For a swing of 70° the accepted range is 56° to 75°.
        Assert.InRange(maxSwing, swing * 0.8f, swing + 5f);
        Assert.InRange(maxTwist, twist * 0.5f, twist + 5f);
        Assert.True(Vector3.Distance(limb.Transform.Position, new Vector3(0, 1.8f, 0)) < 0.02f, "the socket came apart");
    }

    [Fact]
    public void AnAnimatedFigureKeepsTheSolverIdleAndItsBonesWhereTheAnimationPutsThem()
    {
        _scene.Floor();
        var crate = _scene.Crate("crate", new Vector3(3, 0.5f, 0));
        var figure = StickFigure.Build(Vector3.Zero);
        // Time for the crate to fall asleep. While it was awake the solver would have work of its
        // own, and the count taken below would rise whatever the figure did.
        _scene.Seconds(4f);
        Assert.True(crate.IsSleeping);

        long solved = _scene.System.SolvedSteps;
        var arm = figure.Bone("Hombro_D");
        for (int i = 0; i < 100; i++)
        {
            // What an animation does to the bones, every frame.
            arm.LocalRotation = Rot.Euler(0, 0, 90f * MathF.Sin(i * 0.1f));
            // Over 100 steps the figure walks 1 m towards the crate, whose near face is at x =
            // 2.5. Even with the arm held out it stays clear, so it has no reason to wake it.
            figure.Root.Transform.Position += new Vector3(0.01f, 0, 0);
            _scene.Steps(1);
        }

        // The counter has not moved at all: animated bones gave the solver nothing to do.
        Assert.Equal(solved, _scene.System.SolvedSteps);
        Assert.All(figure.Ragdoll.Bodies, body => Assert.True(body.IsKinematic));
        // The arm stands out sideways now: a shot along it hits the arm's own bone.
        arm.LocalRotation = Rot.Euler(0, 0, 90f);
        _scene.Steps(1);
        Vector3 elbow = figure.Bone("Codo_D").Position;
        // The ray runs along z through the elbow, from 1 m on one side to 1 m on the other, and
        // sees only the bone layer. Upper and lower arm meet at that pivot, so either name is a
        // correct hit.
        Assert.True(Engine.Physics.Raycast(elbow + new Vector3(0, 0, -1f), Vec.Forward, out var hit, 2f, 1 << StickFigure.BoneLayer));
        Assert.Contains(hit.Collider.Name, new[] { "Hombro_D", "Codo_D" });
        Assert.Equal("Hueso", hit.Collider.SceneObject.Tag);
    }

    // A walking figure's bones are only placed when something could meet them: a query made
    // between steps must still find them where the figure stands now, not where the last step left them.
    [Theory]
    [InlineData("ray")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("overlap")]
    public void AQueryBetweenStepsFindsTheBonesWhereTheFigureStandsNow(string query)
    {
        _scene.Floor();
        var figure = StickFigure.Build(Vector3.Zero);
        _scene.Steps(5);
        // The elbow's place as of the last step. After the move it serves as the spot where a
        // stale bone would still be found.
        Vector3 before = figure.Bone("Codo_D").Position;

        // No step follows this move, so the queries below must themselves bring the bones up to
        // date.
        figure.Root.Transform.Position = new Vector3(6f, 0, 2f);
        figure.Bone("Hombro_D").LocalRotation = Rot.Euler(0, 0, 90f);
        Vector3 elbow = figure.Bone("Codo_D").Position;

        Assert.Contains(Found(query, elbow), new[] { "Hombro_D", "Codo_D" });
        // Nothing may remain at the old place, which is more than 6 m away from the figure.
        Assert.Null(Found(query, before));
    }

    /// <summary>
    /// Runs one kind of query through the given point and returns the name of the collider found,
    /// or null. The three casts start 1 m before the point and run 2 m, so they pass through it;
    /// the overlap is centred on the point itself.
    /// </summary>
    static string? Found(string query, Vector3 at)
    {
        const int mask = 1 << StickFigure.BoneLayer;
        Vector3 from = at + new Vector3(0, 0, -1f);
        RaycastHit hit;
        bool found = query switch
        {
            "ray" => Engine.Physics.Raycast(from, Vec.Forward, out hit, 2f, mask),
            "sphere" => Engine.Physics.SphereCast(from, 0.05f, Vec.Forward, out hit, 2f, mask),
            "capsule" => Engine.Physics.CapsuleCast(from + new Vector3(0, 0.05f, 0), from - new Vector3(0, 0.05f, 0), 0.04f, Vec.Forward, out hit, 2f, mask),
            _ => Overlap(at, mask, out hit),
        };
        return found ? hit.Collider.Name : null;
    }

    /// <summary>
    /// Wraps the first overlapping collider in a RaycastHit so the switch can treat all four
    /// queries alike. Only Collider is filled in; distance, point and normal hold their defaults.
    /// </summary>
    static bool Overlap(Vector3 at, int mask, out RaycastHit hit)
    {
        var found = new List<Collider>();
        Engine.Physics.OverlapSphere(at, 0.08f, found, mask);
        hit = found.Count > 0 ? new RaycastHit { Collider = found[0] } : default;
        return found.Count > 0;
    }

    [Fact]
    public void KnockedDownRightAfterAWalkTheBodyFallsFromWhereItStands()
    {
        _scene.Floor();
        var figure = StickFigure.Build(Vector3.Zero);
        _scene.Steps(5);

        // Walked on for a while with nothing near: no query or step has placed the bones since.
        for (int i = 1; i <= 20; i++)
        {
            figure.Root.Transform.Position = new Vector3(0.1f * i, 0, 0);
            // Frames of 0.005 s, a quarter of the usual step. The root moves 0.1 m before each and
            // ends at x = 2.
            _scene.World.Step(0.005f);
        }
        figure.Ragdoll.Simulated = true;
        _scene.Steps(1);

        // The hips sit straight above the root, so they should start falling from x = 2; bones
        // left at an earlier pose would show up as a smaller x.
        Assert.True(MathF.Abs(figure.Hips.Position.X - 2f) < 0.1f, $"the hips fell at x = {figure.Hips.Position.X:F2}, not where the figure stood");
    }

    [Fact]
    public void SwitchedBackTheBonesTakeTheirRestPosesAndFollowTheAnimationAgain()
    {
        _scene.Floor();
        var figure = StickFigure.Build(new Vector3(0, 0.2f, 0));
        // Local poses are noted before the fall, since falling changes the bones' transforms.
        var rest = figure.Ragdoll.Bones.Select(b => (b.Bone.LocalPosition, b.Bone.LocalRotation)).ToArray();
        figure.Ragdoll.Simulated = true;
        Assert.False(figure.Animator.Enabled);
        _scene.Seconds(2f);
        // Proves that the figure really fell, from hips 1.2 m up. Without this, the rest-pose
        // checks below could pass on a figure that never moved.
        Assert.True(figure.Hips.Position.Y < 0.4f);

        figure.Ragdoll.Simulated = false;
        _scene.Steps(2);

        Assert.True(figure.Animator.Enabled);
        for (int i = 0; i < rest.Length; i++)
        {
            var bone = figure.Ragdoll.Bones[i].Bone;
            Assert.True(Vector3.Distance(rest[i].LocalPosition, bone.LocalPosition) < 1e-4f, $"{bone.SceneObject.Name} kept where it fell");
            // The absolute value is needed because q and -q describe the same rotation.
            Assert.True(MathF.Abs(Quaternion.Dot(rest[i].LocalRotation, bone.LocalRotation)) > 0.9999f, $"{bone.SceneObject.Name} kept its fallen turn");
        }
        Assert.All(figure.Ragdoll.Bodies, body => Assert.True(body.IsKinematic));
        // The hips' height is measured from the root, so this holds wherever the root stands.
        Assert.Equal(1.0f, figure.Hips.Position.Y - figure.Root.Transform.Position.Y, 3);

        // And it falls again the same way.
        figure.Ragdoll.Simulated = true;
        // A second fall shows that switching back left the ragdoll ready to be simulated again.
        _scene.Seconds(2f);
        Assert.True(figure.Hips.Position.Y < 0.4f);
    }

    [Fact]
    public void AZoneFeelsTheWalkingFigureByItsOwnBodyAndItsBonesOnlyOnceTheyFall()
    {
        _scene.Floor();
        // The zone covers x from 2 to 4, and the walk below ends at x = 3, with the figure
        // standing in its middle.
        var zone = _scene.Trigger("zone", new Vector3(3f, 1f, 0), new Vector3(2f, 2f, 2f));
        var log = PhysicsScene.Recorder<EventLog>(zone);
        var figure = StickFigure.Build(Vector3.Zero);
        _scene.Steps(2);

        for (int i = 1; i <= 30; i++)
        {
            figure.Root.Transform.Position = new Vector3(0.1f * i, 0, 0);
            figure.Bone("Hombro_D").LocalRotation = Rot.Euler(0, 0, 3f * i);
            _scene.Steps(1);
        }
        // An exact list: one enter for the root's body, no repeats during the walk, and nothing
        // from the bones, although the raised arm reaches into the zone too.
        Assert.Equal(new[] { "TriggerEnter figure" }, log.Lines);

        figure.Ragdoll.Simulated = true;
        _scene.Steps(3);
        // Once simulated, the hips are a body in their own right and announce themselves to the
        // zone they are already in.
        Assert.Contains("TriggerEnter Caderas", log.Lines);
    }

    [Fact]
    public void TheFiguresOwnTriggerNeverFeelsItsBones()
    {
        // The capsule is now a trigger of radius 0.6 m around the figure, so bones are inside it
        // from the start. Build lists it in IgnoredColliders, and the test shows that this also
        // keeps its enter events silent.
        var figure = StickFigure.Build(Vector3.Zero, touch: true);
        var log = PhysicsScene.Recorder<EventLog>(figure.Root.GetComponent<CapsuleCollider>()!);
        figure.Ragdoll.Simulated = true;
        figure.Ragdoll.Bodies[0].UseGravity = false;

        _scene.Steps(20);

        Assert.DoesNotContain(log.Lines, l => l.StartsWith("TriggerEnter"));
    }

    /// <summary>
    /// Takes the lowest world-space bounds among the colliders on the body's own object. With no
    /// collider it returns float.MaxValue, which leaves the caller's running minimum unchanged.
    /// </summary>
    static float LowestPoint(Rigidbody body)
    {
        float lowest = float.MaxValue;
        foreach (var collider in body.SceneObject.GetComponents<Collider>()) lowest = MathF.Min(lowest, collider.Bounds.Min.Y);
        return lowest;
    }
}

/// <summary>
/// A figure of eleven bones on a root that stands on the floor, with a kinematic capsule of its own
/// as a walking figure has, hips a metre up, limbs hanging along -y.
/// </summary>
sealed class StickFigure
{
    public const int BoneLayer = 9;

    public required SceneObject Root;
    public required Ragdoll Ragdoll;
    public required Animator Animator;
    public Transform Hips => Bone("Caderas");
    public Transform Head => Bone("Cabeza");
    /// <summary>
    /// Searches the bones by object name and throws when none has it, so a mistyped name fails at
    /// once.
    /// </summary>
    public Transform Bone(string name) => Ragdoll.Bones.First(b => b.Bone.SceneObject.Name == name).Bone;

    /// <summary>With touch, the capsule is a wider trigger (as a walking figure feels doors with).</summary>
    public static StickFigure Build(Vector3 position, bool touch = false)
    {
        var root = new SceneObject("figure");
        root.Transform.Position = position;
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        // The two capsules share the root's kinematic body but differ in role: the solid one
        // collides, the wider one only senses.
        var capsule = root.AddComponent(touch
            ? new CapsuleCollider { Radius = 0.6f, Height = 1.9f, Center = new Vector3(0, 0.95f, 0), IsTrigger = true }
            : new CapsuleCollider { Radius = 0.3f, Height = 1.85f, Center = new Vector3(0, 0.925f, 0) });
        var animator = root.AddComponent(new Animator());

        var bones = new List<RagdollBone>();
        // Appends one bone, and its place in the list becomes the index that children pass as
        // parent. A parent must therefore be added before its children; -1 hangs the bone directly
        // on the root. The local position is the pivot relative to the parent, while center shifts
        // the shape away from that pivot.
        Transform Add(string name, int parent, Vector3 local, RagdollShape shape, Vector3 size, Vector3 center, Vector3 axis,
            float mass, float swing, float twist)
        {
            var t = new SceneObject(name, parent < 0 ? root.Transform : bones[parent].Bone).Transform;
            t.LocalPosition = local;
            bones.Add(new RagdollBone
            {
                Bone = t, Parent = parent, Shape = shape, Size = size, Center = center, Axis = axis, Mass = mass,
                SwingLimit = swing, TwistLimits = new JointLimits(-twist, twist),
            });
            return t;
        }

        // The hips must come first, as index 0, because torso and thighs name 0 as their parent.
        // With no parent joint, their swing and twist limits are zero.
        Add("Caderas", -1, new Vector3(0, 1f, 0), RagdollShape.Box, new Vector3(0.36f, 0.16f, 0.22f), Vector3.Zero, Vec.Up, 10f, 0f, 0f);
        Add("Torso", 0, new Vector3(0, 0.08f, 0), RagdollShape.Box, new Vector3(0.42f, 0.56f, 0.24f), new Vector3(0, 0.31f, 0), Vec.Up, 12f, 25f, 20f);
        Add("Cabeza", 1, new Vector3(0, 0.7f, 0), RagdollShape.Sphere, new Vector3(0.24f, 0.24f, 0.24f), new Vector3(0, 0.15f, 0), Vec.Up, 4f, 35f, 40f);
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "I" : "D";
            // Read before the shoulder is added, so it equals the index the shoulder is about to
            // get: 3 on the first pass, with the elbow becoming 4, and 5 on the second.
            int shoulder = bones.Count;
            Add("Hombro_" + s, 1, new Vector3(0.28f * side, 0.56f, 0), RagdollShape.Capsule, new Vector3(0.11f, 0.3f, 0.11f), new Vector3(0, -0.15f, 0), Vec.Down, 3f, 80f, 30f);
            Add("Codo_" + s, shoulder, new Vector3(0, -0.3f, 0), RagdollShape.Capsule, new Vector3(0.09f, 0.32f, 0.09f), new Vector3(0, -0.16f, 0), Vec.Down, 2.5f, 70f, 10f);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "I" : "D";
            int thigh = bones.Count;
            Add("Pierna_" + s, 0, new Vector3(0.11f * side, -0.04f, 0), RagdollShape.Capsule, new Vector3(0.14f, 0.45f, 0.14f), new Vector3(0, -0.225f, 0), Vec.Down, 7f, 60f, 15f);
            // The heights add up from the hips at 1 m: 0.04 down to the thigh, 0.45 to the knee
            // and 0.5 of shin leave the foot 0.01 m above the root's floor.
            Add("Rodilla_" + s, thigh, new Vector3(0, -0.45f, 0), RagdollShape.Capsule, new Vector3(0.11f, 0.5f, 0.11f), new Vector3(0, -0.25f, 0), Vec.Down, 4f, 70f, 8f);
        }

        var ragdoll = root.AddComponent(new Ragdoll
        {
            Layer = BoneLayer,
            Tag = "Hueso",
            Animator = animator,
            IgnoredColliders = new Collider[] { capsule },
        });
        // Called last, when the bone list is complete and the layer, tag, animator and ignored
        // capsule are already set.
        ragdoll.Build(bones);
        return new StickFigure { Root = root, Ragdoll = ragdoll, Animator = animator };
    }
}
