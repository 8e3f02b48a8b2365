using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Storage;
using Capeling.Tests.Heroes;
using VORN.Core.Data;
using VORN.Core.Saving;

namespace Capeling.Tests.World;

/// <summary>
/// The world's scene part on a small island (or the shipped one), with the save manager, the wallet and
/// the heroes' part, on a store and a UTC clock that outlive the engine, so a test can quit and come back.
/// </summary>
public sealed class WorldFixture : IDisposable
{
    public const string SceneName = "WorldTest";

    public WorldFixture(WorldLayout? layout = null, MemoryPreferenceStore? store = null, ManualUtcClock? clock = null, bool developer = false,
        IReadOnlyList<WorldLayout>? islands = null)
    {
        Islands = islands;
        Developer = developer;
        Layout = islands is { Count: > 0 } ? islands[0] : layout ?? SmallIsland();
        Store = store ?? new MemoryPreferenceStore();
        Clock = clock ?? new ManualUtcClock();
        Engine = new GameEngine(new EngineOptions { Prefs = Store, Clock = Clock, RandomSeed = 11, DeveloperMode = developer });
        Engine.Scenes.Register(SceneName, _ =>
        {
            var saving = new GameObject("SaveManager");
            saving.AddComponent<PersistedObjectManager>();
            saving.AddComponent<SavingCore>().InitWorldDelaySeconds = 0f;
            var inventory = new GameObject("GlobalInventory");
            inventory.AddComponent<PersistedObject>().AlwaysSave = true;
            SceneIds.Fix(inventory.AddComponent<GlobalInventory>(), "7a0f7b1e-2c3d-4e5f-8a9b-0c1d2e3f4a60", "7a0f7b1e-2c3d-4e5f-8a9b-0c1d2e3f4a61");
            var (currencies, rewards) = EconomyContent.Load(AssetLibrary.DefaultContentFolder);
            var assets = new GameObject("EconomyAssets").AddComponent<LoadAssetsForDataCore>();
            assets.AddAssets(currencies);
            assets.AddAssets(rewards);
            var grantables = new GameObject("GrantableManager");
            grantables.SetActive(false);
            grantables.AddComponent<PersistedObject>();
            var manager = grantables.AddComponent<GrantableManager>();
            manager._grantables = rewards;
            SceneIds.Fix(manager, "7a0f7b1e-2c3d-4e5f-8a9b-0c1d2e3f4a62", "7a0f7b1e-2c3d-4e5f-8a9b-0c1d2e3f4a63");
            grantables.SetActive(true);
            Objects = islands is null
                ? WorldScenePart.BuildWorld(AssetLibrary.DefaultContentFolder, Layout)
                : WorldScenePart.BuildWorld(AssetLibrary.DefaultContentFolder, islands);
            FloorSeams.Register(GameEngine.RequireCurrent());
            HeroesScenePart.BuildParts(HeroesWorld.Content);
        });
        Engine.AddSystem(new InputState());
        Engine.Scenes.LoadScene(SceneName);
        Step(3);
    }

    public WorldLayout Layout { get; }
    /// <summary>The chain of islands the world was built from, when it was built from one.</summary>
    public IReadOnlyList<WorldLayout>? Islands { get; }
    public bool Developer { get; }
    public MemoryPreferenceStore Store { get; }
    public ManualUtcClock Clock { get; }
    public GameEngine Engine { get; }
    public WorldSceneObjects Objects { get; private set; } = null!;
    public InputState Input => Engine.GetSystem<InputState>()!;

    public ZoneTarget Target(int index = 0) => Objects.Targets[index];

    public IEnumerable<string> Errors => Engine.Logs.Messages(LogLevel.Error);

    public System.Numerics.BigInteger Amount(ResourceType type) => GlobalInventory.Resources.GetResourceAmount(type);

    public void Step(int frames = 1, float dt = 1f / 60f) => Engine.StepFrames(frames, dt);

