using Capeling.Engine;
using Capeling.Engine.Input;

namespace Capeling.Tests.Autoplay;

/// <summary>
/// A fresh install of the shipped game on a folder of its own, played by the <see cref="AutoPlayer"/>
/// headless, stepped with the fixed time step; the wall clock moves with the frames.
/// </summary>
public sealed class HeadlessPlayer : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly TestEngine _test;
    private readonly string _folder;
    private readonly Capeling.Engine.Rendering.DrawListBuilder _drawLists = new();

    public HeadlessPlayer(int seed)
    {
        _folder = Path.Combine(Path.GetTempPath(), "capeling-autoplay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _test = new TestEngine(new EngineOptions { RandomSeed = seed, SeededIds = true, DataDirectory = _folder });
        GameScenes.RegisterAll(Engine, Path.Combine(AppContext.BaseDirectory, "content"));
        if (Engine.GetSystem<InputState>() == null) Engine.AddSystem(new InputState());
        Player = Engine.AddSystem(new AutoPlayer());
        // As a window does, every frame's draw list is built: what comes into a camera's view hears of it.
        Engine.Render += () => _drawLists.Build(Engine);
        Engine.Scenes.LoadScene(GameScenes.LoadingSceneName);
    }

    public GameEngine Engine => _test.Engine;
    public AutoPlayer Player { get; }
    public double GameTime => Engine.Time.UnscaledTimeAsDouble;
    public IEnumerable<string> Errors => _test.Errors;

    /// <summary>
    /// Plays until every milestone of <paramref name="goals"/> is reached or one is missed past its limit
    /// (game seconds), or until <paramref name="playFor"/> seconds have passed; fails on an error logged.
    /// Returns what went wrong, or null.
    /// </summary>
    public string? PlayUntil(IReadOnlyDictionary<string, double> goals, double playFor = 0)
    {
        double end = Math.Max(playFor, goals.Values.Max());
        while (true)
        {
            if (Errors.FirstOrDefault() is { } error) return $"an error was logged at {GameTime:0.0} s: {error}";
            var missed = goals.FirstOrDefault(g => Player.TimeOf(g.Key) == null && GameTime > g.Value);
            if (missed.Key != null) return $"{missed.Key} was not reached within {missed.Value} s (reached: {Player.Table()})";
            if (GameTime >= playFor && goals.Keys.All(g => Player.TimeOf(g) != null)) return null;
            if (GameTime > end) return null;
            _test.Step(30, Step);
        }
    }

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

    public void Dispose()
    {
        _test.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
