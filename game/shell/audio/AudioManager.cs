/*
 * Keeps one audio manager per engine slot and drives two mixer levels, master and music, plus the
 * sources that play on them. Awake claims the slot, then OnEnable reads the stored volumes, fades
 * the mixer up to them and starts music and ambience. Toggling a mute flips a stored flag and then
 * writes a new level through the SetCurrent methods, which update mixer, cached field and
 * preference store together. Fades write to the mixer only, so the cached fields still hold the
 * level to return to.
 */
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Storage;
using Capeling.Engine.Tweening;
using VORN.Core;

/// <summary>
/// The scene's owner of the mixer, the shared music, ambient and effect sources, and the two
/// volumes the player controls. Volumes are in decibels (-80 is silence); the mute flags and the
/// last volumes live in the preference store.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const string IS_SFX_MUTED = "IS_SFX_MUTED";
    public const string IS_MUSIC_MUTED = "IS_MUSIC_MUTED";
    public const string CACHED_MASTER_VOLUME = "CACHED_MASTER_VOLUME";
    public const string CACHED_MUSIC_VOLUME = "CACHED_MUSIC_VOLUME";
    public const string MasterVolumeParameter = "MasterVolume";
    public const string MusicVolumeParameter = "MusicVolume";
    public const float Silent = AudioMixer.SilentDb;
    public const float FadeInSeconds = 0.5f;
    public const float FadeOutMusicSeconds = 1f;

    // Scene values.
    public AudioMixer? _audioMixer;
    public AudioSource? _musicSource;
    public AudioSource? _ambientSource;
    public AudioSource? _sfxSource;
    public AudioSource? _sfxSource2;
    public AudioCue? _clickSFX;
    public float _defaultMasterVolume = 1f;
    public float _defaultMusicVolume = 1f;

    /// <summary>
    /// The levels that FadeInVolume and FadeOutMusic return to. They are 0 until SetCachedVolumes
    /// or a SetCurrent method has filled them.
    /// </summary>
    private float _cachedMasterVolume;
    private float _cachedMusicVolume;

    public static AudioManager? Instance => EngineSlot<AudioManager>.Live;

    public AudioSource? SfxSource => _sfxSource;
    public AudioSource? SfxSource2 => _sfxSource2;
    public AudioSource? MusicSource => _musicSource;
    public AudioSource? AmbientSource => _ambientSource;
    public float DefaultMasterVolume => _defaultMasterVolume;
    public float DefaultMusicVolume => _defaultMusicVolume;

    /// <summary>
    /// The setter stores the flag and changes no sound; CheckMutedAudio applies it. It acts on the
    /// MasterVolume level, despite the SFX in the key. With nothing stored it reads as not muted.
    /// </summary>
    public bool IsAudioMuted
    {
        get => Prefs.GetInt(IS_SFX_MUTED, 0) != 0;
        set => Prefs.SetInt(IS_SFX_MUTED, value ? 1 : 0);
    }

    public bool IsMusicMuted
    {
        get => Prefs.GetInt(IS_MUSIC_MUTED, 0) != 0;
        set => Prefs.SetInt(IS_MUSIC_MUTED, value ? 1 : 0);
    }

    /// <summary>
    /// Falls back to the audio system's mixer on first use, which needs a current engine, and keeps
    /// it from then on.
    /// </summary>
    private AudioMixer Mixer => _audioMixer ??= GameEngine.RequireCurrent().RequireSystem<AudioSystem>().Mixer;

    protected override void Awake()
    {
        // A second manager destroys itself while another live one holds the slot, so the first to
        // wake stays in charge.
        if (Instance != null && !ReferenceEquals(EngineSlot<AudioManager>.Value, this))
        {
            Destroy(this);
            return;
        }
        EngineSlot<AudioManager>.Value = this;
    }

    protected override void OnEnable()
    {
        // Keeps a manager that did not get the slot from silencing the mixer and restarting the
        // volumes of the one that did.
        if (!ReferenceEquals(EngineSlot<AudioManager>.Value, this)) return;
        SetCachedVolumes(true);
    }

    protected override void OnDestroy()
    {
        // Fades carry this manager as their id, so one call ends them all; it is skipped when no
        // engine is current.
        if (GameEngine.Current is not null) Tweens.Kill(this, complete: true);
        EngineSlot<AudioManager>.Release(this);
    }

    // ---- volumes ------------------------------------------------------------------------------

    /// <summary>Silences both levels, then brings them to their stored values (faded in over 0.5 s or at once) and starts music and ambience.</summary>
    public void SetCachedVolumes(bool fadeIn)
    {
        // Both levels drop to silence first because a fade starts from whatever the mixer holds at
        // that moment.
        Mixer.SetFloat(MasterVolumeParameter, Silent);
        Mixer.SetFloat(MusicVolumeParameter, Silent);
        // HasKey tells a stored 0 dB from nothing stored: a saved 0 is used as it is, while a
        // missing key gives the default of 1.
        _cachedMasterVolume = Prefs.HasKey(CACHED_MASTER_VOLUME) ? Prefs.GetFloat(CACHED_MASTER_VOLUME) : _defaultMasterVolume;
        _cachedMusicVolume = Prefs.HasKey(CACHED_MUSIC_VOLUME) ? Prefs.GetFloat(CACHED_MUSIC_VOLUME) : _defaultMusicVolume;
        if (fadeIn)
        {
            FadeParameter(MasterVolumeParameter, _cachedMasterVolume, FadeInSeconds);
            FadeParameter(MusicVolumeParameter, _cachedMusicVolume, FadeInSeconds);
        }
        else
        {
            Mixer.SetFloat(MasterVolumeParameter, _cachedMasterVolume);
            Mixer.SetFloat(MusicVolumeParameter, _cachedMusicVolume);
        }
        this.RunAtEndOfFrame(StartMusicAndAmbience);
    }

    /// <summary>Takes the mixer's current levels as the defaults.</summary>
    public void SetNewVolumeDefaults()
    {
        // Reads the live mixer, so call it when no fade is running, or a level from midway becomes
        // the one that unmuting returns to.
        _defaultMasterVolume = GetCurrentMasterVolume();
        _defaultMusicVolume = GetCurrentMusicVolume();
    }

    public void FadeInVolume()
    {
        Mixer.SetFloat(MasterVolumeParameter, Silent);
        FadeParameter(MasterVolumeParameter, _cachedMasterVolume, 1f);
        StartMusicAndAmbience();
    }

    /// <summary>Fades the music out over 1 s and stops it; the level then goes back to the player's music volume.</summary>
    public void FadeOutMusic()
    {
        // The music level is restored only after the source has stopped; the other way round, the
        // tune would jump back to full level before ending.
        FadeParameter(MusicVolumeParameter, Silent, FadeOutMusicSeconds).OnComplete(() =>
        {
            if (_musicSource != null) _musicSource.Stop();
            // The player's own level, not the scene default: a muted or lowered music stays so.
            Mixer.SetFloat(MusicVolumeParameter, _cachedMusicVolume);
        });
    }

    public void ToggleAudio()
    {
        IsAudioMuted = !IsAudioMuted;
        CheckMutedAudio();
    }

    public void ToggleMusic()
    {
        IsMusicMuted = !IsMusicMuted;
        CheckMutedMusic();
    }

    /// <summary>Muted: silence (stored as the volume). Unmuted: the default volume, not the one before the mute.</summary>
    public void CheckMutedAudio()
    {
        if (IsAudioMuted)
        {
            // A fade still running would write its next step over the silence set below. The kill
            // finds it by its target, the mixer.
            Tweens.Kill(Mixer);
            // Storing silence as the volume makes the mute last: with -80 saved, the next
            // SetCachedVolumes fades to -80 without looking at the flag.
            SetCurrentMasterVolume(Silent);
        }
        else
        {
            SetCurrentMasterVolume(_defaultMasterVolume);
        }
    }

    public void CheckMutedMusic() => SetCurrentMusicVolume(IsMusicMuted ? Silent : _defaultMusicVolume);

    /// <summary>
    /// Mixer, cached field and store change together, so later fades and the next start agree with
    /// what is heard now.
    /// </summary>
    public void SetCurrentMasterVolume(float value)
    {
        Mixer.SetFloat(MasterVolumeParameter, value);
        _cachedMasterVolume = value;
        Prefs.SetFloat(CACHED_MASTER_VOLUME, value);
    }

    public void SetCurrentMusicVolume(float value)
    {
        Mixer.SetFloat(MusicVolumeParameter, value);
        _cachedMusicVolume = value;
        Prefs.SetFloat(CACHED_MUSIC_VOLUME, value);
    }

    public float GetCurrentMasterVolume() => Mixer.GetFloat(MasterVolumeParameter, out var db) ? db : Silent;

    public float GetCurrentMusicVolume() => Mixer.GetFloat(MusicVolumeParameter, out var db) ? db : Silent;

    // ---- playing --------------------------------------------------------------------------------

    public void PlayOneShotSFX(AudioClip? clip, float volume = 1f, float pitch = 1f) => PlayOneShotOn(_sfxSource, clip, volume, pitch);

    public void PlayOneShotAmbience(AudioClip? clip, float volume = 1f, float pitch = 1f) => PlayOneShotOn(_ambientSource, clip, volume, pitch);

    /// <summary>
    /// Stops the current music but leaves the source's own clip in place, so a later
    /// StartMusicAndAmbience plays that clip again.
    /// </summary>
    public void PlayOneShotMusic(AudioClip? clip)
    {
        if (_musicSource == null) return;
        _musicSource.Stop();
        _musicSource.PlayOneShot(clip);
    }

    public void SetMusicClip(AudioClip? clip)
    {
        if (_musicSource == null) return;
        _musicSource.Stop();
        _musicSource.Clip = clip;
        _musicSource.Play();
    }

    public void PlayClickSFX(bool altSource = false)
    {
        if (_clickSFX is null)
        {
            Log.Warning("AudioManager has no click sound set.");
            return;
        }
        // The cue overwrites the volume and pitch of the source it plays on; the alternative
        // source leaves those of the first untouched.
        _clickSFX.PlayOneShot(altSource ? _sfxSource2 : _sfxSource);
    }

    private static void PlayOneShotOn(AudioSource? source, AudioClip? clip, float volume, float pitch)
    {
        if (source == null) return;
        // Volume and pitch are set on the source itself and stay there after the clip ends, until
        // something sets them again.
        source.Volume = volume;
        source.Pitch = pitch;
        source.PlayOneShot(clip);
    }

    private void StartMusicAndAmbience()
    {
        if (_ambientSource != null) _ambientSource.Play();
        if (_musicSource != null) _musicSource.Play();
    }

    private ValueTween<float> FadeParameter(string parameter, float to, float seconds)
    {
        var mixer = Mixer;
        // Linear in decibels, not in loudness: from -80 to 1 over 0.5 s, the level is -39.5 after
        // 0.25 s. The id serves the kill in OnDestroy, the target the one in CheckMutedAudio.
        return Tweens.To(() => mixer.GetFloat(parameter, out var db) ? db : Silent, v => mixer.SetFloat(parameter, v), to, seconds)
            .SetEase(Ease.Linear).SetId(this).SetTarget(mixer);
    }
}
