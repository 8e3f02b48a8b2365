namespace Capeling.Engine.Pooling;

/// <summary>
/// Keeps released objects for reuse. Taking gives a waiting object, or a new one when none waits;
/// returning puts it back, or discards it when <see cref="MaxWaiting"/> objects already wait.
/// Returning an object that is already waiting is refused with an error.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Func<T> _create;
    private readonly Action<T>? _onTake;
    private readonly Action<T>? _onReturn;
    private readonly Action<T>? _onDiscard;
    private readonly Stack<T> _waiting;
    // By reference: engine objects that are destroyed compare equal to each other.
    private readonly HashSet<T> _waitingSet = new(ReferenceEqualityComparer.Instance);

    /// <param name="create">Makes a new object when none waits.</param>
    /// <param name="onTake">Runs on every object handed out (activate it).</param>
    /// <param name="onReturn">Runs on every object put back to wait (deactivate it).</param>
    /// <param name="onDiscard">Runs on an object the pool lets go of (destroy it).</param>
    /// <param name="defaultCapacity">Room reserved up front for waiting objects.</param>
    /// <param name="maxWaiting">Most objects kept waiting; one returned beyond that is discarded.</param>
    public ObjectPool(Func<T> create, Action<T>? onTake = null, Action<T>? onReturn = null, Action<T>? onDiscard = null,
        int defaultCapacity = 10, int maxWaiting = 10_000)
    {
        ArgumentNullException.ThrowIfNull(create);
        if (maxWaiting <= 0) throw new ArgumentOutOfRangeException(nameof(maxWaiting), "A pool must keep at least one object.");
        _create = create;
        _onTake = onTake;
        _onReturn = onReturn;
        _onDiscard = onDiscard;
        MaxWaiting = maxWaiting;
        _waiting = new Stack<T>(Math.Clamp(defaultCapacity, 0, maxWaiting));
    }

    public int MaxWaiting { get; }

    /// <summary>Objects made by the pool and not discarded: handed out plus waiting.</summary>
    public int CountAll { get; private set; }

    public int CountActive => CountAll - CountInactive;
    public int CountInactive => _waiting.Count;

    public T Take()
    {
        T item;
        if (_waiting.Count > 0)
        {
            item = _waiting.Pop();
            _waitingSet.Remove(item);
        }
        else
        {
            item = _create();
            if (item is null) throw new InvalidOperationException("The pool's create callback returned nothing.");
            CountAll++;
        }
        _onTake?.Invoke(item);
        return item;
    }

    /// <summary>Puts <paramref name="item"/> back; false when it was refused (already waiting).</summary>
    public bool Return(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_waitingSet.Contains(item))
        {
            Log.Error("Trying to return an object that is already in the pool.", item);
            return false;
        }
        _onReturn?.Invoke(item);
        if (_waiting.Count < MaxWaiting)
        {
            _waiting.Push(item);
            _waitingSet.Add(item);
        }
        else
        {
            CountAll--;
            _onDiscard?.Invoke(item);
        }
        return true;
    }

    /// <summary>Discards every waiting object; objects handed out stay counted until they come back.</summary>
    public void Clear()
    {
        while (_waiting.Count > 0)
        {
            var item = _waiting.Pop();
            _waitingSet.Remove(item);
            CountAll--;
            _onDiscard?.Invoke(item);
        }
    }
}
