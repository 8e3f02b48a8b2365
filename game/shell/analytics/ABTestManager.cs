/*
 * Turns one remote configuration value into a stored on or off setting. Awake decides at once if
 * the configuration is ready; otherwise it subscribes, and the update passes through the inbox to
 * reach the deciding method. The stored joined flag makes the choice final across runs.
 */
using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.Services.RemoteConfig;
using VORN.Core.Saving;

/// <summary>
/// Chooses the install's Essence test group from the remote configuration, once per install: the
/// first configuration that arrives decides, later ones change nothing.
/// </summary>
public sealed class ABTestManager : Behaviour
{
    public const string RemoteConfigKey = "require_essence";
    private const string HasEnteredEssenceTestKey = "HasEnteredEssenceTest";
    private const string IsEssenceResourceEnabledKey = "IsEssenceResourceEnabled";

    /// <summary>
    /// Takes the work posted by the update handler, which may run on another thread, and is drained
    /// in Update.
    /// </summary>
    private readonly MainLoopInbox _inbox = new();
    private IRemoteConfigService? _remoteConfig;
    /// <summary>
    /// True only while the handler is attached, so OnDestroy detaches just what Awake attached.
    /// </summary>
    private bool _subscribed;

    public static bool IsEssenceResourceEnabled
    {
        get => ExtendedPrefs.GetBool(IsEssenceResourceEnabledKey);
        set => ExtendedPrefs.SetBool(IsEssenceResourceEnabledKey, value);
    }

    public static bool HasJoinedEssenceTest
    {
        get => ExtendedPrefs.GetBool(HasEnteredEssenceTestKey);
        set => ExtendedPrefs.SetBool(HasEnteredEssenceTestKey, value);
    }

    protected override void Awake()
    {
        _remoteConfig = GameEngine.RequireCurrent().Services.Get<IRemoteConfigService>();
        if (_remoteConfig is null)
        {
            Log.Warning("VORNABTest: no remote configuration is set up; the Essence test group is not chosen this run.");
            return;
        }
        Log.Info("VORNABTest: IsRemoteConfigsReady: " + _remoteConfig.IsReady);
        if (_remoteConfig.IsReady)
        {
            OnRemoteConfigsUpdated();
            return;
        }
        _remoteConfig.Updated += OnRemoteConfigsUpdatedAnyThread;
        _subscribed = true;
    }

    protected override void Update() => _inbox.Drain();

    protected override void OnDestroy()
    {
        if (_subscribed && _remoteConfig is not null) _remoteConfig.Updated -= OnRemoteConfigsUpdatedAnyThread;
        _subscribed = false;
    }

    private void OnRemoteConfigsUpdatedAnyThread() => _inbox.Run(OnRemoteConfigsUpdated);

    private void OnRemoteConfigsUpdated()
    {
        Log.Info("VORNABTest: OnRemoteConfigsUpdated called...");
        // A second update, or a later run, stops here and leaves the stored group alone.
        if (HasJoinedEssenceTest) return;
        Log.Info("VORNABTest: Has prevously NOT joined test...");
        // Set whatever the value turns out to be, so a missing or unreadable one also settles the
        // group, as off.
        HasJoinedEssenceTest = true;
        // The fallback makes a missing key count as off.
        string text = _remoteConfig!.GetValue(RemoteConfigKey, "0");
        bool isWhole = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value);
        // "1" turns the resource on; "0", "2" and "true" leave it off, the last because it does
        // not parse.
        IsEssenceResourceEnabled = isWhole && value == 1;
        Log.Info("VORNABTest: IsEssenceResourceEnabled: " + IsEssenceResourceEnabled);
    }
}
