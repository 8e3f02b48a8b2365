using Capeling.Engine;
using Capeling.Engine.Audio;
using Raylib_cs;

namespace Capeling.Desktop.Audio;

/// <summary>
/// Plays the engine's voices on the sound card. Each clip is uploaded once; every voice is an
/// alias of it, so one-shots overlap freely. Without a sound device it logs once and stays silent.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, (Sound alias, bool loop)> _voices = new();

    public const string NoDeviceMessage = "No sound card or sound server found; the game plays silently.";

    public RaylibAudioOutput()
    {
        // With nothing to play on, opening a device only fills the terminal with the system's errors.
        if (OperatingSystem.IsLinux() && !SoundDeviceProbe.OfThisMachine().MayHaveSound())
        {
            Log.Warning(NoDeviceMessage);
            return;
        }
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable) Log.Warning("No sound device could be opened; the game plays silently.");
    }

    public bool IsAvailable { get; }

    public void Start(int voice, AudioClip clip, float gain, float pitch, bool loop)
    {
        if (!IsAvailable) return;
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        Raylib.SetSoundVolume(alias, gain);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        _voices[voice] = (alias, loop);
    }

    public void Adjust(int voice, float gain, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        Raylib.SetSoundVolume(v.alias, gain);
        Raylib.SetSoundPitch(v.alias, pitch);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.alias);
        Raylib.UnloadSoundAlias(v.alias);
    }

    public void Update()
    {
        foreach (var (_, v) in _voices)
            if (v.loop && !Raylib.IsSoundPlaying(v.alias)) Raylib.PlaySound(v.alias);
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound keeps its own copy of the samples.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _clips[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        if (!IsAvailable) return;
        foreach (var voice in _voices.Keys.ToList()) Stop(voice);
        foreach (var sound in _clips.Values) Raylib.UnloadSound(sound);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
