/*
 * Draws small scenes in a real window and judges the renderer by captured pixels, and in places by
 * allocated bytes, resource state or logged errors. A test opens a WindowScene, fills it and sets
 * up lights, camera and settings, then calls Capture or steps the world; disposing the scene
 * closes the window. Sample points come from the camera's WorldToScreenPoint through Flat, or are
 * fixed, such as (320, 180) for the centre of the default 640 by 360 window. They count y upwards,
 * and Pixels turns them into top-down rows.
 */
using System.Numerics;
using Engine;
using Engine.Backends.Raylib;

namespace Desktop.Tests;

public class WindowRenderingTests
{
    /// <summary>A floor this size with its top at y = 0, cut into quarter-metre quads for lighting at the vertices.</summary>
    static Mesh FineFloor(float width, float depth)
    {
        var builder = new MeshBuilder();
        // The centre lies half the thickness below zero, which puts the top at y = 0. A 12 by 24
        // floor gets cells of at most 0.25, so at least 48 by 96 of them.
        builder.AddBox(new Vector3(0, -0.01f, 0), new Vector3(width, 0.02f, depth), uvPerUnit: 1f, maxCell: 0.25f);
        return builder.ToMesh("fine floor");
    }

    /// <summary>
    /// Both lighting modes must meet the same limits. Vertex lighting is only computed at corners
    /// and blended between them, which is why the floor has to be finely cut.
    /// </summary>
    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALitRoomWithFogRendersAndLightFallsOffWithDistance(bool vertexLighting)
    {
        using var s = new WindowScene();
        var settings = s.Render.Settings;
        // Ambient light is kept almost black, so that the brightness measured on the floor comes
        // from the lamp.
        settings.AmbientLight = new Color(0.02f, 0.02f, 0.02f);
        settings.FogMode = FogMode.Exponential;
        settings.FogDensity = 0.05f;
        settings.VertexLighting = vertexLighting;
        var floor = new Material(BuiltinShaders.LitName, "floor") { MainTexture = GeneratedTextures.Get(SurfaceKind.Plaster) };
        // Centred at z = 10 with a depth of 24, the floor runs from z = -2 to 22 and so lies under
        // all four sample points.
        s.Add("floor", FineFloor(12, 24), new Vector3(0, 0, 10), Vector3.One, floor);
        var lamp = new SceneObject("lamp");
        lamp.Transform.Position = new Vector3(0, 1.2f, 3f);
        lamp.AddComponent(new Light { Color = Color.White, Intensity = 3f, Range = 14f });
        s.Camera.Transform.SetPositionAndRotation(new Vector3(0, 1.6f, 0), Rot.Euler(25, 0, 0));

        var frame = s.Capture();

        Assert.True(Pixels.Spread(frame.Width, frame.Height, frame.Pixels!) > 0.02f, "the picture is blank");
        // The first sample is straight below the lamp, 1.2 m away. The last is about 9.1 m from
        // it, still within its range of 14, so the samples compare falloff rather than a cut-off.
        float[] falloff = new[] { 3f, 5f, 8f, 12f }
            .Select(z => Pixels.Brightness(frame.Width, frame.Height, frame.Pixels!, Flat(s.Camera.WorldToScreenPoint(new Vector3(0, 0, z)))))
            .ToArray();
        for (int i = 1; i < falloff.Length; i++)
            Assert.True(falloff[i] < falloff[i - 1], $"floor brightness should fall with distance from the lamp: {string.Join(", ", falloff)}");
        Assert.True(falloff[0] > 0.25f, $"under the lamp the floor is lit: {falloff[0]}");
    }

