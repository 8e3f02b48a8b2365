/*
 * Holds the arguments of one PlayConstant call, as AdvancedHaptics records them.
 */
namespace Capeling.Engine.Services.Haptics;

public sealed record ConstantVibration(float Amplitude, float Frequency, float DurationSeconds);
