namespace Capeling.Engine.Services.Haptics;

/// <summary>
/// The advanced haptics component: designed clips and constant vibrations with amplitude and
/// frequency, a preset tap as fallback on devices without advanced support.
/// </summary>
public interface IAdvancedHaptics
{
    /// <summary>Sets the component up; true when the device has advanced support.</summary>
    bool Initialize();

    /// <summary>Lets the component go (while an advert plays); <see cref="Initialize"/> brings it back.</summary>
    void Release();

    bool IsInitialized { get; }

    HapticCapabilities Capabilities { get; }

    HapticPreset FallbackPreset { get; set; }

    void PlayConstant(float amplitude, float frequency, float durationSeconds);
    void PlayClip(HapticClip clip);
    void PlayPreset(HapticPreset preset);
    void Stop();
}
