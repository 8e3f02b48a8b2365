using Newtonsoft.Json;
using VORN.Core;

/// <summary>The station's record: whether it has been repaired (it stays so), and a save point settles what it owes.</summary>
public class CargoStationState : BaseState
{
    [JsonProperty] public bool IsRepaired;
}
