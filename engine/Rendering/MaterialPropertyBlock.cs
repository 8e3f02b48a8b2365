/*
 * Keeps named overrides in five dictionaries, one per kind of value, so the same name can hold a
 * colour and a float at once without clashing. Setters write an entry and raise Version, which a
 * reader can compare with the number it last saw to detect a change. The TryGet methods look only
 * in this block, while ColorOr and FloatOr go on to the material when the name is missing.
 */
using System.Numerics;

namespace Capeling.Engine.Rendering;

/// <summary>
/// Values one renderer draws with in place of its material's (per-object colours, flashes and
/// atlas offsets) without making a material copy. A value not set here comes from the material.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Vector4> _vectors = new();
    private readonly Dictionary<string, Vector2> _offsets = new();
    private readonly Dictionary<string, Vector2> _scales = new();

    /// <summary>Bumped on every change.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Goes by entries, not by Version: a cleared block is empty again although its Version has
    /// risen.
    /// </summary>
    public bool IsEmpty => _colors.Count + _floats.Count + _vectors.Count + _offsets.Count + _scales.Count == 0;

    /// <summary>
    /// Version rises even when the same value is set again, as nothing is compared.
    /// </summary>
    public void SetColor(string name, Color value) { _colors[name] = value; Version++; }
    public void SetFloat(string name, float value) { _floats[name] = value; Version++; }
    public void SetVector(string name, Vector4 value) { _vectors[name] = value; Version++; }
    public void SetTextureOffset(string name, Vector2 value) { _offsets[name] = value; Version++; }
    public void SetTextureScale(string name, Vector2 value) { _scales[name] = value; Version++; }

    public bool TryGetColor(string name, out Color value) => _colors.TryGetValue(name, out value);
    public bool TryGetFloat(string name, out float value) => _floats.TryGetValue(name, out value);
    public bool TryGetVector(string name, out Vector4 value) => _vectors.TryGetValue(name, out value);
    public bool TryGetTextureOffset(string name, out Vector2 value) => _offsets.TryGetValue(name, out value);
    public bool TryGetTextureScale(string name, out Vector2 value) => _scales.TryGetValue(name, out value);

    /// <summary>
    /// A live view of the dictionary, so adding a name while enumerating it makes the enumeration
    /// throw.
    /// </summary>
    public IEnumerable<KeyValuePair<string, float>> Floats => _floats;
    public IEnumerable<KeyValuePair<string, Vector4>> Vectors => _vectors;

    /// <summary>
    /// Merges rather than replaces: with _A=1 here and _A=5, _B=2 in the other block, the other
    /// ends with _A=1, _B=2. Its Version rises by one however many entries are copied.
    /// </summary>
    public void CopyTo(MaterialPropertyBlock other)
    {
        foreach (var (k, v) in _colors) other._colors[k] = v;
        foreach (var (k, v) in _floats) other._floats[k] = v;
        foreach (var (k, v) in _vectors) other._vectors[k] = v;
        foreach (var (k, v) in _offsets) other._offsets[k] = v;
        foreach (var (k, v) in _scales) other._scales[k] = v;
        other.Version++;
    }

    /// <summary>
    /// Version goes up instead of back to 0, so a number seen earlier can't match the emptied
    /// block.
    /// </summary>
    public void Clear()
    {
        _colors.Clear();
        _floats.Clear();
        _vectors.Clear();
        _offsets.Clear();
        _scales.Clear();
        Version++;
    }

    /// <summary>The colour drawn for <paramref name="name"/>: this block's, else the material's.</summary>
    public Color ColorOr(string name, Material? material, Color fallback) =>
        _colors.TryGetValue(name, out var c) ? c : material is null ? fallback : material.GetColor(name);

    /// <summary>
    /// A stored 0 still counts as set and hides the material's value; with no entry and no material
    /// the result is 0.
    /// </summary>
    public float FloatOr(string name, Material? material) =>
        _floats.TryGetValue(name, out var f) ? f : material?.GetFloat(name) ?? 0f;
}
