using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// Builds a head's face: a face holder in the units of the eyebrow table, the two eyebrows (hair
/// coloured, hidden by hair that asks for it), and the eyes and mouth planes that show atlas cells.
/// </summary>
public sealed class FaceBuilder
{
    // The middle between the eyes in the eyebrow table's units, and the planes' sizes there.
    private static readonly Vector3 EyeCentre = new(0.0404f, 0.745f, 0.156f);
    private static readonly Vector3 MouthCentre = new(0.0404f, 0.682f, 0.156f);
    private static readonly Vector2 EyesSize = new(0.17f, 0.085f);
    private static readonly Vector2 MouthSize = new(0.096f, 0.064f);

    private readonly FaceMaterials _materials;
    private readonly Material _brow;
    private readonly Mesh _browMesh;

    public FaceBuilder(FaceMaterials materials)
    {
        _materials = materials;
        _brow = materials.Brow;
        // A soft, slightly arched brow; the right one is the same shape mirrored by the face's own scale.
        _browMesh = new Mesh("Eyebrow")
            .Add(PrimitiveShape.Capsule, new Vector3(0f, 0f, 0f), Quat.Euler(0f, 0f, 82f), new Vector3(0.013f, 0.022f, 0.008f));
    }

    public void Build(GameObject head, FeatureColors colors, FaceDefinition face)
    {
        float s = face.Scale;
        var at = FeatureDefinitionLoader.V(face.At, Vector3.Zero);
        var holder = new GameObject("Face");
        holder.Transform.SetParent(head.Transform, false);
        holder.Transform.LocalScale = new Vector3(s);
        holder.Transform.LocalPosition = at - EyeCentre * s;

        var left = Brow(holder.Transform, "Eyebrow Left", colors);
        var right = Brow(holder.Transform, "Eyebrow Right", colors);
        var eyes = Plane(holder.Transform, "Eyes", EyeCentre, EyesSize, _materials.Eyes);
        var mouth = Plane(holder.Transform, "Mouth", MouthCentre - new Vector3(0f, 0f, face.MouthIn / s), MouthSize, _materials.Mouth);
        eyes.GameObject.AddComponent<CharacterEyes>();

        var controller = head.AddComponent<FacialExpressionController>();
        controller.SetParts(left, right, eyes, mouth, face.Mood);
        controller.StartWithoutAnimation();
    }

    private Transform Brow(Transform parent, string name, FeatureColors colors)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var shape = new GameObject(name + " Shape");
        shape.Transform.SetParent(go.Transform, false);
        shape.Transform.LocalPosition = new Vector3(0f, 0f, 0.004f);
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = _browMesh;
        renderer.SharedMaterial = _brow;
        renderer.CastShadows = false;
        colors.AddRenderer(renderer, new[] { ColorMaterialType.Hair }, isEyebrow: true);
        return go.Transform;
    }

    private static MeshRenderer Plane(Transform parent, string name, Vector3 centre, Vector2 size, Material atlas)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = centre;
        // Quads face -Z; the face looks along +Z.
        go.Transform.LocalRotation = Quat.Euler(0f, 180f, 0f);
        go.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Quad;
        renderer.SharedMaterial = atlas;
        renderer.CastShadows = false;
        return renderer;
    }
}
