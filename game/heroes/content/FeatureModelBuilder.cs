/*
 * Assembles a GameObject tree from one feature definition. Build fills the root's data component,
 * then adds the renderers, and finally the extras that depend on the feature's type. Materials are
 * cached by colour text and meshes by renderer definition, so repeated builds of a definition make
 * new objects but reuse those resources. It expects definitions that passed
 * FeatureDefinitionLoader's checks, and reads slots, colours and parents on that basis.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Rendering;

/// <summary>
/// Builds feature models from their definitions: a root with <see cref="FeatureTransformData"/> and
/// <see cref="FeatureColors"/>, a child per renderer drawing its primitives, and for bodies the connection
/// points, for heads the face. Meshes and materials are made once and shared by every copy.
/// </summary>
public sealed class FeatureModelBuilder
{
    /// <summary>
    /// Keyed by the exact colour text, so "#FF0000" and "#ff0000" get separate materials. The base
    /// material lives here too, under a key that isn't a colour.
    /// </summary>
    private readonly Dictionary<string, Material> _materials = new(StringComparer.Ordinal);
    /// <summary>
    /// Compared by reference, not content: a mesh is reused when the same RendererDefinition
    /// instance comes back, so keep definitions alive and pass the same ones again.
    /// </summary>
    private readonly Dictionary<RendererDefinition, Mesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly FaceBuilder _faces;

    public FeatureModelBuilder(FaceBuilder faces) => _faces = faces;

    public GameObject Build(FeatureDefinition d)
    {
        var root = new GameObject(d.Name ?? d.Id);
        var data = root.AddComponent<FeatureTransformData>();
        data.TrySetId(d.Id);
        data.LockId = true;
        data.FeatureType = d.Type;
        data.SuperpowerType = d.Superpower;
        data.LocalPosition = FeatureDefinitionLoader.V(d.Position, Vector3.Zero);
        data.LocalRotationEuler = FeatureDefinitionLoader.V(d.Rotation, Vector3.Zero);
        data.LocalScale = FeatureDefinitionLoader.V(d.Scale, Vector3.One);
        data.RightSide = d.RightSide;
        data.LeftSide = d.LeftSide;
        data.InvertLeftSide = d.InvertLeftSide;
        // Without a vector in the file, the default negates Y and leaves X and Z as they are.
        data.InvertVector = FeatureDefinitionLoader.V(d.InvertVector, new Vector3(1f, -1f, 1f));
        data.RequiresHolding = d.RequiresHolding;
        data.HidesEyebrows = d.HidesEyebrows;
        data.Prioritized = d.Prioritized;
        data.SpecialHead = d.SpecialHead;
        data.CreationPoseAnimationIndex = d.CreationPose;
        data.Mood = d.Mood;
        // An omitted colour gives null here, not the base material.
        data.PrimaryColor = MaterialOf(d.Primary);
        data.SecondaryColor = MaterialOf(d.Secondary);
        data.SkinColor = MaterialOf(d.Skin);
        data.HairColor = MaterialOf(d.Hair);

        // Must exist before the renderers and the face are built, because both register their
        // renderers with it for colouring.
        var colors = root.AddComponent<FeatureColors>();
        foreach (var renderer in d.Renderers) AddRenderer(root.Transform, colors, renderer);

        if (d.Type == FeatureType.Body) BuildBody(root, d);
        if (d.Type == FeatureType.Superpower) root.AddComponent<HeroAbilitySetup>();
        // Tests the face itself rather than the type; loaded definitions have one just when they
        // are heads.
        if (d.Face is not null) _faces.Build(root, colors, d.Face);
        return root;
    }

    /// <summary>A shared material of that colour, or none for no colour.</summary>
    public Material? MaterialOf(string? hex)
    {
        // The returned material is shared, so changing it changes each feature that uses the same
        // colour text.
        if (hex is null) return null;
        if (_materials.TryGetValue(hex, out var known)) return known;
        // The parse result is ignored because Validate has already refused colour texts that don't
        // parse.
        ColorUtility.TryParseHtmlString(hex, out var color);
        var material = new Material("Colour " + hex, color);
        _materials[hex] = material;
        return material;
    }

    /// <summary>
    /// Used for the slots of renderers that list no colours of their own; created on first need and
    /// then shared.
    /// </summary>
    private Material BaseMaterial()
    {
        const string key = "feature-base";
        if (!_materials.TryGetValue(key, out var material)) _materials[key] = material = new Material("Feature Base", Palette.FeatureBase);
        return material;
    }

    /// <summary>
    /// Creates one child object per renderer definition, placed relative to the feature's root,
    /// with identity values for omitted transform fields.
    /// </summary>
    private void AddRenderer(Transform parent, FeatureColors colors, RendererDefinition r)
    {
        var go = new GameObject(r.Name ?? "Shape");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = FeatureDefinitionLoader.V(r.Position, Vector3.Zero);
        go.Transform.LocalRotation = Quat.Euler(FeatureDefinitionLoader.V(r.Rotation, Vector3.Zero));
        go.Transform.LocalScale = FeatureDefinitionLoader.V(r.Scale, Vector3.One);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshOf(r);
        var materials = new Material?[r.Slots.Count];
        // One material per slot, in slot order. With slots [A, B] and materials ["#112233",
        // "#445566"], slot 1 gets "#445566"; with no materials list, both get the base material.
        for (int i = 0; i < materials.Length; i++) materials[i] = r.Materials is { } own ? MaterialOf(own[i]) : BaseMaterial();
        renderer.SharedMaterials = materials;
        // Slots go along in the same order as the materials, so slot i describes material i.
        colors.AddRenderer(renderer, r.Slots, r.IsEyebrow);
    }

    /// <summary>
    /// Merges the renderer's parts into one mesh. Each part keeps its slot number, which matches an
    /// index in the materials array set by AddRenderer. The cached mesh isn't rebuilt if the
    /// definition is edited later.
    /// </summary>
    private Mesh MeshOf(RendererDefinition r)
    {
        if (_meshes.TryGetValue(r, out var mesh)) return mesh;
        mesh = new Mesh(r.Name ?? "Feature");
        foreach (var part in r.Parts)
            mesh.Add(part.Shape, FeatureDefinitionLoader.V(part.At, Vector3.Zero), Quat.Euler(FeatureDefinitionLoader.V(part.Rotation, Vector3.Zero)),
                FeatureDefinitionLoader.V(part.Size, Vector3.One), part.Slot);
        _meshes[r] = mesh;
        return mesh;
    }

    /// <summary>
    /// Adds the animation components, then the named points where other features attach, in file
    /// order.
    /// </summary>
    private static void BuildBody(GameObject root, FeatureDefinition d)
    {
        var connections = root.AddComponent<GeneratedHeroConnections>();
        root.AddComponent<Animator>().Controller = HeroAnimation.Controller;
        root.AddComponent<AnimationEventSender>();
        var byName = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var p in d.Points)
        {
            var go = new GameObject(p.Name);
            // Finds parents created earlier in this loop; a point without one hangs directly on
            // the root. A hand after an arm thus moves with the arm.
            var parent = p.Parent is not null && byName.TryGetValue(p.Parent, out var named) ? named : root.Transform;
            go.Transform.SetParent(parent, false);
            // If two points share a name, the later one replaces the earlier, and points after it
            // attach to the later.
            byName[p.Name] = go.Transform;
            // Position and rotation are local to the parent chosen above, not to the body's root.
            go.Transform.LocalPosition = FeatureDefinitionLoader.V(p.At, Vector3.Zero);
            go.Transform.LocalRotation = Quat.Euler(FeatureDefinitionLoader.V(p.Rotation, Vector3.Zero));
            var point = go.AddComponent<ConnectionPoint>();
            point.FeatureTypeSlot = p.Slot;
            point.RightSide = p.RightSide;
            point.LeftSide = p.LeftSide;
            if (p.HeadScale) go.AddComponent<HeadScaleReferencerPoint>();
            connections.Points.Add(point);
        }
    }
}
