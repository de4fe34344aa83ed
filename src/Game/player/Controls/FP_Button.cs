using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>
/// An on-screen button slot of the input record (run, jump, crouch, shot, reload). No pointer ever
/// reaches it: it keeps its alpha and, when <see cref="Dynamic"/>, its place, and it reports no
/// press, no reload and no drag.
/// </summary>
public class FP_Button : Component
{
    public Canvas? myCanvas;
    public float defaultAlpha = 0.5f;
    public float activeAlpha = 1f;
    public bool Interactable = true;
    public bool Dynamic;

    public bool pressed { get; private set; }

    /// <summary>The one-frame reload flag; never raised.</summary>
    public bool reload { get; private set; }

    /// <summary>The drag since the last frame: always zero, as nothing drags the button.</summary>
    public Vector2 DragDelta => Vector2.Zero;

    Vector2 _startPosition;
    CanvasGroup? _group;
    RectTransform? _rect;

    protected override void Start()
    {
        _group = GetComponent<CanvasGroup>();
        _rect = GetComponent<RectTransform>();
        if (_group != null) _group.Alpha = defaultAlpha;
        if (_rect != null) _startPosition = _rect.AnchoredPosition;
    }

    protected override void Update()
    {
        if (_group != null) _group.Alpha = defaultAlpha;
        if (Dynamic && _rect != null) _rect.AnchoredPosition = _startPosition;
    }
}
