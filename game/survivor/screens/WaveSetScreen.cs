using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// What the run's start and success screens share: the three-step progress meter, the stage label, the reward
/// views, the squad's row of six places, the jingle and the closing motion. Every tween of a screen carries the
/// screen as its id and runs on real time, so the screens move while the run is paused.
/// </summary>
public abstract class WaveSetScreen : Behaviour
{
    public const string StageLabelFormat = "- STAGE: <color=#FFAA00>{0}</color> -";
    public const string MissingWaveDataError =
        "Tried to access WaveData for subLevel: '{0}' but CurrentStageData.WaveDatas ({1}) only contains: {2}, make sure to add enough WaveData to stage!";
    public const int RosterPlaces = 6;
    public const float PopSeconds = 0.3f;
    public const float PulseScale = 0.65f;
    public const float PulseSeconds = 1f;
    public const float CloseSeconds = 0.2f;
    public const float RewardScale = 0.75f;

    public Transform? _rewardContent;
    public Transform? _firstImage, _secondImage, _thirdImage;
    public Transform? _meter;
    public Transform? _backButton;
    public Transform? _successButton;
    public Text? _successButtonLabel;
    /// <summary>The panel that shrinks away as the screen closes (the screen's closing motion).</summary>
    public Transform? _anim;
    public Text? _stageLabel;
    public AudioCue? _successSFX;
    public AudioSource? _audioSource;
    public SurvivorRosterSlot? _rosterSlotTemplate;
    public Transform? _rosterSlotHolder;

    protected readonly List<GrantableVisualStyle> _createdGrantableVisuals = new();

    /// <summary>The reward views now shown, in order.</summary>
    public IReadOnlyList<GrantableVisualStyle> RewardViews => _createdGrantableVisuals;

    public IReadOnlyList<SurvivorRosterSlot> RosterRow =>
        _rosterSlotHolder != null ? _rosterSlotHolder.GameObject.GetComponentsInChildren<SurvivorRosterSlot>(true) : [];

    protected static SurvivorStageInstance? Stage => SurvivorGameManager.Instance is { } run ? run.StageInstance : null;

    protected override void OnDestroy() => Tweens.Kill(this);

    /// <summary>Puts the panel back after an earlier close and hides the meter's parts and the buttons until they pop in.</summary>
    protected void ResetLayout(Transform? mainButton)
    {
        Tweens.Kill(this);
        if (_anim != null)
        {
            Tweens.Kill(_anim);
            _anim.LocalScale = Vector3.One;
        }
        foreach (var part in new[] { _firstImage, _secondImage, _thirdImage, _backButton, mainButton })
            SetScale(part, 0f);
        SetMeter(0f);
        Show(_backButton, true);
        Show(mainButton, true);
        Show(_successButton, false);
    }

    protected void ShowStageLabel()
    {
        if (_stageLabel != null) _stageLabel.Value = StageLabel(Stage?.StageNumber ?? 0);
        if (_successSFX != null) _successSFX.PlayOneShot(SoundSource(_audioSource));
    }

    /// <summary>The screen's own source, else the audio manager's effect source.</summary>
    public static AudioSource? SoundSource(AudioSource? own)
    {
        if (own != null) return own;
        var audio = AudioManager.Instance;
        return audio != null ? audio.SfxSource : null;
    }

    public static string StageLabel(int stageNumber) => string.Format(CultureInfo.InvariantCulture, StageLabelFormat, stageNumber + 1);

