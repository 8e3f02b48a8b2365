/*
 * Times hero generation by itself, with the ingredients chosen beforehand. Setup loads a small
 * scene with the saving objects, the hero parts and the mixing lab, steps it three frames, and
 * then draws all the triples from the ingredient manager. The benchmark only walks that array and
 * counts the heroes made.
 */
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Scenes;
using VORN.Core.Data;
using VORN.Core.Saving;

namespace Capeling.Bench;

/// <summary>10,000 heroes generated from random Essence, Outfit and Power triples of the shipped ingredients.</summary>
[MemoryDiagnoser]
public class HeroGenerationBench
{
    public const int Generations = 10_000;

    private GameEngine _engine = null!;
    private HeroCreator _creator = null!;
    private List<Ingredient>[] _triples = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameContent.RegisterAssembly();
        _engine = new GameEngine(new EngineOptions { RandomSeed = 1 });
        new GameObject("Settings").AddComponent<GlobalSettingsManager>();
        // Set inside the scene callback and read after LoadScene, which is why it is captured
        // here.
        HeroesSceneObjects? heroes = null;
        _engine.Scenes.Register("Lab", scene =>
        {
            var saving = new GameObject("Saving");
            saving.AddComponent<PersistedObjectManager>();
            saving.AddComponent<SavingCore>().InitWorldDelaySeconds = 0f;
            FloorSeams.Register(GameEngine.RequireCurrent());
            heroes = HeroesScenePart.BuildParts(HeroAssets.Load(AssetLibrary.DefaultContentFolder));
            new MixLabScenePart().Build(scene, new LoadSceneParameters());
        });
        _engine.Scenes.LoadScene("Lab");
        _engine.StepFrames(3);
        _creator = heroes!.Creator;

        var manager = IngredientManager.Instance!;
        var rng = new Random(7);
        // An empty list throws here, because the index is then 0 with nothing to fetch.
        Ingredient Pick(List<Ingredient> list) => list[rng.Next(list.Count)];
        // The fixed seed gives the same triples on every run, and the array holds them ready, so
        // no random picking is timed.
        _triples = Enumerable.Range(0, Generations)
            .Select(_ => new List<Ingredient> { Pick(manager.Essences.Ingredients), Pick(manager.Outfits.Ingredients), Pick(manager.Powers.Ingredients) })
            .ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public int TenThousandGenerations()
    {
        int made = 0;
        foreach (var triple in _triples)
            if (_creator.GenerateHeroData(out _, triple)) made++;
        // Emptied after each pass, so that log entries do not pile up from one invocation to the
        // next.
        _engine.Logs.Clear();
        return made;
    }
}
