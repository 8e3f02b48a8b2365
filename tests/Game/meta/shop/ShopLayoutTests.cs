/*
 * Opens the Shop through taps and compares the screen rectangles of what it shows, so that text
 * and buttons neither overlap nor leave their frame. The tests cover the first chest's box, the
 * chest's countdown once it is shut, and the row with the daily strip, the title and the close
 * button. RectOf gives the rectangles, and the failure messages name the parts and their
 * positions. The sizes hold for the 540 by 960 screen that ShopFixture sets.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.Meta;

/// <summary>The Shop and the box it opens at the window's size: nothing a player reads or presses lies under something else.</summary>
public sealed class ShopLayoutTests : IDisposable
{
    private readonly ShopFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static Rect RectOf(Component c) => c.GameObject.GetComponent<RectTransform>()!.ScreenRect;

    private static Rect RectOf(GameObject g) => g.GetComponent<RectTransform>()!.ScreenRect;

    [Fact]
    public void The_first_chests_seven_cards_lie_clear_of_the_title_the_tap_to_claim_and_the_collect_button()
    {
        _f.OpenShop();
        _f.Click(_f.Shop.Chest._openChestButton!);
        var box = _f.Open<CardStyleRewardDialog>()!;
        // Four seconds let the box come to rest, since a card measured on its way would give a
        // false position.
        _f.StepSeconds(4f);
        // Also guards the loop below, which would pass without a single check if there were no
        // cards.
        Assert.Equal(7, box.Cells.Count);
        var ribbon = box.GameObject.GetComponentsInChildren<RectTransform>(true).Single(r => r.Name == "Ribbon");
        var panel = box.GameObject.GetComponentsInChildren<RectTransform>(true).First(r => r.Name == "Panel");
        var others = new (string, Rect)[] { ("the title", ribbon.ScreenRect), ("Tap to claim", RectOf(box._tapToClaimLbl!)), ("Collect", RectOf(box._closeButton!)) };
        // Must match the size the fixture gives the screen.
        var screen = new Rect(0f, 0f, 540f, 960f);
        for (int i = 0; i < box.Cells.Count; i++)
        {
            var card = RectOf(box.Cells[i]);
            foreach (var (name, rect) in others) Assert.False(card.Overlaps(rect), $"card {i + 1} {card} covers {name} {rect}");
            // The rectangles are upright, so with the lowest and the highest corner inside, the
            // whole card is inside.
            Assert.True(panel.ScreenRect.Contains(card.Min) && panel.ScreenRect.Contains(card.Max), $"card {i + 1} {card} leaves the panel {panel.ScreenRect}");
            // Looks back at earlier cards, which takes each pair once: seven cards make 21 pairs.
            for (int j = 0; j < i; j++) Assert.False(card.Overlaps(RectOf(box.Cells[j])), $"cards {j + 1} and {i + 1} overlap");
        }
        Assert.True(screen.Contains(ribbon.ScreenRect.Min) && screen.Contains(ribbon.ScreenRect.Max), $"the title {ribbon.ScreenRect} leaves the screen");
    }

    [Fact]
    public void The_shut_chests_countdown_lies_clear_of_its_title_and_its_open_button()
    {
        _f.OpenShop();
        var chest = _f.Shop.Chest;
        _f.Click(chest._openChestButton!);
        // The countdown shows after the chest was opened, so the box is opened and then removed to
        // uncover the shop.
        EngineObject.Destroy(_f.Open<CardStyleRewardDialog>()!.GameObject);
        _f.StepSeconds(1f);
        var countdown = chest._availableInTimeLbl!;
        Assert.True(countdown.GameObject.ActiveInHierarchy);
        // Compares the start alone, because the time behind it changes.
        Assert.StartsWith(SectionFreeChest.AvailableInText, countdown.Value);
        var title = chest.GameObject.GetComponentsInChildren<Text>(true).Single(t => t.Name == "Title");
        var card = RectOf(chest);
        foreach (var (name, rect) in new[] { ("the open button", RectOf(chest._openChestButton!)), ("the title", RectOf(title)) })
            Assert.False(RectOf(countdown).Overlaps(rect), $"the countdown {RectOf(countdown)} covers {name} {rect}");
        foreach (var part in new Component[] { countdown, title, chest._openChestButton! })
            Assert.True(card.Contains(RectOf(part).Min) && card.Contains(RectOf(part).Max), $"{part.Name} {RectOf(part)} leaves the chest's card {card}");
        // Its text fits the label's room on the lines it wraps to.
        var room = countdown.GameObject.GetComponent<RectTransform>()!.Rect;
        // PreferredHeight is what the wrapped text needs. Half a unit is allowed for rounding.
        Assert.True(countdown.PreferredHeight <= room.Height + 0.5f, $"the countdown needs {countdown.PreferredHeight} of {room.Height}");
    }

    [Fact]
    public void The_day_strip_shares_the_title_row_with_the_shop_title_and_the_close_button_from_the_first_day()
    {
        // Raised a second before the shop opens, so the strip is already there when the panel
        // slides in.
        EventHub.RaiseAnalyticsIslandAvailable(2);
        _f.StepSeconds(1f);
        _f.OpenShop();
        var strip = EngineObject.FindObjectOfType<DailyStreakUI>(true)!;
        Assert.True(strip._card!.GameObject.ActiveInHierarchy);
        var title = strip._title!;
        Assert.True(title.GameObject.ActiveInHierarchy);
        Assert.Equal("Shop", title.Value);
        // Other objects may share the name, so the match must also carry a Button, and Single
        // insists on exactly one.
        var close = EngineObject.FindObjectsOfType<RectTransform>(false).Single(r => r.Name == "CloseButton" && r.GameObject.GetComponent<Button>() != null);
        var card = RectOf(strip._card);
        Assert.False(card.Overlaps(RectOf(title)), $"the strip {card} covers the title {RectOf(title)}");
        // An overlap test can't show a title cut short inside its own rectangle, so the width its
        // text needs is checked too.
        Assert.True(title.PreferredWidth <= title.GameObject.GetComponent<RectTransform>()!.Rect.Width, "the title is cut");
        Assert.False(card.Overlaps(close.ScreenRect), $"the strip {card} covers the close button {close.ScreenRect}");
        Assert.False(card.Overlaps(RectOf(_f.Shop.Chest)), "the strip covers the free chest");
        Assert.Equal([0, 1, 2, 3, 4], strip._dayHolders.Select(h => h.DayIndex));
        // The claim button joins the five days as the last part, so "part 5" in a failure message
        // is the button.
        var cells = strip._dayHolders.Select(RectOf).Append(RectOf(strip._claimButton!)).ToList();
        for (int i = 0; i < cells.Count; i++)
        {
            Assert.True(card.Contains(cells[i].Min) && card.Contains(cells[i].Max), $"part {i} {cells[i]} leaves the strip {card}");
            for (int j = 0; j < i; j++) Assert.False(cells[i].Overlaps(cells[j]), $"parts {j} and {i} of the strip overlap");
        }
    }
}
