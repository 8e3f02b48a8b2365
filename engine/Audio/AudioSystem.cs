/*
 * Holds a list of playing voices and keeps the audio output in step with it. AudioSource calls
 * PlayMain, PlayOneShot and StopAll; each new voice gets an id by which the output is later told
 * to adjust or stop it. Update runs through the voices, drops those that have ended or lost their
 * source, and sends on changes of gain and pitch. A voice leaves the list together with a Stop to
 * the output, so the two agree on what plays.
 */
namespace Capeling.Engine.Audio;

/// <summary>
/// Keeps track of what every source plays and tells the output, applying the source's volume and
/// its mixer group's level. Voices end by their clip's length (in real time, like a sound card).
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<Voice> _voices = new();
    private int _nextVoice;

    private sealed class Voice
    {
        public required int Id;
        public required AudioSource Source;
        public required AudioClip Clip;
        public required bool Main;
        public required float VolumeScale;
        public required bool Loop;
        public double StartedAt;
        /// <summary>
        /// Gain and Pitch hold what the output was last told, so Update can tell when it needs
        /// telling again.
        /// </summary>
        public float Gain;
        public float Pitch;
    }

    public AudioSystem(IAudioOutput? output = null) => Output = output ?? new RecordingAudioOutput();

    public IAudioOutput Output { get; set; }

    public AudioMixer Mixer { get; } = new();

    public override int Order => 100;

    public int VoiceCount => _voices.Count;

    internal bool IsMainPlaying(AudioSource source) => _voices.Any(v => v.Main && ReferenceEquals(v.Source, source));

    internal void PlayMain(AudioSource source)
    {
        // Stopping the old main voice first keeps a source to one main voice at a time; its
        // one-shots play on.
        StopWhere(v => v.Main && ReferenceEquals(v.Source, source));
        // The clip must not be null here; AudioSource.Play checks that before calling.
        StartVoice(source, source.Clip!, 1f, main: true, source.Loop);
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) =>
        StartVoice(source, clip, volumeScale, main: false, loop: false);

    internal void StopAll(AudioSource source) => StopWhere(v => ReferenceEquals(v.Source, source));

    private void StartVoice(AudioSource source, AudioClip clip, float volumeScale, bool main, bool loop)
    {
        // A source that is disabled or on an inactive object starts nothing.
        if (!source.IsActiveAndEnabled) return;
        var voice = new Voice
        {
            Id = ++_nextVoice,
            Source = source,
            Clip = clip,
            Main = main,
            VolumeScale = volumeScale,
            Loop = loop,
            StartedAt = Engine.Time.RealtimeSinceStartupAsDouble,
        };
        voice.Gain = GainOf(voice);
        voice.Pitch = source.Pitch;
        _voices.Add(voice);
        Output.Start(voice.Id, clip, voice.Gain, voice.Pitch, loop);
    }

    private float GainOf(Voice v) =>
        v.Source.Mute ? 0f : v.Source.Volume * v.VolumeScale * Mixer.GainOf(v.Source.OutputGroup);

    private void StopWhere(Func<Voice, bool> match)
    {
        // The matches are copied to a list first, because removing from the voices while
        // enumerating them would throw.
        foreach (var v in _voices.Where(match).ToList())
        {
            _voices.Remove(v);
            Output.Stop(v.Id);
        }
    }

    protected internal override void Update()
    {
        double now = Engine.Time.RealtimeSinceStartupAsDouble;
        // Runs backwards so that RemoveAt doesn't make the loop skip a voice.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Source.IsDestroyed)
            {
                _voices.RemoveAt(i);
                Output.Stop(v.Id);
                continue;
            }
            // Pitch shortens or stretches the playing time: a 3 s clip at pitch 1.5 ends after 2
            // s. Looping voices have no end of their own and run until they are stopped or their
            // source is destroyed.
            if (!v.Loop && now - v.StartedAt >= v.Clip.Length / Math.Max(0.05f, v.Pitch))
            {
                _voices.RemoveAt(i);
                Output.Stop(v.Id);
                continue;
            }
            float gain = GainOf(v);
            // Only the main clip follows later pitch changes; one-shots keep the pitch they started with.
            float pitch = v.Main ? v.Source.Pitch : v.Pitch;
            // The comparison is with the values last sent, not last frame's, so a slow fade still
            // gets through once its small steps add up.
            if (MathF.Abs(gain - v.Gain) > 1e-4f || MathF.Abs(pitch - v.Pitch) > 1e-4f)
            {
                v.Gain = gain;
                v.Pitch = pitch;
                Output.Adjust(v.Id, gain, pitch);
            }
        }
        Output.Update();
    }

    protected internal override void OnObjectDestroyed(EngineObject obj)
    {
        if (obj is AudioSource source) StopAll(source);
    }

    protected internal override void OnQuit()
    {
        foreach (var v in _voices) Output.Stop(v.Id);
        _voices.Clear();
    }
}
