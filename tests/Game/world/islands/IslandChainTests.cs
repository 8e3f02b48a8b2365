/*
 * Checks the shipped chain of islands twice over, as data and as a running world. The data tests
 * load or parse WorldLayout objects and look for unique ids, payable bridges, reachable targets
 * and clear refusals of faulty tiles. The world tests build a WorldFixture from the same layouts,
 * clear targets, buy bridges or press developer keys, and then read which islands and targets are
 * open. Islands are indexed from 0 in the code, while messages count from 1. ZoneManager.Instance
 * and GlobalInventory are static, so they are used while a fixture is alive.
 */
using Capeling.Engine;
using Capeling.Engine.Input;
using VORN.Core.Data;

namespace Capeling.Tests.World;

/// <summary>The shipped chain of islands: its data, and the world built from it opening island after island.</summary>
public class IslandChainTests
{
    private static IReadOnlyList<WorldLayout> Shipped => WorldLayoutLoader.Islands(AssetLibrary.DefaultContentFolder);

    /// <summary>
    /// Draws an island's targets as one character each, in index order: A when the target can be
    /// attacked now, a dash when it is closed or already finished.
    /// </summary>
    private static string Open(IslandBuilder.BuiltIsland island) =>
        string.Concat(island.Targets.Select(t => t.IsActiveAndReady ? "A" : "-"));

    /// <summary>
    /// The zone manager's record and the grid object must both say open, so a mismatch between the
    /// two counts as closed.
    /// </summary>
    private static bool IsOpen(WorldFixture w, int island) =>
        ZoneManager.Instance!._gridSetup[island].active && w.Objects.Islands[island].Grid.GameObject.ActiveSelf;

    // This test world has no level manager, which analytics mentions when an island reports its start.
    private static void NoErrors(WorldFixture w) =>
        Assert.DoesNotContain(w.Errors, e => !e.StartsWith("Will return a non-accurate CurrentWorldIndex", StringComparison.Ordinal));

    /// <summary>
    /// Walks the layouts in chain order without building a world, so a fault in the content is
    /// reported with the number of its island.
    /// </summary>
    [Fact]
    public void The_shipped_world_is_a_chain_of_eight_islands_each_payable_and_every_target_reachable()
    {
        var islands = Shipped;
        Assert.True(islands.Count >= 8, $"only {islands.Count} islands load");
        Assert.Null(WorldLayoutLoader.CheckChain(islands));
        // One set is shared by all islands and by targets and buildings alike, so an id used twice
        // anywhere fails. Add returns false for a value already present.
        var savedIds = new HashSet<string>();
        var resources = new HashSet<ResourceType>();
        for (int n = 0; n < islands.Count; n++)
        {
            var island = islands[n];
            string at = $"island {n + 1}";
            Assert.NotNull(island.Tiles);
            foreach (var t in island.Targets) Assert.True(savedIds.Add(t.ObjectId) && savedIds.Add(t.Id), at + " repeats a target id");
            foreach (var b in island.Buildings) Assert.True(savedIds.Add(b.Key), at + " repeats a building key");
            Assert.Contains(island.Buildings, b => b.Kind == BuildingKind.Workplace);
            Assert.Contains(island.Buildings, b => b.Kind == BuildingKind.Generator);
            resources.UnionWith(island.Buildings.Where(b => b.Kind == BuildingKind.Generator).Select(b => b.Resource));
            Assert.Single(island.Targets, t => t.Kind == TargetKind.Boss);

            if (n < islands.Count - 1)
            {
                // The bridge to the next island is a plain bridge paid for with what the island's targets drop.
                var bridge = Assert.Single(island.Buildings, b => b.Key == island.UnlockBuilding);
                Assert.Equal(BuildingKind.Plain, bridge.Kind);
                Assert.Contains("Bridge", bridge.Name);
                long dropped = island.Targets.SelectMany(t => t.Drops).Where(d => d.Resource == bridge.Cost.Resource).Sum(d => (long)d.Amount);
                // The price must be covered by the drops of this island's targets in the same
                // resource, summed as long. A price in Gem is exempt from that comparison.
                Assert.True(bridge.Cost.Resource is ResourceType.Gem || dropped >= bridge.Cost.Amount, $"{at}: its bridge costs more {bridge.Cost.Resource} than it drops");
                // Islands follow each other northwards, so dragging heroes further north follows the progress.
                Assert.True(islands[n + 1].Island.Center[1] > island.Island.Center[1]);
            }

            // The slime front spreads from the start targets over neighbouring tiles to every target.
            var tiles = island.Tiles!;
            // A breadth-first search over target indexes. The set holds what has been seen and the
            // queue what is still to be spread from, so each target is expanded once and the loop
            // ends.
            var reached = new HashSet<int>(island.StartTargets);
            var front = new Queue<int>(island.StartTargets);
            while (front.Count > 0)
            {
                // The map stores letters, so the index is turned into its letter and the whole map
                // is scanned for it, because a target may cover several tiles.
                char letter = TileMapLayout.TargetLetter(front.Dequeue());
                for (int x = 0; x < tiles.SizeX; x++)
                    for (int y = 0; y < tiles.SizeY; y++)
                    {
                        if (tiles.At(x, y) != letter) continue;
                        for (int dx = -1; dx <= 1; dx++)
                            for (int dy = -1; dy <= 1; dy++)
                            {
                                // Skips corner neighbours unless the map allows diagonals, and
                                // anything outside the map. The centre tile passes, but its target
                                // is already in the set and isn't queued again.
                                if ((dx != 0 && dy != 0 && !tiles.Diagonals) || x + dx < 0 || y + dy < 0 || x + dx >= tiles.SizeX || y + dy >= tiles.SizeY) continue;
                                // A tile that belongs to no target gives a negative index, so
                                // paths and walls don't carry the front onward.
                                int next = TileMapLayout.TargetIndex(tiles.At(x + dx, y + dy));
                                if (next >= 0 && reached.Add(next)) front.Enqueue(next);
                            }
                    }
            }
            Assert.True(reached.Count == island.Targets.Count, $"{at}: targets {string.Join(", ", Enumerable.Range(0, island.Targets.Count).Except(reached))} can never open");
        }
        // Superset takes the required set first: the generators of all islands together must yield
        // at least these three resources.
        Assert.Superset(new HashSet<ResourceType> { ResourceType.Gem, ResourceType.Cash, ResourceType.Essence }, resources);
        // The end of the chain is marked by an empty key, not null.
        Assert.Equal("", islands[^1].UnlockBuilding);
    }

