/*
 * Goes back to the world by raising the World state when scenes are combined; otherwise it hides
 * its own object and has LevelManager, if there is one, load the current level.
 */
using Capeling.Engine;

/// <summary>The start screen's button back to the world.</summary>
public sealed class GoToWorldButtonStartScreen : Behaviour
{
    public GameObject? _goToWorldButton;

    public void GoToWorld()
    {
        if (GlobalSettingsManager.Instance.GlobalSettings.UseCombinedSceneSystem)
        {
            EventHub.RaiseWorldStateChange(WorldState.World);
            return;
        }
        GameObject.SetActive(false);
        var level = LevelManager.Instance;
        if (level != null) level.LoadCurrentLevel();
    }
}
