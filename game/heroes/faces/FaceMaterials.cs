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

    // The atlases are drawings of nothing but code, painted once a process; a reset of the game's
    // statics gets fresh textures copied from them instead of painting them again.
    private static readonly Lazy<Texture2D> PaintedEyes = new(FaceAtlasPainter.PaintEyes);
    private static readonly Lazy<Texture2D> PaintedMouths = new(FaceAtlasPainter.PaintMouths);

    static FaceMaterials() => StaticReset.Register("textures painted once, read-only and shared by every game", () => _eyesAtlas = _mouthAtlas = null);

    public static Texture2D EyesAtlas => _eyesAtlas ??= PaintedEyes.Value.Copy();
    public static Texture2D MouthAtlas => _mouthAtlas ??= PaintedMouths.Value.Copy();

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
