using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>
/// The invisible look pad: a finger dragged over it turns the view by the pixels it moved since
/// the last frame. A resting finger or a tap gives nothing.
/// </summary>
public class FP_Lookpad : Component
{
    internal Vector2 lookVelocity;
    internal Vector2 lastPointer;
    internal Vector2 currentPointer;
    internal bool touching;
    EventTrigger? _trigger;
    CanvasGroup? _group;

    /// <summary>The pointer's movement in pixels since the previous frame.</summary>
    public Vector2 LookDelta => lookVelocity * Time.DeltaTime;

    protected override void Start()
    {
        _trigger = GetComponent<EventTrigger>() ?? SceneObject.AddComponent<EventTrigger>();
        _trigger.PointerDown.AddListener(AlPresionar);
        _trigger.Drag.AddListener(AlArrastrar);
        _trigger.EndDrag.AddListener(AlSoltar);
        // Unseen but still taking touches: the group's alpha hides it, its image still takes pointers.
        _group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        _group.Alpha = 0f;
    }

    protected override void OnDestroy()
    {
        if (_trigger == null || _trigger.IsDestroyed) return;
        _trigger.PointerDown.RemoveListener(AlPresionar);
        _trigger.Drag.RemoveListener(AlArrastrar);
        _trigger.EndDrag.RemoveListener(AlSoltar);
    }

    void AlPresionar(PointerEventData eventData)
    {
        eventData.Use();
        // Every pixel turns the view; a drag threshold would swallow the start of each swipe.
        eventData.UseDragThreshold = false;
        touching = true;
        lastPointer = currentPointer = eventData.Position;
    }

    void AlArrastrar(PointerEventData eventData)
    {
        eventData.Use();
        // A finger that came down before the pad was listening starts here, not with a jump
        // from wherever the last finger left off.
        if (!touching)
        {
            touching = true;
            lastPointer = eventData.Position;
        }
        currentPointer = eventData.Position;
    }

    void AlSoltar(PointerEventData eventData)
    {
        lookVelocity = Vector2.Zero;
        touching = false;
    }

    protected override void Update()
    {
        // Paused (no frame time) the movement is dropped rather than divided by zero: a NaN
        // velocity would turn the view into NaN for good.
        float dt = Time.DeltaTime;
        lookVelocity = dt > 0f ? (currentPointer - lastPointer) / dt : Vector2.Zero;
        lastPointer = currentPointer;
    }
}
