/*
 * Follows sounds from an AudioSource through the AudioSystem to a recording output, so that no
 * sound device is needed. Setup wires these together, the tests step the engine to let time pass,
 * and they then compare the voice count and the recorded calls with what should be heard. The
 * mixer's level arithmetic and its handling of unknown parameters are tested on a mixer alone.
 */
using Capeling.Engine;
using Capeling.Engine.Audio;

namespace Capeling.Tests.Audio;

public class AudioSystemTests
{
    /// <summary>
    /// At 1000 samples a second the array length sets the duration: 0.1 s gives 100 samples, all of
    /// them silent.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// The engine is created before the speaker object, and the caller owns it: each test disposes
    /// it with a using declaration.
    /// </summary>
    private static (TestEngine t, AudioSystem audio, RecordingAudioOutput output, AudioSource source) Setup()
    {
        var t = new TestEngine();
        var output = new RecordingAudioOutput();
        var audio = t.Engine.GetSystem<AudioSystem>() ?? t.Engine.AddSystem(new AudioSystem());
        audio.Output = output;
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        return (t, audio, output, source);
    }

    /// <summary>
    /// Decibels add along the chain and become a gain as 10^(dB/20): -10 and -10 make -20, which is
    /// 0.1. The comparison is to three decimals, so -80 dB (0.0001) counts as 0 here.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-80f, 0f, 0f)]
    [InlineData(0f, -80f, 0f)]
    [InlineData(-20f, 0f, 0.1f)]
    [InlineData(-10f, -10f, 0.1f)]
    public void Music_gain_combines_master_and_music_levels(float masterDb, float musicDb, float expected)
    {
        var mixer = new AudioMixer();
        mixer.SetFloat("MasterVolume", masterDb);
        mixer.SetFloat("MusicVolume", musicDb);
        Assert.Equal(expected, mixer.GainOf("Music"), 3);
    }

    [Fact]
    public void One_shots_overlap_and_end_after_their_clip()
    {
        var (t, audio, output, source) = Setup();
        using var _ = t;
        source.PlayOneShot(Clip("blip", 0.1f));
        source.PlayOneShot(Clip("chime", 0.5f));
        Assert.Equal(2, audio.VoiceCount);

        t.Step(12); // 0.2 s
        Assert.Equal(1, audio.VoiceCount);
        t.Step(30); // 0.7 s
        Assert.Equal(0, audio.VoiceCount);
        Assert.Equal(new[] { "blip", "chime" }, output.Calls.Where(c => c.Kind == "start").Select(c => c.Clip));
    }

    [Fact]
    public void Looped_main_clip_follows_the_mixer_and_stops_with_its_source()
    {
        var (t, audio, output, source) = Setup();
        using var _ = t;
        source.OutputGroup = "Music";
        source.Clip = Clip("loop", 0.1f);
        source.Loop = true;
        source.Play();
        // 30 frames are 0.5 s, five times the length of the clip, so only looping can keep it
        // playing.
        t.Step(30);
        Assert.True(source.IsPlaying);

        audio.Mixer.SetFloat("MusicVolume", -80f);
        t.Step();
        // No rounding is allowed here, so -80 dB must reach the output as a gain of exactly 0.
        Assert.Equal(0f, output.Calls.Last(c => c.Kind == "adjust").Gain);

        EngineObject.Destroy(source.GameObject);
        // Destroy is carried out at the end of a frame, so a step is needed before the voice is
        // gone.
        t.Step();
        Assert.Equal(0, audio.VoiceCount);
        Assert.Equal("stop", output.Calls.Last().Kind);
    }

    [Fact]
    public void Unknown_mixer_parameter_is_logged_and_ignored()
    {
        using var t = new TestEngine();
        var mixer = new AudioMixer();
        Assert.False(mixer.SetFloat("Nope", 0f));
        Assert.Contains("Audio mixer has no exposed parameter 'Nope'.", t.Warnings);
    }
}
