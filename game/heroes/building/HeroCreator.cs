using VORN.Core;
using Capeling.Engine;
using VORN.Core.Saving;

/// <summary>
/// The factory of hero records and hero models: it generates heroes from ingredients (features,
/// colours, power, name), makes casual citizens, the lead heroine, merged and quick-mixed heroes and
/// the Survivor test squad, and copies hero models and units. The mix lab adds the mix itself (see
/// HeroCreator.Mix.cs in the lab): it collects the ingredients that land in the vat and, when the lever
/// ends the mix, has the new hero made, records the combination, spawns it and charges or grants
/// Essence. The generation rules are in <see cref="HeroFeaturePicker"/>.
/// </summary>
public partial class HeroCreator : ComponentWithState<HeroCreatorState>
{
    public const string PowerGirlName = HeroRoster.POWER_GIRL_NAME;
    public const string GenerationFailedError = "GenerateHeroData returned false";
    public const int MixEssenceCost = 100;
    public const int FirstHeroEssenceGift = 5;
    public const float SpinHandlerDelay = 6f;

    private int _heroPowerBaseMinimum = 20;
    private int _heroPowerBaseMaximum = 50;
    private int _addToMinimumPerHero = 1;
    private int _addToMaximumPerHero = 2;
    private bool _createVisualOnly;
    private Transform? _spawnBackupTransform;
    private Ingredient? _casualIngredient;
    private Ingredient? _bathingSuitIngredient;
    private List<FeatureTransformData> _hairColors = new();
    private List<FeatureTransformData> _skinColors = new();
    private List<FeatureTransformData> _hairStyles = new();
    private List<HeroDataAsset> _premadeTestHeroes = new();
    private List<HeroDataAsset> _survivalHeroes = new();
    private HeroDataAsset? _mainCharacterTemplate;
    private Ingredient? _heroGauntlet;
    private HeroData? _heroData;
    private readonly List<Ingredient> _ingredients = new();
    private Transform? _spawnTransform;


    public static HeroCreator? Instance => EngineSlot<HeroCreator>.Value;

    /// <summary>The casual citizen being mixed; the lab's casual queue points this at its active casual.</summary>
    public static HeroData? ActiveCasual() => GameEngine.Current?.Services.Get<IMixCasual>()?.ActiveCasual;

    /// <summary>The reveal of the lab, when there is one (the lab registers it with the engine's services); it is handed the new hero's values.</summary>
    public static IHeroCreationVisuals? Reveal => GameEngine.Current?.Services.Get<IHeroCreationVisuals>();

    /// <summary>Authored: the power rule's bounds.</summary>
    public int HeroPowerBaseMinimum { get => _heroPowerBaseMinimum; set => _heroPowerBaseMinimum = value; }
    public int HeroPowerBaseMaximum { get => _heroPowerBaseMaximum; set => _heroPowerBaseMaximum = value; }
    public int AddToMinimumPerHero { get => _addToMinimumPerHero; set => _addToMinimumPerHero = value; }
    public int AddToMaximumPerHero { get => _addToMaximumPerHero; set => _addToMaximumPerHero = value; }
    /// <summary>Authored: the lab's new hero is a display model rather than a hero unit.</summary>
    public bool CreateVisualOnly { get => _createVisualOnly; set => _createVisualOnly = value; }
    /// <summary>Authored: where new heroes appear when no reveal point is set.</summary>
    public Transform? SpawnBackupTransform { get => _spawnBackupTransform; set => _spawnBackupTransform = value; }
    /// <summary>Authored: what a casual citizen is made of by default.</summary>
    public Ingredient? CasualIngredient { get => _casualIngredient; set => _casualIngredient = value; }
    /// <summary>Authored: its features are the bathing-suit bodies of mixable casuals.</summary>
    public Ingredient? BathingSuitIngredient { get => _bathingSuitIngredient; set => _bathingSuitIngredient = value; }
    /// <summary>Authored: the fall-back pools of hair colours, skin colours and hair styles.</summary>
    public List<FeatureTransformData> HairColors { get => _hairColors; set => _hairColors = value; }
    public List<FeatureTransformData> SkinColors { get => _skinColors; set => _skinColors = value; }
    public List<FeatureTransformData> HairStyles { get => _hairStyles; set => _hairStyles = value; }
    /// <summary>Authored.</summary>
    public List<HeroDataAsset> PremadeTestHeroes { get => _premadeTestHeroes; set => _premadeTestHeroes = value; }
    public List<HeroDataAsset> SurvivalHeroes { get => _survivalHeroes; set => _survivalHeroes = value; }
    public HeroDataAsset? MainCharacterTemplate { get => _mainCharacterTemplate; set => _mainCharacterTemplate = value; }
    /// <summary>Authored: the lead heroine's only ingredient.</summary>
    public Ingredient? HeroGauntlet { get => _heroGauntlet; set => _heroGauntlet = value; }
    /// <summary>Authored: the template copied for every hero model, a root with <see cref="HeroVisuals"/>.</summary>
    public GameObject? HeroVisualsTemplate { get; set; }

