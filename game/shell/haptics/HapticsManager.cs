using System.Collections;
using Capeling.Engine;
using Capeling.Engine.Services.Haptics;

/// <summary>
/// A wrapper over the advanced haptics that lives for the whole run: constant vibrations with a
/// minimum gap between two of them, designed clips by name, and letting go of the device while an
/// advert plays.
/// </summary>
public sealed class HapticsManager : Behaviour
{
    public const float ShortPatternSeconds = 1.1f;

    // Scene values.
    public List<HapticClipItem> _hapticClips = new();
    public bool _isUsingHaptics = true;
    public float _hapticMinimumDelay = 0.05f;
    public float _constantInUpdateInterval = 0.1f;

    private bool _deviceHasAdvancedSupport;
    private bool _deviceSupportsBasicHaptics;
    private bool _deviceSupportsAdvancedHaptics;
    private bool _amplitudeModulationSupported;
    private bool _frequencyModulationSupported;
    private float _timeSinceLastHaptic;

    public static HapticsManager? Instance => EngineSlot<HapticsManager>.Live;

    public bool IsUsingHaptics => _isUsingHaptics;
    public bool DeviceHasAdvancedSupport => _deviceHasAdvancedSupport;
    public bool DeviceSupportsBasicHaptics => _deviceSupportsBasicHaptics;
    public bool DeviceSupportsAdvancedHaptics => _deviceSupportsAdvancedHaptics;
    public bool AmplitudeModulationSupported => _amplitudeModulationSupported;
    public bool FrequencyModulationSupported => _frequencyModulationSupported;
    public float TimeSinceLastHaptic => _timeSinceLastHaptic;

    private static IAdvancedHaptics? Advanced => GameEngine.Current?.Services.Get<IAdvancedHaptics>();

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(EngineSlot<HapticsManager>.Value, this))
        {
            Destroy(this);
        }
        else
        {
            EngineSlot<HapticsManager>.Value = this;
            DontDestroyOnLoad(GameObject);
        }
        Init();
    }

    protected override void OnDestroy()
    {
        EngineSlot<HapticsManager>.Release(this);
    }

    // Unscaled: at time scale 0 (a pause) a scaled clock would never let the next tap through.
    protected override void Update() => _timeSinceLastHaptic += Time.UnscaledDeltaTime;

    public void Init()
    {
        var advanced = Advanced;
        if (advanced is null) return;
        _deviceHasAdvancedSupport = advanced.Initialize();
        advanced.FallbackPreset = HapticPreset.Selection;
    }

    public void GetDeviceSupport()
    {
        var advanced = Advanced;
        if (advanced is null) return;
        var capabilities = advanced.Capabilities;
        _deviceSupportsBasicHaptics = capabilities.SupportsBasicHaptics;
        _deviceSupportsAdvancedHaptics = capabilities.SupportsAdvancedHaptics;
        _amplitudeModulationSupported = capabilities.AmplitudeModulationSupported;
        _frequencyModulationSupported = capabilities.FrequencyModulationSupported;
    }

    public bool HasReachedMinimumDelay() => _timeSinceLastHaptic > _hapticMinimumDelay;

    private bool CanPlay => _isUsingHaptics && _deviceHasAdvancedSupport && HasReachedMinimumDelay();

    public void ToggleHaptics()
    {
        _isUsingHaptics = !_isUsingHaptics;
        Constant(1f, 1f, 0.025f, HapticPreset.LightImpact);
    }

    /// <summary>
    /// A constant vibration. Short ones play the shortest pattern the device keeps (1.1 s) and are
    /// stopped after <paramref name="duration"/>.
    /// </summary>
    public void Constant(float amplitude, float frequency, float duration, HapticPreset fallbackPreset)
    {
        var advanced = Advanced;
        if (advanced is null || !CanPlay) return;
        _timeSinceLastHaptic = 0f;
        advanced.FallbackPreset = fallbackPreset;
        if (duration > ShortPatternSeconds)
        {
            advanced.PlayConstant(amplitude, frequency, duration);
            return;
        }
        advanced.PlayConstant(amplitude, frequency, ShortPatternSeconds);
        StartRoutine(StopAfter(duration));
    }

    public void ConstantInUpdateLoop(float amplitude, float frequency, float duration)
    {
        if (_timeSinceLastHaptic > _constantInUpdateInterval) Constant(amplitude, frequency, duration, HapticPreset.LightImpact);
    }

    public void Continuous()
    {
        var advanced = Advanced;
        if (advanced is null || !CanPlay) return;
        _timeSinceLastHaptic = 0f;
        advanced.FallbackPreset = HapticPreset.RigidImpact;
        advanced.PlayConstant(0.2f, 0.01f, 666f);
    }

    /// <summary>Plays the clip of the first entry with that name; a name without an entry plays nothing.</summary>
    public void PlayHapticClip(string clipName)
    {
        var item = _hapticClips.FirstOrDefault(c => c.Name == clipName);
        if (item?.HapticClip is null) return;
        Advanced?.PlayClip(item.HapticClip);
    }

    public void StopAll() => Advanced?.Stop();

    public void OnAdvertStart() => Advanced?.Release();

    public void OnAdvertEnd() => Advanced?.Initialize();

    private static IEnumerator StopAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Advanced?.Stop();
    }
}
