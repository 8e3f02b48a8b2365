using Capeling.Engine;
using Capeling.Engine.Scenes;
using Capeling.Engine.Storage;
using VORN.Core.Data;
using VORN.Core.Saving;

namespace Capeling.Tests.MixLab;

/// <summary>
/// A scene with the save manager, the wallet, the dialogs, the heroes' part and the mix lab's part built
/// from the shipped content, on a preference store that outlives the engine, so a test can restart the
/// game on the same saves. Mixes are played as the lab would: the Mix state, an ingredient per step, the lever.
/// </summary>
public sealed class MixLabWorld : IDisposable
{
    public const string SceneName = "MixLabWorld";

    public MixLabWorld(MemoryPreferenceStore? store = null, bool topDown = true, bool developerMode = false)
    {
        Store = store ?? new MemoryPreferenceStore();
        TopDown = topDown;
        Engine = new GameEngine(new EngineOptions { Prefs = Store, RandomSeed = 5, DeveloperMode = developerMode });
        new GameObject("Settings").AddComponent<GlobalSettingsManager>().GlobalSettings =
            new GlobalGameSettings { UseCombinedSceneSystem = true, TopDownController = topDown };
        Engine.Scenes.Register(SceneName, scene =>
        {
            var saving = new GameObject("Saving");
            saving.AddComponent<PersistedObjectManager>();
            saving.AddComponent<SavingCore>().InitWorldDelaySeconds = 0f;
            var inventory = new GameObject("GlobalInventory");
            inventory.AddComponent<PersistedObject>().AlwaysSave = true;
            SceneIds.Fix(inventory.AddComponent<GlobalInventory>(), "5a0f7b1e-2c3d-4e5f-8a9b-0c1d2e3f4a50", "5a0f7b1e-2c3d-4e5f-8a9b-0c1d2e3f4a51");
            DialogCanvasBuilder.Build();
            new GameObject("WorldStateInfo").AddComponent<WorldStateInfo>();
            FloorSeams.Register(GameEngine.RequireCurrent());
            Heroes = HeroesScenePart.BuildParts(Content);
            new MixLabScenePart().Build(scene, new LoadSceneParameters());
        });
        Engine.Scenes.LoadScene(SceneName);
        Step(3);
    }

    public static HeroAssets Content => HeroAssets.Load(AssetLibrary.DefaultContentFolder);

    public MemoryPreferenceStore Store { get; }
    public bool TopDown { get; }
    public GameEngine Engine { get; }
    public HeroesSceneObjects Heroes { get; private set; } = null!;
    public HeroRoster Roster => Heroes.Roster;
    public HeroCreator Creator => Heroes.Creator;
    public IngredientManager Ingredients => IngredientManager.Instance!;
    public CombinationManager Combinations => CombinationManager.Instance!;
    public SequenceManager Sequence => SequenceManager.Instance!;

    public IEnumerable<string> Errors => Engine.Logs.Messages(LogLevel.Error);
    public IEnumerable<string> Warnings => Engine.Logs.Messages(LogLevel.Warning);
    public IEnumerable<string> Infos => Engine.Logs.Messages(LogLevel.Info);

    public long Essence => (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Essence);
    public long Gems => (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem);

    public void Step(int frames = 1, float dt = 1f / 60f) => Engine.StepFrames(frames, dt);

    public void Save() => PersistedObjectManager.Instance.ManualSave();

    /// <summary>Saves, closes the game and starts it again on the same store.</summary>
    public MixLabWorld Restart(bool save = true)
    {
        if (save) Save();
        Engine.Dispose();
        return new MixLabWorld(Store, TopDown);
    }

    /// <summary>The shipped ingredient of that file name (without ".json").</summary>
    public Ingredient Get(string name) => Ingredients.Registry.First(i => i.Name == name);

    public void EnterLab() => EventHub.RaiseWorldStateChange(WorldState.Mix);

    /// <summary>Puts the ingredient of the current step into the vat and stirs, as the lab does.</summary>
    public void Use(string name) => Assert.True(MixDeveloperKeys.Use(Sequence, Get(name)), "couldn't use " + name);

    /// <summary>A whole mix from the world: the lab, the three ingredients, the lever and its 0.7 s.</summary>
    /// <summary>A whole mix of the lab's first ingredients, staying in the lab through its reveal (3.3 s).</summary>
    public void MixAndStayForTheReveal()
    {
        EnterLab();
        Use("ruby-essence");
        Use("hero-suit");
        Use("fire-power");
        EventHub.RaiseHeroCreationFinalized();
        Step(200);
    }

    public HeroData? Mix(string essence, string outfit, string power)
    {
        EnterLab();
        Use(essence);
        Use(outfit);
        if (Sequence.LastLoaded.Any(i => i.Name == power)) Use(power);
        else Use("super-gauntlet");
        Assert.Equal(SequenceManager.Sequence.Result, Sequence.CurrentSequence);
        EventHub.RaiseHeroCreationFinalized();
        Step();
        var hero = Creator.HeroData;
        EventHub.RaiseWorldStateChange(WorldState.World);
        return hero;
    }

    /// <summary>A hero already in the roster, made from shipped ingredients.</summary>
    public HeroData AddSavedHero(string essence = "ruby-essence", string outfit = "hero-suit", string power = "fire-power")
    {
        Assert.True(Creator.GenerateHeroData(out var hero, [Get(essence), Get(outfit), Get(power)]));
        Roster.AddHero(hero);
        return hero;
    }

    public void Dispose()
    {
        Engine.Dispose();
    }
}