    /// <summary>
    /// A small layout that parses, with two targets: letter a is target 0 and b is target 1. The
    /// tests below edit it by exact text, so rewording a replaced fragment here would leave the
    /// layout valid and fail their null check.
    /// </summary>
    private const string Tiled = """
        {"name":"T","island":{"center":[0,0],"radius":6},"openAreaRadius":10,"heroStart":[0,-4],
         "cameraBounds":{"minX":-5,"maxX":5,"minZ":-5,"maxZ":5},"grid":{"origin":[-1,0],"spacing":2,"columns":2,"rows":1},
         "targets":[{"objectId":"00000000-0000-4000-8000-000000000101","id":"00000000-0000-4000-8000-000000000201","kind":"Slime","cell":[0,0],"completionTime":5},
                    {"objectId":"00000000-0000-4000-8000-000000000102","id":"00000000-0000-4000-8000-000000000202","kind":"Slime","cell":[1,0],"completionTime":5}],
         "buildings":[{"key":"t-bridge","name":"Bridge","kind":"Plain","position":[0,5],"cost":{"Resource":"Gem","Amount":1},"buildSeconds":1}],
         "unlockBuilding":"t-bridge","startTargets":[0],
         "tiles":{"nodeDiameter":2,"center":[0,0],"rows":["####","#ab#","#..#","####"]}}
        """;

    /// <summary>
    /// Each case breaks one rule of the valid layout. For example, "#...#" is 5 tiles in a map 4
    /// wide, c would be target 2 where only 0 and 1 exist, and "#aa#" leaves target 1 without a
    /// tile.
    /// </summary>
    [Theory]
    [InlineData("\"#ab#\",\"#..#\"", "\"#ab#\",\"#...#\"", "'tiles.rows[2]' must be 4 tiles long")]
    [InlineData("\"#ab#\",\"#..#\"", "\"#ab#\",\"#.?#\"", "holds '?', which is no kind of tile")]
    [InlineData("\"#ab#\",\"#..#\"", "\"#ab#\",\"#.c#\"", "names target 'c', but there are only 2 targets")]
    [InlineData("\"#ab#\",\"#..#\"", "\"#aa#\",\"#..#\"", "'targets[1]' has no tile")]
    [InlineData("\"#ab#\",\"#..#\"", "\"#..#\",\"#ab#\"", "'targets[0]' stands on a tile that is not its own")]
    [InlineData("\"startTargets\":[0]", "\"startTargets\":[]", "'startTargets' must name")]
    [InlineData("\"startTargets\":[0]", "\"startTargets\":[2]", "names target 2, which does not exist")]
    [InlineData("\"unlockBuilding\":\"t-bridge\"", "\"unlockBuilding\":\"t-house\"", "'unlockBuilding' must be the key of one of the island's buildings")]
    public void Faulty_tiles_are_refused_naming_the_field(string from, string to, string message)
    {
        using var t = new TestEngine(new EngineOptions { RandomSeed = 1 });
        // The unedited text must parse first, so that the null after the edit can only come from
        // the edit.
        Assert.NotNull(WorldLayoutLoader.Parse("world/t.json", Tiled));
        Assert.Null(WorldLayoutLoader.Parse("world/t.json", Tiled.Replace(from, to)));
        Assert.Contains(t.Engine.Logs.Messages(LogLevel.Error), e => e.Contains("world/t.json") && e.Contains(message));
    }

