using System.Numerics;

namespace Capeling.Engine.Rendering;

/// <summary>
/// Values every shader can read by name: floats, vectors and fixed-length arrays of them. An
/// array's length is fixed by its first setting; later settings copy into it (the extra entries
/// are dropped) and leave the entries they do not reach as they were.
/// </summary>
public sealed class ShaderGlobals
{
    /// <summary>The interactor arrays' length: what the scene shaders read.</summary>
    public const int MaxInteractors = 100;
    public const string InteractorPositions = "_ShaderInteractorsPositions";
    public const string InteractorRadiuses = "_ShaderInteractorsRadiuses";
    public const string InteractorBoxBounds = "_ShaderInteractorsBoxBounds";
    public const string InteractorRotations = "_ShaderInteractorRotation";
    public const string ShapeCutoff = "_ShapeCutoff";
    public const string ShapeSmoothness = "_ShapeSmoothness";
    /// <summary>A material float: above 0, its surfaces shade where interactors press on them.</summary>
    public const string InteractorReceiverProperty = "_InteractorReceiver";

    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Vector4> _vectors = new();
    private readonly Dictionary<string, float[]> _floatArrays = new();
    private readonly Dictionary<string, Vector4[]> _vectorArrays = new();

    public static ShaderGlobals Of(GameEngine engine)
    {
        var globals = engine.Services.Get<ShaderGlobals>();
        if (globals is null)
        {
            globals = new ShaderGlobals();
            engine.Services.Set(globals);
        }
        return globals;
    }

    public void SetFloat(string name, float value) => _floats[name] = value;
    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    public void SetFloatArray(string name, ReadOnlySpan<float> values) => CopyInto(_floatArrays, name, values);
    public void SetVectorArray(string name, ReadOnlySpan<Vector4> values) => CopyInto(_vectorArrays, name, values);

    public IReadOnlyList<float> GetFloatArray(string name) => _floatArrays.TryGetValue(name, out var a) ? a : Array.Empty<float>();
    public IReadOnlyList<Vector4> GetVectorArray(string name) => _vectorArrays.TryGetValue(name, out var a) ? a : Array.Empty<Vector4>();

    private static void CopyInto<T>(Dictionary<string, T[]> arrays, string name, ReadOnlySpan<T> values)
    {
        if (!arrays.TryGetValue(name, out var stored))
        {
            arrays[name] = values.ToArray();
            return;
        }
        values[..Math.Min(values.Length, stored.Length)].CopyTo(stored);
    }
}
