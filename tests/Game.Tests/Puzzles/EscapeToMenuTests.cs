/*
 * Joins the house to the real ending scene and records each scene load, so the test proves the
 * order of scenes and not just the last one.
 */
using Encierro.Content;
using Encierro.Tests.House;
using Engine;
using Engine.Backends.Headless;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Puzzles;

/// <summary>The end of a won run, headless: the final door, the ending's cut-scene, and back at the menu.</summary>
public sealed class EscapeToMenuTests : IDisposable
{
    readonly HouseWorld _casa = new();

    public void Dispose() => _casa.Dispose();

    [Fact]
    public void From_the_final_door_through_the_ending_to_the_menu()
    {
        var world = _casa.World;
        world.GetOrAddSystem(() => new RenderSystem(new RecordingRenderBackend()));
        world.Scenes.Register(SceneNames.Final, _ => EndingScene.Build());
        world.Scenes.Register(SceneNames.Menu, _ => new SceneObject("menú"));
        var puerta = HouseScene.Puzzles!.FinalDoor;
        for (int i = 0; i < puerta.puzlesRequeridos; i++) PZ_Puerta_Final.Contar("prueba");
        world.Step(HouseWorld.Frame);
        puerta.Interactuar(Accion.Recoger, false);

        // Subscribed after the house is up and before the next step, so the list holds only the
        // loads that the door sets off.
        var seen = new List<string>();
        world.Scenes.SceneLoaded += s => seen.Add(s.Name);
        // Stops after 2400 frames at the latest; an ending that never leaves then fails the
        // comparison.
        for (int i = 0; i < 60 * 40 && world.Scenes.ActiveScene.Name != SceneNames.Menu; i++) world.Step(HouseWorld.Frame);

        Assert.Equal(new[] { SceneNames.Final, SceneNames.Menu }, seen);
        // The ending's component must be gone together with its scene.
        Assert.Null(world.FindFirst<FL_Final_Normal>());
    }
}
