using Capeling.Engine;
using Newtonsoft.Json;

/// <summary>A rolled amount of one resource type; shown with its currency asset's icon, rarity and text.</summary>
public sealed class GrantableRandomResource : Grantable
{
    [JsonProperty] public IntSpan _amountSpan = new(1, 1);
    [JsonProperty] public ResourceType _resourceType = ResourceType.Cash;
    [JsonProperty] public int _amountToGrant = 1;

    public ResourceType ResourceType => _resourceType;
    public override long AmountToGrant => _amountToGrant;
    public override bool RequiresInstance => true;

    private CurrencyResourceAsset? Asset => _resourceType == ResourceType.None ? null : GlobalInventory.GetAsset(_resourceType);

    public override string Icon => Asset?.Icon ?? base.Icon;
    public override Rarity Rarity => Asset?.Rarity ?? base.Rarity;
    public override string Info => Asset?.Info ?? base.Info;
    /// <summary>The currency asset's own name, not its display title (kept so: cards rely on it).</summary>
    public override string Title => Asset?.Name ?? base.Title;

    protected override void OnInitializedAsInstance() => _amountToGrant = Roll(_amountSpan);

    protected override void OnGrantContent()
    {
        if (_resourceType == ResourceType.None) return;
        Wallet.Give(_resourceType, Amount);
    }
}
