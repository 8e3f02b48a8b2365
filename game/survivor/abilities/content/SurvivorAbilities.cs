/*
 * Turns a loaded ability catalog into switched-off template objects and a ready ability manager.
 * Build makes the ability templates first, because the manager's default, its lists by power and
 * the level-up blast all point at them by id. For each ability, BuildAbility makes the effect
 * objects before the levels, since ToLevel resolves effect keys to those objects. The manager goes
 * live only after its lists are filled.
 */
using System.Numerics;
using Capeling.Engine;

/// <summary>
/// Puts the squad's abilities into the run's scene: the shipped shot and user templates, every ability's
/// template with its effect templates (switched off, under one holder), and the ability manager with the
/// default ability, each power's list and the level-up modifiers.
/// </summary>
public static class SurvivorAbilities
{
    /// <summary>
    /// LevelUpBlast is handed back here only; the manager holds no separate reference to it. It is
    /// the same object as its entry in Templates, or null when the catalog names none or an id that
    /// has no template.
    /// </summary>
    public sealed record Built(AbilityManager Manager, IReadOnlyDictionary<string, Ability> Templates, Ability? LevelUpBlast);

    public static Built Build(AbilityCatalog catalog, Transform? parent = null)
    {
        AbilityResources.Register(GameEngine.RequireCurrent());
        var holder = new GameObject("Ability Templates");
        // AbilityManager copies a picked template under its own transform, so the live copy leaves
        // this inactive holder while the template stays in it.
        holder.SetActive(false);
        if (parent != null) holder.Transform.SetParent(parent, false);
        var templates = new Dictionary<string, Ability>(StringComparer.Ordinal);
        foreach (var (id, definition) in catalog.Abilities) templates[id] = BuildAbility(definition, holder.Transform);

        var managerObject = new GameObject("AbilityManager");
        // Kept inactive until line-up is complete: the manager's Awake indexes the lists by power
        // once, and entries added after that would not be seen.
        managerObject.SetActive(false);
        if (parent != null) managerObject.Transform.SetParent(parent, false);
        var manager = managerObject.AddComponent<AbilityManager>();
        manager._defaultAbility = catalog.Default is { } d ? templates.GetValueOrDefault(d) : null;
        // Every id listed for a power must have a template, as the indexer throws on an unknown
        // one; an unknown default id gives null instead.
        foreach (var (power, ids) in catalog.Superpowers)
            manager._selectiveAbilities.Add(new AbilitySelectionData { SuperpowerType = power, Abilities = ids.Select(i => templates[i]).ToList() });
        var modifierEffects = BuildEffects(catalog.Modifiers.Effects, "Modifiers", holder.Transform);
        foreach (var level in catalog.Modifiers.Levels) manager._levelUpEffectMods.Add(ToLevel(level, modifierEffects));
        managerObject.SetActive(true);
        var blast = catalog.LevelUpBlast is { } b ? templates.GetValueOrDefault(b) : null;
        return new Built(manager, templates, blast);
    }

    private static Ability BuildAbility(AbilityDefinition d, Transform holder)
    {
        var effects = BuildEffects(d.Effects, d.Id, holder);
        var go = new GameObject("Ability " + d.Id);
        go.Transform.SetParent(holder, false);
        var ability = go.AddComponent<Ability>();
        ability.SelfInit = d.SelfInit;
        ability._triggerOnEnd = d.TriggerOnEnd;
        ability._allowEffectScaling = d.AllowEffectScaling;
        ability._allowFireRatePowerup = d.AllowFireRatePowerup;
        ability._defaultProjectileCone = new ConeData { TargetAnglePerProjectile = d.TargetAnglePerProjectile, MaxSpreadAngle = d.MaxSpreadAngle };
        ability._presentationData = new AbilityPresentationData { Name = d.Name, Description = d.Base.Description, Icon = d.Icon };
        if (d.ShotLook is { } look)
        {
            var shot = AbilityResources.BuildShot("Shot " + d.Id, model => AbilityLooks.Build(look, model));
            shot.Transform.SetParent(holder, false);
            ability._projectileTemplate = shot;
        }
        // Records compare by value, so one constant point with yaw 0 and no offset matches the
        // shipped default user and needs no template. One point at yaw 15, or two points, gets its
        // own user; an empty list gets a user without spawners.
        bool plainUser = d.SpawnPoints.Count == 1 && d.SpawnPoints[0] == new SpawnPointDefinition(SpawnFlow.Constant, 0f, Vector3.Zero);
        if (!plainUser)
        {
            var user = AbilityResources.BuildUser("User " + d.Id, d.SpawnPoints.Select(p => (p.Flow, p.Yaw, p.Offset)).ToList());
            user.Transform.SetParent(holder, false);
            ability._userTemplate = user;
        }
        // Levels naming the same effect key share one effect object and differ only in the value
        // of their pairs.
        ability._baseLevel = ToLevel(d.Base, effects);
        foreach (var step in d.Levels) ability._leveupValues.Add(ToLevel(step, effects));
        ability._addedOnCreatedAbilities = d.AddedOnCreated.Select(p => new AbilityEffectPair(effects[p.Effect], p.Value)).ToList();
        ability._addedOnTriggeredAbilities = d.AddedOnTriggered.Select(p => new AbilityEffectPair(effects[p.Effect], p.Value)).ToList();
        return ability;
    }

    /// <summary>
    /// Each pair's key must exist in the given effects, otherwise the lookup throws and the build
    /// stops.
    /// </summary>
    private static AbilityLevel ToLevel(LevelDefinition level, IReadOnlyDictionary<string, GameObject> effects) => new()
    {
        Description = level.Description,
        MaxActiveNonCloneEntities = level.MaxActiveNonCloneEntities,
        RateOfFire = level.RateOfFire,
        OnCreated = level.OnCreated.Select(p => new AbilityEffectPair(effects[p.Effect], p.Value)).ToList(),
        OnTriggered = level.OnTriggered.Select(p => new AbilityEffectPair(effects[p.Effect], p.Value)).ToList(),
    };

    // Each effect template on an object of its own, apart from the ability's: an ability's copy shares them.
    private static Dictionary<string, GameObject> BuildEffects(IReadOnlyDictionary<string, EffectDefinition> definitions, string owner, Transform holder)
    {
        var made = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var (key, d) in definitions)
        {
            var go = new GameObject("Effect " + owner + "/" + key);
            go.Transform.SetParent(holder, false);
            if (d.Look is { } look) AbilityLooks.Build(look, go);
            // Without a kind, or with one the table lacks, the object stays a plain visual.
            // "AbilityEffectDamage" and "Damage" find the same type.
            if (d.Kind is { } kind && AbilityEffectKinds.TryGet(kind, out var type))
            {
                // The cast requires each type in the kinds table to derive from AbilityEffectBase.
                var effect = (AbilityEffectBase)go.AddComponent(type);
                effect.Application = d.Application;
                effect.AttachedToTarget = d.AttachedToTarget;
                effect.DontTriggerOnClones = d.DontTriggerOnClones;
                SurvivorAbilityContent.ApplySettings(effect, d.Settings);
            }
            made[key] = go;
        }
        return made;
    }
}
