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
    /// <summary>The id of the reward (under content/rewards/) left standing in the world when the target is done; none when empty.</summary>
    [JsonProperty("rewardId")] public string RewardId = "";
    [JsonProperty("requiredSuperPower")] public List<SuperpowerType> RequiredSuperPower = new();
    /// <summary>The citizen the target holds; none when left out.</summary>
    [JsonProperty("citizen")] public CitizenKind Citizen;
}
