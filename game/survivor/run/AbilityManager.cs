using Capeling.Engine;

/// <summary>
/// The squad heroes' ability levels in a run: a hero's first pick gives it its ability at level 1, each
/// further pick one level more, up to <see cref="MaxLevel"/>. Heroes are told apart by their id.
/// </summary>
public sealed class AbilityManager : Behaviour
{
    public const int MaxLevel = 5;

    private readonly List<(HeroData Hero, int Level)> _levels = new();

    public static AbilityManager? Instance => EngineSlot<AbilityManager>.Value;

    protected override void Awake() => EngineSlot<AbilityManager>.Value = this;

    protected override void OnDestroy() => EngineSlot<AbilityManager>.Release(this);

    public int LevelOf(HeroData hero)
    {
        foreach (var (h, level) in _levels)
            if (h.Id == hero.Id) return level;
        return 0;
    }

    public bool CanBeUpgraded(HeroData hero) => LevelOf(hero) < MaxLevel;

    /// <summary>Gives the hero its ability, or raises it one level (not beyond the top); returns the level now.</summary>
    public int CreateOrUpdateAbility(HeroData hero)
    {
        for (int i = 0; i < _levels.Count; i++)
        {
            if (_levels[i].Hero.Id != hero.Id) continue;
            int next = Math.Min(MaxLevel, _levels[i].Level + 1);
            _levels[i] = (hero, next);
            return next;
        }
        _levels.Add((hero, 1));
        return 1;
    }

    /// <summary>What the hero's card says it brings: its power's ability, at the level a pick gives it.</summary>
    public string GetAbilityCardText(HeroData hero)
    {
        int level = LevelOf(hero);
        string power = HeroRoster.GetSuperpowerTypeFromHero(hero).ToString();
        return level == 0 ? power + " power · new" : power + " power · level " + (level + 1);
    }
}
