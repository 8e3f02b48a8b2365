/*
 * Rolls both an amount and a super power when it is initialized as an instance, then shows and
 * grants that result. The rolled values live in serialized fields, so they are written out with
 * the reward, and the display properties describe the rolled power.
 */
using Capeling.Engine;
using Newtonsoft.Json;

/// <summary>Power cards of a super power rolled from the discovered heroes (one entry per hero); the fallback when none.</summary>
public sealed class GrantablePowerCardRandom : Grantable
{
    [JsonProperty] public SuperpowerType _fallbackIfNoneFound = SuperpowerType.Super;
    [JsonProperty] public IntSpan _amount = new(1, 1);
    /// <summary>
    /// None until the roll, which also replaces the default amount below.
    /// </summary>
    [JsonProperty] public SuperpowerType _powerCardToGrant = SuperpowerType.None;
    [JsonProperty] public int _amountToGrant = 1;

    public SuperpowerType PowerCardToGrant => _powerCardToGrant;
    public override long AmountToGrant => _amountToGrant;
    public override bool RequiresInstance => true;

    private SuperpowerInfo? Described => RewardServices.Superpowers?.Describe(_powerCardToGrant);

    /// <summary>
    /// Without a description the enum's name is used, such as "Super Power Cards".
    /// </summary>
    public override string Title => Described is { } power ? power.Title + " Power Cards" : _powerCardToGrant + " Power Cards";
    public override string Icon => Described?.UnlockedIcon ?? base.Icon;
    public override Color MainColor => Described?.Color ?? base.MainColor;

    protected override void OnInitializedAsInstance()
    {
        _amountToGrant = Roll(_amount);
        var discovered = HeroCounts.DiscoveredSuperpowers;
        // Repeated entries raise a power's odds: if two of three entries are Super, two of the
        // three indexes draw it. An empty list is tested first because it has no index to draw.
        var drawn = discovered.Count == 0 ? SuperpowerType.None : discovered[Rng.Range(0, discovered.Count)];
        // Covers both an empty list and a drawn entry that is itself None.
        _powerCardToGrant = drawn == SuperpowerType.None ? _fallbackIfNoneFound : drawn;
    }

    protected override void OnGrantContent() => GlobalInventory.PowerCards.GiveResource(_powerCardToGrant, Amount);
}
