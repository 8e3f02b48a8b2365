using VORN.Core;
using Capeling.Engine;
using Capeling.Engine.Audio;

/// <summary>The HUD button to the hero book; shown once the player has discovered more than one hero.</summary>
public sealed class GoToHeroBookButton : Behaviour
{
    public static GoToHeroBookButton? Instance => EngineSlot<GoToHeroBookButton>.Live;

    public GameObject? _badgeHolder;
    public UiClipPlayer? _anim;
    public string? _animIdle;
    public string? _animClick;
    public AudioCue? _unlockSFX;
    public AudioCue? _clickSFX;
    public AudioSource? _audioSource;
    public bool _hasNewMergeFlag;

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
        if (_anim != null) _anim.Clip = _animIdle;
        EventHub.HeroAddedAsDiscovered += OnHeroDiscovered;
    }

    protected override void Start()
    {
        var roster = NavigationServices.Get<IHeroRosterView>();
        GameObject.SetActive(roster is { DiscoveredHeroCount: > 1 });
    }

    // A discovery doesn't mark the button (the book shows its own news), but the second one brings the
    // button out at once instead of at the next start.
    private void OnHeroDiscovered(HeroData hero)
    {
        if (NavigationServices.Get<IHeroRosterView>() is { DiscoveredHeroCount: > 1 }) GameObject.SetActive(true);
    }

    /// <summary>Bound to the button.</summary>
    public void OpenDialog()
    {
        NavigationServices.Get<IHeroBook>()?.OpenHeroBook();
        if (_anim != null && _animIdle is not null) _anim.Play(_animIdle);
        SetMark(false);
        if (_clickSFX != null) _clickSFX.PlayOneShot(_audioSource);
    }

    public void MarkNewAvailable()
    {
        NavigationServices.Get<IHeroRosterView>()?.ClearNewDiscoveredHeroBadge();
        if (_unlockSFX != null) _unlockSFX.PlayOneShot(_audioSource);
        if (_anim != null && _animClick is not null) _anim.Play(_animClick);
        SetMark(true);
    }

    public void UnMarkNewAvailable() => SetMark(false);

    private void SetMark(bool on)
    {
        _hasNewMergeFlag = on;
        if (_badgeHolder != null) _badgeHolder.SetActive(on);
    }

    protected override void OnDestroy()
    {
        EngineSlot<GoToHeroBookButton>.Release(this);
        EventHub.HeroAddedAsDiscovered -= OnHeroDiscovered;
    }
}
