using System.Numerics;

namespace Capeling.Engine.Physics;

/// <summary>Bad values handed to physics: each is logged once where it comes in and replaced by a sound default.</summary>
internal static class PhysicsGuard
{
    public static bool ValidLayer(int layer, string what)
    {
        if (layer is >= 0 and < 32) return true;
        Log.Warning($"Layer {layer} is outside 0 to 31 ({what}); it is ignored.");
        return false;
    }

    /// <summary>A size that must be above zero; zero, negative or NaN becomes <paramref name="fallback"/>.</summary>
    public static float Positive(float value, float fallback, string what, object? context)
    {
        if (float.IsFinite(value) && value > 0f) return value;
        Log.Warning($"{what} can't be {value}; {fallback} is used.", context);
        return fallback;
    }

    public static float NonNegative(float value, float fallback, string what, object? context)
    {
        if (float.IsFinite(value) && value >= 0f) return value;
        Log.Warning($"{what} can't be {value}; {fallback} is used.", context);
        return fallback;
    }

    public static Vector3 PositiveSize(Vector3 value, Vector3 fallback, string what, object? context)
    {
        if (JitterConvert.IsFinite(value) && value.X > 0f && value.Y > 0f && value.Z > 0f) return value;
        Log.Warning($"{what} can't be {value}; {fallback} is used.", context);
        return fallback;
    }

    public static bool FiniteVector(Vector3 value, string what, object? context)
    {
        if (JitterConvert.IsFinite(value)) return true;
        Log.Warning($"{what} can't be {value}; it is ignored.", context);
        return false;
    }
}
