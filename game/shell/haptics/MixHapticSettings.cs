using Capeling.Engine;
using Capeling.Engine.Services.Haptics;
using VORN.Core.Saving;

/// <summary>
/// The player's haptics switch. It is stored under "IS_HAPTICS_ENABLED" (on by default) and drives
/// the basic haptics' global flag, so every tap in the game obeys it.
/// </summary>
public sealed class MixHapticSettings : Behaviour
{
    public const string IS_HAPTICS_ENABLED = "IS_HAPTICS_ENABLED";

    public static MixHapticSettings? Instance => EngineSlot<MixHapticSettings>.Live;

    public static bool IsHapticsEnabled
    {
        get => ExtendedPrefs.GetBool(IS_HAPTICS_ENABLED, true);
        set
        {
            ExtendedPrefs.SetBool(IS_HAPTICS_ENABLED, value);
            HapticTaps.Enabled = value;
        }
    }

    public static void ToggleHaptics() => IsHapticsEnabled = !IsHapticsEnabled;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(EngineSlot<MixHapticSettings>.Value, this))
        {
            Destroy(this);
            return;
        }
        EngineSlot<MixHapticSettings>.Value = this;
    }

    protected override void Start() => HapticTaps.Enabled = IsHapticsEnabled;

    protected override void OnDestroy()
    {
        EngineSlot<MixHapticSettings>.Release(this);
    }
}
