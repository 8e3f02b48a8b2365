using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>A trial piece for station set-ups: a press on its collider switches it off.</summary>
public sealed class CrushableItemSelectTemp : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) => Enabled = false;
}
