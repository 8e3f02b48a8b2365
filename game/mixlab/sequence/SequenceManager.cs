using VORN.Core;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Services.Haptics;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// Runs one mix as a fixed chain of steps: the start, the essence, outfit and power choices, and the
/// result (the lever). It fills the belt for each choosing step, moves on when the lab reports a step
/// done, and announces every step on the event hub.
/// </summary>
public class SequenceManager : Behaviour
{
    public enum Sequence
    {
        Start = 0,
        EssenceSelect = 1,
        OutfitSelect = 2,
        PowerSelect = 3,
        Result = 4,
    }

    public const float CameraMoveSeconds = 0.4f;
    public const float BackgroundTweenSeconds = 0.5f;
    public const float FinishedColorSeconds = 0.5f;
    public const int CheapestIngredientGems = 5;
    public const int SkippedStirsPerRun = 2;

    private bool _useRecordIntro;
    private readonly UiEvent _mixFinishedFeedback = new();
    private readonly UiEvent _onStartFeedback = new();
    private readonly List<Ingredient> _ingredients = new();
    private IngredientListAsset _essences = new();
    private IngredientListAsset _outfits = new();
    private IngredientListAsset _powers = new();
    private IngredientListAsset _leverSpecials = new();
    private IMixingStick? _mixingStick;
    private bool _skipMixingStick;
    private int _mixedHeroesUntilMixingSkip = 5;
    private bool _combinationIndicators;
    private MeshRenderer? _gradientBackground;
    private List<Color> _mixStateColors = new();
    private Sequence _currentSequence = Sequence.Start;
    private int _recipeColorsAmt = 1;
    private int _recipePowersAmt = 1;
    private int _mixingStickCount;
    // The scene's values of the two recipe counters, which every run starts from.
    private int _recipeColorsPerRun = 1;
    private int _recipePowersPerRun = 1;

    public static SequenceManager? Instance => EngineSlot<SequenceManager>.Value;

    /// <summary>Authored.</summary>
    public bool UseRecordIntro { get => _useRecordIntro; set => _useRecordIntro = value; }
    /// <summary>Authored: played when a step's stirring ends.</summary>
    public UiEvent MixFinishedFeedback => _mixFinishedFeedback;
    /// <summary>Authored: played by <see cref="InteractionSimulation"/>.</summary>
    public UiEvent OnStartFeedback => _onStartFeedback;
    /// <summary>Authored: the stirring stick of the vat (the lab's stage supplies it).</summary>
    public IMixingStick? MixingStick { get => _mixingStick; set => _mixingStick = value; }
    /// <summary>The belt and the lab camera; the lab's stage supplies them. Without them the steps still run.</summary>
    public IConveyor? Conveyor { get; set; }
    public ILabCamera? LabCamera { get; set; }
    /// <summary>Authored.</summary>
    public bool SkipMixingStick { get => _skipMixingStick; set => _skipMixingStick = value; }
    /// <summary>Authored: discovered heroes needed (strictly more) before stirring may be skipped.</summary>
    public int MixedHeroesUntilMixingSkip { get => _mixedHeroesUntilMixingSkip; set => _mixedHeroesUntilMixingSkip = value; }
    /// <summary>Authored.</summary>
    public bool CombinationIndicators { get => _combinationIndicators; set => _combinationIndicators = value; }
    /// <summary>Authored: optional lab background that changes colour per step.</summary>
    public MeshRenderer? GradientBackground { get => _gradientBackground; set => _gradientBackground = value; }
    /// <summary>Authored: the background's colour per step index.</summary>
    public List<Color> MixStateColors { get => _mixStateColors; set => _mixStateColors = value; }

    /// <summary>Authored: outfit ingredients needed before the outfit step ends, in every run.</summary>
    public int RecipeColorsAmt { get => _recipeColorsAmt; set => _recipeColorsAmt = _recipeColorsPerRun = value; }
    /// <summary>Authored: power ingredients needed before the power step ends, in every run.</summary>
    public int RecipePowersAmt { get => _recipePowersAmt; set => _recipePowersAmt = _recipePowersPerRun = value; }

    public Sequence CurrentSequence => _currentSequence;
    public IReadOnlyList<Ingredient> Ingredients => _ingredients;
    public int MixingStickCount => _mixingStickCount;

