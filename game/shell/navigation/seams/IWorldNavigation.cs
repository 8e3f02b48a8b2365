/// <summary>What the nav bar needs of the world: its camera dragging and the islands completed.</summary>
public interface IWorldNavigation
{
    int LastCompletedIsland { get; }
    void SetCameraDragMovement(bool enabled);
}
