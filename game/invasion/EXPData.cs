/// <summary>The mode experience as shown to the player after a gain.</summary>
public class EXPData
{
    /// <summary>Level shown to the player: level index + 1.</summary>
    public int Level;
    /// <summary>Experience gained since the current level's threshold.</summary>
    public float CurrentProgress;
    /// <summary>Experience from the current level's threshold to the next one.</summary>
    public float TargetProgress;
    /// <summary>This gain raised the level.</summary>
    public bool JustLeveled;
}