    /// <summary>Authored: the ingredients offered per step.</summary>
    public void SetIngredientLists(IngredientListAsset essences, IngredientListAsset outfits, IngredientListAsset powers, IngredientListAsset leverSpecials)
    {
        _essences = essences;
        _outfits = outfits;
        _powers = powers;
        _leverSpecials = leverSpecials;
        FillIngredients();
    }

    protected override void Awake()
    {
        Time.TargetFrameRate = LoadingScene.TargetFrameRate;
        if (!FirstInstance.Claim(this)) return;
        FillIngredients();
    }

    protected override void OnDestroy()
    {
        EngineSlot<SequenceManager>.Release(this);
        if (_gradientBackground != null) Tweens.Kill(_gradientBackground);
    }

    protected override void Start()
    {
        Time.TargetFrameRate = LoadingScene.TargetFrameRate;
        if (_useRecordIntro) BeginSequence(_currentSequence, CameraPoints.WatchIntro);
        if (!GlobalSettingsManager.Instance.GlobalSettings.UseCombinedSceneSystem)
        {
            BeginSequence(_currentSequence, CameraPoints.Default);
            NextSequence();
        }
        InitSequence();
    }

    private void FillIngredients()
    {
        _ingredients.Clear();
        foreach (var list in new[] { _essences, _outfits, _powers, _leverSpecials })
            _ingredients.AddRange(list.Ingredients.Where(i => i != null));
    }

    /// <summary>Restarts the run from its start step and fills the belt with essences.</summary>
    public void InitSequence()
    {
        _currentSequence = Sequence.Start;
        // Every run needs the scene's number of outfits and powers, also on a reused mixer.
        _recipeColorsAmt = _recipeColorsPerRun;
        _recipePowersAmt = _recipePowersPerRun;
        FillIngredients();
        BeginSequence(Sequence.Start, CameraPoints.Default);
        NextSequence();
    }

