using Capeling.Engine;
using VORN.Core.Saving;

/// <summary>
/// Credits the pieces still lying or in flight when the scene unloads or the game quits, before that
/// save point writes the wallet: the player keeps what was dropped. It saves nothing of its own.
/// </summary>
public class DropSavePoint : ComponentWithState<EmptyState>
{
    protected override EmptyState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(EmptyState state) { }

    protected override void OnWorldAboutToSave(SaveCause cause)
    {
        if (cause is not (SaveCause.SceneLoad or SaveCause.ApplicationQuit)) return;
        foreach (var piece in EngineObject.FindObjectsOfType<DroppedResource>()) piece.TryCollectInstantWithNoAnimation();
    }
}
