/*
 * Relays pointer events from this object to whatever lies one step behind the front hit. Press,
 * release and click each raycast afresh through FindTargetBelow, which stores its find in
 * newTarget; the drag events only read that field. A drag therefore depends on an earlier press,
 * release or click having set the target.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Hands the pointer's presses, clicks and drags on to the interface element directly under it.</summary>
public sealed class PassOnPointerEvent : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public GameObject? newTarget;
    private readonly List<RaycastResult> _hits = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!FindTargetBelow(eventData)) return;
        Log.Info($"Passing on click to {newTarget}");
        ExecuteEvents.Execute(newTarget, eventData, ExecuteEvents.PointerDown);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (FindTargetBelow(eventData)) ExecuteEvents.Execute(newTarget, eventData, ExecuteEvents.PointerUp);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (FindTargetBelow(eventData)) ExecuteEvents.Execute(newTarget, eventData, ExecuteEvents.PointerClick);
    }

    /// <summary>
    /// No raycast here, so the drag stays with the element already found even when the pointer
    /// moves off it.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData) => ExecuteEvents.Execute(newTarget, eventData, ExecuteEvents.BeginDrag);
    public void OnDrag(PointerEventData eventData) => ExecuteEvents.Execute(newTarget, eventData, ExecuteEvents.Drag);
    public void OnEndDrag(PointerEventData eventData) => ExecuteEvents.Execute(newTarget, eventData, ExecuteEvents.EndDrag);

    /// <summary>The second element under the pointer, front first, becomes the target; with fewer than two, nothing happens.</summary>
    private bool FindTargetBelow(PointerEventData eventData)
    {
        var events = EventSystem.Current;
        if (events == null) return false;
        _hits.Clear();
        events.RaycastAll(eventData, _hits);
        // Index 0 is the front hit, so index 1 is the one behind it. On this early return
        // newTarget keeps its earlier value.
        if (_hits.Count < 2) return false;
        newTarget = _hits[1].GameObject;
        return newTarget != null;
    }
}
