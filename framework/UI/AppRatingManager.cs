using Capeling.Engine;

namespace VORN.Core;

/// <summary>
/// Holder of the store-rating prompt. The desktop has no store prompt, so a request completes at
/// once as not shown.
/// </summary>
public class AppRatingManager : Behaviour
{
    public const string MissingAppIdError = "Highly recommended to add Apple App Id here.";

    private string _iosAppId = "";

    public static AppRatingManager? Instance => EngineSlot<AppRatingManager>.Live;

    /// <summary>Authored: the app's id in the Apple store.</summary>
    public string IosAppId { get => _iosAppId; set => _iosAppId = value ?? ""; }

    protected override void Awake() => EngineSlot<AppRatingManager>.Value = this;

    protected override void Start()
    {
        if (string.IsNullOrEmpty(_iosAppId)) Log.Error(MissingAppIdError, this);
    }

    /// <summary>Calls <paramref name="onComplete"/> with whether a prompt was shown: never, here.</summary>
    public void TryShowRateAndReview(Action<bool>? onComplete) => onComplete?.Invoke(false);

    /// <summary>Would open the store page; there is none here.</summary>
    public void DirectlyOpen()
    {
    }

    protected override void OnDestroy()
    {
        EngineSlot<AppRatingManager>.Release(this);
    }
}
