using BenchmarkDotNet.Attributes;
using Capeling.Engine;

namespace Capeling.Bench;

/// <summary>
/// The run's success screen opening on a cleared third set (its three rewards made as instances, shown and
/// granted, the steps, the squad's row), with the frame it shows in; and that frame alone, for comparison.
/// </summary>
[MemoryDiagnoser]
public class SurvivorScreensBench
{
    private GameEngine _engine = null!;
    private SurvivorStageInstance _stage = null!;
    private SuccessScreenHolderBehaviour _success = null!;

    [GlobalSetup]
    public void Setup()
    {
        var run = new SurvivorRunFrameBench();
        run.Setup();
        _engine = GameEngine.Current!;
        EnemySpawnManager.Instance!.Enabled = false;
        _stage = SurvivorGameManager.Instance!.StageInstance!;
        _success = EngineObject.FindObjectOfType<SuccessScreenHolderBehaviour>(true)!;
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void OpenTheSuccessScreen()
    {
        // The third set, its rewards not yet paid: every opening shows and grants all three.
        _stage.CompletedWaves = 2;
        _stage.LastClaimedWaveReward = 1;
        _success.GameObject.SetActive(true);
        _engine.StepFrames(1, 1f / 60f);
        _success.GameObject.SetActive(false);
    }

    [Benchmark(Baseline = true)]
    public void FrameAlone() => _engine.StepFrames(1, 1f / 60f);
}
