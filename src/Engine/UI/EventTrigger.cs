namespace Engine;

/// <summary>
/// Pointer events as scene events, for components that listen in code rather than implement the
/// handler interfaces (an invisible look pad adds its press, drag and drag-end listeners here).
/// It takes every pointer event for its object, so events stop here rather than reach its parents.
/// </summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler, IScrollHandler
{
    public SceneEvent<PointerEventData> PointerDown { get; } = new();
    public SceneEvent<PointerEventData> PointerUp { get; } = new();
    public SceneEvent<PointerEventData> PointerClick { get; } = new();
    public SceneEvent<PointerEventData> BeginDrag { get; } = new();
    public SceneEvent<PointerEventData> Drag { get; } = new();
    public SceneEvent<PointerEventData> EndDrag { get; } = new();
    public SceneEvent<PointerEventData> PointerEnter { get; } = new();
    public SceneEvent<PointerEventData> PointerExit { get; } = new();
    public SceneEvent<PointerEventData> Scroll { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => PointerDown.Invoke(eventData);
    public void OnPointerUp(PointerEventData eventData) => PointerUp.Invoke(eventData);
    public void OnPointerClick(PointerEventData eventData) => PointerClick.Invoke(eventData);
    public void OnBeginDrag(PointerEventData eventData) => BeginDrag.Invoke(eventData);
    public void OnDrag(PointerEventData eventData) => Drag.Invoke(eventData);
    public void OnEndDrag(PointerEventData eventData) => EndDrag.Invoke(eventData);
    public void OnPointerEnter(PointerEventData eventData) => PointerEnter.Invoke(eventData);
    public void OnPointerExit(PointerEventData eventData) => PointerExit.Invoke(eventData);
    public void OnScroll(PointerEventData eventData) => Scroll.Invoke(eventData);
}
