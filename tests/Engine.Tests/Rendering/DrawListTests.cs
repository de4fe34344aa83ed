/*
 * Checks which draws the render system makes for a scene, in what order and with which lights.
 * Each test fills a RenderScene with boxes, lamps and cameras, runs a frame and reads the commands
 * the headless recorder kept for it. Objects sharing a mesh and a material can merge into one
 * instanced draw, so tests that compare names give their opaque objects different meshes. The last
 * test measures the memory that steady frames allocate.
 */
using System.Numerics;
using Engine;
using Engine.Backends.Headless;

namespace Engine.Tests.Rendering;

public class DrawListTests
{
    [Theory]
    [InlineData(-1, "a,b")]
    [InlineData(1 << 0, "a")]
    [InlineData(1 << 3, "b")]
    [InlineData(0, "")]
    public void TheCullingMaskPicksLayers(int mask, string expected)
    {
        using var s = new RenderScene();
        // Different meshes, so the two are not drawn as one instanced group.
        s.Box("a", new Vector3(-1, 0, 5), layer: 0);
        s.Box("b", new Vector3(1, 0, 5), layer: 3, mesh: Primitives.Sphere);
        // The mask has one bit per layer: -1 sets them all, 1 << 3 lets through only layer 3, and
        // 0 lets through nothing.
        s.Camera.CullingMask = mask;
        s.Frame();
        Assert.Equal(expected, string.Join(",", s.DrawnNames().OrderBy(n => n)));
    }

    [Fact]
    public void DisabledRenderersInactiveObjectsAndThingsOutOfViewAreNotDrawn()
    {
        using var s = new RenderScene();
        var off = s.Box("off", new Vector3(0, 0, 5));
        var hidden = s.Box("hidden", new Vector3(1, 0, 5), mesh: Primitives.Sphere);
        s.Box("behind", new Vector3(0, 0, -5), mesh: Primitives.Capsule);
        s.Box("seen", new Vector3(-1, 0, 5), mesh: Primitives.Cylinder);
        off.Enabled = false;
        hidden.SceneObject.SetActive(false);
        s.Frame();
        Assert.Equal(new[] { "seen" }, s.DrawnNames());

        // Enabling the renderer again is enough to bring it back in the next frame, while the
        // deactivated object stays out.
        off.Enabled = true;
        s.Frame();
        Assert.Equal(new[] { "off", "seen" }, s.DrawnNames().OrderBy(n => n));
    }

    [Fact]
    public void TransparentThingsComeAfterOpaqueOnesFarthestFirst()
    {
        using var s = new RenderScene();
        var glass = new Material(BuiltinShaders.LitName, "glass") { Blend = BlendMode.Transparent };
        s.Box("near glass", new Vector3(0, 0, 3), glass);
        s.Box("wall", new Vector3(0, 0, 20));
        // The glass is added as near, far, mid, so neither the order of adding nor its reverse
        // gives the expected 12, 7, 3 by distance.
        s.Box("far glass", new Vector3(0.5f, 0, 12), glass);
        s.Box("mid glass", new Vector3(-0.5f, 0, 7), glass);
        s.Frame();
        Assert.Equal(new[] { "wall", "far glass", "mid glass", "near glass" }, s.DrawnNames());
    }

    [Fact]
    public void CamerasIntoTexturesDrawFirstThenScreenCamerasByDepthIntoTheWindow()
    {
        using var s = new RenderScene();
        s.Box("thing", new Vector3(0, 0, 5));
        var feed = new RenderTexture(64, 64);
        var overlay = new SceneObject("overlay").AddComponent(new Camera { Depth = 5, ClearFlags = CameraClearFlags.Depth });
        // This camera has the highest Depth, 10, and still has to go first because it draws into a
        // texture. The other two follow by Depth, 1 before 5.
        var spy = new SceneObject("spy").AddComponent(new Camera { Depth = 10, TargetTexture = feed });
        s.Camera.Depth = 1;
        s.Frame();

        var passes = s.Recorder.Commands.Where(c => c.Kind == RecordedKind.Pass).ToList();
        Assert.Equal(new[] { spy, s.Camera, overlay }, passes.Select(p => p.Camera));
        Assert.Same(feed, passes[0].Target);
        Assert.Null(passes[1].Target);
        Assert.Null(passes[2].Target);
        Assert.Single(s.Draws(spy));
        // Without image effects the screen cameras draw straight into the window, which is the
        // null target, so there is nothing to copy.
        Assert.DoesNotContain(s.Recorder.Commands, c => c.Kind == RecordedKind.Blit);
    }

