using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Scenes;

/// <summary>The demo still life with a field of 1,000 more primitives behind it, to measure drawing a busy scene.</summary>
public sealed class DemoCrowdScene : ISceneBuilder
{
    public const string SceneName = "DemoCrowd";
    public const int CrowdSize = 1000;

    public string Name => SceneName;

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        new DemoScene().Build(scene, parameters);
        AddCrowd(CrowdSize);
    }

    /// <summary>Rows of small shapes in the demo's palette on the ground behind the plinth.</summary>
    public static List<MeshRenderer> AddCrowd(int count)
    {
        var shapes = new[] { PrimitiveShape.Box, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Cone, PrimitiveShape.Capsule };
        var colors = new[] { Palette.Coral, Palette.Mustard, Palette.Sage, Palette.Teal, Palette.Navy };
        var materials = colors.Select((c, i) => new Material($"Crowd{i}", c)).ToArray();
        var renderers = new List<MeshRenderer>(count);
        const int perRow = 40;
        for (int i = 0; i < count; i++)
        {
            int row = i / perRow, column = i % perRow;
            var go = new GameObject($"Crowd {i}");
            go.Transform.Position = new Vector3((column - perRow / 2f) * 0.9f, 0.3f, 5.5f + row * 0.9f);
            go.Transform.LocalScale = new Vector3(0.45f);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Shape = shapes[(i * 7 + row) % shapes.Length];
            renderer.SharedMaterial = materials[(i + row * 3) % materials.Length];
            renderers.Add(renderer);
        }
        return renderers;
    }
}
