/*
 * Runs the navigation demo headless for 1500 frames and checks that both walkers make a full round
 * trip between their turning points. The navigation debug view is on throughout, and the recording
 * backend counts the lines it draws.
 */
using System.Numerics;
using Encierro.Content;
using Encierro.Tests.Figures;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Tests.Navigation;

public class NavDemoSceneTests
{
    [Fact]
    public void BothWalkersReachTheirFarPointsThroughTheDoorwaysUnderTheNavigationView()
    {
        using var scene = new FigureScene();
        var backend = new RecordingRenderBackend();
        scene.World.AddSystem(new RenderSystem(backend));
        SceneTable.RegisterAll(scene.World.Scenes);
        NavigationSystem.Of(scene.World).DebugDraw = true;
        scene.World.Scenes.Load(NavDemoScene.Name);
        scene.Step();

        var walkers = new[] { (SceneObject.Find("Walker 1")!, NavDemoScene.StudyToKitchen), (SceneObject.Find("Walker 2")!, NavDemoScene.HallToStudy) };
        // Each walker's count of turning points reached in order: out to the far one, back to the start.
        var reached = new int[walkers.Length];
        for (int frame = 0; frame < 25 * 60; frame++)
        {
            scene.Step();
            for (int i = 0; i < walkers.Length; i++)
            {
                var (walker, points) = walkers[i];
                // The modulo turns the count into the next target. With two points, a count of 0
                // aims at points[1], 1 at points[0] and 2 at points[1] again, so points only count
                // in order.
                Vector3 next = points[(reached[i] + 1) % points.Length];
                if (Vector3.Distance(walker.Transform.Position, next) < 0.2f) reached[i]++;
            }
        }

        // Two turning points mean out and back, so a walker that stops at its far point fails.
        Assert.All(reached, n => Assert.True(n >= 2, $"turning points reached: {string.Join(", ", reached)}"));
        Assert.True(backend.Lines.Count > 20, $"the view draws the mesh and the paths: {backend.Lines.Count} lines");
        Assert.Empty(scene.Warnings);
    }
}
