using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Ties a canvas of the world's frame (nav bar, HUD buttons, tap energy, card panel) to the world
/// state: it fades out and lets touches through while the mix lab holds the screen, and comes back
/// in the world. Any other state keeps it as it was.
/// </summary>
public static class WorldFrameCanvas
{
    public static StageCanvasWorldStateCheck FollowWorld(GameObject canvasObject)
    {
        var group = canvasObject.GetComponent<CanvasGroup>();
        if (group == null) group = canvasObject.AddComponent<CanvasGroup>();
        var check = canvasObject.AddComponent<StageCanvasWorldStateCheck>();
        check.CanvasGroup = group;

        // The controller gathers its connected objects when it wakes, so its list is set first.
        var holder = new GameObject(canvasObject.Name + " World State");
        holder.SetActive(false);
        var controller = holder.AddComponent<WorldStateController>();
        controller.ConnectedIWorldStateChecks = new List<GameObject?> { canvasObject };
        controller.StartOnStates = new List<WorldState> { WorldState.World };
        controller.StopOnStates = new List<WorldState> { WorldState.Mix };
        holder.SetActive(true);
        return check;
    }
}
