using Capeling.Engine;

/// <summary>The base of the little effects an ingredient plays when it is picked up or used.</summary>
public abstract class PickupEffect : Behaviour
{
}
