using System.Numerics;
using Engine.Backends.Headless;

namespace Engine;

/// <summary>
/// Runs the UI: at frame start (after input) it sends pointer events to the topmost widget under
/// each pointer; at render (after the 3D view) it draws every root canvas, lowest sort order first,
/// each in sibling order. The mouse is pointer 0, so the touch HUD works with a mouse on a desktop;
/// while the cursor is captured for mouse look the mouse takes no part.
/// <para>
/// Both walks are remembered: while no UI value, pose or sibling order they depended on has changed,
/// last frame's draw list and pointer targets stand as they are (most HUD frames change nothing),
/// and telling so costs a short pass over a few transforms.
/// </para>
/// </summary>
public sealed class UiSystem : EngineSystem
{
    readonly struct Candidate
    {
        public Candidate(Graphic graphic, bool clipped, Rect clip)
        {
            Graphic = graphic;
            Clipped = clipped;
            Clip = clip;
        }

        public readonly Graphic Graphic;
        public readonly bool Clipped;
        public readonly Rect Clip;
    }

    sealed class PointerState
    {
        public PointerState(int id) => Data = new PointerEventData(id);
        public readonly PointerEventData Data;
        public List<SceneObject> Hovered = new();
        public List<SceneObject> Scratch = new();
        public bool Seen;
        public bool Known;
    }

    readonly List<Canvas> _canvases = new();
    readonly List<Selectable> _selectables = new();
    // Every running graphic of the world, on a canvas or not: one moved onto a canvas changes the picture.
    readonly List<Graphic> _graphics = new();
    readonly List<Candidate> _candidates = new();
    readonly List<PointerState> _pointers = new();
    readonly UiTreeStamp _drawn = new();
    readonly UiTreeStamp _targets = new();
    // The pointer targets may be stale: check them against the trees before the next raycast.
    bool _candidatesDirty = true;
    Vector2 _fittedScreen = new(-1f);
    InputSystem? _input;

    public UiSystem(IUiRenderer? renderer = null) => Renderer = renderer ?? new HeadlessUiRenderer();

    /// <summary>After input (-1000) at frame start; after the 3D view (0) at render.</summary>
    public override int Order => 1000;

    public IUiRenderer Renderer { get; set; }

    /// <summary>The list built at the last render.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>Pixels a pressed pointer must travel before a drag begins.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>The screen in pixels, as the input backend last reported it.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280f, 720f);

    public IReadOnlyList<Canvas> Canvases => _canvases;

