using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.House;

/// <summary>Stands the house's player at a point facing a target and lets the view ray settle on it, the look held still as in a glance.</summary>
public static class HouseGlance
{
    public static void StandAndLook(World world, Vector3 feet, Vector3 target)
    {
        var player = HouseScene.Player!;
        var body = player.Body.Transform;
        var flat = new Vector2(target.X - feet.X, target.Z - feet.Z);
        body.Position = feet + new Vector3(0f, HousePlayer.Height * 0.5f + 0.02f, 0f);
        body.Rotation = Rot.Euler(0f, MathF.Atan2(flat.X, flat.Y) * Mathf.Rad2Deg, 0f);
        Physics.SyncTransforms();
        player.Player.Objeto.fp_CameraLook!.Enabled = false;
        world.StepFrames(3, HouseWorld.Frame);
        player.Player.Objeto.camaraJugador!.Transform.LookAt(target);
        world.StepFrames(2, HouseWorld.Frame);
    }
}
