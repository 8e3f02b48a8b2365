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

    // Made on the first write of a named property: most materials only ever hold a colour, and a world holds thousands of them.
    private NamedValues? _named;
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
        _named = source._named?.Copy();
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
        else (Named().Colors ??= new())[name] = value;
    }

    public Color GetColor(string name)
    {
        if (name == ColorProperty) return _color;
        if (name == EmissionProperty) return _emission;
        return Get(_named?.Colors, name, Color.Black);
    }

    public bool HasProperty(string name) =>
        name == ColorProperty || name == EmissionProperty || Has(_named?.Colors, name) || Has(_named?.Floats, name)
        || Has(_named?.Vectors, name) || Has(_named?.TextureOffsets, name) || Has(_named?.Textures, name);

    public void SetFloat(string name, float value) => (Named().Floats ??= new())[name] = value;
    public float GetFloat(string name) => Get(_named?.Floats, name, 0f);

    public void SetVector(string name, Vector4 value) => (Named().Vectors ??= new())[name] = value;
    public Vector4 GetVector(string name) => Get(_named?.Vectors, name, Vector4.Zero);

    public void SetTextureOffset(string name, Vector2 offset) => (Named().TextureOffsets ??= new())[name] = offset;
    public Vector2 GetTextureOffset(string name) => Get(_named?.TextureOffsets, name, Vector2.Zero);

    /// <summary>Tiling of a texture property: (1, 1) shows the whole texture once.</summary>
    public void SetTextureScale(string name, Vector2 scale) => (Named().TextureScales ??= new())[name] = scale;
    public Vector2 GetTextureScale(string name) => Get(_named?.TextureScales, name, Vector2.One);

    public void SetTexture(string name, Texture? texture)
    {
        if (texture is null) _named?.Textures?.Remove(name);
        else (Named().Textures ??= new())[name] = texture;
    }

    public Texture? GetTexture(string name) => _named?.Textures is { } textures && textures.TryGetValue(name, out var t) ? t : null;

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

    private NamedValues Named() => _named ??= new NamedValues();

    private static bool Has<T>(Dictionary<string, T>? values, string name) => values is not null && values.ContainsKey(name);

    private static T Get<T>(Dictionary<string, T>? values, string name, T absent) => values is not null && values.TryGetValue(name, out var v) ? v : absent;

    /// <summary>The named properties by kind, each made on its first write.</summary>
    private sealed class NamedValues
    {
        public Dictionary<string, Color>? Colors;
        public Dictionary<string, float>? Floats;
        public Dictionary<string, Vector4>? Vectors;
        public Dictionary<string, Vector2>? TextureOffsets;
        public Dictionary<string, Vector2>? TextureScales;
        public Dictionary<string, Texture>? Textures;

        public NamedValues Copy() => new()
        {
            Colors = CopyOf(Colors),
            Floats = CopyOf(Floats),
            Vectors = CopyOf(Vectors),
            TextureOffsets = CopyOf(TextureOffsets),
            TextureScales = CopyOf(TextureScales),
            Textures = CopyOf(Textures),
        };

        private static Dictionary<string, T>? CopyOf<T>(Dictionary<string, T>? values) => values is null || values.Count == 0 ? null : new(values);
    }

    /// <summary>The colour drawn where a renderer has no material.</summary>
    internal static readonly Color MissingColor = new(0.8f, 0.8f, 0.8f);
}
