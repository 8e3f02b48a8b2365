using Capeling.Engine;

/// <summary>An effect a pickup starts that needs an object of its own in the arena (the bomb).</summary>
public abstract class PowerUp : Behaviour
{
    public virtual void ActivatePowerUp() { }
}
