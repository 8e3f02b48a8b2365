using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;

namespace Capeling.Tests.Autoplay;

/// <summary>A moment of the road the player reached, at its game time in seconds from the first frame.</summary>
public readonly record struct Milestone(string Name, double At);

/// <summary>
/// Plays a fresh install of the shipped game as a new player would, through the pointer and the keys
/// alone, stepped with the fixed time step. Where to press comes from a <see cref="ScreenReading"/> of
/// what is drawn; what it reached is written down as milestones with their game time.
/// </summary>
public sealed class HeadlessPlayer : IDisposable
{
    public const float Step = 1f / 60f;
    public const string FirstMixClaimed = "first mix claimed";
    public const string FirstSlimePopped = "first slime popped";
    public const string FirstTargetCleared = "first target cleared";
    public const string FirstBuildingBuilt = "first building bought and built";
    public const string FoxBought = "fox bought";
    public const string SecondMixClaimed = "second mix claimed";

    private readonly TestEngine _test;
    private readonly string _folder;
    private readonly List<Milestone> _milestones = new();
    private readonly HashSet<int> _handledStations = new();
    private readonly Dictionary<int, int> _boardTaps = new();
    private int _claims;
    private double _lastUseful;

    public HeadlessPlayer(int seed)
    {
        _folder = Path.Combine(Path.GetTempPath(), "capeling-autoplay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _test = new TestEngine(new EngineOptions { RandomSeed = seed, SeededIds = true, DataDirectory = _folder });
        GameScenes.RegisterAll(Engine, Path.Combine(AppContext.BaseDirectory, "content"));
        if (Engine.GetSystem<InputState>() == null) Engine.AddSystem(new InputState());

        EventHub.ClaimedHeroReardAfterCreatingHero += () => Reach(++_claims == 1 ? FirstMixClaimed : _claims == 2 ? SecondMixClaimed : null);
        EventHub.WorldSubTargetCompleted += (_, _) => Reach(FirstSlimePopped);
        EventHub.WorldTargetCompleted += _ => Reach(FirstTargetCleared);
        EventHub.WorkplaceBuilt += _ => Reach(FirstBuildingBuilt);
        EventHub.PremadeHeroPurchased += _ => Reach(FoxBought);
        EventHub.HitSlime += () => TapsLanded++;
        EventHub.HitSlimeEnergyStartedCooldown += () => EnergyRanOut++;

        Engine.Scenes.LoadScene(GameScenes.LoadingSceneName);
        for (int i = 0; i < 60 && Engine.Scenes.ActiveScene.Name != GameScenes.MainSceneName; i++) Frames(1);
    }

    public GameEngine Engine => _test.Engine;
    public IReadOnlyList<Milestone> Milestones => _milestones;
    public double GameTime => Engine.Time.UnscaledTimeAsDouble;
    /// <summary>The longest stretch of game time in which the player found nothing useful to do.</summary>
    public double LongestIdle { get; private set; }
    public IEnumerable<string> Errors => _test.Errors;
    /// <summary>Taps on the world that spent energy, and how often the energy ran out.</summary>
    public int TapsLanded { get; private set; }
    public int EnergyRanOut { get; private set; }
    private InputState Input => Engine.GetSystem<InputState>()!;
    /// <summary>Told each thing the player does, with its game time (for a test's output when a road goes wrong).</summary>
    public Action<string>? Log { get; set; }

    private void Note(string what) => Log?.Invoke($"{GameTime,7:0.0} s  {what}");

    public double? TimeOf(string milestone) => _milestones.Where(m => m.Name == milestone).Select(m => (double?)m.At).FirstOrDefault();

    /// <summary>
    /// Plays until every milestone of <paramref name="goals"/> is reached or one is missed past its limit
    /// (game seconds); fails on an error logged. Returns what went wrong, or null.
    /// </summary>
    public string? PlayUntil(IReadOnlyDictionary<string, double> goals)
    {
        double end = goals.Values.Max();
        _lastUseful = GameTime;
        while (true)
        {
            if (Errors.FirstOrDefault() is { } error) return $"an error was logged at {GameTime:0.0} s: {error}";
            var missed = goals.FirstOrDefault(g => TimeOf(g.Key) == null && GameTime > g.Value);
            if (missed.Key != null) return $"{missed.Key} was not reached within {missed.Value} s (reached: {Table()})";
            if (goals.Keys.All(g => TimeOf(g) != null)) return null;
            if (GameTime > end) return null;
            double before = GameTime;
            if (Act(ScreenReading.Read(Engine))) _lastUseful = GameTime;
            else LongestIdle = Math.Max(LongestIdle, GameTime - _lastUseful);
            if (GameTime == before) Frames(1);
        }
    }

    public string Table() => string.Join("; ", _milestones.Select(m => $"{m.Name} {m.At:0.0} s"));

    /// <summary>Saves as the game does on quit and reads back every file of the store, by name.</summary>
    public SortedDictionary<string, byte[]> SavedStore()
    {
        VORN.Core.Saving.PersistedObjectManager.Instance.ManualSave();
        Engine.Prefs.Save();
        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(_folder, "*", SearchOption.AllDirectories))
            files[Path.GetRelativePath(_folder, file)] = File.ReadAllBytes(file);
        return files;
    }

