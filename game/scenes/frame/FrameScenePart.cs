using Capeling.Engine.Scenes;

/// <summary>
/// The frame around the subsystems: the nav bar and the HUD's mode buttons, built right after the
/// shell's own objects, and then the shared effects, which have always come after the frame.
/// </summary>
public sealed class FrameScenePart : IScenePart
{
    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        NavigationHud.Build(showFromScratch: true);
        SharedEffectsBuilder.Build();
    }
}
