using Capeling.Engine;
using VORN.Core;

/// <summary>
/// The squad's abilities in a run, by hero id: a hero's first pick gives it a copy of its power's ability
/// (the default one for a power without any) at level 1, each further pick one level more with a random
/// modifier. A hero's draw of template and modifier is kept until it is used, so the card offered for a hero
/// and the ability a pick gives are the same.
/// </summary>
public sealed class AbilityManager : Behaviour
{
    /// <summary>One draw for a hero: the ability (a template, or the hero's live one), the modifier and whether it was live.</summary>
    public readonly record struct Selection(Ability? Ability, AbilityLevel? Modifier, bool Existing);

    public Ability? _defaultAbility;
    public List<AbilitySelectionData> _selectiveAbilities = new();
    public List<AbilityLevel> _levelUpEffectMods = new();
    private readonly Dictionary<SuperpowerType, List<Ability>> _selectiveAbilitiesDictionery = new();
    private readonly Dictionary<int, Ability> _activeAbilityDictionary = new();
    private readonly Dictionary<int, Selection> _pendingDraws = new();
    private bool _filled;

    public static AbilityManager? Instance => EngineSlot<AbilityManager>.Value;

    /// <summary>The live abilities by hero id.</summary>
    public IReadOnlyDictionary<int, Ability> ActiveAbilities => _activeAbilityDictionary;

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
        FillSelection();
    }

    protected override void OnDestroy() => EngineSlot<AbilityManager>.Release(this);

    // The lists by power; a power named twice keeps its first list (the content check reports the second).
    private void FillSelection()
    {
        _filled = true;
        _selectiveAbilitiesDictionery.Clear();
        foreach (var entry in _selectiveAbilities)
            if (entry != null) _selectiveAbilitiesDictionery.TryAdd(entry.SuperpowerType, entry.Abilities);
    }

    /// <summary>The hero's live ability, or none.</summary>
    public Ability? AbilityOf(HeroData hero) => _activeAbilityDictionary.TryGetValue(hero.Id, out var a) ? a : null;

    public int LevelOf(HeroData hero) => AbilityOf(hero) is { } a ? a.Level : 0;

    /// <summary>
    /// The hero's ability, modifier and whether it is live: the live one with a random modifier, else a random
    /// template of its power with a random modifier, else the default. Drawn once and kept until the hero's
    /// ability is made or raised, so the card and the pick agree.
    /// </summary>
    public Selection SelectAbility(HeroData heroData)
    {
        if (!_filled) FillSelection();
        if (_pendingDraws.TryGetValue(heroData.Id, out var kept) && StillHolds(heroData, kept)) return kept;
        var draw = Draw(heroData);
        _pendingDraws[heroData.Id] = draw;
        return draw;
    }

    // A kept draw of a template goes stale once the hero has a live ability, and the other way round.
    private bool StillHolds(HeroData hero, Selection kept) =>
        kept.Ability != null && kept.Existing == _activeAbilityDictionary.ContainsKey(hero.Id)
        && (!kept.Existing || ReferenceEquals(kept.Ability, _activeAbilityDictionary[hero.Id]));

    private Selection Draw(HeroData heroData)
    {
        if (_activeAbilityDictionary.TryGetValue(heroData.Id, out var live)) return new Selection(live, DrawModifier(), true);
        var power = FeatureManager.Instance is { } features ? features.GetHeroPowerType(heroData) : HeroRoster.GetSuperpowerTypeFromHero(heroData);
        if (_selectiveAbilitiesDictionery.TryGetValue(power, out var list) && list is { Count: > 0 })
            return new Selection(list[Rng.Range(0, list.Count)], DrawModifier(), false);
        return new Selection(_defaultAbility, null, false);
    }

    private AbilityLevel? DrawModifier() => _levelUpEffectMods.Count == 0 ? null : _levelUpEffectMods[Rng.Range(0, _levelUpEffectMods.Count)];

    /// <summary>Gives the hero its ability (a copy of the drawn template, level 1) or raises it one level; returns the live ability.</summary>
    public Ability? CreateOrUpdateAbility(HeroData heroData)
    {
        var (ability, modifier, existing) = SelectAbility(heroData);
        _pendingDraws.Remove(heroData.Id);
        if (ability == null)
        {
            Log.Error("Hero " + heroData.Id + " has no ability to get: there is no default ability.", this);
            return null;
        }
        if (!existing)
        {
            ability = Instantiate(ability, Transform, false);
            ability.GameObject.SetActive(true);
            _activeAbilityDictionary[heroData.Id] = ability;
        }
        ability.AddExternalEffectChanges(modifier);
        ability.TryIncreaseLevel();
        return ability;
    }

    public bool CanBeUpgraded(HeroData heroData) => AbilityOf(heroData) is { } a && a.CanBeUpgraded();

    /// <summary>What a card shows of the hero's ability: the drawn one, described at the step a pick gives.</summary>
    public AbilityCardData GetAbilityCardData(HeroData heroData)
    {
        var (ability, _, _) = SelectAbility(heroData);
        var card = new AbilityCardData { Keywords = { "WIP" } };
        if (ability == null) return card;
        int level = ability.Level;
        var shown = ability.GetPresentationData(level);
        card.AbilityName = shown.Name;
        card.AbilityDescription = shown.Description;
        card.Icon = shown.Icon;
        card.InstanceLevel = level;
        return card;
    }
}
