using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>A box of rewards for any currency, bought as often as the player can pay; the box opens in its dialog.</summary>
public class PurchaseBoxInShopButton : Behaviour
{
    public GrantableBoxOfContents? _boxToGrant;
    public ResourceAndAmount _cost = new(ResourceType.Gem, 0);
    public Text? _costLbl;

    protected override void Start()
    {
        if (_costLbl != null) _costLbl.Value = _cost.Amount.ToString(CultureInfo.InvariantCulture) + _cost.Resource.ToSpriteAsString();
    }

    public bool TryPurchase()
    {
        if (_boxToGrant is null) return false;
        if (!Wallet.TryTake(_cost.Resource, _cost.Amount)) return false;
        _boxToGrant.Grant();
        GA_VORN_Analytics.TrackPurchasedBoxInShop();
        return true;
    }
}
