/*
 * Build assembles a small hero world in code: ground, gate obstacles, zone manager, slimes, start
 * point and pointer input, and then bakes the navigation. The bake comes last so that the sources
 * and obstacles are already in place. Slime makes each target with its trigger zone and uses Part
 * for the visible shapes. The ground constants also set the progress limit, so moving or resizing
 * the ground shifts that too.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Navigation;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Scenes;

/// <summary>
/// What the heroes need of the world until the island grids are built: walkable ground the pointer can
/// drag heroes over, a zone manager with a few slimes to work down, the start point, the world touch
/// input, and the baked navigation area.
/// </summary>
public static class WorldHeroGround
{
    public static readonly Vector3 StartPoint = new(0f, 0f, 2.8f);
    public static readonly Vector3 GroundSize = new(18f, 0.2f, 26f);
    /// <summary>
    /// Half the 0.2 thickness below zero puts the top surface at y = 0, where the slimes and the
    /// start point stand. The ground spans z from -8 to 18.
    /// </summary>
    public static readonly Vector3 GroundCentre = new(0f, -0.1f, 5f);

    public static readonly Vector3[] SlimeSpots =
    {
        new(-4.5f, 0f, 3.5f), new(4.2f, 0f, 4.5f), new(-2.5f, 0f, 9.5f), new(3f, 0f, 11f), new(-6f, 0f, 13f), new(0.5f, 0f, 15.5f),
    };

    public static ZoneManager Build(Scene scene, int groundLayer)
    {
        var ground = new GameObject("Walkable Ground") { Layer = groundLayer };
        ground.Transform.Position = GroundCentre;
        ground.AddComponent<BoxCollider>().Size = GroundSize;
        ground.AddComponent<NavMeshSource>();

        foreach (var name in new[] { "Gate Left", "Gate Right" })
        {
            // Looked up by name, so the posts must exist before Build runs; a missing one is
            // skipped.
            var post = GameObject.Find(name);
            if (post != null) post.AddComponent<NavMeshObstacle>();
        }

        var zones = new GameObject("ZoneManager").AddComponent<ZoneManager>();
        // 5 + 13 - 1 = 17: one unit short of the ground's far edge and beyond the last slime at
        // 15.5.
        zones.ProgressLimit = GroundCentre.Z + GroundSize.Z * 0.5f - 1f;
        for (int i = 0; i < SlimeSpots.Length; i++) Slime(i, SlimeSpots[i], groundLayer);

        var start = new GameObject("HeroWorldStartSpawnPosition");
        start.Transform.Position = StartPoint;
        start.AddComponent<HeroWorldStartSpawnPosition>();
        new GameObject("Player").AddComponent<Player>();
        NavMesh.Bake(scene, new NavBuildSettings { CellSize = 0.4f, AgentRadius = 0.35f });
        return zones;
    }

    private static ZoneTarget Slime(int index, Vector3 at, int groundLayer)
    {
        var go = new GameObject("Slime " + (index + 1));
        go.Transform.Position = at;
        var target = go.AddComponent<ZoneTarget>();
        // Health rises with the index, from 220 for the first slime to 520 for the sixth.
        target.Health = 220f + 60f * index;
        var zone = new GameObject("Interaction Zone") { Layer = groundLayer };
        zone.Transform.SetParent(go.Transform, false);
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.Radius = 1f;
        sphere.IsTrigger = true;
        target.InteractionZone = sphere;

        var body = new GameObject("Slime Body");
        body.Transform.SetParent(go.Transform, false);
        var blob = Part(body.Transform, PrimitiveShape.Sphere, new Vector3(0f, 0.45f, 0f), new Vector3(1.5f, 1f, 1.5f), Palette.Slime);
        Part(body.Transform, PrimitiveShape.Sphere, new Vector3(0f, 0.12f, 0f), new Vector3(1.75f, 0.35f, 1.75f), Palette.SlimeDark);
        // The eyes hang on the blob, so its scale stretches them: an x offset of 0.2 becomes 0.3
        // and a width of 0.16 becomes 0.24.
        Part(blob.Transform, PrimitiveShape.Sphere, new Vector3(-0.2f, 0.12f, -0.42f), new Vector3(0.16f, 0.22f, 0.1f), Palette.Night);
        Part(blob.Transform, PrimitiveShape.Sphere, new Vector3(0.2f, 0.12f, -0.42f), new Vector3(0.16f, 0.22f, 0.1f), Palette.Night);
        // The body holder, not the root, is the visual, which leaves the interaction zone outside
        // it.
        target.Visual = body.Transform;
        return target;
    }

    private static MeshRenderer Part(Transform parent, PrimitiveShape shape, Vector3 at, Vector3 scale, Color color)
    {
        var go = new GameObject(shape.ToString());
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = new Material("Slime " + shape, color);
        return renderer;
    }
}
