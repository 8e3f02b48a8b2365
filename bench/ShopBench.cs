using BenchmarkDotNet.Attributes;
using Capeling.Engine;

namespace Capeling.Bench;

/// <summary>The shop's two openings: the Shop tab with its offers, and a bought hero's reveal with its model; each with the frame it shows in.</summary>
[MemoryDiagnoser]
public class ShopBench
{
    private GameEngine _engine = null!;
    private HeroDataAsset _fox = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = WorldMainScene.Open();
        _engine.StepFrames(30, 1f / 60f);
        _fox = EngineObject.FindObjectOfType<PremadeHeroSpawner>(true)!.PremadeHeroes.First(h => h.Id == 106);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void OpenTheShopTab()
    {
        var nav = NavBarManager.Instance!;
        nav.SetNavButton(NavBarTab.Shop);
        _engine.StepFrames(1, 1f / 60f);
        nav.SetNavButton(NavBarTab.World);
        _engine.StepFrames(1, 1f / 60f);
    }

    [Benchmark]
    public void OpenTheHeroReveal()
    {
        var dialog = DialogManager.Instance!.TryGetDialog<PurchasedHeroDialog>()!;
        dialog.Open();
        dialog.ShowcasePurchasedHero(_fox.ToRosterHeroData());
        _engine.StepFrames(1, 1f / 60f);
        dialog.Close();
        _engine.StepFrames(1, 1f / 60f);
    }
}
