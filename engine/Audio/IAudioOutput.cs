namespace Capeling.Engine.Audio;

/// <summary>The sound device: starts, adjusts and stops voices. The desktop plugs in a real one.</summary>
public interface IAudioOutput
{
    /// <summary>False when there is no sound device; the game goes on silently.</summary>
    bool IsAvailable { get; }
    void Start(int voice, AudioClip clip, float gain, float pitch, bool loop);
    void Adjust(int voice, float gain, float pitch);
    void Stop(int voice);
    /// <summary>Called once a frame (to restart looped voices and release finished ones).</summary>
    void Update();
}

/// <summary>An output that plays nothing and remembers what it was asked, for tests and silent machines.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public sealed record Call(string Kind, int Voice, string? Clip, float Gain, float Pitch, bool Loop);

    public List<Call> Calls { get; } = new();
    public bool IsAvailable => true;

    public void Start(int voice, AudioClip clip, float gain, float pitch, bool loop) =>
        Calls.Add(new Call("start", voice, clip.Name, gain, pitch, loop));

    public void Adjust(int voice, float gain, float pitch) => Calls.Add(new Call("adjust", voice, null, gain, pitch, false));

    public void Stop(int voice) => Calls.Add(new Call("stop", voice, null, 0f, 0f, false));

    public void Update() { }
}
