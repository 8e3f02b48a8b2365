/*
 * Swaps a model's renderers for UIMeshRenderer components on the same objects. Update waits for
 * convertNow, then Convert removes this component and passes its own object to the overload that
 * walks the skinned and plain renderers. Filter does the work for each one: it carries over the
 * mesh, builds new materials, copies this converter's placement settings and retires the old
 * renderer.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// Turns the mesh and body renderers of a model into interface-drawn meshes, once, when
/// <see cref="convertNow"/> is set; then removes itself.
/// </summary>
public sealed class UIConvertMeshRenderer : Behaviour
{
    public const string ZWriteProperty = "_ZWrite";

    public bool convertNow;
    public Material? maskableMaterial;
    public bool useControlTransforms = true;
    public bool setLocalZPosition;
    public float localZPosition;
    public bool setCustomAnchor;
    public Vector2 customAnchorMin;
    public Vector2 customAnchorMax;

    protected override void Update()
    {
        if (!convertNow) return;
        convertNow = false;
        Convert();
    }

    public void Convert()
    {
        Destroy(this);
        Convert(GameObject);
    }

    /// <summary>Converts every active renderer beneath <paramref name="target"/>; the extra arguments are not used, this converter's settings apply.</summary>
    public void Convert(GameObject? target, bool unusedControlTransforms = true, bool unusedSetZ = false, float unusedZ = 0f)
    {
        if (target == null) return;
        foreach (var skinned in target.GetComponentsInChildren<SkinnedMeshRenderer>()) Filter(skinned);
        foreach (var renderer in target.GetComponentsInChildren<MeshRenderer>()) Filter(renderer);
    }

    public void Filter(ModelRenderer renderer)
    {
        var ui = renderer.GameObject.AddComponent<UIMeshRenderer>();
        // A renderer without a mesh is drawn from its primitive shape, which becomes a one-part
        // mesh at the origin with unit size.
        ui.mesh = renderer.Mesh ?? new Mesh(renderer.GameObject.Name).Add(renderer.Shape, Vector3.Zero, Vector3.One);
        var shared = renderer.SharedMaterials;
        var converted = new Material?[shared.Length];
        for (int i = 0; i < shared.Length; i++)
        {
            // An empty slot gets a material too, so slot numbers keep lining up, and new instances
            // keep these changes off the shared materials. Only colour and main texture carry over
            // from the old one.
            var made = maskableMaterial is not null ? new Material(maskableMaterial) : new Material("Maskable");
            if (shared[i] is { } old)
            {
                made.Color = old.Color;
                made.MainTexture = old.MainTexture;
            }
            made.SetFloat(ZWriteProperty, 1f);
            converted[i] = made;
        }
        ui.materials = converted;
        ui.useControlTransforms = useControlTransforms;
        ui.setLocalZPosition = setLocalZPosition;
        ui.localZPosition = localZPosition;
        ui.setCustomAnchor = setCustomAnchor;
        ui.customAnchorMin = customAnchorMin;
        ui.customAnchorMax = customAnchorMax;
        // Runs after the mesh, materials and placement settings are assigned, so that they are in
        // place when it starts.
        ui.Initialize();
        // Disabling comes before destroying so the old renderer stops drawing beside its
        // replacement even if removal is deferred.
        renderer.Enabled = false;
        Destroy(renderer);
    }
}
