using Capeling.Engine;

/// <summary>What a gear level adds to the hero when it takes effect.</summary>
public abstract class ExtraGearBehaviour : Behaviour
{
    public abstract void ExtraBehaviour();
}
