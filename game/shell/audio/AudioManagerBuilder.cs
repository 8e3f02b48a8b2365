using Capeling.Engine;
using Capeling.Engine.Audio;

/// <summary>Builds the scene's audio manager with its four sources, the music loop, the ambience and the click cue.</summary>
public static class AudioManagerBuilder
{
    public static AudioManager Build(ClipLibrary clips, IReadOnlyDictionary<string, AudioCue>? cues = null)
    {
        // Built inactive so the manager wakes with its scene values in place.
        var go = new GameObject("AudioManager");
        go.SetActive(false);
        var manager = go.AddComponent<AudioManager>();
        manager._musicSource = Source(go, "Music", "Music", clips.Get(ClipLibrary.MusicLoop), loop: true);
        manager._musicSource.Volume = 0.6f;
        manager._ambientSource = Source(go, "Ambience", "Ambience", clips.Get(ClipLibrary.Breeze), loop: true);
        manager._ambientSource.Volume = 0.35f;
        manager._sfxSource = Source(go, "Sfx", "Sfx", null, loop: false);
        manager._sfxSource2 = Source(go, "Sfx2", "Sfx", null, loop: false);
        manager._clickSFX = cues is not null && cues.TryGetValue("ui_click", out var click)
            ? click
            : new AudioCue("ui_click", new[] { clips.Get(ClipLibrary.Click)! });
        go.SetActive(true);
        return manager;
    }

    private static AudioSource Source(GameObject parent, string name, string group, AudioClip? clip, bool loop)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var source = go.AddComponent<AudioSource>();
        source.OutputGroup = group;
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }
}
