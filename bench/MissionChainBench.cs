using BenchmarkDotNet.Attributes;
using Capeling.Engine;

namespace Capeling.Bench;

/// <summary>A thousand slime pops counted by the mission chain and the ladder and shown on their panel and bar, and the ladder dialog's opening with its thirty rungs, in the main scene.</summary>
[MemoryDiagnoser]
public class MissionChainBench
{
    private GameEngine _engine = null!;
    private ZoneTarget _target = null!;
    private Slime _slime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = WorldMainScene.Open();
        _engine.StepFrames(30, 1f / 60f);
        _target = EngineObject.FindObjectsOfType<ZoneTarget>(true).First(t => t.GameObject.GetComponentInChildren<Slime>(true) != null);
        _slime = _target.GameObject.GetComponentInChildren<Slime>(true)!;
        // A mission that never completes, so every pop is counted and shown.
        var chain = MissionManager.Instance!;
        chain._missions = [new MissionData { MissionType = MissionType.KillSlime, Amount = int.MaxValue, Title = "Bench", Units = "slimes" }];
        EventHub.RaiseMissionInit(chain.CurrentMission!, 0f);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void AThousandPops()
    {
        for (int i = 0; i < 1000; i++) EventHub.RaiseWorldSubTargetCompleted(_target, _slime);
    }

    [Benchmark]
    public void OpenTheLadderDialog()
    {
        var dialog = DialogManager.Instance!.TryGetDialog<KillSlimeRewardDialog>()!;
        dialog.Open();
        _engine.StepFrames(1, 1f / 60f);
        dialog.Close();
        _engine.StepFrames(1, 1f / 60f);
    }
}
