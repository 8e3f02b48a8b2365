/*
 * Shows the death screen in answer to PlayerDied. ShowOverlay locks the button, fades the
 * background and pops up the text, whose end unlocks the button. RespawnPlayer hides the screen
 * and raises PlayerSpawned, on which InvasionPlayerHealth heals her.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>Darkens the screen at the heroine's death and, a moment later, offers the respawn.</summary>
public class PlayerDeathOverlay : Behaviour
{
    public Image? _overlayBackground;
    public Transform? _deathText;
    public Button? _respawnButton;
    public float _bgAlpha = 0.5f;

    public bool IsShown => _overlayBackground != null && _overlayBackground.GameObject.ActiveSelf;

    protected override void Awake()
    {
        if (_overlayBackground != null)
        {
            // Taken from the image before any fade sets its alpha to 0; it replaces the field's
            // default as the fade's goal.
            _bgAlpha = _overlayBackground.Color.A;
            _overlayBackground.GameObject.SetActive(false);
        }
        if (_respawnButton != null) _respawnButton.OnClick.AddListener(RespawnPlayer);
        EventHub.PlayerDied += ShowOverlay;
    }

    public void ShowOverlay()
    {
        if (_respawnButton != null) _respawnButton.Interactable = false;
        if (_overlayBackground == null) return;
        _overlayBackground.GameObject.SetActive(true);
        if (_deathText != null)
        {
            _deathText.LocalScale = Vector3.Zero;
            // A 1.3 second delay plus 0.2 of scaling opens the button after 1.5 seconds, just as
            // the background fade ends (1 plus 0.5).
            _deathText.TweenScale(Vector3.One, 0.2f).SetDelay(1.3f).SetEase(Ease.OutBack).SetId(this).SetLink(this)
                .OnComplete(() => { if (_respawnButton != null) _respawnButton.Interactable = true; });
        }
        _overlayBackground.Color = _overlayBackground.Color.WithAlpha(0f);
        _overlayBackground.TweenFade(_bgAlpha, 0.5f).SetDelay(1f).SetId(this).SetLink(this);
    }

    public void RespawnPlayer()
    {
        if (_overlayBackground != null) _overlayBackground.GameObject.SetActive(false);
        EventHub.RaisePlayerSpawned();
    }

    protected override void OnDestroy()
    {
        EventHub.PlayerDied -= ShowOverlay;
        // The tweens carry this object as their id, so one call stops them both.
        Tweens.Kill(this);
    }
}
