using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Cameras;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using VORN.Core.Saving;

/// <summary>
/// Builds an island from its layout: the sea and the open shelf around it, the grass with its paths,
/// trees and rocks, the zone targets on their grid, where the heroes start and the camera's bounds.
/// </summary>
public static class WorldBuilder
{
    public const float GroundThickness = 1.4f;

    /// <summary>The zone targets built, in the order of the layout.</summary>
    public static List<ZoneTarget> Build(WorldLayout layout, WorldRig rig)
    {
        var island = new GameObject(layout.Name);
        BuildSea(layout, island.Transform, withShelf: true);
        BuildGroundCollider(layout, island.Transform, layout.OpenAreaRadius);
        BuildScenery(layout, island.Transform);
        return BuildTargets(layout, rig);
    }

    /// <summary>The zone targets of a layout on their cells, in the order of the layout.</summary>
    public static List<ZoneTarget> BuildTargets(WorldLayout layout, WorldRig rig)
    {
        var targets = new List<ZoneTarget>();
        foreach (var t in layout.Targets)
        {
            var (x, z) = layout.Grid.CellPosition(t.Cell[0], t.Cell[1]);
            targets.Add(TargetBuilder.Build(t, new Vector3(x, 0f, z), rig));
        }
        return targets;
    }

    /// <summary>The island itself: shallows, cliff, beach and ground with its meadows, paths, trees and rocks.</summary>
    public static void BuildScenery(WorldLayout layout, Transform parent)
    {
        var look = ThemeColors.Of(layout.Theme);
        var c = new Vector3(layout.Island.Center[0], 0f, layout.Island.Center[1]);
        float r = layout.Island.Radius;
        Shape("Shallows", PrimitiveShape.Cylinder, c + new Vector3(0f, -0.95f, 0f), new Vector3(r * 2f + 5f, 0.5f, r * 2f + 5f), Palette.SeaShallow, parent).CastShadows = false;
        Shape("Cliff", PrimitiveShape.Cylinder, c + new Vector3(0f, -GroundThickness / 2f, 0f), new Vector3(r * 2f, GroundThickness / 2f, r * 2f), Palette.Cliff, parent);
        Shape("Beach", PrimitiveShape.Cylinder, c + new Vector3(0f, -0.08f, 0f), new Vector3(r * 2f + 0.6f, 0.06f, r * 2f + 0.6f), Palette.Sand, parent);
        Shape("Grass", PrimitiveShape.Cylinder, c + new Vector3(0f, -0.02f, 0f), new Vector3(r * 2f - 0.8f, 0.03f, r * 2f - 0.8f), look.Ground, parent);
        for (int i = 0; i < 7; i++)
        {
            float a = i * 2.4f;
            float d = r * (0.25f + 0.09f * i);
            var patch = Shape("Meadow " + i, PrimitiveShape.Cylinder, c + new Vector3(MathF.Cos(a) * d, 0.015f, MathF.Sin(a) * d),
                new Vector3(5f + i % 3, 0.01f, 4f + i % 2 * 2f), look.GroundLight, parent);
            patch.CastShadows = false;
        }
        foreach (var path in layout.Paths) BuildPath(path, parent);
        foreach (var tree in layout.Trees) BuildTree(tree[0], tree[1], tree[2], parent, look);
        foreach (var rock in layout.Rocks) BuildRock(rock[0], rock[1], rock[2], parent);
    }

    /// <summary>The sea around an island, with the shallow shelf the later open area stands on when <paramref name="withShelf"/>.</summary>
    public static void BuildSea(WorldLayout layout, Transform parent, bool withShelf)
    {
        var c = new Vector3(layout.Island.Center[0], 0f, layout.Island.Center[1]);
        float open = layout.OpenAreaRadius;
        var sea = Shape("Sea", PrimitiveShape.Cylinder, c + new Vector3(0f, -1.25f, 0f), new Vector3(open * 2.6f, 0.5f, open * 2.6f), Palette.SeaDeep, parent);
        sea.CastShadows = false;
        if (!withShelf) return;
        var shelf = Shape("Open Area Shelf", PrimitiveShape.Cylinder, c + new Vector3(0f, -1.05f, 0f), new Vector3(open * 2f, 0.5f, open * 2f), Palette.Sea, parent);
        shelf.CastShadows = false;
    }

    /// <summary>The ground that drags and the heroes' walking area use: a square of <paramref name="halfSize"/> around the island.</summary>
    public static void BuildGroundCollider(WorldLayout layout, Transform parent, float halfSize)
    {
        var ground = new GameObject("Ground") { Layer = WorldLayers.Ground };
        ground.Transform.SetParent(parent, false);
        ground.Transform.Position = new Vector3(layout.Island.Center[0], -0.1f, layout.Island.Center[1]);
        ground.AddComponent<BoxCollider>().Size = new Vector3(halfSize * 2f, 0.2f, halfSize * 2f);
    }

