using Newtonsoft.Json;

/// <summary>
/// What the shop offers, as the designer lays it out in content/shop/shop.json: the free chest's two boxes and its
/// interval, the one-time premade-hero offers and the box offers with their prices.
/// </summary>
public sealed class ShopCatalogue
{
    /// <summary>The box of the first chest of a fresh timer (a reward's name).</summary>
    [JsonProperty("firstChestBox")] public string FirstChestBoxName = "";
    /// <summary>The box of every later chest (a reward's name).</summary>
    [JsonProperty("chestBox")] public string ChestBoxName = "";
    [JsonProperty("chestIntervalSeconds")] public float ChestIntervalSeconds = 900f;
    [JsonProperty("heroOffers")] public List<ShopHeroOffer> HeroOffers = new();
    [JsonProperty("boxOffers")] public List<ShopBoxOffer> BoxOffers = new();

    [JsonIgnore] public GrantableBoxOfContents? FirstChestBox;
    [JsonIgnore] public GrantableBoxOfContents? ChestBox;
}

/// <summary>A premade hero sold once for gold: its premade file's id, the offer's title and price, and which one-time flag it keeps.</summary>
public sealed class ShopHeroOffer
{
    [JsonProperty("hero")] public int Hero;
    [JsonProperty("title")] public string Title = "Buy Hero";
    [JsonProperty("cost")] public int Cost = 1;
    /// <summary>The faun's flag instead of the fox's.</summary>
    [JsonProperty("faun")] public bool Faun;
}

/// <summary>A box of rewards for any currency, as often as the player can pay.</summary>
public sealed class ShopBoxOffer
{
    [JsonProperty("box")] public string BoxName = "";
    [JsonIgnore] public GrantableBoxOfContents? Box;
    [JsonProperty("cost")] public ResourceAndAmount Cost = new(ResourceType.Gem, 0);
}
