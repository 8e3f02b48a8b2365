/*
 * Supplies the set-up for navigation tests: four fakes for the services behind the bar, and a
 * fixture that builds the HUD on a headless engine. The fakes are registered before
 * NavigationHud.Build runs and stay reachable as properties, so a test can change their values and
 * read what was recorded. Tests then advance time through Step or StepSeconds and dispose the
 * fixture, which disposes the engine.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core.Saving;

namespace Capeling.Tests.Navigation;

/// <summary>
/// Counts reads of Amount and raises Changed on each assignment, even when the value is the same.
/// HasSubscriber is needed because code outside a class can't inspect its event's handlers.
/// </summary>
public sealed class FakeEssence : IEssenceSource
{
    private BigInteger _amount;
    public BigInteger Amount
    {
        get { Reads++; return _amount; }
        set { _amount = value; Changed?.Invoke(); }
    }
    public int Reads { get; private set; }
    public event Action? Changed;
    public bool HasSubscriber => Changed is not null;
}

/// <summary>
/// Records completed steps but never starts or stops a tutorial, and ignores start conditions.
/// Marking a step twice adds it twice.
/// </summary>
public sealed class FakeTutorial : ITutorial
{
    public List<TutorialStepType> Completed { get; } = new();
    public bool IsAnyTutorialActive => false;
    public void AddConditionToAllowTutorialToStart(Func<bool> canStartCondition) { }
    public bool TryStartTutorial(TutorialStepType step) => false;
    public bool TryStopTutorial(TutorialStepType step) => false;
    public void MarkAsCompleted(TutorialStepType step) => Completed.Add(step);
    public bool HasCompletedTutorial(TutorialStepType step) => Completed.Contains(step);
}

public sealed class FakeRoster : IHeroRosterView
{
    public bool IsMergingUnlocked { get; set; }
    public bool HasEnoughHeroesToMerge { get; set; }
    public int SavedHeroCount { get; set; }
    public int DiscoveredHeroCount { get; set; }
    public void ClearNewDiscoveredHeroBadge() { }
}

/// <summary>
/// Keeps the drag calls in order, so a test can check both their values and their number.
/// </summary>
public sealed class FakeWorld : IWorldNavigation
{
    public int LastCompletedIsland { get; set; }
    public Transform? CameraPivot { get; set; }
    public List<bool> Drags { get; } = new();
    public void SetCameraDragMovement(bool enabled) => Drags.Add(enabled);
}

/// <summary>A headless engine with the navigation frame built as the main scene builds it.</summary>
public sealed class NavFixture : IDisposable
{
    public const float Dt = 1f / 60f;
    private readonly TestEngine _test = new();

    /// <summary>
    /// Settings, the essence flag and the services must be in place before Build. The beforeBuild
    /// callback runs just ahead of it, when Built is still null, so the callback may use Engine and
    /// the fakes but not Nav, Mix, Tab or Panel.
    /// </summary>
    public NavFixture(bool showFromScratch = true, bool essenceFlag = true, Action<NavFixture>? beforeBuild = null)
    {
        var settings = new GameObject("Settings").AddComponent<GlobalSettingsManager>();
        settings.GlobalSettings = new GlobalGameSettings { UseCombinedSceneSystem = true };
        ABTestManager.IsEssenceResourceEnabled = essenceFlag;
        Engine.Services.Set<IEssenceSource>(Essence);
        Engine.Services.Set<ITutorial>(Tutorial);
        Engine.Services.Set<IHeroRosterView>(Roster);
        Engine.Services.Set<IWorldNavigation>(World);
        beforeBuild?.Invoke(this);
        Built = NavigationHud.Build(showFromScratch);
        // Set before the first step, so that frame already runs with a screen of 540 by 960.
        Engine.RequireSystem<CanvasSystem>().ScreenSize = new Vector2(540f, 960f);
        Step();
    }

    public GameEngine Engine => _test.Engine;
    public FakeEssence Essence { get; } = new();
    public FakeTutorial Tutorial { get; } = new();
    public FakeRoster Roster { get; } = new();
    public FakeWorld World { get; } = new();
    public NavigationHud.Built Built { get; }
    public NavBarManager Nav => Built.NavBar;
    public GoToMixButton Mix => Built.Hud.Mix;
    public IEnumerable<string> Errors => _test.Errors;

    public NavButtonBehaviour Tab(NavBarTab tab) => Nav.GetTab(tab)!;
    /// <summary>
    /// Works for tabs that have a screen; for the World tab contentAnim is null and this throws.
    /// </summary>
    public GameObject Panel(NavBarTab tab) => Tab(tab).contentAnim!.GameObject;

    public void Step(int frames = 1) => _test.Step(frames, Dt);
    /// <summary>
    /// Rounds up and adds a frame, so a delay of that length has surely passed: 0.11 s is 6.6
    /// frames, rounded to 7, and 8 are stepped.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Dt) + 1);

    /// <summary>What the save manager does once the scene's records are applied.</summary>
    public static void MarkWorldReady()
    {
        // The flag goes up before the listeners run, so one that reads it sees true. They are
        // called from a copy, which lets a listener change the list during the loop.
        PersistedObjectManager.IS_WORLD_READY = true;
        foreach (var listener in PersistedObjectManager.WORLD_READY_LISTENERS.ToArray()) listener?.Invoke();
        PersistedObjectManager.WORLD_READY_LISTENERS.Clear();
    }

    public void Dispose() => _test.Dispose();
}