    [Fact]
    public void An_island_before_the_last_without_its_unlock_building_ends_the_chain_there()
    {
        var a = WorldLayoutLoader.Parse("world/a.json", Tiled)!;
        var b = WorldLayoutLoader.Parse("world/b.json", Tiled)!;
        var c = WorldLayoutLoader.Parse("world/c.json", Tiled)!;
        // All three share the same ids and keys and still pass, so CheckChain doesn't look for
        // repeats; the test of the shipped world does.
        Assert.Null(WorldLayoutLoader.CheckChain([a, b, c]));
        b.UnlockBuilding = "";
        var fault = WorldLayoutLoader.CheckChain([a, b, c]);
        // Index is zero-based while the file name in the message counts from 1, so the second
        // island gives 1 and island-2.json. The name comes from the position, not from the path
        // given to Parse.
        Assert.Equal(1, fault?.Index);
        Assert.Contains("island-2.json': 'unlockBuilding' is missing", fault?.Message);
        c.UnlockBuilding = "";
        // An empty key is accepted on the last island. With b taken out, the chain is valid again.
        Assert.Null(WorldLayoutLoader.CheckChain([a, c]));
    }

    [Fact]
    public void At_start_only_the_first_island_is_open_with_its_start_targets_and_a_cleared_target_opens_its_neighbours()
    {
        using var w = new WorldFixture(islands: Shipped);
        var islands = w.Objects.Islands;
        Assert.Equal(Shipped.Count, islands.Count);
        Assert.Equal("AAAA---------", Open(islands[0]));
        Assert.True(IsOpen(w, 0));
        Assert.True(islands[0].Controller._islandContentHolder!.GameObject.ActiveSelf);
        Assert.All(islands[0].Controller._clouds, c => Assert.False(c.GameObject.ActiveSelf));
        // Closed islands have both grid and content switched off and are covered by their clouds,
        // the reverse of the first island.
        foreach (var closed in islands.Skip(1))
        {
            Assert.False(closed.Grid.GameObject.ActiveSelf);
            Assert.False(closed.Controller._islandContentHolder!.GameObject.ActiveSelf);
            Assert.All(closed.Controller._clouds, c => Assert.True(c.GameObject.ActiveSelf));
        }
        Assert.Equal(islands[0].Grid.TopEdgeWorldPoint, ZoneManager.Instance!.ProgressLimit);

        // Target 0 at cell (1, 0) borders (0, 0), (1, 1) and, across the corner, (0, 1); the path keeps (3, 1) shut.
        var first = islands[0].Targets[0];
        // Twice the completion duration is more than enough damage to clear the target in one hit.
        // The steps after it let the neighbours open.
        first.TakeDamage(first.CompletionDuration * 2f);
        w.Step(2);
        Assert.True(first.GetComponent<SlimeTile>()!.Finished);
        // Position 0 turns to a dash because a finished target is no longer ready. Targets 1 to 3
        // were open already, and 4 and 6 are the new ones.
        Assert.Equal("-AAAA-A------", Open(islands[0]));
        NoErrors(w);

        // Back later, the cleared target pops at once and its neighbours are open again.
        w.Save();
        using var back = w.Restart(awaySeconds: 10);
        Assert.Equal("-AAAA-A------", Open(back.Objects.Islands[0]));
        Assert.True(back.Objects.Islands[0].Targets[0].GetComponent<SlimeTile>()!.Finished);
    }

