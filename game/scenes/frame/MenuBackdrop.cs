using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// A soft shade over the world and the HUD while a menu screen is open: it sets the screen apart
/// from the world behind it and keeps taps off what lies under it.
/// </summary>
public sealed class MenuBackdrop : Behaviour
{
    public const float ShownAlpha = 0.35f;
    public const float FadeSeconds = 0.2f;

    public Image? _image;

    protected override void Awake() => EventHub.NavBarItemSelected += OnTabSelected;

    protected override void OnDestroy()
    {
        EventHub.NavBarItemSelected -= OnTabSelected;
        var engine = GameEngine.Current;
        if (engine != null && engine.GetSystem<TweenSystem>() is { } tweens) tweens.Kill(this);
    }

    private void OnTabSelected(int index, bool isWorldTab)
    {
        var image = _image;
        if (image == null) return;
        Tweens.Kill(this);
        if (isWorldTab)
        {
            image.TweenFade(0f, FadeSeconds).SetId(this).SetUpdate(UpdateKind.Unscaled)
                .OnComplete(() => image.GameObject.SetActive(false));
            return;
        }
        image.GameObject.SetActive(true);
        image.TweenFade(ShownAlpha, FadeSeconds).SetId(this).SetUpdate(UpdateKind.Unscaled);
    }
}
