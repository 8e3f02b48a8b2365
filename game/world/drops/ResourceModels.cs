using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>The small primitive models of the resources: a golden gem, a log of wood, an Essence drop, a coin, an orb, a banknote.</summary>
public static class ResourceModels
{
    public static Color ColorOf(ResourceType type) => type switch
    {
        ResourceType.Gem => Palette.Gem,
        ResourceType.Wood => Palette.Wood,
        ResourceType.Essence => Palette.Essence,
        ResourceType.Stone => Palette.Rock,
        ResourceType.Orb => Palette.Violet,
        ResourceType.Cash => Palette.CounterGreen,
        _ => Palette.Mustard,
    };

    /// <summary>A model of <paramref name="type"/> under <paramref name="parent"/>, about <paramref name="size"/> units tall.</summary>
    public static GameObject Build(ResourceType type, Transform? parent, float size = 0.5f)
    {
        var root = new GameObject(type + " Model");
        if (parent != null) root.Transform.SetParent(parent, false);
        foreach (var part in PartsOf(type, size))
        {
            var go = new GameObject(part.Shape.ToString());
            go.Transform.SetParent(root.Transform, false);
            go.Transform.LocalPosition = part.Position;
            go.Transform.LocalScale = part.Scale;
            go.Transform.LocalRotation = part.Rotation;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Shape = part.Shape;
            renderer.SharedMaterial = MaterialOf(part);
            renderer.CastShadows = false;
        }
        return root;
    }

    /// <summary>
    /// The model of <paramref name="type"/> drawn by one renderer on <paramref name="root"/>, its parts placed as if
    /// the model stood at <paramref name="at"/> turned by <paramref name="turn"/>: an object that carries only the
    /// model (a hint stuck in every target) needs no objects of the model's own.
    /// </summary>
    public static MeshRenderer AddRenderer(ResourceType type, GameObject root, float size, Vector3 at, Quaternion turn)
    {
        var parts = PartsOf(type, size);
        var mesh = new Mesh(type + " Model");
        var materials = new Material?[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            // The model's own turn and place, as the transform of a model object would give them.
            mesh.Add(part.Shape, at + Vector3.Transform(part.Position, turn), Quaternion.Normalize(turn * part.Rotation), part.Scale, i);
            materials[i] = MaterialOf(part);
        }
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = materials;
        renderer.CastShadows = false;
        return renderer;
    }

    private readonly record struct ModelPart(PrimitiveShape Shape, Vector3 Position, Vector3 Scale, Color Color, Quaternion Rotation);

    private static Material MaterialOf(ModelPart part) =>
        WorldMaterials.Of(part.Shape.ToString(), new Color(part.Color.R, part.Color.G, part.Color.B, 1f));

    private static ModelPart[] PartsOf(ResourceType type, float size)
    {
        var color = ColorOf(type);
        return type switch
        {
            ResourceType.Wood =>
            [
                new(PrimitiveShape.Cylinder, new Vector3(0f, 0.25f, 0f) * size, new Vector3(0.35f, 0.45f, 0.35f) * size, color, Quat.Euler(0f, 0f, 90f)),
                new(PrimitiveShape.Cylinder, new Vector3(0f, 0.25f, 0f) * size, new Vector3(0.25f, 0.46f, 0.25f) * size, Palette.PathDirt, Quat.Euler(0f, 0f, 90f)),
            ],
            ResourceType.Essence =>
            [
                new(PrimitiveShape.Sphere, new Vector3(0f, 0.3f, 0f) * size, new Vector3(0.5f) * size, color, Quaternion.Identity),
                new(PrimitiveShape.Cone, new Vector3(0f, 0.62f, 0f) * size, new Vector3(0.36f, 0.4f, 0.36f) * size, color, Quaternion.Identity),
            ],
            // A coin standing on its edge, with a raised face.
            ResourceType.Gold =>
            [
                new(PrimitiveShape.Cylinder, new Vector3(0f, 0.32f, 0f) * size, new Vector3(0.6f, 0.09f, 0.6f) * size, color, Quat.Euler(90f, 0f, 0f)),
                new(PrimitiveShape.Cylinder, new Vector3(0f, 0.32f, 0.02f) * size, new Vector3(0.42f, 0.1f, 0.42f) * size, Palette.StepBannerGold, Quat.Euler(90f, 0f, 0f)),
            ],
            // A folded banknote with its band.
            ResourceType.Cash =>
            [
                new(PrimitiveShape.Box, new Vector3(0f, 0.3f, 0f) * size, new Vector3(0.75f, 0.12f, 0.45f) * size, color, Quat.Euler(0f, 20f, 0f)),
                new(PrimitiveShape.Box, new Vector3(0f, 0.3f, 0f) * size, new Vector3(0.2f, 0.14f, 0.47f) * size, Palette.Cream, Quat.Euler(0f, 20f, 0f)),
            ],
            // An orb with a bright core.
            ResourceType.Orb =>
            [
                new(PrimitiveShape.Sphere, new Vector3(0f, 0.32f, 0f) * size, new Vector3(0.55f) * size, color, Quaternion.Identity),
                new(PrimitiveShape.Sphere, new Vector3(0.06f, 0.38f, 0.1f) * size, new Vector3(0.22f) * size, Palette.Cream, Quaternion.Identity),
            ],
            // A gem: two pyramids tip to tip.
            _ =>
            [
                new(PrimitiveShape.Cone, new Vector3(0f, 0.48f, 0f) * size, new Vector3(0.55f, 0.3f, 0.55f) * size, color, Quaternion.Identity),
                new(PrimitiveShape.Cone, new Vector3(0f, 0.2f, 0f) * size, new Vector3(0.55f, 0.42f, 0.55f) * size, color * 0.85f, Quat.Euler(180f, 0f, 0f)),
            ],
        };
    }
}
