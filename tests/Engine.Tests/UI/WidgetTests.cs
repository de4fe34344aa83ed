/*
 * Exercises the widgets (slider, toggle, dropdown, button, scroll view) and the drawing rules they
 * share, such as group alpha, shadows and sort order. The tests build a small canvas in a headless
 * UiScene, act through the mouse or by setting properties, and then read values, change logs or
 * the renderer's last list. MakeSlider and MakeDropdown build the two widgets that several tests
 * need. Positions are screen pixels on the default 1280 x 720 screen, whose centre is (640, 360).
 * Listeners are added after the setup, so the logs hold just the changes under test.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>A horizontal slider 400 wide in the middle of the screen, with fill and handle.</summary>
    static Slider MakeSlider(UiScene ui, float min = 0f, float max = 10f, bool whole = false)
    {
        var canvas = ui.Canvas();
        var back = UiScene.Box(canvas.RectTransform, "slider", new Vector2(0.5f), Vector2.Zero, new Vector2(400, 30));
        var fill = RectTransform.Create("fill", back.RectTransform).Fill();
        fill.SceneObject.AddComponent<Image>();
        var handle = UiScene.Box(back.RectTransform, "handle", new Vector2(0.5f), Vector2.Zero, new Vector2(30, 30));
        // Collapses the anchors to the parent's lower-left corner and leaves the pivot in the
        // handle's middle. From here the slider places the handle, and the press test expects its
        // centre at the x of the value.
        handle.RectTransform.AnchorMin = handle.RectTransform.AnchorMax = Vector2.Zero;
        var slider = back.SceneObject.AddComponent(new Slider { MaxValue = max, MinValue = min, WholeNumbers = whole });
        slider.FillRect = fill;
        slider.HandleRect = handle.RectTransform;
        ui.Frame();
        return slider;
    }

    /// <summary>
    /// Out-of-range values go to the nearer limit, so 5 in -80..0 gives 0, and whole numbers round,
    /// so 3.6 gives 4. NaN has a case of its own because an ordinary clamp lets it through; here it
    /// must end up as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 3.3f, 3.3f)]
    [InlineData(0f, 10f, false, -5f, 0f)]
    [InlineData(0f, 10f, false, 15f, 10f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(-80f, 0f, false, 5f, 0f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    public void SliderValuesAreClamped(float min, float max, bool whole, float set, float expected)
    {
        using var ui = new UiScene();
        var slider = MakeSlider(ui, min, max, whole);
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void SliderReportsOnlyRealChanges()
    {
        using var ui = new UiScene();
        var slider = MakeSlider(ui);
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        // The value starts at 0. Setting 4 twice reports once; 12 is cut to 10 and reported, and
        // 20 is cut to the same 10 and stays silent. The quiet set to 1 isn't logged, but lowering
        // the maximum then forces 1 down to 0.5, which is a real change.
        slider.Value = 4f;
        slider.Value = 4f;
        slider.Value = 12f;
        slider.Value = 20f;
        slider.SetValueWithoutNotify(1f);
        slider.MaxValue = 0.5f;
        Assert.Equal(new[] { 4f, 10f, 0.5f }, changes);
    }

    [Fact]
    public void PressingAndDraggingSetTheValueFromThePointerAndTheHandleFollows()
    {
        using var ui = new UiScene();
        var slider = MakeSlider(ui);
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        // The track runs from x 440 to 840.
        ui.MouseDown(new Vector2(540, 360));
        // (540 - 440) / 400 of the range 0..10 is 2.5. The handle was at x 440, too far off to be
        // hit, so the value jumps to the pointer.
        Assert.Equal(2.5f, slider.Value, 3);
        Assert.Equal(540f, slider.HandleRect!.ScreenRect.Center.X, 2);
        Assert.Equal(540f, slider.FillRect!.ScreenRect.XMax, 2);

        // Y 380 is above the slider, which ends at 375: once pressed, it follows the pointer
        // outside its own rectangle.
        ui.MouseTo(new Vector2(740, 380));
        Assert.Equal(7.5f, slider.Value, 3);
        // Far past the end of the track, so the value stops at 10; the release at the same point
        // reports nothing more.
        ui.MouseTo(new Vector2(1200, 360));
        ui.MouseUp(new Vector2(1200, 360));
        Assert.Equal(10f, slider.Value, 3);
        Assert.Equal(new[] { 2.5f, 7.5f, 10f }, changes.Select(v => MathF.Round(v, 3)));

        // A press on the handle keeps it under the finger rather than jumping.
        ui.MouseDown(new Vector2(835, 360));
        Assert.Equal(10f, slider.Value, 3);
    }

    [Fact]
    public void ATogglesClickFlipsItAndShowsTheTick()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        var box = UiScene.Box(canvas.RectTransform, "toggle", new Vector2(0.5f), Vector2.Zero, new Vector2(40, 40));
        var tick = UiScene.Box(box.RectTransform, "tick", new Vector2(0.5f), Vector2.Zero, new Vector2(30, 30));
        var toggle = box.SceneObject.AddComponent(new Toggle { Graphic = tick });
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        ui.Frame();
        // The toggle starts off, so a frame is enough for it to hide the graphic it was given.
        Assert.False(tick.Enabled);

        ui.Click(new Vector2(640, 360));
        Assert.True(toggle.IsOn);
        Assert.True(tick.Enabled);
        ui.Click(new Vector2(640, 360));
        // The second click left the toggle off, so this does change it, yet the log stays at two
        // entries.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, changes);
    }

    /// <summary>
    /// From a silently on, setting b logs a:False, b:True, and clicking c logs b:False, c:True. The
    /// second click on c tells the cases apart: it is ignored when the group must keep one on, and
    /// otherwise logs c:False and leaves none active.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "a:False", "b:True", "b:False", "c:True" }, "c")]
    [InlineData(true, new[] { "a:False", "b:True", "b:False", "c:True", "c:False" }, "none")]
    // The one switched off hears it before the one switched on.
    public void ToggleGroupKeepsOneOn(bool allowSwitchOff, string[] expected, string finallyOn)
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        var group = canvas.SceneObject.AddComponent(new ToggleGroup { AllowSwitchOff = allowSwitchOff });
        var log = new List<string>();
        var toggles = new Dictionary<string, Toggle>();
        float x = -100;
        foreach (var name in new[] { "a", "b", "c" })
        {
            var box = UiScene.Box(canvas.RectTransform, name, new Vector2(0.5f), new Vector2(x, 0), new Vector2(40, 40));
            // The boxes are centred at x 540, 640 and 740, so the clicks at 740 land on c.
            x += 100;
            var t = box.SceneObject.AddComponent<Toggle>();
            t.Group = group;
            t.OnValueChanged.AddListener(on => log.Add($"{name}:{on}"));
            toggles[name] = t;
        }
        // Turned on without notice to keep the log empty, though the group must still know a is
        // on, or b couldn't switch it off.
        toggles["a"].SetIsOnWithoutNotify(true);
        ui.Frame();

        toggles["b"].IsOn = true;
        ui.Click(new Vector2(740, 360)); // c
        ui.Click(new Vector2(740, 360)); // c again: off only if the group allows it
        Assert.Equal(expected, log);
        Assert.Equal(finallyOn, group.ActiveToggle?.SceneObject.Name ?? "none");
    }

    static Dropdown MakeDropdown(UiScene ui)
    {
        var canvas = ui.Canvas();
        // The box is centred at (640, 460) and its lower edge is at y 440, from which the tests
        // work out the rows of the open list.
        var box = UiScene.Box(canvas.RectTransform, "dropdown", new Vector2(0.5f), new Vector2(0, 100), new Vector2(240, 40));
        var caption = RectTransform.Create("caption", box.RectTransform).Fill();
        var text = caption.SceneObject.AddComponent<Text>();
        var dropdown = box.SceneObject.AddComponent(new Dropdown { CaptionText = text, ItemHeight = 40 });
        dropdown.AddOptions(new[] { "English", "Español", "Français" });
        ui.Frame();
        return dropdown;
    }

    [Fact]
    public void ChoosingAnOptionSetsTheValueAndClosesTheList()
    {
        using var ui = new UiScene();
        var dropdown = MakeDropdown(ui);
        var changes = new List<int>();
        dropdown.OnValueChanged.AddListener(changes.Add);
        // Nothing has been chosen yet: with options present, the caption shows the first one,
        // index 0.
        Assert.Equal("English", dropdown.CaptionText!.Value);

        ui.Click(new Vector2(640, 460));
        Assert.True(dropdown.IsExpanded);
        // The list opens below the widget: rows of 40 under a 4-unit margin, the second at y 396..356.
        ui.Click(new Vector2(640, 440 - 4 - 40 - 20));
        ui.Frame();

        Assert.False(dropdown.IsExpanded);
        // Values are zero-based, so the second row is 1.
        Assert.Equal(1, dropdown.Value);
        Assert.Equal(new[] { 1 }, changes);
        Assert.Equal("Español", dropdown.CaptionText.Value);
        Assert.Null(SceneObject.Find("Dropdown List"));
    }

    [Fact]
    public void AClickBesideTheOpenListClosesItWithoutAChoice()
    {
        using var ui = new UiScene();
        var dropdown = MakeDropdown(ui);
        var changes = new List<int>();
        dropdown.OnValueChanged.AddListener(changes.Add);
        ui.Click(new Vector2(640, 460));
        // Far from both the widget and its list, so the list closes and the value stays at 0.
        ui.Click(new Vector2(100, 100));
        Assert.False(dropdown.IsExpanded);
        Assert.Empty(changes);

        // Values set from code are cut to the valid indexes, 0..2 for three options. Both sets
        // here change the value, so both are reported, with the value after the cut: 2, then 0.
        dropdown.Value = 7;
        Assert.Equal(2, dropdown.Value);
        dropdown.Value = -1;
        Assert.Equal(new[] { 2, 0 }, changes);
    }

    [Fact]
    public void ButtonsClickOnlyWhenTheyCanBeUsedAndTintByState()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        var image = UiScene.Box(canvas.RectTransform, "button", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 60));
        // With no fade the tint reaches its new colour within the frame, so the checks can compare
        // exact colours right after each step.
        var button = image.SceneObject.AddComponent(new Button { Colors = ColorBlock.Default with { FadeDuration = 0f } });
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var at = new Vector2(640, 360);

        ui.MouseTo(at);
        Assert.Equal(ColorBlock.Default.Highlighted, image.TintColor);
        ui.MouseDown(at);
        Assert.Equal(ColorBlock.Default.Pressed, image.TintColor);
        ui.MouseUp(at);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        ui.Click(at);
        Assert.Equal(ColorBlock.Default.Disabled, image.TintColor);
        button.Interactable = true;
        // The button itself can be used again, but the group on the canvas above it blocks it. A
        // button takes clicks when both it and the group allow them, so the count stays at 1 until
        // the group is released.
        group.Interactable = false;
        ui.Click(at);
        Assert.Equal(1, clicks);
        group.Interactable = true;
        ui.Click(at);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void ADragInAScrollViewScrollsItAndCancelsTheButtonUnderTheFinger()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        var view = UiScene.Box(canvas.RectTransform, "view", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 200));
        view.SceneObject.AddComponent<RectMask>();
        // Stretched to the view's width and hung from its top edge. At 600 high in a view of 200
        // it can scroll 400 units, and a positive anchored y moves it up to show later rows.
        var content = RectTransform.Create("content", view.RectTransform)
            .Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 600));
        int clicks = 0;
        for (int i = 0; i < 6; i++)
        {
            var row = UiScene.Box(content, $"row{i}", new Vector2(0.5f, 1), new Vector2(0, -i * 100), new Vector2(300, 100));
            row.RectTransform.Pivot = new Vector2(0.5f, 1);
            row.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        }
        var barBack = UiScene.Box(canvas.RectTransform, "bar", new Vector2(0.5f), new Vector2(170, 0), new Vector2(20, 200));
        var handle = RectTransform.Create("handle", barBack.RectTransform).Fill();
        handle.SceneObject.AddComponent<Image>();
        var bar = barBack.SceneObject.AddComponent(new Scrollbar { Direction = FillDirection.BottomToTop, HandleRect = handle });
        // Inertia is off so that the content stops with the finger; the frames stepped after the
        // first drag would otherwise let it glide on.
        var scroll = view.SceneObject.AddComponent(new ScrollView { Content = content, Horizontal = false, VerticalScrollbar = bar, Inertia = false });
        ui.Frame();
        // A normalized y of 1 is the top of the content and 0 the bottom. The bar's size is the
        // visible share, 200 / 600.
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);
        Assert.Equal(1f / 3f, bar.Size, 3);

        // The press lands on a row's button, but the drag takes it over, so no click follows. The
        // finger climbs 200 pixels, past the view's top at 460, and the content goes with it: 1 -
        // 200 / 400 = 0.5.
        ui.MouseDrag(new Vector2(640, 400), new Vector2(640, 420), new Vector2(640, 500), new Vector2(640, 600));
        ui.Frame(30);
        Assert.Equal(0, clicks);
        Assert.Equal(200f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0.5f, scroll.NormalizedPosition.Y, 3);
        Assert.Equal(0.5f, bar.Value, 3);

        // Pulled past the end, it springs back; the scrollbar moves the content too.
        ui.MouseDrag(new Vector2(640, 400), new Vector2(640, 420), new Vector2(640, 900));
        ui.Frame(60);
        Assert.Equal(400f, content.AnchoredPosition.Y, 0);
        // The bar runs from bottom to top, so 1 is the top. The content has to move at once, as no
        // frame is stepped before the check.
        bar.Value = 1f;
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesDownTheHierarchy()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        var panel = RectTransform.Create("panel", canvas.RectTransform).Fill();
        panel.SceneObject.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var inner = RectTransform.Create("inner", panel).Fill();
        inner.SceneObject.AddComponent(new CanvasGroup { Alpha = 0.5f });
        UiScene.Box(inner, "dot", new Vector2(0.5f), Vector2.Zero, new Vector2(10, 10)).Color = new Color(1, 0, 0, 0.8f);
        ui.Frame();

        // The two groups have no graphic of their own, so the first vertex belongs to the dot. Its
        // alpha is 0.5 * 0.5 * 0.8 = 0.2, while AlphaOf leaves out the dot's own colour and gives
        // 0.25.
        var vertex = ui.Renderer.LastList!.Vertices[0];
        Assert.Equal(0.2f, vertex.Color.A, 4);
        Assert.Equal(0.25f, CanvasGroup.AlphaOf(SceneObject.Find("dot")!), 4);
    }

    [Fact]
    public void ShadowDrawsAnOffsetCopyUnderneathWhileEnabled()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas(reference: new Vector2(1280, 720));
        var label = RectTransform.Create("label", canvas.RectTransform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 40));
        label.SceneObject.AddComponent(new Text { Value = "¿Dónde está?" });
        var shadow = label.SceneObject.AddComponent(new Shadow { EffectDistance = new Vector2(2, -2), EffectColor = Color.Black });
        ui.Frame();
        var commands = ui.Renderer.LastList!.Commands;
        Assert.Equal(2, commands.Count);
        // The list is drawn in order, so the shadow has to be the first command to lie underneath.
        // The canvas scale is 1 here, which lets the offset in units be compared directly with
        // pixels.
        Assert.Equal(Color.Black, commands[0].Color);
        Assert.Equal(commands[1].Origin + new Vector2(2, -2), commands[0].Origin);
        Assert.Equal(new[] { "¿Dónde está?", "¿Dónde está?" }, ui.Renderer.DrawnTexts());

        shadow.Enabled = false;
        ui.Frame();
        Assert.Single(ui.Renderer.LastList!.Commands);
    }

    [Fact]
    public void CanvasesDrawBySortOrderAndSiblingsInOrder()
    {
        using var ui = new UiScene();
        // Created first but given the higher order, so creation order alone would give the wrong
        // result.
        var top = ui.Canvas("top", sortOrder: 10);
        var bottom = ui.Canvas("bottom", sortOrder: -1);
        foreach (var (canvas, names) in new[] { (top, new[] { "t1", "t2" }), (bottom, new[] { "b1", "b2" }) })
            foreach (var name in names)
            {
                var rt = RectTransform.Create(name, canvas.RectTransform).Fill();
                rt.SceneObject.AddComponent(new Text { Value = name });
            }
        // Moves b2 ahead of b1; earlier siblings are drawn first and so lie further back.
        SceneObject.Find("b2")!.Transform.SetAsFirstSibling();
        ui.Frame();
        Assert.Equal(new[] { "b2", "b1", "t1", "t2" }, ui.Renderer.DrawnTexts());
    }

    [Fact]
    public void AHudFrameAllocatesNothingOnceWarm()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas(reference: new Vector2(1280, 720));
        for (int i = 0; i < 20; i++)
        {
            var image = UiScene.Box(canvas.RectTransform, $"b{i}", new Vector2(0.1f + 0.04f * i, 0.2f), Vector2.Zero, new Vector2(60, 60));
            image.Sprite = UiIcons.RoundedPanel;
            // Alternates the two image types so that both ways of filling the list are measured.
            image.Type = i % 2 == 0 ? ImageType.Sliced : ImageType.Filled;
            image.FillAmount = 0.3f;
            image.SceneObject.AddComponent<Button>();
            var label = RectTransform.Create("label", image.RectTransform).Fill();
            label.SceneObject.AddComponent(new Text { Value = "Recoger", Alignment = TextAnchor.MiddleCenter });
            label.SceneObject.AddComponent<Shadow>();
        }
        ui.Input.MoveMouseTo(new Vector2(300, 150));
        // This touch is never lifted, so the measured frames include a held press as well as a
        // hovering mouse.
        ui.Input.TouchDown(0, new Vector2(500, 150));
        // Lets caches and buffers reach their working size before counting starts.
        ui.Frame(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            ui.Input.MoveMouseTo(new Vector2(300 + i % 7, 150));
            // Strays at most 4 pixels from the press, too little to begin a drag.
            ui.Input.TouchMove(0, new Vector2(500 + i % 5, 150));
            ui.Frame();
        }
        // Counts this thread's allocations alone. The division drops the remainder, so up to 7679
        // bytes over the 120 frames gives 63 and passes, which leaves room for a stray allocation
        // but not for one of 64 bytes in each frame.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        Assert.True(perFrame < 64, $"{perFrame} bytes allocated per frame");
    }
}
