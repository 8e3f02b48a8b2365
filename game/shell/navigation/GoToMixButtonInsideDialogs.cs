using Capeling.Engine;

/// <summary>A mix button inside a dialog or menu: it only goes, without the Essence test or the tutorial mark.</summary>
public sealed class GoToMixButtonInsideDialogs : Behaviour
{
    public void GoToMixScene() => Go(this);

    /// <summary>To the lab: a change of world state in the combined scene, else the lab's own scene (the button hides meanwhile).</summary>
    public static void Go(Behaviour button)
    {
        if (GlobalSettingsManager.Instance.GlobalSettings.UseCombinedSceneSystem)
        {
            EventHub.RaiseWorldStateChange(WorldState.Mix);
            return;
        }
        button.GameObject.SetActive(false);
        var level = LevelManager.Instance;
        if (level != null) level.LoadMixScene();
    }
}
