using VORN.Core;
using System.Collections;
using System.Globalization;
using Capeling.Engine;

/// <summary>
/// The timed challenge against a boss, one at a time: the player picks heroes, they are placed in an
/// arena beside the world and hit the boss until its health is gone or the clock runs out. Zone
/// targets ask <see cref="IsActive"/>: from the choice of a challenge to its end they take no damage.
/// Nothing of a challenge is saved.
/// </summary>
public class ChallengeStageManager : WorldStage
{
    public enum EndState
    {
        Aborted = 0,
        Lost = 1,
        Won = 2,
        EndingChallenge = 3,
    }

    /// <summary>The running challenge: set from the arena's creation until the arena is removed.</summary>
    public sealed record ChallengeData(ChallengeInstance Challenge, ChallengeField Field, List<HeroUnitBase> Heroes);

    public const string AlreadyActiveWarning = "Challenge Instance already active!";
    public const string SmoothCameraName = "ChallengeCamera_Smooth";
    /// <summary>A conversation before the fight that has not ended after this long is taken as ended.</summary>

    public static ChallengeStageManager? Instance => EngineSlot<ChallengeStageManager>.Value;

    // Scene settings.
    public ChallengeInstance? _challengeFallbackTemplate;
    public HeroUnitBase? _challengeHeroTemplate;
    public List<ChallengeField> _challengeFieldsTemplates = new();
    public ChallengeUI? _challengeUI;
    public Transform? _challangeSetupPoint;
    public bool _useCameraPan;
    public int _maxGlobalHeroSelection = 6;
    public float _afterStoryDelay = 1f;
    public float _setupDelay = 1f;
    public float _endDelay = 2f;

    // Run-time.
    public bool _challengeIsOngoing;
    public bool _challengeIsActive;
    private float _currentTargetTime = 10f;
    private float _time;
    private ChallengeData? _cData;
    private Func<DialogManager?> _dialogs = () => DialogManager.Instance;

    /// <summary>Whether a challenge is chosen or running (the stage itself may be shown or not).</summary>
    public new bool IsActive => _challengeIsOngoing || _challengeIsActive;
    public bool IsOngoing => _challengeIsOngoing;
    public ChallengeData? Current => _cData;
    public float CurrentTargetTime => _currentTargetTime;
    public float ElapsedTime => _time;

    /// <summary>Whether a live manager has a challenge running.</summary>
    public static bool IsChallengeRunning => Instance != null && Instance.IsActive;

    /// <summary>Where the selection dialog comes from; tests give their own.</summary>
    public Func<DialogManager?> Dialogs { get => _dialogs; set => _dialogs = value; }

