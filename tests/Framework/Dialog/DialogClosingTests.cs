/*
 * Tests who may close a dialog: a click on the shade, the back key or a direct request. Each test
 * opens dialogs through the fixture, imitates the input and then checks the open state. The
 * settings on the dialog decide which attempts succeed, and the manager routes the back key to the
 * top dialog. Clicks and keys act only as frames are stepped, which the fixture's helpers mostly
 * do themselves.
 */
using Capeling.Engine;
using Capeling.Engine.Input;

namespace Capeling.Tests.FrameworkDialogs;

// Inside the namespace: the game's own dialog types of the same names are global.
using VORN.Core.Dialog;

public sealed class DialogClosingTests : IDisposable
{
    private readonly DialogFixture _f = new();

    public void Dispose() => _f.Dispose();

    public enum CloseBy { Shade, BackKey, Request }

    /// <summary>
    /// CanBeClosed set to false stops all three ways. AllowCloseByPressingShade set to false stops
    /// the shade and the back key alike, but still lets a request through.
    /// </summary>
    [Theory]
    [InlineData(true, true, CloseBy.Shade, true)]
    [InlineData(true, true, CloseBy.BackKey, true)]
    [InlineData(true, true, CloseBy.Request, true)]
    [InlineData(false, true, CloseBy.Shade, false)]
    [InlineData(false, true, CloseBy.BackKey, false)]
    [InlineData(false, true, CloseBy.Request, true)]
    [InlineData(true, false, CloseBy.Shade, false)]
    [InlineData(true, false, CloseBy.BackKey, false)]
    [InlineData(true, false, CloseBy.Request, false)]
    public void The_close_policies_decide_who_may_close_a_dialog(bool allowShade, bool canBeClosed, CloseBy by, bool closes)
    {
        var a = _f.Dialog("A");
        a.AllowCloseByPressingShade = allowShade;
        a.CanBeClosed = canBeClosed;
        a.TryOpen();
        _f.StepSeconds(0.3f);

        switch (by)
        {
            case CloseBy.Shade: _f.ClickShade(); break;
            case CloseBy.BackKey: _f.PressBack(); break;
            case CloseBy.Request: a.TryClose(); break;
        }

        Assert.Equal(!closes, a.IsOpen);
        Assert.Equal(!closes, _f.Manager.IsAnyDialogOpen);
        // The flag must be down after a refused attempt as well as after a successful one.
        Assert.False(a.IsCloseFromShade);
    }

    [Fact]
    public void Clicking_inside_the_dialog_does_not_close_it()
    {
        var a = _f.Dialog("A");
        a.TryOpen();
        _f.StepSeconds(0.3f);
        // The panel is 600 x 400 around (540, 960), so it spans 240 to 840 across and 760 to 1160
        // down; this click lands on it and not on the shade.
        _f.Ui.Click(DialogFixture.Centre);
        Assert.True(a.IsOpen);
    }

    [Fact]
    public void The_back_key_closes_only_the_top_dialog()
    {
        var a = _f.Dialog("A");
        var b = _f.Dialog("B");
        // Lets b open while a is still open, which gives the stack of two that this test needs.
        b.CanBypassDialogQueue = true;
        a.TryOpen();
        b.TryOpen();

        _f.PressBack();
        Assert.False(b.IsOpen);
        Assert.True(a.IsOpen);
        _f.PressBack();
        Assert.False(a.IsOpen);
    }

    [Fact]
    public void The_back_key_closes_when_it_is_released_not_while_it_is_held()
    {
        var a = _f.Dialog("A");
        a.TryOpen();
        // The key is set by hand because PressBack would also release it; three held frames must
        // leave the dialog open.
        _f.Ui.Input.SetKey(Key.Escape, true);
        _f.Step(3);
        Assert.True(a.IsOpen);

        _f.Ui.Input.SetKey(Key.Escape, false);
        _f.Step();
        Assert.False(a.IsOpen);
    }

    [Fact]
    public void A_shade_close_does_not_linger_and_block_a_later_ordinary_close()
    {
        var a = _f.Dialog("A");
        a.TryOpen();
        _f.ClickShade();
        Assert.False(a.IsOpen);
        Assert.False(a.IsCloseFromShade);

        // A shade flag left over from the first close would make the request below count as a
        // shade close, which is now forbidden. Its success shows that the flag was reset.
        a.AllowCloseByPressingShade = false;
        a.TryOpen();
        Assert.True(a.IsOpen);
        Assert.True(_f.Manager.TryClose(a));
    }

    [Fact]
    public void Closing_a_dialog_that_is_not_open_returns_false()
    {
        var a = _f.Dialog("A");
        Assert.False(_f.Manager.TryClose(a));
        // The refused close raises no event either, so listeners hear nothing.
        Assert.Empty(_f.Events);
    }
}
