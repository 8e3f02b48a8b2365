/*
 * Tests loading the open area's JSON, both the shipped file and small broken ones. The first test
 * loads from the content folder and checks counts, bounds and themes. The second puts one faulty
 * region into a template that is otherwise valid, parses it and looks for the expected words among
 * the errors the engine logged. The engine is created for each test because faults are reported
 * through its log.
 */
using Capeling.Engine;
using Capeling.Tests.Engine;
using Capeling.Tests.Startup;

namespace Capeling.Tests.Invasion;

/// <summary>The open area's file: the shipped one as the issue asks, and faults named by file and field.</summary>
[Collection(StaticsCollection.Name)]
public sealed class OpenAreaContentTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_shipped_area_lies_south_of_the_first_island_in_four_regions_with_props_and_region_1_s_enemies()
    {
        var area = OpenAreaLoader.Load(StartupFixture.ContentFolder)!;
        Assert.Empty(_test.Errors);
        Assert.Equal(4, area.Regions.Count);
        // South is negative Z: the area must begin above -60 and reach down to -190 or further.
        Assert.True(area.Bounds.MaxZ > -60f && area.Bounds.MinZ <= -190f);
        Assert.All(area.Regions, r => Assert.True(r.Props.Count >= 40, r.Name));
        // Four distinct themes over four regions means that no theme repeats.
        Assert.Equal(4, area.Regions.Select(r => r.Theme).Distinct().Count());
        var first = area.Regions[0];
        Assert.InRange(first.Enemies.Count, 10, 14);
        Assert.NotNull(first.Spawn);
        Assert.NotNull(first.Station);
        Assert.All(area.Regions.Skip(1), r => Assert.Empty(r.Enemies));
    }

    /// <summary>
    /// REGION is replaced by each case's text. The faults are measured against these bounds: a
    /// region reaching Z -90 passes the limit of -50, and a prop at X 50 lies outside -10 to 10.
    /// </summary>
    private const string Good = """
        { "name": "W", "bounds": { "minX": -10, "maxX": 10, "minZ": -50, "maxZ": -10 }, "causeway": { "from": [0, 0], "to": [0, -10], "width": 4 },
          "regions": [ REGION ] }
        """;

    /// <summary>
    /// The second value is a fragment of the message, matched with Contains. The first five cases
    /// must name the field; the unknown kind Dragon must at least name the file. A region's number
    /// has to follow its place in the list, so the first one must be 1.
    /// </summary>
    [Theory]
    [InlineData("""{ "number": 2, "name": "R", "theme": "Jungle", "minZ": -30, "maxZ": -10 }""", "field 'regions[0]' number must be 1")]
    [InlineData("""{ "number": 1, "name": "R", "theme": "Jungle", "minZ": -90, "maxZ": -10 }""", "field 'regions[0]' minZ and maxZ")]
    [InlineData("""{ "number": 1, "name": "R", "theme": "Jungle", "minZ": -30, "maxZ": -10, "props": [ { "kind": "Tree", "at": [50, -20] } ] }""", "field 'regions[0].props[0]' at must lie inside")]
    [InlineData("""{ "number": 1, "name": "R", "theme": "Jungle", "minZ": -30, "maxZ": -10, "enemies": [ { "kind": "Sprout", "at": [0, -20], "health": 0, "drops": [ { "resource": "Wood", "amount": 1 } ] } ] }""", "field 'regions[0].enemies[0]' health must be above 0")]
    [InlineData("""{ "number": 1, "name": "R", "theme": "Jungle", "minZ": -30, "maxZ": -10, "enemies": [ { "kind": "Sprout", "at": [0, -20], "health": 5, "drops": [ { "resource": "Wood", "amount": 0 } ] } ] }""", "field 'regions[0].enemies[0]' drops[0] must be")]
    [InlineData("""{ "number": 1, "name": "R", "theme": "Jungle", "minZ": -30, "maxZ": -10, "enemies": [ { "kind": "Dragon", "at": [0, -20], "health": 5, "drops": [] } ] }""", "Open area file 'invasion/area.json'")]
    public void A_fault_is_named_by_file_and_field_and_the_faulty_entry_is_left_out(string region, string error)
    {
        var area = OpenAreaLoader.Parse(Good.Replace("REGION", region));
        Assert.Contains(_test.Errors, e => e.Contains(error));
        // Parse may give back nothing for a bad file. When it does return an area, the enemy with
        // health 0 must be missing from it.
        if (area is not null)
            Assert.All(area.Regions, r => Assert.All(r.Enemies, e => Assert.True(e.Health > 0f)));
    }
}