    // Replaces the stage base's creation step: the holder is neither shown nor hidden here.
    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
    }

    protected override void OnDestroy()
    {
        EngineSlot<ChallengeStageManager>.Release(this);
    }

    protected override void OnStageEnter() { }
    protected override void OnStageExit() { }
    protected override void OnStagePaused() { }
    protected override void OnStageUnpaused() { }

    /// <summary>The largest number of heroes a challenge with these templates takes.</summary>
    public int SelectionLimit(ChallengeField field, ChallengeInstance challenge) =>
        Math.Min(_maxGlobalHeroSelection, Math.Min(field.MaxHeroSlots, challenge.MaxHeroesForChallenge));

    public void TryChallengeSetup(ChallengeField? fieldTemplate, ChallengeInstance? challengeTemplate)
    {
        if (_cData is not null)
        {
            Log.Warning(AlreadyActiveWarning, _cData.Field);
            return;
        }
        var challenge = challengeTemplate != null ? challengeTemplate : _challengeFallbackTemplate;
        var field = fieldTemplate != null ? fieldTemplate
            : _challengeFieldsTemplates.Count > 0 ? _challengeFieldsTemplates[Rng.Range(0, _challengeFieldsTemplates.Count)] : null;
        if (challenge == null || field == null)
        {
            Log.Error("A challenge needs a boss and an arena template.", this);
            return;
        }
        var dialogs = _dialogs();
        var dialog = dialogs != null ? HeroSelectionDialogTemplate.Get(dialogs) : null;
        if (dialog == null)
        {
            Log.Error("No hero selection dialog to start a challenge with.", this);
            return;
        }
        dialog.OpenAndListenForSelection(heroes => OnHeroesSelected(field, challenge, heroes), SelectionLimit(field, challenge));
    }

    private void OnHeroesSelected(ChallengeField field, ChallengeInstance challenge, List<HeroData> heroes)
    {
        if (heroes.Count == 0) return;
        if (_useCameraPan)
        {
            SetupChallenge(field, challenge, heroes, false);
            return;
        }
        if (_challengeUI != null) _challengeUI.SetTransition(false, () => SetupChallenge(field, challenge, heroes, true), 0f);
        else SetupChallenge(field, challenge, heroes, true);
        EventHub.RaiseChallangeStateChanaged(true);
        EventHub.RaiseWorldStateChange(WorldState.Challenge);
        _challengeIsActive = true;
    }

    public void SetupChallenge(ChallengeField fieldTemplate, ChallengeInstance challengeTemplate, List<HeroData> selectedHeroes, bool instantCamera)
    {
        _time = 0f;
        var challenge = Instantiate(challengeTemplate);
        challenge.GameObject.SetActive(true);
        challenge.ProgressChanged += OnProgressChanged;
        if (_challengeUI != null) _challengeUI.SetTitle(challenge.Title);
        challenge.InitChallenge();
        if (!instantCamera && challenge.VirtualCameraObject is { } camera) camera.Name = SmoothCameraName;
        _currentTargetTime = challenge.ChallengeDuration + 2f;

        var heroes = new List<HeroUnitBase>();
        if (_challengeHeroTemplate != null)
            foreach (var data in selectedHeroes)
            {
                var unit = Instantiate(_challengeHeroTemplate);
                unit.GameObject.SetActive(true);
                unit.InitHeroData(data);
                heroes.Add(unit);
            }

        var field = Instantiate(fieldTemplate);
        if (_challangeSetupPoint != null) field.Transform.Position = _challangeSetupPoint.Position;
        field.GameObject.SetActive(true);
        field.InitField(heroes, challenge);
        _cData = new ChallengeData(challenge, field, heroes);
        StartRoutine(SetupSequence(_setupDelay));
    }

    private IEnumerator SetupSequence(float delay)
    {
        yield return new WaitForSeconds(delay);
        var data = _cData;
        if (data is null) yield break;
        if (data.Challenge.Story is { } story)
        {
            bool ended = false;
            Action<int, StoryObject> onEnd = (_, s) => { if (ReferenceEquals(s, story)) ended = true; };
            EventHub.StoryConversationAboutToEnd += onEnd;
            // A story being read is never cut; one the handler refused is known at once, and the fight starts.
            bool told = ChallengeStory.Start(story);
            while (told && !ended) yield return null;
            EventHub.StoryConversationAboutToEnd -= onEnd;
            if (!ended) Log.Warning("The challenge's conversation could not be told; the fight starts anyway.", this);
            yield return new WaitForSeconds(_afterStoryDelay);
            if (!ReferenceEquals(_cData, data)) yield break;
        }
        foreach (var hero in data.Heroes) hero.SetTarget(data.Challenge);
        _challengeIsOngoing = true;
    }

    protected override void Update()
    {
        if (!_challengeIsOngoing) return;
        _time += Time.DeltaTime;
        if (_currentTargetTime < _time)
        {
            EndChallenge(EndState.Lost);
            return;
        }
        if (_challengeUI != null)
            _challengeUI.SetTimeSlider(1f - _time / _currentTargetTime, TimeLeftText(_currentTargetTime - _time));
    }

    /// <summary>Seconds left to one decimal, half to even; never below 0.</summary>
    public static string TimeLeftText(float secondsLeft)
    {
        double tenths = Math.Round(Math.Max(0f, secondsLeft) * 10.0, MidpointRounding.ToEven) / 10.0;
        return tenths.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Health left as a whole number, half to even; never below 0.</summary>
    public static string HealthLeftText(float progress, float total) =>
        Math.Round(Math.Max(total - progress, 0f), MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);

    private void OnProgressChanged(float progress, float total)
    {
        if (_challengeUI != null)
            _challengeUI.SetHealthSlider(total > 0f ? 1f - progress / total : 0f, HealthLeftText(progress, total));
        if (progress >= total) EndChallenge(EndState.Won);
    }

    public void EndChallenge(EndState state)
    {
        _challengeIsOngoing = false;
        _challengeIsActive = false;
        var data = _cData;
        if (data is null) return;
        switch (state)
        {
            case EndState.Lost:
                if (_challengeUI != null) _challengeUI.SetEndState(false);
                data.Challenge.ChallengeLost();
                foreach (var hero in data.Heroes) hero.SetEndState(false);
                StartRoutine(EnterEndingState());
                break;
            case EndState.Aborted:
                if (_challengeUI != null) _challengeUI.SetTransition(false, RemoveArena, 0f);
                else RemoveArena();
                break;
            default:
                if (_challengeUI != null) _challengeUI.SetEndState(true);
                data.Challenge.ChallengeCleared();
                foreach (var hero in data.Heroes) hero.SetEndState(true);
                StartRoutine(EnterEndingState());
                break;
        }
    }

    public IEnumerator EnterEndingState()
    {
        float counter = 0f;
        Action onPressed = () => counter = _endDelay;
        if (_challengeUI != null) _challengeUI.OnEndButtonPressed += onPressed;
        while (true)
        {
            counter += Time.DeltaTime;
            if (counter >= _endDelay) break;
            yield return null;
        }
        if (_challengeUI != null) _challengeUI.OnEndButtonPressed -= onPressed;
        if (_useCameraPan)
        {
            // This variant has no transition and no change of world state, but its arena still goes,
            // so the next challenge can be set up.
            if (_challengeUI != null) _challengeUI.HideEndScreens();
            RemoveArena();
        }
        else if (_challengeUI != null) _challengeUI.SetTransition(false, ReturnToWorld, 0f);
        else ReturnToWorld();
    }

    private void ReturnToWorld()
    {
        RemoveArena();
        EventHub.RaiseWorldStateChange(WorldState.World);
    }

    private void RemoveArena()
    {
        var data = _cData;
        _cData = null;
        if (data is null) return;
        data.Challenge.ProgressChanged -= OnProgressChanged;
        if (data.Field != null) Destroy(data.Field.GameObject);
    }
}
