/*
 * Checks a progress bar made of a main slider that jumps to a new value and a trailing slider that
 * follows by tween. Bar builds the whole object under the fixture's canvas and activates it once
 * its fields are set. The tests then call SetProgress and advance the engine's time by hand, so
 * tween positions are predictable.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using Capeling.Tests.UI;
using VORN.Core.UI;

namespace Capeling.Tests.FrameworkUI;

public sealed class ProgressBarTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private static Slider Slider(string name, Transform parent, out RectTransform fill)
    {
        var rect = UiObject.Create(name, parent);
        rect.Stretch();
        var slider = rect.Add<Slider>();
        slider.Interactable = false;
        fill = UiObject.Create(name + "Fill", rect);
        fill.Add<Image>();
        slider.FillRect = fill;
        return slider;
    }

    private ProgressBar Bar(bool showDelayed = true, SliderDirection direction = SliderDirection.LeftToRight, float trailingStart = 0.25f)
    {
        var root = UiObject.Create("Bar", _ui.Canvas.Transform);
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(600f, 60f));
        // The object stays inactive while it is built, so the ProgressBar starts only after its
        // sliders, fills, label and options have been assigned.
        root.GameObject.SetActive(false);
        var fade = Slider("Trailing", root.Transform, out var fadeFill);
        var main = Slider("Main", root.Transform, out var mainFill);
        // Starting the trailing slider away from the tested values leaves a gap to catch up.
        fade.NormalizedValue = trailingStart;
        var label = UiObject.Create("Label", root).Add<Text>();
        var bar = root.Add<ProgressBar>();
        bar.MainSlider = main;
        bar.FadeSlider = fade;
        bar.FillColorRect = mainFill;
        bar.FadeColorRect = fadeFill;
        bar.ProgressLabel = label;
        bar.ShowDelayedProgressBar = showDelayed;
        bar.Direction = direction;
        root.GameObject.SetActive(true);
        return bar;
    }

    [Fact]
    public void The_main_bar_jumps_and_the_trailing_bar_catches_up_in_a_second()
    {
        var bar = Bar();
        bar.SetProgress(0.75f);
        Assert.Equal(0.75f, bar.MainSlider!.NormalizedValue);
        Assert.Equal(0.25f, bar.FadeSlider!.NormalizedValue);

        // An out-quart curve has covered 1 - 0.5⁴ = 0.9375 of the way at half time: 0.25 + 0.5 ×
        // 0.9375 ≈ 0.72, inside the range below. A linear tween would give 0.5 and fail.
        _ui.Engine.StepSeconds(0.5f);
        float halfway = bar.FadeSlider.NormalizedValue;
        // Out-quart: most of the way there by half time.
        Assert.InRange(halfway, 0.65f, 0.75f);

        // Brings the time to 1.05 seconds, just past the end of the one-second tween.
        _ui.Engine.StepSeconds(0.55f);
        Assert.Equal(0.75f, bar.FadeSlider.NormalizedValue, 4);
    }

    [Fact]
    public void Without_the_trailing_bar_only_the_main_bar_moves()
    {
        var bar = Bar(showDelayed: false);
        // Turning the option off hides the trailing fill, and its slider keeps the starting value
        // of 0.25.
        Assert.False(bar.FadeColorRect!.GameObject.ActiveSelf);

        bar.SetProgress(0.75f);
        _ui.Engine.StepSeconds(1.1f);
        Assert.Equal(0.75f, bar.MainSlider!.NormalizedValue);
        Assert.Equal(0.25f, bar.FadeSlider!.NormalizedValue);
    }

    [Fact]
    public void A_new_value_stops_the_earlier_catch_up()
    {
        var bar = Bar();
        var tweens = _ui.Engine.GetSystem<TweenSystem>()!;
        bar.SetProgress(0.9f);
        _ui.Engine.StepSeconds(0.5f);

        // Comes while the first tween is still running. One active tween after the next step shows
        // that the old one was stopped; two would pull the slider towards different values.
        bar.SetProgress(0.1f);
        _ui.Step();
        Assert.Equal(1, tweens.ActiveCount);

        _ui.Engine.StepSeconds(1.05f);
        Assert.Equal(0.1f, bar.FadeSlider!.NormalizedValue, 4);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void Destroying_the_bar_kills_its_catch_up()
    {
        var bar = Bar();
        bar.SetProgress(0.9f);
        EngineObject.Destroy(bar.GameObject);
        // The steps give a leftover tween the chance to run against the destroyed slider, which
        // would show as an active tween or a logged error.
        _ui.Step(2);
        Assert.Equal(0, _ui.Engine.GetSystem<TweenSystem>()!.ActiveCount);
        Assert.Empty(_ui.Errors);
    }

    /// <summary>
    /// The pivot lies on the edge where the fill begins and is centred on the other axis: right to
    /// left gives x = 1 and y = 0.5.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0f, 0.5f)]
    [InlineData(SliderDirection.RightToLeft, 1f, 0.5f)]
    [InlineData(SliderDirection.BottomToTop, 0.5f, 0f)]
    [InlineData(SliderDirection.TopToBottom, 0.5f, 1f)]
    public void Both_bars_take_the_direction_and_their_fills_grow_from_its_start(SliderDirection direction, float x, float y)
    {
        var bar = Bar(direction: direction);
        Assert.Equal(direction, bar.MainSlider!.Direction);
        Assert.Equal(direction, bar.FadeSlider!.Direction);
        Assert.Equal(new Vector2(x, y), bar.FillColorRect!.Pivot);
        Assert.Equal(new Vector2(x, y), bar.FadeColorRect!.Pivot);
    }

    [Fact]
    public void The_label_shows_the_text()
    {
        var bar = Bar();
        bar.SetProgressText("3 / 4");
        Assert.Equal("3 / 4", bar.ProgressLabel!.Value);
    }
}
