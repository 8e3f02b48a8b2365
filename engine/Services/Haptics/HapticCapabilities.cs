/*
 * Immutable flags; in AdvancedHaptics, SupportsAdvancedHaptics decides whether a call is recorded
 * or becomes the fallback preset.
 */
namespace Capeling.Engine.Services.Haptics;

/// <summary>What the device's haptics can do.</summary>
public sealed record HapticCapabilities(
    bool SupportsBasicHaptics,
    bool SupportsAdvancedHaptics,
    bool AmplitudeModulationSupported,
    bool FrequencyModulationSupported)
{
    /// <summary>
    /// AdvancedHaptics uses this when given null.
    /// </summary>
    public static readonly HapticCapabilities Full = new(true, true, true, true);
    public static readonly HapticCapabilities None = new(false, false, false, false);
}
