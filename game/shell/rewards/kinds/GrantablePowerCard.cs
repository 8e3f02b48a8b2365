/*
 * A reward of power cards for one fixed super power. The icon and colour depend on the super power
 * service, but the grant goes straight to the global inventory and works without that service.
 */
using Capeling.Engine;
using Newtonsoft.Json;

/// <summary>Power cards of one super power, given to <see cref="GlobalInventory.PowerCards"/>.</summary>
public sealed class GrantablePowerCard : Grantable
{
    [JsonProperty] public SuperpowerType _powerCardData = SuperpowerType.Super;
    [JsonProperty] public int _amount;

    public SuperpowerType Superpower => _powerCardData;
    public override long AmountToGrant => _amount;

    /// <summary>
    /// Null without a service or a description; icon and colour then fall back to the base values.
    /// </summary>
    private SuperpowerInfo? Described => RewardServices.Superpowers?.Describe(_powerCardData);

    public override string Icon => Described?.UnlockedIcon ?? base.Icon;
    public override Color MainColor => Described?.Color ?? base.MainColor;

    protected override void OnGrantContent() => GlobalInventory.PowerCards.GiveResource(_powerCardData, Amount);
}
