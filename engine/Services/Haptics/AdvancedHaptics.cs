namespace Capeling.Engine.Services.Haptics;

/// <summary>
/// The advanced haptics on the desktop and in tests: reports the capabilities it was given and
/// records every call; nothing vibrates. Calls while released are counted and otherwise ignored.
/// </summary>
public sealed class AdvancedHaptics : IAdvancedHaptics
{
    public AdvancedHaptics(HapticCapabilities? capabilities = null) =>
        Capabilities = capabilities ?? HapticCapabilities.Full;

    public HapticCapabilities Capabilities { get; }

    public bool IsInitialized { get; private set; }

    public HapticPreset FallbackPreset { get; set; } = HapticPreset.None;

    public int InitializeCount { get; private set; }
    public int ReleaseCount { get; private set; }
    public int StopCount { get; private set; }
    public int IgnoredWhileReleased { get; private set; }

    public List<ConstantVibration> Constants { get; } = new();
    public List<HapticClip> Clips { get; } = new();
    /// <summary>Presets played, directly or as the fallback of a call the device can't play.</summary>
    public List<HapticPreset> Presets { get; } = new();

    public ConstantVibration? LastConstant => Constants.Count > 0 ? Constants[^1] : null;

    public bool Initialize()
    {
        InitializeCount++;
        IsInitialized = true;
        return Capabilities.SupportsAdvancedHaptics;
    }

    public void Release()
    {
        ReleaseCount++;
        IsInitialized = false;
    }

    public void PlayConstant(float amplitude, float frequency, float durationSeconds)
    {
        if (!Ready()) return;
        if (Capabilities.SupportsAdvancedHaptics) Constants.Add(new ConstantVibration(amplitude, frequency, durationSeconds));
        else Presets.Add(FallbackPreset);
    }

    public void PlayClip(HapticClip clip)
    {
        if (!Ready()) return;
        if (Capabilities.SupportsAdvancedHaptics) Clips.Add(clip);
        else Presets.Add(FallbackPreset);
    }

    public void PlayPreset(HapticPreset preset)
    {
        if (Ready()) Presets.Add(preset);
    }

    public void Stop()
    {
        if (Ready()) StopCount++;
    }

    private bool Ready()
    {
        if (IsInitialized) return true;
        IgnoredWhileReleased++;
        return false;
    }
}
