using Capeling.Engine;

/// <summary>One ingredient of the mix lab, on the ingredient's model.</summary>
public class Ingredient : Behaviour
{
}
