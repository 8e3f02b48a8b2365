using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// Shows one cell of a sprite sheet four cells wide on its renderer: the sheet goes on the material
/// with the texture scale and offset of the cell, so changing the index changes the picture.
/// </summary>
public sealed class SpriteSheetController : Behaviour
{
    public const int Columns = 4;
    public const string MissingSheetError = "Sprite sheet texture is not assigned!";

    public Texture? spriteSheet;
    public int spriteIndex;
    public Renderer? meshRenderer;

    protected override void Awake() => meshRenderer = GetComponent<Renderer>();

    protected override void Start() => UpdateSprite();

    public void SetSpriteIndex(int index)
    {
        spriteIndex = index;
        UpdateSprite();
    }

    /// <summary>The cell of an index, in pixels from the sheet's upper left.</summary>
    public static (int X, int Y, int Size) Cell(int sheetWidth, int index)
    {
        int size = sheetWidth / Columns;
        return (index % Columns * size, index / Columns * size, size);
    }

    public void UpdateSprite()
    {
        if (spriteSheet is null)
        {
            Log.Error(MissingSheetError);
            return;
        }
        if (meshRenderer == null || spriteSheet.Width <= 0 || spriteSheet.Height <= 0) return;
        var (x, y, size) = Cell(spriteSheet.Width, Math.Max(0, spriteIndex));
        var material = meshRenderer.Material;
        material.MainTexture = spriteSheet;
        material.MainTextureScale = new Vector2((float)size / spriteSheet.Width, (float)size / spriteSheet.Height);
        // Texture coordinates run from the lower left.
        material.MainTextureOffset = new Vector2((float)x / spriteSheet.Width, 1f - (float)(y + size) / spriteSheet.Height);
    }
}
