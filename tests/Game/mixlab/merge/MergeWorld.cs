/*
 * Builds a playable scene for the merge tests and offers shortcuts to act in it. The constructor
 * starts an engine, registers a scene builder, loads that scene and steps three frames; the
 * builder fills the Heroes, Dialogs and Consumables properties. State worth keeping lies in the
 * preference store, which Restart hands on to a new world. Tests usually add heroes and crystals,
 * open the dialog with OpenMerge and then move cards with Drop.
 */
using Capeling.Engine;
using Capeling.Engine.Storage;
using Capeling.Engine.UI;
using VORN.Core.Data;
using VORN.Core.Saving;

namespace Capeling.Tests.MixLab.Merge;

/// <summary>
/// The mix lab's scene with the merge's part, the wallet's gold manager and the dialogs, built from the
/// shipped content on a store that outlives the engine.
/// </summary>
public sealed class MergeWorld : IDisposable
{
    public const string SceneName = "MergeWorld";

    public MergeWorld(MemoryPreferenceStore? store = null, bool developerMode = false)
    {
        // Without a store the world begins with no saves; passing in an earlier world's store
        // continues from its data.
        Store = store ?? new MemoryPreferenceStore();
        // The fixed seed makes random draws repeat from run to run.
        Engine = new GameEngine(new EngineOptions { Prefs = Store, RandomSeed = 7, DeveloperMode = developerMode });
        new GameObject("Settings").AddComponent<GlobalSettingsManager>().GlobalSettings =
            new GlobalGameSettings { UseCombinedSceneSystem = true, TopDownController = true };
        // Register takes the builder as a callback that runs for the LoadScene call below, so the
        // properties it sets are null until then.
        Engine.Scenes.Register(SceneName, scene =>
        {
            var saving = new GameObject("Saving");
            saving.AddComponent<PersistedObjectManager>();
            saving.AddComponent<SavingCore>().InitWorldDelaySeconds = 0f;
            var inventory = new GameObject("GlobalInventory");
            inventory.AddComponent<PersistedObject>().AlwaysSave = true;
            // The fixed ids let saved inventory data find the same objects again in a world built
            // later on the same store.
            SceneIds.Fix(inventory.AddComponent<GlobalInventory>(), "5a0f7b1e-2c3d-4e5f-8a9b-0c1d2e3f4a50", "5a0f7b1e-2c3d-4e5f-8a9b-0c1d2e3f4a51");
            new GameObject("Gold").AddComponent<GoldManager>();
            Dialogs = DialogCanvasBuilder.Build();
            new GameObject("WorldStateInfo").AddComponent<WorldStateInfo>();
            FloorSeams.Register(GameEngine.RequireCurrent());
            Heroes = HeroesScenePart.BuildParts(MixLabWorld.Content);
            new MixLabScenePart().Build(scene, new Capeling.Engine.Scenes.LoadSceneParameters());
            Consumables = MergeScenePart.BuildParts(AssetLibrary.DefaultContentFolder);
        });
        Engine.Scenes.LoadScene(SceneName);
        Step(3);
    }

    public MemoryPreferenceStore Store { get; }
    public GameEngine Engine { get; }
    /// <summary>
    /// The null! initialisers only quiet the compiler; the scene builder sets the real values
    /// before the constructor returns.
    /// </summary>
    public HeroesSceneObjects Heroes { get; private set; } = null!;
    public DialogManager Dialogs { get; private set; } = null!;
    public ConsumableManager Consumables { get; private set; } = null!;
    public HeroRoster Roster => Heroes.Roster;
    public HeroCreator Creator => Heroes.Creator;
    public IngredientManager Ingredients => IngredientManager.Instance!;
    /// <summary>
    /// Relies on the shipped merge crystal being the first registered consumable.
    /// </summary>
    public ConsumableAsset Crystal => Consumables.AllConsumables[0];

    public IEnumerable<string> Errors => Engine.Logs.Messages(LogLevel.Error);
    public long Gems => (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem);

    public void Step(int frames = 1, float dt = 1f / 60f) => Engine.StepFrames(frames, dt);
    public void Save() => PersistedObjectManager.Instance.ManualSave();

    /// <summary>
    /// Saves before the old engine goes, since unsaved changes would be lost, then opens a new
    /// world on the same store without developer mode. A test that restarts still disposes this
    /// world at its end, so the engine's Dispose has to bear a second call.
    /// </summary>
    public MergeWorld Restart()
    {
        Save();
        Engine.Dispose();
        return new MergeWorld(Store);
    }

    /// <summary>
    /// First throws on an unknown name, so a misspelt ingredient stops the test at once.
    /// </summary>
    public Ingredient Get(string name) => Ingredients.Registry.First(i => i.Name == name);

    /// <summary>A saved hero of shipped ingredients with this base power.</summary>
    public HeroData AddHero(long power, string essence = "ruby-essence", string outfit = "hero-suit", string powerIngredient = "fire-power", int adultLevel = 0)
    {
        Assert.True(Creator.GenerateHeroData(out var hero, [Get(essence), Get(outfit), Get(powerIngredient)]));
        // Power and level replace the generated values before the hero joins the roster, so cards
        // and saves see the chosen ones.
        hero.PowerLevel = power;
        hero.AdultLevel = adultLevel;
        Roster.AddHero(hero);
        return hero;
    }

    /// <summary>Opens a fresh merge dialog and lets it start.</summary>
    public MergeHeroDialog OpenMerge()
    {
        var dialog = MergeHeroDialogTemplate.Open();
        Assert.NotNull(dialog);
        // Two frames let the dialog start and fill its lists before a test looks for cards.
        Step(2);
        return dialog!;
    }

    /// <summary>
    /// Compares by reference, since heroes may share the same ingredients and power.
    /// </summary>
    public static HeroCard CardOf(MergeHeroDialog dialog, HeroData hero) => dialog.HeroMergeList.First(c => ReferenceEquals(c.HeroData, hero));

    /// <summary>Drops the card on the slot as the pointer would: the slot's drop, then the card's end of drag over the slot.</summary>
    public void Drop(BaseCard card, MergeEmptyCardSlot slot)
    {
        var data = new PointerEventData { PointerDrag = card.GameObject };
        slot.OnDrop(data);
        // The frame gives work left for the end of the frame, such as a displaced card's return to
        // its list, time to happen.
        Step();
    }

    public void Dispose()
    {
        Engine.Dispose();
    }
}
