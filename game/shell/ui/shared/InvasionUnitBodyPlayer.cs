using Capeling.Engine;

/// <summary>
/// The body of the hero the player steers in the Invasion mode. For now only its presence counts:
/// trigger volumes recognise the player by it.
/// </summary>
public class InvasionUnitBodyPlayer : Behaviour
{
}
