/*
 * Holds the mix lab's tunable values per instance, next to one static flag kept in preferences,
 * which combines with the interface switch to decide on the world button.
 */
using Capeling.Engine.Tweening;
using VORN.Core.Saving;

/// <summary>The mix lab's timings, in seconds, and its interface switches.</summary>
public sealed class MixSettings : SettingsBase
{
    /// <summary>
    /// Renaming this key would leave a flag stored under the old name unread.
    /// </summary>
    private const string HasCreatedPowerGirlKey = "HAS_CREATED_POWER_GIRL";

    public bool UseUI { get; set; } = true;
    public bool UseLoadBar { get; set; } = true;
    public float ConveyorDuration { get; set; } = 2.5f;
    public float MixingStickDuration { get; set; } = 3f;
    public float OverVatUseDuration { get; set; } = 2f;
    public float PouringDuration { get; set; } = 2f;
    public float CrushDuration { get; set; } = 2f;
    public float BeforeThrowDelay { get; set; } = 0.5f;
    public float ThrowDuration { get; set; } = 0.5f;
    public float NextMixStepDelay { get; set; } = 1f;
    public float CameraToMixPointDuration { get; set; } = 0.5f;
    public Ease CameraEaseType { get; set; } = Ease.OutQuad;

    public static bool HasCreatedPowerGirl
    {
        get => ExtendedPrefs.GetBool(HasCreatedPowerGirlKey);
        set => ExtendedPrefs.SetBool(HasCreatedPowerGirlKey, value);
    }

    /// <summary>
    /// Needs both: with UseUI false, &amp;&amp; stops there and the stored flag isn't read.
    /// </summary>
    public bool ShouldShowWorldButton => UseUI && HasCreatedPowerGirl;
}
