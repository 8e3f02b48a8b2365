using Capeling.Engine;

namespace VORN.Core;

/// <summary>
/// Holder of the store-rating prompt. The desktop has no store prompt, so a request completes at
/// once as not shown.
/// </summary>
public class AppRatingManager : Behaviour
{
    public const string MissingAppIdError = "Highly recommended to add Apple App Id here.";

    private static AppRatingManager? _instance;

    private string _iosAppId = "";

    static AppRatingManager()
    {
        StaticReset.Register(() => _instance = null);
    }

    public static AppRatingManager? Instance => _instance != null ? _instance : null;

    /// <summary>Authored: the app's id in the Apple store.</summary>
    public string IosAppId { get => _iosAppId; set => _iosAppId = value ?? ""; }

    protected override void Awake() => _instance = this;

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
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
