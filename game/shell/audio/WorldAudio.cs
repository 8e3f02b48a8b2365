using Capeling.Engine;

/// <summary>Plays the world's one-shot sounds on the audio manager's effect source, when both exist.</summary>
public static class WorldAudio
{
    private static Dictionary<string, AudioCue>? _cues;

    static WorldAudio() => StaticReset.Register("the shipped sound cues, read once per process", () => _cues = null);

    /// <summary>The shipped cue of that name; the cues are read once a run, not at every world load.</summary>
    public static AudioCue? Cue(string name)
    {
        _cues ??= AudioCueLoader.LoadFolder(AudioCueLoader.DefaultFolder, ClipLibrary.Shared);
        return _cues.GetValueOrDefault(name);
    }

    public static void Play(AudioCue? cue, float? pitch = null)
    {
        var manager = AudioManager.Instance;
        if (cue is null || manager == null) return;
        if (pitch is { } p) cue.PlayOneShot(manager.SfxSource, p);
        else cue.PlayOneShot(manager.SfxSource);
    }
}
