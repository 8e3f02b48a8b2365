using Capeling.Engine;

/// <summary>Holds resource amounts for a lab view to show; it has no behaviour of its own.</summary>
public class BrewkinInventoryVisualizer : Behaviour
{
    public List<ResourceAndAmount> _resourceAndAmounts = new();
}
