using Capeling.Engine;

/// <summary>What the nav bar needs of the world: its camera dragging, the point its camera frames and the islands completed.</summary>
public interface IWorldNavigation
{
    int LastCompletedIsland { get; }
    /// <summary>What the world's camera looks at; the menu camera frames the island from there.</summary>
    Transform? CameraPivot { get; }
    void SetCameraDragMovement(bool enabled);
}
