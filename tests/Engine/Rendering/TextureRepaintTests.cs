using Capeling.Engine;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.Rendering;

/// <summary>A texture painted for whoever draws it paints when its pixels are read, once, with the latest picture asked for.</summary>
public sealed class TextureRepaintTests
{
    [Fact]
    public void A_repaint_waits_for_a_read_paints_once_and_the_latest_request_wins()
    {
        var texture = new Texture2D("Surface", 2, 2);
        var painted = new List<byte>();
        void PaintWith(byte shade) => texture.RepaintOnRead(() =>
        {
            painted.Add(shade);
            texture.Fill(new Color32(shade, shade, shade, 255));
            texture.Apply();
        });

        int version = texture.Version;
        PaintWith(10);
        PaintWith(20);
        Assert.Empty(painted);
        Assert.True(texture.Version > version, "a requested repaint must show as a change to whoever uploads the texture");

        Assert.Equal(20, texture.Pixels[0].R);
        Assert.Equal(20, texture.GetPixel(1, 1).R);
        Assert.Equal(new byte[] { 20 }, painted);
    }
}
