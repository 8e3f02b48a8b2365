/*
 * Runs the framework dialog demo scene through a UI fixture, with clicks and key taps in place of
 * direct calls. Each test registers the scene with a build delegate, loads it and steps at least
 * one frame before it reads the dialog manager's Instance. The openAtStart argument chooses
 * between opening by the button and opening unasked.
 */
using System.Numerics;
using Capeling.Engine.Input;
using Capeling.Tests.UI;

namespace Capeling.Tests.FrameworkUI;

public sealed class FrameworkDialogDemoTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private void PressBack()
    {
        // The tap only takes effect as frames run, hence the steps before the caller asserts.
        _ui.Input.TapKey(Key.Escape);
        _ui.Step(2);
    }

    [Fact]
    public void The_button_opens_the_dialog_over_its_shade_and_escape_closes_it()
    {
        _ui.Engine.Scenes.Register("FrameworkDialogDemo", _ => FrameworkDialogDemo.Build(openAtStart: false));
        _ui.Engine.Scenes.LoadScene("FrameworkDialogDemo");
        _ui.Step();
        var manager = VORN.Core.Dialog.DialogManager.Instance!;
        Assert.False(manager.IsAnyDialogOpen);

        // The click goes by position, so this test depends on where the demo lays out its button.
        _ui.Click(new Vector2(540f, 126f));
        _ui.Engine.StepSeconds(0.5f);
        var dialog = Assert.Single(manager.OpenDialogs);
        Assert.IsType<FrameworkDialogDemo.RatingDialog>(dialog);
        var shade = manager.ClickableShade!;
        Assert.True(shade.GameObject.ActiveSelf);
        Assert.Equal(0.62f, shade.Color.A, 3);
        Assert.Equal("Lab energy 20%", ((FrameworkDialogDemo.RatingDialog)dialog).EnergyLabel!.Value);

        PressBack();
        Assert.False(manager.IsAnyDialogOpen);
        // The manager counts the dialog as closed at once, but its object and the shade stay
        // active until the closing animation is over.
        _ui.Engine.StepSeconds(0.3f);
        Assert.False(shade.GameObject.ActiveSelf);
        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.Empty(_ui.Errors);
    }

    [Fact]
    public void In_the_developer_demo_the_dialog_opens_by_itself_and_the_trailing_bar_follows_the_stars()
    {
        _ui.Engine.Scenes.Register("FrameworkDialogDemo", _ => FrameworkDialogDemo.Build(openAtStart: true));
        _ui.Engine.Scenes.LoadScene("FrameworkDialogDemo");
        _ui.Step(10);
        var dialog = (FrameworkDialogDemo.RatingDialog)Assert.Single(VORN.Core.Dialog.DialogManager.Instance!.OpenDialogs);
        // Five stars fill the bar: index 4 gives 5/5 = 1, and index 2 further down gives 3/5 =
        // 0.6.
        Assert.Equal(4, dialog.Rating!.LastSelectedStarIndex);
        Assert.Equal(1f, dialog.Energy!.MainSlider!.NormalizedValue);

        _ui.Step(FrameworkDialogDemo.DropStarsAtFrame);
        Assert.Equal(2, dialog.Rating.LastSelectedStarIndex);
        Assert.Equal(0.6f, dialog.Energy.MainSlider.NormalizedValue, 4);
        // The main slider has already arrived at 0.6 while the fade slider is still on its way
        // down from 1.
        Assert.True(dialog.Energy.FadeSlider!.NormalizedValue > 0.6f);
        Assert.Equal("Lab energy 60%", dialog.EnergyLabel!.Value);
    }
}
