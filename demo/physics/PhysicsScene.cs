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
    public const int GroundLayer = 8;

    public string Name => SceneName;

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        var physics = PhysicsWorld.Of(GameEngine.RequireCurrent());
        physics.LayerNames.SetName(GroundLayer, "Ground");
        SceneKit.OutdoorLight(fogStart: 26f, fogEnd: 80f);
        var camera = SceneKit.MainCamera(new Vector3(0f, 15.5f, -17.5f), new Vector3(0f, 0.6f, 1.2f), fieldOfView: 42f);
        camera.FarClipPlane = 140f;
        SceneKit.Sun(pitch: 52f, yaw: 130f);

        var ground = SceneKit.Shape("Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(2.4f, 1f, 2f), Palette.Sand);
        ground.CastShadows = false;
        ground.GameObject.Layer = GroundLayer;
        var groundBox = ground.GameObject.AddComponent<BoxCollider>();
        groundBox.Center = new Vector3(0f, -0.5f, 0f);
        groundBox.Size = new Vector3(10f, 1f, 10f);
        ground.GameObject.AddComponent<NavMeshSource>();

        // Left: the ramp the rain slides down, with a low kerb at its foot and the glowing zone beyond it.
        var ramp = Solid("Ramp", PrimitiveShape.Box, new Vector3(-6.5f, 1.2f, 3f), new Vector3(5f, 0.4f, 7f), Palette.Oat, roll: -24f);
        ramp.AddComponent<NavMeshObstacle>();
        var kerb = Solid("Kerb", PrimitiveShape.Box, new Vector3(-2.2f, 0.2f, 3f), new Vector3(0.3f, 0.4f, 7f), Palette.Linen);
        kerb.AddComponent<NavMeshObstacle>();
        BuildZone(new Vector3(-6.5f, 0.02f, -3.2f), new Vector3(5f, 1.2f, 3.4f));

        // Middle: a see-saw on a hinge, under its own rain.
        Solid("Pivot", PrimitiveShape.Cylinder, new Vector3(1f, 0.35f, 6.5f), new Vector3(0.5f, 0.35f, 0.5f), Palette.Bark).AddComponent<NavMeshObstacle>();
        var plank = SceneKit.Shape("See-saw", PrimitiveShape.Box, new Vector3(1f, 0.85f, 6.5f), new Vector3(4.4f, 0.18f, 1.2f), Palette.Coral).GameObject;
        plank.AddComponent<BoxCollider>();
        var plankBody = plank.AddComponent<Rigidbody>();
        plankBody.Mass = 3f;
        var hinge = plank.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitZ;
        hinge.UseLimits = true;
        hinge.Limits = (-18f, 18f);
        var seeSawFootprint = new GameObject("See-saw footprint");
        seeSawFootprint.Transform.Position = new Vector3(1f, 0.6f, 6.5f);
        var footprint = seeSawFootprint.AddComponent<NavMeshObstacle>();
        footprint.Size = new Vector3(4.6f, 1.2f, 1.4f);

        // Right: walls the walkers go round.
        Wall("Wall North", new Vector3(5.5f, 0.6f, 2.2f), new Vector3(6f, 1.2f, 0.5f));
        Wall("Wall East", new Vector3(8.3f, 0.6f, -1.5f), new Vector3(0.5f, 1.2f, 5f));
        Wall("Crate", new Vector3(3.2f, 0.5f, -2.6f), new Vector3(1.2f, 1f, 1.2f), yaw: 20f);
        Wall("Crate", new Vector3(6.2f, 0.45f, -4.4f), new Vector3(0.9f, 0.9f, 0.9f), yaw: -12f);

        var rain = new GameObject("Rain");
        var dropper = rain.AddComponent<BodyDropper>();
        dropper.Spots = new[] { new Vector3(-6.5f, 7f, 4.5f), new Vector3(-7f, 7.5f, 2f), new Vector3(0f, 6f, 6.5f), new Vector3(2.4f, 6.5f, 6.5f) };

        NavMesh.Bake(scene, new NavBuildSettings { CellSize = 0.25f, AgentRadius = 0.4f });
        var director = new GameObject("Walkers").AddComponent<WalkerDirector>();
        director.GroundMask = 1 << GroundLayer;
        director.Spawn(new[] { new Vector3(3f, 0f, -5f), new Vector3(4.5f, 0f, -5.5f), new Vector3(6f, 0f, 0f), new Vector3(1.5f, 0f, 0.5f) });

        BuildHeader();
    }

    private static GameObject Solid(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, float roll = 0f)
    {
        var renderer = SceneKit.Shape(name, shape, position, scale, color);
        renderer.Transform.Rotation = Quat.Euler(0f, 0f, roll);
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
        volume.Transform.Position = position + Vector3.UnitY * (size.Y * 0.5f);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        volume.AddComponent<GlowZone>().Pad = pad;
    }

    private static void BuildHeader()
    {
        var canvas = UiObject.CreateCanvas("Physics Canvas", sortingOrder: 0);
        var panel = DialogStyle.BuildPanel(canvas.Transform, 190f, 820f);
        panel.Place(new Vector2(0.5f, 1f), new Vector2(820f, 190f), new Vector2(-60f, -70f), new Vector2(0.5f, 1f));
        var title = DialogStyle.BuildLabel(panel.Transform, "Title", "Physics", new Vector2(0.5f, 1f), new Vector2(740f, 80f), new Vector2(0f, -52f), TextAnchor.MiddleLeft, DialogStyle.TitleSize);
        title.Bold = true;
        DialogStyle.BuildLabel(panel.Transform, "Hint", "Click the ground to send the walkers. The green zone lights up while something is in it.",
            new Vector2(0.5f, 1f), new Vector2(740f, 80f), new Vector2(0f, -128f), TextAnchor.UpperLeft, 30f).Color = Palette.SoftInk;
    }
}
