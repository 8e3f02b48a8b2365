/*
 * Builds the shop's widgets in code under the given panel and wires their clicks. Build clears the
 * empty-tab placeholders, places the chest, hero offers and boxes at fixed heights measured down
 * from the panel's top, adds the daily streak and returns the live components. The boxes in the
 * catalogue must be resolved before Build runs, because only their names come from JSON. Hero
 * buttons leave here without a price or an action; ShopButton.Init supplies those.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.UI;

/// <summary>
/// Fills the Shop tab's panel: the free chest at the top, the two hero offers, then the boxes, each a bright
/// rounded card with its price on its button.
/// </summary>
public static class ShopScreenBuilder
{
    public const string FreeChestTitle = "Free Chest";
    public const string OpenLabel = "Open";
    public const string HeroesCaption = "Heroes";
    public const string BoxesCaption = "Boxes";
    /// <summary>
    /// One name ties three places together: the parameter and the transition in ChestWiggle, and
    /// the trigger that SetAnimationTrigger sets.
    /// </summary>
    public const string WiggleTrigger = "Wiggle";
    /// <summary>
    /// Longer than the 0.7 s wiggle, so each rock ends before the next trigger; about 1.7 s of
    /// stillness is left between them.
    /// </summary>
    public const float WiggleSeconds = 2.4f;
    private const float Width = 484f;

    /// <summary>
    /// HeroOffers leaves out offers whose hero wasn't found, so its indexes may differ from the
    /// catalogue's; BoxOffers holds the first three at most.
    /// </summary>
    public sealed record Built(SectionFreeChest Chest, List<ShopButton> HeroOffers, List<PurchaseBoxInShopButton> BoxOffers);

    public static Built Build(RectTransform panel, ShopCatalogue shop, IReadOnlyList<HeroDataAsset> premade)
    {
        foreach (var name in new[] { "EmptyIcon", "EmptyHeadline", "EmptyBody" })
            if (panel.Transform.Find(name) is { } empty) EngineObject.Destroy(empty.GameObject);
        var chest = BuildChest(panel, shop, new Vector2(0f, -100f));
        Caption(panel, HeroesCaption, -290f);
        var heroes = new List<ShopButton>();
        for (int i = 0; i < shop.HeroOffers.Count; i++)
        {
            var offer = shop.HeroOffers[i];
            // The id in the catalogue has to match a premade hero; an unknown one is skipped and
            // its place in the grid stays empty, since the position comes from i.
            var asset = premade.FirstOrDefault(h => h.Id == offer.Hero);
            if (asset is null) continue;
            // A lone offer is centred; otherwise even ones go left and odd ones right, and each
            // pair takes a row 236 lower: i = 1 lands at 122, -324 and i = 2 at -122, -560.
            float x = shop.HeroOffers.Count == 1 ? 0f : (i % 2 == 0 ? -122f : 122f);
            heroes.Add(BuildHeroOffer(panel, offer, asset, new Vector2(x, -324f - 236f * (i / 2))));
        }
        // The first hero row starts at -324 and is 230 high, so it ends at -554, just above this
        // caption.
        Caption(panel, BoxesCaption, -564f);
        var boxes = new List<PurchaseBoxInShopButton>();
        // Three boxes fit: at -162, 0 and 162 the 150-wide cards leave gaps of 12 and span 474 of
        // the 484 width. Fewer boxes fill from the left, so a single one sits at -162.
        for (int i = 0; i < shop.BoxOffers.Count && i < 3; i++)
            boxes.Add(BuildBoxOffer(panel, shop.BoxOffers[i], new Vector2((i - 1) * 162f, -598f)));
        var header = panel.Transform.Find("Header");
        DailyStreakBuilder.Build(panel, header != null ? header.GameObject : null);
        return new Built(chest, heroes, boxes);
    }

    private static RectTransform Card(RectTransform parent, string name, Vector2 size, Vector2 position, Color color)
    {
        var card = UiObject.Create(name, parent);
        // Hangs from the parent's top centre, so a more negative y is further down.
        card.Place(new Vector2(0.5f, 1f), size, position);
        var image = card.Add<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 24f;
        image.Color = color;
        var shadow = card.Add<Shadow>();
        shadow.Offset = new Vector2(0f, -5f);
        shadow.Softness = 12f;
        return card;
    }

    private static void Caption(RectTransform panel, string text, float y)
    {
        // The label is centred but as wide as the chest card, so left-aligned text starts at that
        // card's left edge.
        var label = NavStyle.Label(panel.Transform, text + "Caption", text, 22f, DialogStyle.Ink, new Vector2(0.5f, 1f), new Vector2(Width, 30f), new Vector2(0f, y));
        label.Alignment = TextAnchor.MiddleLeft;
    }

    private static Button PriceButton(Transform parent, string name, Vector2 position, Vector2 size, Color color, Vector2? anchor = null)
    {
        // Sits at the parent's bottom centre unless an anchor is given, and is built without text;
        // the caller or the purchase component fills the label in.
        var button = DialogStyle.BuildButton(parent, name, "", anchor ?? new Vector2(0.5f, 0f), position, color, size);
        foreach (var label in button.GameObject.GetComponentsInChildren<Text>(true)) label.FontSize = 22f;
        return button;
    }

    // ---- the free chest ---------------------------------------------------------------------------------

    private static SectionFreeChest BuildChest(RectTransform panel, ShopCatalogue shop, Vector2 position)
    {
        var card = Card(panel, "FreeChestSection", new Vector2(Width, 180f), position, Palette.Mustard);
        var section = card.Add<SectionFreeChest>();
        section._firstBoxContent = shop.FirstChestBox;
        section._boxContent = shop.ChestBox;
        // SectionFreeChest.Start reads this when there is no timer yet, so a new interval doesn't
        // reach a timer that already exists.
        section._freeChestIntervalSeconds = shop.ChestIntervalSeconds;

        var rays = UiObject.Create("ChestSunray", card);
        rays.Place(new Vector2(0f, 0.5f), new Vector2(190f), new Vector2(22f, 0f));
        var sun = rays.Add<Image>();
        sun.Sprite = "Star";
        sun.Color = Palette.Alpha(Palette.Cream, 0xB0);
        sun.RaycastTarget = false;
        section._chestSunray = sun;

        var chestRect = UiObject.Create("Chest", card);
        // Shares its centre with the rays: 57 + 120/2 and 22 + 190/2 both give 117 from the card's
        // left edge.
        chestRect.Place(new Vector2(0f, 0.5f), new Vector2(120f), new Vector2(57f, 0f), new Vector2(0f, 0.5f));
        var chestIcon = chestRect.Add<Image>();
        chestIcon.Sprite = "Gift";
        chestIcon.Color = Palette.Coral;
        chestIcon.RaycastTarget = false;
        var wiggle = chestRect.Add<Animator>();
        // The controller is shared, so changing it through this chest would change it for other
        // users too.
        wiggle.Controller = ChestWiggle.Controller;
        var trigger = chestRect.Add<SetAnimationTrigger>();
        trigger._animator = wiggle;
        trigger._triggerToSet = WiggleTrigger;
        trigger._triggerInInterval = WiggleSeconds;
        section._chestAnimator = trigger;
        var chestButton = chestRect.Add<Button>();
        chestButton.TargetGraphic = chestIcon;
        chestButton.OnClick.AddListener(section.OpenChest);
        // A tap on the chest does the same as the open button, so UpdateUI enables and disables
        // both together.
        section._openChestButton2 = chestButton;

        // Down the right-hand side: the title, the countdown while the chest is shut, and the open button.
        var title = NavStyle.Label(card.Transform, "Title", FreeChestTitle, 28f, DialogStyle.Ink, new Vector2(1f, 1f), new Vector2(250f, 40f), new Vector2(-26f, -16f));
        title.Alignment = TextAnchor.MiddleCenter;
        var countdown = NavStyle.Label(card.Transform, "AvailableIn", "", 16f, DialogStyle.Ink, new Vector2(1f, 1f), new Vector2(280f, 48f), new Vector2(-11f, -58f), bold: false);
        countdown.Alignment = TextAnchor.MiddleCenter;
        countdown.Wrap = true;
        // Starts hidden, because SectionFreeChest.Update takes a visible label as a running
        // countdown.
        countdown.GameObject.SetActive(false);
        section._availableInTimeLbl = countdown;
        var open = PriceButton(card.Transform, "OpenButton", new Vector2(-66f, 14f), new Vector2(170f, 56f), Palette.Coral, new Vector2(1f, 0f));
        SetLabel(open, OpenLabel);
        open.OnClick.AddListener(section.OpenChest);
        section._openChestButton = open;

        var badge = UiObject.Create("Badge", card);
        badge.Place(new Vector2(1f, 1f), new Vector2(NavStyle.BadgeSize + 6f), new Vector2(-14f, -14f));
        NavStyle.Disc(badge, NavStyle.Badge, shadow: false).RaycastTarget = false;
        section._badge = badge.GameObject;
        return section;
    }

    private static void SetLabel(Button button, string text)
    {
        foreach (var label in button.GameObject.GetComponentsInChildren<Text>(true)) label.Value = text;
    }

    // ---- offers ------------------------------------------------------------------------------------------

    private static ShopButton BuildHeroOffer(RectTransform panel, ShopHeroOffer offer, HeroDataAsset asset, Vector2 position)
    {
        var holder = UiObject.Create(offer.Title + "Offer", panel);
        holder.Place(new Vector2(0.5f, 1f), new Vector2(232f, 230f), position);
        var card = Card(holder, "Card", new Vector2(232f, 230f), Vector2.Zero, offer.Faun ? Palette.Sage : Palette.CoralLight);
        var back = UiObject.Create("BackgroundTexture", card);
        // The pivot is in the middle, so the random turn in ShopButton.Init spins the star in
        // place.
        back.Place(new Vector2(0.5f, 0f), new Vector2(150f), new Vector2(0f, 150f), new Vector2(0.5f, 0.5f));
        var backImage = back.Add<Image>();
        backImage.Sprite = "Star";
        backImage.Color = Palette.Alpha(Palette.Cream, 0x70);
        backImage.RaycastTarget = false;

        // The offer's picture: a soft disc the hero stands in (the button moves and sizes it for a single item).
        var item = UiObject.Create("ItemImage", card);
        // 80 below the top of a 230-high card is 150 above its bottom, the same centre as the star
        // and the hero's picture.
        item.Place(new Vector2(0.5f, 1f), new Vector2(120f), new Vector2(0f, -80f), new Vector2(0.5f, 0.5f));
        var itemImage = item.Add<Image>();
        itemImage.Shape = ImageShape.Circle;
        itemImage.Color = Palette.Alpha(Palette.Cream, 0x90);
        itemImage.RaycastTarget = false;
        var picture = UiObject.Create("HeroPicture", card);
        picture.Place(new Vector2(0.5f, 0f), new Vector2(104f, 116f), new Vector2(0f, 150f), new Vector2(0.5f, 0.5f));
        var raw = picture.Add<RawImage>();
        raw.Color = Color.Clear;
        raw.RaycastTarget = false;
        HeroPortraits.Show(raw, asset.ToPlainHeroData(-1));

        var name = NavStyle.Label(card.Transform, "Name", asset.HeroName, 20f, DialogStyle.Ink, new Vector2(0.5f, 0f), new Vector2(220f, 28f), new Vector2(0f, 62f));
        name.Alignment = TextAnchor.MiddleCenter;
        var buy = PriceButton(card.Transform, "BuyButton", new Vector2(0f, 12f), new Vector2(150f, 44f), Palette.Teal);
        var cost = buy.GameObject.GetComponentInChildren<Text>(true)!;
        var amount = NavStyle.Label(card.Transform, "Amount", "", 16f, DialogStyle.Ink, new Vector2(1f, 1f), new Vector2(50f, 24f), new Vector2(-10f, -10f));

        var title = NavStyle.Label(card.Transform, "Title", offer.Title, 15f, DialogStyle.SoftInk, new Vector2(0.5f, 1f), new Vector2(160f, 22f), new Vector2(0f, -10f), bold: false);
        title.Alignment = TextAnchor.MiddleCenter;

        var button = holder.Add<ShopButton>();
        button._isFaunInsteadOfFox = offer.Faun;
        button._itemLabel = title;
        button._purchaseCostLabel = cost;
        button._itemAmountLabel = amount;
        button._backgroundTextureHolder = back;
        button._itemImage = itemImage;
        button._button = buy;
        // The card, not the holder: hiding the object that carries ShopButton would switch off the
        // button's own component too.
        button._holderToDisableOnPurchase = card.GameObject;
        // Stored by hand, because Awake may have run when the component was added, before the
        // label was set.
        button._purchaseCostLabelColor = cost.Color;
        buy.OnClick.AddListener(() => button.TryPurchase());

        var info = holder.Add<StandAloneHeroPurchaseInfo>();
        // The cost is kept here and isn't written to the button, whose _purchaseCost stays 0 until
        // Init is called.
        info._costToPurchase = offer.Cost;
        info._title = offer.Title;
        info._premadeHeroToPurchase = asset;
        return button;
    }

    private static PurchaseBoxInShopButton BuildBoxOffer(RectTransform panel, ShopBoxOffer offer, Vector2 position)
    {
        // Box isn't read from JSON, so it must have been looked up beforehand; null fails on the
        // next line.
        var box = offer.Box!;
        var card = Card(panel, box.Title + "Offer", new Vector2(150f, 140f), position, Palette.Linen);
        var disc = UiObject.Create("Disc", card);
        disc.Place(new Vector2(0.5f, 1f), new Vector2(62f), new Vector2(0f, -8f));
        NavStyle.Disc(disc, box.MainColor, shadow: false).RaycastTarget = false;
        NavStyle.Icon(disc.Transform, UiIcon.Gift, 40f, Color.White);
        var title = NavStyle.Label(card.Transform, "Title", box.Title, 16f, DialogStyle.Ink, new Vector2(0.5f, 0f), new Vector2(140f, 22f), new Vector2(0f, 50f));
        title.Alignment = TextAnchor.MiddleCenter;
        var buy = PriceButton(card.Transform, "BuyButton", new Vector2(0f, 8f), new Vector2(120f, 38f), Palette.Coral);
        var button = card.Add<PurchaseBoxInShopButton>();
        button._boxToGrant = box;
        button._cost = offer.Cost;
        // PurchaseBoxInShopButton.Start writes the price and currency sprite into this label, so
        // none is set here.
        button._costLbl = buy.GameObject.GetComponentInChildren<Text>(true);
        buy.OnClick.AddListener(() => button.TryPurchase());
        return button;
    }
}
