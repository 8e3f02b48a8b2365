namespace Capeling.Engine.Services.Haptics;

/// <summary>A designed haptic pattern, by name.</summary>
public sealed record HapticClip(string Name, float DurationSeconds = 0f);