    [WindowFact]
    public void TheVignetteDarkensTheCornersAlikeDrawnIntoTheWindowOrScaledAndCopied()
    {
        using var s = new WindowScene();
        s.Render.Settings.Vignette = 0.8f;
        // An evenly coloured, unlit wall fills the view, so a corner darker than the centre can
        // only come from the vignette.
        s.Add("wall", Primitives.Box, new Vector3(0, 0, 4), new Vector3(20, 20, 1), WindowScene.Unlit(new Color(0.8f, 0.8f, 0.8f)));

        (float Centre, float Corner) Picture(float scale)
        {
            s.Render.Settings.RenderScale = scale;
            var frame = s.Capture();
            return (Pixels.Brightness(frame.Width, frame.Height, frame.Pixels!, new Vector2(frame.Width / 2f, frame.Height / 2f)),
                Pixels.Brightness(frame.Width, frame.Height, frame.Pixels!, new Vector2(8, 8)));
        }
        var straight = Picture(1f);
        var copied = Picture(0.5f);
        Assert.True(straight.Corner < straight.Centre * 0.7f, $"drawn into the window: corner {straight.Corner}, centre {straight.Centre}");
        Assert.True(copied.Corner < copied.Centre * 0.7f, $"scaled and copied: corner {copied.Corner}, centre {copied.Centre}");
        // The ratios above would also accept two vignettes of different strength, so the absolute
        // brightness of the two routes is compared as well.
        Assert.True(MathF.Abs(straight.Corner - copied.Corner) < 0.04f, $"corners: {straight.Corner} straight, {copied.Corner} copied");
        Assert.True(MathF.Abs(straight.Centre - copied.Centre) < 0.04f, $"centres: {straight.Centre} straight, {copied.Centre} copied");
    }

