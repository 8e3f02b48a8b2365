/*
 * Covers sidekicks in play and sidekicks as data. SidekickTests builds them on a bare field and
 * steps time; where they go follows from the state on their InvasionUnitBody, the weight in their
 * inventory and the spawners in the manager's _unlockedInvasionUnitSpawners, which the tests fill
 * by hand. SquadContentTests needs no field: it puts one faulty entry into an area JSON, parses
 * it, and checks the logged error and the entries that remain.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Tests.Engine;

namespace Capeling.Tests.Invasion.Squad;

/// <summary>A sidekick's round on a bare field: out to an open spawner, the fight, home with the load, and out again.</summary>
public sealed class SidekickTests : IDisposable
{
    private readonly EnemyFixture _f = new();
    private readonly InvasionUnitSpawnerManager _manager;

    /// <summary>
    /// The fixture's field initialiser runs before this body, so its engine is there when the
    /// manager is created, and the manager is there before a test builds a sidekick.
    /// </summary>
    public SidekickTests()
    {
        _manager = new GameObject("InvasionUnitSpawnerManager").AddComponent<InvasionUnitSpawnerManager>();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Home is the origin, so the tests measure the way home against Vector3.Zero. A change of Home
    /// here would have to be followed there.
    /// </summary>
    private static AreaSidekick Data(int weightMax = 2) =>
        new() { Hero = "Nobody", Home = [0f, 0f], Dps = 40, Reach = 6f, TargetSpeed = 6f, TravelSpeed = 6f, WeightMax = weightMax };

    /// <summary>
    /// Starts with all its enemies because of _spawnFull, so a sidekick finds targets on arrival
    /// instead of waiting out the intervals.
    /// </summary>
    private InvasionUnitSpawner Sprouts(Vector3 at, int cap = 3) =>
        _f.Spawner(_f.Template(EnemyFixture.Kind(AreaEnemyKind.Sprout, EnemyMovement.WanderingAround)), at, cap: cap, interval: 0.5f, radius: 1.5f,
            setUp: s => s._spawnFull = true);

    /// <summary>
    /// The two steps let the new sidekick start up; with an open spawner listed beforehand it is
    /// already walking when this returns.
    /// </summary>
    private InvasionUnitSidekickMovementAndVisuals Sidekick(AreaSidekick data)
    {
        var sidekick = SidekickBuilder.Build(data, new GameObject("Squad").Transform);
        _f.Step(2);
        return sidekick;
    }

    private static InvasionUnitBody Hub(Behaviour part) => part.GetComponent<InvasionUnitBody>()!;

    [Fact]
    public void It_fights_at_an_open_spawner_until_full_then_the_station_pays_its_load_at_home_and_it_heads_out_again()
    {
        var station = CargoStationBuilder.Build(new Vector3(0f, 0f, -3f), new GameObject("Area").Transform);
        // With conversion off, the payout is checked as wood alone.
        station._useResoruceConvert = false;
        var spawner = Sprouts(new Vector3(14f, 0f, 0f));
        // Listed before the sidekick is built, since it chooses its first destination within the
        // steps of Sidekick().
        _manager._unlockedInvasionUnitSpawners.Add(spawner);
        var delivered = new List<(ResourceType, long)>();
        // Kept in a variable so that the finally block removes this very delegate; EventHub's
        // event is static and would otherwise go on calling it after the test.
        Action<ResourceType, long> hear = (t, a) => delivered.Add((t, a));
        EventHub.InvasionResourcesDelivered += hear;
        long wood = (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Wood);
        try
        {
            var sidekick = Sidekick(Data());
            var inventory = sidekick.GetComponent<InvasionUnitInventory>()!;
            Assert.Equal(InvasionUnitState.WalkingTowardsDestination, Hub(sidekick).CurrentUnitState);
            // Out, two kills of weight 1 (its limit), and home.
            bool wasFull = false;
            // At most 240 quarter seconds, one minute of game time. Weight is 0 at the outset too,
            // so the loop may end on an empty inventory only after a full one has been seen.
            for (int i = 0; i < 240 && !(wasFull && inventory.CurrentWeight == 0); i++)
            {
                _f.StepSeconds(0.25f);
                if (inventory.CurrentWeight >= 2) wasFull = true;
                if (wasFull && inventory.CurrentWeight > 0) Assert.True(sidekick._chaseTarget == null, "a full sidekick picks no new target");
            }
            Assert.True(wasFull, "it never filled up");
            Assert.Equal(0, inventory.CurrentWeight);
            Assert.True(Vector3.Distance(sidekick.Transform.Position, Vector3.Zero) < SidekickHomeDrop.HomeReach);
            // Two kills reach the weight limit of 2 yet bring four wood: the limit counts weight,
            // not pieces. The single entry in delivered shows the load was paid in one go.
            Assert.Equal(wood + 4, (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Wood));
            Assert.Equal([(ResourceType.Wood, 4L)], delivered);
            // Empty again, it leaves home for the spawner after its pause.
            _f.StepSeconds(4f);
            Assert.Equal(InvasionUnitState.WalkingTowardsDestination, Hub(sidekick).CurrentUnitState);
            // The agent's destination is compared with the spawner's place, because the walking
            // state alone would also fit a walk home.
            Assert.True(Vector3.Distance(sidekick._navMeshAgent!.Destination, spawner.Transform.Position) < 1f);
        }
        finally
        {
            EventHub.InvasionResourcesDelivered -= hear;
        }
    }

    [Fact]
    public void Full_at_its_placing_it_walks_home_and_with_no_open_spawner_it_waits_there_and_asks_again()
    {
        // An open spawner is on offer here, so heading home can only come from the full inventory.
        _manager._unlockedInvasionUnitSpawners.Add(Sprouts(new Vector3(20f, 0f, 0f)));
        var full = Sidekick(Data(weightMax: 1));
        var inventory = full.GetComponent<InvasionUnitInventory>()!;
        inventory.SetWeight(1);
        // The destination is read without a step in between, so setting the state has to choose it
        // on the spot. Home is a circle, hence a distance of up to HomeRadius, with 0.01 for
        // rounding.
        Hub(full).SetState(InvasionUnitState.WalkingTowardsDestination);
        Assert.True(Vector3.Distance(full._navMeshAgent!.Destination, Vector3.Zero) <= InvasionUnitSidekickMovementAndVisuals.HomeRadius + 0.01f);

        // No spawner is open: it stays home, and asks again after each pause.
        _manager._unlockedInvasionUnitSpawners.Clear();
        // Built after the list was cleared, so it has had no spawner to go to since its first ask.
        var idle = Sidekick(Data());
        int asked() => _f.Engine.Logs.Messages(LogLevel.Info).Count(m => m == InvasionUnitSidekickMovementAndVisuals.NoSpawnerLog);
        // It may have asked during its start-up steps already, so only messages beyond this count
        // show that it asks again.
        int before = asked();
        _f.StepSeconds(8f);
        Assert.True(asked() > before, "it never asked again");
        Assert.True(Vector3.Distance(idle.Transform.Position, Vector3.Zero) < 1.5f);
        // Once a spawner opens, its next ask sends it there.
        var spawner = Sprouts(new Vector3(10f, 0f, 0f));
        _manager._unlockedInvasionUnitSpawners.Add(spawner);
        // Has to cover what is left of the pause and the walk past x = 2, which takes under a
        // second at travel speed 6.
        _f.StepSeconds(4.5f);
        Assert.True(idle.Transform.Position.X > 2f, $"it stayed at {idle.Transform.Position}");
    }

    [Fact]
    public void A_target_without_health_is_picked_again_after_the_pause_and_a_sidekick_without_inventory_is_warned_of_once()
    {
        var sidekick = Sidekick(Data());
        var hub = Hub(sidekick);
        EngineObject.Destroy(sidekick.GetComponent<InvasionUnitInventory>()!);
        // Destroy is given a step to take effect before the states are recorded.
        _f.Step();
        var states = new List<(InvasionUnitState State, float At)>();
        hub.StateUpdated += s => states.Add((s, _f.Engine.Time.TimeSeconds));
        var dummy = new GameObject("Dummy");
        // The dummy gets a body but no InvasionUnitHealth, which makes it a target that cannot be
        // fought.
        dummy.AddComponent<InvasionUnitBodyEnemy>();
        _f.Step(2);
        hub.AddTarget(dummy.GetComponent<InvasionUnitBodyEnemy>()!);
        hub.SetState(InvasionUnitState.ReachingDestination);
        _f.StepSeconds(7f);
        // Each entry into ReachingDestination counts as one pick. With a pause of about 3 s they
        // fall near 0, 3 and 6 s, so the 7 s above hold three.
        var picks = states.Where(s => s.State == InvasionUnitState.ReachingDestination).Select(s => s.At).ToList();
        Assert.True(picks.Count >= 3, string.Join(", ", states));
        Assert.InRange(picks[1] - picks[0], 2.9f, 3.1f);
        Assert.True(sidekick._chaseTarget == null);
        hub.SetState(InvasionUnitState.WalkingTowardsDestination);
        // The state is set twice on purpose: the missing inventory may be met each time, but only
        // one warning is allowed.
        hub.SetState(InvasionUnitState.WalkingTowardsDestination);
        Assert.Single(_f.Warnings, w => w == InvasionUnitSidekickMovementAndVisuals.NoInventoryWarning);
    }
}

/// <summary>The squad's entries of the area file: a faulty one is named by file and field and left out, the good ones kept.</summary>
public sealed class SquadContentTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// SIDEKICK and CARRIER are replaced before parsing. Each stands first in its list, so errors
    /// name index 0, and a sound entry follows it to show that the rest of the list survives. X
    /// runs from -10 to 10, which puts a home at x = 90 outside.
    /// </summary>
    private const string Area = """
        { "name": "W", "bounds": { "minX": -10, "maxX": 10, "minZ": -50, "maxZ": -10 }, "causeway": { "from": [0, 0], "to": [0, -10], "width": 4 },
          "regions": [ { "number": 1, "name": "R", "theme": "Jungle", "minZ": -30, "maxZ": -10 } ],
          "sidekicks": [ SIDEKICK, { "hero": "Fox Flash", "home": [0, -20], "dps": 4 } ],
          "carriers": [ CARRIER, { "at": [2, -20] } ] }
        """;

    private const string GoodSidekick = """{ "hero": "Volt Runner", "home": [1, -20], "dps": 3 }""";
    private const string GoodCarrier = """{ "at": [3, -20], "weightMax": 4 }""";

    /// <summary>
    /// Each row spoils one entry and keeps the other good, so exactly one error may be logged.
    /// </summary>
    [Theory]
    [InlineData("""{ "hero": "Volt Runner", "home": [1, -20] }""", GoodCarrier, "field 'sidekicks[0]': Required property 'dps'")]
    [InlineData("""{ "hero": "Volt Runner", "home": [1, -20], "dps": "lots" }""", GoodCarrier, "field 'sidekicks[0]'")]
    [InlineData("""{ "hero": "", "home": [1, -20], "dps": 3 }""", GoodCarrier, "field 'sidekicks[0]' hero must name")]
    [InlineData("""{ "hero": "Volt Runner", "home": [90, -20], "dps": 3 }""", GoodCarrier, "field 'sidekicks[0]' home must lie inside")]
    [InlineData("""{ "hero": "Volt Runner", "home": [1, -20], "dps": 3, "weightMax": 0 }""", GoodCarrier, "field 'sidekicks[0]' weightMax must be 1")]
    [InlineData(GoodSidekick, """{ "weightMax": 4 }""", "field 'carriers[0]': Required property 'at'")]
    [InlineData(GoodSidekick, """{ "at": [3, -20], "topSpeed": 0 }""", "field 'carriers[0]' topSpeed and idleSpeed must be above 0")]
    public void A_faulty_sidekick_or_carrier_is_named_and_left_out(string sidekick, string carrier, string error)
    {
        var area = OpenAreaLoader.Parse(Area.Replace("SIDEKICK", sidekick).Replace("CARRIER", carrier))!;
        Assert.Contains(_test.Errors, e => e.Contains("'" + OpenAreaLoader.File + "'") && e.Contains(error));
        Assert.Single(_test.Errors);
        // The expected text tells which list was spoiled. For "field 'carriers[0]'" this is false,
        // so both sidekicks stay and one carrier is left.
        bool sidekickFaulty = error.Contains("sidekicks");
        Assert.Equal(sidekickFaulty ? 1 : 2, area.Sidekicks.Count);
        Assert.Equal(sidekickFaulty ? 2 : 1, area.Carriers.Count);
        Assert.Contains(area.Sidekicks, s => s.Hero == "Fox Flash");
    }
}
