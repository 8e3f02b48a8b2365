using Capeling.Engine;
using Capeling.Engine.Scenes;
using Capeling.Engine.Services.Analytics;
using VORN.Core.Saving;

/// <summary>
/// The first scene's start-up: starts the analytics service and, once it reports that it is
/// initialised, opens the main scene. A service that never reports must not keep the player in
/// the loading scene, so after <see cref="InitializeTimeoutSeconds"/> the main scene opens anyway.
/// </summary>
public sealed class LoadingScene : Behaviour
{
    public const string MainSceneName = "InvasionWorld_Monsters";
    public const int TargetFrameRate = 60;
    public const float InitializeTimeoutSeconds = 5f;

    private const string HasShownIntroKey = "HAS_SHOWN_INTRO";
    private const string HasCreatedPowerGirlKey = "HAS_CREATED_POWER_GIRL";

    private readonly MainLoopInbox _inbox = new();
    private IAnalyticsService? _analytics;
    private bool _hasOpenedMainScene;

    public static bool HasShownIntro
    {
        get => ExtendedPrefs.GetBool(HasShownIntroKey);
        set => ExtendedPrefs.SetBool(HasShownIntroKey, value);
    }

    public static bool HasCreatedPowerGirl
    {
        get => ExtendedPrefs.GetBool(HasCreatedPowerGirlKey);
        set => ExtendedPrefs.SetBool(HasCreatedPowerGirlKey, value);
    }

    protected override void Awake()
    {
        Time.TargetFrameRate = TargetFrameRate;
    }

    protected override void Start()
    {
        _analytics = GameEngine.RequireCurrent().Services.Get<IAnalyticsService>();
        if (_analytics is null)
        {
            Log.Warning("No analytics service is set up; opening " + MainSceneName + " without it.");
            OpenMainScene();
            return;
        }
        _analytics.Initialized += OnAnalyticsInitialized;
        _analytics.Initialize();
        StartRoutine(OpenAfterTimeout());
    }

    protected override void Update() => _inbox.Drain();

    protected override void OnDestroy()
    {
        if (_analytics is not null) _analytics.Initialized -= OnAnalyticsInitialized;
    }

    // The success flag doesn't matter: a failed start-up that reports still opens the game.
    private void OnAnalyticsInitialized(object sender, bool success) => _inbox.Run(OpenMainScene);

    private System.Collections.IEnumerator OpenAfterTimeout()
    {
        yield return new WaitForSecondsRealtime(InitializeTimeoutSeconds);
        if (_hasOpenedMainScene) yield break;
        Log.Warning("The analytics service didn't report that it is initialised within " + InitializeTimeoutSeconds + " s; opening " + MainSceneName + " anyway.");
        OpenMainScene();
    }

    private void OpenMainScene()
    {
        if (_hasOpenedMainScene || this == null) return;
        _hasOpenedMainScene = true;
        PersistedSceneManager.LoadSceneAsync(MainSceneName, LoadSceneMode.Single);
    }
}
