using System.Numerics;
using Engine.Backends.Headless;

namespace Engine.Tests.UI;

/// <summary>A headless world with input and UI, and short ways to build canvases and drive pointers.</summary>
public sealed class UiScene : IDisposable
{
    public readonly World World = new();
    public readonly HeadlessInput Input = new();
    public readonly HeadlessUiRenderer Renderer = new();
    public readonly UiSystem Ui;

    public UiScene(int width = 1280, int height = 720)
    {
        Input.ScreenWidth = width;
        Input.ScreenHeight = height;
        World.AddSystem(new InputSystem(Input));
        Ui = World.AddSystem(new UiSystem(Renderer));
    }

    public Canvas Canvas(string name = "Canvas", Vector2? reference = null, float match = 1f, int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        var canvas = obj.AddComponent(new Canvas { SortOrder = sortOrder, ReferenceResolution = reference, MatchWidthOrHeight = match });
        return canvas;
    }

    /// <summary>An image rectangle anchored at a point of its parent, the pivot at the same point.</summary>
    public static Image Box(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent).Place(anchor, position, size);
        return rt.SceneObject.AddComponent<Image>();
    }

    public static T Add<T>(Graphic on) where T : Component, new() => on.SceneObject.AddComponent<T>();

    public void Frame(int count = 1) => World.StepFrames(count, 1f / 60f);

    public void Resize(int width, int height)
    {
        Input.ScreenWidth = width;
        Input.ScreenHeight = height;
        Frame();
    }

    // The mouse (pointer 0): each call is one frame.
    public void MouseTo(Vector2 p) { Input.MoveMouseTo(p); Frame(); }
    public void MouseDown(Vector2 p) { Input.MoveMouseTo(p); Input.MouseDown(); Frame(); }
    public void MouseUp(Vector2 p) { Input.MoveMouseTo(p); Input.MouseUp(); Frame(); }

    /// <summary>Press at one point, drag through the others a frame each, release at the last.</summary>
    public void MouseDrag(params Vector2[] path)
    {
        MouseDown(path[0]);
        for (int i = 1; i < path.Length; i++) MouseTo(path[i]);
        MouseUp(path[^1]);
    }

    public void Click(Vector2 p)
    {
        MouseDown(p);
        MouseUp(p);
    }

    public static Vector2 CentreOf(Graphic g)
    {
        var r = g.RectTransform.ScreenRect;
        return r.Center;
    }

    public void Dispose() => World.Dispose();
}

/// <summary>Writes every pointer event it gets, with the pointer id, into a shared journal.</summary>
public sealed class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<string> Journal = new();
    public string Label = "";
    public bool UseDown;

    void Note(string what, PointerEventData e) => Journal.Add($"{Label}.{what}#{e.PointerId}");

    public void OnPointerDown(PointerEventData e)
    {
        Note("down", e);
        if (UseDown) e.Use();
    }

    public void OnPointerUp(PointerEventData e) => Note("up", e);
    public void OnPointerClick(PointerEventData e) => Note("click", e);
    public void OnBeginDrag(PointerEventData e) => Note("beginDrag", e);
    public void OnDrag(PointerEventData e) => Note("drag", e);
    public void OnEndDrag(PointerEventData e) => Note("endDrag", e);
    public void OnPointerEnter(PointerEventData e) => Note("enter", e);
    public void OnPointerExit(PointerEventData e) => Note("exit", e);
}
