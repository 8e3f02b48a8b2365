using Capeling.Engine;
using Capeling.Engine.Audio;
using VORN.Core.Saving;

/// <summary>
/// The HUD button to the Survivor stages, on the Missions tab; it shows a "new" mark until the first stage is
/// done or the player has opened it once (kept in the preference store, so a restart doesn't bring it back).
/// </summary>
public sealed class GoToSurvivorButton : Behaviour
{
    public UiClipPlayer? _anim;
    public string? _animIdle;
    public string? _animClick;
    public AudioCue? _unlockSFX;
    public AudioCue? _clickSFX;
    public AudioSource? _audioSource;
    /// <summary>The "new" mark, shown while the click clip plays.</summary>
    public GameObject? _newMark;

    public bool IsMarkedNew { get; private set; }

    /// <summary>Stored once the button has been opened.</summary>
    public const string SeenKey = "SurvivorButtonSeen";

    protected override void Awake()
    {
        if (_anim != null) _anim.Clip = _animIdle;
    }

    protected override void Start()
    {
        GameObject.SetActive(true);
        var survivor = NavigationServices.Get<ISurvivorProgress>();
        if ((survivor?.CurrentLinearStageIndex ?? 0) <= 0 && !ExtendedPrefs.GetBool(SeenKey))
        {
            MarkThisIsNew();
            if (_unlockSFX != null) _unlockSFX.PlayOneShot(_audioSource);
        }
        else MarkNotNew();
    }

    public void UnlockSurvivorButton()
    {
        GameObject.SetActive(true);
        if (_unlockSFX != null) _unlockSFX.PlayOneShot(_audioSource);
        MarkThisIsNew();
    }

    public void MarkThisIsNew() => SetNew(true, _animClick);

    public void MarkNotNew() => SetNew(false, _animIdle);

    /// <summary>Bound to the button: the Survivor stages live on the Missions tab.</summary>
    public void OpenSurvivorDialog()
    {
        SetNew(false, _animIdle);
        ExtendedPrefs.SetBool(SeenKey, true);
        var nav = NavBarManager.Instance;
        if (nav != null) nav.SetNavButton(NavBarTab.Missions);
        if (_clickSFX != null) _clickSFX.PlayOneShot(_audioSource);
    }

    private void SetNew(bool on, string? clip)
    {
        IsMarkedNew = on;
        if (_newMark != null) _newMark.SetActive(on);
        if (_anim != null && clip is not null) _anim.Play(clip);
    }
}
