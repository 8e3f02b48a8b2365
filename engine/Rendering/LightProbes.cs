using System.Numerics;

namespace Capeling.Engine.Rendering;

/// <summary>
/// Baked light at a point: an ambient colour and one directional term (the way most light comes
/// from, and its colour). Renderers that use probes are lit by the probes near them instead of
/// the scene's ambient.
/// </summary>
public record struct LightProbe(Vector3 Position, Color Ambient, Vector3 Direction, Color DirectionalColor);

/// <summary>The scene's light probes: read, cleared and written back by game code; sampled per renderer.</summary>
public sealed class LightProbes
{
    private readonly List<LightProbe> _probes = new();

    public static LightProbes Of(GameEngine engine)
    {
        var probes = engine.Services.Get<LightProbes>();
        if (probes is null)
        {
            probes = new LightProbes();
            engine.Services.Set(probes);
        }
        return probes;
    }

    public int Count => _probes.Count;

    public LightProbe this[int index]
    {
        get => _probes[index];
        set => _probes[index] = value;
    }

    public IReadOnlyList<LightProbe> All => _probes;

    public void Add(LightProbe probe) => _probes.Add(probe);

    public void Clear() => _probes.Clear();

    /// <summary>Replaces every probe (a saved or baked set written back).</summary>
    public void SetAll(IEnumerable<LightProbe> probes)
    {
        _probes.Clear();
        _probes.AddRange(probes);
    }

    /// <summary>
    /// The light at <paramref name="position"/>: the nearest probes (up to four) blended by inverse
    /// squared distance. False when there are no probes.
    /// </summary>
    public bool TrySample(Vector3 position, out Color ambient, out Vector3 direction, out Color directionalColor)
    {
        ambient = directionalColor = Color.Black;
        direction = -Vector3.UnitY;
        if (_probes.Count == 0) return false;
        Span<int> nearest = stackalloc int[4];
        Span<float> distance = stackalloc float[4];
        int found = 0;
        for (int i = 0; i < _probes.Count; i++)
        {
            float d = Vector3.DistanceSquared(_probes[i].Position, position);
            int at = found < 4 ? found++ : 4;
            while (at > 0 && distance[at - 1] > d)
            {
                if (at < 4) { nearest[at] = nearest[at - 1]; distance[at] = distance[at - 1]; }
                at--;
            }
            if (at < 4) { nearest[at] = i; distance[at] = d; }
        }
        float total = 0f;
        Vector4 a = Vector4.Zero, c = Vector4.Zero;
        var dir = Vector3.Zero;
        for (int k = 0; k < found; k++)
        {
            var p = _probes[nearest[k]];
            float w = 1f / MathF.Max(distance[k], 1e-4f);
            total += w;
            a += w * new Vector4(p.Ambient.R, p.Ambient.G, p.Ambient.B, 1f);
            c += w * new Vector4(p.DirectionalColor.R, p.DirectionalColor.G, p.DirectionalColor.B, 1f);
            if (p.Direction.LengthSquared() > 1e-8f) dir += w * Vector3.Normalize(p.Direction);
        }
        a /= total;
        c /= total;
        ambient = new Color(a.X, a.Y, a.Z);
        directionalColor = new Color(c.X, c.Y, c.Z);
        direction = dir.LengthSquared() > 1e-8f ? Vector3.Normalize(dir) : -Vector3.UnitY;
        return true;
    }
}
