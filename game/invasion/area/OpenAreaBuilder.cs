/*
 * Turns an OpenArea into scene objects under one root transform, which Build hands back. Build
 * lays sea, shallows and cliff in layers around the centre of the bounds, then adds the causeway,
 * one ground collider for the whole bounds, a holder per region and a hedge at each border between
 * regions. The heights are set against y = 0, the level walked on. The data isn't checked here, so
 * Build relies on the ordered bounds and the region order that OpenAreaLoader.Parse enforces.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

/// <summary>
/// Builds the open area from its data: a raised land south of the first island reached by a causeway,
/// each region a band of its own ground with paths and props, low cliffs round the outside and hedges
/// between the regions with a gap where their gates will stand.
/// </summary>
public static class OpenAreaBuilder
{
    /// <summary>
    /// Width of the gate opening, measured around x = 0. WildsNavigation cuts its hedge blocks with
    /// this same constant, so the walkable gap follows the visible one.
    /// </summary>
    public const float GateGap = 12f;

    public static Transform Build(OpenArea area, Transform? parent = null)
    {
        var root = new GameObject(area.Name).Transform;
        if (parent != null) root.SetParent(parent, false);
        var b = area.Bounds;
        var centre = new Vector3((b.MinX + b.MaxX) / 2f, 0f, (b.MinZ + b.MaxZ) / 2f);
        float width = b.MaxX - b.MinX, depth = b.MaxZ - b.MinZ;
        // A box reaches half its height above its centre, so the tops rise in steps: sea -1.05,
        // shallows -0.8, cliff -0.1, region ground 0. Keep that order when changing a height, or a
        // lower layer covers a higher one.
        WorldBuilder.Shape("Wilds Sea", PrimitiveShape.Box, centre + new Vector3(0f, -1.3f, 0f), new Vector3(width + 120f, 0.5f, depth + 90f), Palette.SeaDeep, root).CastShadows = false;
        WorldBuilder.Shape("Wilds Shallows", PrimitiveShape.Box, centre + new Vector3(0f, -1.0f, 0f), new Vector3(width + 14f, 0.4f, depth + 14f), Palette.SeaShallow, root).CastShadows = false;
        // Its top stays under the regions' ground, so the two never flicker.
        WorldBuilder.Shape("Wilds Cliff", PrimitiveShape.Box, centre + new Vector3(0f, -0.85f, 0f), new Vector3(width + 2f, 1.5f, depth + 2f), Palette.Cliff, root);
        BuildCauseway(area.Causeway, root);
        BuildGroundCollider(centre, width, depth, root);
        foreach (var region in area.Regions) BuildRegion(region, b, root);
        // Starts at 1 because the first region has no border before it. Regions run towards lower
        // z, so a region's MaxZ is the edge it shares with the one before: with bands 0 to -50 and
        // -50 to -90 the hedge stands at -50. WildsNavigation.Bake uses the same edges.
        for (int i = 1; i < area.Regions.Count; i++) BuildHedge(area.Regions[i].MaxZ, b, root);
        return root;
    }

    private static void BuildCauseway(PathSegment causeway, Transform root)
    {
        var from = new Vector3(causeway.From[0], 0f, causeway.From[1]);
        var to = new Vector3(causeway.To[0], 0f, causeway.To[1]);
        var middle = (from + to) / 2f;
        float length = Vector3.Distance(from, to);
        // The box's long side lies along z, so yaw is the angle from +z towards +x: a causeway
        // running straight along +x gets 90 degrees.
        float yaw = MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;
        WorldBuilder.Shape("Causeway Cliff", PrimitiveShape.Box, middle + new Vector3(0f, -0.9f, 0f), new Vector3(causeway.Width + 1f, 1.5f, length), Palette.Cliff, root, yaw);
        // A little below the island's and the area's ground, so where they meet neither flickers.
        WorldBuilder.Shape("Causeway", PrimitiveShape.Box, middle + new Vector3(0f, -0.08f, 0f), new Vector3(causeway.Width, 0.12f, length), Palette.Sand, root, yaw).CastShadows = false;
        WorldBuilder.Shape("Causeway Path", PrimitiveShape.Box, middle + new Vector3(0f, -0.005f, 0f), new Vector3(causeway.Width * 0.45f, 0.03f, length), Palette.PathDirt, root, yaw).CastShadows = false;
        var ground = new GameObject("Causeway Ground") { Layer = WorldLayers.Ground };
        ground.Transform.SetParent(root, false);
        // Half of the 0.2 thickness puts the top at y = 0, level with the area's own collider, so
        // there is no step between the two.
        ground.Transform.Position = middle + new Vector3(0f, -0.1f, 0f);
        ground.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(causeway.Width, 0.2f, length);
    }

    /// <summary>
    /// One flat box carries all the regions, so the ground has no collider seams at their borders.
    /// </summary>
    private static void BuildGroundCollider(Vector3 centre, float width, float depth, Transform root)
    {
        var ground = new GameObject("Wilds Ground") { Layer = WorldLayers.Ground };
        ground.Transform.SetParent(root, false);
        ground.Transform.Position = centre + new Vector3(0f, -0.1f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(width, 0.2f, depth);
    }

    private static void BuildRegion(AreaRegion region, CameraBounds b, Transform root)
    {
        var look = ThemeColors.Of(region.Theme);
        var holder = new GameObject("Region " + region.Number + " " + region.Name).Transform;
        holder.SetParent(root, false);
        // A region only sets its z range; in x it spans the whole bounds.
        float width = b.MaxX - b.MinX, depth = region.MaxZ - region.MinZ;
        var centre = new Vector3((b.MinX + b.MaxX) / 2f, 0f, (region.MinZ + region.MaxZ) / 2f);
        WorldBuilder.Shape("Ground " + region.Number, PrimitiveShape.Box, centre + new Vector3(0f, -0.06f, 0f), new Vector3(width, 0.12f, depth), look.Ground, holder).CastShadows = false;
        // Lighter patches break up the ground.
        for (int i = 0; i < 9; i++)
        {
            // Patch centres step evenly from 10% to 90% of the width, while the remainder scatters
            // them in z without random numbers, so each build looks the same. For i = 1 the
            // remainder is 7, giving 0.2 + 0.6 * 0.7 = 62% of the depth.
            float x = b.MinX + width * (0.1f + 0.1f * i);
            float z = region.MinZ + depth * (0.2f + 0.6f * ((i * 37) % 10) / 10f);
            WorldBuilder.Shape("Patch " + region.Number, PrimitiveShape.Cylinder, new Vector3(x, 0.01f, z), new Vector3(10f + i % 3 * 3f, 0.01f, 7f + i % 2 * 4f), look.GroundLight, holder).CastShadows = false;
        }
        foreach (var path in region.Paths) BuildPath(path, holder);
        foreach (var prop in region.Props) AreaProps.Build(prop, look, holder);
    }

    private static void BuildPath(PathSegment path, Transform parent)
    {
        var from = new Vector3(path.From[0], 0.02f, path.From[1]);
        var to = new Vector3(path.To[0], 0.02f, path.To[1]);
        float length = Vector3.Distance(from, to);
        float yaw = MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;
        // The extra half width adds a quarter of the width at each end, so segments that meet at a
        // bend overlap: a path 4 wide is 1 longer at both ends.
        WorldBuilder.Shape("Wilds Path", PrimitiveShape.Box, (from + to) / 2f, new Vector3(path.Width, 0.04f, length + path.Width * 0.5f), Palette.PathDirt, parent, yaw).CastShadows = false;
    }

    // A hedge across the area at a region's edge, open in the middle where the gate goes.
    private static void BuildHedge(float z, CameraBounds b, Transform root)
    {
        var hedge = new GameObject("Hedge " + z).Transform;
        hedge.SetParent(root, false);
        float half = GateGap / 2f;
        foreach (var (from, to) in new[] { (b.MinX, -half), (half, b.MaxX) })
        {
            float length = to - from;
            var centre = new Vector3((from + to) / 2f, 0f, z);
            // WildsNavigation blocks the same box with half sizes 0.7 and 0.8, so a change of
            // height or thickness here must be made there too.
            WorldBuilder.Shape("Hedge", PrimitiveShape.Box, centre + new Vector3(0f, 0.7f, 0f), new Vector3(length, 1.4f, 1.6f), Palette.JungleLeaf, hedge);
            WorldBuilder.Shape("Hedge Top", PrimitiveShape.Box, centre + new Vector3(0f, 1.5f, 0f), new Vector3(length - 0.4f, 0.3f, 1.2f), Palette.LeafLight, hedge).CastShadows = false;
        }
        // The posts are 1 wide and centred on the gap's edges, which leaves 11 of the 12 units
        // clear between them.
        foreach (float x in new[] { -half, half })
        {
            WorldBuilder.Shape("Gate Post", PrimitiveShape.Box, new Vector3(x, 1.2f, z), new Vector3(1f, 2.4f, 1f), Palette.Bark, hedge);
            WorldBuilder.Shape("Gate Post Cap", PrimitiveShape.Sphere, new Vector3(x, 2.6f, z), new Vector3(0.8f), Palette.Mustard, hedge);
        }
    }
}
