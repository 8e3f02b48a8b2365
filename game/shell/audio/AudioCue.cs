using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;

/// <summary>
/// A designer's sound: a few clips, one picked at random per play, with a random volume and pitch
/// from two ranges (bounds included). Components play cues on audio sources of their own choosing.
/// </summary>
public sealed class AudioCue
{
    public string Name { get; set; } = "";
    public List<AudioClip> _audioClips = new();
    public Vector2 _volumeRange = new(1f, 1f);
    public Vector2 _pitchRange = new(1f, 1f);

    public AudioCue() { }

    public AudioCue(string name, IEnumerable<AudioClip> clips, Vector2? volumeRange = null, Vector2? pitchRange = null)
    {
        Name = name;
        _audioClips = clips.ToList();
        if (volumeRange is { } v) _volumeRange = v;
        if (pitchRange is { } p) _pitchRange = p;
    }

    /// <summary>Plays one clip once on the source, over whatever it plays, at a random volume and pitch.</summary>
    public void PlayOneShot(AudioSource? source) => PlayOneShot(source, RandomIn(_pitchRange));

    public void PlayOneShot(AudioSource? source, float pitch)
    {
        var clip = PickClip(source);
        if (clip is null) return;
        source!.Volume = RandomIn(_volumeRange);
        source.Pitch = pitch;
        source.PlayOneShot(clip);
    }

    /// <summary>Makes a random clip the source's own clip and starts it.</summary>
    public void Play(AudioSource? source)
    {
        var clip = PickClip(source);
        if (clip is null) return;
        source!.Clip = clip;
        source.Volume = RandomIn(_volumeRange);
        source.Pitch = RandomIn(_pitchRange);
        source.Play();
    }

    private AudioClip? PickClip(AudioSource? source)
    {
        if (_audioClips.Count == 0)
        {
            Log.Warning("AudioCue has no audioclips to play");
            return null;
        }
        if (source == null)
        {
            Log.Warning($"AudioCue '{Name}' has no audio source to play on.");
            return null;
        }
        return _audioClips[Rng.Range(0, _audioClips.Count)];
    }

    private static float RandomIn(Vector2 range) => Rng.Range(range.X, range.Y);

    public override string ToString() => Name;
}
