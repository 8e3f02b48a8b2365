using Capeling.Engine.Audio;

/// <summary>
/// The game's sounds by name, synthesised once on first use. Audio cues name their clips here.
/// </summary>
public sealed class ClipLibrary
{
    public const string Click = "click";
    public const string Tap = "tap";
    public const string Blip = "blip";
    public const string Pop = "pop";
    public const string Chime = "chime";
    public const string RewardChime = "reward_chime";
    public const string Whoosh = "whoosh";
    public const string Unlock = "unlock";
    public const string SuccessJingle = "success_jingle";
    public const string LoseJingle = "lose_jingle";
    public const string MusicLoop = "music_loop";
    public const string Breeze = "ambience_breeze";
    public const string TickLoop = "tick_loop";
    public const string MotorLoop = "motor_loop";

    private static readonly Lazy<ClipLibrary> _shared = new(() => new ClipLibrary());

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    /// <summary>The one library of the run; the clips never change, so every engine can share it.</summary>
    public static ClipLibrary Shared => _shared.Value;

    public ClipLibrary()
    {
        Add(Click, ClipSynth.Tone(1320f, 0.06f, 0.55f, 0.001f, 60f));
        Add(Tap, ClipSynth.Tone(880f, 0.08f, 0.5f, 0.002f, 40f));
        Add(Blip, ClipSynth.Arpeggio(new[] { 660f, 990f }, 0.06f, 0.5f));
        Add(Pop, ClipSynth.Pop(900f, 260f, 0.12f, 0.6f));
        Add(Chime, ClipSynth.Chime(1046.5f, 0.9f, 0.55f));
        Add(RewardChime, ClipSynth.Arpeggio(new[] { 523.25f, 659.25f, 783.99f, 1046.5f }, 0.09f, 0.6f));
        Add(Whoosh, ClipSynth.Whoosh(0.45f, 0.5f));
        Add(Unlock, ClipSynth.Arpeggio(new[] { 392f, 587.33f, 783.99f }, 0.08f, 0.55f));
        // A bright rise for a cleared wave set, a slow fall for a fallen squad.
        Add(SuccessJingle, ClipSynth.Arpeggio(new[] { 523.25f, 659.25f, 783.99f, 1046.5f, 1318.5f, 1568f }, 0.1f, 0.58f));
        Add(LoseJingle, ClipSynth.Arpeggio(new[] { 392f, 369.99f, 329.63f, 261.63f }, 0.22f, 0.5f));
        Add(MusicLoop, ClipSynth.MusicLoop(8f, 0.45f));
        Add(Breeze, ClipSynth.Breeze(6f, 0.25f));
        Add(TickLoop, ClipSynth.TickLoop(1500f, 0.09f));
        Add(MotorLoop, ClipSynth.Hum(110f, 1f));
    }

    public IEnumerable<string> Names => _clips.Keys;

    public bool Contains(string name) => _clips.ContainsKey(name);

    public AudioClip? Get(string name) => _clips.TryGetValue(name, out var clip) ? clip : null;

    private void Add(string name, float[] samples) => _clips[name] = new AudioClip(name, samples, ClipSynth.SampleRate);
}
