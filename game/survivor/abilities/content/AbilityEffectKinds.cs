/// <summary>
/// The effect kinds an ability file may name: the kind's class name without "AbilityEffect" (the full class
/// name is taken too). Only the kinds listed here can be made from data; no other type is ever looked up. The falls and the effects that put a shot over its goal are listed for the check
/// that no fall lands on the world's origin.
/// </summary>
public static class AbilityEffectKinds
{
    private static readonly Dictionary<string, Type> Table = new(StringComparer.Ordinal)
    {
        ["AutoTargetAndPosition"] = typeof(AbilityEffectAutoTargetAndPosition),
        ["Chain"] = typeof(AbilityEffectChain),
        ["CircleAround"] = typeof(AbilityEffectCircleAround),
        ["Collider"] = typeof(AbilityEffectCollider),
        ["Damage"] = typeof(AbilityEffectDamage),
        ["Fall"] = typeof(AbilityEffectFall),
        ["GetClosestTarget"] = typeof(AbilityEffectGetClosestTarget),
        ["LifeTime"] = typeof(AbilityEffectLifeTime),
        ["Mover"] = typeof(AbilityEffectMover),
        ["PhysicsBody"] = typeof(AbilityEffectPhysicsBody),
        ["Pierce"] = typeof(AbilityEffectPierce),
        ["Power"] = typeof(AbilityEffectPower),
        ["SpeedShifter"] = typeof(AbilityEffectSpeedShifter),
        ["Splits"] = typeof(AbilityEffectSplits),
        ["StatusController"] = typeof(AbilityEffectStatusController),
        ["Stun"] = typeof(AbilityEffectStun),
        ["TargetsInRadius"] = typeof(AbilityEffectTargetsInRadius),
        ["Teleport"] = typeof(AbilityEffectTeleport),
        ["TriggerTimer"] = typeof(AbilityEffectTriggerTimer),
        ["Test"] = typeof(AbilityEffectTest),
    };

    /// <summary>Kinds that drop their shot from above the world's origin.</summary>
    public static readonly IReadOnlyList<string> Falls = ["Fall"];

    /// <summary>Kinds that put a shot over its goal.</summary>
    public static readonly IReadOnlyList<string> Positioning = ["AutoTargetAndPosition", "Teleport"];

    public static IEnumerable<string> Names => Table.Keys;

    public const string ClassPrefix = "AbilityEffect";

    /// <summary>The kind's name as the table keeps it: without the class prefix.</summary>
    public static string Normalise(string name) => name.StartsWith(ClassPrefix, StringComparison.Ordinal) && name.Length > ClassPrefix.Length ? name[ClassPrefix.Length..] : name;

    public static bool TryGet(string name, out Type type) => Table.TryGetValue(Normalise(name), out type!);

    public static bool IsFall(string kind) => Falls.Contains(kind);

    public static bool IsPositioning(string kind) => Positioning.Contains(kind);
}
