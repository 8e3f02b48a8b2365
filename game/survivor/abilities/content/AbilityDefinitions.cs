using Capeling.Engine.UI;
using Newtonsoft.Json.Linq;

/// <summary>One effect template of an ability file: its kind (none for a plain visual), its settings and its look.</summary>
public sealed record EffectDefinition(string Key, string? Kind, ApplicationTarget Application, bool AttachedToTarget, bool DontTriggerOnClones,
    string? Look, JObject? Settings);

/// <summary>One pair of a level: the key of an effect of the same file and its value.</summary>
public sealed record PairDefinition(string Effect, float Value);

/// <summary>One step of an ability as written in its file.</summary>
public sealed record LevelDefinition(string Description, int MaxActiveNonCloneEntities, float RateOfFire,
    IReadOnlyList<PairDefinition> OnCreated, IReadOnlyList<PairDefinition> OnTriggered);

/// <summary>Where a shot of an ability leaves its hero, and at which shots.</summary>
public sealed record SpawnPointDefinition(SpawnFlow Flow, float Yaw, System.Numerics.Vector3 Offset);

/// <summary>One ability file: the template's settings, its effects, its base and its steps.</summary>
public sealed record AbilityDefinition(
    string File, string Id, string Name, UiIcon Icon, bool TriggerOnEnd, bool AllowEffectScaling, bool AllowFireRatePowerup, bool SelfInit,
    string? ShotLook, float TargetAnglePerProjectile, float MaxSpreadAngle, IReadOnlyList<SpawnPointDefinition> SpawnPoints,
    IReadOnlyDictionary<string, EffectDefinition> Effects, LevelDefinition Base, IReadOnlyList<LevelDefinition> Levels,
    IReadOnlyList<PairDefinition> AddedOnCreated, IReadOnlyList<PairDefinition> AddedOnTriggered);

/// <summary>The modifiers a level-up may add, with the effects they name.</summary>
public sealed record ModifierDefinitions(IReadOnlyDictionary<string, EffectDefinition> Effects, IReadOnlyList<LevelDefinition> Levels);

/// <summary>Everything of the abilities' folder that loaded: the abilities by id and which one each role and power gets.</summary>
public sealed record AbilityCatalog(
    IReadOnlyDictionary<string, AbilityDefinition> Abilities, string? Default, string? LevelUpBlast,
    IReadOnlyList<(SuperpowerType Power, IReadOnlyList<string> Abilities)> Superpowers, ModifierDefinitions Modifiers)
{
    public static readonly AbilityCatalog Empty = new(new Dictionary<string, AbilityDefinition>(), null, null, [], new ModifierDefinitions(new Dictionary<string, EffectDefinition>(), []));
}
