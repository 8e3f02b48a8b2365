namespace Capeling.Engine.Services;

/// <summary>The phone-service stand-ins an engine offers (notifications, analytics, ...), by interface.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service is set up on this engine.");

    public bool Has<T>() where T : class => _services.ContainsKey(typeof(T));

    /// <summary>Takes <paramref name="service"/> away, if it is still the one set for <typeparamref name="T"/>.</summary>
    public void Remove<T>(T service) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var set) && ReferenceEquals(set, service)) _services.Remove(typeof(T));
    }

    internal IEnumerable<object> All => _services.Values;
}
