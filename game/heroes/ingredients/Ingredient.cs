using Capeling.Engine;
using VORN.Core;
using VORN.Core.Inventory;

/// <summary>
/// One ingredient of the mix lab, on the ingredient's model. Its id is the template's fixed id, kept
/// by every copy: hero records, holdings, unlocks and recorded combinations all store it.
/// </summary>
public class Ingredient : ComponentWithId, IInventoryObject, IHasGrantableInfo, IHasIconColor
{
    /// <summary>Stands apart from the ordinary ingredients (the gauntlet, the empty slot, the lever); every list filters on it.</summary>
    public bool IsSpecialIngredient;
    public string IngredientName = "";
    public string ExtraInfo = "";
    /// <summary>The word a Power ingredient puts in front of a hero's name.</summary>
    public string AttachedName = "";
    /// <summary>The sprite name of its icon.</summary>
    public string IngredientIcon = "";
    public IngredientType IngredientType;
    /// <summary>The feature models a hero made with this ingredient is built from.</summary>
    public List<FeatureTransformData> Features = new();
    /// <summary>The colour of its model on the belt.</summary>
    public Color ModelColor = Color.White;
    /// <summary>Authored: what it costs on the belt; none when it is never on sale (the special ones).</summary>
    public IngredientPrice? Price;

    public static Color COLOR_ESSENCE => Palette.IngredientEssence;
    public static Color COLOR_OUTFIT => Palette.IngredientOutfit;
    public static Color COLOR_POWER => Palette.IngredientPower;

    public long Amount => 1;
    public string AmountAsString => "1";
    public string Icon => IngredientIcon;
    public string Info => ExtraInfo;
    public Rarity Rarity => Rarity.Common;
    public string Title => IngredientName;

    /// <summary>Its icon wears its own colour: the card's colour says the kind, the icon's which one.</summary>
    public Color IconColor => ModelColor;

    public Color MainColor => IngredientType switch
    {
        IngredientType.Essence => COLOR_ESSENCE,
        IngredientType.Outfit => COLOR_OUTFIT,
        IngredientType.Power => COLOR_POWER,
        _ => Color.White,
    };

    public override string ToString() => IngredientName.Length > 0 ? IngredientName : Name;
}
