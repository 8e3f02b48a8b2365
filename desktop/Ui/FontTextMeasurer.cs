using Capeling.Desktop.Text;
using Capeling.Engine.UI;

namespace Capeling.Desktop.Ui;

/// <summary>Glyph advances from the shipped font, cached per character, face and size.</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly Dictionary<(int codepoint, bool bold, int size), float> _advances = new();

    /// <summary>Line height as a multiple of the font size; the painter centres glyphs in it.</summary>
    public const float LineFactor = 1.2f;

    public float Advance(int codepoint, float size, bool bold)
    {
        if (size <= 0f) return 0f;
        // Advances scale with the size; measuring at whole sizes keeps the cache small.
        int whole = Math.Max(1, (int)MathF.Round(size));
        if (!_advances.TryGetValue((codepoint, bold, whole), out var advance))
        {
            advance = Fonts.Measure(char.ConvertFromUtf32(codepoint), whole, bold).X + Fonts.Spacing;
            _advances[(codepoint, bold, whole)] = advance;
        }
        return advance * size / whole;
    }

    public float LineHeight(float size) => size * LineFactor;
}
