using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.House;

/// <summary>The drone's feed in a real window: what the player sees driving it across the toy room (in artifacts/, for looking at).</summary>
public class HouseDroneWindowTests
{
    const float Frame = 1f / 60f;

    [WindowFact]
    public void The_drone_feed_shows_the_room_through_its_interference()
    {
        using var house = new WindowedHouse("drone feed");
        var world = house.World;
        // Past the house's first second of black.
        world.StepFrames(90, Frame);
        HouseScene.Enemy!.Vision._ignorarJugador = true;

        var drone = HouseScene.Drone!.Drone;
        // Facing into the room, as a player would turn it before setting off.
        var room = HouseScene.Current!.Plan.Room("CuartoJuguetes").Rect.Center;
        var across = new Vector2(room.X - drone.Transform.Position.X, room.Y - drone.Transform.Position.Z);
        drone.Transform.Rotation = Rot.Euler(0f, MathF.Atan2(across.X, across.Y) * Mathf.Rad2Deg, 0f);
        Physics.SyncTransforms();
        drone.ComenzarAManejar();
        drone.aceleracion = -1;
        world.StepSeconds(0.8f, Frame);
        drone.aceleracion = 0;
        // Pictured during a dropped frame: it holds the last picture, it never goes black.
        var feed = HouseScene.Drone.Camera.GetComponent<DR_CongelarFotograma>()!;
        for (int i = 0; i < 240 && !feed.Congelado; i++) world.Step(Frame);
        world.StepFrames(2, Frame);

        string path = house.Picture("house-drone-feed");
        Assert.True(File.Exists(path));
        Assert.Same(HouseScene.Drone.Camera, Camera.Drawing);
    }

}