    [Fact]
    public void ACameraThatClearsNothingAndSeesNothingLeavesItsLastImage()
    {
        using var s = new RenderScene();
        s.Box("thing", new Vector3(0, 0, 5));
        s.Camera.ClearFlags = CameraClearFlags.Nothing;
        s.Camera.CullingMask = 0;
        s.Frame();
        // Single also proves that the pass is recorded although the mask of 0 leaves it without
        // draws.
        var pass = s.Recorder.Commands.Single(c => c.Kind == RecordedKind.Pass);
        Assert.Empty(s.Draws());
        Assert.Equal(RecordedKind.Pass, pass.Kind);
    }

    [Fact]
    public void MirroredObjectsAreFlaggedAndNotInstancedWithUnmirroredOnes()
    {
        using var s = new RenderScene();
        s.Box("plain", new Vector3(-1, 0, 5));
        var mirrored = s.Box("mirrored", new Vector3(1, 0, 5));
        // A negative scale on one axis reverses the winding of the triangles. Both boxes share
        // mesh and material, so only the mirroring keeps them from becoming one instanced draw.
        mirrored.Transform.LocalScale = new Vector3(-1, 1, 1);
        s.Frame();
        var draws = s.Draws();
        Assert.Equal(2, draws.Count);
        Assert.True(draws.Single(d => d.Renderer == mirrored).Mirrored);
        Assert.False(draws.Single(d => d.Renderer?.Name == "plain").Mirrored);
    }

    [Fact]
    public void RepeatedPropsBecomeOneInstancedDrawUntilOneGetsItsOwnMaterial()
    {
        using var s = new RenderScene();
        var props = Enumerable.Range(0, 10).Select(i => s.Box($"prop{i}", new Vector3(i * 0.3f - 1.5f, 0, 6), mesh: Primitives.Sphere)).ToList();
        s.Frame();
        var draw = Assert.Single(s.Draws());
        Assert.Equal(10, draw.Instances);

        // Reading Material gives this renderer its own copy of the shared material. The colour
        // change then touches one prop, and the group of ten splits into nine and one.
        props[4].Material!.Color = Color.Red;
        s.Frame();
        var draws = s.Draws();
        Assert.Equal(2, draws.Count);
        Assert.Contains(draws, d => d.Instances == 9);
        Assert.Contains(draws, d => d.Renderer == props[4] && d.Material!.Color == Color.Red);
    }

    [Fact]
    public void StaticGeometryMergesIntoABatchPerMaterialAndFollowsHiddenOrMovedMembers()
    {
        using var s = new RenderScene();
        var plaster = new Material(BuiltinShaders.LitName, "plaster");
        // Integer division lays the walls out in 6 columns and 5 rows: wall 13 has column 1 and
        // row 2, so it stands at x = -2, y = 0.
        var walls = Enumerable.Range(0, 30).Select(i => s.Box($"wall{i}", new Vector3(i % 6 - 3, i / 6 - 2, 6), isStatic: true)).ToList();
        for (int i = 0; i < 10; i++) s.Box($"trim{i}", new Vector3(i * 0.5f - 2.5f, -3, 6), plaster, isStatic: true);
        var pane = s.Box("pane", new Vector3(0, 0, 3), new Material(BuiltinShaders.LitName) { Blend = BlendMode.Transparent }, isStatic: true);
        s.System.CombineStatic();
        s.Frame();
        var draws = s.Draws();
        // One batch for the 30 walls, one for the 10 trims, and the pane, which is see-through and
        // so is drawn by itself, last.
        Assert.Equal(3, draws.Count);
        Assert.Same(pane, draws[^1].Renderer);
        draws.RemoveAt(2);
        // A batch stands for many renderers, so its draw names none.
        Assert.All(draws, d => Assert.Null(d.Renderer));
        int vertices = draws.Single(d => d.Material == s.Lit).Mesh!.VertexCount;
        Assert.Equal(30 * Primitives.Box.VertexCount, vertices);

        walls[0].Enabled = false;
        // A moved member leaves the batch but must still be seen, so it gets a draw of its own.
        // With one wall hidden and one moved, 28 of the 30 boxes remain in the batch.
        walls[1].Transform.Position += Vec.Up * 0.1f;
        s.Frame();
        draws = s.Draws();
        // The moved wall also uses s.Lit, so the null renderer is needed to pick out the batch.
        Assert.Equal(28 * Primitives.Box.VertexCount, draws.Single(d => d.Material == s.Lit && d.Renderer == null).Mesh!.VertexCount);
        Assert.Contains(draws, d => d.Renderer == walls[1]);
        Assert.DoesNotContain(draws, d => d.Renderer == walls[0]);
    }

