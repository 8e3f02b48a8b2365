/*
 * Tests when the waypoint canvas is visible and when it takes taps, by raising the game's events
 * and reading the canvas's state straight afterwards. Dialogs and waypoints are counted, while the
 * success screen, the navigation bar and the end portal also decide whether the canvas shows. The
 * constructor builds a fresh engine and canvas for each test, and the canvas must exist before the
 * events are raised because it keeps its counts from them.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.World;

/// <summary>The waypoint canvas shows while nothing covers the world and catches taps while a waypoint exists.</summary>
public class WaypointCanvasTests : IDisposable
{
    private readonly TestEngine _t = new();
    private readonly WaypointCanvas _canvas;

    public WaypointCanvasTests()
    {
        var canvas = UiObject.CreateCanvas("Waypoints");
        _canvas = canvas.GameObject.AddComponent<WaypointCanvas>();
        _t.Step(1);
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Covers_stack_and_the_canvas_shows_once_every_one_has_gone()
    {
        // Two opens and one close leave one dialog, so the canvas stays hidden. The success screen
        // then covers it too, and closing the last dialog is not enough until that screen closes
        // as well.
        EventHub.RaiseDialogOpened(null!);
        EventHub.RaiseDialogOpened(null!);
        EventHub.RaiseDialogClosed(null!);
        Assert.False(_canvas.IsShown);
        EventHub.RaiseSurvivorSuccessScreenOpened();
        EventHub.RaiseDialogClosed(null!);
        Assert.False(_canvas.IsShown);
        EventHub.RaiseSurvivorSuccessScreenClosed();
        Assert.True(_canvas.IsShown);

        EventHub.RaiseNavBarItemSelected(2, false);
        Assert.False(_canvas.IsShown);
        EventHub.RaiseNavBarItemSelected(0, true);
        Assert.True(_canvas.IsShown);
        EventHub.RaiseEndPortalClicked();
        Assert.False(_canvas.IsShown);
    }

    [Fact]
    public void Counts_never_go_below_zero_so_stray_closes_do_not_hide_the_next_cover()
    {
        EventHub.RaiseDialogClosed(null!); // a dialog opened before the canvas existed
        EventHub.RaiseWaypointDisabled();
        // If a stray close took the count to -1, the next open would only bring it back to 0 and
        // the canvas would stay visible over the dialog.
        Assert.Equal(0, _canvas.FinalDialogCount);
        Assert.Equal(0, _canvas.WaypointCount);
        EventHub.RaiseDialogOpened(null!);
        Assert.False(_canvas.IsShown);
        EventHub.RaiseDialogClosed(null!);
        Assert.True(_canvas.IsShown);
    }

    [Fact]
    public void Taps_are_caught_only_while_a_waypoint_is_enabled_and_an_arrow_tap_names_its_target()
    {
        Assert.False(_canvas.CatchesTaps);
        var waypoint = new GameObject("Portal").AddComponent<WaypointIndicator>();
        // No frame is stepped, so adding the component to an active object must register the
        // waypoint at once.
        Assert.True(_canvas.CatchesTaps);
        EventHub.RaiseDialogOpened(null!);
        Assert.False(waypoint.ShowArrow);
        EventHub.RaiseDialogClosed(null!);
        Assert.True(waypoint.ShowArrow);

        Transform? clicked = null;
        EventHub.WaypointArrowClicked += t => clicked = t;
        var arrow = new GameObject("Arrow").AddComponent<WaypointReconnector>();
        // Before Initialize the arrow has no target, and a tap on it must raise no event.
        arrow.Reconnect();
        Assert.Null(clicked);
        arrow.Initialize(waypoint.Transform);
        arrow.Reconnect();
        Assert.Same(waypoint.Transform, clicked);

        waypoint.GameObject.SetActive(false);
        Assert.False(_canvas.CatchesTaps);
    }
}
