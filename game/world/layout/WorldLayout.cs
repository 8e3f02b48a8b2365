using Newtonsoft.Json;

/// <summary>
/// One island of the idle world as the designer lays it out: the ground with its paths, trees and
/// rocks, the grid of zone targets, where the heroes start and how far the camera may go.
/// Read from content/world/ by <see cref="WorldLayoutLoader"/>; positions are world x and z.
/// </summary>
public sealed class WorldLayout
{
    [JsonProperty("name")] public string Name = "";
    [JsonProperty("island")] public IslandShape Island = new();
    [JsonProperty("theme")] public IslandTheme Theme = IslandTheme.Meadow;
    /// <summary>The open ground kept free around the islands (the sea shelf); later modes fill it.</summary>
    [JsonProperty("openAreaRadius")] public float OpenAreaRadius;
    [JsonProperty("heroStart")] public float[] HeroStart = [0f, 0f];
    [JsonProperty("cameraBounds")] public CameraBounds CameraBounds = new();
    [JsonProperty("grid")] public TargetGrid Grid = new();
    [JsonProperty("paths")] public List<PathSegment> Paths = new();
    [JsonProperty("trees")] public List<float[]> Trees = new();
    [JsonProperty("rocks")] public List<float[]> Rocks = new();
    [JsonProperty("targets")] public List<TargetLayout> Targets = new();
    [JsonProperty("buildings")] public List<BuildingLayout> Buildings = new();
    /// <summary>The island's baked tiles; an island without them has no grid and opens all its targets at once.</summary>
    [JsonProperty("tiles")] public TileMapLayout? Tiles;
    /// <summary>Indices into <see cref="Targets"/> of the targets that open first when the island opens.</summary>
    [JsonProperty("startTargets")] public List<int> StartTargets = new();
    /// <summary>The key of the building (one of <see cref="Buildings"/>) whose completion opens the next island; every island but the last names one.</summary>
    [JsonProperty("unlockBuilding")] public string UnlockBuilding = "";
    /// <summary>The island's challenge stage, filled in by the challenge's own data; none when absent.</summary>
    [JsonProperty("challenge")] public IslandChallengeSlot? Challenge;
}

/// <summary>
/// An island's tiles as baked when the level is authored: square tiles of <see cref="NodeDiameter"/> around
/// <see cref="Center"/>, one text line per row, the first line the north edge (highest z). In a line:
/// '.' open ground, '=' path (cheapest to walk), '+' rough ground (costs more), '#' blocked (sea, trees,
/// rocks) and a letter the tile of a target: 'a' is targets[0], 'b' targets[1], … 'z', then 'A' … 'Z'.
/// </summary>
public sealed class TileMapLayout
{
    public const char Open = '.';
    public const char PathTile = '=';
    public const char Rough = '+';
    public const char Blocked = '#';
    public const int RoughPenalty = 10;
    public const int OpenPenalty = 2;

    [JsonProperty("nodeDiameter")] public float NodeDiameter = 2f;
    [JsonProperty("center")] public float[] Center = [0f, 0f];
    [JsonProperty("diagonals")] public bool Diagonals = true;
    [JsonProperty("rows")] public List<string> Rows = new();

    public int SizeX => Rows.Count == 0 ? 0 : Rows[0].Length;
    public int SizeY => Rows.Count;

    /// <summary>The character of tile (x, y), row 0 being the south edge.</summary>
    public char At(int x, int y) => Rows[SizeY - 1 - y][x];

    /// <summary>The target index a tile letter stands for, or -1.</summary>
    public static int TargetIndex(char c) => c is >= 'a' and <= 'z' ? c - 'a' : c is >= 'A' and <= 'Z' ? 26 + c - 'A' : -1;

    public static char TargetLetter(int index) => index < 26 ? (char)('a' + index) : (char)('A' + index - 26);
}

/// <summary>Where an island's challenge stage is entered and which stage it is; the challenge's data adds its own fields here.</summary>
public sealed class IslandChallengeSlot
{
    /// <summary>The stage's id in the challenge data.</summary>
    [JsonProperty("id")] public string Id = "";
    /// <summary>Where its sign stands (world x and z).</summary>
    [JsonProperty("sign")] public float[] Sign = [0f, 0f];
}

/// <summary>The look of an island's ground and trees.</summary>
public enum IslandTheme
{
    Meadow = 0,
    Blossom = 1,
    Autumn = 2,
    Dunes = 3,
    Jungle = 4,
    Frost = 5,
    Ember = 6,
    Crystal = 7,
}

public sealed class IslandShape
{
    [JsonProperty("center")] public float[] Center = [0f, 0f];
    [JsonProperty("radius")] public float Radius = 15f;
}

/// <summary>The rectangle the camera's focus point stays in.</summary>
public sealed class CameraBounds
{
    [JsonProperty("minX")] public float MinX;
    [JsonProperty("maxX")] public float MaxX;
    [JsonProperty("minZ")] public float MinZ;
    [JsonProperty("maxZ")] public float MaxZ;
}

/// <summary>The tile grid the targets stand on: cell (c, r) is at origin + (c, r) × spacing.</summary>
public sealed class TargetGrid
{
    [JsonProperty("origin")] public float[] Origin = [0f, 0f];
    [JsonProperty("spacing")] public float Spacing = 5f;
    [JsonProperty("columns")] public int Columns = 1;
    [JsonProperty("rows")] public int Rows = 1;

    public (float X, float Z) CellPosition(int column, int row) => (Origin[0] + column * Spacing, Origin[1] + row * Spacing);
}

public sealed class PathSegment
{
    [JsonProperty("from")] public float[] From = [0f, 0f];
    [JsonProperty("to")] public float[] To = [0f, 0f];
    [JsonProperty("width")] public float Width = 1.6f;
}

/// <summary>The kind of visual a zone target is made of.</summary>
public enum TargetKind
{
    Slime = 0,
    SlimeGroup = 1,
    Boss = 2,
    /// <summary>A slimed boulder that is chipped smaller as it is worked.</summary>
    Boulder = 3,
    /// <summary>A slimed tree that creaks and tips over as it is worked.</summary>
    FallenTree = 4,
}

public sealed class TargetLayout
{
    /// <summary>Authored ids of the target's save unit and of its saved component: never change once shipped.</summary>
    [JsonProperty("objectId")] public string ObjectId = "";
    [JsonProperty("id")] public string Id = "";
    [JsonProperty("kind")] public TargetKind Kind;
    [JsonProperty("cell")] public int[] Cell = [0, 0];
    [JsonProperty("completionTime")] public float CompletionTime = 10f;
    [JsonProperty("drops")] public List<ResourceAndAmount> Drops = new();
    /// <summary>What the drops come out of ("chest"); they hop straight out of the target when empty.</summary>
    [JsonProperty("dropContainer")] public string DropContainer = "";
    /// <summary>The id of the reward (under content/rewards/) left standing in the world when the target is done; none when empty.</summary>
    [JsonProperty("rewardId")] public string RewardId = "";
    [JsonProperty("requiredSuperPower")] public List<SuperpowerType> RequiredSuperPower = new();
    /// <summary>The citizen the target holds; none when left out.</summary>
    [JsonProperty("citizen")] public CitizenKind Citizen;
    /// <summary>The tutorial step the first hero to reach the target asks for; none when left out.</summary>
    [JsonProperty("tutorialStep")] public TutorialStepType TutorialStep;
}
