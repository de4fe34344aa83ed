using System.Numerics;

namespace Engine;

/// <summary>
/// Gives a jointed figure one body per bone. While <see cref="Simulated"/> is off the bones follow
/// their animation as passive kinematic bodies (queries hit them; they wake nothing and no joint is
/// solved for them); switched on, the animation stops and every bone falls under physics with
/// continuous detection, held to its parent by a <see cref="CharacterJoint"/>; switched off again,
/// the bones take back the poses the animation gave them when the ragdoll was made, and the
/// animation runs again. The bones never touch each other nor <see cref="IgnoredColliders"/> (the
/// figure's own capsule). Add it to the figure's root, set it up, then call <see cref="Build"/>
/// with the figure in its rest pose.
/// </summary>
public sealed class Ragdoll : Component
{
    static int _groupCounter;

    readonly List<RagdollBone> _bones = new();
    readonly List<Rigidbody> _bodies = new();
    readonly List<CharacterJoint?> _joints = new();
    readonly List<(Vector3 Position, Quaternion Rotation)> _restPoses = new();
    int _group;
    bool _simulated;

    /// <summary>The layer the bones are put on.</summary>
    public int Layer { get; init; }
    /// <summary>The tag the bones are given (empty leaves theirs).</summary>
    public string Tag { get; init; } = "";
    /// <summary>Stopped while the bones fall and run again after.</summary>
    public Animator? Animator { get; init; }
    /// <summary>The figure's own colliders, which the bones never touch.</summary>
    public IReadOnlyList<Collider> IgnoredColliders { get; init; } = Array.Empty<Collider>();

    public IReadOnlyList<RagdollBone> Bones => _bones;
    public IReadOnlyList<Rigidbody> Bodies => _bodies;
    /// <summary>The joint that holds each bone to its parent (null for the root bone).</summary>
    public IReadOnlyList<CharacterJoint?> Joints => _joints;
    public bool Built => _bodies.Count > 0;

    /// <summary>Makes the bones' bodies, solids and joints, with the current pose as the rest pose.</summary>
    public void Build(IEnumerable<RagdollBone> bones)
    {
        if (Built) throw new InvalidOperationException($"{this}: the ragdoll is built already.");
        _group = Interlocked.Increment(ref _groupCounter);
        foreach (var collider in IgnoredColliders) collider.IgnoreGroup = _group;
        foreach (var bone in bones)
        {
            if (bone.Parent >= _bones.Count) throw new ArgumentException($"Bone '{bone.Bone.SceneObject.Name}' hangs from a bone listed after it.");
            _bones.Add(bone);
            _restPoses.Add((bone.Bone.LocalPosition, bone.Bone.LocalRotation));
            _bodies.Add(AddBody(bone));
        }
        for (int i = 0; i < _bones.Count; i++) _joints.Add(AddJoint(_bones[i]));
        GroupBones();
        Apply();
    }

    // While the animation carries them the bones are placed only when something could meet them
    // (see PassiveGroup). The animation moves the root bone and only turns the others, so no bone
    // gets farther from the root than the links between them laid end to end, plus its solid.
    void GroupBones()
    {
        if (_bones.Count == 0 || _bones[0].Parent >= 0) return;
        Transform anchor = _bones[0].Bone;
        float reach = 0f;
        foreach (var bone in _bones)
        {
            float links = 0f;
            Transform t = bone.Bone;
            for (; t != anchor && t.Parent != null; t = t.Parent) links += Vector3.Distance(t.Position, t.Parent.Position);
            // A bone off the root's branch could go anywhere the figure's animation takes it.
            if (t != anchor) return;
            Vector3 scale = Vector3.Abs(bone.Bone.LossyScale);
            float grow = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            float solid = bone.Shape switch
            {
                RagdollShape.Box => bone.Size.Length() / 2f,
                RagdollShape.Sphere => bone.Size.X / 2f,
                _ => MathF.Max(bone.Size.Y, bone.Size.X) / 2f,
            };
            reach = MathF.Max(reach, links + (bone.Center.Length() + solid) * grow);
        }
        var group = new PassiveGroup(anchor, reach + ReachMargin, 1 << Layer);
        foreach (var body in _bodies) body.Group = group;
    }

    /// <summary>Metres added to the bones' reach for rounding.</summary>
    const float ReachMargin = 0.05f;

    Rigidbody AddBody(RagdollBone bone)
    {
        var obj = bone.Bone.SceneObject;
        obj.Layer = Layer;
        if (Tag.Length > 0) obj.Tag = Tag;
        var body = obj.AddComponent(new Rigidbody
        {
            IsKinematic = true,
            Mass = bone.Mass,
            AngularDrag = 0.5f,
            CollisionDetection = CollisionDetectionMode.Continuous,
        });
        body.Passive = true;
        Collider collider = bone.Shape switch
        {
            RagdollShape.Box => new BoxCollider { Center = bone.Center, Size = bone.Size },
            RagdollShape.Sphere => new SphereCollider { Center = bone.Center, Radius = bone.Size.X / 2f },
            _ => new CapsuleCollider { Center = bone.Center, Radius = bone.Size.X / 2f, Height = MathF.Max(bone.Size.Y, bone.Size.X) },
        };
        collider.IgnoreGroup = _group;
        obj.AddComponent(collider);
        return body;
    }

    CharacterJoint? AddJoint(RagdollBone bone)
    {
        if (bone.Parent < 0) return null;
        var joint = new CharacterJoint
        {
            ConnectedBody = _bodies[bone.Parent],
            Axis = bone.Axis,
            SwingLimit = bone.SwingLimit,
            TwistLimits = bone.TwistLimits,
        };
        joint.Enabled = false;
        bone.Bone.SceneObject.AddComponent(joint);
        joint.CaptureRestPose();
        return joint;
    }

    /// <summary>Whether the bones fall under physics (on) or follow the animation (off).</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            if (!value) RestorePoses();
            Apply();
        }
    }

    void Apply()
    {
        if (Animator != null) Animator.Enabled = !_simulated;
        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].IsKinematic = !_simulated;
            if (_joints[i] is { } joint) joint.Enabled = _simulated;
        }
    }

    // Physics leaves each bone where it fell, a little off its parent; the animation only turns bones.
    void RestorePoses()
    {
        for (int i = 0; i < _bones.Count; i++)
        {
            var (position, rotation) = _restPoses[i];
            _bones[i].Bone.SetLocalPositionAndRotation(position, rotation);
        }
    }

    /// <summary>Pushes every bone at once, as a blow or a shot does (a velocity change, in m/s).</summary>
    public void Push(Vector3 velocityChange)
    {
        foreach (var body in _bodies) body.AddForce(velocityChange, ForceMode.VelocityChange);
    }
}
