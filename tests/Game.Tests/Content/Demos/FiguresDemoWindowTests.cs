using System.Numerics;
using Encierro.Content;
using Engine;
using Engine.Backends.Raylib;
using Xunit.Abstractions;

namespace Encierro.Tests.Figures;

/// <summary>
/// Plays the figures demo in a real window at a steady 60 frames a second and keeps a picture at
/// each moment of note in artifacts/ (figures-demo-*.png), then checks what they show: the door
/// leaf gone from its frame once opened, the figure closer, its arms over its head in the attack.
/// Needs a display (CI runs the tests under Xvfb); without one the test says so and passes.
/// </summary>
public class FiguresDemoWindowTests
{
    const int Width = 960, Height = 540;

    readonly ITestOutputHelper _output;

    public FiguresDemoWindowTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void TheDemoShowsTheDoorOpeningAndTheFigureWalkingUpAndAttacking()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            _output.WriteLine("Skipped: no display (run under xvfb-run for the window test).");
            return;
        }
        string folder = Artifacts.Folder();
        var shots = new Dictionary<double, Texture>();
        Vector2 leafCentre = default, knees = default, leftHand = default, rightHand = default, head = default;

        using (var world = new World())
        {
            world.AddSystem(new RaylibWindow(new WindowOptions { Width = Width, Height = Height, VSync = false, Title = "figures demo" }));
            world.AddSystem(new InputSystem(new RaylibInput()));
            world.AddSystem(new RenderSystem(new RaylibRenderBackend()));
            SceneTable.RegisterAll(world.Scenes);
            world.Scenes.Load(FiguresDemoScene.Name);

            double[] moments = { 0.2, 1.8, 3.0, 4.2, 4.75, 5.0 };
            int frame = 0;
            foreach (double moment in moments)
            {
                while (frame < (int)Math.Round(moment * 60) - 1) { world.Step(1 / 60f); frame++; }
                string path = Path.Combine(folder, $"figures-demo-{moment:0.00}s.png");
                ScreenCapture.CaptureScreenshot(path);
                ScreenCapture.CaptureToTexture(t => shots[moment] = t);
                world.Step(1 / 60f);
                frame++;
                _output.WriteLine($"Screenshot: {path}");

                var camera = Camera.Main!;
                if (moment == 0.2)
                {
                    // The middle of the shut leaf, in front of the wall it hides.
                    var door = SceneObject.Find("Puerta")!.Transform;
                    leafCentre = Screen(camera, door.TransformPoint(new Vector3(0.45f, 1.0f, -0.04f)));
                }
                if (moment == 3.0) knees = Screen(camera, SceneObject.Find("Caderas")!.Transform.Position + new Vector3(0, -0.45f, 0));
                if (moment == 4.75)
                {
                    // Just past the wrists, where the long fingers are drawn.
                    head = Screen(camera, SceneObject.Find("Cabeza")!.Transform.Position);
                    leftHand = Screen(camera, SceneObject.Find("Mano_I")!.Transform.TransformPoint(new Vector3(0, -0.08f, 0)));
                    rightHand = Screen(camera, SceneObject.Find("Mano_D")!.Transform.TransformPoint(new Vector3(0, -0.08f, 0)));
                }
            }
        }

        foreach (var (moment, shot) in shots)
            Assert.True(Spread(shot) > 0.02f, $"the picture at {moment} s looks blank");

        // Wood is far redder than the wall behind it: the leaf has left its frame once open.
        Assert.True(BlueOverRed(shots[0.2], leafCentre) < 0.4f, "the shut door should show its wood");
        Assert.True(BlueOverRed(shots[1.8], leafCentre) > 0.45f, "the open door should show the wall behind");

        // Where the legs stride at 3 s there was bare wall and floor while the figure stood far back.
        Assert.True(RegionDifference(shots[0.2], shots[3.0], knees, 20) > 0.03f, "the figure did not walk up");
        // The hands over the head in the attack, where there was bare wall at the end of the walk.
        Assert.True(leftHand.Y > head.Y && rightHand.Y > head.Y, "the hands should be over the head");
        Assert.True(RegionDifference(shots[4.2], shots[4.75], leftHand, 3) > 0.05f, "the left hand is not drawn where it is");
        Assert.True(RegionDifference(shots[4.2], shots[4.75], rightHand, 3) > 0.05f, "the right hand is not drawn where it is");
    }

    static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    // Rows are top-down in a captured frame; screen points count from the bottom.
    static Color At(Texture t, Vector2 screen) => t.GetPixel((int)screen.X, t.Height - 1 - (int)screen.Y);

    static float BlueOverRed(Texture t, Vector2 screen)
    {
        float r = 0f, b = 0f;
        for (int dy = -3; dy <= 3; dy++)
            for (int dx = -3; dx <= 3; dx++)
            {
                var c = At(t, screen + new Vector2(dx, dy));
                r += c.R;
                b += c.B;
            }
        return r <= 0f ? 1f : b / r;
    }

    static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    static float Spread(Texture t)
    {
        var values = new List<float>();
        for (int y = 0; y < t.Height; y += 7)
            for (int x = 0; x < t.Width; x += 7) values.Add(Brightness(t.GetPixel(x, y)));
        float mean = values.Average();
        return MathF.Sqrt(values.Average(v => (v - mean) * (v - mean)));
    }

    static float RegionDifference(Texture a, Texture b, Vector2 centre, int radius)
    {
        float sum = 0f;
        int n = 0;
        for (int dy = -radius; dy <= radius; dy += 2)
            for (int dx = -radius * 2; dx <= radius * 2; dx += 2, n++)
            {
                var p = centre + new Vector2(dx, dy);
                sum += MathF.Abs(Brightness(At(a, p)) - Brightness(At(b, p)));
            }
        return sum / n;
    }
}
