namespace Capeling.Engine.Audio;

/// <summary>Plays clips: one main clip (looped or not) and any number of overlapping one-shots.</summary>
public class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    /// <summary>The mixer group the source plays into (Master, Music, Ambience, Sfx).</summary>
    public string OutputGroup { get; set; } = "Sfx";

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(value, 0.05f, 4f);
    }

    public bool Mute { get; set; }

    /// <summary>True while the main clip plays.</summary>
    public bool IsPlaying => System?.IsMainPlaying(this) ?? false;

    private AudioSystem? System => GameEngine.Current?.GetSystem<AudioSystem>();

    public void Play()
    {
        if (Clip is null) return;
        System?.PlayMain(this);
    }

    public void Stop() => System?.StopAll(this);

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        System?.PlayOneShot(this, clip, volumeScale);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected override void OnDisable() => System?.StopAll(this);
}
