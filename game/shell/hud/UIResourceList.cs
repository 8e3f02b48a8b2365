/*
 * Builds and updates one HUD row per currency asset. Start loads the assets and fills the rows,
 * then does so again once the world is ready and only then subscribes to the inventory. From there
 * each change arrives in OnInventoryChanged and reaches UpdateUI, which refreshes a single row.
 * Rows are made on demand from the template and kept in a list that is searched before another is
 * made.
 */
using System.Numerics;
using Capeling.Engine;
using VORN.Core.Inventory;
using VORN.Core.Saving;

/// <summary>
/// The HUD's currency rows: one per currency asset that may be shown, made as each is first shown,
/// following every change of <see cref="GlobalInventory.Resources"/> once the saved state is applied.
/// </summary>
public sealed class UIResourceList : Behaviour
{
    public UIResourceAndAmount? _resourceAndAmountTemplate;
    public Transform? _list;
    /// <summary>
    /// Empty means no filter, so every type may be shown.
    /// </summary>
    public List<ResourceType> _onlyShowResources = new();
    private readonly List<UIResourceAndAmount> _createdResourceAndAmounts = new();
    private List<CurrencyResourceAsset> _resourceAssets = new();
    private InventoryKeeper<ResourceType>? _followed;

    public IReadOnlyList<UIResourceAndAmount> Rows => _createdResourceAndAmounts;

    public bool CanShowResource(ResourceType type) => _onlyShowResources.Count == 0 || _onlyShowResources.Contains(type);

    protected override void Start()
    {
        _resourceAssets = GlobalInventory.GetAssets<CurrencyResourceAsset>();
        UpdateUI(ResourceType.None, ValueChangeType.None, false);
        PersistedObjectManager.AddWorldReadyListener(() =>
        {
            // The callback can run after this list is destroyed; subscribing then would leave a
            // handler that OnDestroy no longer removes.
            if (this == null) return;
            // The amounts of the applied record, then its changes.
            UpdateUI(ResourceType.None, ValueChangeType.None, false);
            Follow(GlobalInventory.Resources);
        });
    }

    protected override void OnDestroy() => Follow(null);

    private void Follow(InventoryKeeper<ResourceType>? keeper)
    {
        // Detaching from the old keeper first keeps at most one subscription; passing null, as
        // OnDestroy does, only detaches.
        if (_followed is not null) _followed.InventoryChanged -= OnInventoryChanged;
        _followed = keeper;
        if (keeper is not null) keeper.InventoryChanged += OnInventoryChanged;
    }

    private void OnInventoryChanged(ResourceType type, InventoryChangeArgs args) =>
        UpdateUI(type, args.ChangeType, args.GetMetadata<bool>(GoldManager.UseHapticsKey));

    public void UpdateUI(ResourceType type, ValueChangeType valueChangeType, bool useHaptics)
    {
        var resources = GlobalInventory.Resources;
        // None stands for "all rows": amounts are set directly, without the tween used for a
        // single change.
        if (type == ResourceType.None)
        {
            foreach (var asset in _resourceAssets)
            {
                var held = resources.GetResourceAmount(asset.ResourceType);
                // A negative amount makes no row and leaves an existing one at its last number;
                // zero is shown.
                if (held < 0 || !CanShowResource(asset.ResourceType)) continue;
                var row = CreateIfNotCreatedBefore(asset);
                if (row != null) row.SetNewValue(Saturating.ToInt64(held), false);
            }
            return;
        }
        CurrencyResourceAsset? found = null;
        foreach (var asset in _resourceAssets)
        {
            if (asset.ResourceType != type) continue;
            found = asset;
            break;
        }
        // A type with no currency asset has no row to update.
        if (found is null) return;
        var amount = resources.GetResourceAmount(type);
        if (amount < 0 || !CanShowResource(type)) return;
        var changed = CreateIfNotCreatedBefore(found);
        if (changed != null) changed.TweenToNewValue(valueChangeType, Saturating.ToInt64(amount), useHaptics, false);
    }

    public UIResourceAndAmount? CreateIfNotCreatedBefore(CurrencyResourceAsset res)
    {
        // Rows are matched by asset instance, so repeated calls with the same asset return the
        // same row.
        foreach (var row in _createdResourceAndAmounts)
            if (ReferenceEquals(row.Resource, res)) return row;
        if (_resourceAndAmountTemplate == null || _list == null) return null;
        var created = Instantiate(_resourceAndAmountTemplate, _list);
        created.GameObject.SetActive(true);
        created.Init(res);
        // Recorded only after Init, so the search above finds the row by its Resource.
        _createdResourceAndAmounts.Add(created);
        return created;
    }
}
