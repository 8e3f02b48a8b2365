using Capeling.Engine;

/// <summary>Finding a component, or adding it where the object has none.</summary>
public static class ComponentLookup
{
    public static T GetOrAdd<T>(this GameObject go) where T : Component
    {
        var found = go.GetComponent<T>();
        return found != null ? found : go.AddComponent<T>();
    }
}
