namespace Capeling.Engine.UI;

/// <summary>Glyph metrics for laying out text. Headless runs use an approximation; the desktop host installs a font-backed one.</summary>
public interface ITextMeasurer
{
    /// <summary>How far the pen moves after drawing the character at the given size.</summary>
    float Advance(int codepoint, float size, bool bold);

    /// <summary>The distance between baselines of single-spaced lines.</summary>
    float LineHeight(float size);
}

/// <summary>Rough proportional metrics, close enough for layout tests without a font.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Advance(int codepoint, float size, bool bold)
    {
        float em = codepoint switch
        {
            ' ' => 0.32f,
            'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '|' or '\'' or 'I' => 0.3f,
            'm' or 'w' or 'M' or 'W' => 0.85f,
            >= 'A' and <= 'Z' => 0.68f,
            >= '0' and <= '9' => 0.6f,
            _ => 0.55f,
        };
        return em * size * (bold ? 1.06f : 1f);
    }

    public float LineHeight(float size) => size * 1.2f;
}

/// <summary>The measurer text layout uses, one per game (the window sets its fonts' once at start); the rough one until then.</summary>
public static class TextMeasurer
{
    private static readonly ITextMeasurer Approximate = new ApproximateTextMeasurer();
    private static readonly EngineLocal<ITextMeasurer?> Chosen = new();
    private static int _version;

    public static ITextMeasurer Current
    {
        get => Chosen.Value ?? Approximate;
        set
        {
            Chosen.Value = value;
            Interlocked.Increment(ref _version);
        }
    }

    /// <summary>Bumped on every change in any game, so cached layouts know to redo themselves.</summary>
    public static int Version => Volatile.Read(ref _version);
}
