using Capeling.Engine;
using Capeling.Engine.Storage;
using Capeling.Tests.Startup;
using VORN.Core.Inventory;

namespace Capeling.Tests.Economy;

/// <summary>The game started into its main scene over one preference store, which survives a simulated restart.</summary>
public sealed class EconomyGame : IDisposable
{
    public MemoryPreferenceStore Store { get; } = new();
    private TestEngine? _test;

    public GameEngine Engine => _test!.Engine;
    public TestEngine Test => _test!;

    /// <summary>Starts (or restarts after <see cref="Crash"/>) the game on the same store, at <paramref name="utcNow"/>.</summary>
    public EconomyGame Start(DateTime utcNow, bool essenceGroup = true)
    {
        _test = new TestEngine(new EngineOptions { RandomSeed = 1234, Prefs = Store });
        Engine.ManualClock!.Set(utcNow);
        GameScenes.RegisterAll(Engine, StartupFixture.ContentFolder);
        Engine.Scenes.LoadScene(GameScenes.MainSceneName);
        Engine.StepFrames(3, 1f / 60f);
        if (essenceGroup) ABTestManager.IsEssenceResourceEnabled = true;
        return this;
    }

    /// <summary>The process dies: no quit, no save; only what was written to the store survives.</summary>
    public void Crash()
    {
        _test!.Dispose();
        _test = null;
    }

    public void Step(int frames = 1) => Engine.StepFrames(frames, 1f / 60f);

    public void Seconds(float seconds) => Engine.StepFrames((int)MathF.Ceiling(seconds * 60f), 1f / 60f);

    public static long Held(ResourceType type) => (long)GlobalInventory.Resources.GetResourceAmount(type);

    public IEnumerable<string> Warnings => Engine.Logs.Messages(LogLevel.Warning);
    public IEnumerable<string> Errors => Engine.Logs.Messages(LogLevel.Error);

    public T? Shown<T>() where T : Dialog =>
        DialogManager.Instance!.OpenDialogs.OfType<T>().FirstOrDefault();

    public void Dispose() => _test?.Dispose();
}
