using System.Globalization;
using Capeling.Engine;

/// <summary>
/// Marks a template as pooled: copies share its name and id, so they share its pool. Its parts'
/// resets run at each hand-out, and any part's <see cref="IPooledObject.ReturnMe"/> sends it back.
/// </summary>
public class PooledObject : Behaviour
{
    public int _poolingId;

    public event Action<PooledObject>? ReturnToPool;
    public Action? ResetObject;
    public bool IsPooled { get; set; }

    private string? _poolingKey;
    private string? _keyName;
    private int _keyId;

    /// <summary>The pool's key: the object's name and its id.</summary>
    public string PoolingId
    {
        get
        {
            var name = GameObject.Name;
            // Kept while name and id stay, so asking for a pool allocates nothing.
            if (_poolingKey is null || !ReferenceEquals(_keyName, name) || _keyId != _poolingId)
            {
                _keyName = name;
                _keyId = _poolingId;
                _poolingKey = name + _poolingId.ToString(CultureInfo.InvariantCulture);
            }
            return _poolingKey;
        }
    }

    protected override void Awake()
    {
        foreach (var part in GetComponents<IPooledObject>())
        {
            ResetObject += part.ResetObject;
            part.ReturnMe += RaiseReturn;
        }
    }

    private void RaiseReturn() => ReturnToPool?.Invoke(this);
}
