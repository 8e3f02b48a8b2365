using Capeling.Engine;

/// <summary>Lets the player pick an ingredient model off the belt and use it on the vat.</summary>
public class PickupableObject : Behaviour
{
}
