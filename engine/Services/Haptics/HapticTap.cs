namespace Capeling.Engine.Services.Haptics;

/// <summary>The basic component's fixed taps.</summary>
public enum HapticTap { Light, Medium, Heavy, Rigid }
