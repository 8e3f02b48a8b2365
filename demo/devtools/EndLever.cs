using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>The prototype lever: a press over it plays the hero-appearing show.</summary>
public sealed class EndLever : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
        var show = Hero.Instance;
        if (show != null) show.PlayAppearEffects();
    }
}
