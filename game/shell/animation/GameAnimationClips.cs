using Capeling.Engine;
using Capeling.Engine.Animation;

/// <summary>The game's animation clips, read once from the clip files in the content folder.</summary>
public static class GameAnimationClips
{
    /// <summary>The clip files' folder under content/.</summary>
    public const string Folder = "animation";

    /// <summary>Where the clip files are copied next to the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", Folder);

    /// <summary>The engine's clip library, filled from <see cref="DefaultFolder"/> on first use.</summary>
    public static AnimationClipLibrary Load(GameEngine engine)
    {
        var library = AnimationClipLibrary.Of(engine);
        if (library.Count == 0) ClipFileLoader.LoadFolder(DefaultFolder, library);
        return library;
    }
}