    [WindowFact]
    public void DrawingAFrameAllocatesNothingIntoTheWindowOrScaled()
    {
        using var s = new WindowScene();
        s.Render.Settings.Vignette = 0.5f;
        s.Render.Settings.FogMode = FogMode.Exponential;
        var wood = new Material(BuiltinShaders.LitName, "wood") { MainTexture = GeneratedTextures.Get(SurfaceKind.Wood) };
        s.Add("floor", Primitives.Plane, new Vector3(0, 0, 6), new Vector3(12, 1, 12), wood);
        // Repeated props (one instanced draw), more lamps than are lit per pixel, a glow in the air.
        for (int i = 0; i < 6; i++) s.Add($"crate {i}", Primitives.Box, new Vector3(i - 2.5f, 0.5f, 5), Vector3.One * 0.6f, wood);
        for (int i = 0; i < 4; i++)
        {
            var lamp = new SceneObject($"lamp {i}");
            lamp.Transform.Position = new Vector3(i * 1.5f - 2f, 1.5f, 5f);
            lamp.AddComponent(new Light { Intensity = 2f, Range = 5f });
        }
        s.Add("halo", Primitives.Sphere, new Vector3(0, 1.5f, 5), Vector3.One * 0.5f, new Material(BuiltinShaders.GlowName, "halo") { Blend = BlendMode.Additive });
        s.Camera.Transform.SetPositionAndRotation(new Vector3(0, 1.6f, 0), Rot.Euler(15, 0, 0));

        // The second round reuses the scene, so it also covers the switch from drawing straight
        // into the window to drawing at half size.
        foreach (float scale in new[] { 1f, 0.5f })
        {
            s.Render.Settings.RenderScale = scale;
            // Ten unmeasured frames let work done once after the scale change finish, such as
            // compiling methods or creating render targets.
            s.World.StepFrames(10);
            // This counter covers the current thread only, and it is read after the warm-up so
            // that just the 30 frames that follow are charged.
            long before = GC.GetAllocatedBytesForCurrentThread();
            s.World.StepFrames(30);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(allocated == 0, $"{allocated} bytes allocated over 30 frames at render scale {scale}");
        }
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASpotLightsOnlyInsideItsCone(bool vertexLighting)
    {
        using var s = new WindowScene();
        // With no ambient light, floor outside the cone should be black, which allows the strict
        // limit of 0.02 below.
        s.Render.Settings.AmbientLight = Color.Black;
        s.Render.Settings.VertexLighting = vertexLighting;
        s.Add("floor", FineFloor(12, 12), new Vector3(0, 0, 6), Vector3.One, new Material(BuiltinShaders.LitName, "floor"));
        var torch = new SceneObject("torch");
        // The torch looks straight down, so forward serves as its up direction; world up would be
        // parallel to the view and leave the roll undefined.
        torch.Transform.SetPositionAndRotation(new Vector3(0, 2f, 5f), Rot.LookRotation(Vec.Down, Vec.Forward));
        torch.AddComponent(new Light { Type = LightType.Spot, Intensity = 4f, Range = 8f, SpotAngle = 40f });
        s.Camera.Transform.SetPositionAndRotation(new Vector3(0, 3f, 0), Rot.Euler(35, 0, 0));

        var frame = s.Capture();
        float Floor(float x, float z) => Pixels.Brightness(frame.Width, frame.Height, frame.Pixels!, Flat(s.Camera.WorldToScreenPoint(new Vector3(x, 0, z))));
        // The cone's edge on the floor lies tan(20 degrees) * 2 m = 0.73 m from the centre.
        Assert.True(Floor(0, 5) > 0.3f, $"under the torch: {Floor(0, 5)}");
        // At 1.5 m to the side and 2 m below, this point is about 37 degrees off the axis, well
        // beyond the cone's half angle of 20 and several floor cells past its edge.
        Assert.True(Floor(1.5f, 5) < 0.02f, $"beside the cone: {Floor(1.5f, 5)}");
    }

    [WindowFact]
    public void ARenderTextureShowsASecondCameraTheRightWayUp()
    {
        using var s = new WindowScene();
        // The layer keeps the two views apart: the spy camera's mask has only bit 5 set and the
        // main camera's has only that bit cleared.
        const int HiddenLayer = 5;
        // The second camera sees a green box above a red one; the main camera sees only the screen quad.
        s.Add("green", Primitives.Box, new Vector3(0, 0.6f, 5), Vector3.One, WindowScene.Unlit(Color.Green), HiddenLayer);
        s.Add("red", Primitives.Box, new Vector3(0, -0.6f, 5), Vector3.One, WindowScene.Unlit(Color.Red), HiddenLayer);
        var feed = new RenderTexture(128, 128);
        var spy = new SceneObject("spy");
        spy.Transform.Position = new Vector3(0, 0, 1f);
        spy.AddComponent(new Camera { TargetTexture = feed, CullingMask = 1 << HiddenLayer, FieldOfView = 60f, BackgroundColor = Color.Black });
        s.Camera.CullingMask = ~(1 << HiddenLayer);
        // The main camera stands 20 m to the side, facing the quad from 2 m away.
        s.Camera.Transform.Position = new Vector3(20, 0, 0);
        var screen = new Material(BuiltinShaders.UnlitName, "screen") { MainTexture = feed };
        s.Add("screen", Primitives.Quad, new Vector3(20, 0, 2), new Vector3(1.6f, 1.6f, 1), screen);

        var frame = s.Capture();

        // The quad reaches 0.8 m above and below its centre, so these points lie halfway up and
        // halfway down. A picture shown upside down would swap green and red.
        var top = Pixels.At(frame, Flat(s.Camera.WorldToScreenPoint(new Vector3(20, 0.4f, 2))));
        var bottom = Pixels.At(frame, Flat(s.Camera.WorldToScreenPoint(new Vector3(20, -0.4f, 2))));
        Assert.True(top.G > 0.5f && top.R < 0.3f, $"top of the screen quad shows green, got {top}");
        Assert.True(bottom.R > 0.5f && bottom.G < 0.3f, $"bottom shows red, got {bottom}");

        // Checks the stored rows apart from how the quad shows them. The box fronts are 3.5 m from
        // the spy camera, where 60 degrees spans about 2.02 m either side of the centre, so 0.6 m
        // is 19 of 64 pixels: rows 64 - 19 = 45 and 64 + 19 = 83.
        var read = feed.ReadPixels()!;
        Assert.True(read.GetPixel(64, 45).G > 0.5f, "read back, the texture's top rows are green");
        Assert.True(read.GetPixel(64, 83).R > 0.5f, "and its bottom rows red");
    }

    [WindowFact]
    public void AnImageEffectChangesThePictureAndTakesItsParametersByName()
    {
        // The effect inverts the picture and multiplies it by the tint. The panel's 0.2 becomes
        // 0.8 under a white tint; under a green one red drops to 0 and green stays at 0.8.
        _ = Shader.Register(new Shader("Test/InvertTint", null, """
            #version 330
            in vec2 fragTexCoord;
            out vec4 finalColor;
            uniform sampler2D mainTex;
            uniform vec4 tint;
            void main() { finalColor = vec4((vec3(1.0) - texture(mainTex, fragTexCoord).rgb) * tint.rgb, 1.0); }
            """));
        using var s = new WindowScene();
        s.Add("panel", Primitives.Quad, new Vector3(0, 0, 3), new Vector3(4, 4, 1), WindowScene.Unlit(new Color(0.2f, 0.2f, 0.2f)));
        Vector2 centre = new(320, 180);

        // Captured before the effect is added, to show that the panel starts out dark.
        var before = Pixels.At(s.Capture(), centre);
        var effect = s.Camera.SceneObject.AddComponent(new MaterialEffect());
        var material = new Material(Shader.Find("Test/InvertTint")!, "invert");
        material.SetColor("tint", new Color(1, 1, 1));
        effect.Passes.Add(material);
        var inverted = Pixels.At(s.Capture(), centre);
        // Changed on the material already in the effect's passes, so the new value must reach the
        // shader without adding the pass again.
        material.SetColor("tint", new Color(0, 1, 0));
        var tinted = Pixels.At(s.Capture(1), centre);

        Assert.InRange(before.R, 0.1f, 0.3f);
        Assert.InRange(inverted.R, 0.7f, 0.9f);
        Assert.True(tinted.R < 0.05f && tinted.G > 0.7f, $"the tint set by name reached the shader: {tinted}");
    }

    [WindowFact]
    public void ACameraThatIsNotRedrawnKeepsItsLastImage()
    {
        using var s = new WindowScene();
        s.Camera.KeepsPicture = true;
        var box = s.Add("box", Primitives.Box, new Vector3(0, 0, 4), Vector3.One, WindowScene.Unlit(Color.Red));
        Vector2 centre = new(320, 180);
        // This capture has to come first, as it draws the red picture that should survive.
        Assert.True(Pixels.At(s.Capture(), centre).R > 0.5f);

        // With no clearing, an empty mask and the box disabled, nothing can redraw red. What is
        // still there after the three frames of the next Capture is the kept picture.
        s.Camera.ClearFlags = CameraClearFlags.Nothing;
        s.Camera.CullingMask = 0;
        box.Enabled = false;
        var frozen = s.Capture();
        Assert.True(Pixels.At(frozen, centre).R > 0.5f, "the last picture stays while the camera draws nothing");
    }

    [WindowFact]
    public void ResizingKeepsTheAspectAndClosingUnloadsEverything()
    {
        // Declared outside the block so that its state can be checked after the window has closed.
        RenderTexture feed;
        Texture wood = GeneratedTextures.Get(SurfaceKind.Wood, 32);
        using (var s = new WindowScene())
        {
            feed = new RenderTexture(64, 64);
            new SceneObject("spy").AddComponent(new Camera { TargetTexture = feed });
            s.Add("wood", Primitives.Box, new Vector3(0, 0, 4), Vector3.One, new Material(BuiltinShaders.LitName) { MainTexture = wood });
            s.World.StepFrames(2);
            Display.SetWindowSize(800, 600);
            // The three warm-up frames give the new size time to reach the window, the camera and
            // the captured picture.
            var frame = s.Capture(3);
            Assert.Equal((800, 600), (frame.Width, frame.Height));
            Assert.Equal(800f / 600f, s.Camera.Aspect, 3);
            Assert.True(feed.IsCreated);
        }
        // The using block has ended, so the scene is disposed and its window closed by now.
        Assert.False(RaylibWindow.IsOpen);
        Assert.False(feed.IsCreated);
        // With the window gone, GPU calls are refused quietly instead of crashing the process.
        Assert.Equal(0u, RaylibTextures.Get(wood).Id);
        // Releasing a texture that went away with its window must not throw.
        feed.Release();

        // Draws the same wood texture in a new window, which fails if the first window's GPU
        // handle is still taken as valid.
        using var again = new WindowScene();
        again.Add("wood", Primitives.Box, new Vector3(0, 0, 4), Vector3.One, new Material(BuiltinShaders.LitName) { MainTexture = wood });
        Assert.True(Pixels.Spread(640, 360, again.Capture().Pixels!) > 0.01f, "a second window draws with re-uploaded resources");
    }

    [WindowFact]
    public void AMirroredObjectShowsItsLitFrontNotItsInside()
    {
        using var s = new WindowScene();
        s.Render.Settings.AmbientLight = Color.Black;
        var grey = new Material(BuiltinShaders.LitName, "grey");
        s.Add("plain", Primitives.Box, new Vector3(-1, 0, 4), Vector3.One, grey);
        // A negative scale on one axis reverses the winding of the triangles, so without a
        // correction back-face culling would drop the front and show the inside.
        s.Add("mirrored", Primitives.Box, new Vector3(1, 0, 4), new Vector3(-1, 1, 1), grey);
        var lamp = new SceneObject("lamp");
        // The lamp is midway between the boxes and 2 m in front of their faces, so both sample
        // points are equally far from it and should be equally bright.
        lamp.Transform.Position = new Vector3(0, 0, 1.5f);
        lamp.AddComponent(new Light { Intensity = 4f, Range = 10f });

        var frame = s.Capture();
        float plain = Pixels.Brightness(frame.Width, frame.Height, frame.Pixels!, Flat(s.Camera.WorldToScreenPoint(new Vector3(-1, 0, 3.5f))));
        float mirrored = Pixels.Brightness(frame.Width, frame.Height, frame.Pixels!, Flat(s.Camera.WorldToScreenPoint(new Vector3(1, 0, 3.5f))));
        Assert.True(plain > 0.2f, $"the plain box's face towards the lamp is lit: {plain}");
        Assert.True(MathF.Abs(plain - mirrored) < 0.05f, $"the mirrored box looks the same: {plain} against {mirrored}");
    }

    [WindowFact]
    public void AShaderThatDoesNotCompileFallsBackWithAnError()
    {
        Shader.Register(new Shader("Test/Broken", null, "#version 330\nvoid main() { this is not glsl }"));
        using var s = new WindowScene();
        s.Add("panel", Primitives.Quad, new Vector3(0, 0, 3), new Vector3(4, 4, 1), WindowScene.Unlit(Color.White));
        var effect = s.Camera.SceneObject.AddComponent(new MaterialEffect());
        effect.Passes.Add(new Material(Shader.Find("Test/Broken")!));
        // Subscribed before the first Capture, so that an error raised when the broken shader is
        // first drawn with is collected.
        var errors = new List<string>();
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }
        Log.MessageLogged += OnLog;
        try
        {
            var centre = Pixels.At(s.Capture(), new Vector2(320, 180));
            Assert.True(centre.R > 0.8f, $"the picture still comes through a plain copy: {centre}");
        }
        finally
        {
            // The event is static, so a handler left attached would go on collecting messages from
            // later tests.
            Log.MessageLogged -= OnLog;
        }
        Assert.Contains(errors, e => e.Contains("Test/Broken"));
    }

    /// <summary>
    /// Drops the third component, as Pixels takes two-dimensional points.
    /// </summary>
    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
