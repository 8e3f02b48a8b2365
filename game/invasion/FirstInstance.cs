using Capeling.Engine;

/// <summary>The mode's singletons keep the first of them: a later one takes its own object away.</summary>
public static class FirstInstance
{
    /// <summary>True when <paramref name="candidate"/> may be the instance; otherwise its object is destroyed.</summary>
    public static bool Claim<T>(T candidate, T? current) where T : Component
    {
        if (current == null || current == candidate) return true;
        EngineObject.Destroy(candidate.GameObject);
        return false;
    }
}
