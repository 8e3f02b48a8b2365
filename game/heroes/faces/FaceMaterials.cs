using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// The materials every face shares: the eyes and mouth atlases, tiled to one cell (each face plane
/// takes its own copy, whose texture offset picks the cell), and the eyebrows' default.
/// </summary>
public sealed class FaceMaterials
{
    private static Texture2D? _eyesAtlas;
    private static Texture2D? _mouthAtlas;

    static FaceMaterials() => StaticReset.Register(() => _eyesAtlas = _mouthAtlas = null);

    public static Texture2D EyesAtlas => _eyesAtlas ??= FaceAtlasPainter.PaintEyes();
    public static Texture2D MouthAtlas => _mouthAtlas ??= FaceAtlasPainter.PaintMouths();

    public Material Eyes { get; }
    public Material Mouth { get; }
    public Material Brow { get; }

    public FaceMaterials()
    {
        Eyes = Atlas("Face Eyes", EyesAtlas, FacialExpressionData.EYEDIMENSIONS);
        Mouth = Atlas("Face Mouth", MouthAtlas, FacialExpressionData.MOUTHDIMENSIONS);
        Brow = new Material("Eyebrow", Palette.Eyebrow);
    }

    private static Material Atlas(string name, Texture2D atlas, (int Columns, int Rows) dimensions) => new(name, Color.White)
    {
        MainTexture = atlas,
        MainTextureScale = new Vector2(1f / dimensions.Columns, 1f / dimensions.Rows),
        RenderQueueTransparent = true,
    };
}
