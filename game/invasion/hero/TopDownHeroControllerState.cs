using Newtonsoft.Json;
using VORN.Core;

/// <summary>
/// The squad's saved record: the ids of the heroes following the heroine, in chain order, and where she and
/// each of them stood at the last save (none before her first save: she starts at the world's start point).
/// </summary>
public class TopDownHeroControllerState : BaseState
{
    [JsonProperty] public List<int> SquadHeroIds = new();
    [JsonProperty] public Vector3Serializable? Position;
    [JsonProperty] public Dictionary<int, Vector3Serializable>? SquadPositions;
}
