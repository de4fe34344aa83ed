using System.Numerics;
using Encierro.Content;
using Engine;
using Xunit.Abstractions;

namespace Encierro.Tests.House;

sealed class Touches : Component, IControllerHitHandler
{
    public readonly Queue<string> Last = new();
    public void OnControllerColliderHit(ControllerHit hit)
    {
        if (hit.Normal.Y > 0.7f) return;
        Last.Enqueue($"{hit.Collider?.SceneObject.Name}@{hit.Point}");
        while (Last.Count > 4) Last.Dequeue();
    }
}

/// <summary>The bot's tour of the house, on the player's own controls.</summary>
public class WalkthroughTests : IClassFixture<HouseWorld>
{
    readonly HouseWorld _house;
    readonly ITestOutputHelper _output;

    public WalkthroughTests(HouseWorld house, ITestOutputHelper output)
    {
        _house = house;
        _output = output;
    }

    [Fact]
    public void The_bot_reaches_every_waypoint_of_the_tour_without_getting_stuck()
    {
        var body = HouseScene.Player!.Body;
        // The tour is of the house: the enemy patrols and hears, but never sees the bot.
        HouseScene.Enemy!.Vision._ignorarJugador = true;
        var route = HouseWalkthrough.Tour(_house.Plan);
        var bot = new HouseWalkthrough(_house.Plan, _house.House.EnemyAgentType, _house.Input, body.Transform, route);
        var visited = new HashSet<string>();
        var touches = body.Objeto.AddComponent<Touches>();
        int stuckSeen = 0;
        bot.Reached += wp =>
        {
            var room = _house.Plan.RoomAt(body.Transform.Position - new Vector3(0, 0.8f, 0));
            if (room != null) visited.Add(room.Name);
            _output.WriteLine($"{_house.World.Clock.Time,7:0.0} s  {wp.Name} in {room?.Name}");
        };
        const int Limit = 60 * 60 * 10;
        for (int frame = 0; frame < Limit && !bot.Done; frame++)
        {
            bot.Drive(HouseWorld.Frame);
            _house.World.Step(HouseWorld.Frame);
            if (bot.Stuck.Count > stuckSeen) { _output.WriteLine($"stuck {bot.Stuck[^1]} touching {string.Join(", ", touches.Last)}"); stuckSeen = bot.Stuck.Count; }
        }
        foreach (var stuck in bot.Stuck) _output.WriteLine($"stuck: {stuck}");
        Assert.True(bot.Done, $"stopped at waypoint {bot.Next} of {route.Count}");
        Assert.True(bot.Stuck.Count == 0, string.Join("\n", bot.Stuck));
        // The bedroom's door starts shut: the bot opened it with the use key on the way out.
        Assert.True(_house.House.Doors["Dormitorio_Pasillo"].GetComponent<IT_Puerta>()!._abierta);
        // The tour went through every storey.
        foreach (var level in Enum.GetValues<HouseLevel>())
            Assert.Contains(visited, r => _house.Plan.Room(r).Level == level || _house.Plan.Room(r).IsStairwell);
    }
}
