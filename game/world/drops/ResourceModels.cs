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
        AddParts(type, root, size, Vector3.Zero, Quaternion.Identity);
        return root;
    }

    /// <summary>
    /// The parts of the model of <paramref name="type"/> straight under <paramref name="root"/>, placed as if the
    /// model stood at <paramref name="at"/> turned by <paramref name="turn"/>: an object that carries only the
    /// model (a hint stuck in every target) needs no object of the model's own.
    /// </summary>
    public static void AddParts(ResourceType type, GameObject root, float size, Vector3 at, Quaternion turn)
    {
        var color = ColorOf(type);
        var place = new Placement(at, turn);
        switch (type)
        {
            case ResourceType.Wood:
                Part(root, PrimitiveShape.Cylinder, new Vector3(0f, 0.25f, 0f) * size, new Vector3(0.35f, 0.45f, 0.35f) * size, color, Quat.Euler(0f, 0f, 90f), place);
                Part(root, PrimitiveShape.Cylinder, new Vector3(0f, 0.25f, 0f) * size, new Vector3(0.25f, 0.46f, 0.25f) * size, Palette.PathDirt, Quat.Euler(0f, 0f, 90f), place);
                break;
            case ResourceType.Essence:
                Part(root, PrimitiveShape.Sphere, new Vector3(0f, 0.3f, 0f) * size, new Vector3(0.5f) * size, color, Quaternion.Identity, place);
                Part(root, PrimitiveShape.Cone, new Vector3(0f, 0.62f, 0f) * size, new Vector3(0.36f, 0.4f, 0.36f) * size, color, Quaternion.Identity, place);
                break;
            default:
                // A gem: two pyramids tip to tip.
                Part(root, PrimitiveShape.Cone, new Vector3(0f, 0.48f, 0f) * size, new Vector3(0.55f, 0.3f, 0.55f) * size, color, Quaternion.Identity, place);
                Part(root, PrimitiveShape.Cone, new Vector3(0f, 0.2f, 0f) * size, new Vector3(0.55f, 0.42f, 0.55f) * size, color * 0.85f, Quat.Euler(180f, 0f, 0f), place);
                break;
        }
    }

    private readonly record struct Placement(Vector3 At, Quaternion Turn);

    private static void Part(GameObject root, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Quaternion rotation, Placement place)
    {
        var go = new GameObject(shape.ToString());
        go.Transform.SetParent(root.Transform, false);
        // The model's own turn and place, as the transform of a model object would give them.
        go.Transform.LocalPosition = place.Turn.IsIdentity ? place.At + position : place.At + Vector3.Transform(position, place.Turn);
        go.Transform.LocalScale = scale;
        go.Transform.LocalRotation = place.Turn.IsIdentity ? rotation : Quaternion.Normalize(place.Turn * rotation);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = WorldMaterials.Of(shape.ToString(), new Color(color.R, color.G, color.B, 1f));
        renderer.CastShadows = false;
    }
}
