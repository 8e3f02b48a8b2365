using Capeling.Engine.Scenes;

/// <summary>
/// The Survivor run's scene: the shell standing at the Survivor location (no world start), the wallet and its
/// dialogs (without its counters), the heroes' roster and factory, the tutorial runner and story panel, and the run's own part. The
/// reused parts keep the world's saved ids, so the run reads and writes the same records.
/// </summary>
public sealed class SurvivorSceneBuilder : ISceneBuilder
{
    private static readonly IScenePart[] Parts =
    [
        new FloorSeams(),
        new ShellScenePart(GameSceneLocationType.Survivor),
        new EconomyScenePart(withHud: false),
        new HeroesScenePart(),
        new RunTutorialPart(),
        new SurvivorRunScenePart(),
    ];

    public string Name => LevelManager.SurvivorSceneName;

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        foreach (var part in Parts) part.Build(scene, parameters);
    }

    // Of the meta's tutorial, the runner and the story panel: the run's steps and stories go through them, and
    // the runner plays the run's own steps.
    private sealed class RunTutorialPart : IScenePart
    {
        public void Build(Scene scene, LoadSceneParameters parameters) =>
            MetaScenePart.BuildTutorialRunner(VORN.Core.Data.AssetLibrary.DefaultContentFolder).SetCurrentTutorialGenre(TutorialGenre.Survivor);
    }
}
