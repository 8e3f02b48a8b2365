using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The claim button after a mix: 3.2 s after the lever it offers 5 Gem; claiming pays once (and only
/// for a hero the mix really made), sparkles and clicks, and a second later fades the music out and
/// takes the player back to the world, where the card panel adds the new hero's card. After a mix that
/// made no hero the button offers only the way back.
/// </summary>
public sealed class GoToWorldButtonAfterHeroCreation : Behaviour
{
    public const float ShowDelay = 3.2f;
    public const float WorldDelay = 1f;
    public const string FailedLabel = "Back to the world";

    private GameObject? _claimHeroRewardButton;
    private Text? _goldRewardText;
    private int _heroCreationReward = 5;
    private bool _hasClaimedReward = true;
    private string _format = "+{0}";
    private GainSparkles? _goldVFX;
    private AudioCue? _buttonClickSFX;
    private AudioSource? _audioSource;

    public GameObject? ClaimHeroRewardButton { get => _claimHeroRewardButton; set => _claimHeroRewardButton = value; }
    public Text? GoldRewardText { get => _goldRewardText; set => _goldRewardText = value; }
    public int HeroCreationReward { get => _heroCreationReward; set => _heroCreationReward = value; }
    public string RewardFormat { get => _format; set => _format = value; }
    public bool HasClaimedReward => _hasClaimedReward;
    /// <summary>Authored: played on claiming.</summary>
    public GainSparkles? GoldVFX { get => _goldVFX; set => _goldVFX = value; }
    /// <summary>Authored: the click, on <see cref="AudioSource"/>.</summary>
    public AudioCue? ButtonClickSFX { get => _buttonClickSFX; set => _buttonClickSFX = value; }
    public AudioSource? AudioSource { get => _audioSource; set => _audioSource = value; }

    protected override void Awake()
    {
        EventHub.HeroCreationFinalized += OnFinalized;
        EventHub.NewHeroCreationProcessStarted += OnRunStarted;
        EventHub.WorldStateChange += OnWorldStateChange;
        if (_claimHeroRewardButton != null) _claimHeroRewardButton.SetActive(false);
    }

    protected override void OnDestroy()
    {
        EventHub.HeroCreationFinalized -= OnFinalized;
        EventHub.NewHeroCreationProcessStarted -= OnRunStarted;
        EventHub.WorldStateChange -= OnWorldStateChange;
        Tweens.Kill(this);
    }

    // However the lab was left, the claim belongs to that mix only: a new run starts without it.
    private void OnWorldStateChange(WorldState state)
    {
        if (state != WorldState.Mix) HideButton();
    }

    private void HideButton()
    {
        if (_claimHeroRewardButton == null) return;
        Tweens.Kill(this);
        _claimHeroRewardButton.Transform.LocalScale = Vector3.One;
        _claimHeroRewardButton.SetActive(false);
    }

    // The claim of a mix is offered once, at its first finalise; a new run offers the next.
    private bool _offeredThisRun;

    private void OnRunStarted()
    {
        _offeredThisRun = false;
        HideButton();
    }

    private void OnFinalized()
    {
        if (_offeredThisRun) return;
        _offeredThisRun = true;
        _hasClaimedReward = false;
        if (_claimHeroRewardButton == null) return;
        var button = _claimHeroRewardButton;
        button.Transform.LocalScale = Vector3.One;
        Tweens.DelayedCall(ShowDelay, () =>
        {
            // A mix that made no hero pays nothing, and the button says only where it goes.
            bool made = HeroCreator.Instance is { } creator && creator != null && creator.LastMixMadeHero;
            if (_goldRewardText != null) _goldRewardText.Value = made ? string.Format(_format, _heroCreationReward) : FailedLabel;
            button.SetActive(true);
            button.Transform.LocalScale = Vector3.One;
            button.Transform.TweenPunchScale(new Vector3(0.2f), 0.3f, 10, 1f).SetTarget(this)
                .OnComplete(() => button.Transform.TweenScale(Vector3.One * 1.06f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo).SetTarget(this));
        }).SetTarget(this);
    }

    /// <summary>Whether the mix's claim is still open (a mix was finalised and nothing claimed yet).</summary>
    public bool CanClaim => !_hasClaimedReward;

    public void ClaimHeroReward()
    {
        if (_hasClaimedReward) return;
        EventHub.RaiseClaimedHeroReardAfterCreatingHero();
        _hasClaimedReward = true;
        var creator = HeroCreator.Instance;
        if (creator != null && creator.LastMixMadeHero)
        {
            if (GoldManager.Instance is { } gold) gold.GiveGold(_heroCreationReward, true);
            else Wallet.Give(ResourceType.Gem, _heroCreationReward);
        }
        if (_goldVFX != null) _goldVFX.Play();
        PlayClick();
        if (_claimHeroRewardButton != null)
        {
            var button = _claimHeroRewardButton;
            Tweens.Kill(this);
            button.Transform.TweenScale(Vector3.Zero, 0.3f).SetEase(Ease.InBack).SetTarget(this).OnComplete(() => button.SetActive(false));
        }
        Tweens.DelayedCall(WorldDelay, () =>
        {
            if (AudioManager.Instance is { } audio && audio != null) audio.FadeOutMusic();
            GoToWorld();
        }).SetTarget(this);
    }

    public void GoToWorld()
    {
        PlayClick();
        if (GlobalSettingsManager.Instance.GlobalSettings.UseCombinedSceneSystem)
        {
            EventHub.RaiseWorldStateChange(WorldState.World);
            // The new hero's card joins the panel at once.
            if (CardPanel.Instance is { } panel && panel != null) panel.LoadAndCreateSavedHeroes(clearAndReadAll: false);
            return;
        }
        GameObject.SetActive(false);
        if (LevelManager.Instance is { } level && level != null) level.LoadCurrentLevel();
    }

    private void PlayClick()
    {
        if (_buttonClickSFX is not null && _audioSource != null) _buttonClickSFX.PlayOneShot(_audioSource);
    }
}
