using System.Numerics;
using VORN.Core.Inventory;

/// <summary>
/// The mix button's Essence, read from the global inventory. It subscribes to the wallet's keeper
/// the moment someone listens (the button does once the world is ready, when the saved keeper is
/// in place) and passes on only changes of Essence.
/// </summary>
public sealed class WalletEssenceSource : IEssenceSource
{
    private InventoryKeeper<ResourceType>? _keeper;
    private Action? _changed;

    public BigInteger Amount => GlobalInventory.Resources.GetResourceAmount(ResourceType.Essence);

    public event Action? Changed
    {
        add
        {
            if (_changed is null)
            {
                _keeper = GlobalInventory.Resources;
                _keeper.InventoryChanged += OnInventoryChanged;
            }
            _changed += value;
        }
        remove
        {
            _changed -= value;
            if (_changed is not null || _keeper is null) return;
            _keeper.InventoryChanged -= OnInventoryChanged;
            _keeper = null;
        }
    }

    private void OnInventoryChanged(ResourceType type, InventoryChangeArgs args)
    {
        if (type == ResourceType.Essence) _changed?.Invoke();
    }
}
