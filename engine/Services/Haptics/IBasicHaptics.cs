namespace Capeling.Engine.Services.Haptics;

/// <summary>The basic haptics component: four taps under one global switch.</summary>
public interface IBasicHaptics
{
    /// <summary>The global switch; off, every tap does nothing.</summary>
    bool Enabled { get; set; }

    void Play(HapticTap tap);
}
