using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// Walks the player's body along the navigation path to a point at his walking pace, moving the
/// capsule itself (its collisions and triggers as in play), one frame per call. For the headless
/// scenarios and the level benchmark, which need a player heading for the exit.
/// </summary>
public sealed class LevelWalker
{
    const float CornerReach = 0.15f;

    readonly CharacterController _body;
    readonly float _feet;
    readonly NavPath _path = new();
    readonly Vector3[] _corners = new Vector3[512];
    int _count, _next;

    public LevelWalker(CharacterController body, float height)
    {
        _body = body;
        _feet = height / 2;
    }

    public Vector3 Feet => _body.Transform.Position - new Vector3(0, _feet, 0);
    public bool Arrived => _next >= _count;

    /// <summary>Plans the walk; false when no complete path leads there.</summary>
    public bool Head(Vector3 target)
    {
        _count = _next = 0;
        if (!NavMesh.CalculatePath(Feet, target, _path) || _path.Status != NavPathStatus.Complete) return false;
        _count = _path.GetCorners(_corners);
        _next = 1;
        return true;
    }

    /// <summary>One frame's step toward the next corner.</summary>
    public void Step(float dt)
    {
        while (_next < _count)
        {
            var to = _corners[_next] - Feet;
            to.Y = 0;
            float distance = to.Length();
            if (distance < CornerReach) { _next++; continue; }
            _body.Move(to / distance * MathF.Min(HousePlayer.WalkSpeed * dt, distance));
            return;
        }
    }
}
