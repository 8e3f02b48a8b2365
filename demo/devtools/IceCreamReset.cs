using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>A press over it clears every scoop of the ice-cream box.</summary>
public sealed class IceCreamReset : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
        var scooper = IceCreamScooper.Instance;
        if (scooper != null) scooper.ResetScoops();
    }
}
