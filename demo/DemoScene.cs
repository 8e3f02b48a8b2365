/*
 * Lays out one fixed picture: light and camera first, then ground and plinth, the primitives on
 * the plinth, a grove of trees sharing one mesh, and last the interface. Build runs straight
 * through once and keeps no state in the scene object. Shape only forwards to SceneKit and returns
 * the renderer, so that a caller can adjust it, as the ground does. The framework dialog demo is
 * added only in developer mode.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Scenes;

/// <summary>
/// A small still life of primitives on a plinth, lit by a low sun, with a grove fading into the
/// fog behind: the scene the desktop shows until the game's own scenes exist.
/// </summary>
public sealed class DemoScene : ISceneBuilder
{
    public const string SceneName = "Demo";

    public string Name => SceneName;

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        var engine = GameEngine.RequireCurrent();
        SceneKit.OutdoorLight(fogStart: 16f, fogEnd: 60f);
        var camera = SceneKit.MainCamera(new Vector3(0f, 7.4f, -12.8f), new Vector3(0f, 1.4f, 1.6f), fieldOfView: 38f);
        camera.NearClipPlane = 0.3f;
        camera.FarClipPlane = 120f;
        SceneKit.Sun(pitch: 48f, yaw: 125f);

        // The ground only takes shadows: nothing lies below it to shade.
        ShellServices.Build();

        Shape("Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(12f, 1f, 12f), Palette.Sand).CastShadows = false;
        Shape("Plinth", PrimitiveShape.Cylinder, new Vector3(0f, 0.15f, 0.3f), new Vector3(6.4f, 0.15f, 6.4f), Palette.Oat);

        // The plinth's top is at 0.15 + 0.15 = 0.3, and each height below makes its shape rest
        // there: the box at 0.9 - 1.2 / 2 = 0.3, the drum at 0.7 - 0.4 = 0.3. Change a size and
        // the height must follow.
        Shape("Box", PrimitiveShape.Box, new Vector3(-1.35f, 0.9f, 0.9f), new Vector3(1.2f), Palette.Coral, 22f);
        Shape("Ball", PrimitiveShape.Sphere, new Vector3(1.25f, 1.0f, 1.2f), new Vector3(1.4f), Palette.Teal);
        Shape("Pebble", PrimitiveShape.Sphere, new Vector3(0.15f, 0.62f, -1.25f), new Vector3(0.64f), Palette.Mustard);
        Shape("Capsule", PrimitiveShape.Capsule, new Vector3(-0.1f, 1.0f, 2.1f), new Vector3(0.7f), Palette.Navy);
        Shape("Drum", PrimitiveShape.Cylinder, new Vector3(1.9f, 0.7f, -0.7f), new Vector3(0.9f, 0.4f, 0.9f), Palette.Sage);
        Shape("Cone", PrimitiveShape.Cone, new Vector3(-2.0f, 1.1f, -0.85f), new Vector3(0.95f, 1.6f, 0.95f), Palette.Mustard);

        // The last argument picks the material slot: 0 is the trunk and 1 the crown, matching the
        // order of SharedMaterials below.
        var tree = new Mesh("Tree")
            .Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.25f, 0.5f, 0.25f), 0)
            .Add(PrimitiveShape.Cone, new Vector3(0f, 1.9f, 0f), new Vector3(1.3f, 2.2f, 1.3f), 1);
        var treeBark = new Material("Bark", Palette.Bark);
        var treeLeaves = new Material("Leaves", Palette.Sage);
        // The fixed seed gives the same grove on every build; adding or reordering draws in the
        // loop moves the trees.
        var rng = new Random(7);
        for (int i = 0; i < 26; i++)
        {
            // Spreads the trees from -1.25 to 1.25 radians around +Z, away from the camera, with
            // up to 0.04 of jitter either way.
            float angle = -1.25f + 2.5f * i / 25f + (float)(rng.NextDouble() - 0.5) * 0.08f;
            float distance = 10.5f + (float)rng.NextDouble() * 26f;
            var position = new Vector3(MathF.Sin(angle) * distance, 0f, MathF.Cos(angle) * distance + 2f);
            var go = new GameObject("Tree");
            go.Transform.Position = position;
            go.Transform.LocalScale = new Vector3(0.8f + (float)rng.NextDouble() * 0.6f);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = tree;
            renderer.SharedMaterials = new Material?[] { treeBark, treeLeaves };
        }
        DemoUi.Build();
        if (engine.Options.DeveloperMode) FrameworkDialogDemo.Build(openAtStart: true);
    }

    private static MeshRenderer Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, float yaw = 0f) =>
        SceneKit.Shape(name, shape, position, scale, color, yaw);
}
