using Capeling.Engine;

/// <summary>The parts of one building made by <see cref="BuildingBuilder"/>.</summary>
public sealed class BuildingChain
{
    public required GameObject Root { get; init; }
    public required BuyableBuilding Sign { get; init; }
    public required BuildableBuilding Site { get; init; }
    public required GameObject Building { get; init; }
    public required BuyableBuildableIdleBuilding Chain { get; init; }
}
