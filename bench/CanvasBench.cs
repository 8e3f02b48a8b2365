/*
 * Measures the interface code on a long scrolling list whose contents never change during a run.
 * Setup builds the tree from the canvas down and steps two frames, so layout has run before
 * anything is timed. Four benchmarks then call the canvas system directly for layout, drawing and
 * hit tests, while the last one sends pointer positions through the input system and steps the
 * whole engine. The draw list and the hit list are fields, handed to each call again.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;

namespace Capeling.Bench;

/// <summary>
/// A canvas of 500 elements: 50 rows in a vertical list, each a rounded panel with an icon, a
/// label, a bar and a button, inside a masked scroll view. Measures the layout pass, building the
/// draw list and finding what lies under the pointer.
/// </summary>
[MemoryDiagnoser]
public class CanvasBench
{
    private GameEngine _engine = null!;
    private CanvasSystem _canvases = null!;
    private InputState _input = null!;
    private readonly UiDrawList _list = new();
    private readonly List<RaycastResult> _hits = new();
    /// <summary>
    /// Counts the frames of the pointer benchmark only, and picks the pointer's position in each.
    /// </summary>
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        // Static state is cleared before the engine exists, so nothing set up below is wiped by
        // it.
        StaticReset.ResetAll();
        _engine = new GameEngine(new EngineOptions { RandomSeed = 1 });
        _input = _engine.AddSystem(new InputState());
        var canvas = UiObject.CreateCanvas("Canvas");
        _canvases = _engine.RequireSystem<CanvasSystem>();
        _canvases.ScreenSize = new Vector2(1080f, 1920f);

        var view = UiObject.Create("View", canvas.RectTransform);
        view.Stretch(RectOffset.All(20f));
        view.Add<RectMask2D>();
        view.Add<Image>().Color = Color.Clear;
        var scroll = view.Add<ScrollRect>();
        scroll.Horizontal = false;
        var content = UiObject.Create("Content", view);
        // Anchored across the view's top edge with the pivot at top centre, so the content takes
        // the view's width and grows downwards as rows are added.
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        var column = content.Add<VerticalLayoutGroup>();
        column.Spacing = 12f;
        // The column leaves heights alone, so each row keeps the 120 set in its SizeDelta. Fifty
        // rows and 49 gaps of 12 come to 6588, far taller than the screen, which gives the mask
        // rows to cut off.
        column.ChildControlHeight = false;
        column.ChildForceExpandHeight = false;
        content.Add<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;

        // 2 (view, content) + 50 rows x 10 elements = 502.
        for (int r = 0; r < 50; r++)
        {
            var row = UiObject.Create($"Row {r}", content);
            row.SizeDelta = new Vector2(0f, 120f);
            var bg = row.Add<Image>();
            bg.Shape = ImageShape.RoundedRectangle;
            row.Add<Shadow>();
            var icon = UiObject.Create("Icon", row);
            icon.Place(new Vector2(0f, 0.5f), new Vector2(90f, 90f), new Vector2(20f, 0f), new Vector2(0f, 0.5f));
            var iconImage = icon.Add<Image>();
            iconImage.Shape = ImageShape.Icon;
            iconImage.Icon = UiIcon.Star;
            var label = UiObject.Create("Label", row);
            label.Place(new Vector2(0f, 1f), new Vector2(500f, 50f), new Vector2(130f, -10f), new Vector2(0f, 1f));
            // Mixes bold markup, an inline sprite and a number that differs per row, so labels are
            // not identical: row 3 ends in 111.
            label.Add<Text>().Value = $"Hero <b>{r}</b> <sprite name=\"coin\"> {r * 37}";
            var barBack = UiObject.Create("Bar", row);
            barBack.Place(new Vector2(0f, 0f), new Vector2(500f, 24f), new Vector2(130f, 20f), Vector2.Zero);
            barBack.Add<Image>();
            var fill = UiObject.Create("Fill", barBack);
            fill.Stretch();
            var fillImage = fill.Add<Image>();
            fillImage.Type = ImageType.Filled;
            // Runs from 0 in the first row to 0.98 in the last, so empty and partly filled bars
            // are both drawn.
            fillImage.FillAmount = r / 50f;
            var button = UiObject.Create("Button", row);
            button.Place(new Vector2(1f, 0.5f), new Vector2(200f, 90f), new Vector2(-20f, 0f), new Vector2(1f, 0.5f));
            button.Add<Image>();
            button.Add<Button>().Transition = SelectableTransition.TintAndScale;
            var caption = UiObject.Create("Caption", button);
            caption.Stretch();
            caption.Add<Text>().Value = "Open";
            var badge = UiObject.Create("Badge", button);
            badge.Place(new Vector2(1f, 1f), new Vector2(30f, 30f));
            badge.Add<Image>().Shape = ImageShape.Circle;
            var group = UiObject.Create("Group", row);
            group.Add<CanvasGroup>().Alpha = 0.8f;
            var extra = UiObject.Create("Extra", group);
            extra.Add<Image>();
        }
        _engine.StepFrames(2, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>
    /// Nothing here alters the tree between calls, so this is the price of laying out an unchanged
    /// canvas.
    /// </summary>
    [Benchmark]
    public void LayoutPass() => _canvases.Layout();

    [Benchmark]
    public int BuildDrawList()
    {
        _canvases.BuildDrawList(_list);
        return _list.Count;
    }

    /// <summary>The pointer over the first row: every element drawn above it is tested first.</summary>
    [Benchmark]
    public bool HitTestTopMost() => _canvases.Raycast(new Vector2(300f, 1830f)).IsValid;

    [Benchmark]
    public int HitTestAll()
    {
        _canvases.RaycastAll(new Vector2(300f, 1830f), _hits);
        return _hits.Count;
    }

    /// <summary>A whole engine frame with the pointer moving: event system (with its layout), components and the late layout.</summary>
    [Benchmark]
    public void FrameWithPointer()
    {
        // The mask makes x run from 300 to 363 and then jump back to 300, so the pointer moves on
        // every frame. It also keeps the offset within 0 to 63 should the counter overflow into
        // negative numbers.
        _input.SetMousePosition(new Vector2(300f + (_frame++ & 63), 1830f));
        _engine.Step(1f / 60f);
    }
}
