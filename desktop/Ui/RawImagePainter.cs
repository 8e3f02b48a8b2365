using System.Numerics;
using Capeling.Desktop.Rendering;
using Capeling.Engine.UI;
using Raylib_cs;

namespace Capeling.Desktop.Ui;

/// <summary>Draws a raw image: its texture stretched over the rectangle, tinted, inside the clip in force.</summary>
internal static class RawImagePainter
{
    public static void Draw(in UiDrawCommand cmd, TextureCache textures, int screenHeight)
    {
        if (cmd.Graphic is not RawImage image || image.Texture is null) return;
        if (textures.Get(image.Texture) is not { } texture) return;
        var uv = image.UvRect;
        // Both kinds keep their rows from the bottom (render targets as GL draws them, painted
        // textures by our convention), so the picture is drawn flipped onto the screen's top-down rows.
        var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, -uv.Height * texture.Height);
        var r = cmd.Rect;
        var destination = new Rectangle(r.X, screenHeight - r.YMax, r.Width, r.Height);
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, SceneRenderer.ToRaylib(cmd.Color));
    }
}
