/*
 * Exercises pointer hit testing and event routing for the interface, from which element is hit to
 * which handler hears of it. Each test builds elements on its own UiFixture, steps a frame so that
 * layout exists, then drives the pointer through the fixture, whose Click is one frame pressed and
 * one released. Listeners and recorders append names to a list shared within the test, so the
 * assertions compare both who was called and in what order. The list is not cleared between
 * clicks, so a later expectation repeats the earlier entries. Positions are canvas units from the
 * bottom-left corner, equal to pixels on the fixture's 1080 x 1920 screen.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.UI;

public sealed class PointerEventTests
{
    /// <summary>
    /// The image that Box adds gives the button its area to hit, 300 x 120 round the centre. The
    /// centre counts from the parent's bottom-left corner, so the same numbers under a nested
    /// parent mean another place on screen.
    /// </summary>
    private static Button MakeButton(UiFixture ui, string name, Transform parent, Vector2 centre, List<string> clicks)
    {
        var rt = ui.Box(name, parent, centre, new Vector2(300f, 120f));
        var button = rt.Add<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    [Fact]
    public void A_click_reaches_the_top_most_button_only_and_sibling_order_decides_which_is_on_top()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        // Below covers x 390 to 690 and Above 450 to 750, so a click at 560 lies on both and one
        // at 400 on Below alone.
        var below = MakeButton(ui, "Below", ui.Canvas.Transform, new Vector2(540f, 960f), clicks);
        MakeButton(ui, "Above", ui.Canvas.Transform, new Vector2(600f, 960f), clicks);
        ui.Step();

        ui.Click(new Vector2(560f, 960f));
        Assert.Equal(new[] { "Above" }, clicks);

        // Where only the lower one lies, it gets the click.
        ui.Click(new Vector2(400f, 960f));
        Assert.Equal(new[] { "Above", "Below" }, clicks);

        // Siblings later in the order lie on top, so this puts Below over Above. No separate step
        // is needed, as the click runs its own frames.
        below.Transform.SetAsLastSibling();
        ui.Click(new Vector2(560f, 960f));
        Assert.Equal(new[] { "Above", "Below", "Below" }, clicks);
    }

    [Fact]
    public void An_overlay_scaled_down_to_nothing_no_longer_takes_the_click_at_its_centre()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        MakeButton(ui, "Below", ui.Canvas.Transform, new Vector2(540f, 960f), clicks);
        var overlay = UiObject.CreateCanvas("Overlay", sortingOrder: 50);
        var cover = UiObject.Create("Cover", overlay.RectTransform);
        cover.Stretch();
        cover.Add<Image>().Color = Color.White;
        cover.Add<Button>().OnClick.AddListener(() => clicks.Add("Cover"));
        ui.Step();
        // Read from the canvas, not from the cover, so the point stays usable once the cover has
        // shrunk to nothing.
        var centre = overlay.RectTransform.ScreenRect.Center;
        ui.Click(centre);
        Assert.Equal(new[] { "Cover" }, clicks);

        // The cover stays enabled and its canvas still sorts at 50. Only its empty area lets the
        // second click through to Below.
        cover.Transform.LocalScale = Vector3.Zero;
        ui.Step();
        ui.Click(centre);
        Assert.Equal(new[] { "Cover", "Below" }, clicks);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_takes_the_click_whatever_the_creation_order()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        // The canvas with the higher order is created first, so an implementation that went by
        // creation order would pick the wrong button.
        var top = UiObject.CreateCanvas("Top", sortingOrder: 5);
        MakeButton(ui, "OnTopCanvas", top.Transform, new Vector2(540f, 960f), clicks);
        var low = UiObject.CreateCanvas("Low", sortingOrder: 1);
        MakeButton(ui, "OnLowCanvas", low.Transform, new Vector2(540f, 960f), clicks);
        ui.Step();

        ui.Click(new Vector2(540f, 960f));
        Assert.Equal(new[] { "OnTopCanvas" }, clicks);

        low.SortingOrder = 9;
        ui.Step();
        ui.Click(new Vector2(540f, 960f));
        Assert.Equal(new[] { "OnTopCanvas", "OnLowCanvas" }, clicks);
    }

    [Fact]
    public void Events_bubble_from_a_label_to_the_button_that_holds_it()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var button = MakeButton(ui, "Button", ui.Canvas.Transform, new Vector2(540f, 960f), clicks);
        var label = UiObject.Create("Label", button.Transform);
        label.Stretch();
        label.Add<Text>().Value = "Press";
        ui.Step();

        ui.Click(new Vector2(540f, 960f));
        Assert.Equal(new[] { "Button" }, clicks);
        // The hit itself stays on the label, the front-most graphic. Only the handling climbs to
        // the button, so code reading the raycast must expect a child here.
        Assert.Same(label.GameObject, ui.Events.Pointer.PointerCurrentRaycast.GameObject);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_locked_by_a_group_ignores_clicks()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var button = MakeButton(ui, "Button", ui.Canvas.Transform, new Vector2(540f, 960f), clicks);
        ui.Step();

        button.Interactable = false;
        ui.Click(new Vector2(540f, 960f));
        // Switched back on so that the second click can be stopped by nothing but the group, which
        // sits on the canvas above the button.
        button.Interactable = true;
        ui.Canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Click(new Vector2(540f, 960f));
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData(6f, false)]   // under the 10 pixel threshold: a click, no drag
    [InlineData(400f, true)]  // far past it, released over the slot
    public void A_drag_begins_past_the_threshold_and_a_release_over_a_slot_drops_there(float distance, bool drags)
    {
        using var ui = new UiFixture();
        var order = new List<string>();
        var card = ui.Box("Card", new Vector2(300f, 500f), new Vector2(200f, 280f));
        var cardEvents = card.Add<EventRecorder>();
        cardEvents.Shared = order;
        var slot = ui.Box("Slot", new Vector2(300f + distance, 500f), new Vector2(240f, 320f));
        // With a distance of 6 the slot spans x 186 to 426 and overlaps the card at 200 to 400. It
        // has to lie beneath, or the press at 300 would land on the slot.
        slot.Transform.SetAsFirstSibling();
        var slotEvents = slot.Add<EventRecorder>();
        slotEvents.Shared = order;
        ui.Step();

        // The recorder stops this group blocking raycasts when the drag begins and restores it at
        // the end, so the dragged card does not hide what is under the pointer.
        cardEvents.LetThroughWhileDragged = card.Add<CanvasGroup>();
        ui.Press(new Vector2(300f, 500f));
        // Five even moves: 1.2 pixels each for a distance of 6, which never add up to the
        // threshold, and 80 each for 400, giving x 380, 460, 540, 620 and 700. The slot then spans
        // 580 to 820, so the fourth move enters it before the release.
        for (int i = 1; i <= 5; i++) ui.MoveTo(new Vector2(300f + distance * i / 5f, 500f));
        ui.Release();

        if (drags)
        {
            Assert.Equal(1, cardEvents.Count("begin"));
            Assert.True(cardEvents.Count("drag") >= 1);
            Assert.Equal(0, cardEvents.Count("click"));
            Assert.Equal(1, slotEvents.Count("drop"));
            // IndexOf gives -1 for a missing entry, so this also fails if the card never hears the
            // end of its drag.
            Assert.True(order.IndexOf("Slot:drop") < order.IndexOf("Card:end"), "the drop comes before the end of the drag");
            Assert.Contains("Slot:enter", order);
        }
        else
        {
            Assert.Equal(0, cardEvents.Count("begin"));
            Assert.Equal(0, slotEvents.Count("drop"));
            Assert.Equal(1, cardEvents.Count("click"));
        }
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_raycasts_lets_events_through()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        MakeButton(ui, "Below", ui.Canvas.Transform, new Vector2(540f, 960f), clicks);
        var cover = ui.Box("Cover", new Vector2(540f, 960f), new Vector2(800f, 800f));
        // The cover's bottom-left corner is at (140, 560), so (400, 400) inside it is (540, 960)
        // on screen, straight over Below.
        MakeButton(ui, "OnCover", cover.Transform, new Vector2(400f, 400f), clicks);
        ui.Step();

        ui.Click(new Vector2(540f, 960f));
        Assert.Equal(new[] { "OnCover" }, clicks);

        cover.Add<CanvasGroup>().BlocksRaycasts = false;
        ui.Click(new Vector2(540f, 960f));
        Assert.Equal(new[] { "OnCover", "Below" }, clicks);
        // Still true, because Below is hit even though the cover and its button are passed over.
        Assert.True(ui.Events.IsPointerOverInterface());
    }

    [Fact]
    public void A_disabled_raycaster_makes_its_canvas_transparent_to_the_pointer()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        MakeButton(ui, "Below", ui.Canvas.Transform, new Vector2(540f, 960f), clicks);
        var dialog = UiObject.CreateCanvas("Dialog", sortingOrder: 10);
        MakeButton(ui, "Dialog", dialog.Transform, new Vector2(540f, 960f), clicks);
        ui.Step();

        dialog.GetComponent<GraphicRaycaster>()!.Enabled = false;
        ui.Click(new Vector2(540f, 960f));
        // With both raycasters off the second click finds nothing, so the list keeps its single
        // entry from the first.
        ui.Canvas.GetComponent<GraphicRaycaster>()!.Enabled = false;
        ui.Click(new Vector2(540f, 960f));

        Assert.Equal(new[] { "Below" }, clicks);
        Assert.False(ui.Events.IsPointerOverInterface());
    }

    [Theory]
    [InlineData(false, true, false, "Below")]   // a nested canvas's own raycaster off: its elements let the pointer through
    [InlineData(true, true, false, "Below")]
    [InlineData(false, false, true, "Nested")]  // the outer raycaster off does not silence a nested canvas whose own is on
    [InlineData(true, false, true, "Nested")]
    public void A_nested_canvas_takes_the_pointer_through_its_own_raycaster(bool overrideSorting, bool outerOn, bool nestedOn, string expected)
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        // Order -1 puts this canvas behind the fixture's, so its button is reached only when
        // nothing in front takes the click.
        var below = UiObject.CreateCanvas("Below canvas", sortingOrder: -1);
        MakeButton(ui, "Below", below.Transform, new Vector2(540f, 960f), clicks);
        var holder = ui.Box("Holder", new Vector2(540f, 960f), new Vector2(600f, 600f));
        // The holder's own image would otherwise be a target in front of Below, and the rows
        // expecting Below could fail for the wrong reason.
        holder.GetComponent<Image>()!.RaycastTarget = false;
        var nested = holder.Add<Canvas>();
        nested.OverrideSorting = overrideSorting;
        MakeButton(ui, "Nested", holder.Transform, new Vector2(300f, 300f), clicks);
        ui.Canvas.GetComponent<GraphicRaycaster>()!.Enabled = outerOn;
        // Adding the Canvas must have brought a raycaster with it, since none is added here.
        // Removing that behaviour would break this line before any click.
        nested.GetComponent<GraphicRaycaster>()!.Enabled = nestedOn;
        ui.Step();

        ui.Click(new Vector2(540f, 960f));
        Assert.Equal(new[] { expected }, clicks);
    }

    [Theory]
    [InlineData(false, 540f, true)]    // inside the mask
    [InlineData(false, 800f, false)]   // on the child, outside the mask
    [InlineData(true, 540f, true)]
    [InlineData(true, 730f, false)]    // inside the mask's rectangle, in its padding
    public void A_mask_clips_hit_testing_of_its_children(bool rectMask, float x, bool hitsChild)
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        // Centred on the clicked x, so a click that the mask turns away from Wide has somewhere to
        // land, and the result is a name rather than an empty list.
        MakeButton(ui, "Below", ui.Canvas.Transform, new Vector2(x, 960f), clicks);
        var viewport = ui.Box("Viewport", new Vector2(540f, 960f), new Vector2(400f, 400f));
        viewport.GetComponent<Image>()!.RaycastTarget = false;
        // The viewport spans x 340 to 740. A right padding of 20 moves the clip edge to 720, so
        // 730 is inside the rectangle yet misses the child, which itself reaches from 40 to 1040.
        if (rectMask) viewport.Add<RectMask2D>().Padding = new RectOffset(0f, 20f, 0f, 0f);
        else viewport.Add<Mask>();
        var wide = ui.Box("Wide", viewport.Transform, new Vector2(200f, 200f), new Vector2(1000f, 100f));
        wide.Add<Button>().OnClick.AddListener(() => clicks.Add("Wide"));
        ui.Step();

        ui.Click(new Vector2(x, 960f));
        Assert.Equal(new[] { hitsChild ? "Wide" : "Below" }, clicks);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_across_a_parent_and_its_child()
    {
        using var ui = new UiFixture();
        var order = new List<string>();
        var parent = ui.Box("Parent", new Vector2(540f, 960f), new Vector2(600f, 600f));
        parent.Add<EventRecorder>().Shared = order;
        // The child covers x and y 490 to 590 and 910 to 1010 on screen, wholly inside the parent.
        // Moving into it must not report an exit from the parent, and leaving both reports the
        // child first.
        var child = ui.Box("Child", parent.Transform, new Vector2(300f, 300f), new Vector2(100f, 100f));
        child.Add<EventRecorder>().Shared = order;
        ui.Step();

        ui.MoveTo(new Vector2(300f, 960f));   // on the parent only
        ui.MoveTo(new Vector2(540f, 960f));   // into the child, still in the parent
        ui.MoveTo(new Vector2(100f, 100f));   // out of both
        Assert.Equal(new[] { "Parent:enter", "Child:enter", "Child:exit", "Parent:exit" }, order);
    }
}
