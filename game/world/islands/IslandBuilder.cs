using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using VORN.TilePathing;

/// <summary>
/// Builds one island of the chain from its layout: its scenery under the content holder (hidden until the
/// island opens), the clouds over it, its tile grid holding the zone targets on their slime tiles and the
/// buildings, and its controller with the tracker that reports it once.
/// </summary>
public static class IslandBuilder
{
    /// <summary>One island as built.</summary>
    public sealed record BuiltIsland(WorldLayout Layout, GameObject Root, VornGrid Grid, IslandController Controller,
        List<ZoneTarget> Targets, List<BuildingChain> Buildings);

    /// <param name="number">The island's number in the world, from 1.</param>
    /// <param name="groundHalfSize">Half the side of the island's ground square (drags and the heroes' walking area).</param>
    /// <param name="asleep">The island is sure to stay closed at load: its grid with its targets and buildings is left inactive until it opens.</param>
    public static BuiltIsland Build(WorldLayout layout, int number, WorldRig rig, float groundHalfSize, bool asleep = false)
    {
        var tiles = layout.Tiles ?? throw new ArgumentException("An island of the chain needs its tiles.", nameof(layout));
        var root = new GameObject($"Island {number} {layout.Name}");
        root.SetActive(false);
        WorldBuilder.BuildSea(layout, root.Transform, withShelf: number == 1);
        // The ground stays on the root: it is walkable and draggable whether or not the island is open yet.
        WorldBuilder.BuildGroundCollider(layout, root.Transform, groundHalfSize);

        var content = new GameObject("Island Content");
        content.Transform.SetParent(root.Transform, false);
        WorldBuilder.BuildScenery(layout, content.Transform);
        var clouds = BuildClouds(layout, root.Transform, number);

        var trackerObject = new GameObject("Island Tracker");
        trackerObject.SetActive(false);
        trackerObject.Transform.SetParent(root.Transform, false);
        var tracker = trackerObject.AddComponent<IslandTracker>();
        tracker._islandLocalIndex = number;
        tracker._islandGlobalIndex = number;

        var center = new Vector3(tiles.Center[0], 0f, tiles.Center[1]);
        var gridObject = new GameObject("Island Grid");
        gridObject.SetActive(false);
        gridObject.Transform.SetParent(root.Transform, false);
        gridObject.Transform.Position = center;
        var grid = gridObject.AddComponent<VornGrid>();
        var nodes = BakeNodes(tiles, grid);

        var targets = WorldBuilder.BuildTargets(layout, rig);
        foreach (var target in targets) target.Transform.SetParent(gridObject.Transform, true);
        foreach (var target in targets) grid._allSlimeTiles.Add(AddSlimeTile(target));
        // Each target's tiles in one pass over the map, column by column.
        for (int x = 0; x < tiles.SizeX; x++)
        {
            for (int y = 0; y < tiles.SizeY; y++)
            {
                int index = TileMapLayout.TargetIndex(tiles.At(x, y));
                if (index < 0) continue;
                nodes[x, y].occupant = targets[index].GameObject;
                grid._allSlimeTiles[index]._nodes.Add(nodes[x, y]);
            }
        }

        var buildings = WorldBuildings.BuildChains(layout.Buildings);
        foreach (var chain in buildings) chain.Root.Transform.SetParent(gridObject.Transform, true);

        grid._worldObjects.Add(gridObject.Transform);
        foreach (int start in layout.StartTargets) grid._openStartingTiles.Add(targets[start].Transform);
        // The island's boss (else its last target) is the target that marks it as playable.
        int boss = layout.Targets.FindLastIndex(t => t.Kind == TargetKind.Boss);
        grid._unlockTarget = targets[boss >= 0 ? boss : targets.Count - 1];
        int unlock = layout.Buildings.FindIndex(b => b.Key == layout.UnlockBuilding);
        grid._unlockTargetBuilding = unlock >= 0 ? buildings[unlock].Site : null;
        // The island's bridge and its idle buildings report their completion.
        for (int i = 0; i < buildings.Count; i++)
            AnalyticsBuildingBuilt.Attach(buildings[i].Site, i == unlock ? AnalyticsBuildingBuilt.Bridge
                : layout.Buildings[i].Kind is BuildingKind.Generator or BuildingKind.Workplace ? AnalyticsBuildingBuilt.Idle : "");

        var controller = root.AddComponent<IslandController>();
        controller._grid = grid;
        controller._islandContentHolder = content.Transform;
        controller._clouds = clouds;
        controller._islandTracker = tracker;
        grid._islandController = controller;
        grid._asleep = asleep;
        root.SetActive(true);
        if (!asleep) gridObject.SetActive(true);
        return new BuiltIsland(layout, root, grid, controller, targets, buildings);
    }

