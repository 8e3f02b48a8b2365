using Newtonsoft.Json;

/// <summary>How an enemy kind moves: steers toward the squad, charges straight, or hops with a pulsing speed.</summary>
public enum SurvivorEnemyMovement
{
    Steering,
    Charger,
    Stepper,
}

/// <summary>The body an enemy kind is built with, from primitives.</summary>
public enum SurvivorEnemyLook
{
    Slime,
    Zipper,
    Charger,
    Hopper,
    Splitter,
    Swarmling,
    Stomper,
    Oozer,
    Brute,
    Boss,
}

/// <summary>A stomper's jump onto the point in front of it.</summary>
public sealed class SurvivorJumpAttack
{
    public float Damage = 10f;
    public float Radius = 1.5f;
    public float Reach = 3f;
    public float HitDelay = 0.7f;
    public float Duration = 1.4f;
    public float Force = 10f;
}

/// <summary>One enemy kind of the Survivor run as content/survivor/enemies.json gives it.</summary>
public sealed class SurvivorEnemyKind
{
    [JsonRequired] public string Id = "";
    public SurvivorEnemyLook Look = SurvivorEnemyLook.Slime;
    public SurvivorEnemyMovement Movement = SurvivorEnemyMovement.Steering;
    public XpTier Tier = XpTier.Normal;
    public float Size = 1f;
    public float Speed = 2f;
    public float Weight = 1f;
    public int Health = 20;
    public float ContactDamage = 5f;
    public float HitCooldown = 0.5f;
    public float HitDistance = 1f;
    public float DamageZoneRadius;
    public bool CantGetLost;
    public bool HealthBar;
    public EffectManager.EffectType DeathEffect = EffectManager.EffectType.Blood;
    /// <summary>The kind it bursts into at death, and how many.</summary>
    public string? SplitsInto;
    public int Splits;
    /// <summary>A pack: the kind of the others released with it at placement, and how many.</summary>
    public string? SwarmOf;
    public int SwarmSize;
    public SurvivorJumpAttack? JumpAttack;
    /// <summary>Leaves goo behind where it dies.</summary>
    public bool Lingering;
}
