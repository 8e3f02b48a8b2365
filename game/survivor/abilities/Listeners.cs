/// <summary>
/// An event's handlers in a plain list, so subscribing and raising cost no allocation once the list has grown:
/// shots subscribe and leave at every use. Handlers may leave while it is raised.
/// </summary>
[Serializable]
public sealed class Listeners<T>
{
    private readonly List<Action<T>> _handlers = new();

    public void Add(Action<T>? handler)
    {
        if (handler is not null) _handlers.Add(handler);
    }

    public void Remove(Action<T>? handler)
    {
        if (handler is null) return;
        int i = _handlers.LastIndexOf(handler);
        if (i >= 0) _handlers.RemoveAt(i);
    }

    public int Count => _handlers.Count;

    public void Raise(T argument)
    {
        for (int i = _handlers.Count - 1; i >= 0; i--)
        {
            if (i >= _handlers.Count) continue;
            _handlers[i](argument);
        }
    }
}

/// <summary>The same for handlers without an argument.</summary>
[Serializable]
public sealed class Listeners
{
    private readonly List<Action> _handlers = new();

    public void Add(Action? handler)
    {
        if (handler is not null) _handlers.Add(handler);
    }

    public void Remove(Action? handler)
    {
        if (handler is null) return;
        int i = _handlers.LastIndexOf(handler);
        if (i >= 0) _handlers.RemoveAt(i);
    }

    public int Count => _handlers.Count;

    public void Raise()
    {
        for (int i = _handlers.Count - 1; i >= 0; i--)
        {
            if (i >= _handlers.Count) continue;
            _handlers[i]();
        }
    }
}
