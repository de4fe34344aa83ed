using System.Numerics;

namespace Engine;

/// <summary>How the walker asks a graphic to draw: the canvas groups' alpha, and for a shadow pass an offset and colour.</summary>
public readonly struct GraphicPaint
{
    public GraphicPaint(float alpha, Vector2 screenOffset, Color? overrideColor, bool overrideUsesAlpha)
    {
        Alpha = alpha;
        ScreenOffset = screenOffset;
        OverrideColor = overrideColor;
        OverrideUsesAlpha = overrideUsesAlpha;
    }

    public float Alpha { get; }
    public Vector2 ScreenOffset { get; }
    public Color? OverrideColor { get; }
    public bool OverrideUsesAlpha { get; }

    /// <summary>The colour a vertex of this colour gets in this pass.</summary>
    public Color Resolve(Color color)
    {
        if (OverrideColor is { } shadow)
            return shadow with { A = shadow.A * (OverrideUsesAlpha ? color.A : 1f) * Alpha };
        return color with { A = color.A * Alpha };
    }
}

/// <summary>
/// Something a canvas draws in a rectangle: an image, a raw image or a text. Disabled graphics
/// neither draw nor take pointers; <see cref="RaycastTarget"/> off lets pointers pass through.
/// </summary>
public abstract class Graphic : Component
{
    RectTransform? _rect;
    UiSystem? _system;
    Color _color = Color.White;
    bool _raycastTarget = true;
    Color _tintFrom = Color.White;
    Color _tintTo = Color.White;
    double _tintStart;
    float _tintDuration;

    public Color Color
    {
        get => _color;
        set => UiVersion.Set(ref _color, value);
    }

    /// <summary>Whether pointers stop at this graphic (and reach its handlers).</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => UiVersion.Set(ref _raycastTarget, value);
    }

    public RectTransform RectTransform => _rect ??= RectTransform.Of(SceneObject);

    /// <summary>The tint a button transition has put on the graphic, multiplied with <see cref="Color"/>.</summary>
    public Color TintColor
    {
        get
        {
            if (_tintDuration <= 0f || AttachedObject == null) return _tintTo;
            float t = (float)((World.Clock.UnscaledTime - _tintStart) / _tintDuration);
            return t >= 1f ? _tintTo : Color.Lerp(_tintFrom, _tintTo, t);
        }
    }

    /// <summary>Fades the tint to a colour over real time (menus react while the game is paused).</summary>
    public void CrossFadeColor(Color target, float duration)
    {
        if (target == _tintTo) return;
        _tintFrom = TintColor;
        _tintTo = target;
        _tintDuration = MathF.Max(0f, duration);
        _tintStart = AttachedObject == null ? 0 : World.Clock.UnscaledTime;
        UiVersion.Bump();
    }

    /// <summary>Where this graphic sits in its UI system's list of running graphics (−1: not there).</summary>
    internal int RegistryIndex = -1;

    /// <summary>Whether the tint is still on its way to its target (it changes with time alone until then).</summary>
    internal bool IsFading
        => _tintDuration > 0f && AttachedObject != null && World.Clock.UnscaledTime - _tintStart < _tintDuration;

    /// <summary>
    /// Whether what this graphic draws may change without any of its setters running, so a kept
    /// draw list cannot stand. True for graphics made outside the engine, whose own properties the
    /// UI cannot watch.
    /// </summary>
    internal virtual bool MayChangeOnItsOwn => true;

    /// <summary>The colour drawn before canvas groups: <see cref="Color"/> times the tint.</summary>
    public Color DrawColor => Color * TintColor;

    /// <summary>Whether a screen point hits this graphic.</summary>
    public virtual bool HitTest(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>Adds this graphic's triangles or text to the frame's list.</summary>
    protected internal abstract void Populate(UiDrawList list, in GraphicPaint paint);

    internal override void EngineAwake() => _rect = RectTransform.Of(SceneObject);

    internal override void EngineEnable()
    {
        _system = World.GetOrAddSystem(() => new UiSystem());
        _system.Register(this);
    }

    internal override void EngineDisable()
    {
        _system?.Unregister(this);
        _system = null;
    }

    /// <summary>A local point of the rectangle on the screen, with the pass's offset.</summary>
    protected static Vector2 ToScreen(in Matrix4x4 m, float x, float y, in GraphicPaint paint)
        => new Vector2(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42) + paint.ScreenOffset;

    /// <summary>A textured quad over a local rectangle with a uv rectangle (v up).</summary>
    protected static void AddRectQuad(UiDrawList list, Texture? texture, in Matrix4x4 m, Rect local, Rect uv, Color color, in GraphicPaint paint)
    {
        if (local.Width <= 0f || local.Height <= 0f) return;
        list.AddQuad(texture,
            new UiVertex(ToScreen(m, local.X, local.Y, paint), new Vector2(uv.X, uv.Y), color),
            new UiVertex(ToScreen(m, local.X, local.YMax, paint), new Vector2(uv.X, uv.YMax), color),
            new UiVertex(ToScreen(m, local.XMax, local.YMax, paint), new Vector2(uv.XMax, uv.YMax), color),
            new UiVertex(ToScreen(m, local.XMax, local.Y, paint), new Vector2(uv.XMax, uv.Y), color));
    }
}
