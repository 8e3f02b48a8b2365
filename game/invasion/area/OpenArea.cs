using Newtonsoft.Json;

/// <summary>The open area beside the first island: its bounds, the causeway from the island, and its regions.</summary>
public sealed class OpenArea
{
    [JsonProperty("name", Required = Required.Always)] public string Name = "";
    [JsonProperty("bounds", Required = Required.Always)] public CameraBounds Bounds = new();
    [JsonProperty("causeway", Required = Required.Always)] public PathSegment Causeway = new();
    [JsonProperty("regions", Required = Required.Always)] public List<AreaRegion> Regions = new();
    /// <summary>The enemies the spawners make: how each kind moves, attacks and enters.</summary>
    [JsonProperty("enemyKinds")] public List<EnemyKind> EnemyKinds = new();
    /// <summary>The mode experience each level needs, from level 1 on (the first is 0).</summary>
    [JsonProperty("experienceLevels")] public List<int> ExperienceLevels = new();
    /// <summary>The heroine's gear levels: the first (level 0) she starts in, each later one sold at its pedestal.</summary>
    [JsonProperty("gears")] public List<AreaGear> Gears = new();
    /// <summary>The heroes who fight beside her, each from its home by the station.</summary>
    [JsonProperty("sidekicks")] public List<AreaSidekick> Sidekicks = new();
    /// <summary>The carriers that fetch her cargo and walk it to the station.</summary>
    [JsonProperty("carriers")] public List<AreaCarrier> Carriers = new();
    /// <summary>The marked spots where a scared civilian bursts out with monsters at its heels.</summary>
    [JsonProperty("setPieces")] public List<AreaSetPiece> SetPieces = new();
}

/// <summary>A set piece: its spot (x, z), where the civilian runs (x, z), and the group of monsters that chases it.</summary>
public sealed class AreaSetPiece
{
    [JsonProperty("name", Required = Required.Always)] public string Name = "";
    [JsonProperty("at", Required = Required.Always)] public float[] At = [0f, 0f];
    [JsonProperty("runTo", Required = Required.Always)] public float[] RunTo = [0f, 0f];
    [JsonProperty("monsters", Required = Required.Always)] public int Monsters;
    [JsonProperty("health", Required = Required.Always)] public float Health;
    [JsonProperty("drops", Required = Required.Always)] public List<ResourceAndAmount> Drops = new();
    [JsonProperty("exp")] public int Exp = 1;
    [JsonProperty("size")] public float Size = 1f;
}

/// <summary>A sidekick: which premade hero it is, its home (x, z), its damage, reach, speeds and how much it carries.</summary>
public sealed class AreaSidekick
{
    [JsonProperty("hero", Required = Required.Always)] public string Hero = "";
    [JsonProperty("home", Required = Required.Always)] public float[] Home = [0f, 0f];
    [JsonProperty("dps", Required = Required.Always)] public int Dps;
    [JsonProperty("reach")] public float Reach = 6f;
    [JsonProperty("targetSpeed")] public float TargetSpeed = 5f;
    [JsonProperty("travelSpeed")] public float TravelSpeed = 4f;
    [JsonProperty("weightMax")] public int WeightMax = 6;
}

/// <summary>A carrier: where it waits (x, z), its speeds to her and to the station, and how much it takes at once.</summary>
public sealed class AreaCarrier
{
    [JsonProperty("at", Required = Required.Always)] public float[] At = [0f, 0f];
    [JsonProperty("topSpeed")] public float TopSpeed = 6f;
    [JsonProperty("idleSpeed")] public float IdleSpeed = 4f;
    [JsonProperty("weightMax")] public int WeightMax = 10;
}

/// <summary>One gear level: its name on the banner, how it captures and moves, its price and pedestal, and its colours.</summary>
public sealed class AreaGear
{
    [JsonProperty("level", Required = Required.Always)] public int Level;
    [JsonProperty("name", Required = Required.Always)] public string Name = "";
    [JsonProperty("delivery", Required = Required.Always)] public DeliveryEffectMethod Delivery;
    [JsonProperty("movement", Required = Required.Always)] public PlayerMovementType Movement;
    [JsonProperty("cost")] public ResourceAndAmount? Cost;
    /// <summary>Where its pedestal stands (x, z); none for the gear she starts in.</summary>
    [JsonProperty("pedestal")] public float[]? Pedestal;
}

/// <summary>One region of the open area: a band of the area with its own look, paths, props and enemies.</summary>
public sealed class AreaRegion
{
    [JsonProperty("number", Required = Required.Always)] public int Number;
    [JsonProperty("name", Required = Required.Always)] public string Name = "";
    [JsonProperty("theme", Required = Required.Always)] public IslandTheme Theme;
    [JsonProperty("minZ", Required = Required.Always)] public float MinZ;
    [JsonProperty("maxZ", Required = Required.Always)] public float MaxZ;
    [JsonProperty("paths")] public List<PathSegment> Paths = new();
    [JsonProperty("props")] public List<AreaProp> Props = new();
    /// <summary>Where the heroine lands when she respawns in this region.</summary>
    [JsonProperty("spawn")] public float[]? Spawn;
    /// <summary>Room kept for the cargo station.</summary>
    [JsonProperty("station")] public float[]? Station;
    [JsonProperty("spawners")] public List<AreaSpawner> Spawners = new();
    /// <summary>The number of the gate into this region from the one before (it opens at that level index); none for the first.</summary>
    [JsonProperty("gateNr")] public int? GateNr;
}

public enum AreaPropKind
{
    Tree = 0,
    Pine = 1,
    Rock = 2,
    Bush = 3,
    Flowers = 4,
    Mushroom = 5,
    Stump = 6,
    Crystal = 7,
}

public sealed class AreaProp
{
    [JsonProperty("kind", Required = Required.Always)] public AreaPropKind Kind;
    [JsonProperty("at", Required = Required.Always)] public float[] At = [0f, 0f];
    [JsonProperty("size")] public float Size = 1f;
}