    private void Reach(string? name)
    {
        if (name != null && TimeOf(name) == null) _milestones.Add(new Milestone(name, GameTime));
    }

    // The policy, in order: the spotlight, the story, a claim, the lab, the world. True when it did something useful.
    private bool Act(ScreenReading screen)
    {
        if (screen.Texts.FirstOrDefault(t => t.Value.Contains("Tap to continue", StringComparison.OrdinalIgnoreCase)) is { Value: not null } hint)
        {
            Tap(hint.Rect.Center);
            Wait(1.1f);
            return true;
        }
        // The lab is where the vat shows and no slime or target of the world does.
        bool inLab = screen.First(SeenKind.Vat) != null && screen.First(SeenKind.Slime) == null && screen.First(SeenKind.Target) == null;
        if (screen.Hole is { } hole && hole.Width > 0f && hole.Width < screen.Size.X && hole.Height < screen.Size.Y && !Stale(hole))
        {
            if (inLab) return Mix(screen, hole);
            Note($"spotlight {hole} outside the lab: " + string.Join(", ", screen.Things.GroupBy(t => t.Kind).Select(g => $"{g.Count()} {g.Key}")) + " | " + string.Join(" / ", screen.Texts.Select(t => t.Value)));
            if (screen.Shows("Drag")) Drag(hole.Center, screen.Centre, 45);
            else Tap(hole.Center);
            Wait(1f);
            return true;
        }
        if (screen.Button("Claim") is { } claim)
        {
            Tap(claim.Rect.Center);
            Wait(3f);
            return true;
        }
        if (inLab) return Mix(screen, null);
        Note("world: " + string.Join(", ", screen.Things.GroupBy(t => t.Kind).Select(g => $"{g.Count()} {g.Key}")) + " | " + string.Join(", ", screen.Buttons.Select(b => b.Name + ":" + b.Label)));
        return InTheWorld(screen);
    }

    // A spotlight followed a few times over with nothing changing is left be, as a player would stop obeying a hand that points at nothing.
    private bool Stale(Rect hole)
    {
        if (_followed is { } last && Vector2.Distance(last.Center, hole.Center) < 4f && Vector2.Distance(last.Size, hole.Size) < 4f)
            return ++_follows > StaleFollows;
        _followed = hole;
        _follows = 1;
        return false;
    }

    private const int StaleFollows = 6;
    private Rect? _followed;
    private int _follows;

