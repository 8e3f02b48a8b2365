/*
 * Sells one gear level on contact. Start looks up the heroine's gear controller and saved record,
 * and her body entering the trigger pays the price and raises the saved level. That change comes
 * back through GearLevelUpdated to each listening pedestal, which then refreshes its label or
 * hides its sale objects.
 */
using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.UI;

/// <summary>A pedestal that sells one gear level: the heroine walks onto it with the price in hand and wears it.</summary>
public class NewGearPedestalController : Behaviour, ITriggerHandler
{
    public int _gearLevel = 1;
    public ResourceAndAmount _cost = new(ResourceType.Gem, 0);
    public List<GameObject> _disableOnPurchase = new();
    public Text? _costLbl;

    private CurrentGearController? _gearAcquiredController;
    private InvasionPlayerSavedInfo? _invasionPlayerSavedInfo;

    public int CurrentPlayerGearLevel => _invasionPlayerSavedInfo != null ? _invasionPlayerSavedInfo.CurrentGearLevel : 0;
    /// <summary>
    /// Levels are cumulative: at gear level 3 the pedestals for 1 and 2 count as purchased too.
    /// </summary>
    public bool HasBeenPurchased => CurrentPlayerGearLevel >= _gearLevel;

    protected override void Start()
    {
        var hero = TopDownHeroController.Instance;
        if (hero != null)
        {
            _gearAcquiredController = hero.GetComponentInChildren<CurrentGearController>();
            _invasionPlayerSavedInfo = hero.GetComponent<InvasionPlayerSavedInfo>();
        }
        EventHub.GearLevelUpdated += OnGearLevelUpdated;
        UpdateLabel();
    }

    private void OnGearLevelUpdated(int level) => UpdateLabel();

    public void OnTriggerEnter(Collider other)
    {
        if (other == null || other.GameObject.GetComponent<InvasionUnitBodyPlayer>() == null) return;
        // Checked before the wallet is touched, so a gear she already has costs nothing. Without a
        // saved record there is nowhere to store the purchase, so no sale takes place.
        if (_invasionPlayerSavedInfo == null || HasBeenPurchased) return;
        if (Wallet.TryTake(_cost.Resource, _cost.Amount))
        {
            // The level is stored before the show starts, and the purchase stands even when there
            // is no controller to play it.
            _invasionPlayerSavedInfo.SetGearLevel(_gearLevel);
            if (_gearAcquiredController != null) _gearAcquiredController.PerformFull();
        }
        UpdateLabel();
    }

    public void UpdateLabel()
    {
        // Hiding goes one way: nothing here shows these objects again if the level drops.
        if (HasBeenPurchased)
        {
            foreach (var hidden in _disableOnPurchase)
                if (hidden != null) hidden.SetActive(false);
            return;
        }
        if (_costLbl == null) return;
        var asset = GlobalInventory.GetAsset(_cost.Resource);
        _costLbl.Value = (asset is not null ? asset.SpriteAsString : "") + _cost.Amount.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy() => EventHub.GearLevelUpdated -= OnGearLevelUpdated;
}
