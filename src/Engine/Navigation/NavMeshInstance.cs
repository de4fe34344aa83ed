using System.Numerics;

namespace Engine;

/// <summary>
/// Navigation data added to the running game at a pose: the handle <see cref="NavMesh.Add(NavMeshData)"/>
/// returns. Removing it takes the mesh away from queries and from the agents standing on it.
/// </summary>
public sealed class NavMeshInstance
{
    readonly Quaternion _inverseRotation;
    readonly bool _placed;

    internal NavMeshInstance(NavigationSystem system, NavMeshData data, Vector3 position, Quaternion rotation, Component? owner)
    {
        System = system;
        Data = data;
        Position = position;
        Rotation = Quaternion.Normalize(rotation);
        _inverseRotation = Quaternion.Inverse(Rotation);
        _placed = position != Vector3.Zero || !Rot.Approximately(Rotation, Quaternion.Identity);
        Owner = owner;
    }

    internal NavigationSystem System { get; }
    public NavMeshData Data { get; }
    public Vector3 Position { get; }
    public Quaternion Rotation { get; }

    /// <summary>The component that added it, if any; the mesh goes when that component is destroyed.</summary>
    public Component? Owner { get; }

    /// <summary>True from adding until removal.</summary>
    public bool IsValid { get; internal set; }

    public void Remove() => System.Remove(this);

    internal Vector3 ToLocal(Vector3 world) => _placed ? Vector3.Transform(world - Position, _inverseRotation) : world;
    internal Vector3 ToWorld(Vector3 local) => _placed ? Vector3.Transform(local, Rotation) + Position : local;
    internal Vector3 DirectionToLocal(Vector3 world) => _placed ? Vector3.Transform(world, _inverseRotation) : world;
    internal Vector3 DirectionToWorld(Vector3 local) => _placed ? Vector3.Transform(local, Rotation) : local;
    internal Quaternion RotationToLocal(Quaternion world) => _placed ? _inverseRotation * world : world;
}
