using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;

/// <summary>A moment of the road the player reached, at its game time in seconds from the first frame.</summary>
public readonly record struct Milestone(string Name, double At);

/// <summary>
/// Plays the game as a new player would, through the pointer alone: each frame, before the input is read,
/// it looks at what the last frame drew (<see cref="ScreenReading"/>), decides, and presses, drags or
/// releases where a player would. What it reached is written down as milestones with their game time.
/// The same player runs headless in the tests (stepped with a fixed step) and in the window at real speed.
/// </summary>
public sealed partial class AutoPlayer : EngineSystem
{
    public const string FirstMixClaimed = "first mix claimed";
    public const string FirstSlimePopped = "first slime popped";
    public const string FirstTargetCleared = "first target cleared";
    public const string FirstBuildingBuilt = "first building bought and built";
    public const string FoxBought = "fox bought";
    public const string SecondMixClaimed = "second mix claimed";
    public const string FirstMergeReady = "first merge-ready moment";
    public const string SecondIslandOpen = "island 2 open";
    public const string FirstEnemyKilled = "first Invasion enemy killed";
    public const string FirstMissionClaimed = "first mission claimed";

    private readonly List<Milestone> _milestones = new();
    private readonly string _scene;
    private MissionData? _missionDone;
    private IEnumerator<int>? _play;
    private double _resumeAt;
    private int _claims;
    private double _lastUseful = -1;
    private bool _useful;

    /// <param name="scene">The scene it plays in, once that scene's world is up.</param>
    public AutoPlayer(string scene = LoadingScene.MainSceneName) => _scene = scene;

    // Before the input state takes in the frame's presses, so what the player queues counts this frame.
    public override int Order => -1100;

    public IReadOnlyList<Milestone> Milestones => _milestones;
    public double GameTime => Engine.Time.UnscaledTimeAsDouble;
    /// <summary>The longest stretch of game time in which the player found nothing useful to do.</summary>
    public double LongestIdle { get; private set; }
    /// <summary>Taps on the world that spent energy, and how often the energy ran out.</summary>
    public int TapsLanded { get; private set; }
    public int EnergyRanOut { get; private set; }
    /// <summary>Told each thing the player does, with its game time (for a test's output when a road goes wrong).</summary>
    public Action<string>? Log { get; set; }
    /// <summary>Told each milestone as it is reached (the window's scene takes a screenshot).</summary>
    public event Action<Milestone>? Reached;

    private InputState Input => Engine.GetSystem<InputState>()!;

    public double? TimeOf(string milestone)
    {
        foreach (var m in _milestones) if (m.Name == milestone) return m.At;
        return null;
    }

    public string Table() => string.Join("; ", _milestones.Select(m => $"{m.Name} {m.At:0.0} s"));

    protected override void OnAttached()
    {
        EventHub.ClaimedHeroReardAfterCreatingHero += () => Reach(++_claims == 1 ? FirstMixClaimed : _claims == 2 ? SecondMixClaimed : null);
        EventHub.WorldSubTargetCompleted += (_, _) => Reach(FirstSlimePopped);
        EventHub.WorldTargetCompleted += _ => Reach(FirstTargetCleared);
        EventHub.WorkplaceBuilt += _ => Reach(FirstBuildingBuilt);
        EventHub.PremadeHeroPurchased += _ => Reach(FoxBought);
        EventHub.TutorialMergeUnlocked += () => Reach(FirstMergeReady);
        EventHub.AnalyticsIslandAvailable += island => { if (island >= 2) Reach(SecondIslandOpen); };
        // An Invasion kill pays its experience first.
        EventHub.InvasionExpGained += _ => Reach(FirstEnemyKilled);
        // The chain hands out its next mission once the one under way is claimed.
        EventHub.MissionCompleted += mission => _missionDone ??= mission;
        EventHub.MissionInit += (mission, _) => { if (_missionDone != null && !ReferenceEquals(mission, _missionDone)) Reach(FirstMissionClaimed); };
        EventHub.WorldHeroDeployedForFirstTime += hero => Note("a hero is in the world: " + hero.HeroName);
        EventHub.HitSlime += () => TapsLanded++;
        EventHub.HitSlimeEnergyStartedCooldown += () => EnergyRanOut++;
    }

