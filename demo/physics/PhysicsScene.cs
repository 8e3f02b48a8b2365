/*
 * Builds the whole scene in one pass, and the order matters around the navigation bake. Ground,
 * ramp, see-saw and walls are placed first with their colliders and obstacle marks, then the mesh
 * is baked, and only then are the walkers spawned on it. Solid, Wall and BuildZone make the
 * repeated or compound pieces. The rain is made later by the dropper's updates, so no falling body
 * is there during the bake.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Navigation;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Scenes;
using Capeling.Engine.UI;

/// <summary>
/// The physics and navigation developer scene: boxes and balls rain onto a ramp and a see-saw on its
/// hinge, a zone glows while anything is inside it, and walkers find their way around the walls to
/// wherever the ground is clicked.
/// </summary>
public sealed class PhysicsScene : ISceneBuilder
{
    public const string SceneName = "Physics";
    /// <summary>
    /// Given to the ground so that the walkers' click ray can pick it out through GroundMask.
    /// </summary>
    public const int GroundLayer = 8;

    public string Name => SceneName;

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        var physics = PhysicsWorld.Of(GameEngine.RequireCurrent());
        physics.LayerNames.SetName(GroundLayer, "Ground");
        SceneKit.OutdoorLight(fogStart: 30f, fogEnd: 90f);
        // The window stands upright: the scene runs away from the camera, walkers near, rain far.
        var camera = SceneKit.MainCamera(new Vector3(0f, 17.5f, -15.5f), new Vector3(0f, 0f, 1.8f), fieldOfView: 46f);
        camera.FarClipPlane = 140f;
        SceneKit.Sun(pitch: 52f, yaw: 140f);

        var ground = SceneKit.Shape("Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(1.1f, 1f, 2.4f), Palette.Sand);
        ground.CastShadows = false;
        ground.GameObject.Layer = GroundLayer;
        var groundBox = ground.GameObject.AddComponent<BoxCollider>();
        // The box scales with the object: 10 by 10 becomes 11 by 24, and the centre half a unit
        // down puts the top at height zero.
        groundBox.Center = new Vector3(0f, -0.5f, 0f);
        groundBox.Size = new Vector3(10f, 1f, 10f);
        ground.GameObject.AddComponent<NavMeshSource>();

        // Far left: the ramp the rain slides down, and the glowing zone at its foot.
        var ramp = Solid("Ramp", PrimitiveShape.Box, new Vector3(-2f, 1.25f, 9.3f), new Vector3(4f, 0.4f, 5.6f), Palette.Oat, pitch: -24f);
        ramp.AddComponent<NavMeshObstacle>();
        BuildZone(new Vector3(-2f, 0.02f, 4.9f), new Vector3(4f, 1.2f, 2.8f));

        // Far right: a see-saw on a hinge, under its own rain.
        Solid("Pivot", PrimitiveShape.Cylinder, new Vector3(2.9f, 0.35f, 8.6f), new Vector3(0.5f, 0.35f, 0.5f), Palette.Bark).AddComponent<NavMeshObstacle>();
        var plank = SceneKit.Shape("See-saw", PrimitiveShape.Box, new Vector3(2.9f, 0.85f, 8.6f), new Vector3(0.9f, 0.18f, 4.2f), Palette.Coral).GameObject;
        plank.AddComponent<BoxCollider>();
        plank.AddComponent<Rigidbody>().Mass = 3f;
        var hinge = plank.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitX;
        hinge.UseLimits = true;
        // On a plank 4.2 long, 18 degrees dips an end by about 0.65 (2.1 times the sine of 18
        // degrees), so from 0.85 it stops short of the ground.
        hinge.Limits = (-18f, 18f);
        // The plank itself rocks, so a still, invisible box marks its place for the bake, reaching
        // from the ground up to 1.2 and 0.1 past the plank on each side.
        var footprint = new GameObject("See-saw footprint");
        footprint.Transform.Position = new Vector3(2.9f, 0.6f, 8.6f);
        footprint.AddComponent<NavMeshObstacle>().Size = new Vector3(1.1f, 1.2f, 4.4f);

        // Near: walls the walkers go round.
        Wall("Wall", new Vector3(-0.8f, 0.6f, 0.8f), new Vector3(5.4f, 1.2f, 0.5f));
        Wall("Wall", new Vector3(1.9f, 0.6f, -4.2f), new Vector3(0.5f, 1.2f, 4.6f));
        Wall("Crate", new Vector3(-2.6f, 0.5f, -3.6f), new Vector3(1.2f, 1f, 1.2f), yaw: 20f);
        Wall("Crate", new Vector3(3.4f, 0.45f, -0.9f), new Vector3(0.9f, 0.9f, 0.9f), yaw: -12f);

        var rain = new GameObject("Rain");
        var dropper = rain.AddComponent<BodyDropper>();
        // Two spots are over the ramp and two over the see-saw, 1.4 either side of its pivot (z
        // 7.2 and 10 around 8.6), so both ends get loaded in turn.
        dropper.Spots = new[] { new Vector3(-2f, 7.5f, 11f), new Vector3(-2.6f, 8f, 10.2f), new Vector3(2.9f, 6f, 7.2f), new Vector3(2.9f, 6.5f, 10f) };

        // Has to follow the ground source and the obstacles above; the agent radius matches the
        // 0.4 the walkers are given.
        NavMesh.Bake(scene, new NavBuildSettings { CellSize = 0.25f, AgentRadius = 0.4f });
        var director = new GameObject("Walkers").AddComponent<WalkerDirector>();
        // Only bit 8 is set, so a click on a wall or a falling body passes through to the ground
        // behind it.
        director.GroundMask = 1 << GroundLayer;
        director.Spawn(new[] { new Vector3(-2.6f, 0f, -7.2f), new Vector3(-0.8f, 0f, -7.8f), new Vector3(0.4f, 0f, -2.2f), new Vector3(3.4f, 0f, -6.4f) });

        BuildHeader();
    }

    /// <summary>
    /// A cylinder gets a capsule collider, other shapes a box; the navigation obstacle is left to
    /// the caller, unlike in Wall.
    /// </summary>
    private static GameObject Solid(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, float pitch = 0f)
    {
        var renderer = SceneKit.Shape(name, shape, position, scale, color);
        renderer.Transform.Rotation = Quat.Euler(pitch, 0f, 0f);
        var go = renderer.GameObject;
        if (shape == PrimitiveShape.Cylinder) go.AddComponent<CapsuleCollider>().Radius = 0.5f;
        else go.AddComponent<BoxCollider>();
        return go;
    }

    private static void Wall(string name, Vector3 position, Vector3 scale, float yaw = 0f)
    {
        var renderer = SceneKit.Shape(name, PrimitiveShape.Box, position, scale, Palette.Navy, yaw);
        renderer.GameObject.AddComponent<BoxCollider>();
        renderer.GameObject.AddComponent<NavMeshObstacle>();
    }

    private static void BuildZone(Vector3 position, Vector3 size)
    {
        var pad = SceneKit.Shape("Zone", PrimitiveShape.Box, position + Vector3.UnitY * 0.01f, new Vector3(size.X, 0.04f, size.Z), Palette.Sage);
        pad.CastShadows = false;
        var volume = new GameObject("Zone Volume");
        // Raised by half its height so that the volume stands on the position instead of being
        // centred on it: from 0.02 to 1.22 for this scene's zone.
        volume.Transform.Position = position + Vector3.UnitY * (size.Y * 0.5f);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        volume.AddComponent<GlowZone>().Pad = pad;
    }

    private static void BuildHeader()
    {
        var canvas = UiObject.CreateCanvas("Physics Canvas", sortingOrder: 0);
        var panel = DialogStyle.BuildPanel(canvas.Transform, 230f, 860f);
        panel.Place(new Vector2(0.5f, 1f), new Vector2(860f, 230f), new Vector2(-40f, -60f), new Vector2(0.5f, 1f));
        var title = DialogStyle.BuildLabel(panel.Transform, "Title", "Physics", new Vector2(0.5f, 1f), new Vector2(780f, 80f), new Vector2(0f, -28f), TextAnchor.MiddleLeft, DialogStyle.TitleSize);
        title.Bold = true;
        // The hint starts 108 down, where the title ends (28 + 80).
        DialogStyle.BuildLabel(panel.Transform, "Hint", "Click the ground to send the walkers.\nThe green zone lights up while something is in it.",
            new Vector2(0.5f, 1f), new Vector2(780f, 100f), new Vector2(0f, -108f), TextAnchor.UpperLeft, 32f).Color = Palette.SoftInk;
    }
}