    // Systems stay for the world's life, so one found is kept.
    InputSystem? InputSource => _input ??= World.GetSystem<InputSystem>();

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        SortCanvases();
        _candidatesDirty = true;
        UiVersion.Bump();
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _candidatesDirty = true;
        UiVersion.Bump();
    }

    internal void Register(Selectable selectable)
    {
        if (!_selectables.Contains(selectable)) _selectables.Add(selectable);
    }

    internal void Unregister(Selectable selectable) => _selectables.Remove(selectable);

    internal void Register(Graphic graphic)
    {
        if (graphic.RegistryIndex >= 0) return;
        graphic.RegistryIndex = _graphics.Count;
        _graphics.Add(graphic);
        UiVersion.Bump();
    }

    internal void Unregister(Graphic graphic)
    {
        int index = graphic.RegistryIndex;
        if (index < 0) return;
        // The order means nothing, so the last one fills the gap.
        var last = _graphics[^1];
        _graphics[index] = last;
        last.RegistryIndex = index;
        _graphics.RemoveAt(_graphics.Count - 1);
        graphic.RegistryIndex = -1;
        UiVersion.Bump();
    }

    /// <summary>Stable by sort order: equal orders keep the order the canvases were enabled in.</summary>
    internal void SortCanvases()
    {
        UiVersion.Bump();
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    /// <summary>The topmost graphic that takes pointers at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        _candidatesDirty = true;
        return RaycastCached(screenPoint);
    }

    // During dispatch the targets are checked once and again only after a handler ran.
    Graphic? RaycastCached(Vector2 screenPoint)
    {
        if (_candidatesDirty)
        {
            if (!_targets.Matches()) BuildCandidates();
            _candidatesDirty = false;
        }
        for (int i = _candidates.Count - 1; i >= 0; i--)
        {
            var c = _candidates[i];
            if (c.Clipped && !c.Clip.Contains(screenPoint)) continue;
            if (c.Graphic.IsDestroyed || !c.Graphic.IsActiveAndEnabled) continue;
            if (c.Graphic.HitTest(screenPoint)) return c.Graphic;
        }
        return null;
    }

    /// <summary>Whether a pointer is over a graphic that takes pointers (so game input can leave it alone).</summary>
    public bool IsPointerOverUi(int pointerId)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].Data.PointerId == pointerId) return _pointers[i].Known && _pointers[i].Data.CurrentHit != null;
        return false;
    }

    protected internal override void OnFrameStart()
    {
        var input = InputSource;
        FitScreen(input);
        _candidatesDirty = true;
        for (int i = 0; i < _pointers.Count; i++) _pointers[i].Seen = false;
        if (input != null)
        {
            var pointers = input.Pointers;
            for (int i = 0; i < pointers.Count; i++)
            {
                var p = pointers[i];
                if (p.IsMouse && input.CursorCaptured) continue;
                Process(p, input);
            }
        }
        for (int i = 0; i < _pointers.Count; i++)
        {
            var st = _pointers[i];
            if (st.Seen || !st.Known) continue;
            // Gone without an end (cursor captured, backend lost it): finish what it started.
            Release(st, null);
            UpdateHover(st, null);
            st.Known = false;
        }
    }

    protected internal override void OnRender()
    {
        FitScreen(InputSource);
        for (int i = 0; i < _selectables.Count; i++) _selectables[i].RefreshVisual();

        var list = DrawList;
        list.ScreenSize = ScreenSize;
        if (!_drawn.Matches()) BuildDrawList(list, _drawn);
        Renderer.Render(list);
    }

    /// <summary>Walks every root canvas into a list, recording what it saw when a stamp is given.</summary>
    internal void BuildDrawList(UiDrawList list, UiTreeStamp? stamp)
    {
        stamp?.Begin(_canvases, _graphics);
        list.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot) continue;
            Walk(canvas.SceneObject, 1f, true, false, default, canvas.ScaleFactor, list, stamp);
        }
        list.SetClip(false, default);
        stamp?.Complete();
    }

    public override void Dispose() => Renderer.Dispose();

    void FitScreen(InputSystem? input)
    {
        if (input != null)
        {
            var frame = input.Current;
            if (frame.ScreenWidth > 0 && frame.ScreenHeight > 0) ScreenSize = new Vector2(frame.ScreenWidth, frame.ScreenHeight);
        }
        // A canvas fits itself to this size when it is enabled, so only a new size needs the round.
        if (ScreenSize == _fittedScreen) return;
        _fittedScreen = ScreenSize;
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].FitScreen(ScreenSize);
    }

    // ---- Tree walk: drawing (list given) or collecting pointer targets (list null) ----

    void BuildCandidates()
    {
        _targets.Begin(_canvases, _graphics);
        _candidates.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot) continue;
            Walk(canvas.SceneObject, 1f, true, false, default, canvas.ScaleFactor, null, _targets);
        }
        _targets.Complete();
        _candidatesDirty = false;
    }

    void Walk(SceneObject obj, float alpha, bool blocks, bool clipped, Rect clip, float scale, UiDrawList? list, UiTreeStamp? stamp)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            stamp?.AddHidden(obj.Transform);
            return;
        }
        CanvasGroup? group = null;
        RectMask? mask = null;
        Graphic? graphic = null;
        Shadow? shadow = null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case CanvasGroup g: group ??= g; break;
                case RectMask m: mask ??= m; break;
                case Graphic gr: graphic ??= gr; break;
                case Shadow s: shadow ??= s; break;
            }
        }
        if (group != null)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }
        if (mask != null)
        {
            stamp?.AddMask(obj.Transform);
            Rect r = mask.RectTransform.ScreenRect;
            clip = clipped ? Intersect(clip, r) : r;
            clipped = true;
        }
        if (graphic != null)
        {
            if (list == null)
            {
                if (graphic.RaycastTarget && blocks) _candidates.Add(new Candidate(graphic, clipped, clip));
            }
            else if (alpha > 0f)
            {
                list.SetClip(clipped, clip);
                if (shadow != null)
                    graphic.Populate(list, new GraphicPaint(alpha, shadow.EffectDistance * scale, shadow.EffectColor, shadow.UseGraphicAlpha));
                graphic.Populate(list, new GraphicPaint(alpha, Vector2.Zero, null, false));
                if (graphic.MayChangeOnItsOwn) stamp?.MarkVolatile();
            }
        }
        int node = stamp?.Enter(obj.Transform) ?? -1;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].SceneObject, alpha, blocks, clipped, clip, scale, list, stamp);
        stamp?.Leave(node, children.Count);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float xMax = MathF.Min(a.XMax, b.XMax), yMax = MathF.Min(a.YMax, b.YMax);
        return new Rect(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }

    /// <summary>
    /// Presses a widget from the keyboard: its press, release and click handlers (found from the
    /// object up its parents, as a pointer finds them) run as a tap on it would run them.
    /// </summary>
    public void Submit(SceneObject target)
    {
        var data = _submitData ??= new PointerEventData(-1);
        data.Position = data.PressPosition = RectTransform.Of(target).ScreenRect.Center;
        data.EligibleForClick = true;
        var down = FindHandler<IPointerDownHandler>(target);
        var click = FindHandler<IPointerClickHandler>(target);
        data.ResetUsed();
        if (down != null)
        {
            Send<IPointerDownHandler>(down, data, static (h, d) => h.OnPointerDown(d), false);
            data.ResetUsed();
            Send<IPointerUpHandler>(down, data, static (h, d) => h.OnPointerUp(d), true);
        }
        data.ResetUsed();
        if (click != null) Send<IPointerClickHandler>(click, data, static (h, d) => h.OnPointerClick(d), false);
        data.EligibleForClick = false;
    }

    PointerEventData? _submitData;

    // ---- Pointer dispatch ----

    PointerState StateFor(int id)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].Data.PointerId == id) return _pointers[i];
        var st = new PointerState(id);
        _pointers.Add(st);
        return st;
    }

    void Process(in Pointer p, InputSystem input)
    {
        var st = StateFor(p.Id);
        var data = st.Data;
        st.Seen = true;
        if (!st.Known)
        {
            st.Known = true;
            data.Position = p.Position;
        }
        data.Delta = p.Position - data.Position;
        data.Position = p.Position;
        Graphic? hit = RaycastCached(p.Position);
        data.CurrentHit = hit;
        SceneObject? over = hit?.SceneObject;

        switch (p.Phase)
        {
            case PointerPhase.Began:
                UpdateHover(st, over);
                Press(st, hit);
                break;
            case PointerPhase.Ended:
            case PointerPhase.Canceled:
                Drag(st);
                Release(st, hit);
                if (p.IsMouse) UpdateHover(st, RaycastCached(p.Position)?.SceneObject);
                else
                {
                    UpdateHover(st, null);
                    st.Known = false;
                }
                break;
            default:
                UpdateHover(st, over);
                Drag(st);
                break;
        }

        if (p.IsMouse && input.Current.MouseWheel != 0f)
        {
            var target = FindHandler<IScrollHandler>(over);
            if (target != null)
            {
                data.ScrollDelta = new Vector2(0f, input.Current.MouseWheel);
                data.ResetUsed();
                Send<IScrollHandler>(target, data, static (h, d) => h.OnScroll(d), false);
                data.ScrollDelta = Vector2.Zero;
            }
        }
    }

    void Press(PointerState st, Graphic? hit)
    {
        var data = st.Data;
        data.ResetUsed();
        data.IsPressed = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.EligibleForClick = true;
        data.PressPosition = data.Position;
        data.PressedHit = hit;
        SceneObject? start = hit?.SceneObject;
        var down = FindHandler<IPointerDownHandler>(start);
        data.ClickTarget = FindHandler<IPointerClickHandler>(start);
        data.PointerPress = down ?? data.ClickTarget;
        data.PointerDrag = FindHandler<IDragHandler>(start);
        if (down != null) Send<IPointerDownHandler>(down, data, static (h, d) => h.OnPointerDown(d), false);
    }

    void Drag(PointerState st)
    {
        var data = st.Data;
        if (!data.IsPressed || data.PointerDrag == null) return;
        if (!data.Dragging)
        {
            Vector2 moved = data.Position - data.PressPosition;
            bool start = data.UseDragThreshold ? moved.LengthSquared() >= DragThreshold * DragThreshold : data.Delta != Vector2.Zero;
            if (!start) return;
            data.Dragging = true;
            data.EligibleForClick = false;
            data.ResetUsed();
            Send<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d), false);
            // The drag takes the pointer over: whatever else was pressed is released, without a click
            // (a button inside a scroll view lets the list scroll).
            if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
            {
                data.ResetUsed();
                Send<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d), true);
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        if (data.Dragging && data.Delta != Vector2.Zero && data.PointerDrag != null)
        {
            data.ResetUsed();
            Send<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d), true);
        }
    }

    void Release(PointerState st, Graphic? hit)
    {
        var data = st.Data;
        if (!data.IsPressed) return;
        data.IsPressed = false;
        var press = data.PointerPress;
        if (press != null)
        {
            data.ResetUsed();
            Send<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d), true);
        }
        var clickHere = FindHandler<IPointerClickHandler>(hit?.SceneObject);
        if (data.EligibleForClick && clickHere != null && clickHere == data.ClickTarget)
        {
            data.ResetUsed();
            Send<IPointerClickHandler>(clickHere, data, static (h, d) => h.OnPointerClick(d), false);
        }
        if (data.Dragging && data.PointerDrag != null)
        {
            data.ResetUsed();
            Send<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d), true);
        }
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.ClickTarget = null;
        data.PressedHit = null;
    }

    void UpdateHover(PointerState st, SceneObject? target)
    {
        var data = st.Data;
        var old = st.Hovered;
        if (old.Count > 0 ? old[0] == target : target == null) return;
        var now = st.Scratch;
        now.Clear();
        for (Transform? t = target?.Transform; t != null; t = t.Parent) now.Add(t.SceneObject);
        for (int i = 0; i < old.Count; i++)
            if (!now.Contains(old[i]) && !old[i].IsDestroyed)
                Send<IPointerExitHandler>(old[i], data, static (h, d) => h.OnPointerExit(d), true);
        for (int i = 0; i < now.Count; i++)
            if (!old.Contains(now[i]))
                Send<IPointerEnterHandler>(now[i], data, static (h, d) => h.OnPointerEnter(d), false);
        st.Hovered = now;
        st.Scratch = old;
    }

    /// <summary>The first object from start up its parents with an enabled handler of T.</summary>
    static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (Transform? t = start?.Transform; t != null; t = t.Parent)
        {
            var obj = t.SceneObject;
            if (!obj.ActiveInHierarchy) continue;
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return obj;
        }
        return null;
    }

    /// <summary>
    /// Sends an event to every handler of T on an object. Releases, drag ends and exits also reach
    /// handlers that were hidden or disabled since the press, so a press is always closed.
    /// </summary>
    void Send<T>(SceneObject obj, PointerEventData data, Action<T, PointerEventData> call, bool evenIfInactive) where T : class
    {
        if (obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || c.IsDestroyed) continue;
            if (!evenIfInactive && !c.IsActiveAndEnabled) continue;
            try { call(handler, data); }
            catch (Exception e) when (!World.RethrowExceptions) { Log.Error($"{c}: {e}"); }
        }
        _candidatesDirty = true;
    }
}