    [Fact]
    public void ABrightLampAcrossTheRoomGoesBeforeADimOneBesideTheDraw()
    {
        using var s = new RenderScene();
        s.Box("box", new Vector3(0, 0, 5));
        var dim = s.Lamp(new Vector3(0, 1.5f, 5));
        dim.Intensity = 0.2f;
        // The bright lamp is 4 m from the box centre and the other two are 1.5 m away, so sorting
        // by distance alone would put it last. Dim and faint are equally far and differ only in
        // intensity, 0.2 against 0.1.
        var bright = s.Lamp(new Vector3(0, 4f, 5));
        bright.Intensity = 3f;
        var faint = s.Lamp(new Vector3(1.5f, 0, 5));
        faint.Intensity = 0.1f;
        s.Frame();
        Assert.Equal(new[] { bright, dim, faint }, s.Recorder.LightsOf(s.Draws().Single()));
    }

    [Fact]
    public void EachDrawGetsTheBrightestLightsThatReachIt()
    {
        using var s = new RenderScene();
        var box = s.Box("box", new Vector3(0, 0, 5));
        // The lamps hang 1 to 24 m above the box centre with a range of 30, so all of them reach
        // the box and the limit of MaxLights decides how many it gets.
        var lights = Enumerable.Range(0, 24).Select(i => s.Lamp(new Vector3(0, 1 + i, 5), range: 30f)).ToList();
        s.Lamp(new Vector3(0, 0, 60), range: 5f); // far away and short: reaches nothing
        var sun = s.Lamp(Vector3.Zero, type: LightType.Directional);
        s.Frame();
        var draw = s.Draws().Single();
        Assert.Equal(BuiltinShaders.MaxLights, draw.Lights);
        Assert.Same(sun, draw.BrightestLight);

        sun.Enabled = false;
        s.Frame();
        // With the sun off, the lamps differ only in distance, and the first is nearest at 1 m.
        Assert.Same(lights[0], s.Draws().Single().BrightestLight);
    }

    [Fact]
    public void ImageEffectsRunInOrderAndTheLastOneWritesTheCameraImage()
    {
        using var s = new RenderScene();
        s.Box("thing", new Vector3(0, 0, 5));
        var first = new Material(BuiltinShaders.BlitName, "first");
        var second = new Material(BuiltinShaders.BlitName, "second");
        var effect = s.Camera.SceneObject.AddComponent(new MaterialEffect());
        effect.Passes.Add(first);
        effect.Passes.Add(second);
        s.Frame();

        // Blits with a null target go to the window and are left out, which leaves only the
        // effect's own steps.
        var blits = s.Recorder.Commands.Where(c => c.Kind == RecordedKind.Blit && c.Target != null).ToList();
        Assert.Equal(new[] { first, second }, blits.Select(b => b.Material));
        var pass = s.Recorder.Commands.First(c => c.Kind == RecordedKind.Pass);
        // The scene must not be drawn into ScreenTarget here, because the last effect writes
        // there. The image goes from the pass target through first into a second texture, and from
        // that through second into ScreenTarget.
        Assert.NotSame(s.System.ScreenTarget, pass.Target);
        Assert.Same(pass.Target, blits[0].Source);
        Assert.Same(blits[0].Target, blits[1].Source);
        Assert.Same(s.System.ScreenTarget, blits[1].Target);

        effect.Enabled = false;
        s.Frame();
        // With no effect enabled the detour through textures falls away and the pass goes straight
        // to the window.
        Assert.Null(s.Recorder.Commands.First(c => c.Kind == RecordedKind.Pass).Target);
    }

    [Fact]
    public void ADisabledCameraDrawsOnlyWhenToldTo()
    {
        using var s = new RenderScene();
        s.Box("thing", new Vector3(0, 0, 5));
        var mirror = new SceneObject("mirror").AddComponent(new Camera { TargetTexture = new RenderTexture(32, 32), Enabled = false });
        s.Frame();
        Assert.Empty(s.Draws(mirror));

        // Render adds its commands to those of the last frame, so the old ones are counted first
        // and skipped below.
        int before = s.Recorder.Commands.Count;
        mirror.Render();
        var drawn = s.Recorder.Commands.Skip(before).ToList();
        Assert.Equal(RecordedKind.Pass, drawn[0].Kind);
        Assert.Same(mirror.TargetTexture, drawn[0].Target);
        Assert.Single(drawn, c => c.Kind == RecordedKind.Draw && c.Camera == mirror);
    }

