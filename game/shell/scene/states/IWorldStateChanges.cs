/// <summary>A component that starts, stops, pauses and unpauses with the world state.</summary>
public interface IWorldStateChanges
{
    void OnStateStart();
    void OnStateStop();
    void OnStatePause();
    void OnStateUnpause();
}
