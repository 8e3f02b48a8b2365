using System.Numerics;
using Capeling.Engine.Input;

namespace Capeling.Engine.UI;

/// <summary>
/// Turns the engine's pointer input (the mouse as touch 0) into interface events: it finds the
/// top-most raycast target under the pointer and delivers enter/exit, down/up, click, drag and drop
/// to the nearest handler up the hierarchy. It runs right after input is read, on the last layout.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    private readonly PointerEventData _pointer = new();
    private GameObject? _lastPress;

    public override int Order => -900;

    /// <summary>The event system of the current engine, if the interface is in use.</summary>
    public static EventSystem? Current => GameEngine.Current?.GetSystem<EventSystem>();

    /// <summary>Pixels the pointer must travel from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Two presses on the same element closer than this count as a double click.</summary>
    public float DoubleClickSeconds { get; set; } = 0.3f;

    /// <summary>Switch off to ignore the pointer altogether (during a transition, say).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The pointer as the last frame left it.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>
    /// The element the last press chose: the selectable it landed on, or none when it landed
    /// elsewhere. A selectable shows its selected colour while it is the one.
    /// </summary>
    public GameObject? SelectedObject { get; private set; }

    /// <summary>The element being dragged, if any.</summary>
    public GameObject? DraggedObject => _pointer.Dragging ? _pointer.PointerDrag : null;

    /// <summary>Whether the pointer is over an interface element that takes pointer events (world input checks this).</summary>
    public bool IsPointerOverInterface() => _pointer.PointerCurrentRaycast.GameObject != null;

    /// <summary>Every raycast target under the pointer position of <paramref name="data"/>, top-most first.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results)
    {
        var canvases = Engine.GetSystem<CanvasSystem>();
        if (canvases is null) { results.Clear(); return; }
        canvases.RaycastAll(data.Position, results);
    }

    protected internal override void EarlyUpdate()
    {
        var input = Engine.GetSystem<InputState>();
        var canvases = Engine.GetSystem<CanvasSystem>();
        if (input is null || canvases is null) return;
        if (!Enabled)
        {
            CancelPointer();
            return;
        }
        // Layout again so elements created or moved since the last frame are hit where they are now.
        canvases.Layout();
        Process(input, canvases);
    }

    private void Process(InputState input, CanvasSystem canvases)
    {
        var data = _pointer;
        data.Reset();
        data.Position = input.MousePosition;
        data.Delta = input.MouseDelta;
        data.ScrollDelta = input.ScrollDelta;
        data.Button = MouseButton.Left;
        var hit = input.MousePresent ? canvases.Raycast(data.Position) : default;
        data.PointerCurrentRaycast = hit;
        var current = hit.GameObject;

        bool pressed = input.GetMouseButtonDown(MouseButton.Left);
        bool released = input.GetMouseButtonUp(MouseButton.Left);

        if (pressed) Press(data, current);
        if (!released) HandleEnterExit(data, current);
        if (input.GetMouseButton(MouseButton.Left) || released) ProcessDrag(data);
        if (released)
        {
            Release(data, current);
            HandleEnterExit(data, current);
        }

        if (data.ScrollDelta != Vector2.Zero && current != null)
            ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.Scroll);
    }

    private void Press(PointerEventData data, GameObject? current)
    {
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;

        // Entering the pressed element first, so a press without prior movement still hovers it.
        HandleEnterExit(data, current);

        var pressTarget = ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.PointerDown);
        SelectedObject = pressTarget != null && pressTarget.GetComponent<Selectable>() is { } chosen && chosen.IsInteractable() ? pressTarget : null;
        if (pressTarget == null) pressTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        float now = Engine.Time.UnscaledTime;
        if (pressTarget != null && ReferenceEquals(pressTarget, _lastPress) && now - data.ClickTime < DoubleClickSeconds)
            data.ClickCount++;
        else
            data.ClickCount = 1;
        data.ClickTime = now;
        _lastPress = pressTarget;

        data.PointerPress = pressTarget;
        data.RawPointerPress = current;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        if (data.PointerDrag != null)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDrag);
    }

    private void ProcessDrag(PointerEventData data)
    {
        var drag = data.PointerDrag;
        if (drag == null) return;
        if (!data.Dragging)
        {
            bool past = !data.UseDragThreshold || (data.Position - data.PressPosition).LengthSquared() >= DragThreshold * DragThreshold;
            if (!past) return;
            ExecuteEvents.Execute(drag, data, ExecuteEvents.BeginDrag);
            data.Dragging = true;
            // A drag is not a click: the pressed element lets go, unless it is the one dragged.
            if (data.PointerPress != null && !ReferenceEquals(data.PointerPress, drag))
            {
                ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
            data.EligibleForClick = false;
            ExecuteEvents.Execute(drag, data, ExecuteEvents.Drag);
            return;
        }
        if (data.IsPointerMoving && data.PointerDrag != null)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.Drag);
    }

    private void Release(PointerEventData data, GameObject? current)
    {
        if (data.PointerPress != null) ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (data.EligibleForClick && data.PointerPress != null && ReferenceEquals(data.PointerPress, clickHandler))
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClick);
        if (data.Dragging && current != null)
            ExecuteEvents.ExecuteHierarchy(current, data, ExecuteEvents.Drop);
        if (data.Dragging && data.PointerDrag != null)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }

    /// <summary>Ends a press and a drag without a click, and leaves whatever is hovered.</summary>
    private void CancelPointer()
    {
        var data = _pointer;
        if (data.Dragging && data.PointerDrag != null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        if (data.PointerPress != null) ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
        data.PointerPress = data.RawPointerPress = data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
        HandleEnterExit(data, null);
        data.PointerCurrentRaycast = default;
    }

    /// <summary>Exits the objects the pointer left and enters the ones it came into, along both ancestor chains.</summary>
    private void HandleEnterExit(PointerEventData data, GameObject? target)
    {
        if (target != null && ReferenceEquals(data.PointerEnter, target)) return;
        var hovered = data.Hovered;
        hovered.RemoveAll(go => go == null);
        if (target == null)
        {
            for (int i = hovered.Count - 1; i >= 0; i--) ExecuteEvents.Execute(hovered[i], data, ExecuteEvents.PointerExit);
            hovered.Clear();
            data.PointerEnter = null;
            return;
        }

        var chain = new List<GameObject>();
        for (var t = target!.Transform; t != null; t = t.Parent) chain.Add(t.GameObject);
        // Leave what is not an ancestor of the new target, innermost first.
        for (int i = hovered.Count - 1; i >= 0; i--)
        {
            if (chain.Contains(hovered[i])) continue;
            var left = hovered[i];
            hovered.RemoveAt(i);
            ExecuteEvents.Execute(left, data, ExecuteEvents.PointerExit);
        }
        data.PointerEnter = target;
        // Enter the new ones, outermost first.
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            if (hovered.Contains(chain[i])) continue;
            hovered.Add(chain[i]);
            ExecuteEvents.Execute(chain[i], data, ExecuteEvents.PointerEnter);
        }
    }

    protected internal override void OnObjectDestroyed(EngineObject obj)
    {
        if (obj is not GameObject go) return;
        var data = _pointer;
        data.Hovered.Remove(go);
        if (ReferenceEquals(data.PointerEnter, go)) data.PointerEnter = null;
        if (ReferenceEquals(data.PointerPress, go)) data.PointerPress = null;
        if (ReferenceEquals(data.PointerDrag, go)) { data.PointerDrag = null; data.Dragging = false; }
    }
}
