using Engine;

namespace Encierro.Content;

/// <summary>
/// Puts the enemy and its spawn point in the room halfway along the new layout's path, on the
/// navigation mesh just built, so it starts between the player and the exit, out of sight.
/// Runs after the navigation build among the generator's steps.
/// </summary>
public sealed class LevelEnemyPlacement : Component, ILevelPostProcess
{
    /// <summary>How far from the room's origin a point on the mesh may be looked for.</summary>
    const float Reach = 3f;

    public Transform? enemy;
    public Transform? spawnPoint;

    public void OnLevelGenerated(LevelGenerator generator, LevelLayout layout)
    {
        var path = layout.PathToGoal();
        var room = path[path.Count / 2].Object!.Transform;
        var spot = room.Position;
        if (NavMesh.SamplePosition(spot, Reach, out var hit)) spot = hit.Position;
        spawnPoint?.SetPositionAndRotation(spot, room.Rotation);
        if (enemy == null) return;
        if (enemy.SceneObject.GetComponent<NavAgent>() is { IsOnNavMesh: true } agent) agent.Warp(spot);
        else enemy.SetPositionAndRotation(spot, room.Rotation);
    }
}
