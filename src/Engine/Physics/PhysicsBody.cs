using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

internal enum BodyKind { Static, Rigidbody, Controller }

/// <summary>
/// One Jitter2 body and the colliders whose shapes it carries: a rigid body's compound, a single
/// static collider, or a character controller's capsule. The body sits at its object's position and
/// rotation, shifted by the centre of mass for rigid bodies (Jitter2 turns bodies about their origin).
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(BodyKind kind, Transform transform, RigidBody body)
    {
        Kind = kind;
        Transform = transform;
        Jitter = body;
        body.Tag = this;
    }

    public BodyKind Kind { get; }
    public Transform Transform { get; }
    public RigidBody Jitter { get; }
    public Rigidbody? Rigidbody;
    public CharacterController? Controller;
    public readonly List<Collider> Colliders = new();

    /// <summary>Whether anything can touch it: a body of triggers alone only feels overlaps.</summary>
    public bool HasSolidCollider
    {
        get
        {
            for (int i = 0; i < Colliders.Count; i++) if (Colliders[i].IsSolid) return true;
            return false;
        }
    }

    /// <summary>Transform version when the body last matched it.</summary>
    public long SyncedVersion;
    /// <summary>Body-frame centre of mass: Jitter2 position = object position + rotation × this.</summary>
    public Vector3 CenterOfMass;
    /// <summary>Stamp of the last change of pose or shapes: overlaps older than it need testing again.</summary>
    public long ChangeStamp;
    /// <summary>On the system's list of bodies changed since the last trigger check.</summary>
    public bool ListedAsChanged;
    /// <summary>Taken into the current transform sync.</summary>
    public bool ListedForSync;
    /// <summary>Its object moved and it was left where it was, on its passive group's stale list.</summary>
    public bool Deferred;
    /// <summary>Gone from the world; lists that still hold it drop it when they next look.</summary>
    public bool Destroyed;
    public int Depth;
    /// <summary>Some collider sits on a child object, so its relative pose needs watching.</summary>
    public bool HasChildColliders;

    // Interpolation: the poses of the last two steps.
    public Vector3 PreviousPosition, CurrentPosition;
    public Quaternion PreviousRotation = Quaternion.Identity, CurrentRotation = Quaternion.Identity;

    // Velocities before the step, for the relative velocity of contacts that begin in it.
    public Vector3 VelocityBeforeStep;
    public bool ActiveBeforeStep;

    // A kinematic move requested through MovePosition / MoveRotation for the coming step.
    public bool HasKinematicTarget;
    public Vector3 KinematicPosition;
    public Quaternion KinematicRotation;

    public bool IsDynamic => Kind == BodyKind.Rigidbody && Jitter.MotionType == MotionType.Dynamic;
    public bool Moves => Kind != BodyKind.Static;

    /// <summary>The pose the body's object should have (controllers stay upright).</summary>
    public Quaternion ObjectRotation => Kind == BodyKind.Controller ? Quaternion.Identity : Transform.Rotation;

    public void ResetInterpolation()
    {
        PreviousPosition = CurrentPosition = Transform.Position;
        PreviousRotation = CurrentRotation = Transform.Rotation;
    }

    public static int DepthOf(Transform t)
    {
        int depth = 0;
        for (Transform? p = t.Parent; p != null; p = p.Parent) depth++;
        return depth;
    }

    /// <summary>The box round all its shapes as placed now; false when it has none.</summary>
    public bool TryGetBounds(out JBoundingBox box)
    {
        box = default;
        bool any = false;
        foreach (var collider in Colliders)
        foreach (var shape in collider.Shapes)
        {
            JBoundingBox b = shape.WorldBoundingBox;
            if (any) JBoundingBox.CreateMerged(in box, in b, out box);
            else box = b;
            any = true;
        }
        return any;
    }
}
