using Capeling.Engine;
using Capeling.Engine.UI;
using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Data;

/// <summary>
/// One Survivor stage: its card (title, line, icon, colour, final reward box), its three wave sets, and
/// the arena's ground and edge scenery for its runs. Designer data under content/survivor/.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class SurvivorStageData : AssetWithId, INamedAsset
{
    /// <summary>0-based place among the linear stages; it is the index of the stage's saved record.</summary>
    [JsonProperty] public int StageNumber;
    [JsonProperty] public string Title = "Stage 1";
    [JsonProperty] public string Description = "Stage 1";
    [JsonProperty] public UiIcon Icon = UiIcon.Star;
    [JsonProperty] public Color MainColor = Color.White;
    /// <summary>The reward box's name in content/rewards/; the loader finds the box (<see cref="FinalReward"/>).</summary>
    [JsonProperty("FinalReward")] public string FinalRewardName = "";
    /// <summary>True only for the infinity stage.</summary>
    [JsonProperty] public bool IsReplayable;
    [JsonProperty] public List<SurvivorWaveData> WaveDatas = new();
    /// <summary>The arena's ground, drawn from the palette.</summary>
    [JsonProperty] public SurvivorGround GroundTexture = SurvivorGround.Meadow;
    /// <summary>Scenery placed round the arena's edge; none leaves the edge bare.</summary>
    [JsonProperty] public SurvivorProps WorldProps = SurvivorProps.None;

    public string Name { get; set; } = "";

    /// <summary>The box claimed after the three wave sets.</summary>
    public GrantableBoxOfContents? FinalReward { get; set; }

    public override string ToString() => Title;
}

/// <summary>The arena ground a stage is played on.</summary>
public enum SurvivorGround
{
    Meadow = 0,
    Beach = 1,
    Snow = 2,
    Lava = 3,
    Jungle = 4,
    Crystal = 5,
    Blossom = 6,
}

/// <summary>The scenery round a stage's arena.</summary>
public enum SurvivorProps
{
    None = 0,
    Trees = 1,
    Palms = 2,
    Pines = 3,
    Rocks = 4,
    Crystals = 5,
}
