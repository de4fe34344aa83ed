using System.Numerics;

namespace Engine;

/// <summary>
/// Navigation for game code, on the current world: add and remove built data, sample points, plan
/// paths, walk rays along the surface, and the agent types meshes are built for.
/// </summary>
public static class NavMesh
{
    /// <summary>Queries with this agent type use every mesh.</summary>
    public const int AnyAgentType = -1;

    static NavigationSystem System => NavigationSystem.Of(World.Current ?? throw new InvalidOperationException("No world is running."));

    public static NavMeshInstance Add(NavMeshData data) => System.Add(data, Vector3.Zero, Quaternion.Identity, null);

    /// <summary>Adds data built in the frame of (position, rotation), optionally owned by a component.</summary>
    public static NavMeshInstance Add(NavMeshData data, Vector3 position, Quaternion rotation, Component? owner = null)
        => System.Add(data, position, rotation, owner);

    /// <summary>Removes an added instance; nothing happens for null or one already removed.</summary>
    public static void Remove(NavMeshInstance? instance) => instance?.System.Remove(instance);

    /// <summary>The nearest point on any mesh within maxDistance of position.</summary>
    public static bool SamplePosition(Vector3 position, float maxDistance, out NavHit hit, int agentTypeId = AnyAgentType)
        => System.SamplePosition(position, maxDistance, out hit, agentTypeId);

    public static bool CalculatePath(Vector3 source, Vector3 target, NavPath path, int agentTypeId = AnyAgentType)
        => System.CalculatePath(source, target, path, agentTypeId);

    public static bool Raycast(Vector3 source, Vector3 target, out NavHit hit, int agentTypeId = AnyAgentType)
        => System.Raycast(source, target, out hit, agentTypeId);

    public static int AgentTypeCount => System.AgentTypeCount;

    /// <summary>A copy of an agent type's settings; type 0 always exists.</summary>
    public static NavAgentSettings GetAgentSettings(int agentTypeId) => System.GetAgentSettings(agentTypeId);

    public static int AddAgentType(NavAgentSettings settings) => System.AddAgentType(settings);

    /// <summary>Draw the meshes and the agents' paths over the main camera's picture (see <see cref="NavigationSystem.DebugLines"/>).</summary>
    public static bool DebugDraw
    {
        get => System.DebugDraw;
        set => System.DebugDraw = value;
    }
}