    [Fact]
    public void Building_the_bridge_opens_the_next_island_and_widens_the_camera_and_the_drag_limit()
    {
        using var w = new WorldFixture(islands: Shipped);
        var islands = w.Objects.Islands;
        // The bridge is found through the grid's unlock building, the same link that opens the
        // next island, not by its name.
        var bridge = islands[0].Buildings.Single(b => b.Site == islands[0].Grid.UnlockTargetBuilding);
        // Gives exactly the price, so the purchase succeeds from an empty balance.
        GlobalInventory.Resources.GiveResource(bridge.Sign._costToPurchase.Resource, bridge.Sign._costToPurchase.Amount);
        bridge.Sign.TryPurchase();
        // Runs past the build time by a second, then gives the opening of the next island two
        // more.
        w.StepSeconds(Shipped[0].Buildings.Single(b => b.Key == Shipped[0].UnlockBuilding).BuildSeconds + 1f);
        Assert.True(bridge.Site.IsCompleted);
        w.StepSeconds(2f);

        Assert.True(IsOpen(w, 1));
        Assert.False(IsOpen(w, 2));
        Assert.Equal(1, ZoneManager.Instance!.ProgressIndex);
        // The second island opens with its four start targets, which the shipped data lists first.
        Assert.Equal("AAAA" + new string('-', islands[1].Targets.Count - 4), Open(islands[1]));
        Assert.True(islands[1].Controller._islandContentHolder!.GameObject.ActiveSelf);
        Assert.All(islands[1].Controller._clouds, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.Equal(islands[1].Grid.TopEdgeWorldPoint, ZoneManager.Instance.ProgressLimit);
        // The upper camera limit moves to the new island while the lower one stays with the first,
        // so the player can still scroll back. X holds the minimum and Y the maximum.
        Assert.Equal(Shipped[1].CameraBounds.MaxZ, w.Objects.Camera._minMaxLevelHeight.Y);
        Assert.Equal(Shipped[0].CameraBounds.MinZ, w.Objects.Camera._minMaxLevelHeight.X);
        NoErrors(w);
    }

    [Fact]
    public void A_bridge_finished_while_the_game_was_killed_opens_its_island_on_load()
    {
        var w = new WorldFixture(islands: Shipped);
        var bridge = w.Objects.Islands[0].Buildings.Single(b => b.Site == w.Objects.Islands[0].Grid.UnlockTargetBuilding);
        GlobalInventory.Resources.GiveResource(bridge.Sign._costToPurchase.Resource, bridge.Sign._costToPurchase.Amount);
        bridge.Sign.TryPurchase();
        w.StepSeconds(2f);
        // Saved two seconds into construction. The bridge can therefore be finished only by the
        // three hours added to the clock, which exceed its build time.
        w.Save();
        w.Clock.AdvanceSeconds(3 * 3600);
        using var back = w.Kill();
        // Asserted without a step, so the island has to be opened by the load itself.
        Assert.True(IsOpen(back, 1));
        Assert.False(IsOpen(back, 2));
        Assert.Equal("AAAA" + new string('-', back.Objects.Islands[1].Targets.Count - 4), Open(back.Objects.Islands[1]));
    }

    /// <summary>
    /// Two presses open two islands for a developer and none for a player.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void The_U_key_opens_the_next_island_a_press_only_for_developers(bool developer, int opened)
    {
        using var w = new WorldFixture(islands: Shipped, developer: developer);
        for (int press = 0; press < 2; press++)
        {
            // The key is queued down and then up with steps between, so each round counts as a
            // fresh press instead of one long hold.
            w.Input.QueueKey(Key.U, true);
            w.Step(1);
            w.Input.QueueKey(Key.U, false);
            w.Step(2);
        }
        Assert.Equal(opened, ZoneManager.Instance!.ProgressIndex);
        // Starts at 1 because the first island is open in either case.
        for (int i = 1; i < w.Objects.Islands.Count; i++) Assert.Equal(i <= opened, IsOpen(w, i));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_Z_key_finishes_the_sites_under_construction_only_for_developers(bool developer)
    {
        using var w = new WorldFixture(islands: Shipped, developer: developer);
        var workshop = w.Objects.Islands[0].Buildings[0];
        GlobalInventory.Resources.GiveResource(workshop.Sign._costToPurchase.Resource, workshop.Sign._costToPurchase.Amount);
        workshop.Sign.TryPurchase();
        w.Step(2);
        // Shows the site is still building before the key is pressed, so a completed site
        // afterwards is the work of the key.
        Assert.False(workshop.Site.IsCompleted);
        w.Input.QueueKey(Key.Z, true);
        w.Step(1);
        w.Input.QueueKey(Key.Z, false);
        w.Step(10);
        // Without developer rights the key does nothing, and the remaining steps are too short to
        // finish the site normally.
        Assert.Equal(developer, workshop.Site.IsCompleted);
    }
}
