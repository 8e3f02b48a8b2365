/// <summary>One designer-made mission of the mission chain.</summary>
public class MissionData
{
    public MissionType MissionType;
    /// <summary>Counted events needed to complete the mission.</summary>
    public int Amount;
    public string Title = "";
    /// <summary>Word shown behind the count.</summary>
    public string Units = "";
    public string Description = "";
}
