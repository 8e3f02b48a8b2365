using Capeling.Engine;

/// <summary>Names a unit's look, so a captured body can be made again from its template.</summary>
public class VisualId : Behaviour
{
    public string _id = "";

    public string Id => _id;
}
