/*
 * Checks the VHS and TV camera effects without a window, by stepping frames and reading back the
 * parameters they set on their materials. The constructor loads a small scene with one camera
 * wearing the VHS look, and the tests change the effects' fields, sliders or saved preferences
 * from there. A change shows in the material only after a step, so each test steps the world
 * before it reads. A recording backend keeps the draw commands, which lets a test count the blits
 * made with each material.
 */
using Encierro.Content;
using Encierro.Tests.Foundation;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Tests.Meta;

public class RetroEffectsTests : FoundationTest
{
    readonly RecordingRenderBackend _backend = new();
    readonly RetroEffectsRig.Effects _effects;
    Material Vhs => _effects.Vhs._VHS_Material!;
    Material Tv => _effects.Tv._TV_Material!;

    public RetroEffectsTests()
    {
        World.AddSystem(new RenderSystem(_backend));
        RetroEffectsRig.Effects? effects = null;
        // The effects are created inside the scene callback and handed out through a captured
        // variable, so the callback must have run by the time LoadScene returns.
        LoadScene("pantalla", () =>
        {
            var camera = new SceneObject("Cámara") { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            effects = RetroEffectsRig.Attach(camera, ScreenEffect.Vhs, scanLines: false);
            // The fixed seed makes the tests that count random values see the same sequence on
            // each run.
            effects.Vhs.azar = new Random(20240);
        });
        _effects = effects!;
    }

    /// <summary>Steps frames and collects one parameter's value after each.</summary>
    float[] Frames(int count, Func<float> read)
    {
        var values = new float[count];
        for (int i = 0; i < count; i++)
        {
            World.Step(1f / 60f);
            values[i] = read();
        }
        return values;
    }

    float Param(Material m, string name) => m.GetFloat(name);

    /// <summary>
    /// A negative setting turns the range round: -0.076 gives rolls from -0.076 to 0. Over 600
    /// frames at least 591 values must differ, and both ends must be approached to within 5% of the
    /// setting, which for 0.3 is 0.015.
    /// </summary>
    [Theory]
    [InlineData(0.076f)]
    [InlineData(-0.076f)]
    [InlineData(0.3f)]
    public void TheRollTakesANewValueBetweenZeroAndTheSettingEveryFrame(float v)
    {
        _effects.Vhs._verticalOffset = v;
        var rolls = Frames(600, () => Param(Vhs, RetroShaders.VerticalOffset));
        float low = Math.Min(0f, v), high = Math.Max(0f, v);
        Assert.All(rolls, r => Assert.InRange(r, low, high));
        Assert.True(rolls.Distinct().Count() > 590, "the roll does not change every frame");
        Assert.True(rolls.Min() - low < Math.Abs(v) * 0.05f && high - rolls.Max() < Math.Abs(v) * 0.05f, "the roll does not cover its range");
    }

    /// <summary>
    /// One jump in 150 frames means about 200 in 30,000, and 150 to 250 leaves room for chance.
    /// Frames without a jump read exactly zero, so filtering on that leaves the jumps, which must
    /// reach beyond a quarter of the picture's height range on both sides.
    /// </summary>
    [Fact]
    public void WithoutARollThePictureJumpsAboutOnceIn150Frames()
    {
        _effects.Vhs._verticalOffset = 0f;
        var rolls = Frames(30_000, () => Param(Vhs, RetroShaders.VerticalOffset));
        var jumps = rolls.Where(r => r != 0f).ToArray();
        Assert.InRange(jumps.Length, 150, 250);
        Assert.All(jumps, j => Assert.InRange(j, -0.5f, 0.5f));
        Assert.Contains(jumps, j => j < -0.25f);
        Assert.Contains(jumps, j => j > 0.25f);
    }

    [Fact]
    public void TheTapeNoiseIsDrawnAfreshFromZeroToPointSixEveryFrame()
    {
        var noise = Frames(2000, () => Param(Vhs, RetroShaders.NoiseAmount));
        Assert.All(noise, n => Assert.InRange(n, 0f, 0.6f));
        Assert.True(noise.Min() < 0.01f && noise.Max() > 0.59f, $"noise from {noise.Min()} to {noise.Max()}");
        // What changes from frame to frame is the amount; the texture stays the one shared
        // instance.
        Assert.Same(RetroNoise.Texture, Vhs.GetTexture(RetroShaders.NoiseTexture));
    }

    [Fact]
    public void TheJitterWandersButStaysNearTheMaterialsOwnValueForEver()
    {
        // 100,000 frames are nearly 28 minutes of play at 60 frames a second, long enough for a
        // walk that nothing pulled back to leave the band of 0.05 either side.
        var jitter = Frames(100_000, () => Param(Vhs, RetroShaders.Jitter));
        Assert.All(jitter, j => Assert.InRange(j, RetroTexts.JitterBase - 0.05f, RetroTexts.JitterBase + 0.05f));
        // A walk, not a fixed value: consecutive frames differ, by no more than the step and the pull.
        Assert.True(jitter.Distinct().Count() > 90_000);
        for (int i = 1; i < jitter.Length; i++) Assert.True(Math.Abs(jitter[i] - jitter[i - 1]) < 0.04f, $"frame {i} jumped");
    }

    [Fact]
    public void ScanLinesSwitchTheShaderOnTheNextFrameAndBack()
    {
        // The first step lets the effect pick its shader, so the plain VHS shader is confirmed
        // before scan lines are switched on.
        World.Step(1f / 60f);
        Assert.Equal(RetroShaders.VhsName, Vhs.Shader.Name);

        _effects.Vhs._scan = true;
        _effects.Vhs._adjustLines = 3f;
        _effects.Vhs._scanLinesColor = new Color(0.1f, 0f, 0f, 0.5f);
        World.Step(1f / 60f);
        Assert.Equal(RetroShaders.VhsScanName, Vhs.Shader.Name);
        Assert.Equal(3f, Param(Vhs, RetroShaders.LineCount));
        Assert.Equal(new Color(0.1f, 0f, 0f, 0.5f), Vhs.GetColor(RetroShaders.ScanLinesColor));

        _effects.Vhs._scan = false;
        World.Step(1f / 60f);
        Assert.Equal(RetroShaders.VhsName, Vhs.Shader.Name);
    }

    [Fact]
    public void TheSlidersChangeWhatTheNextFrameGetsAndEachEffectCopiesTheImageOnce()
    {
        var panel = new SceneObject("panel");
        var vhs = panel.AddComponent(new VHSCanvasControl { _vhs = _effects.Vhs });
        vhs.SetVerticalOffset(0.01f);
        vhs.SetOffsetDistortion(500f);
        vhs.SetTextureIntensity(1.2f);
        vhs.SetOffsetColor(0.02f);
        World.Step(1f / 60f);
        // The vertical offset slider sets only the limit of a random roll, so a range is checked
        // here, while the other three values arrive unchanged.
        Assert.InRange(Param(Vhs, RetroShaders.VerticalOffset), 0f, 0.01f);
        Assert.Equal((500f, 1.2f, 0.02f), (Param(Vhs, RetroShaders.Distortion), Param(Vhs, RetroShaders.TextureIntensity), Param(Vhs, RetroShaders.ColorOffset)));
        Assert.Single(_backend.Commands, c => c.Kind == RecordedKind.Blit && c.Material == Vhs);

        RetroEffectsRig.Choose(_effects, ScreenEffect.Tv);
        panel.AddComponent(new TVCanvasControl { _tv = _effects.Tv }).SetResolution(300f);
        World.Step(1f / 60f);
        Assert.Equal(RetroShaders.TvName, Tv.Shader.Name);
        Assert.Equal((RetroTexts.TvHardScan, 300f), (Param(Tv, RetroShaders.HardScan), Param(Tv, RetroShaders.Resolution)));
        Assert.Single(_backend.Commands, c => c.Kind == RecordedKind.Blit && c.Material == Tv);
        // The frame before this one did blit with the VHS material, so this holds only when the
        // recorded commands are those of the latest frame.
        Assert.DoesNotContain(_backend.Commands, c => c.Material == Vhs);
    }

    /// <summary>
    /// The camera's default is VHS throughout. With nothing saved it applies, a saved 0 counts as a
    /// real choice of no effect, and 9 matches no look and falls back to the default.
    /// </summary>
    [Theory]
    [InlineData(null, ScreenEffect.Vhs)]
    [InlineData(0, ScreenEffect.None)]
    [InlineData(2, ScreenEffect.Tv)]
    [InlineData(9, ScreenEffect.Vhs)]
    public void TheSavedChoiceOrTheCamerasDefaultIsWorn(int? saved, ScreenEffect expected)
    {
        if (saved is int value) Prefs.SetInt(RetroTexts.EffectKey, value);
        Assert.Equal(expected, RetroEffectsRig.Chosen(ScreenEffect.Vhs));
    }

    [Fact]
    public void AChoiceAndTheSliderValuesAreSavedAndWornOnTheNextStart()
    {
        RetroEffectsRig.Choose(_effects, ScreenEffect.Tv);
        Prefs.SetFloat(RetroTexts.ResolutionKey, 333f);
        Prefs.Save();
        // A new Preferences object reads the file again, so this proves the choice reached the
        // disk and not just memory.
        Assert.Equal((int)ScreenEffect.Tv, new Preferences(Prefs.Store.FilePath).GetInt(RetroTexts.EffectKey));

        var camera = new SceneObject("otra");
        camera.AddComponent<Camera>();
        // The default passed here is None, so the TV look can only come from the saved choice.
        var again = RetroEffectsRig.Attach(camera, ScreenEffect.None, scanLines: false);
        Assert.False(again.Vhs.Enabled);
        Assert.True(again.Tv.Enabled);
        Assert.Equal(333f, again.Tv._resolution);
    }

    /// <summary>
    /// Each look first runs 50 frames so that one-time allocations stay out of the count. The next
    /// 500 may allocate less than 500 * 16 = 8,000 bytes more than the same number of frames
    /// without an effect. The counter covers the current thread only.
    /// </summary>
    [Fact]
    public void AFrameWithAnEffectAllocatesNoMoreThanOneWithout()
    {
        long Allocated(ScreenEffect effect)
        {
            RetroEffectsRig.Choose(_effects, effect);
            World.StepFrames(50);
            long before = GC.GetAllocatedBytesForCurrentThread();
            World.StepFrames(500);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        long none = Allocated(ScreenEffect.None);
        long vhs = Allocated(ScreenEffect.Vhs);
        long tv = Allocated(ScreenEffect.Tv);
        Assert.True(vhs - none < 500 * 16 && tv - none < 500 * 16, $"500 frames allocate {none} bytes bare, {vhs} with VHS, {tv} with TV");
    }
}