    /// <summary>The rewards of the wave set at <paramref name="index"/>; none (logged) when the stage has no such set.</summary>
    protected IReadOnlyList<Grantable> RewardsOfSet(int index)
    {
        var stage = Stage?.Data;
        var sets = stage?.WaveDatas;
        if (stage is null || sets is null || index < 0 || index >= sets.Count || sets[index] is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, MissingWaveDataError, index, stage?.Title ?? "", sets?.Count ?? 0), this);
            return [];
        }
        return sets[index].Rewards;
    }

    protected void ClearRewardViews()
    {
        foreach (var view in _createdGrantableVisuals)
            if (view != null) Destroy(view.GameObject);
        _createdGrantableVisuals.Clear();
    }

    /// <summary>A view from the reward's own style, "x" and its amount, at the screen's reward scale.</summary>
    protected void AddRewardView(Grantable reward)
    {
        if (_rewardContent == null) return;
        var view = GrantableVisualStyles.Create(reward.GrantableVisualStyle, _rewardContent);
        view.Init(reward, "x" + reward.AmountAsString);
        view.Transform.LocalScale = new Vector3(RewardScale);
        _createdGrantableVisuals.Add(view);
    }

    /// <summary>Six places: the squad's heroes in order, then empty ones.</summary>
    protected void RebuildRosterRow()
    {
        if (_rosterSlotHolder == null || _rosterSlotTemplate == null) return;
        foreach (var child in _rosterSlotHolder.Children.ToList()) Destroy(child.GameObject);
        var squad = SurvivorHeroController.Instance;
        int size = squad != null ? squad.ActivePuppets.Count : 0;
        for (int i = 0; i < RosterPlaces; i++)
        {
            var slot = Instantiate(_rosterSlotTemplate, _rosterSlotHolder);
            slot.GameObject.SetActive(true);
            slot.Init(squad != null && i < size ? squad.ActivePuppets[i].HeroData : null);
        }
    }

    /// <summary>The last set's layout: the first two steps full, the third half, the meter full, one main button.</summary>
    protected void ShowLastSetLayout(Transform? mainButton, string successText)
    {
        SetScale(_firstImage, 1f);
        SetScale(_secondImage, 1f);
        SetScale(_thirdImage, 0.5f);
        SetMeter(1f);
        Show(_backButton, false);
        Show(mainButton, false);
        Show(_successButton, true);
        SetScale(_successButton, 1f);
        if (_successButtonLabel != null) _successButtonLabel.Value = successText;
    }

    protected ValueTween<Vector3>? Pop(Transform? part, float to, float delay)
    {
        if (part == null) return null;
        return part.TweenScale(to, PopSeconds).SetEase(Ease.OutBack).SetDelay(delay).SetUpdate(UpdateKind.Unscaled).SetId(this);
    }

    /// <summary>A pop, then an endless breathing between its size and <see cref="PulseScale"/>.</summary>
    protected void PopThenPulse(Transform? part, float to, float delay)
    {
        var pop = Pop(part, to, delay);
        if (pop is null || part == null) return;
        pop.OnComplete(() =>
        {
            if (part != null) part.TweenScale(PulseScale, PulseSeconds).SetLoops(-1, LoopKind.Yoyo).SetUpdate(UpdateKind.Unscaled).SetId(this);
        });
    }

    protected void GrowMeter(float to, float delay)
    {
        if (_meter == null) return;
        var meter = _meter;
        meter.TweenScale(new Vector3(to, 1f, 1f), PopSeconds).SetEase(Ease.OutBack).SetDelay(delay).SetUpdate(UpdateKind.Unscaled).SetId(this);
    }

    protected void SetMeter(float fill)
    {
        if (_meter != null) _meter.LocalScale = new Vector3(fill, 1f, 1f);
    }

    /// <summary>Stops the screen's tweens, shrinks the panel away and deactivates the screen 0.2 s later (real time).</summary>
    protected void CloseScreen(Action? afterClosed)
    {
        Tweens.Kill(this);
        if (_anim != null)
        {
            Tweens.Kill(_anim);
            _anim.TweenScale(0.6f, CloseSeconds).SetEase(Ease.InBack).SetUpdate(UpdateKind.Unscaled).SetId(_anim);
        }
        Tweens.DelayedCall(CloseSeconds, () =>
        {
            afterClosed?.Invoke();
            if (this) GameObject.SetActive(false);
        }).SetUpdate(UpdateKind.Unscaled);
    }

    protected static void SetScale(Transform? part, float scale)
    {
        if (part != null) part.LocalScale = new Vector3(scale);
    }

    protected static void Show(Transform? part, bool shown)
    {
        if (part != null) part.GameObject.SetActive(shown);
    }
}
