namespace Capeling.Engine.Services.Haptics;

/// <summary>
/// The basic haptics on the desktop and in tests: nothing vibrates, each tap is counted.
/// </summary>
public sealed class BasicHaptics : IBasicHaptics
{
    private readonly Dictionary<HapticTap, int> _counts = new();

    public bool Enabled { get; set; } = true;

    public HapticTap? LastTap { get; private set; }

    public int TotalPlayed { get; private set; }

    /// <summary>Taps asked for while the switch was off.</summary>
    public int Suppressed { get; private set; }

    public int Count(HapticTap tap) => _counts.GetValueOrDefault(tap);

    public void Play(HapticTap tap)
    {
        if (!Enabled)
        {
            Suppressed++;
            return;
        }
        _counts[tap] = Count(tap) + 1;
        TotalPlayed++;
        LastTap = tap;
    }
}
