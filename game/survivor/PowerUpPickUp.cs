using Capeling.Engine;

/// <summary>A power-up lying in the Survivor arena.</summary>
public class PowerUpPickUp : Behaviour
{
}
