using Newtonsoft.Json;

/// <summary>The creatures of the open area; each has its own look built from primitives.</summary>
public enum AreaEnemyKind
{
    Sprout = 0,
    Pebble = 1,
    Mossling = 2,
    Bunbun = 3,
    Zippy = 4,
    Buzzwing = 5,
    Glider = 6,
    Rocketeer = 7,
    Puffwisp = 8,
}

public enum EnemyMovement
{
    WanderingAround = 0,
    Chasing = 1,
    Fleeing = 2,
    RunningAround = 3,
    FlyingAround = 4,
    FlyingFleeing = 5,
    Rocketeering = 6,
    Satellite = 7,
}

public enum EnemyAttackKind
{
    None = 0,
    Melee = 1,
    Shooting = 2,
}

/// <summary>One kind of enemy: how it moves, attacks and enters, how far it sees and how fast it goes.</summary>
public sealed class EnemyKind
{
    [JsonProperty("kind", Required = Required.Always)] public AreaEnemyKind Kind;
    [JsonProperty("movement", Required = Required.Always)] public EnemyMovement Movement;
    [JsonProperty("attack", Required = Required.Always)] public EnemyAttackKind Attack;
    [JsonProperty("spawnEffect", Required = Required.Always)] public InvasionUnitVisuals.SpawnEffects SpawnEffect;
    [JsonProperty("visualId", Required = Required.Always)] public string VisualId = "";
    /// <summary>How far it notices the heroine (0: never).</summary>
    [JsonProperty("sight")] public float Sight = 6f;
    [JsonProperty("topSpeed")] public float TopSpeed = 3f;
    [JsonProperty("idleSpeed")] public float IdleSpeed = 1.5f;
    [JsonProperty("rampSeconds")] public float RampSeconds = 1f;
    /// <summary>How long a melee enemy idles after a hit.</summary>
    [JsonProperty("restSeconds")] public float RestSeconds = 1f;
    [JsonProperty("attackRange")] public float AttackRange = 1.5f;
    [JsonProperty("fireState")] public InvasionUnitState FireState = InvasionUnitState.RunningTowardsDestination;
    [JsonProperty("fireRate")] public float FireRate = 30f;
    [JsonProperty("hitChance")] public float HitChance = 0.7f;
    [JsonProperty("bulletSpeed")] public float BulletSpeed = 10f;
    /// <summary>A flier's or rocketeer's speed.</summary>
    [JsonProperty("flySpeed")] public float FlySpeed = 6f;
    [JsonProperty("turnSeconds")] public float TurnSeconds = 10f;
    /// <summary>A satellite's share of the gap to its top speed gained per second while it flees, and lost per second while it slows.</summary>
    [JsonProperty("acceleration")] public float Acceleration = 0.1f;
    [JsonProperty("deceleration")] public float Deceleration = 1f;
    [JsonProperty("size")] public float Size = 1f;
}

/// <summary>A spawner placed in a region: which enemy it keeps, how many, how often, and what it gives each one.</summary>
public sealed class AreaSpawner
{
    [JsonProperty("id", Required = Required.Always)] public string Id = "";
    [JsonProperty("enemy", Required = Required.Always)] public AreaEnemyKind Enemy;
    [JsonProperty("at", Required = Required.Always)] public float[] At = [0f, 0f];
    [JsonProperty("radius", Required = Required.Always)] public float Radius;
    [JsonProperty("cap", Required = Required.Always)] public int Cap;
    [JsonProperty("interval", Required = Required.Always)] public float Interval;
    [JsonProperty("health", Required = Required.Always)] public float Health;
    [JsonProperty("damage", Required = Required.Always)] public float Damage;
    [JsonProperty("drops", Required = Required.Always)] public List<ResourceAndAmount> Drops = new();
    [JsonProperty("exp", Required = Required.Always)] public int Exp;
    [JsonProperty("weight")] public int Weight = 1;
    [JsonProperty("dropOnGround")] public bool DropOnGround = true;
    [JsonProperty("spawnFull")] public bool SpawnFull;
}
