using System.Numerics;

namespace Engine;

/// <summary>A surface that a character controller's Move ran into.</summary>
public readonly struct ControllerHit
{
    internal ControllerHit(CharacterController controller, Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
    {
        Controller = controller;
        Collider = collider;
        Point = point;
        Normal = normal;
        MoveDirection = moveDirection;
        MoveLength = moveLength;
    }

    public CharacterController Controller { get; }
    public Collider Collider { get; }
    public Vector3 Point { get; }
    /// <summary>Surface normal at the point, facing the controller.</summary>
    public Vector3 Normal { get; }
    /// <summary>Direction of the part of the move that ran into the surface.</summary>
    public Vector3 MoveDirection { get; }
    /// <summary>How far that part travelled before it touched.</summary>
    public float MoveLength { get; }

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
}
