using System.Numerics;

namespace Engine;

/// <summary>
/// One pointer's state as the UI sees it: where it is, where it was pressed, what it pressed and
/// drags, and whether a handler has used the current event. The mouse is pointer 0, touches 1 and up.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; }
    public bool IsMouse => PointerId == 0;

    /// <summary>Screen pixels, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Mouse wheel movement this frame (scroll events only); y up scrolls up.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Set by a handler that consumed the event; cleared before each new event is sent.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;

    /// <summary>The topmost graphic under the pointer at the last dispatch.</summary>
    public Graphic? CurrentHit { get; internal set; }

    /// <summary>The graphic that was hit when the pointer went down.</summary>
    public Graphic? PressedHit { get; internal set; }

    /// <summary>The object that took the press (it gets the release, wherever the pointer goes).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that takes drag events for this press, if any.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The object a release over it will click (chosen at the press).</summary>
    internal SceneObject? ClickTarget { get; set; }

    public bool Dragging { get; internal set; }
    public bool IsPressed { get; internal set; }

    /// <summary>
    /// Drags begin only after the pointer has moved a few pixels, so a shaky tap stays a tap. A press
    /// handler that wants every pixel (a joystick) clears this.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool EligibleForClick { get; internal set; }

    public override string ToString() => $"pointer {PointerId} at {Position}";
}
