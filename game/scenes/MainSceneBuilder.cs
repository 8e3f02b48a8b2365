using Capeling.Engine.Scenes;

/// <summary>
/// The main scene, put together from each subsystem's part, in this order. The shell comes first:
/// its save manager must exist before any other part's saved components start.
/// </summary>
public sealed class MainSceneBuilder : ISceneBuilder
{
    private static readonly IScenePart[] Parts =
    [
        new FloorSeams(),
        new ShellScenePart(),
        new FrameScenePart(),
        new EconomyScenePart(),
        new WorldScenePart(),
        new HeroesScenePart(),
        new MixLabScenePart(),
        new HeroesWorldScenePart(),
        new InvasionScenePart(),
        new MetaScenePart(),
        new MergeScenePart(),
        new ChallengeScenePart(),
        new PortalScenePart(),
        new SurvivorScenePart(),
    ];

    public string Name => LoadingScene.MainSceneName;

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        foreach (var part in Parts) part.Build(scene, parameters);
    }
}
