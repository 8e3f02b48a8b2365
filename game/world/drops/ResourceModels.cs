using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>The small primitive models of the resources: a golden gem, a log of wood, an Essence drop.</summary>
public static class ResourceModels
{
    public static Color ColorOf(ResourceType type) => type switch
    {
        ResourceType.Gem => Palette.Gem,
        ResourceType.Wood => Palette.Wood,
        ResourceType.Essence => Palette.Essence,
        ResourceType.Stone => Palette.Rock,
        _ => Palette.Mustard,
    };

    /// <summary>A model of <paramref name="type"/> under <paramref name="parent"/>, about <paramref name="size"/> units tall.</summary>
    public static GameObject Build(ResourceType type, Transform? parent, float size = 0.5f)
    {
        var root = new GameObject(type + " Model");
        if (parent != null) root.Transform.SetParent(parent, false);
        var color = ColorOf(type);
        switch (type)
        {
            case ResourceType.Wood:
                Part(root, PrimitiveShape.Cylinder, new Vector3(0f, 0.25f, 0f) * size, new Vector3(0.35f, 0.45f, 0.35f) * size, color, Quat.Euler(0f, 0f, 90f));
                Part(root, PrimitiveShape.Cylinder, new Vector3(0f, 0.25f, 0f) * size, new Vector3(0.25f, 0.46f, 0.25f) * size, Palette.PathDirt, Quat.Euler(0f, 0f, 90f));
                break;
            case ResourceType.Essence:
                Part(root, PrimitiveShape.Sphere, new Vector3(0f, 0.3f, 0f) * size, new Vector3(0.5f) * size, color, Quaternion.Identity);
                Part(root, PrimitiveShape.Cone, new Vector3(0f, 0.62f, 0f) * size, new Vector3(0.36f, 0.4f, 0.36f) * size, color, Quaternion.Identity);
                break;
            default:
                // A gem: two pyramids tip to tip.
                Part(root, PrimitiveShape.Cone, new Vector3(0f, 0.48f, 0f) * size, new Vector3(0.55f, 0.3f, 0.55f) * size, color, Quaternion.Identity);
                Part(root, PrimitiveShape.Cone, new Vector3(0f, 0.2f, 0f) * size, new Vector3(0.55f, 0.42f, 0.55f) * size, color * 0.85f, Quat.Euler(180f, 0f, 0f));
                break;
        }
        return root;
    }

    private static void Part(GameObject root, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Quaternion rotation)
    {
        var go = new GameObject(shape.ToString());
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.Transform.LocalRotation = rotation;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = WorldMaterials.Of(shape.ToString(), new Color(color.R, color.G, color.B, 1f));
        renderer.CastShadows = false;
    }
}
