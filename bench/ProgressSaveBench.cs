using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using VORN.Core.Saving;

namespace Capeling.Bench;

/// <summary>
/// The frame in which a progress save point falls, against a plain frame of the main scene: a burst
/// of wallet and roster changes (a claimed box, say) is written by one save point half a second later.
/// </summary>
[MemoryDiagnoser]
public class ProgressSaveBench
{
    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = WorldMainScene.Open();
        _engine.StepFrames(60, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainFrame() => _engine.Step(1f / 60f);

    // A burst of changes, then the frames up to one short of its save point (0.5 s, 30 frames), timed apart.
    [IterationSetup(Target = nameof(SavePointFrame))]
    public void Burst()
    {
        for (int i = 0; i < 10; i++) GoldManager.Instance!.GiveGold(5);
        HeroRoster.Instance!.NotifyStateChanged();
        for (int i = 0; i < 29 && PersistedObjectManager.Instance.IsProgressSaveDue; i++) _engine.Step(1f / 60f);
    }

    [Benchmark]
    public void SavePointFrame()
    {
        while (PersistedObjectManager.Instance.IsProgressSaveDue) _engine.Step(1f / 60f);
    }
}
