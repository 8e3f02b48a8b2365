using System.Collections;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;

/// <summary>
/// One Survivor run: reads the chosen stage, puts the saved squad back, turns experience into levels that
/// are released one at a time as hero choices, counts the current wave set's kills, keeps the stack of pause
/// requests that holds the time scale at 0, saves the squad between sets and leads back to the world.
/// </summary>
public sealed partial class SurvivorGameManager : Behaviour
{
    public const int DefaultExpToLevel = 15;
    public const int DefaultExpToLevelConstant = -7;
    public const int FirstLevelExpPerLevel = 5;
    public const int MaxPauseStack = 100;
    public const float SuccessScreenDelay = 1f;
    public const float SuccessPauseDelay = 1.5f;
    public const string MissingHeroError = "FAILED TO FIND SURVIVOR HERO ID:{0} IN DISCOVERED HEROES. Aborting loading hero";
    public const string NoStageError = "The Survivor run has no stage to play: '{0}' is no stage in '{1}'; back to the world.";
    public const string ThresholdError = "The Survivor level thresholds are not positive from level 1 (slope {0}, offset {1}); the defaults are used.";

    public float _delayBetweenLevels = 0.5f;
    public int _expToLevel = DefaultExpToLevel;
    public int _expToLevelConstant = DefaultExpToLevelConstant;
    public Text? _enemyCountLabel;
    public SurvivorArena? _arena;
    public XpToken? _xpTokenTemplate;
    public GameObject? _successScreen;
    public GameObject? _startScreen;

    private SurvivorStageInstance? _stageInstance;
    private long _combinedHeroPowerLevel;
    private int _pauseStack;
    private int _killedEnemies;
    private int _enemiesToKill = 100;
    private int _level;
    private int _expCollected;
    private int _levelQue;
    // Set once the current set's target is reached, until the next set starts: a kill in the moments before
    // the pause (a leftover, a split copy) must not open the success screen a second time.
    private bool _setWon;
    private bool _inLevelupMode;
    private float _nextLevelTime;
    private readonly List<XpToken> _activeXpTokens = new();

    public static SurvivorGameManager? Instance => EngineSlot<SurvivorGameManager>.Value;

    public bool UseHeroDamageModifier => true;
    public float HeroDamageModifier => 0.1f;
    public float EnemyHealthModifier => 1f;
    public float EnemyDamageModifier => 1f;
    public bool ScaleWithBaseStats => false;

    public SurvivorStageInstance? StageInstance => _stageInstance;
    public SurvivorStageData? CurrentStageData => _stageInstance?.Data;
    public int CurrentStageNumber => CurrentStageData?.StageNumber ?? 0;
    public int CurrentTimesCompleted => _stageInstance?.TimesCompleted ?? 0;
    public int CurrentWavesCompleted
    {
        get => _stageInstance?.CompletedWaves ?? 0;
        set
        {
            if (_stageInstance is null) return;
            _stageInstance.CompletedWaves = value;
            MarkChanged();
        }
    }
    public long CombinedHeroPowerLevel => _combinedHeroPowerLevel;
    public int PauseStack => _pauseStack;
    public int Level => _level;
    public int ExpCollected => _expCollected;
    public int LevelQueue => _levelQue;
    public bool InLevelUpMode => _inLevelupMode;
    public int EnemiesLeft => _enemiesToKill - _killedEnemies;
    public int NextExpThreshold => Threshold(_level);
    /// <summary>The experience tokens lying on the field.</summary>
    public IReadOnlyList<XpToken> ActiveXpTokens => _activeXpTokens;
    public bool CanLevel => !_inLevelupMode && _nextLevelTime < Time.Seconds;

