/*
 * Loads the house twice more in the same world and checks that navigation data is replaced, not
 * piled up, and that the enemy keeps its agent type.
 */
using Encierro.Content;
using Engine;

namespace Encierro.Tests.House;

/// <summary>The house loaded again, as every run after the first loads it.</summary>
public sealed class HouseReloadTests : IDisposable
{
    readonly HouseWorld _house = new();

    public void Dispose() => _house.Dispose();

    [Fact]
    public void A_house_loaded_again_leaves_one_navigation_mesh_and_the_same_enemy_agent_type()
    {
        var navigation = NavigationSystem.Of(_house.World);
        int agentType = _house.House.EnemyAgentType;
        for (int run = 0; run < 2; run++)
        {
            var before = HouseScene.Current;
            _house.World.Scenes.Load(HouseScene.Name);
            // Waits at most ten frames for a new HouseScene.Current.
            for (int i = 0; i < 10 && HouseScene.Current == before; i++) _house.World.Step(HouseWorld.Frame);
            _house.World.Step(HouseWorld.Frame);
        }
        Assert.Single(navigation.Instances);
        Assert.Equal(agentType, HouseScene.Current!.EnemyAgentType);
        // Types count from zero, so type 0 would need a count of exactly 1.
        Assert.Equal(agentType + 1, NavMesh.AgentTypeCount);
    }
}
