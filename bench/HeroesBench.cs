/*
 * Times three separate jobs on the hero data: building a model, saving the roster and parsing the
 * saved text. Setup loads the hero parts, fills the roster with copies of one hero, and saves once
 * into an in-memory store, from which it keeps the text for the load benchmark. No disk is
 * involved in the store, so the figures show the work of the code itself.
 */
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Storage;
using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Data;
using VORN.Core.Saving;

namespace Capeling.Bench;

/// <summary>
/// Building one hero model from its record (the lead heroine, thirteen features), and writing and
/// reading a roster of 500 heroes the way the save manager does.
/// </summary>
[MemoryDiagnoser]
public class HeroesBench
{
    private GameEngine _engine = null!;
    private HeroesSceneObjects _heroes = null!;
    private HeroData _hero = null!;
    private MemoryPreferenceStore _store = null!;
    private string _savedRoster = "";

    [GlobalSetup]
    public void Setup()
    {
        GameContent.RegisterAssembly();
        _store = new MemoryPreferenceStore();
        _engine = new GameEngine(new EngineOptions { Prefs = _store, RandomSeed = 1 });
        _engine.Scenes.Register("Heroes", _ =>
        {
            var saving = new GameObject("Saving");
            saving.AddComponent<PersistedObjectManager>();
            saving.AddComponent<SavingCore>().InitWorldDelaySeconds = 0f;
            FloorSeams.Register(GameEngine.RequireCurrent());
            _heroes = HeroesScenePart.BuildParts(HeroAssets.Load(AssetLibrary.DefaultContentFolder));
        });
        _engine.Scenes.LoadScene("Heroes");
        _engine.StepFrames(3, 1f / 60f);
        _hero = _heroes.Roster.GetState(false)!.MixableCasuals[0];
        for (int i = 0; i < 500; i++)
        {
            // Each copy gets its own id, 0 to 499, as they would otherwise all carry that of the
            // same hero.
            var hero = _hero.Clone(false);
            hero.Id = i;
            _heroes.Roster.AddHero(hero);
        }
        PersistedObjectManager.Instance.ManualSave();
        _savedRoster = _store.GetString(HeroesScenePart.RosterObjectId, "");
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public int BuildOneHeroModel()
    {
        var visuals = _heroes.Creator.CreateAndLoadHeroVisuals(_hero)!;
        // Counted before the model is destroyed, which happens at once so that models do not
        // gather in the scene.
        int parts = visuals.Transform.ChildCount;
        EngineObject.DestroyImmediate(visuals.GameObject);
        return parts;
    }

    [Benchmark]
    public void SaveRosterOf500()
    {
        // The roster is the same on every call, so a change is announced to give the save
        // something to write.
        _heroes.Roster.NotifyStateChanged();
        PersistedObjectManager.Instance.ManualSave();
    }

    [Benchmark]
    public int LoadRosterOf500()
    {
        var states = JsonConvert.DeserializeObject<List<BaseState>>(_savedRoster, GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD)!;
        // Single throws unless the text holds exactly one roster state, so a failed save cannot
        // pass as a fast load.
        return states.OfType<HeroRosterState>().Single().SavedHeroes.Count;
    }
}
