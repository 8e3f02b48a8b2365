using VORN.Core;

// The game's attribute ids. Each class is the attribute: skill behaviours name the one they change.
namespace Capeling.Attributes;

/// <summary>Scales the damage heroes and taps do in the idle world (the global upgrade).</summary>
public sealed class GlobalAttackDamageMultiplier : AttributeValue { }
public sealed class CashPerKillMultiplier : AttributeValue { }
public sealed class EssencePerKillMultiplier : AttributeValue { }
public sealed class IdleCashMultiplier : AttributeValue { }
public sealed class IdleEssenceMultiplier : AttributeValue { }

/// <summary>Base of the hero stat ids.</summary>
public abstract class HeroAttributeValue : AttributeValue { }
public sealed class HeroAttackDamage : HeroAttributeValue { }
public sealed class HeroAttackRange : HeroAttributeValue { }
public sealed class HeroCapacity : HeroAttributeValue { }
public sealed class HeroMoveSpeed : HeroAttributeValue { }
public sealed class HeroHealth : HeroAttributeValue { }
public sealed class HeroCritChance : HeroAttributeValue { }
public sealed class HeroCritMultiplier : HeroAttributeValue { }
public sealed class HeroMaxTargets : HeroAttributeValue { }