    /// <summary>The record generated last; none at the start of a mix and after a mix that made no hero.</summary>
    public HeroData? HeroData => _heroData;

    /// <summary>The running mix's ingredients, in the order they landed (repeats kept).</summary>
    public List<Ingredient> Ingredients => _ingredients;

    /// <summary>The reveal point when one is set, else the backup point.</summary>
    public Transform? SpawnTransform
    {
        get => _spawnTransform != null ? _spawnTransform : _spawnBackupTransform;
        set => _spawnTransform = value;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        FirstInstance.Claim(this);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        EngineSlot<HeroCreator>.Value = null;
    }

    protected override HeroCreatorState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(HeroCreatorState state) { }

    // ---- power -------------------------------------------------------------------------------

    /// <summary>4 for the first hero the lab makes; later a random power whose bounds grow with every hero mixed.</summary>
    public int GeneratePowerLevel()
    {
        int n = MixedHeroCounter;
        if (n == 0) return 4;
        var (min, max) = PowerBounds(n);
        return Rng.Range(min, max);
    }

    public (float Minimum, float Maximum) GetBasePowerSpan()
    {
        var (min, max) = PowerBounds(MixedHeroCounter);
        return (min, max);
    }

    private (int Min, int MaxExclusive) PowerBounds(int n)
    {
        long min = _heroPowerBaseMinimum + (long)n * _addToMinimumPerHero;
        long max = _heroPowerBaseMaximum + (long)n * _addToMaximumPerHero;
        return ((int)Math.Clamp(min, int.MinValue, int.MaxValue - 1), (int)Math.Clamp(Math.Max(max, min + 1), int.MinValue + 1, int.MaxValue));
    }

    public int MixedHeroCounter => GetState(false)?.MixedHeroCounter ?? 0;

    public int UnlockedMergeConsumableSlots => GetState(false)?.UnlockedMergeConsumableSlots ?? 0;

    public void UnlockMergeConsumableSlot()
    {
        var state = GetState(true);
        if (state != null) state.UnlockedMergeConsumableSlots++;
    }

    // ---- seeded fall-backs --------------------------------------------------------------------

    public string GetRandomHair(int seed) => RandomId(_hairStyles, seed, "hair style");

    public string GetRandomHairColor(int seed) => RandomId(_hairColors, seed, "hair colour");

    public string GetRandomSkinColor(int seed) => RandomId(_skinColors, seed, "skin colour");

    // With a seed the pick depends only on the seed and the list, and the global random sequence is left as it was.
    private string RandomId(List<FeatureTransformData> list, int seed, string what)
    {
        if (list.Count == 0)
        {
            Log.Error("HeroCreator has no " + what + " features to fall back on.", this);
            return "";
        }
        if (seed == -1) return list[Rng.Range(0, list.Count)].Id;
        var saved = Rng.State;
        Rng.InitState(seed);
        var id = list[Rng.Range(0, list.Count)].Id;
        Rng.State = saved;
        return id;
    }
}
