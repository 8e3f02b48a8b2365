using System.Numerics;
using Capeling.Engine;
using Newtonsoft.Json;
using VORN.Core.Data;

namespace VORN.Core.Inventory;

/// <summary>
/// The rules every big-integer inventory keeper shares: amounts per key text, gives of positive
/// amounts only, takes that never go below zero. A key without an entry holds 0.
/// </summary>
public abstract class ResourceAmountKeeper : BaseKeeper<IFeatureState>
{
    [JsonProperty("_resources")]
    protected Dictionary<string, BigInteger> _resources = new();

    public IReadOnlyDictionary<string, BigInteger> Resources => _resources;

    public BigInteger TotalAmountInInventory
    {
        get
        {
            BigInteger total = BigInteger.Zero;
            foreach (var amount in _resources.Values) total += amount;
            return total;
        }
    }

    /// <summary>
    /// Sets every amount below zero or above <paramref name="limit"/> (what only a damaged save holds)
    /// to zero and returns the keys it repaired with the amounts they held, for the owner to log.
    /// </summary>
    public List<KeyValuePair<string, BigInteger>> ZeroUnsoundAmounts(BigInteger limit)
    {
        var repaired = _resources.Where(entry => entry.Value < 0 || entry.Value > limit).ToList();
        foreach (var entry in repaired) _resources[entry.Key] = BigInteger.Zero;
        return repaired;
    }

    protected BigInteger AmountUnder(string key) => _resources.TryGetValue(key, out var amount) ? amount : BigInteger.Zero;

    protected void EnsureEntry(string key) => _resources.TryAdd(key, BigInteger.Zero);

    /// <summary>Fills the args and stores the new amount; false (nothing touched) when the take isn't possible.</summary>
    protected bool TryTake(string key, BigInteger takeAmount, InventoryChangeArgs args, IInventoryObject? changed)
    {
        // A negative take would mint the amount.
        if (takeAmount < 0)
        {
            Log.Warning("Refused to take a negative amount (" + takeAmount + ") of '" + key + "'.");
            return false;
        }
        BigInteger held = AmountUnder(key);
        BigInteger taken;
        if (takeAmount <= held) taken = takeAmount;
        else if (args.TakeRemaining && held > 0) taken = held;
        else return false;

        args.PreviousAmount = held;
        args.CurrentAmount = held - taken;
        args.ChangeAmount = -taken;
        if (changed != null) args.ChangedInventoryObject = changed;
        _resources[key] = args.CurrentAmount;
        return true;
    }

    /// <summary>Fills the args and stores the new amount; false (nothing touched) for a non-positive amount.</summary>
    protected bool TryGive(string key, BigInteger giveAmount, InventoryChangeArgs args, IInventoryObject? changed)
    {
        if (giveAmount <= 0)
        {
            // A negative give would take without the take's checks.
            if (giveAmount < 0) Log.Warning("Refused to give a negative amount (" + giveAmount + ") of '" + key + "'.");
            return false;
        }
        BigInteger previous = AmountUnder(key);
        args.PreviousAmount = previous;
        args.CurrentAmount = previous + giveAmount;
        args.ChangeAmount = giveAmount;
        if (changed != null) args.ChangedInventoryObject = changed;
        _resources[key] = args.CurrentAmount;
        return true;
    }
}
