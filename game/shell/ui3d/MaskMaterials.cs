using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>
/// The masking copies of materials that interface-drawn models use under a mask: one shared copy per
/// material and mask depth, counted by its users and dropped when the last one lets go. The interface
/// clips by its masks' rectangles; the copy carries the depth it was made for in "_StencilDepth".
/// </summary>
public static class MaskMaterials
{
    public const string StencilDepthProperty = "_StencilDepth";

    private sealed class Entry
    {
        public required Material Copy;
        public int Users;
    }

    private static readonly Dictionary<(Material, int), Entry> _byKey = new();
    private static readonly Dictionary<Material, (Material, int)> _keyOfCopy = new(ReferenceEqualityComparer.Instance);

    static MaskMaterials() => StaticReset.Register("the mask materials, render resources shared by every game", () => { _byKey.Clear(); _keyOfCopy.Clear(); });

    public static int Count => _byKey.Count;

    /// <summary>How many masks (that draw into the stencil) stand above the graphic; a mask on the graphic itself counts.</summary>
    public static int MaskDepth(Graphic graphic)
    {
        int depth = 0;
        for (var t = graphic.Transform; t != null; t = t.Parent)
        {
            var mask = t.GameObject.GetComponent<Mask>();
            if (mask != null && mask.IsActiveAndEnabled) depth++;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return depth;
    }

    public static bool IsMask(Graphic graphic)
    {
        var mask = graphic.GetComponent<Mask>();
        return mask != null && mask.IsActiveAndEnabled;
    }

    public static Material Add(Material material, int depth)
    {
        if (!_byKey.TryGetValue((material, depth), out var entry))
        {
            var copy = new Material(material) { Name = material.Name + " (Masked)" };
            copy.SetFloat(StencilDepthProperty, depth);
            entry = new Entry { Copy = copy };
            _byKey[(material, depth)] = entry;
            _keyOfCopy[copy] = (material, depth);
        }
        entry.Users++;
        return entry.Copy;
    }

    public static void Remove(Material? copy)
    {
        if (copy is null || !_keyOfCopy.TryGetValue(copy, out var key)) return;
        var entry = _byKey[key];
        if (--entry.Users > 0) return;
        _byKey.Remove(key);
        _keyOfCopy.Remove(copy);
    }

    /// <summary>Lets go of every masking copy a graphic holds.</summary>
    public static void RemoveAll(Material?[]? copies)
    {
        if (copies is null) return;
        foreach (var copy in copies) Remove(copy);
    }

    /// <summary>Gives <paramref name="graphic"/> these materials to draw with; nothing for none.</summary>
    public static void SetDrawn(UiMeshRenderer graphic, Material?[]? toSet)
    {
        if (toSet is null) return;
        if (graphic.Materials.Length != toSet.Length) graphic.Materials = new Material?[toSet.Length];
        for (int i = 0; i < toSet.Length; i++) graphic.Materials[i] = toSet[i];
    }

    /// <summary>
    /// The materials a model graphic draws with: the masking copies under a mask, else its own. Every
    /// previous copy is let go first; every material is judged by the same depth.
    /// </summary>
    public static Material?[]? Modified(Graphic graphic, Material?[]? materials, ref Material?[]? maskMaterials)
    {
        if (materials is null) return null;
        if (maskMaterials is null || maskMaterials.Length != materials.Length) maskMaterials = new Material?[materials.Length];
        for (int i = 0; i < maskMaterials.Length; i++)
        {
            Remove(maskMaterials[i]);
            maskMaterials[i] = null;
        }
        int depth = MaskDepth(graphic);
        bool replace = depth > 0 && !IsMask(graphic);
        bool replaced = false;
        for (int i = 0; i < materials.Length; i++)
        {
            if (!replace || materials[i] is not { } material) continue;
            maskMaterials[i] = Add(material, depth);
            replaced = true;
        }
        return replaced ? maskMaterials : materials;
    }
}
