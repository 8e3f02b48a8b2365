namespace Capeling.Engine.Animation;

/// <summary>Clips by name, as loaded from the game's clip files. Kept in the engine's services.</summary>
public sealed class AnimationClipLibrary
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);

    public static AnimationClipLibrary Of(GameEngine engine)
    {
        var library = engine.Services.Get<AnimationClipLibrary>();
        if (library is null)
        {
            library = new AnimationClipLibrary();
            engine.Services.Set(library);
        }
        return library;
    }

    public IEnumerable<string> Names => _clips.Keys.OrderBy(n => n, StringComparer.Ordinal);
    public int Count => _clips.Count;

    public void Add(AnimationClip clip) => _clips[clip.Name] = clip;

    public AnimationClip? Get(string name) => _clips.TryGetValue(name, out var clip) ? clip : null;

    /// <summary>The named clip; logs an error and answers null when the game has none.</summary>
    public AnimationClip? Require(string name)
    {
        var clip = Get(name);
        if (clip is null) Log.Error($"There is no animation clip '{name}'.");
        return clip;
    }
}
