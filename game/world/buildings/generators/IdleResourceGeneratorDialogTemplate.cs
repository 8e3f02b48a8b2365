/*
 * Assembles the generator dialog in code and hands the builder to the engine under the dialog's
 * template name. Build creates the panel, stores each part in the dialog field that later drives
 * it, and connects the claim button. BuildRow does the same for a single upgrade row, which the
 * dialog copies once per upgrade in its Init. Both the dialog root and the row are left inactive,
 * and the dialog's own code switches them on.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Builds the generator dialog's template: stock bar, claim button and up to two upgrade rows.</summary>
public static class IdleResourceGeneratorDialogTemplate
{
    public const string Title = "Workshop";
    public const string OutOfUpgrades = "All upgrades bought!";
    /// <summary>
    /// Filled by the row's Init with the value's name, the building's current value and the value
    /// after the upgrade, such as "Capacity: 100 to 250".
    /// </summary>
    public const string DescriptionTemplate = "{0}: {1} to {2}";
    public const string LevelTemplate = "Tier {0}";
    public const string UpgradeLabel = "Upgrade";

    public static void Register(GameEngine engine)
    {
        // A repeated call keeps the builder already registered under this name.
        if (!engine.Templates.Contains(IdleResourceGeneratorDialog.TemplateName))
            engine.Templates.Register(IdleResourceGeneratorDialog.TemplateName, Build);
    }

    private static GameObject Build()
    {
        var root = DialogStyle.BuildRoot(IdleResourceGeneratorDialog.TemplateName);
        var dialog = root.Add<IdleResourceGeneratorDialog>();
        var panel = RewardLook.BuildPanel(root, 1100f, Title, out var title);
        dialog._generatorTitle = title;
        DialogStyle.BuildCloseButton(panel, dialog);

        dialog._amountText = DialogStyle.BuildLabel(panel.Transform, "Amount", "", new Vector2(0.5f, 1f), new Vector2(600f, 80f),
            new Vector2(0f, -190f), fontSize: 60f);
        dialog._amountText.Bold = true;
        // The range of 0 to 1 goes with the building's FillAmount, which the dialog writes here
        // each frame.
        dialog._fillSlider = DialogStyle.BuildSlider(panel.Transform, "Fill", new Vector2(0.5f, 1f), new Vector2(0f, -270f), 640f, 0f, 1f);
        // The bar only displays the stock, so the player must not be able to drag it.
        dialog._fillSlider.Interactable = false;
        GeneratorBuilder.HideHandle(dialog._fillSlider);

        var holder = UiObject.Create("Upgrades", panel);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(760f, 440f), new Vector2(0f, -40f));
        var layout = holder.Add<VerticalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        // Width comes from the layout but height does not, so rows keep the 190 set in BuildRow.
        // Two rows and one gap take 190 + 24 + 190 = 404 of the holder's 440; a third would need
        // 618 and overflow.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        dialog._upgradeSectionsHolder = holder.Transform;
        // The template hangs on the panel and not in the holder, so it stays out of the list of
        // rows that the layout arranges.
        dialog._rowTemplate = BuildRow(panel.Transform);

        // Shares the holder's centre and offset, since Init shows it only when there are no rows
        // to fill that space.
        var outOf = DialogStyle.BuildLabel(panel.Transform, "OutOfUpgrades", OutOfUpgrades, new Vector2(0.5f, 0.5f), new Vector2(700f, 80f),
            new Vector2(0f, -40f));
        outOf.Color = DialogStyle.SoftInk;
        dialog._outOfUpgradesText = outOf.GameObject;

        var claim = RewardLook.BuildClaimButton(panel, "Claim");
        claim.OnClick.AddListener(dialog.ClaimResources);
        dialog._claimButton = claim;
        // Stays hidden until the dialog's OnAboutToOpen activates it.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>
    /// Builds the one row that serves as the pattern for the copies. Fields set here are what the
    /// row's Init writes to, so a part left unassigned is silently skipped there.
    /// </summary>
    private static IdleResourceUpgradeUISection BuildRow(Transform parent)
    {
        var rt = UiObject.Create("UpgradeRow", parent);
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(760f, 190f));
        var back = rt.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 36f;
        back.Color = DialogStyle.Track;
        var row = rt.Add<IdleResourceUpgradeUISection>();

        row._title = DialogStyle.BuildLabel(rt.Transform, "Title", "", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 0f));
        row._description = DialogStyle.BuildLabel(rt.Transform, "Description", DescriptionTemplate, new Vector2(0f, 0.5f), new Vector2(300f, 80f),
            new Vector2(196f, 24f), TextAnchor.MiddleLeft, 27f);
        row._description.Bold = true;
        row._levelText = DialogStyle.BuildLabel(rt.Transform, "Level", LevelTemplate, new Vector2(0f, 0.5f), new Vector2(300f, 50f),
            new Vector2(196f, -40f), TextAnchor.MiddleLeft, 26f);
        row._levelText.Color = DialogStyle.SoftInk;
        var button = DialogStyle.BuildButton(rt.Transform, "PurchaseButton", UpgradeLabel, new Vector2(1f, 0.5f), new Vector2(-24f, 0f),
            size: new Vector2(230f, 110f));
        row._purchaseButton = button;
        button.OnClick.AddListener(row.TryPurchase);
        // The button's caption doubles as the price text: Init replaces the "Upgrade" label with
        // the cost. The lookup relies on the button having a child named "Label"; without it this
        // line throws.
        row._costText = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;

        var iconRect = UiObject.Create("Icon", rt);
        iconRect.Place(new Vector2(0f, 0.5f), new Vector2(96f), new Vector2(60f, 0f));
        row._icon = iconRect.Add<Image>();
        row._icon.Shape = ImageShape.Circle;
        row._icon.Color = DialogStyle.Highlight;

        var locked = UiObject.Create("Locked", rt);
        locked.Stretch();
        var shade = locked.Add<Image>();
        shade.Shape = ImageShape.RoundedRectangle;
        shade.CornerRadius = 36f;
        shade.Color = Palette.Alpha(Palette.Night, 0x80);
        // The row's UpdateUnlocked switches this shade, which is stretched over the whole row.
        row._lockedOverlay = locked.GameObject;
        locked.GameObject.SetActive(false);

        rt.GameObject.SetActive(false);
        return row;
    }
}
