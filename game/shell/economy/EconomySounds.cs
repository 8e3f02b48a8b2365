using Capeling.Engine;

/// <summary>The shipped sound cues the wallet and reward dialogs play, read once per run.</summary>
public static class EconomySounds
{
    private static Dictionary<string, AudioCue>? _cues;

    static EconomySounds() => StaticReset.Register("the shipped sound cues, read once per process", () => _cues = null);

    public static AudioCue? Find(string name)
    {
        _cues ??= Directory.Exists(AudioCueLoader.DefaultFolder)
            ? AudioCueLoader.LoadFolder(AudioCueLoader.DefaultFolder, ClipLibrary.Shared)
            : new Dictionary<string, AudioCue>();
        return _cues.TryGetValue(name, out var cue) ? cue : null;
    }
}
