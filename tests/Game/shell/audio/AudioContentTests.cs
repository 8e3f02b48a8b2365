/*
 * Pins down the synthesised sound clips and the cue files that refer to them by name. The first
 * test measures each clip's samples directly. The others go through AudioCueLoader, either over
 * the shipped folder or over JSON text written in the test, and then look at the cue returned. The
 * loader reports trouble through the engine's error log rather than by throwing, so the tests read
 * it back from the TestEngine, which has to exist before anything is loaded.
 */
using Capeling.Engine;

namespace Capeling.Tests.GameAudio;

public sealed class AudioContentTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData("click", 0.03f, 0.2f)]
    [InlineData("tap", 0.03f, 0.2f)]
    [InlineData("blip", 0.08f, 0.3f)]
    [InlineData("pop", 0.05f, 0.3f)]
    [InlineData("chime", 0.5f, 1.5f)]
    [InlineData("reward_chime", 0.3f, 1f)]
    [InlineData("whoosh", 0.2f, 1f)]
    [InlineData("unlock", 0.2f, 0.6f)]
    [InlineData("success_jingle", 0.4f, 1.2f)]
    [InlineData("lose_jingle", 0.6f, 1.5f)]
    [InlineData("music_loop", 7.9f, 8.1f)]
    [InlineData("ambience_breeze", 5f, 6.1f)]
    public void Every_synthesised_clip_has_a_sensible_length_and_stays_below_full_scale(string name, float minSeconds, float maxSeconds)
    {
        // The ! only silences the compiler: a name the library answered with null would fail on
        // the next line.
        var clip = ClipLibrary.Shared.Get(name)!;

        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        float peak = ClipSynth.Peak(clip.Samples);
        // The lower bound catches a clip that is almost silent, the upper one keeps it well under
        // the full scale of 1.
        Assert.InRange(peak, 0.2f, 0.61f);
        // NaN needs its own check, because comparisons with it are false and a peak search can
        // pass over it.
        Assert.DoesNotContain(clip.Samples, float.IsNaN);
        // No click where a clip ends, or where a loop joins its start.
        float joinsTo = name is "music_loop" or "ambience_breeze" ? clip.Samples[0] : 0f;
        // The last sample must lie within 0.05 of the value heard next: silence for a one-shot,
        // the first sample for a loop. A loop starting at 0.02 may end between -0.03 and 0.07.
        Assert.True(MathF.Abs(clip.Samples[^1] - joinsTo) < 0.05f, $"{name} ends at {clip.Samples[^1]}, joining {joinsTo}");
    }

    [Fact]
    public void The_shipped_cues_all_load_and_name_clips_of_the_game()
    {
        var cues = AudioCueLoader.LoadFolder(AudioCueLoader.DefaultFolder, ClipLibrary.Shared);

        Assert.Empty(_test.Errors);
        // Also proves the folder gave at least one cue; the Assert.All checks below would pass on
        // an empty set.
        Assert.Contains("ui_click", cues.Keys);
        Assert.All(cues.Values, cue => Assert.NotEmpty(cue._audioClips));
        Assert.All(cues.Values, cue => Assert.True(cue._volumeRange.X <= cue._volumeRange.Y));
    }

    [Theory]
    [InlineData("""{ "clips": ["nope"] }""", "'clips' names 'nope', which is not a clip of the game")]
    [InlineData("""{ "clips": "click" }""", "'clips' must be a list of clip names")]
    [InlineData("""{ "volumeRange": [1, 0.5] }""", "'volumeRange' must be [min, max]")]
    [InlineData("""{ "pitchRange": [1] }""", "'pitchRange' must be two numbers")]
    [InlineData("""{ "volume": 1 }""", "unknown field 'volume'")]
    [InlineData("""{ "clips": [ """, "can't be read as a JSON object")]
    public void A_malformed_cue_is_left_out_with_an_error_naming_its_file_and_field(string json, string expected)
    {
        var cue = AudioCueLoader.Parse("bad", "bad.json", json, ClipLibrary.Shared);

        Assert.Null(cue);
        // Single also demands that one fault gives one message, with no follow-up errors.
        var error = Assert.Single(_test.Errors);
        Assert.StartsWith("Audio cue file 'bad.json'", error);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void A_cue_without_ranges_plays_at_full_volume_and_normal_pitch()
    {
        var cue = AudioCueLoader.Parse("plain", "plain.json", """{ "clips": ["pop", "tap"] }""", ClipLibrary.Shared)!;

        // With both ends at 1, any pick from the range gives 1.
        Assert.Equal(new System.Numerics.Vector2(1f, 1f), cue._volumeRange);
        Assert.Equal(new System.Numerics.Vector2(1f, 1f), cue._pitchRange);
        Assert.Equal(new[] { "pop", "tap" }, cue._audioClips.Select(c => c.Name));
    }
}
