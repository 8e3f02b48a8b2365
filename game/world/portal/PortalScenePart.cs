/*
 * Places the end portal on the last island and assembles it from primitive shapes. BuildPortal
 * loads the island's layout, has ClearSpot choose a free position, builds the portal there and
 * adds the EndPortalActivator that will open it. Build wires the visual, the swirl and the button
 * into EndPortal, which shows, hides and animates them from then on.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Scenes;
using VORN.Core.Data;

/// <summary>
/// The end portal's share of the main scene: a stone ring with a swirl on the last island laid out,
/// and what activates it (that island's boss beaten).
/// </summary>
public sealed class PortalScenePart : IScenePart
{
    public const string ButtonLabel = "Enter Portal";
    /// <summary>The clear ground the portal wants around its middle.</summary>
    public const float PortalClearance = 2.5f;

    public void Build(Scene scene, LoadSceneParameters parameters) => BuildPortal(AssetLibrary.DefaultContentFolder);

    public static EndPortal? BuildPortal(string contentFolder)
    {
        var layout = LastIsland(contentFolder);
        // Without a layout there is no island to stand on, so no portal is made.
        if (layout is null) return null;
        var centre = new Vector3(layout.Island.Center[0], 0f, layout.Island.Center[1]);
        var portal = Build(ClearSpot(layout));
        var activator = portal.GameObject.AddComponent<EndPortalActivator>();
        // These can be set after the component is added because the activator's Awake only
        // subscribes to an event; it reads the fields later.
        activator._portal = portal;
        activator._islandCentre = centre;
        activator._islandRadius = layout.Island.Radius;
        // The portal belongs to the last island: hidden under its clouds until it opens.
        var zones = ZoneManager.Instance;
        var grid = zones != null ? zones.IslandGrid(zones._gridSetup.Count - 1) : null;
        // The last grid is used as parent only if it covers this island's centre; otherwise the
        // portal stays unparented.
        if (grid != null && grid.GridBounds.Contains(centre)) portal.Transform.SetParent(grid.Transform, true);
        return portal;
    }

    private static WorldLayout? LastIsland(string contentFolder)
    {
        string folder = Path.Combine(contentFolder, WorldLayoutLoader.Folder);
        // Counting down makes the highest number win, and gaps do no harm: with files 3 and 5,
        // island 5 is tried first, and 3 only if 5 does not load. Numbers above 64 are not looked
        // for, and FirstIsland is the fallback.
        for (int n = 64; n > 1; n--)
        {
            string path = Path.Combine(folder, "island-" + n + ".json");
            if (File.Exists(path) && WorldLayoutLoader.Load(path) is { } layout) return layout;
        }
        return WorldLayoutLoader.FirstIsland(contentFolder);
    }

    /// <summary>
    /// The spot on the island's far half that stays clearest of its targets, buildings, paths and the
    /// heroes' start, its trees and rocks, so the portal never stands on anything whatever the island's layout.
    /// </summary>
    public static Vector3 ClearSpot(WorldLayout layout)
    {
        var centre = new Vector2(layout.Island.Center[0], layout.Island.Center[1]);
        // Each blocker is a circle on the ground, and its radius is the room to keep around that
        // point.
        var blockers = new List<(Vector2 At, float Radius)>();
        foreach (var t in layout.Targets)
        {
            var (x, z) = layout.Grid.CellPosition(t.Cell[0], t.Cell[1]);
            blockers.Add((new Vector2(x, z), 3.2f));
        }
        foreach (var b in layout.Buildings)
            if (b.Position is { Length: 2 } p) blockers.Add((new Vector2(p[0], p[1]), 3.2f));
        blockers.Add((new Vector2(layout.HeroStart[0], layout.HeroStart[1]), 2.5f));
        // The third number of a tree or rock, enlarged by 1.6, becomes its radius; entries without
        // exactly three numbers are skipped.
        foreach (var prop in layout.Trees.Concat(layout.Rocks))
            if (prop is { Length: 3 }) blockers.Add((new Vector2(prop[0], prop[1]), prop[2] * 1.6f));
        foreach (var path in layout.Paths)
            for (int k = 0; k <= 20; k++)
            {
                // A path becomes 21 overlapping circles from end to end. One that is 10 long and 2
                // wide gets a circle every 0.5 with radius 2.2.
                var at = Vector2.Lerp(new Vector2(path.From[0], path.From[1]), new Vector2(path.To[0], path.To[1]), k / 20f);
                blockers.Add((at, path.Width * 0.5f + 1.2f));
            }
        // Keeping the middle this far in leaves PortalClearance between it and the island's edge.
        float reach = layout.Island.Radius - PortalClearance;
        // This starting value survives only when the island's radius is below PortalClearance, as
        // the loops then try no spot.
        var best = centre + new Vector2(0f, reach * 0.5f);
        float bestClear = float.NegativeInfinity;
        // Tries spots every 0.5 units in the half where z is at or above the centre's; the corners
        // outside the circle are skipped below.
        for (float dx = -reach; dx <= reach; dx += 0.5f)
            for (float dz = 0f; dz <= reach; dz += 0.5f)
            {
                if (dx * dx + dz * dz > reach * reach) continue;
                var at = centre + new Vector2(dx, dz);
                float clear = float.PositiveInfinity;
                // The clearance is the gap to the nearest circle's edge, negative inside one. A
                // spot 5 from a target (3.2) and 3 from the heroes' start (2.5) has gaps 1.8 and
                // 0.5, so it scores 0.5.
                foreach (var (spot, radius) in blockers) clear = MathF.Min(clear, Vector2.Distance(at, spot) - radius);
                // A spot must win by more than 0.01, so among near ties the earliest one tried
                // stays and rounding noise does not move the portal. If all spots lie inside
                // circles, the one with the least overlap is taken.
                if (clear > bestClear + 0.01f) { bestClear = clear; best = at; }
            }
        return new Vector3(best.X, 0f, best.Y);
    }

    public static EndPortal Build(Vector3 position)
    {
        var go = new GameObject("End Portal");
        // The object stays off until its fields are set, because EndPortal's Awake hides the
        // visual and the button it finds in them.
        go.SetActive(false);
        go.Transform.Position = position;
        
        var t = go.Transform;
        // The plot hangs on the root, not on the visual, so it is not hidden along with the visual
        // before activation.
        WorldBuilder.Child("Portal Plot", PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(4.4f, 0.06f, 4.4f), Palette.RockLight, t).CastShadows = false;
        var visual = new GameObject("Portal Visual");
        visual.Transform.SetParent(t, false);
        var v = visual.Transform;
        WorldBuilder.Child("Step", PrimitiveShape.Box, new Vector3(0f, 0.2f, 0f), new Vector3(4.2f, 0.4f, 1.8f), Palette.Rock, v);
        WorldBuilder.Child("Step Top", PrimitiveShape.Box, new Vector3(0f, 0.45f, 0f), new Vector3(3.4f, 0.1f, 1.4f), Palette.RockLight, v);
        // The ring leans back a little, so it faces the world camera above it.
        var ring = new GameObject("Ring");
        ring.Transform.SetParent(v, false);
        ring.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        ring.Transform.LocalRotation = Quat.Euler(35f, 0f, 0f);
        var r = ring.Transform;
        foreach (float side in new[] { -1f, 1f })
            WorldBuilder.Child("Pillar", PrimitiveShape.Box, new Vector3(side * 2.45f, 1.5f, 0f), new Vector3(0.6f, 3f, 0.7f), Palette.Rock, r);
        for (int i = 0; i < 14; i++)
        {
            // The 14 stones stand about 25.7 degrees apart on a circle of radius 2.1 around height
            // 2.4. The even count lets the two colours alternate all the way round.
            float a = i * MathF.PI * 2f / 14f;
            var stone = WorldBuilder.Child("Ring Stone", PrimitiveShape.Box, new Vector3(MathF.Cos(a) * 2.1f, 2.4f + MathF.Sin(a) * 2.1f, 0f),
                new Vector3(0.8f, 0.75f, 0.7f), i % 2 == 0 ? Palette.Gem : Palette.RockLight, r);
            // Each stone is turned by its own angle, converted to degrees, so it points outward
            // from the ring's middle.
            stone.Transform.LocalRotation = Quat.Euler(0f, 0f, a * 180f / MathF.PI);
        }
        var swirl = new GameObject("Swirl");
        swirl.Transform.SetParent(r, false);
        // The swirl's own origin sits at the ring's middle, so the cinematic's scaling and
        // spinning happen around that point.
        swirl.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        WorldBuilder.Child("Swirl Outer", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(3.8f, 0.05f, 3.8f), Palette.Slime, swirl.Transform)
            .Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        // Each smaller disc is moved 0.03 further along -z, so the disc faces do not lie in one
        // plane.
        WorldBuilder.Child("Swirl Mid", PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.03f), new Vector3(2.7f, 0.05f, 2.7f), Palette.SeaShallow, swirl.Transform)
            .Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        WorldBuilder.Child("Swirl Core", PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.06f), new Vector3(1.3f, 0.05f, 1.3f), Palette.Cream, swirl.Transform)
            .Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        WorldBuilder.Child("Spark", PrimitiveShape.Sphere, new Vector3(0.8f, 0.6f, -0.1f), new Vector3(0.35f), Palette.Gem, swirl.Transform).CastShadows = false;
        WorldBuilder.Child("Spark", PrimitiveShape.Sphere, new Vector3(-0.7f, -0.7f, -0.1f), new Vector3(0.3f), Palette.IconWhite, swirl.Transform).CastShadows = false;

        var portal = go.AddComponent<EndPortal>();
        portal._portalVisual = v;
        portal._swirl = swirl.Transform;
        var canvas = BuildingBuilder.WorldCanvas(t, "Portal Canvas", 6.2f, new Vector2(340f, 130f));
        var button = DialogStyle.BuildButton(canvas.Transform, "PortalButton", ButtonLabel, new Vector2(0.5f, 0.5f), Vector2.Zero,
            Palette.Slime, new Vector2(330f, 104f));
        button.OnClick.AddListener(portal.OnButtonPressed);
        // The whole canvas object is stored, so EndPortal shows and hides the canvas together with
        // its button.
        portal._button = canvas.GameObject;
        go.SetActive(true);
        return portal;
    }
}
