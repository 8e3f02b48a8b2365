using Capeling.Engine;
using VORN.Core.Saving;

/// <summary>
/// The only factory of hero records and hero models. So far it holds what the heroes need of it: the
/// main-character template, the hair and skin colours, casual citizens, the power roll and the model copies.
/// </summary>
public class HeroCreator : ComponentWithState<HeroCreatorState>
{
    public static HeroCreator? Instance { get; private set; }

    /// <summary>Designer data.</summary>
    public HeroDataAsset? MainCharacterTemplate;
    public List<FeatureTransformData> HairColors = new();
    public List<FeatureTransformData> SkinColors = new();
    public Ingredient? BathingSuitIngredient;
    public Ingredient? CasualIngredient;
    /// <summary>The template copied for every hero model: a root with <see cref="HeroVisuals"/>.</summary>
    public GameObject? HeroVisualsTemplate;
    public Transform? SpawnPoint;
    public int MinPower = 4;
    public int MaxPower = 8;
    public int AddMin = 1;
    public int AddMax = 2;
    public const float UnitOutlineWidth = 1.2f;

    static HeroCreator() => StaticReset.Register(() => Instance = null);

    protected override void OnCreated()
    {
        base.OnCreated();
        Instance = this;
    }

    protected override HeroCreatorState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(HeroCreatorState state) { }

    /// <summary>A new display-only hero model built from the record; the caller owns it.</summary>
    public HeroVisuals? CreateAndLoadHeroVisuals(HeroData heroData)
    {
        if (HeroVisualsTemplate == null)
        {
            Log.Error("HeroCreator has no hero-visuals template.", this);
            return null;
        }
        var position = SpawnPoint != null ? SpawnPoint.Position : Transform.Position;
        var rotation = SpawnPoint != null ? SpawnPoint.Rotation : Transform.Rotation;
        var copy = Instantiate(HeroVisualsTemplate, position, rotation);
        var visuals = copy.GetComponent<HeroVisuals>();
        if (visuals == null) visuals = copy.AddComponent<HeroVisuals>();
        visuals.GenerateFromHeroData(heroData);
        return visuals;
    }

    /// <summary>A hero unit carrying the record and its model.</summary>
    public HeroUnit CreateAndLoadHero(HeroData heroData)
    {
        var visuals = CreateAndLoadHeroVisuals(heroData);
        var go = visuals != null ? visuals.GameObject : new GameObject("Hero");
        foreach (var renderer in go.GetComponentsInChildren<Capeling.Engine.Rendering.ModelRenderer>(includeInactive: true))
            renderer.Outline = new Capeling.Engine.Rendering.Outline(Palette.Ink, UnitOutlineWidth);
        var unit = go.GetComponent<HeroUnit>();
        if (unit == null) unit = go.AddComponent<HeroUnit>();
        unit.SetHeroData(heroData);
        return unit;
    }

    /// <summary>A casual citizen from the ingredients (or the casual ingredient alone): power 0, adult level -1.</summary>
    public HeroData? GetCasualHeroData(List<Ingredient>? ingredients)
    {
        var from = ingredients ?? (CasualIngredient != null ? new List<Ingredient> { CasualIngredient } : new List<Ingredient>());
        if (from.Count == 0) return null;
        var hero = new HeroData { Id = HeroData.NewId(), PowerLevel = 0, AdultLevel = -1 };
        foreach (var ingredient in from)
        {
            if (ingredient == null) continue;
            hero.IngredientIds.Add(ingredient.Id);
            hero.FeatureIds.AddRange(ingredient.Features.Where(f => f != null).Select(f => f.Id));
        }
        foreach (var id in new[] { GetRandomHairColor(-1), GetRandomSkinColor(-1) })
            if (id.Length > 0) hero.FeatureIds.Add(id);
        return hero;
    }

    /// <summary>Swaps the casual's first body feature for a random bathing suit.</summary>
    public void ReplaceCasualClothingWithBathingSuit(HeroData hero)
    {
        var features = FeatureManager.Instance;
        if (features != null)
        {
            int body = hero.FeatureIds.FindIndex(id => features.GetAllFeatures().Any(f => f.Id == id && f.FeatureType == FeatureType.Body));
            if (body >= 0) hero.FeatureIds.RemoveAt(body);
        }
        if (BathingSuitIngredient != null && BathingSuitIngredient.Features.Count > 0)
            hero.FeatureIds.Add(BathingSuitIngredient.Features[Rng.Range(0, BathingSuitIngredient.Features.Count)].Id);
    }

    public string GetRandomHairColor(int seed) => RandomId(HairColors, seed);

    public string GetRandomSkinColor(int seed) => RandomId(SkinColors, seed);

    /// <summary>4 for the first mix; later a random power that grows with every hero mixed.</summary>
    public int GeneratePowerLevel()
    {
        int mixed = GetState(false)?.MixedHeroCount ?? 0;
        if (mixed == 0) return 4;
        return Rng.Range(MinPower + mixed * AddMin, MaxPower + mixed * AddMax);
    }

    // With a seed the pick is repeatable and the global random state is left as it was.
    private static string RandomId(List<FeatureTransformData> list, int seed)
    {
        if (list.Count == 0) return "";
        if (seed == -1) return list[Rng.Range(0, list.Count)].Id;
        var saved = Rng.State;
        Rng.InitState(seed);
        var id = list[Rng.Range(0, list.Count)].Id;
        Rng.State = saved;
        return id;
    }
}
