using Capeling.Engine;

/// <summary>The purchase sign of a building: bought once with a resource.</summary>
public class BuyableBuilding : Behaviour
{
}
