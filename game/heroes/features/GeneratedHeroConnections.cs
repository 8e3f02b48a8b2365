using Capeling.Engine;

/// <summary>The attach points of a body model, collected when the model is authored and only read while the game runs.</summary>
public class GeneratedHeroConnections : Component
{
    public List<ConnectionPoint> Points = new();
    /// <summary>For the authoring tools; kept empty.</summary>
    public List<NameAndTransform> ListOfStuff = new();
}