    /// <summary>Experience that level <paramref name="level"/> takes: a line through the slope and offset, never below 0.</summary>
    public int Threshold(int level) => Math.Max(0, _expToLevelConstant + 4 * _expToLevel * level);

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        EngineSlot<SurvivorGameManager>.Value = this;
        EventHub.XpPickedUp += OnXpPickedUp;
        EventHub.EnemyDestroyed += OnEnemyDestroyed;
        EventHub.SurvivorFinishedLevelUp += OnFinishedLevelUp;
        EventHub.StoryConversationStarted += OnStoryStarted;
        EventHub.StoryConversationAboutToEnd += OnStoryAboutToEnd;
        EventHub.DialogOpened += OnDialogOpened;
        EventHub.DialogClosed += OnDialogClosed;
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        EventHub.XpPickedUp -= OnXpPickedUp;
        EventHub.EnemyDestroyed -= OnEnemyDestroyed;
        EventHub.SurvivorFinishedLevelUp -= OnFinishedLevelUp;
        EventHub.StoryConversationStarted -= OnStoryStarted;
        EventHub.StoryConversationAboutToEnd -= OnStoryAboutToEnd;
        EventHub.DialogOpened -= OnDialogOpened;
        EventHub.DialogClosed -= OnDialogClosed;
        EndTutorialHandlers();
        // A run left while paused must not leave the next scene standing still.
        Time.TimeScale = 1f;
        EngineSlot<SurvivorGameManager>.Release(this);
    }

    protected override void Start()
    {
        // The thresholds must grow from level 1 on, or the experience loop would never end.
        if (Threshold(1) <= 0 || _expToLevel <= 0)
        {
            Log.Error(string.Format(ThresholdError, _expToLevel, _expToLevelConstant), this);
            _expToLevel = DefaultExpToLevel;
            _expToLevelConstant = DefaultExpToLevelConstant;
        }
        StartRoutine(StartOnceReady());
    }

    private IEnumerator StartOnceReady()
    {
        // The run's records are applied a moment after the scene is built; the roster's as well.
        while (SurvivorMissionManager.Instance is not { IsInitialized: true } || HeroRoster.Instance is not { IsInitialized: true } || TutorialRecordPending()) yield return null;
        var chosen = SurvivorMissionManager.Instance!.CurrentStageInstance;
        // A record whose stage is no longer shipped has nothing to play either.
        if (chosen?.Data is null)
        {
            Log.Error(string.Format(NoStageError, chosen?.AssetId ?? SurvivorMissionManager.CurrentStageInstanceId, SurvivorContent.StagesFolder), this);
            GoBackToWorld();
            yield break;
        }
        _stageInstance = chosen;
        StartRunOrTutorial();
        foreach (var hero in HeroRoster.Instance!.GetSurvivorSquad()) _combinedHeroPowerLevel += hero.PowerLevel;
    }

    /// <summary>The normal run: the stage's arena, then the first choice at once (a new attempt) or the kept squad back (a continued one).</summary>
    public void StartGame()
    {
        if (_stageInstance is null) return;
        GA_VORN_Analytics.TrackSurvivorStarted(_stageInstance);
        var stage = _stageInstance.Data;
        if (_arena != null && stage is not null) _arena.Show(stage.GroundTexture, stage.WorldProps);
        // The set about to be played until the spawner starts it and says so itself.
        SetNewWaveKillCount(_stageInstance.CurrentWaveData?.TotalEnemies ?? 0);
        if (_stageInstance.CompletedWaves > 0)
        {
            // A continued stage: the kept squad back, then the start screen waits for the player to start the set.
            LoadHeroPuppets();
            if (_startScreen != null) _startScreen.SetActive(true);
            else StartSpawner();
            return;
        }
        StartSpawner();
        AddExpRequiredToLevelUp();
        LoadHeroPuppets();
    }

    private static void StartSpawner()
    {
        var spawner = EnemySpawnManager.Instance;
        if (spawner != null) spawner.StartFirstWave();
    }

    protected override void Update()
    {
        if (Application.IsDeveloperMode && Input.GetKeyDown(Key.X)) AddExpRequiredToLevelUp();
        if (_levelQue > 0 && CanLevel)
        {
            _levelQue--;
            _inLevelupMode = true;
            EventHub.RaiseSurvivorLevelUp();
            EventHub.RaiseSurvivorXpChanged(_expCollected, 0, Threshold(_level));
        }
    }

    // ---- experience ------------------------------------------------------------------------

    public void AddExpRequiredToLevelUp()
    {
        int amount = Threshold(_level) - _expCollected;
        Log.Info("Adding exp required to level up (" + amount + ")", this);
        AddExp(amount);
    }

    public void AddExp(int amount)
    {
        _expCollected += amount;
        if (_level == 1)
        {
            if (_expCollected >= 1) EventHub.RaiseSurvivorXpChanged(_expCollected, 0, FirstLevelExpPerLevel);
            if (_expCollected >= FirstLevelExpPerLevel)
            {
                int r = _expCollected - FirstLevelExpPerLevel;
                int q = r / FirstLevelExpPerLevel;
                _level += q + 1;
                _levelQue += q + 1;
                _expCollected = r - FirstLevelExpPerLevel * q;
            }
            return;
        }
        int t = Threshold(_level);
        if (t >= 1 && _expCollected >= 1) EventHub.RaiseSurvivorXpChanged(_expCollected, 0, t);
        while (_expCollected >= Threshold(_level))
        {
            _expCollected -= Threshold(_level);
            _level++;
            _levelQue++;
        }
    }

    private void OnXpPickedUp(XpToken token, int amount)
    {
        _activeXpTokens.Remove(token);
        AddExp(amount);
    }

    private void OnFinishedLevelUp()
    {
        _inLevelupMode = false;
        _nextLevelTime = Time.Seconds + _delayBetweenLevels;
    }

    // ---- kills -------------------------------------------------------------------------------

    /// <summary>The current wave set's kill target (the spawner sets it as a set starts).</summary>
    public void SetNewWaveKillCount(int totalEnemies)
    {
        _enemiesToKill = totalEnemies;
        _killedEnemies = 0;
        _setWon = false;
        ShowEnemiesLeft();
    }

    private void OnEnemyDestroyed(Enemy enemy)
    {
        // A splitter's copies were never in the set's count: only what the spawner released is a kill.
        if (!enemy.IsClone) _killedEnemies++;
        ShowEnemiesLeft();
        if (_killedEnemies >= _enemiesToKill && !_setWon) OpenSuccessScreen();
        _activeXpTokens.Add(XpToken.Drop(enemy.Transform.Position, enemy.MyXpTier));
    }

    private void ShowEnemiesLeft()
    {
        if (_enemyCountLabel != null) _enemyCountLabel.Value = Math.Max(0, EnemiesLeft).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void OpenSuccessScreen()
    {
        _setWon = true;
        _killedEnemies = 0;
        var shake = TopDownCameraController.Instance;
        if (shake != null) shake.CameraShake();
        StartRoutine(PauseAfterSuccess());
    }

    private IEnumerator PauseAfterSuccess()
    {
        yield return new WaitForSeconds(SuccessScreenDelay);
        if (_successScreen != null) _successScreen.SetActive(true);
        yield return new WaitForSeconds(SuccessPauseDelay - SuccessScreenDelay);
        SetPause(true, false);
    }

    // ---- pause -------------------------------------------------------------------------------

    /// <summary>One request more (or less); with <paramref name="force"/> the stack is set to 1 (or 0). Time stands still while any is open.</summary>
    public void SetPause(bool state, bool force)
    {
        if (force) _pauseStack = state ? 1 : 0;
        else _pauseStack = Math.Clamp(_pauseStack + (state ? 1 : -1), 0, MaxPauseStack);
        Time.TimeScale = _pauseStack > 0 ? 0f : 1f;
        Log.Info(string.Format("TryPauseState: {0} | P-Stack: {1}", state, _pauseStack), this);
    }

    private void OnStoryStarted(StoryObject story) => SetPause(true, false);
    private void OnStoryAboutToEnd(int line, StoryObject story) => SetPause(false, false);
    private void OnDialogOpened(Dialog dialog) => SetPause(true, false);
    private void OnDialogClosed(Dialog dialog) => SetPause(false, false);

    // ---- squad between sets ------------------------------------------------------------------

    /// <summary>Keeps the squad in the stage's record: each hero's id once per level of its ability, in squad order.</summary>
    public void SaveHeroPuppets()
    {
        var squad = SurvivorHeroController.Instance;
        var abilities = AbilityManager.Instance;
        if (_stageInstance is null || squad == null) return;
        _stageInstance.SavedHeroPuppetIDs.Clear();
        foreach (var puppet in squad.ActivePuppets)
        {
            if (puppet.HeroData is not { } hero) continue;
            int level = abilities != null ? Math.Max(1, abilities.LevelOf(hero)) : 1;
            for (int i = 0; i < level; i++) _stageInstance.SavedHeroPuppetIDs.Add(hero.Id);
        }
        MarkChanged();
    }

    /// <summary>Puts the kept squad back: a hero's first id adds it, each further id raises its ability.</summary>
    public void LoadHeroPuppets()
    {
        var squad = SurvivorHeroController.Instance;
        var roster = HeroRoster.Instance;
        if (_stageInstance is null || squad == null || roster == null) return;
        var discovered = roster.GetDiscoveredHeroes(-1, false);
        foreach (int id in _stageInstance.SavedHeroPuppetIDs.ToList())
        {
            var hero = discovered.FirstOrDefault(h => h.Id == id);
            if (hero is null)
            {
                Log.Error(string.Format(MissingHeroError, id), this);
                continue;
            }
            squad.UpgradeOrGeneratePuppet(hero);
        }
    }

    public void ClearSavedHeroPuppets()
    {
        if (_stageInstance is null) return;
        _stageInstance.SavedHeroPuppetIDs.Clear();
        MarkChanged();
    }

    private static void MarkChanged()
    {
        var missions = SurvivorMissionManager.Instance;
        if (missions != null) missions.MarkChanged();
    }

    // ---- leaving -----------------------------------------------------------------------------

    public void GoToNextSurvivalWave()
    {
        var audio = AudioManager.Instance;
        if (audio != null) audio.PlayClickSFX();
        var spawner = EnemySpawnManager.Instance;
        if (spawner != null) spawner.LoadNextWaveData();
        SetPause(false, false);
    }

    public void GoBackToWorld()
    {
        var audio = AudioManager.Instance;
        if (audio != null) audio.PlayClickSFX();
        SetPause(false, false);
        Time.TimeScale = 1f;
        var levels = LevelManager.Instance;
        if (levels != null) levels.LoadCurrentLevel();
    }
}
