using Capeling.Engine;

namespace VORN.Core;

/// <summary>
/// A singleton that keeps the first of its kind in an engine: a later one takes its own object away.
/// The instance lives in the engine's <see cref="EngineSlot{T}"/>.
/// </summary>
public static class FirstInstance
{
    /// <summary>
    /// Makes <paramref name="candidate"/> the engine's instance when it has none (or a gone one) and
    /// answers true; otherwise destroys the candidate's object and answers false.
    /// </summary>
    public static bool Claim<T>(T candidate) where T : Component
    {
        var current = EngineSlot<T>.Value;
        if (current == null || ReferenceEquals(current, candidate))
        {
            EngineSlot<T>.Value = candidate;
            return true;
        }
        EngineObject.Destroy(candidate.GameObject);
        return false;
    }
}
