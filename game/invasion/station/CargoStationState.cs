using VORN.Core;

/// <summary>The station's record: it holds nothing, but lets the station settle what it owes before each save.</summary>
public class CargoStationState : BaseState
{
}
