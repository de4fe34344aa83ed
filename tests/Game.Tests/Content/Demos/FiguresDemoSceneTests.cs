/*
 * Plays the figures demo headless and checks it at two moments: about 2.5 s in, with the door open
 * and the figure walking, and about 5.5 s in, with it attacking at the end of its walk.
 * FigureScene supplies the world, the stepping and the list of warnings.
 */
using System.Numerics;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Tests.Figures;

public class FiguresDemoSceneTests
{
    [Fact]
    public void TheDemoOpensTheDoorWalksTheFigureOutAndAttacks()
    {
        using var scene = new FigureScene();
        var backend = new RecordingRenderBackend();
        scene.World.AddSystem(new RenderSystem(backend));
        SceneTable.RegisterAll(scene.World.Scenes);
        scene.World.Scenes.Load(FiguresDemoScene.Name);
        scene.Step();

        var enemy = SceneObject.Find("Enemigo")!;
        var body = enemy.GetComponent<Animator>()!;
        var leaf = SceneObject.Find("Puerta")!.Transform.Find(DoorFigure.Hoja)!;
        Assert.True(backend.DrawCalls > 5, $"only {backend.DrawCalls} draws");

        scene.StepSeconds(2.5f);
        Assert.Equal(DoorFigure.AnguloAbierta, FigureScene.Signed(leaf.LocalEulerAngles.Y), 1);
        Assert.True(body.GetCurrentStateInfo(0).IsName(N.EstadoAndar));
        // The walk runs towards lower Z. Keeping 0.3 clear of both ends proves the figure is on
        // its way, neither waiting at WalkFrom nor already at WalkTo.
        float z = enemy.Transform.Position.Z;
        Assert.InRange(z, FiguresDemoScene.WalkTo.Z + 0.3f, FiguresDemoScene.WalkFrom.Z - 0.3f);

        scene.StepSeconds(3f);
        Assert.True(body.GetCurrentStateInfo(0).IsName(N.EstadoAtacar));
        Assert.Equal(FiguresDemoScene.WalkTo.Z, enemy.Transform.Position.Z, 3);
        Assert.Empty(scene.Warnings);
    }
}
