/*
 * Verifies where rectangles end up on screen: layout groups, size fitters, anchors, re-parenting,
 * coordinate conversion and canvas scaling, and then text-driven sizes with a measurer of fixed
 * widths. Tests build boxes under the canvas of a UiFixture and call Step, which runs the layout.
 * Only after that do they read ScreenRect or Rect, so a change made after a Step needs another
 * one. Screen y grows upward, so the upper rows of a layout have the larger y.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>A 600 x 400 container at the canvas's bottom-left with three 100 x 50 children.</summary>
    private static (RectTransform container, RectTransform[] children) Container(UiFixture ui)
    {
        var container = UiObject.Create("Container", ui.Canvas.Transform);
        container.Place(Vector2.Zero, new Vector2(600f, 400f), Vector2.Zero, Vector2.Zero);
        var children = new RectTransform[3];
        for (int i = 0; i < 3; i++)
        {
            children[i] = UiObject.Create($"Child{i}", container);
            children[i].SizeDelta = new Vector2(100f, 50f);
            children[i].Add<Image>();
        }
        return (container, children);
    }

    // Screen rectangles: x, y (bottom-left), width, height of each child, "x,y,w,h;..."
    [Theory]
    [InlineData("horizontal", false, false, TextAnchor.UpperLeft, "10,340,100,50;120,340,100,50;230,340,100,50")]
    [InlineData("horizontal", false, false, TextAnchor.MiddleCenter, "140,175,100,50;250,175,100,50;360,175,100,50")]
    [InlineData("horizontal", true, true, TextAnchor.UpperLeft, "10,10,186.667,380;206.667,10,186.667,380;403.333,10,186.667,380")]
    [InlineData("vertical", false, false, TextAnchor.UpperRight, "490,340,100,50;490,280,100,50;490,220,100,50")]
    [InlineData("vertical", true, true, TextAnchor.UpperLeft, "10,270,580,120;10,140,580,120;10,10,580,120")]
    [InlineData("grid", false, false, TextAnchor.UpperLeft, "10,330,120,60;140,330,120,60;10,260,120,60")]
    public void Layout_groups_place_their_children(string kind, bool control, bool expand, TextAnchor alignment, string expected)
    {
        using var ui = new UiFixture();
        var (container, children) = Container(ui);
        var padding = RectOffset.All(10f);
        switch (kind)
        {
            case "horizontal":
            case "vertical":
                // Three widths of 100 and two gaps of 10 make 320, and padding leaves 580 by 380.
                // Centred, the row starts at 10 + (580 - 320) / 2 = 140 and y = 10 + (380 - 50) /
                // 2 = 175. Aligned to the upper left it starts at x = 10 and y = 400 - 10 - 50 =
                // 340.
                HorizontalOrVerticalLayoutGroup g = kind == "horizontal" ? container.Add<HorizontalLayoutGroup>() : container.Add<VerticalLayoutGroup>();
                g.Padding = padding;
                g.Spacing = 10f;
                g.ChildAlignment = alignment;
                // With control and expansion on, children share what the gaps leave: (580 - 20) /
                // 3 = 186.667 wide in a row, or (380 - 20) / 3 = 120 high in a column. They also
                // fill the other direction.
                g.ChildControlWidth = g.ChildControlHeight = control;
                g.ChildForceExpandWidth = g.ChildForceExpandHeight = expand;
                break;
            case "grid":
                var grid = container.Add<GridLayoutGroup>();
                grid.Padding = padding;
                grid.CellSize = new Vector2(120f, 60f);
                grid.Spacing = new Vector2(10f, 10f);
                // Two columns send the third child to a second row: the first row is at y = 400 -
                // 10 - 60 = 330, the second 60 + 10 lower at 260.
                grid.Constraint = GridConstraint.FixedColumnCount;
                grid.ConstraintCount = 2;
                grid.ChildAlignment = alignment;
                break;
        }
        ui.Step();

        // Turns the text into one array of x, y, width and height for each child, in the order the
        // children were created.
        var want = expected.Split(';').Select(r => r.Split(',').Select(float.Parse).ToArray()).ToArray();
        for (int i = 0; i < children.Length; i++)
        {
            var r = children[i].ScreenRect;
            Assert.Equal(want[i][0], r.X, 2);
            Assert.Equal(want[i][1], r.Y, 2);
            Assert.Equal(want[i][2], r.Width, 2);
            Assert.Equal(want[i][3], r.Height, 2);
        }
    }

    [Fact]
    public void A_grid_row_with_fewer_children_than_columns_is_aligned_as_the_row_they_make()
    {
        using var ui = new UiFixture();
        var container = UiObject.Create("Container", ui.Canvas.Transform);
        container.Place(Vector2.Zero, new Vector2(600f, 400f), Vector2.Zero, Vector2.Zero);
        var only = UiObject.Create("Only", container);
        only.Add<Image>();
        var grid = container.Add<GridLayoutGroup>();
        grid.Padding = RectOffset.All(10f);
        grid.CellSize = new Vector2(120f, 60f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        ui.Step();

        // The row counts as one cell of 120, so it starts at 10 + (580 - 120) / 2 = 240. Reserving
        // all three columns would put the child further left. Vertically it is 10 + (380 - 60) / 2
        // = 170.
        Assert.Equal(240f, only.ScreenRect.X, 2);
        Assert.Equal(170f, only.ScreenRect.Y, 2);
    }

    [Fact]
    public void Preferred_sizes_and_flexible_elements_share_a_controlled_row_and_ignored_children_keep_their_place()
    {
        using var ui = new UiFixture();
        var (container, children) = Container(ui);
        var row = container.Add<HorizontalLayoutGroup>();
        // With forced expansion off, spare width goes only to children that ask for it through a
        // flexible width.
        row.ChildForceExpandWidth = false;
        row.Spacing = 0f;
        children[0].Add<LayoutElement>().PreferredWidth = 100f;
        var flexible = children[1].Add<LayoutElement>();
        flexible.PreferredWidth = 100f;
        flexible.FlexibleWidth = 1f;
        var ignored = children[2].Add<LayoutElement>();
        // The ignored child takes no share of the row and is not moved by it, so the position set
        // below must survive the layout.
        ignored.IgnoreLayout = true;
        children[2].AnchoredPosition = new Vector2(5f, 5f);
        ui.Step();

        Assert.Equal(100f, children[0].Rect.Width, 2);
        // The preferred widths use 200 of the 600, and the one flexible child gets the remaining
        // 400 on top of its own 100.
        Assert.Equal(500f, children[1].Rect.Width, 2);
        Assert.Equal(100f, children[1].ScreenRect.X, 2);
        Assert.Equal(new Vector2(5f, 5f), children[2].AnchoredPosition);
    }

    [Fact]
    public void A_content_size_fitter_grows_a_vertical_list_with_its_children()
    {
        using var ui = new UiFixture();
        var (container, children) = Container(ui);
        container.Pivot = new Vector2(0f, 1f);
        var column = container.Add<VerticalLayoutGroup>();
        column.Spacing = 20f;
        // The group leaves the heights alone, so the children's own 50 each go into the preferred
        // height that the fitter applies. Three children and two gaps give 190.
        column.ChildControlHeight = false;
        column.ChildForceExpandHeight = false;
        container.Add<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        ui.Step();
        Assert.Equal(3 * 50f + 2 * 20f, container.Rect.Height, 2);

        UiObject.Create("Extra", container).SizeDelta = new Vector2(100f, 50f);
        ui.Step();
        // Adding a child must be enough to trigger a new fit: four children and three gaps give
        // 260.
        Assert.Equal(4 * 50f + 3 * 20f, container.Rect.Height, 2);
    }

    [Fact]
    public void Stretched_anchors_follow_the_parent_and_offsets_inset_them()
    {
        using var ui = new UiFixture();
        var panel = UiObject.Create("Panel", ui.Canvas.Transform);
        // The offsets are left, right, top and bottom: x starts at 10 and y at the bottom offset
        // 40, while the width loses 10 + 20 and the height 30 + 40.
        panel.Stretch(new RectOffset(10f, 20f, 30f, 40f));
        ui.Step();
        Assert.Equal(new Rect(10f, 40f, 1080f - 30f, 1920f - 70f), panel.ScreenRect);

        ui.Canvases.ScreenSize = new Vector2(540f, 960f); // same shape: the canvas keeps its size, scaled by half
        ui.Step();
        Assert.Equal(new Rect(5f, 20f, 525f, 925f), panel.ScreenRect);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Re_parenting_keeps_the_world_position_or_the_local_values_as_asked(bool worldPositionStays)
    {
        using var ui = new UiFixture();
        var a = ui.Box("A", new Vector2(300f, 400f), new Vector2(400f, 400f));
        var b = ui.Box("B", new Vector2(800f, 1500f), new Vector2(200f, 200f));
        b.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = ui.Box("Child", a.Transform, new Vector2(100f, 150f), new Vector2(50f, 50f));
        ui.Step();
        var before = child.ScreenRect;
        var anchoredBefore = child.AnchoredPosition;
        // A is 400 wide and high around (300, 400), so its lower-left corner is (100, 200). The
        // child's centre is at (200, 350), and half of its size, 25, is taken off each way.
        Assert.Equal(new Rect(175f, 325f, 50f, 50f), before);

        child.SetParent(b.Transform, worldPositionStays);
        ui.Step();

        // Keeping the world position means the rectangle stays put on screen while the local
        // values change to suit B. Otherwise the anchored position is kept and the child moves
        // along with its new parent.
        if (worldPositionStays)
        {
            var after = child.ScreenRect;
            Assert.Equal(before.Center.X, after.Center.X, 2);
            Assert.Equal(before.Center.Y, after.Center.Y, 2);
            Assert.Equal(before.Width, after.Width, 2); // the child's local scale was halved against B's
        }
        else Assert.Equal(anchoredBefore, child.AnchoredPosition);
    }

    [Fact]
    public void Setting_the_transform_directly_is_kept_as_the_new_anchored_position()
    {
        using var ui = new UiFixture();
        var box = ui.Box("Box", new Vector2(300f, 400f), new Vector2(100f, 100f));
        ui.Step();
        // This bypasses AnchoredPosition. The next Step must take the new position over into the
        // anchored one and not put the box back at (300, 400).
        box.Transform.Position = new Vector3(700f, 900f, 0f);
        ui.Step();
        Assert.Equal(new Vector2(700f, 900f), box.ScreenRect.Center);
        Assert.Equal(new Vector2(700f, 900f), box.AnchoredPosition);
    }

    [Fact]
    public void Screen_points_convert_to_local_points_and_back()
    {
        // Half the reference size gives a canvas scale of 0.5, so canvas units and screen pixels
        // differ and a missing conversion shows.
        using var ui = new UiFixture(540f, 960f);
        var box = ui.Box("Box", new Vector2(540f, 960f), new Vector2(200f, 100f));
        ui.Step();
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, new Vector2(320f, 490f), out var local));
        // The box centre (540, 960) lies at pixel (270, 480). The point is 50 and 10 pixels away
        // from it, which at scale 0.5 is (100, 20) in local units.
        Assert.Equal(new Vector2(100f, 20f), local);
        Assert.Equal(new Vector2(320f, 490f), RectTransformUtility.LocalPointToScreenPoint(box, local));
        // The box reaches 50 pixels to either side of x = 270, so 320 is exactly on its right
        // edge, which counts as inside. 330 is beyond it.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(320f, 490f)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(box, new Vector2(330f, 490f)));
    }

    /// <summary>
    /// The reference layout is 1080 x 1920. For 1280 x 1024 the ratios are 1.185 for width and
    /// 0.533 for height: Expand takes the smaller, Shrink the larger. Matching goes from the width
    /// ratio at 0 to the height ratio at 1, and at 0.5 gives their geometric mean, the square root
    /// of 1.185 x 0.533, about 0.795.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, ScreenMatchMode.Expand, 0f, 1f)]
    [InlineData(540f, 960f, ScreenMatchMode.Expand, 0f, 0.5f)]
    [InlineData(1280f, 1024f, ScreenMatchMode.Expand, 0f, 0.5333333f)]   // landscape desktop: the height decides
    [InlineData(1280f, 1024f, ScreenMatchMode.Shrink, 0f, 1.1851852f)]
    [InlineData(1280f, 1024f, ScreenMatchMode.MatchWidthOrHeight, 0f, 1.1851852f)]
    [InlineData(1280f, 1024f, ScreenMatchMode.MatchWidthOrHeight, 1f, 0.5333333f)]
    [InlineData(1280f, 1024f, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 0.7950464f)]
    [InlineData(720f, 1600f, ScreenMatchMode.Expand, 0f, 0.6666667f)]   // a tall phone: the width decides
    public void The_scaler_fits_the_reference_layout_to_the_window(float w, float h, ScreenMatchMode mode, float match, float expected)
    {
        using var ui = new UiFixture(w, h);
        var scaler = ui.Canvas.GetComponent<CanvasScaler>()!;
        scaler.MatchMode = mode;
        scaler.MatchWidthOrHeight = match;
        ui.Step();
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // The canvas is the window measured in canvas units: 1280 / 0.5333 makes it 2400 wide,
        // more than the reference 1080.
        Assert.Equal(w / expected, ui.Canvas.RectTransform.Rect.Width, 1);
    }
}

/// <summary>
/// Fixed character sizes make text layout countable by hand, so expected sizes follow from the
/// number of characters and lines.
/// </summary>
public sealed class MeasuredLayoutTests
{
    /// <summary>Every character 20 wide, lines 40 high.</summary>
    private sealed class FixedMeasurer : ITextMeasurer
    {
        public float Advance(int codepoint, float size, bool bold) => 20f;
        public float LineHeight(float size) => 40f;
    }

    [Fact]
    public void A_fitted_label_takes_the_size_of_its_text_and_wraps_to_a_fixed_width()
    {
        using var ui = new UiFixture();
        // Set after the fixture is made, because the measurer belongs to the game that is current
        // at that moment.
        TextMeasurer.Current = new FixedMeasurer();
        var label = UiObject.Create("Label", ui.Canvas.Transform);
        var text = label.Add<Text>();
        text.Value = "<b>one</b> two";
        var fitter = label.Add<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        ui.Step();
        // The tags are not measured: the seven visible characters, space included, make 7 x 20 =
        // 140 on one line of 40.
        Assert.Equal(new Vector2(140f, 40f), label.Rect.Size);

        fitter.HorizontalFit = FitMode.Unconstrained;
        // A width of 70 holds the three letters of a word (60) but not a fourth character (80), so
        // the text breaks at the space. The height of 0 does not matter, since the fitter still
        // sets it to two lines of 40.
        label.SizeDelta = new Vector2(70f, 0f);
        ui.Step();
        Assert.Equal(new Vector2(70f, 80f), label.Rect.Size);
        Assert.Equal(2, text.Layout.LineCount);
    }

    [Fact]
    public void A_measurer_set_in_one_game_leaves_the_texts_of_a_game_beside_it_as_they_were()
    {
        using var beside = new UiFixture();
        var label = UiObject.Create("Label", beside.Canvas.Transform);
        var text = label.Add<Text>();
        text.Value = "one two";
        var fitter = label.Add<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        beside.Step();
        // Taken with the measurer this game started with, as the size to compare with later.
        var before = label.Rect.Size;

        using (var measured = new UiFixture())
        {
            // The newer fixture is current now, so the measurer goes to that game and not to the
            // one beside it.
            TextMeasurer.Current = new FixedMeasurer();
            Assert.IsType<FixedMeasurer>(TextMeasurer.Current);
            // Stepping the first game makes its own measurer the current one again, as the last
            // check in this block shows. If the setting were shared, the label would be fitted to
            // 20 per character here.
            beside.Step(2);
            Assert.Equal(before, label.Rect.Size);
            Assert.IsNotType<FixedMeasurer>(TextMeasurer.Current);
        }
    }
}
