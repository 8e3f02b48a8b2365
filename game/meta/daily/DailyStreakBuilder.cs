/*
 * Builds the strip's objects once and wires them into DailyStreakUI, which fills and refreshes
 * them from DailyRewardManager. Build makes an awake holder with the component and, inside it, a
 * card with the cells on the left and the claim button or countdown on the right. Cell makes one
 * day's parts and hands them to its DayHolderUI. Texts that depend on the day or the timer start
 * empty here and get their values through the strip's UpdateUI.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Builds the five-day strip card in the Shop tab's title row: the day, five day cells and the claim (or its countdown).</summary>
public static class DailyStreakBuilder
{
    /// <summary>
    /// The five cells end 240 units in (10 + 5 * 42 + 4 * 5), which leaves 80 for the claim button
    /// or the countdown.
    /// </summary>
    public const float Width = 320f;
    public const float Height = 80f;
    public const float CellSize = 42f;
    private const float CellGap = 5f;
    // The panel's close button takes the row's right-hand corner.
    private const float CloseButtonRoom = 70f;

    public static DailyStreakUI Build(RectTransform panel, GameObject? header)
    {
        // The strip's component stays awake on its holder, so it can show the card once the day reward is on.
        var holder = UiObject.Create("DailyStreak", panel);
        // In the title row, right of the title (which moves to the left while the strip shows) and clear of the close button.
        holder.Place(new Vector2(1f, 1f), new Vector2(Width, Height), new Vector2(-CloseButtonRoom, -2f), new Vector2(1f, 1f));
        var card = UiObject.Create("Card", holder);
        card.Stretch();
        var back = card.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 24f;
        back.Color = Palette.Cream;
        card.Add<Shadow>().Offset = new Vector2(0f, -5f);
        var strip = holder.Add<DailyStreakUI>();
        strip._card = card;
        // Without a header, or a child of it named "Title", _title stays null and the strip shows
        // without moving a title.
        var title = header != null ? header.Transform.Find("Title") : null;
        strip._title = title != null ? title.GameObject.GetComponent<Text>() : null;

        strip._currentDayLbl = DialogStyle.BuildLabel(card.Transform, "Day", "", new Vector2(0f, 1f), new Vector2(100f, 18f), new Vector2(60f, -11f), fontSize: 13f);
        strip._currentDayLbl.Bold = true;
        // Cell centres lie 47 apart: 31, 78, 125, 172 and 219 from the card's left edge. They must
        // be added from left to right, since UpdateUI gives cell i the day first + i.
        for (int i = 0; i < 5; i++) strip._dayHolders.Add(Cell(card, new Vector2(10f + CellSize * 0.5f + i * (CellSize + CellGap), -4f)));

        var claim = DialogStyle.BuildButton(card.Transform, "ClaimButton", "Claim!", new Vector2(1f, 0.5f), new Vector2(-6f, 0f), Palette.Sage, new Vector2(72f, 46f));
        // The button's label is made inside BuildButton, so it is adjusted afterwards: small and
        // unwrapped, to keep "Claim!" on one line in a button 72 wide.
        foreach (var label in claim.GameObject.GetComponentsInChildren<Text>(true))
        {
            label.FontSize = 15f;
            label.Wrap = false;
        }
        claim.OnClick.AddListener(strip.Claim);
        strip._claimButton = claim.GameObject;
        // Takes the same end of the card as the claim button. UpdateUI shows the button when no
        // wait is left and this plate while there is one, so the two don't show together.
        var wait = UiObject.Create("Unavailable", card);
        wait.Place(new Vector2(1f, 0.5f), new Vector2(74f, 60f), new Vector2(-5f, 0f));
        var waitBack = wait.Add<Image>();
        waitBack.Shape = ImageShape.RoundedRectangle;
        waitBack.CornerRadius = 20f;
        waitBack.Color = Palette.Linen;
        waitBack.RaycastTarget = false;
        // High enough for two lines, as UpdateCountdown puts the time on a line below "Available
        // in:".
        strip._timeUntilAvailableLbl = DialogStyle.BuildLabel(wait.Transform, "Countdown", "", new Vector2(0.5f, 0.5f), new Vector2(72f, 56f), Vector2.Zero, fontSize: 11f);
        strip._timeUntilAvailableLbl.Color = DialogStyle.SoftInk;
        strip._unavailableClaimButton = wait.GameObject;
        // Starts hidden and stays so until UpdateUI finds the ladder activated.
        card.GameObject.SetActive(false);
        return strip;
    }

    /// <summary>
    /// The position is the cell's centre, measured from the middle of the card's left edge, because
    /// the cell is anchored there and pivoted at its own centre.
    /// </summary>
    private static DayHolderUI Cell(RectTransform card, Vector2 at)
    {
        var cell = UiObject.Create("DayCell", card);
        cell.Place(new Vector2(0f, 0.5f), new Vector2(CellSize), at, new Vector2(0.5f, 0.5f));
        var holder = cell.Add<DayHolderUI>();
        holder._canvasGroup = cell.Add<CanvasGroup>();
        var frame = cell.Add<Image>();
        frame.Shape = ImageShape.RoundedRectangle;
        frame.CornerRadius = 16f;
        frame.RaycastTarget = false;
        holder._frameImage = frame;
        var shine = UiObject.Create("Shine", cell);
        // Shine and model are smaller than the frame, 36 and 30 in a cell of 42, so the frame's
        // edge stays visible around them.
        shine.Place(new Vector2(0.5f, 0.5f), new Vector2(CellSize - 6f));
        holder._shineVfx = NavStyle.Disc(shine, Palette.Mustard, shadow: false);
        holder._shineVfx.RaycastTarget = false;
        var model = UiObject.Create("Model", cell);
        model.Place(new Vector2(0.5f, 0.5f), new Vector2(CellSize - 12f));
        holder._3dRewardHolder = model;
        holder._giftIcon = NavStyle.Icon(cell.Transform, UiIcon.Gift, 28f, Color.White);
        holder._dayLbl = DialogStyle.BuildLabel(cell.Transform, "Day", "", new Vector2(0.5f, 0.5f), new Vector2(CellSize, 34f), Vector2.Zero, fontSize: 20f);
        holder._dayLbl.Bold = true;
        var badge = UiObject.Create("Badge", cell);
        // Slightly wider than the cell (46 against 42) and moved 4 down from its bottom edge, so
        // the badge sticks out of the frame.
        badge.Place(new Vector2(0.5f, 0f), new Vector2(CellSize + 4f, 16f), new Vector2(0f, -4f));
        var badgeBack = badge.Add<Image>();
        badgeBack.Shape = ImageShape.RoundedRectangle;
        badgeBack.CornerRadius = 10f;
        badgeBack.RaycastTarget = false;
        holder._badgeBg = badgeBack;
        holder._badgeLbl = DialogStyle.BuildLabel(badge.Transform, "Text", "", new Vector2(0.5f, 0.5f), new Vector2(CellSize + 4f, 16f), Vector2.Zero, fontSize: 9f);
        holder._badgeLbl.Color = Color.White;
        holder._badgeLbl.Bold = true;
        // The parent object is kept beside its image and label, so both can be shown or hidden in
        // one step.
        holder._badgeObject = badge.GameObject;
        return holder;
    }
}
