namespace Capeling.Engine;

/// <summary>
/// The component look-ups that fill a caller's list instead of making an array, for code that asks
/// every frame. Each clears the list first.
/// </summary>
public static class ComponentQueries
{
    public static void GetComponents<T>(this GameObject go, List<T> results) where T : class
    {
        results.Clear();
        AddOwn(go, results);
    }

    public static void GetComponents<T>(this Component component, List<T> results) where T : class =>
        component.GameObject.GetComponents(results);

    /// <summary>This object's and its children's, depth first; inactive objects only when asked.</summary>
    public static void GetComponentsInChildren<T>(this GameObject go, List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        AddInChildren(go.Transform, results, includeInactive);
    }

    public static void GetComponentsInChildren<T>(this Component component, List<T> results, bool includeInactive = false) where T : class =>
        component.GameObject.GetComponentsInChildren(results, includeInactive);

    public static void GetComponentsInParent<T>(this GameObject go, List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (includeInactive || t.GameObject.ActiveInHierarchy) AddOwn(t.GameObject, results);
    }

    public static void GetComponentsInParent<T>(this Component component, List<T> results, bool includeInactive = false) where T : class =>
        component.GameObject.GetComponentsInParent(results, includeInactive);

    private static void AddOwn<T>(GameObject go, List<T> results) where T : class
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) results.Add(t);
    }

    // A walk by index, so no iterator is made.
    private static void AddInChildren<T>(Transform t, List<T> results, bool includeInactive) where T : class
    {
        var go = t.GameObject;
        if (t.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) return;
        AddOwn(go, results);
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) AddInChildren(children[i], results, includeInactive);
    }
}
