/*
 * Sets up a small economy scene on a real GameEngine and gives the building tests short ways to
 * drive it. The constructor registers the scene callback, loads the scene and steps three frames;
 * the callback fills Generator, Bakery, House and Zones. Restart and Kill dispose this engine and
 * return a new fixture on the same Store and Clock, so a test must go on with the returned one and
 * dispose it. Give, Amount and Save go through static entry points of the game, not through the
 * Engine property.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Storage;
using VORN.Core.Saving;

namespace Capeling.Tests.World;

/// <summary>
/// The save manager, the wallet and two buildings (a Gem generator and a plain house) on a store and a UTC
/// clock that outlive the engine, so a test can quit, be killed and come back.
/// </summary>
public sealed class BuildingFixture : IDisposable
{
    public const string SceneName = "BuildingTest";
    /// <summary>
    /// A generator saves its upgrades by id, so these ids must be the same in a fixture and in the
    /// one it restarts into. The cost of 10.9 has a fraction so that a test can see it charged as
    /// 10.
    /// </summary>
    public static readonly IdleResourceGeneratorUpgradeData CapacityA = IdleResourceGeneratorUpgradeData.Create("cap-a", IdleResourceGenUpgradeType.SetCapacity, 200f, ResourceType.Gem, 10.9f);
    public static readonly IdleResourceGeneratorUpgradeData CapacityB = IdleResourceGeneratorUpgradeData.Create("cap-b", IdleResourceGenUpgradeType.SetCapacity, 400f, ResourceType.Gem, 20f);
    public static readonly IdleResourceGeneratorUpgradeData RateC = IdleResourceGeneratorUpgradeData.Create("rate-c", IdleResourceGenUpgradeType.SetAmountPerMinute, 4f, ResourceType.Gem, 30f);

    public BuildingFixture(MemoryPreferenceStore? store = null, ManualUtcClock? clock = null, float constructionSeconds = 60f, long price = 250)
    {
        Store = store ?? new MemoryPreferenceStore();
        Clock = clock ?? new ManualUtcClock();
        ConstructionSeconds = constructionSeconds;
        Price = price;
        Engine = new GameEngine(new EngineOptions { Prefs = Store, Clock = Clock, RandomSeed = 3 });
        // The callback runs at LoadScene below, when Engine is already assigned; that is why it
        // may use Engine with the null check silenced.
        Engine.Scenes.Register(SceneName, _ =>
        {
            var saving = new GameObject("SaveManager");
            saving.AddComponent<PersistedObjectManager>();
            saving.AddComponent<SavingCore>().InitWorldDelaySeconds = 0f;
            var inventory = new GameObject("GlobalInventory");
            inventory.AddComponent<PersistedObject>().AlwaysSave = true;
            // The wallet gets the same ids in each fixture, so what one engine saved can be
            // matched to the wallet of the next. The buildings get the same effect from ids made
            // of fixed names.
            SceneIds.Fix(inventory.AddComponent<GlobalInventory>(), "7a0f7b1e-2c3d-4e5f-8a9b-0c1d2e3f4a60", "7a0f7b1e-2c3d-4e5f-8a9b-0c1d2e3f4a61");
            // The generator makes 1 gem a minute and holds 100 until upgraded; many expected
            // amounts in the tests rest on these two numbers.
            Generator = BuildingBuilder.Build("Gem Workshop", BuildingIds.From("test-gem-workshop"), new Vector3(0f, 0f, 0f),
                new ResourceAndAmount(ResourceType.Gem, price), constructionSeconds,
                host => GeneratorBuilder.Make(host, ResourceType.Gem, 1f, 100f, [CapacityA, CapacityB], [RateC]));
            EconomyScenePart.RegisterDialogs(Engine!, null);
            IdleResourceGeneratorDialogTemplate.Register(Engine!);
            DialogCanvasBuilder.Build([.. EconomyScenePart.DialogTemplateNames, IdleResourceGeneratorDialog.TemplateName]);
            Bakery = BuildingBuilder.Build("Bakery", BuildingIds.From("test-bakery"), new Vector3(-6f, 0f, 0f),
                new ResourceAndAmount(ResourceType.Gem, 0), 0f,
                host => WorkplaceBuilder.Make(host, WorkplaceType.Donut, 600f, [Gems(5), Gems(6), Gems(7)], [Gems(1)]));
            House = BuildingBuilder.Build("House", BuildingIds.From("test-house"), new Vector3(6f, 0f, 0f),
                new ResourceAndAmount(ResourceType.Gem, 10), 5f, host =>
                {
                    var plain = host.AddComponent<PlainBuilding>();
                    // The house starts hidden, so seeing it active later shows that finishing the
                    // site turned it on.
                    host.SetActive(false);
                    return plain;
                });
            Zones = new GameObject("Zones").AddComponent<ZoneManager>();
            for (int i = 0; i < 3; i++)
            {
                var go = new GameObject($"Grid {i}");
                go.Transform.Position = new Vector3(0f, 0f, 30f * i);
                var grid = go.AddComponent<VORN.TilePathing.VornGrid>();
                grid._gridSizeX = grid._gridSizeY = 10;
                // Grid 0 waits for the house and grid 1 for the generator; grid 2 gets no unlock
                // building.
                if (i == 0) grid._unlockTargetBuilding = House.Site;
                if (i == 1) grid._unlockTargetBuilding = Generator.Site;
                Zones._gridSetup.Add(new ZoneManager.GridSetup { grid = grid });
            }
        });
        Engine.Scenes.LoadScene(SceneName);
        Step(3);
    }

    public MemoryPreferenceStore Store { get; }
    public ManualUtcClock Clock { get; }
    public float ConstructionSeconds { get; }
    public long Price { get; }
    public GameEngine Engine { get; }
    public BuildingChain Generator { get; private set; } = null!;
    public BuildingChain House { get; private set; } = null!;
    public BuildingChain Bakery { get; private set; } = null!;
    public ZoneManager Zones { get; private set; } = null!;
    /// <summary>
    /// Both must agree: the zone's own flag and the grid object really being switched on.
    /// </summary>
    public bool GridOpen(int i) => Zones._gridSetup[i].active && Zones._gridSetup[i].grid!.GameObject.ActiveSelf;
    public IdleBuilding Idle => Bakery.Building.GetComponent<IdleBuilding>()!;

    private static Grantable Gems(int amount) => new GrantableResource { _resourceType = ResourceType.Gem, _amount = amount, Name = $"{amount} Gems" };

    /// <summary>Buys and builds the bakery (free and instant) so its timer runs.</summary>
    public void OpenBakery()
    {
        Bakery.Sign.TryPurchase();
        Step(2);
    }

    /// <summary>Presses the claim button of the reward dialog that is open.</summary>
    public bool PressClaim()
    {
        // The loop is left on its first pass, so one dialog is claimed even if several are open.
        // The 30 frames give it half a second to react; with no dialog open the result is false.
        foreach (var open in EngineObject.FindObjectsOfType<ClaimResourceDialog>(false))
        {
            open.ClaimGold();
            Step(30);
            return true;
        }
        return false;
    }
    public IdleResourceGeneratorBuilding Gen => Generator.Building.GetComponent<IdleResourceGeneratorBuilding>()!;

    public IEnumerable<string> Errors => Engine.Logs.Messages(LogLevel.Error);

    public System.Numerics.BigInteger Amount(ResourceType type) => GlobalInventory.Resources.GetResourceAmount(type);

    public void Give(ResourceType type, long amount) => GlobalInventory.Resources.GiveResource(type, amount);

    public void Step(int frames = 1, float dt = 1f / 60f) => Engine.StepFrames(frames, dt);

    /// <summary>
    /// Rounds up to whole frames. The small subtraction keeps a quotient a hair above a whole
    /// number from costing an extra frame: 5 s at 60 frames a second gives 299.999 and so 300,
    /// while 5.21 s gives 313.
    /// </summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f) => Step((int)MathF.Ceiling(seconds / dt - 1e-3f), dt);

    public void Save() => PersistedObjectManager.Instance.ManualSave();

    /// <summary>Quits the normal way and starts again on the same store, <paramref name="awaySeconds"/> later.</summary>
    public BuildingFixture Restart(double awaySeconds = 0)
    {
        // Quit comes first so that the game can save, and the clock moves after Dispose, so the
        // old engine runs no frame with the later time. Passing on the duration and price rebuilds
        // the same scene.
        Engine.Quit();
        Engine.Dispose();
        Clock.AdvanceSeconds(awaySeconds);
        return new BuildingFixture(Store, Clock, ConstructionSeconds, Price);
    }

    /// <summary>Ends the game without a save, as a killed process does, and starts again later on what the store held.</summary>
    public BuildingFixture Kill(double awaySeconds = 0)
    {
        // Without Quit, progress made since the last save in the store is lost, so tests call Save
        // first for what should survive.
        Engine.Dispose();
        Clock.AdvanceSeconds(awaySeconds);
        return new BuildingFixture(Store, Clock, ConstructionSeconds, Price);
    }

    /// <summary>Buys the generator and lets its construction finish.</summary>
    public void BuyAndBuildGenerator()
    {
        // Exactly the price is given, so the wallet ends where it began. The extra half second
        // lets the generator produce a little already, which is why tests measure from the amount
        // they find afterwards.
        Give(ResourceType.Gem, Price);
        Generator.Sign.TryPurchase();
        StepSeconds(ConstructionSeconds + 0.5f);
    }

    public void Dispose()
    {
        // Restart and Kill have already disposed the engine when a test disposes the old fixture
        // as well.
        if (!Engine.IsDisposed) Engine.Dispose();
    }
}
