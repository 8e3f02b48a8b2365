using Capeling.Engine;
using Capeling.Engine.UI;

namespace ClawMachine;

/// <summary>A control held down: it reports the press and the release (a steering button).</summary>
public sealed class HoldControl : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action? Pressed;
    public Action? Released;

    public void OnPointerDown(PointerEventData eventData) => Pressed?.Invoke();
    public void OnPointerUp(PointerEventData eventData) => Released?.Invoke();
}
