/*
 * Checks that a painter given one cell of a texture measures in fractions of that cell, leaves the
 * rest alone and softens edges.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.Rendering;

public sealed class TexturePainterTests
{
    [Fact]
    public void Shapes_paint_inside_their_cell_with_soft_edges_and_leave_the_rest()
    {
        var texture = new Texture2D("Cells", 64, 32);
        // Starts at alpha 0, so a pixel's alpha tells whether paint reached it.
        texture.Fill(new Color32(0, 0, 0, 0));
        // The right-hand cell only.
        new TexturePainter(texture, 32, 0, 32, 32).Disc(new Vector2(0.5f, 0.5f), 0.3f, new Color32(255, 0, 0));
        // The cell's centre: 32 + 0.5 * 32 = 48 across and 16 down. The radius is 0.3 * 32 = 9.6
        // pixels.
        Assert.Equal(new Color32(255, 0, 0), texture.GetPixel(48, 16));
        Assert.Equal(0, texture.GetPixel(16, 16).A);
        Assert.Equal(0, texture.GetPixel(33, 1).A);
        // Somewhere on the rim a pixel is only partly covered.
        bool soft = false;
        for (int x = 32; x < 64; x++)
        {
            byte a = texture.GetPixel(x, 16).A;
            soft |= a > 0 && a < 255;
        }
        Assert.True(soft);
    }
}
