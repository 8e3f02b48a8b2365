using Capeling.Engine;

/// <summary>The world as the nav bar sees it: the islands completed and the world camera's pivot and dragging.</summary>
public sealed class WorldNavigation : IWorldNavigation
{
    public int LastCompletedIsland => IslandTracker.LastCompletedIsland;

    public Transform? CameraPivot => WorldCameraManager.Instance is { } cameras ? cameras._cameraPivot : null;

    public void SetCameraDragMovement(bool enabled)
    {
        if (WorldCameraManager.Instance is { } cameras) cameras.CameraDragMovement = enabled;
    }
}