    public void StepSeconds(float seconds, float dt = 1f / 60f) => Step((int)MathF.Ceiling(seconds / dt), dt);

    public void Save() => PersistedObjectManager.Instance.ManualSave();

    /// <summary>Quits the normal way and starts again on the same store, <paramref name="awaySeconds"/> later.</summary>
    public WorldFixture Restart(double awaySeconds = 0)
    {
        Engine.Quit();
        Engine.Dispose();
        Clock.AdvanceSeconds(awaySeconds);
        return new WorldFixture(Layout, Store, Clock, Developer, Islands);
    }

    /// <summary>Ends the game without a save, as a killed process does, and starts again on what the store held.</summary>
    public WorldFixture Kill()
    {
        Engine.Dispose();
        return new WorldFixture(Layout, Store, Clock, Developer, Islands);
    }

    /// <summary>A hero at work: power 10 of the given attack type, in the roster.</summary>
    public HeroData AddHero(int id, AttackType type = AttackType.Default, long power = 10)
    {
        var hero = HeroesWorld.Hero(id);
        hero.PowerLevel = power;
        hero.AttackType = type;
        HeroRoster.Instance!.AddHero(hero);
        return hero;
    }

    public TestHero PlaceHero(HeroData data, ZoneTarget target)
    {
        var go = new GameObject("Hero " + data.Id);
        go.Transform.Position = target.Transform.Position + new Vector3(0f, 0f, -2.5f);
        var hero = go.AddComponent<TestHero>();
        hero.Data = data;
        var attack = go.AddComponent<AttackController>();
        attack.InitAttackController(data);
        target.TryHeroEnter(hero);
        return hero;
    }

    /// <summary>One slime target (two sub-targets when <paramref name="kind"/> is a group of three) on a tiny island.</summary>
    /// <summary>The shipped reward of 50 Essence.</summary>
    public const string EssenceFlaskId = "9c4a5d6e-7f80-4192-bd0e-2f3a4b5c6d7e";

    public static WorldLayout SmallIsland(float completion = 30f, TargetKind kind = TargetKind.Slime, int targets = 1, string rewardId = "",
        params ResourceAndAmount[] drops)
    {
        var layout = new WorldLayout
        {
            Name = "Test Island",
            Island = new IslandShape { Center = [0f, 0f], Radius = 10f },
            OpenAreaRadius = 20f,
            HeroStart = [0f, -5f],
            CameraBounds = new CameraBounds { MinX = -8f, MaxX = 8f, MinZ = -8f, MaxZ = 8f },
            Grid = new TargetGrid { Origin = [-4f, 0f], Spacing = 4f, Columns = Math.Max(3, targets), Rows = 1 },
        };
        for (int i = 0; i < targets; i++)
            layout.Targets.Add(new TargetLayout
            {
                ObjectId = $"00000000-0000-4000-8000-0000000001{i:D2}",
                Id = $"00000000-0000-4000-8000-0000000002{i:D2}",
                Kind = kind,
                Cell = [i, 0],
                CompletionTime = completion,
                Drops = drops.Length > 0 ? drops.ToList() : new List<ResourceAndAmount> { new(ResourceType.Gem, 3), new(ResourceType.Wood, 2) },
                RewardId = rewardId,
            });
        return layout;
    }

    public void Dispose()
    {
        if (!Engine.IsDisposed) Engine.Dispose();
    }
}

/// <summary>A hero unit stand-in that works in zone targets the way the heroes' unit does.</summary>
public sealed class TestHero : Behaviour, IZoneHero
{
    public HeroData? Data;
    public Transform? AimedAt;

    public HeroData? HeroData => Data;
    public SuperpowerType SuperpowerType { get; set; } = SuperpowerType.Super;

    public void EnterTarget(IZoneTarget target) => GetComponent<AttackController>()?.SetTarget((ZoneTarget)target);

    public void ExitTarget(IZoneTarget target) => GetComponent<AttackController>()?.ClearTarget();

    public void TargetWithSuperpower(Transform? target) => AimedAt = target;
}
