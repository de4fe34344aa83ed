using System.Numerics;

namespace Engine;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle: anchors (fractions of the parent
/// rectangle), a pivot (fraction of its own rectangle), an anchored position (pivot offset from
/// the anchor point) and a size delta (size beyond the anchors' span). Units are canvas units, y up.
/// <para>
/// The anchored position is the truth; the object's local position is written from it whenever
/// the layout changes, so an element follows its anchors when the screen is resized. Code that
/// moves the transform directly (world position onto a screen point) is honoured: the next read
/// turns the moved position back into an anchored position.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 _anchorMin = new(0.5f);
    Vector2 _anchorMax = new(0.5f);
    Vector2 _pivot = new(0.5f);
    Vector2 _anchoredPosition;
    Vector2 _sizeDelta = new(100f);

    Rect _rect;
    Vector2 _anchorReference;
    Vector2 _writtenLocal;
    bool _laidOut;
    bool _drivenByCanvas;
    Transform? _parentSeen;
    RectTransform? _parentRect;

    /// <summary>Makes a scene object with a rectangle under a parent rectangle (or at the root).</summary>
    public static RectTransform Create(string name, RectTransform? parent = null)
    {
        var obj = new SceneObject(name, parent?.Transform);
        return obj.AddComponent<RectTransform>();
    }

    /// <summary>The rectangle on an object, added if it has none.</summary>
    public static RectTransform Of(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (value != _anchorMin) { KeepAnchoredPosition(); _anchorMin = value; Relayout(); } }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (value != _anchorMax) { KeepAnchoredPosition(); _anchorMax = value; Relayout(); } }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { if (value != _pivot) { KeepAnchoredPosition(); _pivot = value; Relayout(); } }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { EnsureLaidOut(); AdoptDirectMove(); return _anchoredPosition; }
        set
        {
            EnsureLaidOut();
            AdoptDirectMove();
            if (value == _anchoredPosition) return;
            _anchoredPosition = value;
            WriteLocalPosition();
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (value != _sizeDelta) { KeepAnchoredPosition(); _sizeDelta = value; Relayout(); } }
    }

    /// <summary>Lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Relayout();
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Relayout();
        }
    }

    /// <summary>The rectangle in local units, with the pivot at the origin.</summary>
    public Rect Rect
    {
        get { EnsureLaidOut(); return _rect; }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>Sets anchors, pivot, anchored position and size in one go (one relayout).</summary>
    public RectTransform Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        _laidOut = false;
        Relayout();
        return this;
    }

    /// <summary>Anchored at one point of the parent (both anchors and the pivot there), with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
        => Place(anchor, anchor, anchor, anchoredPosition, size);

    /// <summary>Fills the parent, inset by the given margin on every side.</summary>
    public RectTransform Fill(float inset = 0f)
        => Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f * inset));

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        Rect r = Rect;
        Matrix4x4 m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), m);
    }

    /// <summary>The screen-space bounds of the rectangle (pixels, y up).</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return new Rect(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>
    /// A screen point in this rectangle's local units (pivot at the origin). Screen-overlay canvases
    /// put world space on the screen, so this is the inverse of the object's world matrix. False when
    /// the element is collapsed (a zero scale) and no point maps.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        Matrix4x4 m = Transform.LocalToWorld;
        // Only the x-y part matters: UI elements turn about z at most.
        float a = m.M11, b = m.M12, c = m.M21, d = m.M22;
        float det = a * d - b * c;
        if (MathF.Abs(det) < 1e-12f)
        {
            localPoint = default;
            return false;
        }
        float x = screenPoint.X - m.M41, y = screenPoint.Y - m.M42;
        // Row vectors: world = local.x * (a, b) + local.y * (c, d) + translation.
        localPoint = new Vector2((x * d - y * c) / det, (y * a - x * b) / det);
        return true;
    }

    /// <summary>The world point on this rectangle's plane under a screen point.</summary>
    public bool ScreenPointToWorldPoint(Vector2 screenPoint, out Vector3 worldPoint)
    {
        if (!ScreenPointToLocalPoint(screenPoint, out var local))
        {
            worldPoint = default;
            return false;
        }
        worldPoint = Transform.TransformPoint(new Vector3(local, 0f));
        return true;
    }

    /// <summary>True when the screen point falls inside the rectangle (turns and scales included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
        => ScreenPointToLocalPoint(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>A world point of this rectangle's plane on the screen (pixels, y up).</summary>
    public static Vector2 WorldToScreenPoint(Vector3 world) => new(world.X, world.Y);

    /// <summary>The canvas this element draws on (the nearest root canvas above it), if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                var canvas = t.SceneObject.GetComponent<Canvas>();
                if (canvas != null) found = canvas;
            }
            return found;
        }
    }

    // A root canvas sizes itself to the screen: it sets the rectangle and scale directly and keeps
    // its lower-left corner on the screen's.
    internal void DriveAsRootCanvas(Vector2 size, float scale)
    {
        _drivenByCanvas = true;
        _anchorMin = _anchorMax = _pivot = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = size;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        _laidOut = false;
        Relayout();
    }

    internal void ReleaseFromCanvas() => _drivenByCanvas = false;

    void EnsureLaidOut()
    {
        if (!_laidOut || Transform.Parent != _parentSeen) Relayout();
    }

    void AdoptDirectMove()
    {
        if (!_laidOut) return;
        Vector3 local = Transform.LocalPosition;
        if (local.X == _writtenLocal.X && local.Y == _writtenLocal.Y) return;
        _anchoredPosition = new Vector2(local.X, local.Y) - _anchorReference;
        _writtenLocal = new Vector2(local.X, local.Y);
    }

    void KeepAnchoredPosition()
    {
        if (_laidOut) AdoptDirectMove();
    }

    RectTransform? ParentRect()
    {
        Transform? parent = Transform.Parent;
        if (parent != _parentSeen)
        {
            _parentSeen = parent;
            _parentRect = parent?.SceneObject.GetComponent<RectTransform>();
        }
        else if (_parentRect != null && _parentRect.IsDestroyed)
        {
            _parentRect = null;
        }
        return _parentRect;
    }

    /// <summary>Recomputes this rectangle from its parent's, then every child rectangle below it.</summary>
    internal void Relayout()
    {
        if (AttachedObject == null) return;
        bool wasLaidOut = _laidOut;
        bool reparented = Transform.Parent != _parentSeen;
        if (!reparented) AdoptDirectMove();
        Rect parent = default;
        var parentRect = _drivenByCanvas ? null : ParentRect();
        if (_drivenByCanvas) _parentSeen = Transform.Parent;
        if (parentRect != null) parent = parentRect.RectNoRefresh();

        Vector2 anchorMinPoint = parent.Min + parent.Size * _anchorMin;
        Vector2 anchorMaxPoint = parent.Min + parent.Size * _anchorMax;
        Vector2 size = anchorMaxPoint - anchorMinPoint + _sizeDelta;
        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        if (rect != _rect)
        {
            _rect = rect;
            UiVersion.Bump();
        }
        _anchorReference = anchorMinPoint + (anchorMaxPoint - anchorMinPoint) * _pivot;
        if (reparented && wasLaidOut)
        {
            // Moved under another parent: stay where the transform put the element.
            Vector3 local = Transform.LocalPosition;
            _anchoredPosition = new Vector2(local.X, local.Y) - _anchorReference;
        }
        _laidOut = true;
        WriteLocalPosition();

        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.GetComponent<RectTransform>()?.Relayout();
    }

    // The parent's rectangle as last laid out; a parent that was never laid out is laid out now.
    Rect RectNoRefresh()
    {
        if (!_laidOut) Relayout();
        return _rect;
    }

    void WriteLocalPosition()
    {
        Vector2 target = _anchorReference + _anchoredPosition;
        Vector3 local = Transform.LocalPosition;
        if (local.X != target.X || local.Y != target.Y) Transform.LocalPosition = new Vector3(target, local.Z);
        _writtenLocal = target;
    }

    internal override void EngineAwake() => EnsureLaidOut();
}
