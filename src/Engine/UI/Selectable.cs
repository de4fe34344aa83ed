namespace Engine;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>The tints a widget's graphic takes per state, multiplied by <see cref="Multiplier"/>.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float Multiplier, float FadeDuration)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.88f, 0.88f, 0.88f),
        new Color(0.66f, 0.66f, 0.66f),
        new Color(0.66f, 0.66f, 0.66f, 0.5f),
        1f,
        0.08f);

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>
/// The base of widgets a player presses: it tracks hover and press from pointer events and tints
/// its target graphic to match (highlighted under the mouse, darker while held, faded when it
/// cannot be used). A widget cannot be used when <see cref="Interactable"/> is off or a canvas group
/// above it says so.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    int _hovering;
    int _pressing;
    SelectionState _shown = SelectionState.Normal;
    bool _shownOnce;
    Graphic? _target;
    bool _targetSet;
    // What the groups above said last time, and the UI and transform versions they said it at.
    bool _groupsAllow;
    long _groupsUiVersion = -1;
    long _groupsTransformVersion = -1;
    Transform? _transform;

    public bool Interactable { get; set; } = true;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic that shows the state; by default the graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetSet ? _target : AttachedObject?.GetComponent<Graphic>();
        set { _target = value; _targetSet = true; _shownOnce = false; }
    }

    public bool IsPointerInside => _hovering > 0;

    /// <summary>Chosen with the keyboard: shown as if the pointer were over it.</summary>
    public bool Focused { get; set; }
    public bool IsPointerDown => _pressing > 0;

    public bool IsInteractable() => Interactable && AttachedObject != null && GroupsAllowInteraction();

    // Asked for every widget every frame. The answer can change only when a group changes (which
    // bumps the UI version) or the widget lands under other parents (which bumps its transform's
    // version), so it is asked again only then.
    bool GroupsAllowInteraction()
    {
        long ui = UiVersion.Current, pose = (_transform ??= Transform).Version;
        if (ui != _groupsUiVersion || pose != _groupsTransformVersion)
        {
            _groupsAllow = CanvasGroup.AllowsInteraction(SceneObject);
            _groupsUiVersion = ui;
            _groupsTransformVersion = pose;
        }
        return _groupsAllow;
    }

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (_pressing > 0 && _hovering > 0) return SelectionState.Pressed;
            if (_hovering > 0 || Focused) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) _pressing++;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (_pressing > 0) _pressing--;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => _hovering++;

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        if (_hovering > 0) _hovering--;
    }

    /// <summary>Brings the graphic's tint in line with the state; the UI system calls it before drawing.</summary>
    internal void RefreshVisual()
    {
        var state = CurrentState;
        if (_shownOnce && state == _shown) return;
        var colors = Colors;
        float fade = _shownOnce ? colors.FadeDuration : 0f;
        _shown = state;
        _shownOnce = true;
        TargetGraphic?.CrossFadeColor(colors.For(state) * colors.Multiplier, fade);
    }

    internal override void EngineEnable()
    {
        World.GetOrAddSystem(() => new UiSystem()).Register(this);
        _shownOnce = false;
        // Groups on hidden objects change without a word; a widget shown again asks afresh.
        _groupsUiVersion = -1;
    }

    internal override void EngineDisable()
    {
        World.GetSystem<UiSystem>()?.Unregister(this);
        // A widget shown again starts plain: it missed the pointer's moves while hidden.
        _hovering = 0;
        _pressing = 0;
        TargetGraphic?.CrossFadeColor(Colors.For(SelectionState.Normal) * Colors.Multiplier, 0f);
    }
}
