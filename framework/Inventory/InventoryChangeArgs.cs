using System.Numerics;

namespace VORN.Core.Inventory;

/// <summary>One give or take: the amounts before and after, and metadata for the listeners.</summary>
public class InventoryChangeArgs
{
    public const string SENDER_KEY = "sender";
    public const string CALLBACK_KEY = "callback";

    // Made on the first metadata: most changes carry none.
    private Dictionary<string, object?>? _metadata;

    public string? Player { get; private set; }

    public IInventoryObject? ChangedInventoryObject { get; set; }

    public BigInteger CurrentAmount { get; set; }

    public BigInteger PreviousAmount { get; set; }

    public BigInteger ChangeAmount { get; set; }

    /// <summary>A take of more than is held empties the key instead of failing.</summary>
    public bool TakeRemaining { get; set; }

    public ValueChangeType ChangeType =>
        ChangeAmount > 0 ? ValueChangeType.Gain : ChangeAmount < 0 ? ValueChangeType.Loss : ValueChangeType.None;

    public InventoryChangeArgs AddMetadata(string key, object? value)
    {
        (_metadata ??= new Dictionary<string, object?>())[key] = value;
        return this;
    }

    public InventoryChangeArgs AddSender(object? sender) => AddMetadata(SENDER_KEY, sender);

    public T? GetSender<T>() => GetMetadata<T>(SENDER_KEY);

    public InventoryChangeArgs SetCallback(Action<InventoryChangeArgs> callback) => AddMetadata(CALLBACK_KEY, callback);

    public InventoryChangeArgs SetPlayer(string? player)
    {
        Player = player;
        return this;
    }

    /// <summary>The value under the key when it is a <typeparamref name="T"/>, else T's default.</summary>
    public T? GetMetadata<T>(string key) =>
        _metadata is not null && _metadata.TryGetValue(key, out var value) && value is T typed ? typed : default;

    /// <summary>Called by the listener that finished showing the change.</summary>
    public void NotifyResourceChangeHandled()
    {
        if (GetMetadata<Action<InventoryChangeArgs>>(CALLBACK_KEY) is { } callback) callback(this);
    }
}
