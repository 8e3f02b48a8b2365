/*
 * A reward for one fixed ingredient, named by its id. What is displayed comes from the ingredient
 * service's description, while granting goes through IngredientGrant, which logs an error and
 * gives nothing if the id is empty or no service is set.
 */
using System.Numerics;
using Capeling.Engine;
using Newtonsoft.Json;

/// <summary>An ingredient of the mix lab, shown with its model; granted through the ingredient inventory.</summary>
public sealed class GrantableIngredient : Grantable
{
    [JsonProperty] public string _ingredient = "";
    [JsonProperty] public int _amount = 1;
    [JsonProperty] public bool _useCustomRotation;
    [JsonProperty] public bool _useCustomPosition;
    [JsonProperty] public Vector3 _customRotation;
    [JsonProperty] public Vector3 _customPosition;

    public string Ingredient => _ingredient;
    public override long AmountToGrant => _amount;

    /// <summary>
    /// Looked up afresh on each read, so a service set later in RewardServices takes effect at
    /// once. It is null with no service or no description, and each property below then uses its
    /// base value.
    /// </summary>
    private IngredientInfo? Described => RewardServices.Ingredients?.Describe(_ingredient);

    public override Rarity Rarity => Described?.Rarity ?? base.Rarity;
    public override string Title => Described?.Name ?? base.Title;
    public override string Info => Described?.ExtraInfo ?? base.Info;
    public override string Icon => Described?.Icon ?? base.Icon;
    public override Color MainColor => Described?.MainColor ?? base.MainColor;

    protected override void OnGrantContent() => IngredientGrant.Give(_ingredient, Saturating.ToInt32(Amount));
}
