/*
 * Builds an ingredient's extras in code, from primitives and small canvases. Decorate makes the
 * four pieces as children of the ingredient's own transform and stores them on its
 * PickupableObject, through which they are reached later. The two badges and the price button
 * share WorldCanvas for a scaled canvas and Pill for the rounded background. BuildLock instead
 * fills the two link lists that ItemLock reads to show the chains and to take them off.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>
/// What the belt hangs on a laid ingredient besides its model: the chains of its lock, its Gem price
/// button, the "New" badge and the new-combination badge (the last three small world-space canvases).
/// </summary>
public static class IngredientDecorations
{
    /// <summary>World units per canvas unit of the badges and the price button.</summary>
    public const float CanvasScale = 0.0042f;
    /// <summary>
    /// BuildLock also divides by this number to find a link's chain and place, so the building loop
    /// and the unravelling order must keep using the same value.
    /// </summary>
    public const int LinksPerChain = 9;

    /// <summary>
    /// Call it once per copy: it adds new children and overwrites the four references without
    /// looking for earlier ones. The price button also gets the pickup itself, because its click
    /// handler calls back into it.
    /// </summary>
    public static void Decorate(GameObject copy, PickupableObject pickup)
    {
        var t = copy.Transform;
        pickup.ItemLock = BuildLock(t);
        pickup.NewBadge = BuildNewBadge(t);
        pickup.ComboBadge = BuildComboBadge(t);
        pickup.PurchaseButton = BuildPriceButton(t, pickup);
    }

    /// <summary>Two chains crossed in front of the model with a padlock where they meet.</summary>
    public static ItemLock BuildLock(Transform t)
    {
        var holder = LabKit.Node("Lock", t, new Vector3(0f, 0.36f, -0.36f));
        var itemLock = holder.AddComponent<ItemLock>();
        var h = holder.Transform;
        var padlock = LabKit.Node("Padlock", h, new Vector3(0f, 0f, -0.06f));
        LabKit.Part("Lock Body", padlock.Transform, PrimitiveShape.Box, new Vector3(0f, -0.04f, 0f), new Vector3(0.26f, 0.22f, 0.1f), Palette.Mustard, emission: 0.15f);
        LabKit.Part("Lock Shackle", padlock.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.11f, 0f), new Vector3(0.18f, 0.05f, 0.18f), Palette.Rock, new Vector3(90f, 0f, 0f));
        LabKit.Part("Keyhole", padlock.Transform, PrimitiveShape.Sphere, new Vector3(0f, -0.05f, -0.055f), new Vector3(0.05f, 0.06f, 0.02f), Palette.Ink);
        for (int chain = 0; chain < 2; chain++)
        {
            float angle = chain == 0 ? 38f : -38f;
            // The angle is measured from the vertical: 38 degrees gives about (0.62, 0.79) and -38
            // mirrors it to (-0.62, 0.79), so the chains form an X.
            var dir = new Vector3(MathF.Sin(angle * MathF.PI / 180f), MathF.Cos(angle * MathF.PI / 180f), 0f);
            for (int i = 0; i < LinksPerChain; i++)
            {
                // Centres the chain on the holder: with nine links, i = 0 gives -0.34, i = 4 gives
                // 0 and i = 8 gives 0.34.
                float along = (i - (LinksPerChain - 1) * 0.5f) * 0.085f;
                // Swapping the X and Z sizes on odd links looks like a quarter turn about the
                // chain, so neighbours seem interlocked. The rotation of -angle below tips the
                // capsule's long axis onto dir.
                var scale = i % 2 == 0 ? new Vector3(0.075f, 0.06f, 0.028f) : new Vector3(0.028f, 0.06f, 0.075f);
                // Each link sits in a holder of scale one, which the lock shrinks and restores.
                var link = LabKit.Node("Chain Link", h, dir * along);
                LabKit.Part("Link", link.Transform, PrimitiveShape.Capsule, Vector3.Zero, scale, i % 2 == 0 ? Palette.Rock : Palette.Navy,
                    new Vector3(0f, 0f, -angle));
                itemLock.ChainLinks.Add(link.Transform);
            }
        }
        // The padlock goes in last, after both chains; the Take below counts on that to leave it
        // out.
        itemLock.ChainLinks.Add(padlock.Transform);
        // The padlock springs first, then the links unravel from the ends inwards.
        itemLock.ReversedChainLinks.Add(padlock.Transform);
        var links = itemLock.ChainLinks.Take(itemLock.ChainLinks.Count - 1).ToList();
        for (int i = 0; i < links.Count; i++)
        {
            // The list holds chain 0 at 0 to 8 and chain 1 at 9 to 17. Even k walks in from the
            // start and odd k from the far end, so a chain comes off as 0, 8, 1, 7, 2, 6, 3, 5, 4.
            // For i = 10, chain and k are both 1, which picks link 9 + 8 = 17.
            int chain = i / LinksPerChain, k = i % LinksPerChain;
            int order = chain * LinksPerChain + (k % 2 == 0 ? k / 2 : LinksPerChain - 1 - k / 2);
            itemLock.ReversedChainLinks.Add(links[order]);
        }
        return itemLock;
    }

    /// <summary>
    /// Returns the scaled canvas, not the unscaled holder above it. Callers reach the holder
    /// through the canvas's parent and put their components there, so turning or hiding it takes
    /// the whole canvas along.
    /// </summary>
    private static RectTransform WorldCanvas(string name, Transform parent, Vector3 at, Vector2 size, bool clickable)
    {
        var holder = LabKit.Node(name, parent, at);
        var canvasObject = UiObject.Create("Canvas", holder.Transform);
        var canvas = canvasObject.Add<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        if (clickable) canvasObject.Add<GraphicRaycaster>();
        canvasObject.SizeDelta = size;
        // Lets sizes and fonts stay in canvas units: a canvas 110 units wide becomes 0.462 world
        // units.
        canvasObject.Transform.LocalScale = new Vector3(CanvasScale);
        return canvasObject;
    }

    private static Image Pill(RectTransform parent, string name, Vector2 size, Color color)
    {
        var rt = UiObject.Create(name, parent);
        rt.Place(new Vector2(0.5f, 0.5f), size);
        var image = rt.Add<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        // Half the height rounds the ends into semicircles: a pill 44 high gets a radius of 22.
        image.CornerRadius = size.Y * 0.5f;
        image.Color = color;
        image.OutlineWidth = 4f;
        image.OutlineColor = Palette.Cream;
        rt.Add<Shadow>().Offset = new Vector2(0f, -5f);
        return image;
    }

    private static GameObject BuildNewBadge(Transform t)
    {
        var canvas = WorldCanvas("New Badge", t, new Vector3(0.34f, 1.05f, -0.2f), new Vector2(110f, 48f), false);
        var pill = Pill(canvas, "Pill", new Vector2(104f, 44f), Palette.Coral);
        pill.RaycastTarget = false;
        var label = DialogStyle.BuildLabel(pill.Transform, "Label", "NEW", new Vector2(0.5f, 0.5f), new Vector2(100f, 44f), Vector2.Zero, fontSize: 26f);
        label.Color = Color.White;
        label.Bold = true;
        var badge = canvas.Transform.Parent!.GameObject;
        // Sits on the holder, so the tilt that NewIngredientBadge sets when enabled turns the
        // canvas with it.
        badge.AddComponent<NewIngredientBadge>();
        return badge;
    }

    private static GameObject BuildComboBadge(Transform t)
    {
        var canvas = WorldCanvas("Combination Badge", t, new Vector3(-0.3f, 1.05f, -0.2f), new Vector2(150f, 64f), false);
        var pill = Pill(canvas, "Pill", new Vector2(146f, 58f), Palette.Violet);
        pill.RaycastTarget = false;
        var title = DialogStyle.BuildLabel(pill.Transform, "Title", "NEW", new Vector2(0.5f, 0.5f), new Vector2(140f, 26f), new Vector2(0f, 11f), fontSize: 22f);
        title.Color = Palette.Mustard;
        title.Bold = true;
        var subtitle = DialogStyle.BuildLabel(pill.Transform, "Subtitle", "combo", new Vector2(0.5f, 0.5f), new Vector2(140f, 24f), new Vector2(0f, -12f), fontSize: 20f);
        subtitle.Color = Color.White;
        var holder = canvas.Transform.Parent!.GameObject;
        var badge = holder.AddComponent<NewCombinationBadge>();
        badge.Pill = pill;
        badge.Title = title;
        badge.Subtitle = subtitle;
        // Starts hidden, once its parts are wired; the holder has to be activated for the badge to
        // show.
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Asks WorldCanvas for a raycaster, unlike the badges, because this canvas has to receive
    /// taps.
    /// </summary>
    private static PurchaseIngredientButton BuildPriceButton(Transform t, PickupableObject pickup)
    {
        var canvas = WorldCanvas("Price Button", t, new Vector3(0f, 0.02f, -0.62f), new Vector2(150f, 60f), true);
        var pill = Pill(canvas, "Button", new Vector2(140f, 56f), Palette.Ink);
        var button = pill.GameObject.AddComponent<Button>();
        button.Transition = SelectableTransition.TintAndScale;
        var iconRect = UiObject.Create("Gem Icon", pill.Transform);
        iconRect.Place(new Vector2(0f, 0.5f), new Vector2(40f), new Vector2(30f, 0f));
        var icon = iconRect.Add<Image>();
        icon.Sprite = "Coin";
        icon.Color = Palette.Mustard;
        icon.RaycastTarget = false;
        // Shifted right to make room for the icon. The icon's centre is 30 from the left edge of a
        // pill 140 wide, or -40 from its middle, so it ends at -20; the label begins at 18 - 40 =
        // -22.
        var label = DialogStyle.BuildLabel(pill.Transform, "Cost", "0", new Vector2(0.5f, 0.5f), new Vector2(80f, 50f), new Vector2(18f, 0f), fontSize: 32f);
        label.Color = Color.White;
        label.Bold = true;
        var holder = canvas.Transform.Parent!.GameObject;
        var price = holder.AddComponent<PurchaseIngredientButton>();
        price.PurchaseCanvas = canvas.GameObject;
        price.CostLabel = label;
        price.Button = button;
        button.OnClick.AddListener(() => pickup.TryPurchaseIngredient());
        // Hides just the pill. The holder and canvas remain active, so PurchaseIngredientButton
        // stays enabled while no price shows.
        button.GameObject.SetActive(false);
        return price;
    }
}
