using System.Numerics;

namespace Capeling.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour (its alpha is the surface's opacity), an emission, and named
/// properties that effects set by name. <see cref="Color"/> is the "_Color" property and
/// <see cref="EmissionColor"/> the "_EmissionColor" one.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";
    public const string MainTextureProperty = "_MainTex";

    // Made on the first write: most materials only ever hold a colour, and a world holds thousands of them.
    private Dictionary<string, Color>? _colors;
    private Dictionary<string, float>? _floats;
    private Dictionary<string, Vector4>? _vectors;
    private Dictionary<string, Vector2>? _textureOffsets;
    private Dictionary<string, Vector2>? _textureScales;
    private Dictionary<string, Texture>? _textures;
    private Color _color = Color.White;
    private Color _emission = Color.Black;

    public Material(string name = "Material") => Name = name;

    public Material(string name, Color color) : this(name) => _color = color;

    /// <summary>A copy of <paramref name="source"/> with all its properties.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        _color = source._color;
        _emission = source._emission;
        _colors = Copy(source._colors);
        _floats = Copy(source._floats);
        _vectors = Copy(source._vectors);
        _textureOffsets = Copy(source._textureOffsets);
        _textureScales = Copy(source._textureScales);
        _textures = Copy(source._textures);
        RenderQueueTransparent = source.RenderQueueTransparent;
    }

    public string Name { get; set; }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public Color EmissionColor
    {
        get => _emission;
        set => _emission = value;
    }

    /// <summary>Opacity, 0..1: the alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => _color.A;
        set => _color = _color with { A = Math.Clamp(value, 0f, 1f) };
    }

    /// <summary>Drawn after opaque surfaces, blended, even at full alpha (fades that end at 1 don't pop).</summary>
    public bool RenderQueueTransparent { get; set; }

    public bool IsTransparent => RenderQueueTransparent || _color.A < 0.999f;

    public void SetColor(string name, Color value)
    {
        if (name == ColorProperty) _color = value;
        else if (name == EmissionProperty) _emission = value;
        else (_colors ??= new())[name] = value;
    }

    public Color GetColor(string name)
    {
        if (name == ColorProperty) return _color;
        if (name == EmissionProperty) return _emission;
        return _colors is not null && _colors.TryGetValue(name, out var c) ? c : Color.Black;
    }

    public bool HasProperty(string name) =>
        name == ColorProperty || name == EmissionProperty || Has(_colors, name) || Has(_floats, name)
        || Has(_vectors, name) || Has(_textureOffsets, name) || Has(_textures, name);

    public void SetFloat(string name, float value) => (_floats ??= new())[name] = value;
    public float GetFloat(string name) => _floats is not null && _floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetVector(string name, Vector4 value) => (_vectors ??= new())[name] = value;
    public Vector4 GetVector(string name) => _vectors is not null && _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetTextureOffset(string name, Vector2 offset) => (_textureOffsets ??= new())[name] = offset;
    public Vector2 GetTextureOffset(string name) => _textureOffsets is not null && _textureOffsets.TryGetValue(name, out var o) ? o : Vector2.Zero;

    /// <summary>Tiling of a texture property: (1, 1) shows the whole texture once.</summary>
    public void SetTextureScale(string name, Vector2 scale) => (_textureScales ??= new())[name] = scale;
    public Vector2 GetTextureScale(string name) => _textureScales is not null && _textureScales.TryGetValue(name, out var s) ? s : Vector2.One;

    public void SetTexture(string name, Texture? texture)
    {
        if (texture is null) _textures?.Remove(name);
        else (_textures ??= new())[name] = texture;
    }

    public Texture? GetTexture(string name) => _textures is not null && _textures.TryGetValue(name, out var t) ? t : null;

    /// <summary>The texture drawn on the surface ("_MainTex"), tinted by <see cref="Color"/>.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureProperty);
        set => SetTextureScale(MainTextureProperty, value);
    }

    public override string ToString() => Name;

    private static bool Has<T>(Dictionary<string, T>? values, string name) => values is not null && values.ContainsKey(name);

    private static Dictionary<string, T>? Copy<T>(Dictionary<string, T>? values) => values is null || values.Count == 0 ? null : new(values);

    /// <summary>The colour drawn where a renderer has no material.</summary>
    internal static readonly Color MissingColor = new(0.8f, 0.8f, 0.8f);
}
