using System.Numerics;

namespace Engine;

/// <summary>
/// A screen-overlay canvas: its elements draw over the 3D view in sibling order, and several
/// canvases stack by <see cref="SortOrder"/> (higher on top; equal orders keep the order they were
/// enabled in). With a reference resolution the canvas scales so the layout keeps its proportions
/// at any window size; without one, <see cref="ScaleFactor"/> is used as set.
/// </summary>
public sealed class Canvas : Component
{
    int _sortOrder;
    Vector2? _referenceResolution;
    float _matchWidthOrHeight = 0.5f;
    float _scaleFactor = 1f;
    Vector2 _screenSeen = new(-1f);
    RectTransform? _rect;
    Transform? _transform;
    UiSystem? _system;

    public int SortOrder
    {
        get => _sortOrder;
        set { if (_sortOrder != value) { _sortOrder = value; _system?.SortCanvases(); } }
    }

    /// <summary>The screen size the layout is designed for; null keeps a constant scale factor.</summary>
    public Vector2? ReferenceResolution
    {
        get => _referenceResolution;
        set { _referenceResolution = value; Refit(); }
    }

    /// <summary>0 scales with the screen width, 1 with its height, between blends the two (in log space).</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set { _matchWidthOrHeight = Mathf.Clamp01(value); Refit(); }
    }

    /// <summary>Screen pixels per canvas unit. Derived from the reference resolution when there is one.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set
        {
            if (_referenceResolution != null) return;
            _scaleFactor = MathF.Max(0.01f, value);
            Refit();
        }
    }

    public RectTransform RectTransform => _rect ??= RectTransform.Of(SceneObject);

    /// <summary>A root canvas has no canvas above it; a nested one draws as part of its root.</summary>
    public bool IsRoot
    {
        get
        {
            for (Transform? t = (_transform ??= Transform).Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>The scale a reference resolution gives at a screen size.</summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * matchWidthOrHeight);
    }

    internal void FitScreen(Vector2 screen)
    {
        if (screen == _screenSeen) return;
        _screenSeen = screen;
        Refit();
    }

    void Refit()
    {
        // The scale sizes shadow offsets too, not only the root's transform.
        UiVersion.Bump();
        if (AttachedObject == null || _screenSeen.X < 0f || !IsRoot) return;
        if (_referenceResolution is { } reference) _scaleFactor = ScaleFor(_screenSeen, reference, _matchWidthOrHeight);
        RectTransform.DriveAsRootCanvas(_screenSeen / _scaleFactor, _scaleFactor);
    }

    internal override void EngineAwake()
    {
        _rect = RectTransform.Of(SceneObject);
        // A canvas below this one stops being a root, even while this one is disabled.
        UiVersion.Bump();
    }

    internal override void EngineDestroy() => UiVersion.Bump();

    internal override void EngineEnable()
    {
        _system = World.GetOrAddSystem(() => new UiSystem());
        _system.Register(this);
        _screenSeen = new Vector2(-1f);
        FitScreen(_system.ScreenSize);
    }

    internal override void EngineDisable()
    {
        _system?.Unregister(this);
        _system = null;
        _rect?.ReleaseFromCanvas();
    }
}
