using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.UI;

/// <summary>The demo interface, driven like a player would: it is the one screen that uses every widget together.</summary>
public sealed class DemoUiTests
{
    [Fact]
    public void The_demo_counts_taps_takes_the_card_into_its_slot_and_pages_its_list()
    {
        using var ui = new UiFixture();
        var canvas = DemoUi.Build();
        ui.Step();
        var root = canvas.Transform;

        ui.Click(new Vector2(540f, 1448f));
        ui.Click(new Vector2(540f, 1448f));
        Assert.Equal("Tapped 2 times", root.Find("Counter Button/Label")!.GameObject.GetComponent<Text>()!.Value);

        // A short move is not a drag: the card stays home.
        ui.Drag(new Vector2(340f, 1140f), new Vector2(345f, 1140f));
        Assert.NotNull(root.Find("Card"));

        var slotImage = root.Find("Slot")!.GameObject.GetComponent<Image>()!;
        var idle = slotImage.Color;
        ui.Drag(new Vector2(340f, 1140f), new Vector2(740f, 1140f), release: false);
        Assert.NotEqual(idle, slotImage.Color); // lit while the card hovers
        ui.Release();
        Assert.NotNull(root.Find("Slot/Card"));
        Assert.Equal(idle, slotImage.Color);

        var pager = root.Find("Pager")!.GameObject.GetComponent<ScrollRect>()!;
        ui.Drag(new Vector2(800f, 480f), new Vector2(300f, 480f), steps: 5);
        ui.Step(90);
        Assert.Equal(1, pager.CurrentPage);
        Assert.Equal(Palette.Coral, root.Find("Page Dots/Dot 1")!.GameObject.GetComponent<Image>()!.Color);
        Assert.Empty(ui.Errors);
    }
}
