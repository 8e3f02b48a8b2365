/*
 * Loads the open area's JSON and checks both what comes out and what is reported. One test reads
 * the shipped content folder through OpenAreaLoader.Load; the others fill a small JSON template
 * and hand it to OpenAreaLoader.Parse. The bare words REGION, KIND and SPAWNER in the templates
 * are filled in by each case, and the text is not valid JSON until then. The loader reports a bad
 * entry as an error message and carries on, so the tests search the messages held by TestEngine
 * and then look at what survived.
 */
using Capeling.Engine;
using Capeling.Tests.Engine;
using Capeling.Tests.Startup;

namespace Capeling.Tests.Invasion;

/// <summary>The open area's file: the shipped one as the issue asks, and faults named by file and field.</summary>
public sealed class OpenAreaContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so an error reported in one case
    /// can't satisfy another.
    /// </summary>
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_shipped_area_lies_south_of_the_first_island_in_four_regions_with_props_and_spawners_of_every_kind()
    {
        // The errors are checked before the area is touched, so a file that fails to load shows
        // its messages instead of a null reference.
        var area = OpenAreaLoader.Load(StartupFixture.ContentFolder)!;
        Assert.Empty(_test.Errors);
        Assert.Equal(4, area.Regions.Count);
        // South is towards negative z. The two limits together make the area more than 130 units
        // deep.
        Assert.True(area.Bounds.MaxZ > -60f && area.Bounds.MinZ <= -190f);
        Assert.All(area.Regions, r => Assert.True(r.Props.Count >= 40, r.Name));
        Assert.Equal(4, area.Regions.Select(r => r.Theme).Distinct().Count());
        var first = area.Regions[0];
        Assert.NotNull(first.Spawn);
        Assert.NotNull(first.Station);
        // One entry per enum value: a kind added to the enum needs an entry in the shipped file
        // too, or this fails.
        Assert.Equal(Enum.GetValues<AreaEnemyKind>().Length, area.EnemyKinds.Count);
        Assert.Equal(Enum.GetValues<EnemyMovement>().Length, area.EnemyKinds.Select(k => k.Movement).Distinct().Count());
        // Gates are numbered in region order from the second region on. The first is skipped
        // because it has no gate, and a later region without a number would throw on Value.
        Assert.Equal([1, 2, 3], area.Regions.Skip(1).Select(r => r.GateNr!.Value));
        Assert.InRange(area.ExperienceLevels.Count, 8, 12);
        var spawners = area.Regions.SelectMany(r => r.Spawners).ToList();
        Assert.InRange(spawners.Count, 12, 18);
        Assert.All(area.Regions, r => Assert.NotEmpty(r.Spawners));
        // The left side keeps duplicates and the right side doesn't, so besides matching the two
        // sets this fails when a kind is defined twice.
        Assert.Equal(area.EnemyKinds.Select(k => k.Kind).OrderBy(k => k), spawners.Select(s => s.Enemy).Distinct().OrderBy(k => k));
        // Region 1 is gentle and each later one tougher; the skittish wisps are quarry, frail and harmless wherever they are.
        Assert.All(first.Spawners, s => Assert.True(s.Health is >= 10f and <= 20f && s.Damage <= 1f, s.Id));
        // One list per region, in region order. Min and Max throw on an empty list, so each region
        // needs at least one spawner that isn't a Puffwisp.
        var fighters = area.Regions.Select(r => r.Spawners.Where(s => s.Enemy != AreaEnemyKind.Puffwisp).ToList()).ToList();
        // Neighbouring regions may overlap a little: if the toughest fighter of one region has 20
        // health, the weakest of the next needs more than 15.
        for (int i = 1; i < area.Regions.Count; i++)
            Assert.True(fighters[i].Min(s => s.Health) > fighters[i - 1].Max(s => s.Health) * 0.75f, area.Regions[i].Name);
        // Health under 10 here and 10 or more in region 1 together mean that a Puffwisp spawner
        // can't stand in region 1.
        Assert.All(spawners.Where(s => s.Enemy == AreaEnemyKind.Puffwisp), s => Assert.True(s.Damage == 0f && s.Health < 10f, s.Id));
    }

    /// <summary>
    /// The cases lean on these bounds: x from -10 to 10 and z from -50 to -10.
    /// </summary>
    private const string Good = """
        { "name": "W", "bounds": { "minX": -10, "maxX": 10, "minZ": -50, "maxZ": -10 }, "causeway": { "from": [0, 0], "to": [0, -10], "width": 4 },
          "regions": [ REGION ] }
        """;

    /// <summary>
    /// Each row breaks one rule. A minZ of -90 runs past the area's -50, and a prop at x 50 lies
    /// beyond the area's 10.
    /// </summary>
    [Theory]
    [InlineData("""{ "number": 2, "name": "R", "theme": "Jungle", "minZ": -30, "maxZ": -10 }""", "field 'regions[0]' number must be 1")]
    [InlineData("""{ "number": 1, "name": "R", "theme": "Jungle", "minZ": -90, "maxZ": -10 }""", "field 'regions[0]' minZ and maxZ")]
    [InlineData("""{ "number": 1, "name": "R", "theme": "Jungle", "minZ": -30, "maxZ": -10, "props": [ { "kind": "Tree", "at": [50, -20] } ] }""", "field 'regions[0].props[0]' at must lie inside")]
    [InlineData("""{ "number": 1, "name": "R", "theme": "Jungle", "minZ": -30, "maxZ": -10, "gateNr": 1 }""", "field 'regions[0]' gateNr must be 1 or more, and the first region has no gate")]
    public void A_fault_is_named_by_file_and_field_and_the_faulty_entry_is_left_out(string region, string error)
    {
        // Replace minds upper and lower case, so the "regions" key is left alone.
        OpenAreaLoader.Parse(Good.Replace("REGION", region));
        Assert.Contains(_test.Errors, e => e.Contains(error));
    }

    /// <summary>
    /// The index in the message is that of the offending entry: in [0, 5, 3] the 3 at index 2 is
    /// below the 5 before it.
    /// </summary>
    [Theory]
    [InlineData("[0, 5, 3]", "field 'experienceLevels[2]' must be above the one before")]
    [InlineData("[2, 5]", "field 'experienceLevels[0]' must be 0")]
    public void Unsorted_experience_levels_are_refused(string levels, string error)
    {
        // The first Replace puts in a valid region, the second slips the experienceLevels property
        // in ahead of the "regions" key.
        var area = OpenAreaLoader.Parse(Good.Replace("REGION", """{ "number": 1, "name": "R", "theme": "Jungle", "minZ": -30, "maxZ": -10 }""").Replace("\"regions\"", "\"experienceLevels\": " + levels + ", \"regions\""))!;
        Assert.Contains(_test.Errors, e => e.Contains(error));
        // One bad entry costs the whole list, not just that entry, while the region beside it is
        // kept.
        Assert.Empty(area.ExperienceLevels);
        Assert.Single(area.Regions);
    }

    /// <summary>
    /// Both placeholders have a valid neighbour, the Sprout kind and the spawner "kept", so a
    /// loader that dropped a whole list over one bad entry would be caught.
    /// </summary>
    private const string WithSpawners = """
        { "name": "W", "bounds": { "minX": -10, "maxX": 10, "minZ": -50, "maxZ": -10 }, "causeway": { "from": [0, 0], "to": [0, -10], "width": 4 },
          "enemyKinds": [ KIND, { "kind": "Sprout", "movement": "WanderingAround", "attack": "None", "spawnEffect": "Poof", "visualId": "sprout" } ],
          "regions": [ { "number": 1, "name": "R", "theme": "Jungle", "minZ": -30, "maxZ": -10, "spawners": [ SPAWNER,
            { "id": "kept", "enemy": "Sprout", "at": [0, -20], "radius": 4, "cap": 2, "interval": 5, "health": 10, "damage": 1, "drops": [ { "resource": "Wood", "amount": 1 } ], "exp": 1 } ] } ] }
        """;

    /// <summary>
    /// These are constants because attribute arguments must be. The spawner names the Pebble kind,
    /// so it depends on the kind entry being accepted.
    /// </summary>
    private const string GoodKind = """{ "kind": "Pebble", "movement": "Chasing", "attack": "Melee", "spawnEffect": "JumpUp", "visualId": "pebble" }""";
    private const string GoodSpawner = """{ "id": "s", "enemy": "Pebble", "at": [0, -20], "radius": 4, "cap": 2, "interval": 5, "health": 10, "damage": 1, "drops": [ { "resource": "Stone", "amount": 1 } ], "exp": 1 }""";

    /// <summary>
    /// The first six rows break the spawner and the last two break the kind. Where the expected
    /// text stops at the field path, as for the cap "many" and the movement "Sideways", the wording
    /// that follows is left open.
    /// </summary>
    [Theory]
    [InlineData(GoodKind, """{ "id": "s", "enemy": "Pebble", "at": [0, -20], "radius": 4, "cap": 2, "interval": 0, "health": 10, "damage": 1, "drops": [ { "resource": "Stone", "amount": 1 } ], "exp": 1 }""", "field 'regions[0].spawners[0]' interval must be above 0")]
    [InlineData(GoodKind, """{ "id": "s", "enemy": "Pebble", "at": [0, -20], "radius": 4, "cap": 2, "interval": 5, "health": 0, "damage": 1, "drops": [ { "resource": "Stone", "amount": 1 } ], "exp": 1 }""", "field 'regions[0].spawners[0]' health must be above 0")]
    [InlineData(GoodKind, """{ "id": "s", "enemy": "Pebble", "at": [0, -20], "radius": -1, "cap": 2, "interval": 5, "health": 10, "damage": 1, "drops": [ { "resource": "Stone", "amount": 1 } ], "exp": 1 }""", "field 'regions[0].spawners[0]' radius must be 0 or more")]
    [InlineData(GoodKind, """{ "id": "s", "enemy": "Pebble", "at": [0, -20], "radius": 4, "cap": 2, "interval": 5, "damage": 1, "drops": [ { "resource": "Stone", "amount": 1 } ], "exp": 1 }""", "field 'regions[0].spawners[0]': Required property 'health'")]
    [InlineData(GoodKind, """{ "id": "s", "enemy": "Pebble", "at": [0, -20], "radius": 4, "cap": "many", "interval": 5, "health": 10, "damage": 1, "drops": [ { "resource": "Stone", "amount": 1 } ], "exp": 1 }""", "field 'regions[0].spawners[0]'")]
    [InlineData(GoodKind, """{ "id": "s", "enemy": "Pebble", "at": [0, -20], "radius": 4, "cap": 2, "interval": 5, "health": 10, "damage": 1, "drops": [ ], "exp": 1 }""", "field 'regions[0].spawners[0]' drops must name")]
    [InlineData("""{ "kind": "Pebble", "movement": "Chasing", "attack": "Melee", "visualId": "pebble" }""", GoodSpawner, "field 'enemyKinds[0]': Required property 'spawnEffect'")]
    [InlineData("""{ "kind": "Pebble", "movement": "Sideways", "attack": "Melee", "spawnEffect": "JumpUp", "visualId": "pebble" }""", GoodSpawner, "field 'enemyKinds[0]'")]
    public void A_faulty_spawner_or_kind_is_named_and_left_out_and_nothing_else_is_lost(string kind, string spawner, string error)
    {
        var area = OpenAreaLoader.Parse(WithSpawners.Replace("KIND", kind).Replace("SPAWNER", spawner))!;
        Assert.Contains(_test.Errors, e => e.Contains(error));
        var region = Assert.Single(area.Regions);
        Assert.Contains(region.Spawners, s => s.Id == "kept");
        // In the last two rows the spawner itself is well formed, but it goes as well because its
        // Pebble kind was refused.
        Assert.DoesNotContain(region.Spawners, s => s.Id == "s");
        Assert.Contains(area.EnemyKinds, k => k.Kind == AreaEnemyKind.Sprout);
    }
}