    private bool InTheWorld(ScreenReading screen)
    {
        var target = screen.Of(SeenKind.Slime).Concat(screen.Of(SeenKind.Target))
            .Where(t => screen.OnScreen(t.At) && !UnderAButton(screen, t.At))
            .OrderBy(t => Vector2.Distance(t.At, screen.Centre)).ThenBy(t => t.Id)
            .Select(t => (SeenThing?)t).FirstOrDefault();
        if (target is { } t)
        {
            Tap(t.At);
            Wait(0.25f);
            return true;
        }
        Wait(1f);
        return false;
    }

    private static bool UnderAButton(ScreenReading screen, Vector2 at) => screen.Buttons.Any(b => b.Rect.Contains(at) && b.Rect.Width < screen.Size.X);

    // A mix: a belt item into the vat, its station if it went to one, stirring till the belt moves on, the lever.
    private bool Mix(ScreenReading screen, Rect? hole)
    {
        Note($"lab{(hole is { } at ? " spotlight " + at : "")}: " + string.Join(", ", screen.Things.GroupBy(t => t.Kind).Select(g => $"{g.Count()} {g.Key}")) + " | " + string.Join(" / ", screen.Texts.Select(t => t.Value)));
        var vat = screen.First(SeenKind.Vat)!.Value;
        foreach (var crusher in screen.Of(SeenKind.Crusher))
        {
            if (!_handledStations.Add(crusher.Id)) continue;
            Press(crusher.At);
            Wait(3.5f);
            Release();
            Wait(3f);
            return true;
        }
        foreach (var board in screen.Of(SeenKind.CuttingBoard))
        {
            _boardTaps.TryGetValue(board.Id, out int taps);
            if (taps >= 3) continue;
            _boardTaps[board.Id] = taps + 1;
            Tap(board.At);
            Wait(1.5f);
            return true;
        }
        // The lab's board says when to stir; stirring goes round the vat, or round the spotlight when one shows.
        if (screen.Reads(UIPickIngredient.StirText))
        {
            Circle(hole?.Center ?? vat.At, 60f, 90);
            Wait(0.5f);
            return true;
        }
        if (screen.First(SeenKind.Lever) is { } lever && screen.OnScreen(lever.At))
        {
            Tap(lever.At);
            Wait(2f);
            return true;
        }
        // A belt item in the spotlight, or else one in the middle of the belt, not one just coming on or going off.
        var laid = screen.Of(SeenKind.BeltItem).ToList();
        var belt = (hole is { } h && laid.Any(b => h.Contains(b.At)) ? laid.Where(b => h.Contains(b.At))
                : laid.Where(b => MathF.Abs(b.At.X - screen.Centre.X) < screen.Size.X * 0.3f))
            .OrderBy(b => MathF.Abs(b.At.X - screen.Centre.X)).ThenBy(b => b.Id).ToList();
        if (belt.Count > 0)
        {
            Drag(belt[0].At, vat.At, 45);
            Wait(1.5f);
            return true;
        }
        Wait(0.25f);
        return false;
    }

    private void Frames(int n) => _test.Step(n, Step);

    private void Wait(float seconds) => Frames(Math.Max(1, (int)MathF.Ceiling(seconds / Step)));

    private void Press(Vector2 at)
    {
        Note($"press at {at.X:0},{at.Y:0}");
        Input.SetMousePosition(at);
        Input.QueueMouseButton(MouseButton.Left, true);
        Frames(1);
    }

    private void Release()
    {
        Input.QueueMouseButton(MouseButton.Left, false);
        Frames(1);
    }

    private void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        Press(from);
        for (int i = 1; i <= frames; i++)
        {
            Input.SetMousePosition(Vector2.Lerp(from, to, i / (float)frames));
            Frames(1);
        }
        Release();
    }

    private void Circle(Vector2 centre, float radius, int frames)
    {
        Press(centre + new Vector2(radius, 0f));
        for (int i = 0; i < frames; i++)
        {
            float a = i * 0.25f;
            Input.SetMousePosition(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            Frames(1);
        }
        Release();
    }

    public void Dispose()
    {
        _test.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
