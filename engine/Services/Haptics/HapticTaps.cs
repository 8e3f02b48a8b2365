namespace Capeling.Engine.Services.Haptics;

/// <summary>The basic taps of the current engine, for game code that plays them wherever something happens.</summary>
public static class HapticTaps
{
    private static IBasicHaptics? Service => GameEngine.Current?.Services.Get<IBasicHaptics>();

    /// <summary>The global switch (on when no engine runs, and then nothing plays anyway).</summary>
    public static bool Enabled
    {
        get => Service?.Enabled ?? true;
        set
        {
            var service = Service;
            if (service is not null) service.Enabled = value;
        }
    }

    public static void Light() => Service?.Play(HapticTap.Light);
    public static void Medium() => Service?.Play(HapticTap.Medium);
    public static void Heavy() => Service?.Play(HapticTap.Heavy);
    public static void Rigid() => Service?.Play(HapticTap.Rigid);
}
