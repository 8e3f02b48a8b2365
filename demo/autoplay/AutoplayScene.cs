using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Scenes;
using Capeling.Engine.Storage;

/// <summary>
/// The first minutes of a new player, played in the window at real speed by the same <see cref="AutoPlayer"/>
/// the tests run headless: the main scene on a throwaway store of its own (nothing of the player's save is
/// read or written), a screenshot at each milestone.
/// </summary>
public sealed class AutoplayScene : ISceneBuilder
{
    public const string SceneName = "Autoplay";

    public string Name => SceneName;

    /// <summary>Where the milestones' screenshots go.</summary>
    public static string ShotFolder => Path.Combine(Path.GetTempPath(), "capeling-autoplay");

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        var engine = GameEngine.RequireCurrent();
        engine.Prefs = new MemoryPreferenceStore();
        new MainSceneBuilder().Build(scene, parameters);
        if (engine.GetSystem<AutoPlayer>() != null) return;
        var player = engine.AddSystem(new AutoPlayer(SceneName));
        int shots = 0;
        player.Reached += milestone =>
        {
            if (engine.Services.Get<IScreenCapture>() is not { } capture) return;
            string name = string.Concat(milestone.Name.Select(c => char.IsLetterOrDigit(c) ? c : '-'));
            capture.SaveNextFrame(Path.Combine(ShotFolder, $"{++shots:00}-{name}.png"));
        };
        player.Reached += milestone => Log.Info($"Autoplay: {milestone.Name} at {milestone.At:0.0} s.");
    }
}
