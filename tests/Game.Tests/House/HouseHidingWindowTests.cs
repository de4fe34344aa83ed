/*
 * Takes four pictures in one windowed house: inside two hiding places, then a duct mouth with its
 * grate on and off. Objects are used directly through Interactuar, not by keys or the view ray.
 * The steps after each action let the scene change before the picture is taken.
 */
using System.Numerics;
using Encierro.Content;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.House;

/// <summary>The view from inside a wardrobe and a locker, and a duct mouth before and after its grate falls, in a real window (in artifacts/).</summary>
public class HouseHidingWindowTests
{
    const float Frame = 1f / 60f;

    [WindowFact]
    public void Hiding_places_and_a_duct_mouth_as_the_player_sees_them()
    {
        using var windowed = new WindowedHouse("hiding");
        var world = windowed.World;
        // Past the house's first second of black.
        world.StepFrames(90, Frame);
        HouseScene.Enemy!.Vision._ignorarJugador = true;
        var house = HouseScene.Current!;
        var shots = new List<string>();

        foreach (var kind in new[] { "Armario", "Taquilla" })
        {
            var hiding = world.FindAll<EC_Collider>().First(h => h.Nombre == kind);
            hiding.Interactuar(Accion.Entrar, false);
            world.StepFrames(20, Frame);
            shots.Add(windowed.Picture($"house-inside-{kind}"));
            // The player must be out again before the next hiding place is entered.
            hiding.Interactuar(Accion.Salir, false);
            world.StepFrames(5, Frame);
        }

        var duct = house.Plan.Ducts[1];
        var grate = house.Place($"{duct.Name}_Rejilla_A").GetComponent<CD_Conducto>()!;
        var forward = Vector3.Transform(Vector3.UnitZ, Rot.Euler(0f, duct.FacingA, 0f));
        var player = HouseScene.Player!;
        player.Body.Transform.Position = duct.MouthA + forward * 1.4f + new Vector3(0f, HousePlayer.Height * 0.5f + 0.02f, 0f);
        Physics.SyncTransforms();
        // With the mouse look off, the eye turned by hand below keeps its aim.
        player.Player.Objeto.fp_CameraLook!.Enabled = false;
        world.StepFrames(3, Frame);
        player.Player.Objeto.camaraJugador!.Transform.LookAt(grate.Transform.Position);
        world.StepFrames(10, Frame);
        shots.Add(windowed.Picture("house-duct-grate"));
        // Even turns pass false and odd ones true, a press and a release: six calls make three
        // full pushes.
        for (int i = 0; i < 6; i++) grate.Interactuar(Accion.Recoger, i % 2 == 1);
        world.StepSeconds(1.5f, Frame);
        shots.Add(windowed.Picture("house-duct-open"));

        // Only the files' existence is checked; what they show is for the eye.
        Assert.All(shots, s => Assert.True(File.Exists(s)));
    }

}
