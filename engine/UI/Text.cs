/*
 * Holds a label's text and settings and turns them into placed characters on demand. A setter that
 * sees a different value calls Changed, which drops the cached results; parsing and measuring wait
 * until Characters, Layout or a preferred size is read. Characters feeds two cached layouts:
 * Layout, fitted to the current rectangle, and Unbounded, free of any limit and used for preferred
 * sizes. The per-character effect arrays stand beside this chain: they are indexed like
 * Characters, and setting them does not invalidate a layout.
 */
using System.Numerics;

namespace Capeling.Engine.UI;

/// <summary>
/// A text label. Rich text tags are parsed once per change; the layout is cached until the text,
/// its settings, its rectangle or the measurer change. Per-character offset, scale and colour let
/// code animate single letters; they are indexed over the parsed characters (tags removed).
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";
    private float _fontSize = 36f;
    private bool _bold;
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    private bool _wrap = true;
    private TextOverflow _overflow = TextOverflow.Overflow;
    private bool _richText = true;
    private float _lineSpacing = 1f;

    /// <summary>
    /// Null means the text must be parsed again; Characters refills it on the next read.
    /// </summary>
    private List<RichChar>? _parsed;
    private TextLayoutResult? _layout;
    /// <summary>
    /// The rectangle size and measurer version that the cached layout was built for; a mismatch
    /// with the current ones makes Layout build again.
    /// </summary>
    private Vector2 _layoutBox;
    private int _layoutMeasurer = -1;
    private TextLayoutResult? _unbounded;
    private int _unboundedMeasurer = -1;

    /// <summary>
    /// The effect arrays stay null until their first set and then hold one entry per parsed
    /// character. Dropping them when the text changes keeps their length in step with the character
    /// count.
    /// </summary>
    private Vector2[]? _offsets;
    private float[]? _scales;
    private Color?[]? _colors;
    private float[]? _rotations;

    public string Value
    {
        get => _text;
        // Null is stored as an empty string. Assigning an equal string returns early, so the
        // character effects survive it.
        set { value ??= ""; if (value == _text) return; _text = value; Changed(true); }
    }

    /// <summary>Size in canvas units (the reference layout is 1080 wide).</summary>
    public float FontSize { get => _fontSize; set { if (value == _fontSize) return; _fontSize = value; Changed(false); } }
    public bool Bold { get => _bold; set { if (value == _bold) return; _bold = value; Changed(false); } }
    public TextAnchor Alignment { get => _alignment; set { if (value == _alignment) return; _alignment = value; Changed(false); } }
    public bool Wrap { get => _wrap; set { if (value == _wrap) return; _wrap = value; Changed(false); } }
    public TextOverflow Overflow { get => _overflow; set { if (value == _overflow) return; _overflow = value; Changed(false); } }
    public bool RichText { get => _richText; set { if (value == _richText) return; _richText = value; Changed(true); } }
    public float LineSpacing { get => _lineSpacing; set { if (value == _lineSpacing) return; _lineSpacing = value; Changed(false); } }

    /// <summary>The parsed characters, tags removed.</summary>
    public IReadOnlyList<RichChar> Characters => _parsed ??= UI.RichText.Parse(_text, _richText, _fontSize);

    public int CharacterCount => Characters.Count;

    /// <summary>The layout inside the current rectangle.</summary>
    public TextLayoutResult Layout
    {
        get
        {
            var size = RectTransform.Rect.Size;
            if (_layout is null || _layoutBox != size || _layoutMeasurer != TextMeasurer.Version)
            {
                _layout = TextLayout.Build(Characters, Settings, size.X, size.Y, TextMeasurer.Current);
                _layoutBox = size;
                _layoutMeasurer = TextMeasurer.Version;
            }
            return _layout;
        }
    }

    /// <summary>The width the text takes on one line per paragraph.</summary>
    public float PreferredWidth => Unbounded.Width;

    /// <summary>The height the text takes wrapped to the current width.</summary>
    public float PreferredHeight => PreferredHeightFor(RectTransform.Rect.Width);

    public float PreferredHeightFor(float width)
    {
        // Without wrapping, the width cannot change the height, so the cached unbounded layout
        // answers. A width of zero or less takes the same path.
        if (!_wrap || width <= 0f) return Unbounded.Height;
        // Built on each call and not cached. The infinite height and forced overflow count the
        // whole text, even when the label itself truncates.
        return TextLayout.Build(Characters, Settings with { Overflow = TextOverflow.Overflow }, width, float.PositiveInfinity, TextMeasurer.Current).Height;
    }

    // ---- per-character effects --------------------------------------------------------------

    public void SetCharacterOffset(int index, Vector2 offset)
    {
        if (!InRange(index)) return;
        (_offsets ??= new Vector2[CharacterCount])[index] = offset;
    }

    public void SetCharacterScale(int index, float scale)
    {
        if (!InRange(index)) return;
        // A new float array holds zeros, which would give the other characters a scale of 0, so it
        // is filled with the neutral 1 first.
        if (_scales is null) { _scales = new float[CharacterCount]; Array.Fill(_scales, 1f); }
        _scales[index] = scale;
    }

    public void SetCharacterColor(int index, Color color)
    {
        if (!InRange(index)) return;
        (_colors ??= new Color?[CharacterCount])[index] = color;
    }

    /// <summary>Turns a character about the middle of its baseline, degrees anticlockwise.</summary>
    public void SetCharacterRotation(int index, float degrees)
    {
        if (!InRange(index)) return;
        (_rotations ??= new float[CharacterCount])[index] = degrees;
    }

    /// <summary>
    /// Reading neither parses nor logs: an index out of range, or an effect not set, gives the
    /// neutral value.
    /// </summary>
    public float GetCharacterRotation(int index) => _rotations is not null && index >= 0 && index < _rotations.Length ? _rotations[index] : 0f;

    public Vector2 GetCharacterOffset(int index) => _offsets is not null && index >= 0 && index < _offsets.Length ? _offsets[index] : Vector2.Zero;
    public float GetCharacterScale(int index) => _scales is not null && index >= 0 && index < _scales.Length ? _scales[index] : 1f;
    public Color? GetCharacterColor(int index) => _colors is not null && index >= 0 && index < _colors.Length ? _colors[index] : null;

    public void ClearCharacterEffects()
    {
        _offsets = null;
        _scales = null;
        _colors = null;
        _rotations = null;
    }

    /// <summary>
    /// Turns true with the first set, even of a neutral value, and stays so until the effects are
    /// cleared.
    /// </summary>
    internal bool HasCharacterEffects => _offsets is not null || _scales is not null || _colors is not null || _rotations is not null;

    private TextSettings Settings => new(_fontSize, _bold, _alignment, _wrap, _overflow, _lineSpacing);

    private TextLayoutResult Unbounded
    {
        get
        {
            if (_unbounded is null || _unboundedMeasurer != TextMeasurer.Version)
            {
                // An infinite width turns wrapping off, so lines end only at newlines. The
                // rectangle plays no part, which is why only the measurer version is checked.
                _unbounded = TextLayout.Build(Characters, Settings with { Overflow = TextOverflow.Overflow }, float.PositiveInfinity, float.PositiveInfinity, TextMeasurer.Current);
                _unboundedMeasurer = TextMeasurer.Version;
            }
            return _unbounded;
        }
    }

    private bool InRange(int index)
    {
        // CharacterCount parses pending text first, so the index is checked against the current
        // text before an effect array is created with that length.
        if (index >= 0 && index < CharacterCount) return true;
        Log.Warning($"Character {index} is outside the text of '{Name}' ({CharacterCount} characters).", this);
        return false;
    }

    private void Changed(bool reparse)
    {
        if (reparse)
        {
            _parsed = null;
            ClearCharacterEffects();
        }
        else _parsed = null; // percentage sizes depend on the font size; the count stays the same
        // The saved box and versions can stay, because a null layout alone forces a rebuild.
        _layout = null;
        _unbounded = null;
    }
}
