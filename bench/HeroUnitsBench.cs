using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;

namespace Capeling.Bench;

/// <summary>
/// One frame of the main scene with hero units walking to the world's targets on the navigation area,
/// aiming their abilities at the targets they reach and animating (0 units for the scene alone).
/// </summary>
[MemoryDiagnoser]
public class HeroUnitsBench
{
    private GameEngine _engine = null!;

    [Params(0, 100)]
    public int Units;

    [GlobalSetup]
    public void Setup()
    {
        _engine = WorldMainScene.Open();
        var spawner = EngineObject.FindObjectOfType<PremadeHeroSpawner>()!;
        var roster = HeroRoster.Instance!;
        var creator = HeroCreator.Instance!;
        // Targets that last, so the heroes keep working them.
        foreach (var target in EngineObject.FindObjectsOfType<ZoneTarget>()) target._completionTimeInSeconds = 1e6f;
        for (int i = 0; i < Units; i++)
        {
            var hero = spawner.PremadeHeroes[i % spawner.PremadeHeroes.Count].ToPlainHeroData(HeroData.NewId());
            hero.IsDeployed = true;
            roster.AddHero(hero);
            var unit = creator.CreateAndLoadHero(hero);
            unit.Transform.LocalScale = new Vector3(HeroRoster.WorldUnitScale);
            unit.Transform.Position = new Vector3(-7f + (i % 10) * 1.5f, 0f, -4f + (i / 10) * 1.8f);
            roster.MarkHeroAsDeployed(unit);
        }
        // Past the first search pause: most walk, some have arrived and work.
        _engine.StepFrames(300, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void OneFrame() => _engine.StepFrames(1, 1f / 60f);
}