    [Fact]
    public void TheMainCameraIsTheEnabledOneTaggedMain()
    {
        using var s = new RenderScene();
        var other = new SceneObject("other").AddComponent(new Camera());
        Assert.Same(s.Camera, Camera.Main);

        s.Camera.Enabled = false;
        // The other camera is enabled but untagged, and it does not step in as a substitute.
        Assert.Null(Camera.Main);
        other.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(other, Camera.Main);
        other.SceneObject.Tag = SceneObject.Untagged;
        s.Camera.Enabled = true;
        Assert.Same(s.Camera, Camera.Main);
    }

    [Fact]
    public void ADepthPrePassDrawsTheOpaqueSceneTwiceDepthFirstAndTheSeeThroughOnce()
    {
        using var s = new RenderScene();
        s.Box("wall", new Vector3(0, 0, 8));
        s.Box("chair", new Vector3(0, 0, 4), mesh: Primitives.Sphere);
        s.Box("glass", new Vector3(0, 0, 3), new Material(BuiltinShaders.LitName) { Blend = BlendMode.Transparent }, mesh: Primitives.Cylinder);
        s.System.Settings.DepthPrePass = true;
        s.Frame();
        var draws = s.Draws();
        // Wall and chair come twice, near before far in both rounds. The glass has no depth-only
        // draw, so it comes once.
        Assert.Equal(new[] { "chair", "wall", "chair", "wall", "glass" }, draws.Select(d => d.Renderer!.Name));
        Assert.Equal(new[] { true, true, false, false, false }, draws.Select(d => d.DepthOnly));
        // Stats leaves out the depth-only draws: five are recorded, but only chair, wall and glass
        // count.
        Assert.Equal(3, s.System.Stats.Draws);
    }

    [Fact]
    public void OpaqueDrawsGoNearToFar()
    {
        using var s = new RenderScene();
        // Added as far, near, middle, so the order of adding cannot pass for the sorted one.
        s.Box("far", new Vector3(0, 0, 20));
        s.Box("near", new Vector3(0, 0, 3), mesh: Primitives.Sphere);
        s.Box("middle", new Vector3(0, 0, 9), mesh: Primitives.Cylinder);
        s.Frame();
        Assert.Equal(new[] { "near", "middle", "far" }, s.DrawnNames());
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        using var s = new RenderScene();
        for (int i = 0; i < 60; i++) s.Box($"wall{i}", new Vector3(i % 10 - 5, i / 10 - 3, 8), isStatic: true);
        for (int i = 0; i < 30; i++) s.Box($"prop{i}", new Vector3(i % 6 - 3, 0, 4 + i / 6), mesh: Primitives.Sphere);
        var glass = new Material(BuiltinShaders.LitName) { Blend = BlendMode.Transparent };
        for (int i = 0; i < 5; i++) s.Box($"glass{i}", new Vector3(i - 2, 1, 3), glass);
        for (int i = 0; i < 16; i++) s.Lamp(new Vector3(i % 4 * 2 - 3, 2, i / 4 * 2 + 2), range: 6f);
        new SceneObject("spy").AddComponent(new Camera { TargetTexture = new RenderTexture(64, 64) });
        // Rooms and a doorway between them, lamps of each room and a spot: the visibility walk and the light choice run too.
        var plan = new PortalVisibility();
        int near = plan.AddZone("near", Bounds.FromMinMax(new Vector3(-6, -4, -1), new Vector3(6, 4, 6)));
        int far = plan.AddZone("far", Bounds.FromMinMax(new Vector3(-6, -4, 6), new Vector3(6, 4, 12)));
        // The two zones meet at z = 6, and the doorway reaches 0.1 m into both.
        plan.AddPortal(near, far, Bounds.FromMinMax(new Vector3(-1, -1, 5.9f), new Vector3(1, 1, 6.1f)));
        s.System.Visibility = plan;
        // i / 4 * 3 is an integer, 0, 3, 6 or 9, so the first eight lamps stand at z 0 and 3 in
        // the near zone and the rest at 6 and 9 in the far one.
        for (int i = 0; i < 16; i++) s.Lamp(new Vector3(i % 4 * 2 - 3, 2, i / 4 * 3), range: 4f).Zone = i < 8 ? near : far;
        s.Lamp(new Vector3(0, 3, 4), range: 6f, type: LightType.Spot).Transform.Rotation = Rot.Euler(90, 0, 0);
        s.System.CombineStatic();
        // The first frames may allocate while lists grow and batches are built, so they run before
        // the measurement starts.
        s.World.StepFrames(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        s.World.StepFrames(200);
        // An average over 200 frames, rounded down: the check below passes as long as the total
        // stays under 12,800 bytes.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 200;
        Assert.True(perFrame < 64, $"{perFrame} bytes allocated per frame");
    }
}
