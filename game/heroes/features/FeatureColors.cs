using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>The material slots of a feature model and how a hero's colours fill them.</summary>
public class FeatureColors : Component
{
    private List<RendererAndType> _renderers = new();
    /// <summary>A skinned body's renderer, coloured after the others.</summary>
    private SkinnedMeshRenderer? _meshRendererException;
    private List<ColorMaterialType> _colorMaterialType = new();

    // The same renderers as a list the engine re-points when the model is copied; the records above
    // are plain data that a copy would otherwise share with its template.
    private List<MeshRenderer?> _rendererLinks = new();

    public IReadOnlyList<RendererAndType> Renderers
    {
        get
        {
            EnsureOwnRecords();
            return _renderers;
        }
    }

    public SkinnedMeshRenderer? MeshRendererException => _meshRendererException;

    public void AddRenderer(MeshRenderer renderer, IEnumerable<ColorMaterialType> slots, bool isEyebrow = false)
    {
        EnsureOwnRecords();
        _renderers.Add(new RendererAndType { MeshRenderer = renderer, ColorMaterialType = slots.ToList(), IsEyebrow = isEyebrow });
        _rendererLinks.Add(renderer);
    }

    public void SetSkinnedRenderer(SkinnedMeshRenderer? renderer, IEnumerable<ColorMaterialType> slots)
    {
        _meshRendererException = renderer;
        _colorMaterialType = slots.ToList();
    }

    /// <summary>Fills the model's slots from a colour feature's materials.</summary>
    public void AssignColor(FeatureTransformData? colorFeature) => AssignColor(FeatureColorSet.From(colorFeature));

    /// <summary>
    /// Fills every slot from the colour set; a slot of type None, or whose colour the set lacks, keeps its
    /// material. A renderer whose slot count differs from its list of types stops the colouring there.
    /// </summary>
    public void AssignColor(FeatureColorSet colors)
    {
        EnsureOwnRecords();
        foreach (var entry in _renderers)
        {
            if (entry.MeshRenderer == null) continue;
            if (!ColorSlots(entry.MeshRenderer, entry.ColorMaterialType, colors)) return;
        }
        if (_meshRendererException != null) ColorSlots(_meshRendererException, _colorMaterialType, colors);
    }

    /// <summary>Stops drawing every renderer that draws eyebrows.</summary>
    public void HideEyebrows()
    {
        EnsureOwnRecords();
        foreach (var entry in _renderers)
            if (entry.IsEyebrow && entry.MeshRenderer != null) entry.MeshRenderer.Enabled = false;
    }

    public static Material? MatChoice(Material? primary, Material? secondary, Material? skin, Material? hairColor, ColorMaterialType cmt) => cmt switch
    {
        ColorMaterialType.Primary => primary,
        ColorMaterialType.Secondary => secondary,
        ColorMaterialType.Skin => skin,
        ColorMaterialType.Hair => hairColor,
        _ => null,
    };

    // Every renderer, the skinned one included, gets the count check: a short list would leave slots unpainted.
    private bool ColorSlots(Renderer renderer, List<ColorMaterialType> types, FeatureColorSet colors)
    {
        var materials = renderer.SharedMaterials;
        if (types.Count != materials.Length)
        {
            Log.Error("The color types assigned to the renderer materials are not in accordance with the amount of materials on the object: "
                + renderer.GameObject.Name, renderer.GameObject);
            return false;
        }
        for (int i = 0; i < materials.Length; i++)
        {
            var chosen = MatChoice(colors.PrimaryColor, colors.SecondaryColor, colors.SkinColor, colors.HairColor, types[i]);
            if (chosen != null) materials[i] = chosen;
        }
        renderer.SharedMaterials = materials;
        return true;
    }

    private void EnsureOwnRecords()
    {
        bool own = _renderers.Count == _rendererLinks.Count;
        for (int i = 0; own && i < _renderers.Count; i++)
            own = ReferenceEquals(_renderers[i].MeshRenderer, _rendererLinks[i]);
        if (own) return;
        var copies = new List<RendererAndType>(_renderers.Count);
        for (int i = 0; i < _renderers.Count; i++)
        {
            var source = _renderers[i];
            copies.Add(new RendererAndType
            {
                MeshRenderer = i < _rendererLinks.Count ? _rendererLinks[i] : null,
                ColorMaterialType = new List<ColorMaterialType>(source.ColorMaterialType),
                IsEyebrow = source.IsEyebrow,
            });
        }
        _renderers = copies;
    }
}
