/*
 * Offers a building for sale and reports the outcome to callbacks registered by trigger.
 * BuyableBuildableIdleBuilding adds those callbacks once the saved record is there and then calls
 * TryActivate, which replays the saved outcome with the start-up triggers. A press on the button
 * goes through TryPurchase, which takes the cost, marks the record and fires the just-purchased
 * trigger. In between, inventory changes refresh what the sign shows as affordable.
 */
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.UI;
using VORN.Core.Saving;

/// <summary>The purchase sign of a building: bought once with a resource, then it hides for good.</summary>
public class BuyableBuilding : ComponentWithState<BuyableBuildingState>
{
    public GraphicRaycaster? _graphicRaycaster;
    public ParticleSystem? _buttonGlow;
    public Button? _buyButton;
    public Text? _costLbl;
    public ResourceAndAmount _costToPurchase = new(ResourceType.Gem, 0);
    public List<BuyableAction> _actions = new();
    /// <summary>
    /// Goes from 0 to 1 at the first press in a cutscene and is not part of the saved state.
    /// </summary>
    private int _safetyCounter;

    public bool CanAfford => GlobalInventory.Resources.HasResource(_costToPurchase.Resource, _costToPurchase.Amount);

    public CurrencyResourceAsset? Resource => GlobalInventory.GetAsset(_costToPurchase.Resource);

    /// <summary>
    /// Without a record the sign counts as not purchased.
    /// </summary>
    public bool IsPurchased => GetState(false)?.IsPurchased ?? false;

    protected override void Start()
    {
        base.Start();
        // The inventory outlives this sign, so OnDestroy has to remove the handler or the event
        // would keep calling a destroyed object.
        GlobalInventory.Resources.InventoryChanged += OnInventoryChanged;
        EventHub.RaiseWorkplaceUnveiled(this);
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        GlobalInventory.Resources.InventoryChanged -= OnInventoryChanged;
        _actions.Clear();
        base.OnDestroy();
    }

    /// <summary>
    /// Each call adds its own entry, so one trigger can have several callbacks, run in the order
    /// they were added.
    /// </summary>
    public void AddAction(BuyableBuildingActionState trigger, Action callback)
    {
        var action = new UiEvent();
        action.AddListener(callback);
        _actions.Add(new BuyableAction { Trigger = trigger, Action = action });
    }

    /// <summary>
    /// A purchased sign is hidden and returns early; the affordability part only concerns one still
    /// for sale.
    /// </summary>
    public void UpdateUI()
    {
        GameObject.SetActive(!IsPurchased);
        if (_costLbl != null) _costLbl.Value = (Resource?.SpriteAsString ?? "") + _costToPurchase.Amount;
        if (IsPurchased) return;

        bool canAfford = CanAfford;
        if (_buyButton != null) _buyButton.Interactable = canAfford;
        if (_buttonGlow != null) _buttonGlow.GameObject.SetActive(canAfford);
        if (_costLbl != null) _costLbl.Color = canAfford ? Color.White : Palette.CantAfford;
        if (_graphicRaycaster != null) _graphicRaycaster.Enabled = canAfford;
    }

    private void OnInventoryChanged(ResourceType type, VORN.Core.Inventory.InventoryChangeArgs args)
    {
        // A change in another resource can't alter whether this cost is affordable.
        if (type == _costToPurchase.Resource) UpdateUI();
    }

    /// <summary>The buy button. The first press during a cutscene only arms the sign; every later press buys.</summary>
    public void TryPurchase()
    {
        var audio = AudioManager.Instance;
        if (audio != null) audio.PlayClickSFX();
        if (Player.IsInCutscene && _safetyCounter == 0)
        {
            _safetyCounter = 1;
            return;
        }
        // Payment comes first: when it fails, the record stays untouched and no callback runs.
        if (!Wallet.TryTake(_costToPurchase.Resource, _costToPurchase.Amount)) return;

        // Must be set before the listeners are notified, because they are chosen by IsPurchased;
        // unset, a call outside start-up matches nothing.
        GetState(true)!.IsPurchased = true;
        NotifyTriggerListeners(false);
        UpdateUI();
    }

    public void TryActivate()
    {
        GameObject.SetActive(!IsPurchased);
        NotifyTriggerListeners(true);
    }

    /// <summary>
    /// Purchased gives OnStartupAndPurchased at start-up and OnJustPurchased otherwise; not
    /// purchased gives OnStartupAndNotPurchased at start-up and nothing otherwise.
    /// </summary>
    public void NotifyTriggerListeners(bool isAtStartup)
    {
        // Runs over a copy, so a callback may add actions or clear the list without breaking the
        // loop.
        foreach (var action in _actions.ToArray())
        {
            if (action.Action is null) continue;
            bool matches = IsPurchased
                ? action.Trigger == (isAtStartup ? BuyableBuildingActionState.OnStartupAndPurchased : BuyableBuildingActionState.OnJustPurchased)
                : isAtStartup && action.Trigger == BuyableBuildingActionState.OnStartupAndNotPurchased;
            if (matches) action.Action.Invoke();
        }
    }

    /// <summary>
    /// Nothing runs here; the start-up triggers wait for TryActivate, when the callbacks have been
    /// added.
    /// </summary>
    protected override void OnInitializedWithState(BuyableBuildingState state) { }

    protected override BuyableBuildingState OnCreateDefaultState() => new();
}
