/*
 * Builds the object tree of the ladder dialog in code and hands its parts to the fields of
 * KillSlimeRewardDialog and RewardCell. Register puts Build under the dialog's template name;
 * Build makes the panel, the level disc, the mission bar, an empty list for the rungs and one
 * hidden cell that the dialog clones per reward. Bar is shared with the HUD's ladder bar, and
 * CellPosition is used by the dialog to place its clones, so a change to either shows outside this
 * builder.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Builds the ladder dialog's template: the level and its mission's bar at the top, then the rungs in rows of five.</summary>
public static class KillSlimeRewardDialogTemplate
{
    public const string TitleText = "Slime Ladder";
    public const int PerRow = 5;
    public static readonly Vector2 CellSize = new(168f, 196f);

    /// <summary>
    /// Columns are centred on the list and rows go down from its top. The steps are 176 across and
    /// 206 down: index 0 lies at (-352, 0), and index 7, column 2 of row 1, at (0, -206).
    /// </summary>
    public static Vector2 CellPosition(int index) =>
        new((index % PerRow - (PerRow - 1) * 0.5f) * (CellSize.X + 8f), -(index / PerRow) * (CellSize.Y + 10f));

    public static void Register(GameEngine engine)
    {
        // The check makes repeated calls harmless: a name already registered keeps its builder.
        if (!engine.Templates.Contains(KillSlimeRewardDialog.TemplateName)) engine.Templates.Register(KillSlimeRewardDialog.TemplateName, Build);
    }

    private static GameObject Build()
    {
        var root = DialogStyle.BuildRoot(KillSlimeRewardDialog.TemplateName);
        var dialog = root.Add<KillSlimeRewardDialog>();
        var panel = DialogStyle.BuildPanel(root.Transform, 1640f, 940f);
        DialogStyle.BuildTitle(panel, TitleText);
        DialogStyle.BuildCloseButton(panel, dialog);

        var level = UiObject.Create("Level", panel);
        level.Place(new Vector2(0f, 1f), new Vector2(96f), new Vector2(60f, -150f), new Vector2(0f, 1f));
        NavStyle.Disc(level, Palette.Mustard);
        // The text is a placeholder; the dialog's UpdateUI writes the real level.
        dialog._currentLevelLbl = DialogStyle.BuildLabel(level.Transform, "Number", "1", new Vector2(0.5f, 0.5f), new Vector2(90f, 60f), Vector2.Zero, fontSize: 44f);
        dialog._currentLevelLbl.Bold = true;
        dialog._currentLevelProgressMeter = Bar(panel, new Vector2(190f, -170f), new Vector2(660f, 56f));

        var list = UiObject.Create("Rungs", panel);
        // The rungs start 290 below the panel's top, which leaves 650 of its 940. Three rows take
        // 608 (two steps of 206 and a cell of 196), so check the panel's height before adding rows
        // or enlarging cells.
        list.Place(new Vector2(0.5f, 1f), CellSize, new Vector2(0f, -290f), new Vector2(0.5f, 1f));
        dialog._rewardListParent = list;
        var templates = UiObject.Create("CellTemplates", panel);
        // The holder is off, so the template cell stays out of sight; clones go under the rung
        // list instead.
        templates.GameObject.SetActive(false);
        dialog._rewardCellTemplate = Cell(templates);
        return root.GameObject;
    }

    /// <summary>
    /// Makes a display-only bar with a count label in its middle. Position is measured from the
    /// parent's top left corner to the bar's own, and the corners and font follow the height, so
    /// one method serves the dialog's 56 and the HUD's 24.
    /// </summary>
    public static VORNSlider Bar(RectTransform parent, Vector2 position, Vector2 size)
    {
        var rt = UiObject.Create("Progress", parent);
        rt.Place(new Vector2(0f, 1f), size, position, new Vector2(0f, 1f));
        var track = rt.Add<Image>();
        track.Shape = ImageShape.RoundedRectangle;
        // Half the height gives fully round ends.
        track.CornerRadius = size.Y * 0.5f;
        track.Color = DialogStyle.Track;
        track.RaycastTarget = false;
        var fill = UiObject.Create("Fill", rt);
        fill.Stretch(new RectOffset(4f, 4f, 4f, 4f));
        var fillImage = fill.Add<Image>();
        fillImage.Shape = ImageShape.RoundedRectangle;
        // The fill is inset by 4 on each side, so its radius is 4 less to keep its curve parallel
        // to the track's: 28 and 24 in the dialog, 12 and 8 on the HUD.
        fillImage.CornerRadius = size.Y * 0.5f - 4f;
        fillImage.Color = DialogStyle.Fill;
        fillImage.RaycastTarget = false;
        var slider = rt.Add<Slider>();
        slider.FillRect = fill;
        // Players can't drag it, and the images take no raycasts, so a press on the HUD's bar is
        // left to the button around it.
        slider.Interactable = false;
        var label = DialogStyle.BuildLabel(rt.Transform, "Count", "", new Vector2(0.5f, 0.5f), size, Vector2.Zero, fontSize: size.Y * 0.55f);
        label.Bold = true;
        var bar = rt.Add<VORNSlider>();
        bar._slider = slider;
        bar._text = label;
        return bar;
    }

    /// <summary>
    /// Builds the one rung that the dialog clones, with every state's parts present at once:
    /// locked, reached, claimable and claimed. The cell gets a reference to each part so that it
    /// can switch between them.
    /// </summary>
    private static RewardCell Cell(RectTransform parent)
    {
        var rt = UiObject.Create("Rung", parent);
        rt.Place(new Vector2(0.5f, 1f), CellSize, Vector2.Zero, new Vector2(0.5f, 1f));
        var back = rt.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 28f;
        back.Color = Palette.Oat;
        var cell = rt.Add<RewardCell>();
        cell._bg = back;
        rt.Add<Button>().OnClick.AddListener(cell.TryClaim);

        var shine = UiObject.Create("Shine", rt);
        shine.Stretch(new RectOffset(6f, 6f, 6f, 6f));
        var shineImage = shine.Add<Image>();
        shineImage.Shape = ImageShape.RoundedRectangle;
        shineImage.CornerRadius = 24f;
        shineImage.Color = Palette.Mustard.WithAlpha(0.45f);
        shineImage.RaycastTarget = false;
        cell._backgroundShineHolder = shine.GameObject;
        cell._rewardParticles = null;

        var meter = UiObject.Create("Reached", rt);
        meter.Place(new Vector2(0.5f, 1f), new Vector2(CellSize.X - 24f, 10f), new Vector2(0f, -10f));
        var meterImage = meter.Add<Image>();
        meterImage.Shape = ImageShape.RoundedRectangle;
        meterImage.CornerRadius = 5f;
        meterImage.Color = Palette.Sage;
        // Filled horizontally, so the bar can grow from one side while its rectangle keeps its
        // size.
        meterImage.Type = ImageType.Filled;
        meterImage.FillMethod = FillMethod.Horizontal;
        meterImage.RaycastTarget = false;
        cell._goalProgressMeter = meterImage;

        var goal = UiObject.Create("Goal", rt);
        goal.Place(new Vector2(0f, 1f), new Vector2(44f), new Vector2(26f, -34f));
        // The two discs cover the same square, one for each state. The level label is a child of
        // their holder and not of a disc, so it stays visible whichever disc is off.
        var reached = UiObject.Create("GoalReached", goal);
        reached.Stretch();
        NavStyle.Disc(reached, Palette.Sage, shadow: false).RaycastTarget = false;
        cell._goalReachedObject = reached.GameObject;
        var notReached = UiObject.Create("GoalNotReached", goal);
        notReached.Stretch();
        NavStyle.Disc(notReached, Palette.Linen, shadow: false).RaycastTarget = false;
        cell._goalNotReachedObject = notReached.GameObject;
        cell._goalLevelToReachLbl = DialogStyle.BuildLabel(goal.Transform, "Level", "", new Vector2(0.5f, 0.5f), new Vector2(44f, 36f), Vector2.Zero, fontSize: 24f);
        cell._goalLevelToReachLbl.Bold = true;

        var icon = UiObject.Create("Icon", rt);
        icon.Place(new Vector2(0.5f, 0.5f), new Vector2(84f), new Vector2(0f, 10f));
        // The group sits on the icon's holder, so fading it covers the icon drawn inside.
        cell._rewardIconCanvasGroup = icon.Add<CanvasGroup>();
        cell._rewardIcon = NavStyle.Icon(icon.Transform, UiIcon.Gift, 76f, Color.White);
        cell._description = DialogStyle.BuildLabel(rt.Transform, "Description", "", new Vector2(0.5f, 0f), new Vector2(CellSize.X - 12f, 44f), new Vector2(0f, 30f), fontSize: 22f);
        cell._description.Bold = true;

        var lockHolder = UiObject.Create("Lock", rt);
        lockHolder.Place(new Vector2(1f, 1f), new Vector2(40f), new Vector2(-26f, -34f));
        cell._lockIcon = NavStyle.Icon(lockHolder.Transform, UiIcon.Lock, 30f, Palette.SoftInk);
        cell._lockIconHolder = lockHolder.GameObject;
        var check = UiObject.Create("Check", rt);
        // Same corner and offset as the lock, so the two would overlap if both were on.
        check.Place(new Vector2(1f, 1f), new Vector2(44f), new Vector2(-26f, -34f));
        NavStyle.Icon(check.Transform, UiIcon.Check, 40f, Palette.Sage);
        cell._checkMark = check.GameObject;
        var claim = UiObject.Create("ClaimBadge", rt);
        claim.Place(new Vector2(0.5f, 0f), new Vector2(120f, 34f), new Vector2(0f, -4f));
        var pill = claim.Add<Image>();
        pill.Shape = ImageShape.RoundedRectangle;
        pill.CornerRadius = 17f;
        pill.Color = Palette.Coral;
        pill.RaycastTarget = false;
        DialogStyle.BuildLabel(claim.Transform, "Text", "Claim!", new Vector2(0.5f, 0.5f), new Vector2(120f, 34f), Vector2.Zero, fontSize: 22f).Color = Color.White;
        cell._claimBadge = claim.GameObject;
        cell._badge = NavStyle.BadgeDot(rt.Transform, new Vector2(-10f, -10f));
        // Left off as a template; the dialog switches each clone on before calling Init.
        rt.GameObject.SetActive(false);
        return cell;
    }
}
