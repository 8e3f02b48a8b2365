using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// Paints the vat's fluid surface from the fluid material's values: the mix colour fading into the
/// depth colour towards the rim, rings running out from a ripple's origin, dye clouds where colour was
/// poured or dropped in, a soft highlight and the shine of the reveal. A plain class so the look can be
/// tested (and measured) without a window.
/// </summary>
public sealed class FluidSurfaceImage
{
    public const int Size = 96;
    public const int MaxDyes = 12;

    private readonly Texture2D _texture = new("Vat Fluid Surface", Size, Size) { Wrap = TextureWrap.Clamp };
    private readonly Color32[] _pixels = new Color32[Size * Size];
    private readonly List<Dye> _dyes = new();

    /// <summary>A cloud of colour on the surface: where (-1..1 across the vat), its colour and how strong it still is.</summary>
    public readonly record struct Dye(Vector2 At, Color Color, float Strength, float Radius);

    public Texture2D Texture => _texture;
    public IReadOnlyList<Dye> Dyes => _dyes;

    // What the surface shows when it is next drawn; painting waits for that (a frame nobody draws costs nothing).
    private Material? _shownMaterial;
    private float _shownTime;
    private Action? _paintShown;

    /// <summary>Paints the surface from the material at <paramref name="time"/> once the texture is drawn or looked at.</summary>
    public void PaintWhenShown(Material material, float time)
    {
        _shownMaterial = material;
        _shownTime = time;
        _texture.RepaintOnRead(_paintShown ??= () => Paint(_shownMaterial!, _shownTime));
    }

    public void AddDye(Vector2 at, Color color, float radius = 0.45f)
    {
        if (_dyes.Count >= MaxDyes) _dyes.RemoveAt(0);
        _dyes.Add(new Dye(at, color, 1f, radius));
    }

    public void ClearDyes() => _dyes.Clear();

    /// <summary>Dye clouds spread and fade into the mix over a few seconds.</summary>
    public void Age(float dt)
    {
        for (int i = _dyes.Count - 1; i >= 0; i--)
        {
            var d = _dyes[i];
            float strength = d.Strength - dt * 0.35f;
            if (strength <= 0f) { _dyes.RemoveAt(i); continue; }
            _dyes[i] = d with { Strength = strength, Radius = d.Radius + dt * 0.18f };
        }
    }

    /// <summary>Paints one frame of the surface from the material's current values at time <paramref name="time"/> (seconds).</summary>
    public void Paint(Material material, float time)
    {
        var mix = material.HasProperty(MainFluid.MixColorProperty) ? material.GetColor(MainFluid.MixColorProperty) : material.Color;
        var highlight = material.GetColor(MainFluid.HighlightColorProperty);
        var depth = material.GetColor(MainFluid.DepthColorProperty);
        float ripple = Math.Clamp(material.GetFloat(MainFluid.RippleProperty), 0f, 1f);
        var origin4 = material.GetVector(MainFluid.RippleOriginProperty);
        var origin = new Vector2(origin4.X, origin4.Z);
        var emission = material.GetColor(MainFluid.EmissionColorProperty);
        float emissionBoost = Math.Clamp(material.GetFloat(MainFluid.EmissionProperty), 0f, 4f) * 0.12f;
        // The depth colour is stored darkened; lifted back it tints the deep rim of the vat.
        var deep = new Color(Math.Clamp(depth.R + 0.12f, 0f, 1f), Math.Clamp(depth.G + 0.12f, 0f, 1f), Math.Clamp(depth.B + 0.12f, 0f, 1f));
        var shine = new Vector3(Math.Min(emission.R, 8f), Math.Min(emission.G, 8f), Math.Min(emission.B, 8f)) * 0.06f
            + new Vector3(emissionBoost);

        const float inv = 2f / Size;
        for (int y = 0; y < Size; y++)
        {
            float v = (y + 0.5f) * inv - 1f;
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) * inv - 1f;
                float r2 = u * u + v * v;
                int index = y * Size + x;
                if (r2 > 1f) { _pixels[index] = default; continue; }
                float r = MathF.Sqrt(r2);

                // Mix colour in the middle, depth colour towards the rim.
                float rim = r * r * 0.75f;
                float cr = mix.R + (deep.R - mix.R) * rim;
                float cg = mix.G + (deep.G - mix.G) * rim;
                float cb = mix.B + (deep.B - mix.B) * rim;

                foreach (var dye in _dyes)
                {
                    float dx = u - dye.At.X, dy = v - dye.At.Y;
                    float k = 1f - (dx * dx + dy * dy) / (dye.Radius * dye.Radius);
                    if (k <= 0f) continue;
                    k *= k * dye.Strength * 0.9f;
                    cr += (dye.Color.R - cr) * k;
                    cg += (dye.Color.G - cg) * k;
                    cb += (dye.Color.B - cb) * k;
                }

                // Rings: always a lazy swirl, stronger while something ripples the surface.
                float ox = u - origin.X, oy = v - origin.Y;
                float d = MathF.Sqrt(ox * ox + oy * oy);
                float wave = MathF.Sin(d * 18f - time * 5.5f) * (0.05f + ripple * 0.22f) * (1f - r * 0.6f);
                float swirl = MathF.Sin(MathF.Atan2(v, u) * 3f + r * 6f - time * 1.3f) * 0.025f;
                float light = wave + swirl;
                if (light > 0f)
                {
                    cr += (highlight.R - cr) * light * 1.6f;
                    cg += (highlight.G - cg) * light * 1.6f;
                    cb += (highlight.B - cb) * light * 1.6f;
                }
                else
                {
                    cr *= 1f + light * 0.8f;
                    cg *= 1f + light * 0.8f;
                    cb *= 1f + light * 0.8f;
                }

                // A soft window reflection up and to the left.
                float sx = u + 0.38f, sy = v - 0.42f;
                float spec = 1f - (sx * sx + sy * sy) * 9f;
                if (spec > 0f) { cr += spec * 0.35f; cg += spec * 0.35f; cb += spec * 0.35f; }

                cr += shine.X; cg += shine.Y; cb += shine.Z;
                // The last pixels before the rim fade out, so the edge is round, not stepped.
                float alpha = r > 0.94f ? (1f - r) / 0.06f : 1f;
                _pixels[index] = new Color(Math.Clamp(cr, 0f, 1f), Math.Clamp(cg, 0f, 1f), Math.Clamp(cb, 0f, 1f), alpha);
            }
        }
        _texture.SetPixels(_pixels);
        _texture.Apply();
    }
}
