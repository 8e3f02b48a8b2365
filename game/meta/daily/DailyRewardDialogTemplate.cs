/*
 * Builds the object tree that DailyRewardDialog works on and fills its public fields. Register
 * gives the engine Build under the dialog's template name, the same name
 * DailyRewardDialogRegistrar hands to the dialog manager. Build lays out the panel and an empty
 * list, and Row makes the two row templates, which differ in name and colour; the dialog's Start
 * copies them into the list.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Builds the day reward dialog's template: a title, the time until the next reward, and a row per day (plain or special).</summary>
public static class DailyRewardDialogTemplate
{
    public const string TitleText = "Daily Reward";
    public const string TapToClaimText = "Tap to claim!";
    public static readonly Vector2 RowSize = new(860f, 260f);

    public static void Register(GameEngine engine)
    {
        // With the name already registered, a further call does nothing.
        if (!engine.Templates.Contains(DailyRewardDialog.TemplateName)) engine.Templates.Register(DailyRewardDialog.TemplateName, Build);
    }

    private static GameObject Build()
    {
        var root = DialogStyle.BuildRoot(DailyRewardDialog.TemplateName);
        var dialog = root.Add<DailyRewardDialog>();
        var panel = DialogStyle.BuildPanel(root.Transform, 1150f);
        DialogStyle.BuildTitle(panel, TitleText);
        DialogStyle.BuildCloseButton(panel, dialog);
        dialog._claimSfx = ClipLibrary.Shared.Get(ClipLibrary.RewardChime);

        var available = DialogStyle.BuildLabel(panel.Transform, "AvailableIn", "", new Vector2(0.5f, 1f), new Vector2(860f, 60f), new Vector2(0f, -170f), fontSize: 40f);
        available.Color = Palette.Berry;
        available.Bold = true;
        // Holder and label are one object here, so when the dialog hides the holder the text goes
        // with it.
        dialog._availableHolder = available.GameObject;
        dialog._timeUntilAvailableLbl = available;

        var list = UiObject.Create("Days", panel);
        // The list is just one row high; the rows hang down from its top edge, 290 apart, so three
        // of them reach 2 * 290 + 260 = 840 below it.
        list.Place(new Vector2(0.5f, 1f), RowSize, new Vector2(0f, -250f), new Vector2(0.5f, 1f));
        dialog._dayRewardItemList = list;

        var templates = UiObject.Create("RowTemplates", panel);
        // The templates stay hidden under this inactive parent; the dialog puts its copies under
        // the list instead.
        templates.GameObject.SetActive(false);
        dialog._normalDailyRewardTemplate = Row(templates, "NormalDay", Palette.Oat);
        dialog._specialDailyRewardTemplate = Row(templates, "SpecialDay", Palette.Mustard);
        return root.GameObject;
    }

    private static DayRewardListItem Row(RectTransform parent, string name, Color color)
    {
        var row = UiObject.Create(name, parent);
        // Anchored and pivoted at the top centre, so the dialog's -i * RowSpacing places the row's
        // top edge, measured from the list's top.
        row.Place(new Vector2(0.5f, 1f), RowSize, Vector2.Zero, new Vector2(0.5f, 1f));
        var back = row.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 40f;
        back.Color = color;
        var item = row.Add<DayRewardListItem>();
        row.Add<Button>().OnClick.AddListener(item.Claim);

        item._dayLbl = DialogStyle.BuildLabel(row.Transform, "Day", "", new Vector2(0f, 0.5f), new Vector2(240f, 80f), new Vector2(60f, 0f), fontSize: 52f);
        item._dayLbl.Bold = true;
        var holder = UiObject.Create("Reward", row);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(220f), new Vector2(0f, 0f));
        // Scaled, the 220 square takes up about 136 units (220 * 0.62) of the row's 260.
        holder.Transform.LocalScale = new Vector3(0.62f);
        item._3dRewardHolder = holder;
        var tap = DialogStyle.BuildLabel(row.Transform, "TapToClaim", TapToClaimText, new Vector2(1f, 0.5f), new Vector2(260f, 70f), new Vector2(-30f, 0f), fontSize: 36f);
        tap.Color = Palette.Teal;
        tap.Bold = true;
        item._tapToClaimLbl = tap.GameObject;
        var wait = DialogStyle.BuildLabel(row.Transform, "AvailableIn", "", new Vector2(1f, 0.5f), new Vector2(280f, 90f), new Vector2(-24f, 0f), fontSize: 28f);
        wait.Color = DialogStyle.SoftInk;
        item._availableHolder = wait.GameObject;
        item._timeUntilAvailableLbl = wait;

        var overlay = UiObject.Create("Unavailable", row);
        overlay.Stretch();
        var shade = overlay.Add<Image>();
        shade.Shape = ImageShape.RoundedRectangle;
        shade.CornerRadius = 40f;
        shade.Color = Palette.Night.WithAlpha(0.28f);
        // The shade covers the whole row, so it must not catch the taps meant for the row's
        // button.
        shade.RaycastTarget = false;
        item._unavailableOverlay = overlay.GameObject;
        // The template itself is switched off, so a copy shows only after SetActive(true), which
        // the dialog's Start calls.
        row.GameObject.SetActive(false);
        return item;
    }
}