    /// <summary>The baked tiles as the grid's columns, with the grid's geometry.</summary>
    private static Node[,] BakeNodes(TileMapLayout tiles, VornGrid grid)
    {
        var nodes = Nodes(tiles);
        for (int x = 0; x < tiles.SizeX; x++)
        {
            var column = new VornGrid.NodeSet();
            for (int y = 0; y < tiles.SizeY; y++) column.nodes.Add(nodes[x, y]);
            grid._registeredGrid.Add(column);
        }
        float d = tiles.NodeDiameter;
        grid._nodeDiameter = d;
        grid._nodeRadius = d / 2f;
        grid._gridSizeX = tiles.SizeX;
        grid._gridSizeY = tiles.SizeY;
        grid._gridWorldSize = new Vector2(tiles.SizeX * d, tiles.SizeY * d);
        grid._worldCenter = new Vector3(tiles.Center[0], 0f, tiles.Center[1]);
        grid._canSelectHorizontalNeighbours = tiles.Diagonals;
        return nodes;
    }

    /// <summary>An island's baked tiles as nodes; node (x, y) sits at the centre of its square.</summary>
    public static Node[,] Nodes(TileMapLayout tiles)
    {
        int sx = tiles.SizeX, sy = tiles.SizeY;
        float d = tiles.NodeDiameter;
        var center = new Vector3(tiles.Center[0], 0f, tiles.Center[1]);
        var bottomLeft = center - new Vector3(sx * d / 2f, 0f, sy * d / 2f);
        var nodes = new Node[sx, sy];
        for (int x = 0; x < sx; x++)
        {
            for (int y = 0; y < sy; y++)
            {
                char c = tiles.At(x, y);
                int penalty = c switch
                {
                    TileMapLayout.PathTile => 0,
                    TileMapLayout.Rough => TileMapLayout.RoughPenalty,
                    _ => TileMapLayout.OpenPenalty,
                };
                nodes[x, y] = new Node(c != TileMapLayout.Blocked, bottomLeft + new Vector3((x + 0.5f) * d, 0f, (y + 0.5f) * d), x, y, penalty)
                {
                    nodeName = $"{x},{y}",
                    set = true,
                };
            }
        }
        return nodes;
    }

    /// <summary>An island's baked tiles as a tile array for the path finder.</summary>
    public static TileGrid Tiles(TileMapLayout tiles) =>
        new(Nodes(tiles), new Vector2(tiles.SizeX * tiles.NodeDiameter, tiles.SizeY * tiles.NodeDiameter),
            new Vector3(tiles.Center[0], 0f, tiles.Center[1]), tiles.Diagonals);

    private static SlimeTile AddSlimeTile(ZoneTarget target)
    {
        // The target's object is still inactive: the tile is set up before it wakes.
        var tile = target.GameObject.AddComponent<SlimeTile>();
        tile._target = target;
        tile._slimeVisual = target._subTargetParent != null ? target._subTargetParent.GameObject : null;
        target.RegisterCallbacks(_ => tile.CompleteAndTriggerNext(), _ => tile.CompleteInstantly());
        return tile;
    }

    /// <summary>Soft puffs of cloud over the island, in a ring and across the middle.</summary>
    private static List<Transform> BuildClouds(WorldLayout layout, Transform parent, int number)
    {
        var holder = new GameObject("Clouds");
        holder.Transform.SetParent(parent, false);
        var c = new Vector3(layout.Island.Center[0], 0f, layout.Island.Center[1]);
        float r = layout.Island.Radius;
        var clouds = new List<Transform>();
        var rng = new Random(number * 7919);
        int count = 9;
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count + (float)rng.NextDouble() * 0.4f;
            float d = i == 0 ? 0f : r * (i % 2 == 0 ? 0.72f : 0.38f);
            var cloud = new GameObject("Cloud " + i);
            cloud.Transform.SetParent(holder.Transform, false);
            cloud.Transform.Position = c + new Vector3(MathF.Cos(a) * d, 2.5f + (float)rng.NextDouble() * 1.5f, MathF.Sin(a) * d);
            float size = r * (0.55f + (float)rng.NextDouble() * 0.2f);
            WorldBuilder.Pieces(cloud, castShadows: false,
                new("Puff", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(size, size * 0.45f, size * 0.8f), Palette.Cloud),
                new("Puff Left", PrimitiveShape.Sphere, new Vector3(-size * 0.4f, -0.3f, 0.2f), new Vector3(size * 0.6f, size * 0.35f, size * 0.55f), Palette.CloudShade),
                new("Puff Right", PrimitiveShape.Sphere, new Vector3(size * 0.42f, 0.2f, -0.3f), new Vector3(size * 0.65f, size * 0.4f, size * 0.6f), Palette.Cloud));
            clouds.Add(cloud.Transform);
        }
        return clouds;
    }
}
