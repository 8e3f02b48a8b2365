using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;

/// <summary>
/// Keeps the premade heroes (the shop sells them) and, as a developer tool beside the shop, adds one with
/// P: with the developer keys on, a new hero made from a premade one joins the roster and stands in the
/// world next to the start point.
/// </summary>
public class PremadeHeroSpawner : Behaviour
{
    public const Key SpawnKey = Key.P;

    // Beside the start point, in turn, so new heroes don't land on each other.
    private static readonly Vector3[] Spots =
    {
        new(-2.4f, 0f, 1.6f), new(2.4f, 0f, 1.6f), new(-1.2f, 0f, 3.2f), new(1.2f, 0f, 3.2f), new(-3.6f, 0f, 3.4f), new(3.6f, 0f, 3.4f),
    };

    private int _spawned;

    public List<HeroDataAsset> PremadeHeroes { get; } = new();

    // The lab's ingredient manager wakes with the scene, after the premade heroes were read: their
    // ingredients join its registry here, so their heroes' skills and looks find them.
    protected override void Start()
    {
        var manager = IngredientManager.Instance;
        if (manager == null) return;
        var missing = PremadeHeroes.SelectMany(h => h.Ingredients).Where(i => i != null && !manager.Registry.Contains(i)).ToList();
        if (missing.Count > 0) manager.AddIngredients(missing);
    }

    protected override void Update()
    {
        if (!GameEngine.RequireCurrent().Options.DeveloperMode) return;
        if (Input.GetKeyDown(SpawnKey)) TEMP_CreatePremadeNewHeroUnit();
    }

    /// <summary>A new roster hero from a random premade hero, standing in the world.</summary>
    public HeroUnit? TEMP_CreatePremadeNewHeroUnit()
    {
        var roster = HeroRoster.Instance;
        var creator = HeroCreator.Instance;
        if (PremadeHeroes.Count == 0 || roster == null || creator == null)
        {
            Log.Warning("No premade hero can be created: premade heroes, the roster or the hero factory are missing.", this);
            return null;
        }
        var premade = PremadeHeroes[_spawned % PremadeHeroes.Count];
        var hero = premade.ToPlainHeroData(HeroData.NewId());
        hero.IsDeployed = true;
        roster.AddHero(hero);
        var unit = creator.CreateAndLoadHero(hero);
        var face = unit.GetComponentInChildren<FacialExpressionController>();
        if (face != null) face.StartWithoutAnimation();
        unit.Transform.LocalScale = new Vector3(HeroRoster.WorldUnitScale);
        var start = HeroWorldStartSpawnPosition.Instance != null ? HeroWorldStartSpawnPosition.Instance.Transform.Position : Vector3.Zero;
        unit.Transform.Position = start + Spots[_spawned++ % Spots.Length];
        roster.MarkHeroAsDeployed(unit);
        return unit;
    }
}