    private static void BuildPath(PathSegment path, Transform parent)
    {
        var from = new Vector3(path.From[0], 0.04f, path.From[1]);
        var to = new Vector3(path.To[0], 0.04f, path.To[1]);
        var delta = to - from;
        float length = delta.Length();
        float yaw = MathF.Atan2(delta.X, delta.Z) * 180f / MathF.PI;
        var piece = Shape("Path", PrimitiveShape.Box, (from + to) / 2f, new Vector3(path.Width, 0.05f, length + path.Width * 0.5f), Palette.PathDirt, parent, yaw);
        piece.CastShadows = false;
        // Stepping stones along the path.
        int stones = (int)(length / 2.5f);
        for (int i = 1; i < stones; i++)
        {
            var at = from + delta * (i / (float)stones);
            Shape("Path Stone", PrimitiveShape.Cylinder, at + new Vector3(0f, 0.03f, 0f), new Vector3(path.Width * 0.35f, 0.03f, path.Width * 0.3f), Palette.Sand, parent, yaw).CastShadows = false;
        }
    }

    private static void BuildTree(float x, float z, float size, Transform parent, ThemeColors look)
    {
        var tree = new GameObject("Tree");
        tree.Transform.SetParent(parent, false);
        tree.Transform.Position = new Vector3(x, 0f, z);
        tree.Transform.LocalScale = new Vector3(size);
        Part("Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(0.35f, 0.7f, 0.35f), Palette.Trunk, tree.Transform);
        Part("Crown", PrimitiveShape.Sphere, new Vector3(0f, 2.1f, 0f), new Vector3(1.9f, 1.7f, 1.9f), look.Leaf, tree.Transform);
        Part("Crown Top", PrimitiveShape.Sphere, new Vector3(0.25f, 2.8f, -0.1f), new Vector3(1.2f, 1.1f, 1.2f), look.LeafLight, tree.Transform);
    }

    private static void BuildRock(float x, float z, float size, Transform parent)
    {
        var rock = new GameObject("Rock");
        rock.Transform.SetParent(parent, false);
        rock.Transform.Position = new Vector3(x, 0f, z);
        rock.Transform.LocalScale = new Vector3(size);
        rock.Transform.Rotation = Quat.Euler(0f, x * 37f + z * 11f, 0f);
        Part("Stone", PrimitiveShape.Sphere, new Vector3(0f, 0.35f, 0f), new Vector3(1.6f, 1f, 1.3f), Palette.Rock, rock.Transform);
        Part("Stone Top", PrimitiveShape.Sphere, new Vector3(0.45f, 0.35f, 0.2f), new Vector3(0.9f, 0.7f, 0.8f), Palette.RockLight, rock.Transform);
    }

    /// <summary>A part placed in world space under <paramref name="parent"/>, with the world's shared material of its name and colour.</summary>
    public static MeshRenderer Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Transform parent, float yaw = 0f)
    {
        var renderer = SceneKit.Shape(name, shape, position, scale, WorldMaterials.Of(name, color), yaw);
        renderer.Transform.SetParent(parent, true);
        return renderer;
    }

    /// <summary>A part with a material of its own, for a part whose look is changed through its shared material.</summary>
    public static MeshRenderer Child(string name, PrimitiveShape shape, Vector3 localPosition, Vector3 localScale, Color color, Transform parent) =>
        Child(name, shape, localPosition, localScale, new Material(name, color), parent);

    /// <summary>A part with the world's shared material of its name and colour: nothing may change that material.</summary>
    public static MeshRenderer Part(string name, PrimitiveShape shape, Vector3 localPosition, Vector3 localScale, Color color, Transform parent) =>
        Child(name, shape, localPosition, localScale, WorldMaterials.Of(name, color), parent);

    /// <summary>One piece of a model drawn by a single renderer; pieces of the same name and colour share a material slot.</summary>
    public readonly record struct Piece(string Name, PrimitiveShape Shape, Vector3 LocalPosition, Vector3 LocalScale, Color Color);

    /// <summary>
    /// Pieces that nothing moves on their own, drawn by one renderer on <paramref name="host"/> with the world's shared
    /// materials: they look as the parts made one by one would, without an object each.
    /// </summary>
    public static MeshRenderer Pieces(GameObject host, bool castShadows, params Piece[] pieces)
    {
        var mesh = new Mesh(host.Name);
        var slots = new List<(string Name, Color Color)>();
        foreach (var piece in pieces)
        {
            int slot = slots.IndexOf((piece.Name, piece.Color));
            if (slot < 0)
            {
                slot = slots.Count;
                slots.Add((piece.Name, piece.Color));
            }
            mesh.Add(piece.Shape, piece.LocalPosition, piece.LocalScale, slot);
        }
        var renderer = host.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = slots.Select(s => (Material?)WorldMaterials.Of(s.Name, s.Color)).ToArray();
        renderer.CastShadows = castShadows;
        return renderer;
    }

    private static MeshRenderer Child(string name, PrimitiveShape shape, Vector3 localPosition, Vector3 localScale, Material material, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = localScale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
        return renderer;
    }
}
