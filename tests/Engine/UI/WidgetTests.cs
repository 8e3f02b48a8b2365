/*
 * Drives scroll lists, sliders, toggles, buttons, canvases and canvas groups with simulated
 * pointer input, then checks the values, rectangles, tints and draw entries that result. Each test
 * builds its own UiFixture, places its widgets on the canvas and sends input through Press,
 * MoveTo, Drag, Click and Release. Step runs frames in between, because layout, snapping and
 * colour fades need time before their results can be read. The tests that need pages share
 * PagingList, and FindNode gets from a game object to its laid-out node.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.UI;

public sealed class WidgetTests
{
    /// <summary>A 1000 x 400 paging list at the canvas centre with four 1000-wide pages in a row.</summary>
    private static ScrollRect PagingList(UiFixture ui, List<int> pages)
    {
        // Centred on x 540 and 1000 wide, the view spans 40 to 1040, so page n is at rest when the
        // content's left edge is at 40 - 1000n.
        var view = ui.Box("View", new Vector2(540f, 960f), new Vector2(1000f, 400f));
        view.Add<RectMask2D>();
        var scroll = view.Add<ScrollRect>();
        scroll.Vertical = false;
        scroll.Paging = true;
        var content = UiObject.Create("Content", view);
        // Anchor and pivot both sit on the view's left edge, so AnchoredPosition.X is 0 on page 0
        // and falls by 1000 with each further page. The height follows the view.
        content.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f));
        content.SizeDelta = new Vector2(4000f, 0f);
        var row = content.Add<HorizontalLayoutGroup>();
        row.ChildControlWidth = row.ChildControlHeight = true;
        for (int i = 0; i < 4; i++) UiObject.Create($"Page{i}", content).Add<Image>();
        scroll.Content = content;
        scroll.OnPageChanged.AddListener(pages.Add);
        // Callers read rectangles and page counts at once, so a layout pass has to run before the
        // list is handed over.
        ui.Step();
        return scroll;
    }

    private static float ContentLeft(ScrollRect scroll) => scroll.Content!.ScreenRect.X;

    [Fact]
    public void A_paging_list_settles_on_the_nearest_page_and_reports_each_change()
    {
        using var ui = new UiFixture();
        var pages = new List<int>();
        var scroll = PagingList(ui, pages);
        Assert.Equal(4, scroll.PageCount);
        Assert.Equal(40f, ContentLeft(scroll), 2);

        // Slowly dragged 600 to the left (over half a page): page 1.
        var from = new Vector2(800f, 960f);
        ui.Press(from);
        for (int i = 1; i <= 60; i++) ui.MoveTo(from - new Vector2(10f * i, 0f));
        // The pointer rests before it lifts, so no speed is left at the release and the distance
        // alone picks the page: 600 of 1000 is nearer to page 1 than to page 0.
        ui.Step(30);
        ui.Release();
        ui.Step(120);
        Assert.Equal(new[] { 1 }, pages);
        Assert.Equal(1, scroll.CurrentPage);
        Assert.Equal(40f - 1000f, ContentLeft(scroll), 1);
        Assert.False(scroll.IsSnapping);

        // Slowly dragged 300 back: not far enough, it springs back to page 1 without a report.
        from = new Vector2(300f, 960f);
        ui.Press(from);
        // The content's left edge goes from -960 to about -660, still nearer to page 1 at -960
        // than to page 0 at 40.
        for (int i = 1; i <= 30; i++) ui.MoveTo(from + new Vector2(10f * i, 0f));
        ui.Step(30);
        ui.Release();
        ui.Step(120);
        Assert.Equal(new[] { 1 }, pages);
        Assert.Equal(40f - 1000f, ContentLeft(scroll), 1);

        // A quick short flick to the left goes on one page.
        ui.Drag(new Vector2(700f, 960f), new Vector2(500f, 960f), steps: 4);
        ui.Step(120);
        Assert.Equal(new[] { 1, 2 }, pages);
        Assert.Equal(40f - 2000f, ContentLeft(scroll), 1);

        // Index 9 is past the last page, so the list goes to page 3 and reports 3, not 9. Its left
        // edge ends at 40 - 3000 = -2960.
        scroll.GoToPage(9, instant: true);
        ui.Step();
        Assert.Equal(new[] { 1, 2, 3 }, pages);
        Assert.Equal(40f - 3000f, ContentLeft(scroll), 1);
    }

    [Fact]
    public void A_page_change_reports_its_start_and_when_it_has_settled()
    {
        using var ui = new UiFixture();
        var scroll = PagingList(ui, new List<int>());
        var log = new List<string>();
        // Each entry also records where the content is during the callback, which shows that the
        // start comes before the move and the end after it.
        scroll.OnPageChangeStarted.AddListener(p => log.Add($"start {p} at {scroll.Content!.AnchoredPosition.X:F0}"));
        scroll.OnPageChangeEnded.AddListener(p => log.Add($"end {p} at {scroll.Content!.AnchoredPosition.X:F0}"));

        scroll.GoToPage(2);
        // No frame has run since the call, so the start must be reported from within GoToPage,
        // with the content still at 0.
        Assert.Equal(new[] { "start 2 at 0" }, log);
        ui.Step(120);
        Assert.Equal(new[] { "start 2 at 0", "end 2 at -2000" }, log);

        // Going to the page it is on reports nothing; an instant move reports both at once.
        scroll.GoToPage(2);
        ui.Step(30);
        scroll.GoToPage(0, instant: true);
        // Again no frame runs in between: both reports come during the instant call, the first
        // still seeing -2000 and the second already 0.
        Assert.Equal(new[] { "start 2 at 0", "end 2 at -2000", "start 0 at -2000", "end 0 at 0" }, log);
    }

    [Fact]
    public void A_clamped_list_stops_at_its_ends_and_an_elastic_one_springs_back()
    {
        using var ui = new UiFixture();
        var scroll = PagingList(ui, new List<int>());
        // With paging and inertia off, nothing but the movement type decides where the content
        // goes when it is pulled past its end.
        scroll.Paging = false;
        scroll.Inertia = false;
        scroll.MovementType = MovementType.Clamped;
        // The list is already at its left end, so a pull of 400 to the right has nowhere to go and
        // the edge stays at 40.
        ui.Drag(new Vector2(300f, 960f), new Vector2(700f, 960f));
        ui.Step(10);
        Assert.Equal(40f, ContentLeft(scroll), 1);

        scroll.MovementType = MovementType.Elastic;
        // The pointer stays down so that the stretch can be read before the spring undoes it.
        // Content that followed the pointer fully would be at 40 + 400 = 440.
        ui.Drag(new Vector2(300f, 960f), new Vector2(700f, 960f), release: false);
        float stretched = ContentLeft(scroll);
        Assert.InRange(stretched, 41f, 439f); // pulled, but less than the pointer moved
        ui.Release();
        ui.Step(120);
        Assert.Equal(40f, ContentLeft(scroll), 1);
    }

    // A list built and shown by a button's click (a dialog opened mid-frame) opens at its top, whatever the
    // view's pivot: until the layout pass has placed them, the view's and content's rectangles aren't known.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_tall_list_opened_by_a_click_opens_at_its_top(float viewPivotY)
    {
        using var ui = new UiFixture();
        var open = ui.Box("Open", new Vector2(540f, 1700f), new Vector2(300f, 120f)).Add<Button>();
        RectTransform? view = null, content = null;
        open.OnClick.AddListener(() =>
        {
            view = UiObject.Create("View", ui.Canvas.Transform);
            // The pivot's share of the height is added to the position, so the bottom edge is at
            // 190 for both pivots: with 0.5 the pivot point is at 190 + 235 = 425, with 0 it is at
            // 190.
            view.Place(new Vector2(0.5f, 0f), new Vector2(800f, 470f), new Vector2(0f, 190f + 470f * viewPivotY), new Vector2(0.5f, viewPivotY));
            view.Add<RectMask2D>();
            var scroll = view.Add<ScrollRect>();
            scroll.Horizontal = false;
            scroll.MovementType = MovementType.Clamped;
            content = UiObject.Create("Content", view);
            // Anchors and pivot lie on the view's top edge, so an anchored position of zero means
            // that the list shows its top. At 826 high in a view of 470, it has 356 to scroll and
            // could open elsewhere.
            content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
            content.SizeDelta = new Vector2(0f, 826f);
            scroll.Content = content;
        });

        ui.Click(new Vector2(540f, 1700f));
        ui.Step(5);

        Assert.NotNull(content);
        Assert.Equal(Vector2.Zero, content!.AnchoredPosition);
        Assert.Equal(view!.ScreenRect.YMax, content.ScreenRect.YMax, 2);
    }

    [Fact]
    public void A_flung_vertical_list_coasts_after_release_and_comes_to_rest_inside_its_bounds()
    {
        using var ui = new UiFixture();
        var view = ui.Box("View", new Vector2(540f, 960f), new Vector2(800f, 600f));
        var scroll = view.Add<ScrollRect>();
        scroll.Horizontal = false;
        var content = UiObject.Create("Content", view);
        // Hung from the top edge, the content has Y 0 at the top of the list and 3000 - 600 = 2400
        // at its bottom, which are the limits checked below.
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        content.SizeDelta = new Vector2(0f, 3000f);
        content.Add<Image>();
        scroll.Content = content;
        ui.Step();

        // Dragging upwards raises Y. Five moves for a distance of 300 leave enough speed at the
        // release to coast on.
        ui.Drag(new Vector2(540f, 800f), new Vector2(540f, 1100f), steps: 5);
        float atRelease = content.AnchoredPosition.Y;
        ui.Step(5);
        Assert.True(content.AnchoredPosition.Y > atRelease + 10f, "keeps moving after the finger lifts");
        Assert.True(scroll.Velocity.Y > 0f);

        // Ten times as many moves as any drag here needs: the velocity has to reach exactly zero,
        // not just become small.
        ui.Step(600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, 0f, 3000f - 600f);

        // The wheel scrolls it back towards the top.
        float before = content.AnchoredPosition.Y;
        // The wheel movement is only queued here. The MoveTo below puts the pointer over the view
        // and has it handled, which is why no Step is needed before the check.
        ui.Input.AddScroll(new Vector2(0f, 1f));
        ui.MoveTo(new Vector2(540f, 960f));
        Assert.Equal(before - scroll.ScrollSensitivity, content.AnchoredPosition.Y, 2);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f, 25f)]
    [InlineData(SliderDirection.RightToLeft, 0.25f, 75f)]
    [InlineData(SliderDirection.BottomToTop, 0.9f, 90f)]
    [InlineData(SliderDirection.TopToBottom, 0.9f, 10f)]
    public void A_slider_follows_the_pointer_in_its_direction_in_whole_numbers(SliderDirection direction, float along, float expected)
    {
        using var ui = new UiFixture();
        var track = ui.Box("Track", new Vector2(540f, 960f), new Vector2(800f, 800f));
        var slider = track.Add<Slider>();
        var fill = UiObject.Create("Fill", track);
        fill.Stretch();
        fill.Add<Image>();
        slider.FillRect = fill;
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        slider.Direction = direction;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        ui.Step();

        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var start = new Vector2(540f, 960f);
        // The track spans 140 to 940 across and 560 to 1360 upwards, and the share is measured
        // from the left or the bottom. A share of 0.25 is x 340, which reads 25 from left to right
        // and 75 from right to left.
        var target = horizontal ? new Vector2(140f + 800f * along, 960f) : new Vector2(540f, 560f + 800f * along);
        ui.Press(start);
        ui.MoveTo(Vector2.Lerp(start, target, 0.5f));
        // The extra 0.3 is worth 0.3 / 800 * 100 = 0.0375 of a unit, so only rounding to whole
        // numbers can give exactly the expected value.
        ui.MoveTo(target + new Vector2(0.3f, 0.3f));
        ui.Release();

        Assert.Equal(expected, slider.Value);
        Assert.Equal(expected, values[^1]);
        Assert.Equal(3, values.Count); // press, half way, target
        var fillRect = fill.ScreenRect;
        float shown = horizontal ? fillRect.Width : fillRect.Height;
        // 800 units of track for 100 values makes 8 for each: a value of 25 shows a fill 200 long.
        Assert.Equal(8f * expected, shown, 1);

        // The quiet setter changes the value without calling the listeners, so the count stays at
        // 3.
        slider.SetValueWithoutNotify(50f);
        Assert.Equal(3, values.Count);
        Assert.Equal(0.5f, slider.NormalizedValue);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_can_be_set_quietly()
    {
        using var ui = new UiFixture();
        var box = ui.Box("Toggle", new Vector2(540f, 960f), new Vector2(100f, 100f));
        var toggle = box.Add<Toggle>();
        var check = ui.Box("Check", box.Transform, new Vector2(50f, 50f), new Vector2(60f, 60f)).GetComponent<Image>()!;
        toggle.Graphic = check;
        var changes = new List<bool>();
        toggle.OnValueChanged.AddListener(changes.Add);
        ui.Step();
        Assert.False(check.Enabled);

        ui.Click(new Vector2(540f, 960f));
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        // Setting it quietly still hides the check mark at once, but adds no report: the list
        // holds only the click's true.
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.Enabled);
        Assert.Equal(new[] { true }, changes);
    }

    [Fact]
    public void A_button_with_a_transition_tints_and_shrinks_while_pressed_and_one_without_does_not()
    {
        using var ui = new UiFixture();
        var plain = ui.Box("Plain", new Vector2(300f, 960f), new Vector2(200f, 100f)).Add<Button>();
        var fancy = ui.Box("Fancy", new Vector2(800f, 960f), new Vector2(200f, 100f)).Add<Button>();
        fancy.Transition = SelectableTransition.TintAndScale;
        ui.Step();

        ui.Press(new Vector2(300f, 960f));
        ui.Step(10);
        Assert.Equal(Color.White, plain.TargetGraphic!.StateTint);
        ui.Release();
        ui.Press(new Vector2(800f, 960f));
        // The tint and the scale fade in, so enough frames must pass for them to match their end
        // values closely.
        ui.Step(40);
        Assert.Equal(fancy.PressedColor.R, fancy.TargetGraphic!.StateTint.R, 3);
        var node = FindNode(ui, fancy.GameObject);
        Assert.Equal(200f * fancy.PressedScale, node.DrawRect.Width, 1);
        // Only the drawn rectangle shrinks. The hit area keeps its full width, so a pointer near
        // the edge stays on the button while it is pressed.
        Assert.Equal(200f, node.HitRect.Width, 1);
    }

    [Fact]
    public void A_pressed_button_stays_selected_in_its_selected_colour_until_a_press_lands_elsewhere()
    {
        using var ui = new UiFixture();
        var button = ui.Box("Choice", new Vector2(300f, 960f), new Vector2(200f, 100f)).Add<Button>();
        button.Transition = SelectableTransition.ColorTint;
        // Selected and highlighted differ clearly in red, 0.2 against 0.9, so the tint tells which
        // of the two states is shown.
        button.SelectedColor = new Color(0.2f, 0.6f, 1f);
        button.HighlightedColor = new Color(0.9f, 0.9f, 0.9f);
        ui.Step();

        ui.Click(new Vector2(300f, 960f));
        // The pointer moves off without pressing, which rules out the highlight and shows that
        // selection doesn't depend on hovering.
        ui.MoveTo(new Vector2(900f, 300f));
        ui.Step(40);
        Assert.True(button.IsSelected);
        Assert.Equal(button.SelectedColor.B, button.TargetGraphic!.StateTint.B, 3);
        Assert.Equal(button.SelectedColor.R, button.TargetGraphic!.StateTint.R, 3);

        ui.Click(new Vector2(900f, 300f));
        ui.Step(40);
        Assert.False(button.IsSelected);
        Assert.Equal(button.NormalColor.R, button.TargetGraphic!.StateTint.R, 3);
    }

    [Fact]
    public void A_canvas_switched_off_leaves_the_layout_and_one_switched_back_on_draws_above_its_equals()
    {
        using var ui = new UiFixture();
        var first = UiObject.CreateCanvas("First", 5);
        var second = UiObject.CreateCanvas("Second", 5);
        ui.Step();
        // Reads the batches afresh at each call, in their drawing order, and keeps to sorting
        // order 5 so that canvases of another order don't mix in.
        string[] Order() => ui.Canvases.Batches.Where(b => b.SortingOrder == 5).Select(b => b.Canvas.Name).ToArray();
        Assert.Equal(["First", "Second"], Order());
        first.GameObject.SetActive(false);
        ui.Step();
        Assert.Equal(["Second"], Order());
        // Off and on again within a frame, and later on again: each time it comes back last among its equals.
        second.GameObject.SetActive(false);
        second.GameObject.SetActive(true);
        // First comes on after Second within the same frame and so ends above it: the order of
        // switching on decides, not the order of creation.
        first.GameObject.SetActive(true);
        ui.Step();
        Assert.Equal(["Second", "First"], Order());
        second.GameObject.SetActive(false);
        second.GameObject.SetActive(true);
        ui.Step();
        Assert.Equal(["First", "Second"], Order());
    }

    /// <summary>
    /// Searches the batches for the node that belongs to exactly this object. It needs a layout
    /// pass first, and throws if there is no such node so that a test fails here and not on a
    /// meaningless rectangle.
    /// </summary>
    private static UiNode FindNode(UiFixture ui, GameObject go)
    {
        foreach (var batch in ui.Canvases.Batches)
            for (int i = 0; i < batch.NodeCount; i++)
                if (ReferenceEquals(batch.GetNode(i).RectTransform.GameObject, go)) return batch.GetNode(i);
        throw new InvalidOperationException("not laid out");
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_hierarchy_into_the_draw_list()
    {
        using var ui = new UiFixture();
        var outer = ui.Box("Outer", new Vector2(540f, 960f), new Vector2(400f, 400f));
        outer.Add<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Box("Inner", outer.Transform, new Vector2(200f, 200f), new Vector2(100f, 100f));
        inner.Add<CanvasGroup>().Alpha = 0.5f;
        inner.GetComponent<Image>()!.Color = new Color(1f, 0f, 0f, 0.8f);
        ui.Step();

        var list = new UiDrawList();
        ui.Canvases.BuildDrawList(list);
        Assert.Equal(2, list.Count);
        Assert.Equal(0.5f, list[0].Color.A, 4);
        // Both groups and the image's own alpha multiply: 0.5 * 0.5 * 0.8 = 0.2. The parent is
        // drawn before its child, so it has index 0.
        Assert.Equal(0.2f, list[1].Color.A, 4);
    }
}
