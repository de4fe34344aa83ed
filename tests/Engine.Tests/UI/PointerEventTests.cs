/*
 * Pins down which pointer events a widget hears, in what order and under which pointer id. Most
 * tests use Pair, two boxes whose probes write into one shared journal, then drive the mouse or
 * touches through UiScene and compare the journal with the expected entries. Entries read
 * "label.event#pointer", where the mouse is pointer 0. HeadlessInput calls take effect when a
 * frame is stepped, so what is queued before one Frame arrives together.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// Two 100 x 100 boxes centred at (440, 360) and (840, 360), with a wide gap between them. Both
    /// probes get the same list, so the journal also keeps the order of events across the boxes.
    /// </summary>
    sealed class Pair : IDisposable
    {
        public readonly UiScene Ui = new();
        public readonly List<string> Journal = new();
        public readonly Image A, B;
        public readonly PointerProbe ProbeA, ProbeB;

        public Pair()
        {
            var canvas = Ui.Canvas();
            A = UiScene.Box(canvas.RectTransform, "A", new Vector2(0.5f), new Vector2(-200, 0), new Vector2(100, 100));
            B = UiScene.Box(canvas.RectTransform, "B", new Vector2(0.5f), new Vector2(200, 0), new Vector2(100, 100));
            ProbeA = A.SceneObject.AddComponent(new PointerProbe { Label = "A", Journal = Journal });
            ProbeB = B.SceneObject.AddComponent(new PointerProbe { Label = "B", Journal = Journal });
            Ui.Frame();
        }

        public Vector2 OnA => UiScene.CentreOf(A);
        public Vector2 OnB => UiScene.CentreOf(B);
        /// <summary>
        /// Over neither box: both end at y 410.
        /// </summary>
        public static readonly Vector2 Away = new(640, 650);

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void AClickIsAPressAndReleaseOnTheSameWidget()
    {
        using var p = new Pair();
        p.Ui.MouseTo(Pair.Away);
        p.Ui.Click(p.OnA);
        Assert.Equal(new[] { "A.enter#0", "A.down#0", "A.up#0", "A.click#0" }, p.Journal);

        p.Journal.Clear();
        p.Ui.MouseDown(p.OnA);
        // The move and the release share one frame. The release still goes to A, where the press
        // began, and neither box gets a click because the two ends differ.
        p.Ui.Input.MoveMouseTo(p.OnB);
        p.Ui.Input.MouseUp();
        p.Ui.Frame();
        Assert.DoesNotContain("A.click#0", p.Journal);
        Assert.DoesNotContain("B.click#0", p.Journal);
        Assert.Contains("A.up#0", p.Journal);
    }

    [Fact]
    public void ADragThatLeavesTheWidgetStillEndsOnIt()
    {
        using var p = new Pair();
        p.Ui.MouseDrag(p.OnA, p.OnA + new Vector2(20, 0), p.OnB, Pair.Away);

        var onA = p.Journal.Where(e => e.StartsWith("A.") && !e.Contains("enter") && !e.Contains("exit")).ToArray();
        // Three drags for three moves: the first also begins the drag, and the release repeats the
        // last point, so it adds none. The up comes before endDrag.
        Assert.Equal(new[] { "A.down#0", "A.beginDrag#0", "A.drag#0", "A.drag#0", "A.drag#0", "A.up#0", "A.endDrag#0" }, onA);
        Assert.DoesNotContain(p.Journal, e => e.StartsWith("B.") && !e.Contains("enter") && !e.Contains("exit"));
    }

    [Fact]
    public void SmallMovesStayATap()
    {
        using var p = new Pair();
        // The pointer is never more than 5 pixels from the press, which is too little to begin a
        // drag; the 20 pixels of the test above are enough.
        p.Ui.MouseDrag(p.OnA, p.OnA + new Vector2(3, 2), p.OnA + new Vector2(5, 0));
        Assert.DoesNotContain("A.beginDrag#0", p.Journal);
        Assert.Contains("A.click#0", p.Journal);
    }

    [Fact]
    public void AButtonHiddenWhilePressedStillGetsItsRelease()
    {
        using var p = new Pair();
        p.Ui.MouseDown(p.OnA);
        // Hiding the box must not lose the release, or a widget would stay pressed. The press ends
        // with up and exit but no click.
        p.A.SceneObject.SetActive(false);
        p.Ui.MouseUp(p.OnA);

        Assert.Equal(new[] { "A.enter#0", "A.down#0", "A.up#0", "A.exit#0" }, p.Journal);
    }

    [Fact]
    public void SeveralTouchesAreSeparatePointersAndTheMouseIsPointerZero()
    {
        using var p = new Pair();
        p.Ui.Input.TouchDown(0, p.OnA);
        p.Ui.Input.TouchDown(1, p.OnB);
        p.Ui.Frame();
        p.Ui.Input.TouchMove(0, p.OnA + new Vector2(30, 0));
        p.Ui.Input.TouchUp(1);
        p.Ui.Frame();
        p.Ui.Input.TouchUp(0);
        p.Ui.Frame();

        // Touch ids 0 and 1 are pointers 1 and 2; each sees only its own events.
        Assert.Equal(new[] { "A.enter#1", "A.down#1", "A.beginDrag#1", "A.drag#1", "A.up#1", "A.endDrag#1", "A.exit#1" },
            p.Journal.Where(e => e.StartsWith("A.")).ToArray());
        Assert.Equal(new[] { "B.enter#2", "B.down#2", "B.up#2", "B.click#2", "B.exit#2" },
            p.Journal.Where(e => e.StartsWith("B.")).ToArray());

        p.Journal.Clear();
        p.Ui.Click(p.OnB);
        Assert.Contains("B.click#0", p.Journal);
    }

    [Fact]
    public void EventsGoToTheNearestHandlerAboveTheGraphicHit()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        var button = UiScene.Box(canvas.RectTransform, "button", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 60));
        var clicks = 0;
        button.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var label = RectTransform.Create("label", button.RectTransform).Fill();
        // The text covers the whole button and takes the raycast, but has no click handler, so the
        // click must climb to the parent.
        label.SceneObject.AddComponent(new Text { Value = "Jugar", RaycastTarget = true });
        ui.Frame();

        Assert.Equal("label", ui.Ui.Raycast(new Vector2(640, 360))?.SceneObject.Name);
        ui.Click(new Vector2(640, 360));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheUsedFlagIsSetByAHandlerAndClearedForTheNextEvent()
    {
        using var p = new Pair();
        p.ProbeA.UseDown = true;
        var seen = new List<bool>();
        // Must be added after the probe, since components on one object hear an event in the order
        // they were added. Using the event doesn't keep it from the spy.
        var spy = p.A.SceneObject.AddComponent(new UsedSpy { Seen = seen });
        p.Ui.Click(p.OnA);
        // The spy runs after the probe on the same object: it sees the press used, then a fresh release.
        Assert.Equal(new[] { true, false }, seen);
    }

    /// <summary>
    /// Stores the flag's value at the moment of each call, so clearing it later can't change what
    /// was seen.
    /// </summary>
    sealed class UsedSpy : Component, IPointerDownHandler, IPointerUpHandler
    {
        public List<bool> Seen = new();
        public void OnPointerDown(PointerEventData e) => Seen.Add(e.Used);
        public void OnPointerUp(PointerEventData e) => Seen.Add(e.Used);
    }

    [Fact]
    public void TheMouseTakesNoPartWhileTheCursorIsCaptured()
    {
        using var p = new Pair();
        p.Ui.MouseDown(p.OnA);
        // Capture arrives while the button is still held, so the UI has to end the press by
        // itself.
        p.Ui.World.GetSystem<InputSystem>()!.CursorCaptured = true;
        p.Ui.Frame();
        // The press is closed, without a click.
        Assert.Equal(new[] { "A.enter#0", "A.down#0", "A.up#0", "A.exit#0" }, p.Journal);
        p.Ui.MouseUp(p.OnA);
        p.Ui.Click(p.OnA);
        // Still the four entries from before: neither the late release nor a full click reached A.
        Assert.Equal(4, p.Journal.Count);
    }

    [Fact]
    public void AnInvisibleLookPadHearsPressDragAndDragEndThroughItsTrigger()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        var pad = RectTransform.Create("look pad", canvas.RectTransform).Fill();
        pad.SceneObject.AddComponent(new Image { Color = Color.Clear });
        // Zero alpha hides the pad but must not take it out of raycasts.
        pad.SceneObject.AddComponent(new CanvasGroup { Alpha = 0f });
        var trigger = pad.SceneObject.AddComponent<EventTrigger>();
        var seen = new List<string>();
        trigger.PointerDown.AddListener(e => { e.Use(); seen.Add($"down {e.Position.X}"); });
        trigger.Drag.AddListener(e => seen.Add($"drag {e.Position.X} by {e.Delta.X}"));
        trigger.EndDrag.AddListener(e => seen.Add($"end {e.Position.X}"));
        ui.Frame();

        ui.Input.TouchDown(3, new Vector2(900, 300));
        ui.Frame();
        ui.Input.TouchMove(3, new Vector2(912, 300));
        ui.Frame();
        // The finger rests for this frame, so no second drag is reported.
        ui.Frame();
        ui.Input.TouchUp(3);
        ui.Frame();
        Assert.Equal(new[] { "down 900", "drag 912 by 12", "end 912" }, seen);
        Assert.Empty(ui.Renderer.LastList!.Commands);
    }
}
