using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>
/// The UI keeps last frame's draw list while nothing changed. Whatever changes, what is on screen
/// must be what a walk from scratch would draw, and a frame that changes nothing must cost no memory.
/// </summary>
public class KeptDrawListTests
{
    static readonly Color Red = new(1f, 0f, 0f);

    /// <summary>Changes the HUD fixture in one way a player would see.</summary>
    public static IEnumerable<object[]> Changes()
    {
        yield return Row("text", (_, h) => h.Name.Value = "Cajón");
        yield return Row("colour", (_, h) => h.Buttons[0].Color = Red);
        yield return Row("sprite", (_, h) => h.Buttons[1].Sprite = UiIcons.Star);
        yield return Row("moved by its anchors", (_, h) => h.Buttons[1].RectTransform.AnchoredPosition += new Vector2(10f, 0f));
        yield return Row("moved by its transform", (_, h) => h.Knob.Transform.LocalPosition = new Vector3(30f, 0f, 0f));
        yield return Row("resized", (_, h) => h.Buttons[2].RectTransform.SizeDelta = new Vector2(140f));
        yield return Row("hidden", (_, h) => h.Buttons[2].SceneObject.SetActive(false));
        yield return Row("shown", (_, h) => h.Buttons[9].SceneObject.SetActive(true));
        yield return Row("lit", (_, h) => h.Buttons[4].Enabled = true);
        yield return Row("fill amount", (_, h) => h.Cooldown.FillAmount = 0.8f);
        yield return Row("group alpha", (_, h) => h.LookGroup.Alpha = 0.5f);
        yield return Row("caption shown", (_, h) => h.CaptionPanel.Enabled = h.Caption.Enabled = true);
        yield return Row("shadow offset", (_, h) => h.Name.SceneObject.GetComponent<Shadow>()!.EffectDistance = new Vector2(4f, -4f));
        yield return Row("shadow off", (_, h) => h.Name.SceneObject.GetComponent<Shadow>()!.Enabled = false);
        yield return Row("masked", (_, h) => h.Buttons[0].SceneObject.AddComponent<RectMask>());
        yield return Row("sibling order", (_, h) => h.Buttons[0].Transform.SetAsLastSibling());
        yield return Row("moved to another canvas", (_, h) => h.Buttons[0].Transform.SetParent(h.Overlay.Transform, false));
        yield return Row("canvas order", (_, h) => h.Touch.SortOrder = 200);
        yield return Row("canvas off", (_, h) => h.Touch.Enabled = false);
        yield return Row("destroyed", (_, h) => h.Buttons[1].SceneObject.Destroy());
        yield return Row("screen resized", (ui, _) => ui.Input.ScreenWidth = 1920);
        yield return Row("a running image brought in from outside", (ui, h) =>
        {
            var loose = RectTransform.Create("Loose").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(80f));
            loose.SceneObject.AddComponent<Image>();
            ui.Frame(2); // running and remembered, off every canvas
            // Under a button with one child: no list whose order is watched grows.
            loose.Transform.SetParent(h.Buttons[0].Transform, false);
        });
    }

    static object[] Row(string name, Action<UiScene, HudFixture> change) => new object[] { name, change };

    /// <summary>
    /// Walks the canvases from scratch right after the UI system drew, every frame, and notes each
    /// frame whose kept or rebuilt list differs from that walk.
    /// </summary>
    sealed class FromScratch : EngineSystem
    {
        readonly UiDrawList _scratch = new();
        public readonly List<string> Differences = new();
        public string Step = "";

        public override int Order => 1001;

        protected internal override void OnRender()
        {
            var ui = World.GetSystem<UiSystem>()!;
            ui.BuildDrawList(_scratch, null);
            if (!_scratch.Vertices.SequenceEqual(ui.DrawList.Vertices)) Differences.Add($"{Step}, frame {Time.FrameCount}: vertices");
            if (!_scratch.Commands.SequenceEqual(ui.DrawList.Commands)) Differences.Add($"{Step}, frame {Time.FrameCount}: commands");
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeIsDrawnAsAWalkFromScratchWouldDrawIt(string name, Action<UiScene, HudFixture> change)
    {
        using var ui = new UiScene();
        var hud = new HudFixture(ui);
        var scratch = ui.World.AddSystem(new FromScratch { Step = name });
        ui.Frame(3);
        var before = Copy(ui.Renderer.LastList!);

        change(ui, hud);
        // The first frame after the change walks again, the next ones keep its list.
        ui.Frame(3);

        Assert.False(Same(before, ui.Renderer.LastList!), $"{name}: the change should show");
        Assert.Empty(scratch.Differences);
    }

    [Fact]
    public void ASequenceOfChangesAndAFadingTintStayDrawnAsFromScratch()
    {
        using var ui = new UiScene();
        var hud = new HudFixture(ui);
        var scratch = ui.World.AddSystem(new FromScratch());
        ui.Frame(3);
        foreach (var row in Changes())
        {
            var (name, change) = ((string)row[0], (Action<UiScene, HudFixture>)row[1]);
            if (name == "canvas off") continue; // the touch canvas stays for the fade below
            scratch.Step = name;
            change(ui, hud);
            ui.Frame(2);
        }

        // A hovered button fades its tint over several frames with nothing else changing.
        scratch.Step = "fade";
        var icon = hud.TouchButtons[0].TargetGraphic!;
        ui.MouseTo(UiScene.CentreOf(icon));
        var tints = new HashSet<Color>();
        for (int i = 0; i < 8; i++)
        {
            tints.Add(icon.TintColor);
            ui.Frame();
        }
        Assert.True(tints.Count > 2, "the tint should fade over frames");
        Assert.Empty(scratch.Differences);
    }

    [Fact]
    public void UiFramesAllocateNothingWhetherTheyKeepTheListOrRebuildIt()
    {
        using var ui = new UiScene();
        var hud = new HudFixture(ui);
        // The mouse over a button: every frame start hit-tests.
        ui.MouseTo(UiScene.CentreOf(hud.TouchButtons[1].TargetGraphic!));
        ui.Frame(10);
        string[] names = { "Puerta", "Cajón" };

        long Measure(bool changing)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++)
            {
                if (changing) hud.Name.Value = names[i & 1];
                ui.Ui.OnFrameStart();
                ui.Ui.OnRender();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Measure(false);
        Measure(true); // warm up both paths
        Assert.Equal(0, Measure(false));
        Assert.Equal(0, Measure(true));
    }

    public static IEnumerable<object[]> GroupChanges()
    {
        yield return new object[] { "moved under a group that forbids use", (Action<Button, CanvasGroup>)((b, g) => b.Transform.SetParent(g.Transform)), false };
        yield return new object[] { "its group allows use again", (Action<Button, CanvasGroup>)((b, g) =>
        {
            b.Transform.SetParent(g.Transform);
            b.IsInteractable();
            g.Interactable = true;
        }), true };
        yield return new object[] { "its group switched off while the branch was hidden", (Action<Button, CanvasGroup>)((b, g) =>
        {
            b.Transform.SetParent(g.Transform);
            g.SceneObject.SetActive(false);
            b.IsInteractable(); // asked while hidden: nothing tells it of what happens next
            g.Enabled = false;
            g.SceneObject.SetActive(true);
        }), true };
    }

    // Whether a button may be used is kept between frames too: its groups and its place decide it.
    [Theory]
    [MemberData(nameof(GroupChanges))]
    public void AButtonAsksItsGroupsAgainWhenTheyOrItsPlaceChange(string why, Action<Button, CanvasGroup> change, bool interactable)
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        var locked = RectTransform.Create("locked", canvas.RectTransform);
        var group = locked.SceneObject.AddComponent(new CanvasGroup { Interactable = false });
        var button = RectTransform.Create("button", canvas.RectTransform).SceneObject.AddComponent<Button>();
        ui.Frame();
        Assert.True(button.IsInteractable());

        change(button, group);

        Assert.True(interactable == button.IsInteractable(), why);
    }

    static (UiVertex[] Vertices, UiCommand[] Commands) Copy(UiDrawList list) => (list.Vertices.ToArray(), list.Commands.ToArray());

    static bool Same((UiVertex[] Vertices, UiCommand[] Commands) a, UiDrawList b)
        => a.Vertices.SequenceEqual(b.Vertices) && a.Commands.SequenceEqual(b.Commands);
}
