/*
 * Keeps a double amount for each value of an enumeration, stored under the value's integer as
 * text. Each accepted give or take fills the args, stores the new amount and only then raises
 * InventoryChanged, so listeners already read the new amount from the keeper.
 */
using Newtonsoft.Json;
using VORN.Core.Data;

namespace VORN.Core.Inventory;

/// <summary>As <see cref="InventoryKeeper{T}"/>, with amounts as doubles.</summary>
public class InventoryKeeperDoublesAsAmount<T> : BaseKeeper<IFeatureState> where T : struct, Enum
{
    public event Action<T, InventoryChangeArgsWithDoubles>? InventoryChanged;

    /// <summary>
    /// The attribute makes Json.NET save this non-public field under a fixed name; another name
    /// would leave the amounts in existing saves unread.
    /// </summary>
    [JsonProperty("_resources")]
    protected Dictionary<string, double> _resources = new();

    public double TotalAmountInInventory => _resources.Values.Sum();

    public override void Init(string player)
    {
        // TryAdd leaves loaded amounts alone, so on a saved keeper this only fills in missing
        // values.
        foreach (var key in EnumKey.AllAscending<T>()) _resources.TryAdd(key, 0);
    }

    public double GetResourceAmount(T type) => _resources.TryGetValue(EnumKey.Of(type), out var amount) ? amount : 0;

    public bool HasResource(T type, double amount) => GetResourceAmount(type) >= amount;

    public bool TakeResource(T type, double takeAmount, InventoryChangeArgsWithDoubles? args = null)
    {
        args ??= new InventoryChangeArgsWithDoubles();
        // A negative take (or one that is not a number) would mint the amount.
        if (!(takeAmount >= 0)) return false;
        double held = GetResourceAmount(type);
        double taken;
        // With 3 held, a take of 5 fails unless TakeRemaining is set; then 3 is taken, leaving 0
        // and a ChangeAmount of -3. A take of 0 succeeds and raises the event.
        if (takeAmount <= held) taken = takeAmount;
        else if (args.TakeRemaining && held > 0) taken = held;
        else return false;

        args.PreviousAmount = held;
        args.CurrentAmount = held - taken;
        args.ChangeAmount = -taken;
        _resources[EnumKey.Of(type)] = args.CurrentAmount;
        InventoryChanged?.Invoke(type, args);
        return true;
    }

    public void GiveResource(T type, double giveAmount, InventoryChangeArgsWithDoubles? args = null)
    {
        args ??= new InventoryChangeArgsWithDoubles();
        // The negated comparison refuses NaN along with zero and negative amounts; no event is
        // raised then.
        if (!(giveAmount > 0)) return;
        double previous = GetResourceAmount(type);
        args.PreviousAmount = previous;
        args.CurrentAmount = previous + giveAmount;
        args.ChangeAmount = giveAmount;
        _resources[EnumKey.Of(type)] = args.CurrentAmount;
        InventoryChanged?.Invoke(type, args);
    }
}
