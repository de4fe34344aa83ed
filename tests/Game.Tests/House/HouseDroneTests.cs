using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.House;

/// <summary>The drone's errand in the house: set down in the cellar store, driven through the low gap to its key and back, the key taken.</summary>
public class HouseDroneTests : IDisposable
{
    const float Frame = HouseWorld.Frame;
    readonly HouseWorld _house = new();

    public void Dispose() => _house.Dispose();

    void Tap(Key key)
    {
        _house.Input.Press(key);
        _house.World.Step(Frame);
        _house.Input.Release(key);
        _house.World.Step(Frame);
    }

    // The look is the mouse's; held still here, the eye is turned by hand as a player's glance would.
    void LookAt(Transform eye, Vector3 point)
    {
        HouseScene.Player!.Player.Objeto.fp_CameraLook!.Enabled = false;
        eye.LookAt(point);
        _house.World.Step(Frame);
    }

    bool DriveTo(DR_Dron drone, Vector3 target, float reach, Key pedal, float seconds)
        => DroneDriver.DriveTo(_house, drone, target, reach, pedal, seconds);

    [Fact]
    public void The_drone_fetches_its_key_from_the_nook_and_the_player_takes_it()
    {
        var drone = HouseScene.Drone!;
        var plan = _house.Plan;
        HouseScene.Enemy!.Vision._ignorarJugador = true;
        var key = plan.Place("DR_Llave").Position;
        var gap = plan.Door("Hueco_Bodega");
        var player = HouseScene.Player!;
        var body = player.Body.Transform;
        var eye = player.Player.Objeto.camaraJugador!.Transform;

        // In the store room, in front of the gap, with the drone carried there.
        body.Position = new Vector3(gap.Center.X + 1.6f, key.Y + 0.9f, gap.Center.Z);
        body.Rotation = Rot.Euler(0f, 270f, 0f);
        drone.Drone.Transform.Position = new Vector3(gap.Center.X + 0.8f, key.Y + 0.05f, gap.Center.Z);
        drone.Drone.Transform.Rotation = Rot.Euler(0f, 270f, 0f);
        Physics.SyncTransforms();
        _house.World.StepSeconds(0.5f, Frame);

        LookAt(eye, drone.Drone.Transform.Position + new Vector3(0f, 0.1f, 0f));
        Assert.Same(drone.Drone, player.Player.Vision.ElementoEnVista);
        Tap(ControlKeys.Manejar);
        Assert.True(drone.Drone.Manejando);

        Assert.True(DriveTo(drone.Drone, key, 0.35f, ControlKeys.Acelerar, 20f), $"the drone reached the key: at {drone.Drone.Transform.Position} facing {drone.Drone.Transform.Forward} key {key}");
        _house.World.StepSeconds(0.3f, Frame);
        Assert.True(drone.Magnet.llaveEnIman);
        Assert.True(DriveTo(drone.Drone, gap.Center + new Vector3(0.8f, 0f, 0f), 0.3f, ControlKeys.Frenar, 20f), "the drone came back out");
        Tap(ControlKeys.Salir);
        Assert.False(drone.Drone.Manejando);

        LookAt(eye, drone.Drone.Transform.Position + new Vector3(0f, 0.1f, 0f));
        Tap(ControlKeys.Recoger);
        Assert.IsType<DR_Llave>(IT_Cartera.Instancia!.objetoEnMano);
        Assert.False(drone.Drone.EnBrazo);
    }
}
