using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;

/// <summary>
/// Developer tool until the shop hands out premade heroes: with the developer keys on, P adds a new hero
/// made from a premade one to the roster and puts it in the world next to the start point.
/// </summary>
public class PremadeHeroSpawner : Behaviour
{
    public const Key SpawnKey = Key.P;

    public List<HeroDataAsset> PremadeHeroes { get; } = new();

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
        var premade = PremadeHeroes[Rng.Range(0, PremadeHeroes.Count)];
        var hero = premade.ToPlainHeroData(HeroData.NewId());
        hero.IsDeployed = true;
        roster.AddHero(hero);
        var unit = creator.CreateAndLoadHero(hero);
        var face = unit.GetComponentInChildren<FacialExpressionController>();
        if (face != null) face.StartWithoutAnimation();
        unit.Transform.LocalScale = new Vector3(HeroRoster.WorldUnitScale);
        var start = HeroWorldStartSpawnPosition.Instance != null ? HeroWorldStartSpawnPosition.Instance.Transform.Position : Vector3.Zero;
        unit.Transform.Position = start + new Vector3(Rng.Range(-2.5f, 2.5f), 0f, Rng.Range(1f, 3f));
        roster.MarkHeroAsDeployed(unit);
        return unit;
    }
}
