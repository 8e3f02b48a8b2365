using Capeling.Engine;

/// <summary>The construction site of a building: finishes after a set time, also while the game is closed.</summary>
public class BuildableBuilding : Behaviour
{
}
