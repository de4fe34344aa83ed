using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The navigation mesh of the house for the enemy: built at load from the boxes of the static
/// colliders (floors, stairs, walls, furniture), so door leaves, drawers and items stay out of it
/// and later carve it as obstacles. Read from the boxes rather than the scene, so it can be built
/// while the scene is still being built. The garden is left out: the enemy hunts indoors.
/// </summary>
public static class HouseNavigation
{
    /// <summary>
    /// The enemy walks through a 0.9 m door: 0.3 m of radius leaves room at each jamb. It clears
    /// a 2 m lintel and climbs the 0.18 m risers.
    /// </summary>
    public static readonly NavAgentSettings Enemy = new()
    {
        Radius = 0.3f,
        Height = 1.85f,
        StepHeight = 0.35f,
        MaxSlope = 45f,
        CellSize = 0.1f,
    };

    /// <summary>The enemy's agent type, added the first time a house is built in the world and found again after.</summary>
    static int AgentType()
    {
        for (int i = 0; i < NavMesh.AgentTypeCount; i++)
            if (NavMesh.GetAgentSettings(i) with { AgentTypeId = Enemy.AgentTypeId } == Enemy) return i;
        return NavMesh.AddAgentType(Enemy);
    }

    /// <summary>Builds the mesh over the house and adds it to the world; returns the agent type it was built for.</summary>
    public static (NavMeshInstance Instance, int AgentType) Build(HouseObjects house)
    {
        int agentType = AgentType();
        var settings = NavMesh.GetAgentSettings(agentType);
        var input = new NavBuildInput();
        foreach (var box in house.Boxes)
            if (box.Collides && box.Shape == PartShape.Box) input.AddBox(box.Center, box.Size, box.Rotation);
        var data = NavMeshBuilder.Build(settings, input, Footprint(house.Plan), Vector3.Zero, Quaternion.Identity);
        // Owned by the house: a house loaded again (another run) must not keep the last one's mesh.
        return (NavMesh.Add(data, Vector3.Zero, Quaternion.Identity, house.Root.GetComponent<OJ_Contenido>()), agentType);
    }

    /// <summary>The box holding every room from the cellar floor to the attic ceiling.</summary>
    public static Bounds Footprint(HousePlan plan)
    {
        const float Margin = HousePlan.WallThickness;
        var min = new Vector3(plan.Rooms.Min(r => r.Rect.MinX) - Margin, plan.Rooms.Min(r => r.FloorY) - Margin, plan.Rooms.Min(r => r.Rect.MinZ) - Margin);
        var max = new Vector3(plan.Rooms.Max(r => r.Rect.MaxX) + Margin, plan.Rooms.Max(r => r.CeilingY) + Margin, plan.Rooms.Max(r => r.Rect.MaxZ) + Margin);
        return Bounds.FromMinMax(min, max);
    }
}