    private void Reach(string? name)
    {
        if (name == null || TimeOf(name) != null) return;
        var milestone = new Milestone(name, GameTime);
        _milestones.Add(milestone);
        Note("** " + name);
        Reached?.Invoke(milestone);
    }

    private void Note(string what) => Log?.Invoke($"{GameTime,7:0.0} s  {what}");

    protected override void EarlyUpdate()
    {
        // Headless, the wall clock moves with the frames, as it does for a player (construction, recharges).
        Engine.ManualClock?.AdvanceSeconds(Engine.Time.UnscaledDeltaTime);
        if (!VORN.Core.Saving.PersistedObjectManager.IS_WORLD_READY || Engine.Scenes.ActiveScene?.Name != _scene) return;
        // The pointer is the player's: in the window the desk's own mouse would move it between frames.
        if (_pointer is { } held)
        {
            Input.MousePresent = true;
            Input.SetMousePosition(held);
        }
        // A wait is game time, so the window at any frame rate plays the same moves as the fixed step.
        if (GameTime < _resumeAt - ResumeSlack) return;
        _play ??= Play().GetEnumerator();
        _resumeAt = _play.MoveNext() ? GameTime + Math.Max(1, _play.Current) / 60.0 : double.PositiveInfinity;
    }

    // The player's loop: a look, a move, and a note of whether it was worth anything.
    private IEnumerable<int> Play()
    {
        _lastUseful = GameTime;
        while (true)
        {
            double before = GameTime;
            _useful = false;
            foreach (int frames in Act(ScreenReading.Read(Engine))) yield return frames;
            if (_useful)
            {
                if (GameTime - _lastUseful > 20) Note($"idle for {GameTime - _lastUseful:0.0} s");
                _lastUseful = GameTime;
            }
            else LongestIdle = Math.Max(LongestIdle, GameTime - _lastUseful);
            if (GameTime == before) yield return 1;
        }
    }

    // ---- the hands -------------------------------------------------------------------------------

    // Less than a frame: the sum of fixed steps lands a hair before or after the exact time.
    private const double ResumeSlack = 1e-4;

    /// <summary>A wait, in sixtieths of a second of game time (a frame of the fixed step).</summary>
    private static int Seconds(float seconds) => Math.Max(1, (int)MathF.Ceiling(seconds * 60f));

    private Vector2? _pointer;

    private void Point(Vector2 at)
    {
        _pointer = at;
        Input.SetMousePosition(at);
    }

    private IEnumerable<int> Press(Vector2 at)
    {
        Note($"press at {at.X:0},{at.Y:0}");
        Input.MousePresent = true;
        Point(at);
        Input.QueueMouseButton(MouseButton.Left, true);
        yield return 1;
    }

    private IEnumerable<int> Release()
    {
        Input.QueueMouseButton(MouseButton.Left, false);
        yield return 1;
    }

    private IEnumerable<int> Hold(Key key, float seconds)
    {
        Note($"holding {key} for {seconds:0} s");
        Input.QueueKey(key, true);
        yield return Seconds(seconds);
        Input.QueueKey(key, false);
        yield return 1;
    }

    private IEnumerable<int> Tap(Vector2 at)
    {
        foreach (int f in Press(at)) yield return f;
        foreach (int f in Release()) yield return f;
    }

    // The hand's moves follow game time too: a drag takes as long at three frames a second as at sixty.
    private IEnumerable<int> Drag(Vector2 from, Vector2 to, int frames)
    {
        foreach (int f in Press(from)) yield return f;
        double start = GameTime, length = frames / 60.0;
        double t = 0;
        while (t < 1)
        {
            yield return 1;
            t = Math.Min(1, (GameTime - start + ResumeSlack) / length);
            Point(Vector2.Lerp(from, to, (float)t));
        }
        yield return 1;
        foreach (int f in Release()) yield return f;
    }

    private IEnumerable<int> Circle(Vector2 centre, float radius, int frames)
    {
        foreach (int f in Press(centre + new Vector2(radius, 0f))) yield return f;
        double start = GameTime, length = frames / 60.0;
        for (double t = 0; t < length; t = GameTime - start + ResumeSlack)
        {
            float a = (float)(t * 60.0 * 0.25);
            Point(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            yield return 1;
        }
        foreach (int f in Release()) yield return f;
    }
}
