/*
 * Opens the skill shop once over the main scene, lets it run for two seconds, then times single
 * frames while it stays open.
 */
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Newtonsoft.Json;
using VORN.Core.Data;

namespace Capeling.Bench;

/// <summary>The skill shop open over the main scene with twelve animated cards (each bobbing, prices shown): one frame.</summary>
[MemoryDiagnoser]
public class SkillShopBench
{
    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = WorldMainScene.Open();
        _engine.StepFrames(30, 1f / 60f);
        var ids = LoadAssetsForDataCore.GetAssetsOfType<SkillWithCost>().Where(s => s.SkillTarget == SkillTarget.Global).Select(s => s.Id).ToList();
        // Ids repeat when there are fewer than twelve: with five, index 11 takes ids[11 % 5],
        // which is ids[1]. An empty list would throw on the modulo.
        var twelve = Enumerable.Range(0, 12).Select(i => ids[i % ids.Count]).ToList();
        var offer = SkillShopContent.Parse(JsonConvert.SerializeObject(new { skills1 = twelve, skills2 = twelve }))!;
        var shop = AbilityShopView.Open(offer)!;
        _engine.StepFrames(120, 1f / 60f);
        Console.WriteLine($"// {shop.Cards.Count} cards, time scale {Time.TimeScale}");
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void OneFrameWithTheShopOpen() => _engine.StepFrames(1, 1f / 60f);
}
