using System.Numerics;
using Raylib_cs;

namespace Capeling.Desktop.Text;

/// <summary>
/// The shipped interface fonts, loaded on demand at the pixel sizes asked for and cached.
/// Raylib's built-in font is never used: it is tiny and has no Latin-1 glyphs.
/// </summary>
public static class Fonts
{
    /// <summary>Extra spacing between glyphs that Measure assumes; draw with the same.</summary>
    public const float Spacing = 0f;

    const string RegularFile = "DejaVuSans.ttf";
    const string BoldFile = "DejaVuSans-Bold.ttf";
    const int MinAtlasSize = 16;
    const int MaxAtlasSize = 256;

    static readonly Dictionary<int, Font> Regular = new();
    static readonly Dictionary<int, Font> Bold = new();
    static int[]? codepoints;

    /// <summary>The regular face for text drawn at about <paramref name="pixelSize"/> pixels.</summary>
    public static Font Get(int pixelSize) => Get(pixelSize, false);

    /// <summary>The regular or bold face for text drawn at about <paramref name="pixelSize"/> pixels.</summary>
    public static Font Get(int pixelSize, bool bold)
    {
        int atlas = AtlasSize(pixelSize);
        var cache = bold ? Bold : Regular;
        if (cache.TryGetValue(atlas, out var font))
            return font;
        font = Load(bold ? BoldFile : RegularFile, atlas);
        cache[atlas] = font;
        return font;
    }

    /// <summary>Size of <paramref name="text"/> drawn at <paramref name="pixelSize"/> with the regular face.</summary>
    public static Vector2 Measure(string text, float pixelSize) => Measure(text, pixelSize, false);

    public static Vector2 Measure(string text, float pixelSize, bool bold)
    {
        if (string.IsNullOrEmpty(text) || pixelSize <= 0f)
            return new Vector2(0f, pixelSize > 0f ? pixelSize : 0f);
        var font = Get((int)MathF.Ceiling(pixelSize), bold);
        return Raylib.MeasureTextEx(font, text, pixelSize, Spacing);
    }

    /// <summary>Frees every loaded atlas; called once before the window closes.</summary>
    public static void UnloadAll()
    {
        foreach (var font in Regular.Values) Raylib.UnloadFont(font);
        foreach (var font in Bold.Values) Raylib.UnloadFont(font);
        Regular.Clear();
        Bold.Clear();
    }

    // Atlases are rasterised a little above the asked size, in steps of 8 pixels, so that
    // nearby sizes share one atlas and bilinear filtering only ever scales down slightly.
    static int AtlasSize(int pixelSize)
    {
        int size = Math.Clamp(pixelSize, MinAtlasSize, MaxAtlasSize);
        size = (size + 7) / 8 * 8;
        return Math.Min(size + 8, MaxAtlasSize);
    }

    static Font Load(string file, int atlasSize)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file);
        if (!File.Exists(path))
        {
            Capeling.Engine.Log.Error($"Font file missing: {path}");
            return Raylib.GetFontDefault();
        }
        var glyphs = Codepoints();
        var font = Raylib.LoadFontEx(path, atlasSize, glyphs, glyphs.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    // Printable ASCII, Latin-1 and the few typographic marks texts commonly use.
    static int[] Codepoints()
    {
        if (codepoints != null)
            return codepoints;
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122 });
        codepoints = list.ToArray();
        return codepoints;
    }
}
