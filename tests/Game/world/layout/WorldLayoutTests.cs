/*
 * Runs the shipped JSON of the first island through WorldLayoutLoader.Parse, once as it stands and
 * then with a single value spoiled. Each test opens a TestEngine before it parses, because the
 * errors a refused layout leaves are read back from that engine's Errors list. The refusal tests
 * load the shipped text into a JObject, change one token and turn it back into text, so only that
 * change can account for the null layout and its one error.
 */
using Capeling.Engine;
using Newtonsoft.Json.Linq;
using VORN.Core.Data;

namespace Capeling.Tests.World;

public sealed class WorldLayoutTests
{
    /// <summary>
    /// Read from disk again on each access, so a test that edits its JObject can't affect the text
    /// another parse gets.
    /// </summary>
    private static string Shipped => File.ReadAllText(Path.Combine(AssetLibrary.DefaultContentFolder, WorldLayoutLoader.Folder, WorldLayoutLoader.FirstIslandFile));

    [Fact]
    public void The_first_island_has_a_grid_of_slimes_a_group_and_a_boss_inside_its_camera_bounds()
    {
        using var test = new TestEngine();
        var layout = WorldLayoutLoader.Parse("world/island-1.json", Shipped)!;

        Assert.Empty(test.Errors);
        Assert.Contains(layout.Targets, t => t.Kind == TargetKind.Slime);
        Assert.Contains(layout.Targets, t => t.Kind == TargetKind.SlimeGroup);
        Assert.Single(layout.Targets, t => t.Kind == TargetKind.Boss);
        Assert.True(layout.OpenAreaRadius > layout.Island.Radius * 2f, "room is left around the island for the open area");
        foreach (var t in layout.Targets)
        {
            // The cell holds column then row; it is turned into a world position first, because
            // the camera bounds are in world units. A target exactly on a bound still passes.
            var (x, z) = layout.Grid.CellPosition(t.Cell[0], t.Cell[1]);
            Assert.InRange(x, layout.CameraBounds.MinX, layout.CameraBounds.MaxX);
            Assert.InRange(z, layout.CameraBounds.MinZ, layout.CameraBounds.MaxZ);
        }
    }

    /// <summary>
    /// Each value is parsed as JSON, so a string needs its own quotes ("\"Dragon\"") while 0 and
    /// [9, 0] don't.
    /// </summary>
    [Theory]
    [InlineData("targets[0].cell", "[9, 0]", "'targets[0].cell' must be a column and row inside the grid.")]
    [InlineData("targets[0].completionTime", "0", "'targets[0].completionTime' must be above 0.")]
    [InlineData("targets[1].id", "\"not-a-guid\"", "'targets[1].id' must be a GUID.")]
    [InlineData("targets[0].drops[0].amount", "-3", "'targets[0].drops[0]' needs an amount above 0.")]
    [InlineData("cameraBounds.maxX", "-100", "'cameraBounds' must have minX < maxX and minZ < maxZ.")]
    [InlineData("targets[0].kind", "\"Dragon\"", "targets[0].kind")]
    public void A_faulty_layout_is_refused_with_an_error_naming_the_file_and_the_field(string field, string value, string message)
    {
        using var test = new TestEngine();
        var json = JObject.Parse(Shipped);
        // SelectToken gives null for a path that isn't there, so these cases depend on the shipped
        // island keeping two targets and a drop on the first.
        json.SelectToken(field)!.Replace(JToken.Parse(value));

        var layout = WorldLayoutLoader.Parse("world/island-1.json", json.ToString());

        Assert.Null(layout);
        var error = Assert.Single(test.Errors);
        Assert.StartsWith("World file 'world/island-1.json': ", error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_repeated_id_is_refused()
    {
        using var test = new TestEngine();
        var json = JObject.Parse(Shipped);
        // The second target receives the first one's objectId, so the repeat is noticed, and
        // reported, at index 1.
        json.SelectToken("targets[1].objectId")!.Replace(json.SelectToken("targets[0].objectId")!.DeepClone());

        Assert.Null(WorldLayoutLoader.Parse("world/island-1.json", json.ToString()));
        Assert.Contains("'targets[1]' repeats an id of another target.", Assert.Single(test.Errors));
    }

    [Fact]
    public void The_boss_drops_from_a_chest_and_a_container_that_isnt_one_is_refused()
    {
        using var test = new TestEngine();
        var json = JObject.Parse(Shipped);
        var targets = (JArray)json["targets"]!;
        // The boss is looked up by kind, so it may move within the file. The same index is then
        // used on the parsed Targets, which holds only while the loader keeps the JSON order.
        int boss = targets.ToList().FindIndex(t => (string?)t["kind"] == "Boss");
        Assert.Equal(DropChestBuilder.Id, WorldLayoutLoader.Parse("world/island-1.json", Shipped)!.Targets[boss].DropContainer);

        targets[boss]["dropContainer"] = "barrel";
        Assert.Null(WorldLayoutLoader.Parse("world/island-1.json", json.ToString()));
        Assert.Contains($"'targets[{boss}].dropContainer' must be empty or \"chest\".", Assert.Single(test.Errors));
    }
}
