/*
 * Keeps HUD rows in step with one bound inventory, making a row from the template when its
 * resource first needs one and reusing it afterwards. Start draws the amounts at once, then a
 * routine waits for the world, binds again, redraws and only then subscribes, so earlier changes
 * are picked up by that redraw. From then on a change event updates just the row of its own
 * resource.
 */
using System.Collections;
using Capeling.Engine;
using VORN.Core;
using VORN.Core.Inventory;
using VORN.Core.Saving;

/// <summary>The amounts of one inventory as HUD currency rows, each shown once it holds something.</summary>
public class InvasionBackpackUI : Behaviour
{
    public InventoryTarget _inventoryTarget = InventoryTarget.PlayerBackpack;
    public GameObject? _objectWithInventory;
    public UIResourceAndAmount? _resourceAndAmountTemplate;
    public Transform? _list;

    private readonly List<UIResourceAndAmount> _createdResourceAndAmounts = new();
    private List<CurrencyResourceAsset> _resourceAssets = new();
    private InventoryKeeper<ResourceType>? _inventory;
    private bool _listening;

    public IReadOnlyList<UIResourceAndAmount> Rows => _createdResourceAndAmounts;

    protected override void Start()
    {
        _resourceAssets = GlobalInventory.GetAssets<CurrencyResourceAsset>();
        _inventory = InventoryTargets.Bind(_inventoryTarget, _objectWithInventory, this);
        if (_inventory is null) return;
        ShowAll();
        StartRoutine(ListenOnceReady());
    }

    private IEnumerator ListenOnceReady()
    {
        yield return new WaitUntilWorldReady();
        if (_inventory is null) yield break;
        // The world's load may have replaced the keeper.
        _inventory = InventoryTargets.Bind(_inventoryTarget, _objectWithInventory, this) ?? _inventory;
        ShowAll();
        // Subscribing comes after the last bind, so the handler sits on the keeper in use.
        // _listening lets OnDestroy skip the unsubscribe when the routine never got this far.
        _inventory.InventoryChanged += OnInventoryChanged;
        _listening = true;
    }

    private void ShowAll()
    {
        if (_inventory is null) return;
        foreach (var asset in _resourceAssets)
        {
            long amount = (long)_inventory.GetResourceAmount(asset.ResourceType);
            if (amount < 0) continue;
            var row = RowFor(asset);
            if (row == null) continue;
            row.SetNewValue(amount, true);
            // A row is made even for an amount of 0 and then hidden, so rows are created in asset
            // order and not in order of pickup.
            row.GameObject.SetActive(amount > 0);
        }
    }

    private void OnInventoryChanged(ResourceType type, InventoryChangeArgs args)
    {
        var asset = _resourceAssets.Find(a => a.ResourceType == type);
        if (asset is null || _inventory is null) return;
        var row = RowFor(asset);
        if (row == null) return;
        long amount = (long)_inventory.GetResourceAmount(type);
        // Spending the last of a resource gives 0 and hides its row here, before the tween is
        // asked for.
        row.GameObject.SetActive(amount > 0);
        row.TweenToNewValue(args.ChangeType, amount, args.GetMetadata<bool>(GoldManager.UseHapticsKey), true);
    }

    /// <summary>
    /// Matches rows by asset reference. The result is null when no row exists and the template or
    /// list is unset, so callers have to check it.
    /// </summary>
    private UIResourceAndAmount? RowFor(CurrencyResourceAsset asset)
    {
        var row = _createdResourceAndAmounts.Find(r => ReferenceEquals(r.Resource, asset));
        if (row != null || _resourceAndAmountTemplate == null || _list == null) return row;
        row = Instantiate(_resourceAndAmountTemplate, _list);
        row.Init(asset);
        _createdResourceAndAmounts.Add(row);
        return row;
    }

    protected override void OnDestroy()
    {
        if (_listening && _inventory is not null) _inventory.InventoryChanged -= OnInventoryChanged;
    }
}
