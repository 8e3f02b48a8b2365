/// <summary>Shortcuts from a resource type to its currency asset.</summary>
public static class HeroUtilExtensions
{
    /// <summary>The type's currency asset; none (logged) when the type has none.</summary>
    public static CurrencyResourceAsset? ToCurrencyAsset(this ResourceType type) => GlobalInventory.GetAsset(type);

    /// <summary>The type's inline sprite tag; empty when the type has no asset.</summary>
    public static string ToSpriteAsString(this ResourceType type) => type.ToCurrencyAsset()?.SpriteAsString ?? "";
}
