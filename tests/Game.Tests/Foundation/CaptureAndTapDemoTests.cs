/*
 * Tests two small scene components without a screen: the mirror that captures its camera into a
 * texture, and the target that counts taps and asks for adverts by chance. The constructor adds
 * input and render systems on headless backends to the world, and LoadScene builds what each test
 * needs. For taps, TapDemo prepares scene, chance and presenter, then Touch feeds fingers in, and
 * the calls recorded by the advert service are counted.
 */
using System.Numerics;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Tests.Foundation;

public class CaptureAndTapDemoTests : FoundationTest
{
    const float Frame = 1f / 60f;
    readonly HeadlessInput _input = new() { ScreenWidth = 1280, ScreenHeight = 720 };
    readonly RecordingRenderBackend _render = new();

    public CaptureAndTapDemoTests()
    {
        World.AddSystem(new InputSystem(_input));
        World.AddSystem(new RenderSystem(_render));
    }

    [Fact]
    public void TheMirrorDrawsItsCameraIntoOneTextureAndGivesTheCameraBack()
    {
        ST_Capturador? mirror = null;
        Camera? camera = null;
        LoadScene("mirror", () =>
        {
            camera = new SceneObject("camera").AddComponent(new Camera());
            var box = new SceneObject("box");
            box.Transform.Position = new Vector3(0f, 0f, 3f);
            box.AddComponent(new MeshRenderer { Mesh = Primitives.Box, SharedMaterial = new Material(BuiltinShaders.LitName) });
            var image = new SceneObject("image").AddComponent<RawImage>();
            mirror = new SceneObject("mirror").AddComponent(new ST_Capturador { camara = camera, imagen = image });
        });
        // The texture is read after three frames and compared after three more, so one made anew
        // in each capture would show up as a different object.
        World.StepFrames(3, Frame);
        var texture = mirror!.Textura;
        World.StepFrames(3, Frame);

        Assert.NotNull(texture);
        Assert.Same(texture, mirror.Textura);                // made once, not per frame
        Assert.Same(texture, mirror.imagen!.Texture);
        Assert.Null(camera!.TargetTexture);                  // back to the screen after each capture
    }

    GameLogic? _demo;

    void TapDemo(float chance)
    {
        LoadScene("taps", () =>
        {
            // The tag makes this the main camera; none is handed to GameLogic here.
            var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent(new Camera());
            var target = new SceneObject("target");
            target.Transform.Position = new Vector3(0f, 0f, 4f);
            target.AddComponent(new BoxCollider { Size = new Vector3(4f, 4f, 1f) });
            _demo = target.AddComponent(new GameLogic());
            var service = new SceneObject("ads").AddComponent<AdsCore>();
        });
        // Set once the scene is loaded, because the component and the advert service must exist
        // first; the step then lets the scene settle before any touch.
        _demo!._persentShowAds = chance;
        AdService.Current.Presenter = new NullPresenter();
        World.Step(Frame);
    }

    sealed class NullPresenter : IAdPresenter
    {
        /// <summary>
        /// Reports the advert as finished inside the call itself, so no advert is still open when
        /// the next tap asks for another.
        /// </summary>
        public void ShowFullScreen(string placement, bool rewarded, bool personalised, Action<AdShowResult> done) => done(AdShowResult.Finished);
        public void ShowBanner(BannerPosition position) { }
        public void HideBanner() { }
    }

    void Touch(params Vector2[] points)
    {
        // Finger ids start at 1. All fingers go down before a single step, so they share one
        // frame, and they are lifted in the next so that a later call starts with new touches.
        for (int i = 0; i < points.Length; i++) _input.TouchDown(i + 1, points[i]);
        World.Step(Frame);
        for (int i = 0; i < points.Length; i++) _input.TouchUp(i + 1);
        World.Step(Frame);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 3)]
    public void CountedTapsAskForAnAdvertByChance(float chance, int adverts)
    {
        TapDemo(chance);
        var centre = new Vector2(640f, 360f);
        Touch(centre);
        Touch(centre, centre + new Vector2(20f, 0f));   // two fingers in one frame: two taps
        Touch(new Vector2(5f, 5f));                      // beside the target: not counted

        // One tap, then two, then one beside the target make 3. The counter is static, so it has
        // to start from zero for each row to read 3.
        Assert.Equal(3, GameLogic.contador1);
        // A chance of 0 never asks and a chance of 1 asks at every counted tap, so neither row
        // depends on luck.
        Assert.Equal(adverts, AdService.Current.Calls.Count(c => c == "Show " + AdvertTexts.InterstitialPlacement));
    }
}
