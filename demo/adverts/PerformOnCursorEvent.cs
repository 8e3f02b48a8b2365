using Capeling.Engine;
using Capeling.Engine.UI;

public enum MouseEventType
{
    Enter = 0,
    Exit = 1,
    Up = 2,
}

/// <summary>Runs its actions when the pointer enters, leaves or is released over its collider, as set.</summary>
public sealed class PerformOnCursorEvent : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler
{
    public MouseEventType _mouseEventType;
    public Action? _perform;

    public void OnPointerEnter(PointerEventData eventData) => On(MouseEventType.Enter);
    public void OnPointerExit(PointerEventData eventData) => On(MouseEventType.Exit);
    public void OnPointerUp(PointerEventData eventData) => On(MouseEventType.Up);

    private void On(MouseEventType happened)
    {
        if (happened == _mouseEventType) _perform?.Invoke();
    }
}
