/*
 * Follows the audio manager through start-up, muting, fading and the small components that play
 * sounds through it. A test first puts any saved settings in the preference store, then calls
 * Start, which builds an engine over that store and the manager on top, and then steps frames by
 * hand. Results are read in three places: the mixer's parameters for what is heard now, the store
 * for what the next start will find, and the recording output for which clips began.
 */
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Storage;

namespace Capeling.Tests.GameAudio;

public sealed class AudioManagerTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly MemoryPreferenceStore _store = new();
    /// <summary>
    /// Stays null until Start runs, so a test can fill the store first; the engine-based helpers
    /// here must not be used before that.
    /// </summary>
    private TestEngine? _test;

    public void Dispose() => _test?.Dispose();

    private GameEngine Engine => _test!.Engine;
    private AudioMixer Mixer => Engine.RequireSystem<AudioSystem>().Mixer;

    /// <summary>
    /// A parameter the mixer doesn't know gives NaN, which fails the range and equality checks
    /// instead of passing as a level.
    /// </summary>
    private float Level(string parameter) => Mixer.GetFloat(parameter, out var db) ? db : float.NaN;

    /// <summary>Starts an engine over the store as it stands and builds the manager.</summary>
    private AudioManager Start()
    {
        _test = new TestEngine(new EngineOptions { Prefs = _store, RandomSeed = 3 });
        return AudioManagerBuilder.Build(ClipLibrary.Shared);
    }

    /// <summary>
    /// Half a second is 0.5 / (1/60) = 30 frames, plus one for the frame in which a new tween
    /// waits.
    /// </summary>
    private void StepSeconds(float seconds) => _test!.Step((int)MathF.Round(seconds / Dt) + 1, Dt);

    [Fact]
    public void A_fresh_install_fades_both_levels_in_from_silence_to_the_defaults_over_half_a_second()
    {
        var manager = Start();

        // Read before any frame has run: building the manager alone must already put both levels
        // at silence.
        Assert.Equal(-80f, Level("MasterVolume"));
        Assert.Equal(-80f, Level("MusicVolume"));
        _test!.Step(1, Dt);
        Assert.True(manager.MusicSource!.IsPlaying);
        Assert.True(manager.AmbientSource!.IsPlaying);
        // Fifteen frames in all, a quarter of a second: the level must have left -80 and not yet
        // have reached 1.
        _test.Step(14, Dt);
        Assert.InRange(Level("MasterVolume"), -79f, 0f);

        StepSeconds(0.5f);
        Assert.Equal(1f, Level("MasterVolume"), 3);
        Assert.Equal(1f, Level("MusicVolume"), 3);
        // The fade moves only the mixer. Nothing is saved for a player who has changed nothing.
        Assert.False(_store.HasKey("CACHED_MASTER_VOLUME"));
        Assert.False(manager.IsAudioMuted);
        Assert.False(manager.IsMusicMuted);
    }

    [Fact]
    public void Stored_volumes_and_mute_flags_come_back_at_the_next_start()
    {
        // Stored before Start, because the manager takes its settings from the store as it comes
        // up.
        _store.SetFloat("CACHED_MASTER_VOLUME", -20f);
        _store.SetFloat("CACHED_MUSIC_VOLUME", -80f);
        // The toggles write 0 or 1; another non-zero number must still count as muted.
        _store.SetInt("IS_MUSIC_MUTED", 7);

        var manager = Start();
        StepSeconds(0.5f);

        Assert.Equal(-20f, Level("MasterVolume"), 3);
        Assert.Equal(-80f, Level("MusicVolume"), 3);
        Assert.True(manager.IsMusicMuted);
    }

    [Fact]
    public void A_mute_stores_silence_and_an_unmute_the_default_whatever_the_volume_was_before()
    {
        var manager = Start();
        StepSeconds(0.5f);
        // Levels away from both -80 and the default 1, so the 1 seen after the unmute can't be the
        // earlier volume coming back.
        manager.SetCurrentMasterVolume(-30f);
        manager.SetCurrentMusicVolume(-12f);

        manager.ToggleAudio();
        manager.ToggleMusic();
        Assert.Equal(1, _store.GetInt("IS_SFX_MUTED"));
        Assert.Equal(1, _store.GetInt("IS_MUSIC_MUTED"));
        Assert.Equal(-80f, _store.GetFloat("CACHED_MASTER_VOLUME"));
        Assert.Equal(-80f, _store.GetFloat("CACHED_MUSIC_VOLUME"));
        // No frame has been stepped since the toggle, so a mute takes effect at once and not
        // through a fade.
        Assert.Equal(-80f, Level("MasterVolume"));

        manager.ToggleAudio();
        manager.ToggleMusic();
        Assert.Equal(0, _store.GetInt("IS_SFX_MUTED"));
        Assert.Equal(1f, _store.GetFloat("CACHED_MASTER_VOLUME"));
        Assert.Equal(1f, _store.GetFloat("CACHED_MUSIC_VOLUME"));
        Assert.Equal(1f, Level("MasterVolume"));
        Assert.Equal(1f, Level("MusicVolume"));
    }

    [Fact]
    public void A_mute_during_the_fade_in_stops_the_fade()
    {
        var manager = Start();
        // Five frames into a fade of about thirty, so it is still running when the mute comes.
        _test!.Step(5, Dt);

        manager.ToggleAudio();
        // Long enough for the fade to have reached 1 had it gone on and overwritten the mute.
        StepSeconds(0.5f);

        Assert.Equal(-80f, Level("MasterVolume"));
    }

    [Fact]
    public void Fading_the_music_out_stops_it_and_leaves_the_players_music_level()
    {
        var manager = Start();
        StepSeconds(0.5f);
        // A level unlike the default and unlike silence, so the checks at the end can tell which
        // value came back.
        manager.SetCurrentMusicVolume(-15f);

        manager.FadeOutMusic();
        // After 31 frames the music is quieter but still playing; the second wait of 31 must see
        // the fade through to its end.
        StepSeconds(0.5f);
        Assert.InRange(Level("MusicVolume"), -79f, -16f);
        Assert.True(manager.MusicSource!.IsPlaying);
        StepSeconds(0.5f);

        Assert.False(manager.MusicSource.IsPlaying);
        // Once the source has stopped, the mixer returns to the player's level, and the store was
        // never given the faded value. Otherwise the next music would start silent.
        Assert.Equal(-15f, Level("MusicVolume"), 3);
        Assert.Equal(-15f, _store.GetFloat("CACHED_MUSIC_VOLUME"));
    }

    [Fact]
    public void A_second_manager_removes_itself_and_leaves_the_first_in_charge()
    {
        var first = Start();
        StepSeconds(0.5f);

        var second = AudioManagerBuilder.Build(ClipLibrary.Shared);
        _test!.Step(1, Dt);

        // Compared with == because a local variable can't turn null by itself and Assert.Null
        // looks at the reference alone.
        Assert.True(second == null);
        Assert.Same(first, AudioManager.Instance);
        // Still at full level one frame later, so the second manager did not restart the fade from
        // silence.
        Assert.Equal(1f, Level("MasterVolume"), 3);
    }

    [Fact]
    public void Clicks_and_one_shots_play_on_the_shared_sources()
    {
        var manager = Start();
        var output = (RecordingAudioOutput)Engine.RequireSystem<AudioSystem>().Output;

        manager.PlayClickSFX();
        manager.PlayClickSFX(altSource: true);
        manager.PlayOneShotSFX(ClipLibrary.Shared.Get(ClipLibrary.Pop), 0.5f, 1.2f);

        Assert.Equal(new[] { "click", "click", "pop" }, output.Calls.Where(c => c.Kind == "start").Select(c => c.Clip));
        // Volume and pitch are set on the shared source itself and stay there after the call.
        Assert.Equal(0.5f, manager.SfxSource!.Volume);
        Assert.Equal(1.2f, manager.SfxSource.Pitch);
    }

    [Fact]
    public void The_mute_buttons_show_the_stored_state_at_start_and_flip_it()
    {
        // Only the music starts muted, so the two toggles below cover one change in each
        // direction.
        _store.SetInt("IS_MUSIC_MUTED", 1);
        var manager = Start();
        var holder = new GameObject("MuteButtons").AddComponent<MuteButtonsHolder>();
        holder._audioButton = new GameObject("Sound").AddComponent<Capeling.Engine.UI.Image>();
        holder._musicButton = new GameObject("Music").AddComponent<Capeling.Engine.UI.Image>();
        // The images are assigned before this frame, after which the holder must show the stored
        // state on them.
        _test!.Step(1, Dt);
        Assert.Equal(holder._soundOnSprite, holder._audioButton.Sprite);
        Assert.Equal(holder._musicOffSprite, holder._musicButton.Sprite);

        holder.ToggleAudio();
        holder.ToggleMusic();

        Assert.True(manager.IsAudioMuted);
        Assert.False(manager.IsMusicMuted);
        Assert.Equal(holder._soundOffSprite, holder._audioButton.Sprite);
        Assert.Equal(holder._musicOnSprite, holder._musicButton.Sprite);
    }

    [Fact]
    public void Click_and_creation_sounds_play_their_cues()
    {
        var manager = Start();
        var output = (RecordingAudioOutput)Engine.RequireSystem<AudioSystem>().Output;
        var pop = new AudioCue("pop", new[] { ClipLibrary.Shared.Get(ClipLibrary.Pop)! });
        var chime = new AudioCue("chime", new[] { ClipLibrary.Shared.Get(ClipLibrary.Chime)! });

        var onClick = new GameObject("Button").AddComponent<PlaySoundOnClick>();
        onClick._soundSFX = pop;
        onClick.OnButtonClick();
        var lingering = new GameObject("Lingering").AddComponent<AudioSource>();
        var onCreation = new GameObject("Effect").AddComponent<PlaySoundOnCreation>();
        onCreation._startSound = chime;
        onCreation._lingeringAudioSource = lingering;
        // The creation sound waits for a frame, so its fields can still be set after AddComponent.
        // That is also why pop, played directly by the click, comes first.
        _test!.Step(1, Dt);

        // The "or" belongs to the pattern, so both names also need the kind "start". The filter
        // drops the music and ambience that the manager starts in the same frame.
        Assert.Equal(new[] { "pop", "chime" }, output.Calls.Where(c => c.Kind == "start" && c.Clip is "pop" or "chime").Select(c => c.Clip));
    }

    [Fact]
    public void A_click_sound_without_a_cue_says_the_cue_is_missing()
    {
        // Called for the running engine it creates; the manager it returns isn't needed.
        Start();
        var onClick = new GameObject("Button").AddComponent<PlaySoundOnClick>();

        onClick.OnButtonClick();

        Assert.Equal(new[] { "PlaySoundOnClick on 'Button' has no audio cue to play." }, _test!.Warnings);
    }
}
