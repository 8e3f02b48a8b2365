using Capeling.Engine;
using Capeling.Engine.Storage;
using VORN.Core.Data;
using VORN.Core.Saving;

namespace Capeling.Tests.Heroes;

/// <summary>
/// A world with the save manager and the heroes' scene part built from the shipped content, on a
/// preference store that outlives the engine, so a test can restart the game on the same saves.
/// </summary>
public sealed class HeroesWorld : IDisposable
{
    public const string SceneName = "HeroesWorld";

    public HeroesWorld(MemoryPreferenceStore? store = null, Action<HeroesSceneObjects>? extra = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Engine = new GameEngine(new EngineOptions { Prefs = Store, RandomSeed = 5 });
        Engine.Scenes.Register(SceneName, _ =>
        {
            var saving = new GameObject("Saving");
            saving.AddComponent<PersistedObjectManager>();
            saving.AddComponent<SavingCore>().InitWorldDelaySeconds = 0f;
            var inventory = new GameObject("GlobalInventory");
            inventory.AddComponent<PersistedObject>().AlwaysSave = true;
            SceneIds.Fix(inventory.AddComponent<GlobalInventory>(), "5a0f7b1e-2c3d-4e5f-8a9b-0c1d2e3f4a50", "5a0f7b1e-2c3d-4e5f-8a9b-0c1d2e3f4a51");
            FloorSeams.Register(GameEngine.RequireCurrent());
            Objects = HeroesScenePart.BuildParts(Content);
            extra?.Invoke(Objects);
        });
        Engine.Scenes.LoadScene(SceneName);
        Step(3);
    }

    public static HeroAssets Content => HeroAssets.Load(AssetLibrary.DefaultContentFolder);

    public MemoryPreferenceStore Store { get; }
    public GameEngine Engine { get; }
    public HeroesSceneObjects Objects { get; private set; } = null!;
    public HeroRoster Roster => Objects.Roster;
    public FeatureManager Features => Objects.Features;

    public IEnumerable<string> Errors => Engine.Logs.Messages(LogLevel.Error);
    public IEnumerable<string> Warnings => Engine.Logs.Messages(LogLevel.Warning);
    public IEnumerable<string> Infos => Engine.Logs.Messages(LogLevel.Info);

    public void Step(int frames = 1, float dt = 1f / 60f) => Engine.StepFrames(frames, dt);

    public void Save() => PersistedObjectManager.Instance.ManualSave();

    /// <summary>Saves, closes the game and starts it again on the same store.</summary>
    public HeroesWorld Restart()
    {
        Save();
        Engine.Dispose();
        return new HeroesWorld(Store);
    }

    /// <summary>The id of a shipped feature, named "folder/name" as its file "folder-name.json".</summary>
    public string Id(string featurePath) => Content.Features.First(f => f.Name == featurePath.Replace('/', '-')).Id;

    /// <summary>A hero made of these ingredient ids and features.</summary>
    public static HeroData Hero(int id, IEnumerable<string>? ingredients = null, IEnumerable<string>? features = null, string name = "") => new()
    {
        Id = id,
        CustomHeroName = name.Length > 0 ? name : "Hero " + id,
        IngredientIds = (ingredients ?? Array.Empty<string>()).ToList(),
        FeatureIds = (features ?? Array.Empty<string>()).ToList(),
    };

    public void Dispose()
    {
        Engine.Dispose();
    }
}
