using Newtonsoft.Json;
using VORN.Core;

/// <summary>The heroine's saved gear level and whether her first delivery's experience was granted.</summary>
public class InvasionPlayerSavedInfoState : BaseState
{
    [JsonProperty] public int GearLevel;
    [JsonProperty] public bool HasGrantedStarterXP;
}