    public void BeginSequence(Sequence sequence, CameraPoints cameraPoint)
    {
        if (LabCamera != null) LabCamera.TweenToCameraPoint(cameraPoint, CameraMoveSeconds, false);
        switch (sequence)
        {
            case Sequence.Start:
                EventHub.RaiseNewHeroCreationProcessStarted();
                _mixingStickCount = 0;
                break;
            case Sequence.EssenceSelect:
                if (GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem) >= CheapestIngredientGems && DiscoveredHeroCount() > 0)
                    EventHub.RaiseOnCheapestIngredientAvailableForPurchase();
                LoadIngredients(IngredientType.Essence);
                EventHub.RaiseNewHeroCreationEssenceSelectStarted();
                break;
            case Sequence.OutfitSelect:
                LoadIngredients(IngredientType.Outfit);
                EventHub.RaiseNewHeroCreationOutfitSelectStarted();
                break;
            case Sequence.PowerSelect:
                LoadIngredients(IngredientType.Power);
                EventHub.RaiseNewHeroCreationPowerSelectStarted();
                break;
            case Sequence.Result:
                LoadIngredients(IngredientType.Lever);
                EventHub.RaiseNewHeroCreationLeverStarted();
                break;
        }
    }

    public void NextSequence()
    {
        _currentSequence++;
        BeginSequence(_currentSequence, CameraPoints.Default);
        int index = (int)_currentSequence;
        if (_currentSequence != Sequence.Start && _gradientBackground != null && index < _mixStateColors.Count)
        {
            var material = _gradientBackground.Material;
            Tweens.To(() => material.Color, c => material.Color = c, _mixStateColors[index], BackgroundTweenSeconds).SetTarget(_gradientBackground);
        }
    }

    public void EndSequence(Sequence sequence)
    {
        EventHub.RaiseSequenceEnd(sequence);
        switch (sequence)
        {
            case Sequence.Start:
            case Sequence.EssenceSelect:
                NextSequence();
                break;
            case Sequence.OutfitSelect:
                _recipeColorsAmt--;
                if (_recipeColorsAmt <= 0) NextSequence();
                break;
            case Sequence.PowerSelect:
                _recipePowersAmt--;
                if (_recipePowersAmt > 0) break;
                if (Conveyor != null) Conveyor.MoveOut(0f);
                NextSequence();
                break;
        }
    }

    /// <summary>An ingredient has landed and needs stirring.</summary>
    public void StartMixing(Color lastUsedColor)
    {
        if (LabCamera != null) LabCamera.TweenToCameraPoint(CameraPoints.Mixing, SettingsManager.Current.CameraToMixPointDuration, false);
        if (_mixingStick != null) _mixingStick.StartNewMix(lastUsedColor);
        EventHub.RaiseNewHeroCreationMixStepStarted();
    }

    public void TweenMixingColor(Color color, float duration)
    {
        if (_mixingStick != null) _mixingStick.TweenToFinishedColor(color, duration);
    }

    /// <summary>Stirring has ended (or was skipped, with the fluid's colour): the step is done.</summary>
    public void MixingDone(Color? colorInFluid = null)
    {
        if (colorInFluid is { } color && _mixingStick != null) _mixingStick.TweenToFinishedColor(color, FinishedColorSeconds);
        HapticTaps.Light();
        _mixFinishedFeedback.Invoke();
        if (Conveyor != null) Conveyor.CanDrag = true;
        EndSequence(_currentSequence);
        EventHub.RaiseNewHeroCreationMixStepFinished(_currentSequence);
    }

    /// <summary>Whether this step's stirring may be skipped: the first two counted steps of a run, once enough heroes are discovered.</summary>
    public bool ShouldSkip(bool increment)
    {
        if (increment) _mixingStickCount++;
        return _skipMixingStick && _mixingStickCount <= SkippedStirsPerRun && DiscoveredHeroCount() > _mixedHeroesUntilMixingSkip;
    }

    /// <summary>Lays a step's ingredients on the belt, or opens the out-of-ingredients dialog when the player has none of the kind.</summary>
    public void LoadIngredients(IngredientType type)
    {
        var manager = IngredientManager.Instance;
        var roster = HeroRoster.Instance;
        // The first hero's power is the gauntlet, which the player never runs out of.
        bool gauntletStep = type == IngredientType.Power && roster != null && roster.SavedHeroes.Count == 0 && manager != null;
        // The lever is no ingredient the player holds: its step never runs out.
        if (type != IngredientType.Lever && !gauntletStep && manager != null && manager.GetAvailableIngredientsOfTypeIncludeAffordableCount(type) <= 0)
        {
            if (LoadingScene.HasCreatedPowerGirl)
            {
                var dialogs = DialogManager.Instance;
                if (dialogs == null || OutOfIngredientsDialog.Open(dialogs) == null)
                    Log.Error("The out-of-ingredients dialog couldn't be opened; the player is out of " + type + " ingredients.", this);
                return;
            }
            // Without a first hero there is nothing to find in the world: the lab never traps that mix.
            if (manager.GiveStarterIngredientsAgain(type))
                Log.Info("No " + type + " ingredient was left for the first hero; the starter ones were given again.", this);
        }

        List<Ingredient> belt;
        if (gauntletStep && manager != null)
            belt = new List<Ingredient?> { manager.EmptyIngredient, manager.SuperGauntletIngredient, manager.EmptyIngredient }
                .Where(i => i != null).Select(i => i!).ToList();
        else
            belt = _ingredients.Where(i => i.IngredientType == type).ToList();
        LastLoaded = belt;
        if (Conveyor != null) Conveyor.PutObjectsOnConveyor(belt);
    }

    /// <summary>What the last step laid on the belt.</summary>
    public List<Ingredient> LastLoaded { get; private set; } = new();

    /// <summary>Ends the current step as if the player had finished it (the steps up to the power choice).</summary>
    public void InteractionSimulation()
    {
        _onStartFeedback.Invoke();
        if (_currentSequence <= Sequence.PowerSelect) EndSequence(_currentSequence);
    }

    /// <summary>Scene-bound: begins the current step with the default camera, then moves on.</summary>
    public void CustomBeginFromStart()
    {
        BeginSequence(_currentSequence, CameraPoints.Default);
        NextSequence();
    }

    public void ProgressFromCurrent() => EndSequence(_currentSequence);

    public void EndCurrentSequence() => EndSequence(_currentSequence);

    public void GoToWorld()
    {
        var levels = LevelManager.Instance;
        if (levels != null) levels.LoadCurrentLevel();
    }

    public bool FilterByTypeAndCount(Ingredient ingredient, IngredientType type) => ingredient.IngredientType == type;

    private static int DiscoveredHeroCount()
    {
        var roster = HeroRoster.Instance;
        return roster != null ? roster.GetDiscoveredHeroCount(int.MinValue, false) : 0;
    }
}
