/*
 * Plays cues on a real AudioSource and checks both what the source is left with and what reached
 * the sound output. A cue picks a clip, a volume and a pitch, writes the last two to the source
 * and starts the clip there. The source shows the values of the latest play only, so the tests
 * read it after each call, while the recording output keeps the whole list of starts.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;

namespace Capeling.Tests.GameAudio;

public sealed class AudioCueTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly AudioSource _source;

    /// <summary>
    /// Field initialisers run before this body, so the engine is already up when the GameObject is
    /// made.
    /// </summary>
    public AudioCueTests() => _source = new GameObject("Speaker").AddComponent<AudioSource>();

    public void Dispose() => _test.Dispose();

    private RecordingAudioOutput Output => (RecordingAudioOutput)_test.Engine.RequireSystem<AudioSystem>().Output;

    /// <summary>
    /// Gives the same object for a name on each call, which the Assert.Same further down relies on.
    /// </summary>
    private static AudioClip Clip(string name) => ClipLibrary.Shared.Get(name)!;

    [Fact]
    public void Volume_and_pitch_stay_inside_their_ranges_and_every_clip_gets_its_turn()
    {
        var cue = new AudioCue("mixed", new[] { Clip("pop"), Clip("tap"), Clip("chime") }, new Vector2(0.8f, 1f), new Vector2(0.9f, 1.1f));
        var volumes = new List<float>();
        var pitches = new List<float>();

        for (int i = 0; i < 300; i++)
        {
            // Alternates the two ways of playing, 150 times each, so both must respect the ranges.
            if (i % 2 == 0) cue.PlayOneShot(_source);
            else cue.Play(_source);
            volumes.Add(_source.Volume);
            pitches.Add(_source.Pitch);
        }

        Assert.All(volumes, v => Assert.InRange(v, 0.8f, 1f));
        Assert.All(pitches, p => Assert.InRange(p, 0.9f, 1.1f));
        // The range is 0.2 wide; a spread above 0.15 over 300 plays rules out a fixed or barely
        // moving volume.
        Assert.True(volumes.Max() - volumes.Min() > 0.15f);
        var played = Output.Calls.Where(c => c.Kind == "start").Select(c => c.Clip).Distinct().OrderBy(n => n);
        Assert.Equal(new[] { "chime", "pop", "tap" }, played);
    }

    [Fact]
    public void A_given_pitch_wins_over_the_range_and_play_makes_the_clip_the_sources_own()
    {
        // The range stops at 0.6, so a pitch of 1.3 can only come from the argument.
        var cue = new AudioCue("one", new[] { Clip("pop") }, pitchRange: new Vector2(0.5f, 0.6f));

        cue.PlayOneShot(_source, 1.3f);
        Assert.Equal(1.3f, _source.Pitch);
        // A one-shot leaves the source's own clip unset; Play, below, assigns it.
        Assert.Null(_source.Clip);

        cue.Play(_source);
        Assert.Same(Clip("pop"), _source.Clip);
        Assert.True(_source.IsPlaying);
    }

    [Fact]
    public void An_empty_cue_warns_on_each_kind_of_play_and_plays_nothing()
    {
        var cue = new AudioCue("empty", Array.Empty<AudioClip>());

        cue.PlayOneShot(_source);
        cue.PlayOneShot(_source, 1f);
        cue.Play(_source);

        // Three calls, three equal warnings: a repeated warning is not suppressed.
        Assert.Equal(Enumerable.Repeat("AudioCue has no audioclips to play", 3), _test.Warnings);
        Assert.Empty(Output.Calls);
    }
}
