using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// Leaves the lab without mixing. Hidden and inert until the lab is entered (or the scene opens in it) by a
/// player who has discovered a hero; it shrinks away when a mix is finalised or when it is pressed.
/// </summary>
public sealed class CloseMixMenuButton : Behaviour
{
    private Button? _thisButton;

    public Button? ThisButton => _thisButton;

    protected override void Awake()
    {
        _thisButton = GetComponent<Button>();
        if (_thisButton != null)
        {
            _thisButton.Interactable = false;
            _thisButton.OnClick.AddListener(CloseMixMenu);
        }
        Transform.LocalScale = Vector3.Zero;
        EventHub.WorldStateChange += CheckState;
        EventHub.HeroCreationFinalized += MinimizeButton;
        // The lab may be built after the scene already opened in it: that switch came before we listened.
        if (WorldStateInfo.Instance is { } states && states.GetCurrentWorldState() == WorldState.Mix) CheckState(WorldState.Mix);
    }

    protected override void OnDestroy()
    {
        EventHub.WorldStateChange -= CheckState;
        EventHub.HeroCreationFinalized -= MinimizeButton;
        Tweens.Kill(this);
        Tweens.Kill(Transform, true);
    }

    public void CheckState(WorldState worldState)
    {
        if (worldState != WorldState.Mix) return;
        var roster = HeroRoster.Instance;
        if (roster != null && roster.GetDiscoveredHeroCount(0, false) >= 1) MaximizeButton();
    }

    public void MaximizeButton()
    {
        Transform.LocalScale = Vector3.Zero;
        Tweens.Kill(Transform, true);
        Transform.TweenScale(1f, 0.5f).SetDelay(0.5f).SetEase(Ease.OutBack).SetTarget(Transform)
            .OnComplete(() => { if (_thisButton != null) _thisButton.Interactable = true; });
    }

    public void MinimizeButton()
    {
        if (_thisButton != null) _thisButton.Interactable = false;
        Tweens.Kill(Transform, true);
        Transform.TweenScale(0f, 0.2f).SetEase(Ease.InBack).SetTarget(Transform);
    }

    public void CloseMixMenu()
    {
        MinimizeButton();
        EventHub.RaiseWorldStateChange(WorldState.World);
        if (AudioManager.Instance is { } audio) audio.PlayClickSFX(true);
    }
}
