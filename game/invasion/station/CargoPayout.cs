using System.Numerics;
using VORN.Core.Inventory;

/// <summary>
/// What a station owes but hasn't credited yet: pay-outs waiting for their delay and pieces still in the
/// air. Pieces credit the courier, which hands on only what is still owed; settling credits the rest at
/// once, so a save never loses a delivery and a late piece never pays twice.
/// </summary>
public sealed class CargoPayout
{
    private readonly InventoryKeeper<ResourceType> _courier = new();
    private readonly Dictionary<ResourceType, BigInteger> _owed = new();
    private readonly Func<InventoryKeeper<ResourceType>> _payee;

    public CargoPayout(Func<InventoryKeeper<ResourceType>> payee)
    {
        _payee = payee;
        _courier.InventoryChanged += OnArrived;
    }

    /// <summary>The keeper flying pieces credit.</summary>
    public InventoryKeeper<ResourceType> Courier => _courier;

    public bool HasOwed => _owed.Count > 0;

    public BigInteger Owed(ResourceType type) => _owed.TryGetValue(type, out var amount) ? amount : 0;

    public void Promise(List<ResourceAndAmount> entries)
    {
        foreach (var entry in entries)
            if (entry.Amount > 0) _owed[entry.Resource] = Owed(entry.Resource) + entry.Amount;
    }

    /// <summary>Credits everything still owed now.</summary>
    public void Settle()
    {
        if (_owed.Count == 0) return;
        var payee = _payee();
        foreach (var (type, amount) in _owed.ToList()) payee.GiveResource(type, amount);
        _owed.Clear();
    }

    private void OnArrived(ResourceType type, InventoryChangeArgs args)
    {
        var arrived = _courier.GetResourceAmount(type);
        if (arrived <= 0) return;
        _courier.TakeResource(type, arrived);
        var owed = Owed(type);
        var credit = BigInteger.Min(arrived, owed);
        if (credit <= 0) return;
        if (credit == owed) _owed.Remove(type);
        else _owed[type] = owed - credit;
        _payee().GiveResource(type, credit);
    }
}
