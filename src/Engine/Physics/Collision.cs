using System.Numerics;

namespace Engine;

/// <summary>
/// A solid contact between two colliders, as seen from the one receiving the event. A value type
/// with its (up to four) points inline, so reporting contacts every step allocates nothing.
/// </summary>
public readonly struct Collision
{
    readonly ContactPoint _c0, _c1, _c2, _c3;

    internal Collision(Collider self, Collider other, Vector3 relativeVelocity, int count,
        ContactPoint c0, ContactPoint c1, ContactPoint c2, ContactPoint c3)
    {
        ThisCollider = self;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        ContactCount = count;
        _c0 = c0; _c1 = c1; _c2 = c2; _c3 = c3;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    /// <summary>The receiving side's collider.</summary>
    public Collider ThisCollider { get; }
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;

    /// <summary>
    /// Velocity of the other side relative to this one at the moment contact began (for stay and
    /// exit, at that step). Its length is the impact speed, whichever side receives it.
    /// </summary>
    public Vector3 RelativeVelocity { get; }

    public int ContactCount { get; }

    public ContactPoint GetContact(int index) => index switch
    {
        0 when ContactCount > 0 => _c0,
        1 when ContactCount > 1 => _c1,
        2 when ContactCount > 2 => _c2,
        3 when ContactCount > 3 => _c3,
        _ => throw new ArgumentOutOfRangeException(nameof(index), $"This collision has {ContactCount} contact points."),
    };

    /// <summary>The same contact as the other side sees it.</summary>
    internal Collision Mirrored() => new(Collider, ThisCollider, -RelativeVelocity, ContactCount,
        Flip(_c0), Flip(_c1), Flip(_c2), Flip(_c3));

    static ContactPoint Flip(ContactPoint c) => new(c.Point, -c.Normal, c.Separation);
}
