using Capeling.Engine.Rendering;

/// <summary>
/// The materials every face shares: the eyes and mouth atlases (slot 0 of each plane, whose texture
/// offset picks the cell), and the white, mouth, blush and tongue colours the drawn cells use.
/// </summary>
public sealed class FaceMaterials
{
    public Material Eyes { get; }
    public Material Mouth { get; }
    public Material Brow { get; }
    public Material White { get; } = new("Face White", Palette.IconWhite);
    public Material Inside { get; } = new("Face Mouth Inside", Palette.MouthInside);
    public Material Blush { get; } = new("Face Blush", Palette.Blush);
    public Material Tongue { get; } = new("Face Tongue", Palette.Tongue);

    public FaceMaterials()
    {
        var (eyeColumns, eyeRows) = FacialExpressionData.EYEDIMENSIONS;
        var (mouthColumns, mouthRows) = FacialExpressionData.MOUTHDIMENSIONS;
        Eyes = new Material("Face Eyes", Palette.Night);
        Eyes.SetVector("_MainTex_Tiling", new System.Numerics.Vector4(1f / eyeColumns, 1f / eyeRows, 0f, 0f));
        Mouth = new Material("Face Mouth", Palette.Night);
        Mouth.SetVector("_MainTex_Tiling", new System.Numerics.Vector4(1f / mouthColumns, 1f / mouthRows, 0f, 0f));
        Brow = new Material("Eyebrow", Palette.Eyebrow);
    }

    /// <summary>The slots of a face plane, in the order the drawn cells use them.</summary>
    public Material?[] PlaneSlots(Material atlas) => new Material?[] { atlas, White, Inside, Blush, Tongue };
}
