using Capeling.Engine;
using VORN.Core.Data;

namespace Capeling.Tests.Invasion.Squad;

/// <summary>Sidekicks pick from the open spawners only: a region's spawners join the list when the gate before it opens, and stay listed after a restart.</summary>
public sealed class SpawnerUnlockTests : IDisposable
{
    private readonly WildsFixture _w = new();

    public void Dispose() => _w.Dispose();

    private static List<string> Unlocked() => InvasionUnitSpawnerManager.Instance!.UnlockedInvasionUnitSpawners.Select(s => s.Name).OrderBy(n => n).ToList();

    [Fact]
    public void A_regions_spawners_are_listed_once_its_gate_opens()
    {
        var area = OpenAreaLoader.Load(AssetLibrary.DefaultContentFolder)!;
        List<string> Of(int region) => area.Regions[region - 1].Spawners.Select(s => "Spawner " + s.Id).ToList();
        Assert.Equal(Of(1).OrderBy(n => n), Unlocked());
        // The first level's experience opens gate 1, to region 2.
        EventHub.RaiseInvasionExpGained(area.ExperienceLevels[1]);
        _w.StepSeen(6f);
        Assert.True(EngineObject.FindObjectsOfType<InvasionGate>(true).Single(g => g.GateNr == 1).Unlocked);
        Assert.Equal(Of(1).Concat(Of(2)).OrderBy(n => n), Unlocked());
        _w.F.Engine.Quit();
        _w.Restart();
        Assert.Equal(Of(1).Concat(Of(2)).OrderBy(n => n), Unlocked());
    }
}
