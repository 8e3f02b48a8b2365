/*
 * Carries one change of a double amount from an inventory keeper to its listeners. The caller may
 * attach a sender, a player or a callback through the chaining setters; the keeper then fills in
 * the amounts before raising its event. A listener that has finished with the change calls
 * NotifyResourceChangeHandled, which runs the callback if one was attached.
 */
namespace VORN.Core.Inventory;

/// <summary>As <see cref="InventoryChangeArgs"/>, with amounts as doubles.</summary>
public class InventoryChangeArgsWithDoubles
{
    public const string SENDER_KEY = "sender";
    public const string CALLBACK_KEY = "callback";

    private readonly Dictionary<string, object?> _metadata = new();

    public string? Player { get; private set; }

    public IInventoryObject? ChangedInventoryObject { get; set; }

    public double CurrentAmount { get; set; }

    public double PreviousAmount { get; set; }

    public double ChangeAmount { get; set; }

    public bool TakeRemaining { get; set; }

    /// <summary>
    /// Follows the sign of ChangeAmount: a take of 5 stores -5 and reads as Loss, while 0 and NaN
    /// fail both comparisons and read as None.
    /// </summary>
    public ValueChangeType ChangeType =>
        ChangeAmount > 0 ? ValueChangeType.Gain : ChangeAmount < 0 ? ValueChangeType.Loss : ValueChangeType.None;

    public InventoryChangeArgsWithDoubles AddMetadata(string key, object? value)
    {
        // A second value under a key replaces the first, so only the last callback set is run.
        _metadata[key] = value;
        return this;
    }

    public InventoryChangeArgsWithDoubles AddSender(object? sender) => AddMetadata(SENDER_KEY, sender);

    public T? GetSender<T>() => GetMetadata<T>(SENDER_KEY);

    public InventoryChangeArgsWithDoubles SetCallback(Action<InventoryChangeArgsWithDoubles> callback) => AddMetadata(CALLBACK_KEY, callback);

    public InventoryChangeArgsWithDoubles SetPlayer(string? player)
    {
        Player = player;
        return this;
    }

    public T? GetMetadata<T>(string key) => _metadata.TryGetValue(key, out var value) && value is T typed ? typed : default;

    public void NotifyResourceChangeHandled()
    {
        if (GetMetadata<Action<InventoryChangeArgsWithDoubles>>(CALLBACK_KEY) is { } callback) callback(this);
    }
}
