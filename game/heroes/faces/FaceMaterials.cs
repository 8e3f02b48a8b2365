using Capeling.Engine.Rendering;

/// <summary>The materials every face shares: the eyes and mouth atlases and the eyebrows' default.</summary>
public sealed class FaceMaterials
{
    public Material Eyes { get; }
    public Material Mouth { get; }
    public Material Brow { get; }

    public FaceMaterials()
    {
        var (eyeColumns, eyeRows) = FacialExpressionData.EYEDIMENSIONS;
        var (mouthColumns, mouthRows) = FacialExpressionData.MOUTHDIMENSIONS;
        Eyes = new Material("Face Eyes") { RenderQueueTransparent = true };
        Eyes.SetVector("_MainTex_Tiling", new System.Numerics.Vector4(1f / eyeColumns, 1f / eyeRows, 0f, 0f));
        Mouth = new Material("Face Mouth") { RenderQueueTransparent = true };
        Mouth.SetVector("_MainTex_Tiling", new System.Numerics.Vector4(1f / mouthColumns, 1f / mouthRows, 0f, 0f));
        Brow = new Material("Eyebrow", Palette.Eyebrow);
    }
}
