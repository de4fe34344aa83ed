/*
 * Checks which graphic a pointer hits when boxes overlap, across sibling order, canvas order,
 * groups, switched-off objects and masks. Stack builds a fixed scene and draws a frame, and each
 * case changes one thing and names the box then expected at the middle of the screen. Raycast
 * keeps its targets between calls, so the tests hit once before a change to prove that the kept
 * targets are brought up to date.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class HitTestTests
{
    static readonly Vector2 Middle = new(640, 360);

    /// <summary>Two overlapping boxes on one canvas, a third on a second canvas, and a group around the top box.</summary>
    public sealed class Stack : IDisposable
    {
        public readonly UiScene Ui = new();
        public readonly Canvas Lower, Upper;
        public readonly Image Back, Front, Other;
        public readonly CanvasGroup FrontGroup;

        /// <summary>
        /// Back and Front both cover the middle, Front being later and so on top. Other starts 400
        /// to the right, where it cannot be hit at the middle until a case moves it. The closing
        /// frame lays everything out before the first hit.
        /// </summary>
        public Stack()
        {
            Lower = Ui.Canvas("lower", sortOrder: 0);
            Back = UiScene.Box(Lower.RectTransform, "back", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300));
            var holder = RectTransform.Create("holder", Lower.RectTransform).Fill();
            FrontGroup = holder.SceneObject.AddComponent<CanvasGroup>();
            Front = UiScene.Box(holder, "front", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200));
            Upper = Ui.Canvas("upper", sortOrder: 5);
            Other = UiScene.Box(Upper.RectTransform, "other", new Vector2(0.5f), new Vector2(400, 0), new Vector2(100, 100));
            Ui.Frame();
        }

        /// <summary>
        /// Turns a miss into "none", so each outcome can be compared as a name.
        /// </summary>
        public string Hit(Vector2 p) => Ui.Ui.Raycast(p)?.SceneObject.Name ?? "none";

        public void Dispose() => Ui.Dispose();
    }

    public static IEnumerable<object[]> Cases()
    {
        yield return new object[] { "later sibling is on top", (Action<Stack>)(_ => { }), "front" };
        // Moves the holder, not Front itself: Front is the holder's only child, and it is the
        // holder that is Back's sibling.
        yield return new object[] { "moved to first sibling goes under", (Action<Stack>)(s => s.Front.Transform.Parent!.SetAsFirstSibling()), "back" };
        yield return new object[] { "group that blocks nothing lets pointers through", (Action<Stack>)(s => s.FrontGroup.BlocksRaycasts = false), "back" };
        yield return new object[] { "an invisible group still takes pointers", (Action<Stack>)(s => s.FrontGroup.Alpha = 0f), "front" };
        yield return new object[] { "raycast target off passes through", (Action<Stack>)(s => s.Front.RaycastTarget = false), "back" };
        yield return new object[] { "disabled graphic passes through", (Action<Stack>)(s => s.Front.Enabled = false), "back" };
        yield return new object[] { "hidden object passes through", (Action<Stack>)(s => s.Front.SceneObject.SetActive(false)), "back" };
        yield return new object[] { "higher sort order covers the lower canvas", (Action<Stack>)(s => s.Other.RectTransform.AnchoredPosition = Vector2.Zero), "other" };
        // Other needs both steps: brought to the middle it would win with order 5, and at -1 its
        // canvas falls below the lower one's 0.
        yield return new object[] { "lowering the sort order puts it under", (Action<Stack>)(s => { s.Other.RectTransform.AnchoredPosition = Vector2.Zero; s.Upper.SortOrder = -1; }), "front" };
        yield return new object[] { "nothing off the boxes", (Action<Stack>)(s => s.Back.SceneObject.SetActive(false)), "front" };
        yield return new object[] { "an image brought onto a canvas from outside is hit", (Action<Stack>)(s =>
        {
            // Made without a parent, so no canvas owns it. The frame and the hit let the targets
            // be gathered without it, and only then does it join the upper canvas, where it must
            // be found above Front.
            var loose = RectTransform.Create("loose").Place(new Vector2(0.5f), Middle, new Vector2(50, 50));
            loose.SceneObject.AddComponent<Image>();
            s.Ui.Frame();
            s.Hit(Middle);
            loose.Transform.SetParent(s.Upper.Transform);
        }), "loose" };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TopmostTargetUnderThePointerIsHit(string why, Action<Stack> change, string expected)
    {
        using var s = new Stack();
        // Hit once first: the targets are kept from then on, and the change must still reach them.
        s.Hit(Middle);
        change(s);
        s.Ui.Frame();
        // Passes the case's description along, so a failure says which rule broke.
        Assert.True(expected == s.Hit(Middle), why);
    }

    [Fact]
    public void GroupThatIgnoresParentsBlocksAgainInsideAPassingGroup()
    {
        using var s = new Stack();
        s.FrontGroup.BlocksRaycasts = false;
        // The inner group sits on Front itself, below the holder's group, and cuts off the outer
        // setting, so Front takes pointers again.
        var inner = s.Front.SceneObject.AddComponent(new CanvasGroup { IgnoreParentGroups = true });
        s.Ui.Frame();
        Assert.Equal("front", s.Hit(Middle));
        inner.BlocksRaycasts = false;
        // No frame runs after the switch, so Raycast itself has to notice the group's new value.
        Assert.Equal("back", s.Hit(Middle));
    }

    [Fact]
    public void AMaskHidesWhatLiesOutsideIt()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        var viewport = UiScene.Box(canvas.RectTransform, "viewport", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
        viewport.RaycastTarget = false;
        viewport.SceneObject.AddComponent<RectMask>();
        var row = UiScene.Box(viewport.RectTransform, "row", new Vector2(0.5f), new Vector2(0, 80), new Vector2(200, 100));
        ui.Frame();

        // The viewport covers y 310 to 410 and the row 390 to 490. Height 400 lies in both and
        // hits the row; 440 lies in the row alone, where the mask hides it.
        Assert.Equal("row", ui.Ui.Raycast(new Vector2(640, 360 + 40))?.SceneObject.Name);
        Assert.Null(ui.Ui.Raycast(new Vector2(640, 360 + 80)));
        var drawn = Assert.Single(ui.Renderer.LastList!.Commands, c => c.Clipped);
        // The clip is the whole viewport rectangle, not its overlap with the row. Only the row's
        // command is clipped, as the viewport's own image is not under its mask.
        Assert.Equal(viewport.RectTransform.ScreenRect, drawn.Clip);
    }
}
