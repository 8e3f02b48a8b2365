/// <summary>Plays the world's one-shot sounds on the audio manager's effect source, when both exist.</summary>
public static class WorldAudio
{
    public static void Play(AudioCue? cue, float? pitch = null)
    {
        var manager = AudioManager.Instance;
        if (cue is null || manager == null) return;
        if (pitch is { } p) cue.PlayOneShot(manager.SfxSource, p);
        else cue.PlayOneShot(manager.SfxSource);
    }
}
