using Capeling.Engine;

/// <summary>A workplace building where a hero works and gifts appear.</summary>
public class Workplace : Behaviour
{
    /// <summary>Designer data: where and how its hero works.</summary>
    public WorkplaceData Data { get; set; } = new();
}
