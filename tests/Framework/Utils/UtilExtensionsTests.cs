/*
 * These tests check two runtime helpers through engine-backed objects: formatted label text and a
 * tween over a float. Each class owns a TestEngine, disposed after each case, that supplies the UI
 * objects, the frame steps and the error list. The label tests write Value, call SetVariableText
 * and read Value back.
 */
using Capeling.Engine.UI;
using VORN.Core.Utils;

namespace Capeling.Tests.Pools;

public sealed class UtilExtensionsTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    private static Text Label(string text)
    {
        var label = UiObject.Create("Label").Add<Text>();
        label.Value = text;
        return label;
    }

    [Fact]
    public void The_first_text_stays_the_format_for_every_later_call()
    {
        var label = Label("Level {0}");
        label.SetVariableText(3);
        Assert.Equal("Level 3", label.Value);

        label.SetVariableText(4);
        Assert.Equal("Level 4", label.Value);

        // Overwriting Value must not become the new format: the next call still formats the saved
        // "Level {0}" and yields "Level 5".
        label.Value = "Changed elsewhere";
        label.SetVariableText(5);
        Assert.Equal("Level 5", label.Value);
        Assert.Equal("Level {0}", label.GetComponent<UtilExtensions.SaveOriginalTextForLabel>()!.OriginalText);

        var pair = Label("{0} / {1}");
        pair.SetVariableText(2, 7);
        Assert.Equal("2 / 7", pair.Value);
    }

    [Theory]
    [InlineData("Level {1}")]
    [InlineData("Level {0")]
    [InlineData("Level }0{")]
    public void A_bad_format_logs_the_error_and_keeps_the_text(string format)
    {
        // The three formats fail differently: index 1 with one argument, an unclosed brace, and
        // braces in reverse order.
        var label = Label(format);
        label.SetVariableText(3);

        Assert.Equal(format, label.Value);
        Assert.Contains(UtilExtensions.SetVariableTextFailed, _t.Errors);
        Assert.Equal("Failed to use SetVariableText as brackets were missing!", UtilExtensions.SetVariableTextFailed);
    }
}

public sealed class FloatTweenTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_float_tween_reports_every_value_on_its_way_to_the_end()
    {
        var seen = new List<float>();
        // The 30 reports over 0.5 s fit one per frame of 1/60 s, so the last ten of the 40 steps
        // add none.
        var tween = VORN.ThirdPartyUtils.ThirdPartyUtilExtensions.To(2f, 10f, 0.5f, seen.Add);
        _t.Step(40);

        Assert.True(tween.IsComplete);
        Assert.Equal(30, seen.Count);
        Assert.Equal(10f, seen[^1], 4);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        Assert.Equal(Capeling.Engine.Tweening.Tweens.DefaultEase, tween.Ease);
    }
}
