using Capeling.Engine;
using Capeling.Engine.Audio;

/// <summary>Plays a cue once when it starts, on a source that may outlive the object that made it.</summary>
public sealed class PlaySoundOnCreation : Behaviour
{
    public AudioCue? _startSound;
    public AudioSource? _lingeringAudioSource;

    protected override void Start()
    {
        if (_startSound is not null) _startSound.PlayOneShot(_lingeringAudioSource);
    }
}
