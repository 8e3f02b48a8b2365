using Capeling.Engine;

/// <summary>A finished workplace building that produces gifts over time.</summary>
public class IdleBuilding : Behaviour
{
}
