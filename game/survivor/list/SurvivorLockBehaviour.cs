using Capeling.Engine;

/// <summary>A lock cover over the way into the Survivor mode that hides itself in later worlds (a saved level above 1, or the scene "World_3").</summary>
public sealed class SurvivorLockBehaviour : Behaviour
{
    public const string UnlockedSceneName = "World_3";

    protected override void Start()
    {
        var levels = LevelManager.Instance;
        int level = levels != null ? levels.CurrentLevel : 0;
        if (level > 1 || GameEngine.RequireCurrent().Scenes.ActiveScene.Name == UnlockedSceneName) DisableLock();
    }

    public void DisableLock() => GameObject.SetActive(false);
}
