using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>
/// The move joystick: a finger drags the knob up to <see cref="dragRadius"/> from the centre, and
/// the knob's place is the move input. On release the knob glides back over a few physics steps,
/// so the player slows down instead of stopping dead.
/// </summary>
public class FP_Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The knob; its anchors sit at the joystick's centre.</summary>
    public RectTransform? stick;
    public float returnRate = 15f;
    public float dragRadius = 65f;
    public AlphaControll colorAlpha = new();
    /// <summary>The canvas whose plane screen points are put on.</summary>
    public RectTransform? _canvas;

    internal bool returning;
    internal bool pressed;
    internal bool visible = true;
    internal Vector2 knobPosition;
    CanvasGroup? _canvasGroup;

    /// <summary>The joystick as a move on the ground plane: (x, 0, y) of <see cref="Value"/>.</summary>
    public Vector3 MoveVector
    {
        get
        {
            Vector2 v = Value;
            return new Vector3(v.X, 0f, v.Y);
        }
    }

    /// <summary>The knob's offset as a fraction of the radius; never outside the unit disc.</summary>
    public Vector2 Value
    {
        get
        {
            if (stick == null) return Vector2.Zero;
            Vector2 p = stick.AnchoredPosition;
            return p.Length() < dragRadius ? p / dragRadius : Vec.Normalized(p);
        }
    }

    /// <summary>Knob back to the centre at once; a finger still on the joystick keeps holding it.</summary>
    public void ResetKnob()
    {
        if (stick != null) stick.AnchoredPosition = Vector2.Zero;
    }

    public void SetVisible(bool visible) => this.visible = visible;

    protected override void Start()
    {
        _canvasGroup = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        returning = true;
        RectTransform.Of(SceneObject).Pivot = new Vector2(0.5f);
        stick?.Transform.SetParent(Transform);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // Every pixel moves the knob; a drag threshold would make the first few pixels dead.
        eventData.UseDragThreshold = false;
        returning = false;
        pressed = true;
        knobPosition = PlaceKnob(eventData);
        if (stick != null) stick.AnchoredPosition = knobPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        knobPosition = PlaceKnob(eventData);
        if (stick != null) stick.AnchoredPosition = knobPosition;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        returning = true;
        pressed = false;
    }

    Vector2 PlaceKnob(PointerEventData eventData)
    {
        if (stick == null) return Vector2.Zero;
        if (_canvas != null && _canvas.ScreenPointToWorldPoint(eventData.Position, out var world)) stick.Transform.Position = world;
        Vector2 p = stick.AnchoredPosition;
        if (p.Length() > dragRadius)
        {
            p = Vec.Normalized(p) * dragRadius;
            stick.AnchoredPosition = p;
        }
        return p;
    }

    protected override void FixedUpdate()
    {
        if (returning && stick != null)
        {
            Vector2 p = stick.AnchoredPosition;
            if (p.Length() > float.Epsilon) stick.AnchoredPosition = p - p * returnRate * Time.DeltaTime;
            else returning = false;
        }
        if (_canvasGroup == null) return;
        _canvasGroup.Alpha = visible ? (pressed ? colorAlpha.pressedAlpha : colorAlpha.idleAlpha) : 0f;
        _canvasGroup.BlocksRaycasts = visible;
        _canvasGroup.Interactable = visible;
    }
}
