/*
 * Checks how the dialog manager queues, stacks and closes dialogs, and how the shade, blur and
 * raycaster follow the open dialogs. xUnit builds a new instance of the class for each test case,
 * so every case starts from its own DialogFixture and disposes it at the end. Requests go through
 * a dialog's TryOpen and TryClose or straight to the manager, and the tests then run frames with
 * Step or StepSeconds to let queue hand-overs and tweens happen. The fixture's Events list keeps
 * the notices in order, so a test can assert the sequence as well as the end state.
 */
using Capeling.Engine;
using Capeling.Engine.Tweening;

namespace Capeling.Tests.FrameworkDialogs;

// Inside the namespace: the game's own dialog types of the same names are global.
using VORN.Core.Dialog;

public sealed class DialogQueueTests : IDisposable
{
    private readonly DialogFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_second_dialog_waits_once_in_the_queue_and_opens_the_frame_after_the_first_closes()
    {
        var a = _f.Dialog("A");
        var b = _f.Dialog("B");

        a.TryOpen();
        Assert.True(a.IsOpen);
        Assert.True(_f.Manager.IsOpen(a));
        Assert.Equal(DialogAttemptOpenStatus.OpenPending, _f.Manager.TryOpen(b));
        // Asking again while B waits gives the same answer but must not add a second entry, or B
        // would be opened twice later.
        Assert.Equal(DialogAttemptOpenStatus.OpenPending, _f.Manager.TryOpen(b));
        Assert.Single(_f.Manager.PendingDialogs);
        // A dialog that is already open is refused outright; it does not join the queue behind
        // itself.
        Assert.Equal(DialogAttemptOpenStatus.OpenFailed, _f.Manager.TryOpen(a));
        // Passing frames alone do not advance the queue: B waits for as long as A stays open.
        _f.Step(3);
        Assert.False(b.IsOpen);

        Assert.True(_f.Manager.TryClose(a));
        // "all closed" is raised although B is still waiting, because it follows the open dialogs
        // and not the queue. Listeners hear it before B appears in the next frame.
        Assert.Equal(new[] { "opened A", "closed A", "all closed" }, _f.Events);
        Assert.False(b.IsOpen);

        _f.Step();
        Assert.True(b.IsOpen);
        Assert.Empty(_f.Manager.PendingDialogs);
        Assert.Equal("opened B", _f.Events[^1]);
    }

    [Fact]
    public void Queued_dialogs_open_one_at_a_time_in_the_order_they_were_asked_for()
    {
        var a = _f.Dialog("A");
        var b = _f.Dialog("B");
        var c = _f.Dialog("C");
        a.TryOpen();
        b.TryOpen();
        c.TryOpen();

        a.TryClose();
        _f.Step();
        Assert.True(b.IsOpen);
        Assert.False(c.IsOpen);
        Assert.Equal(new[] { c }, _f.Manager.PendingDialogs);

        b.TryClose();
        _f.Step();
        Assert.True(c.IsOpen);
        // Each hand-over passes through a moment with nothing open, so "all closed" shows up
        // between every two dialogs.
        Assert.Equal(new[] { "opened A", "closed A", "all closed", "opened B", "closed B", "all closed", "opened C" }, _f.Events);
    }

    [Fact]
    public void An_open_dialog_sits_above_the_shade_under_the_dialogs_parent_and_pops_in()
    {
        var a = _f.Dialog("A");
        a.TryOpen();

        Assert.Same(_f.DialogsParent.Transform, a.Transform.Parent);
        // Sibling order is the stacking order: the shade comes first and so lies beneath the
        // dialog.
        Assert.Equal(new[] { "Shade", "A" }, _f.DialogsParent.Transform.Children.Select(c => c.GameObject.Name));
        Assert.True(a.GameObject.ActiveSelf);
        Assert.True(_f.Shade.GameObject.ActiveSelf);
        Assert.True(_f.BlurObject.ActiveSelf);
        Assert.True(_f.BlurPass.IsActive);
        Assert.True(_f.Raycaster.Enabled);
        // No frame has run yet, so this is the scale the pop-in starts from; after 0.3 seconds it
        // has reached 1.
        Assert.Equal(0.5f, a.Transform.LocalScale.X);

        _f.StepSeconds(0.3f);
        Assert.Equal(1f, a.Transform.LocalScale.X, 3);
        Assert.Equal(0.6f, _f.Shade.Color.A, 3);
    }

    /// <summary>
    /// Each row grants just one of the two permissions, the registered class or the dialog's own
    /// flag, to show that either is enough.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_dialog_allowed_to_bypass_opens_on_top_at_once_without_a_second_fade(bool byClass, bool byFlag)
    {
        var a = _f.Dialog("A");
        var b = _f.Dialog<BypassDialog>("B");
        if (byClass) _f.Manager.AddDialogQueueException<BypassDialog>();
        b.CanBypassDialogQueue = byFlag;

        a.TryOpen();
        // Lets the fade for A finish first, so a tween found on the shade after B opens could only
        // be a new one.
        _f.StepSeconds(0.3f);
        Assert.False(Tweens.IsTweening(_f.Shade));

        Assert.Equal(DialogAttemptOpenStatus.OpenSuccess, _f.Manager.TryOpen(b));
        Assert.False(Tweens.IsTweening(_f.Shade));
        // The shade moves up from under A to between A and B, which covers A while B is on top.
        Assert.Equal(new[] { "A", "Shade", "B" }, _f.DialogsParent.Transform.Children.Select(c => c.GameObject.Name));
        Assert.Same(b, _f.Manager.OpenDialogs[^1]);

        // Closing the top brings the one below back above the shade; the shade stays.
        Assert.True(_f.Manager.TryClose(b));
        Assert.Equal(new[] { "Shade", "B", "A" }, _f.DialogsParent.Transform.Children.Select(c => c.GameObject.Name));
        // There is no "all closed" here, since A is still open beneath B.
        Assert.Equal(new[] { "opened A", "opened B", "closed B" }, _f.Events);
        Assert.True(_f.Shade.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_dialog_with_its_own_shade_leaves_the_screen_shade_off()
    {
        var a = _f.Dialog("A");
        a.UseWorldSpaceShade = true;
        a.TryOpen();
        _f.StepSeconds(0.3f);

        Assert.True(a.IsOpen);
        Assert.False(_f.Shade.GameObject.ActiveSelf);
        Assert.False(_f.BlurObject.ActiveSelf);
        // The raycaster follows open dialogs, not the shade, so it is on even though the shade and
        // blur stay off.
        Assert.True(_f.Raycaster.Enabled);
    }

    [Fact]
    public void Only_the_dialogs_own_class_is_excepted_from_the_queue()
    {
        // The exception is matched on the exact class. Registering BaseDialog does not cover B,
        // which is an OtherDialog, so B still has to wait.
        _f.Manager.AddDialogQueueException<BaseDialog>();
        var a = _f.Dialog("A");
        var b = _f.Dialog<OtherDialog>("B");
        a.TryOpen();
        Assert.Equal(DialogAttemptOpenStatus.OpenPending, _f.Manager.TryOpen(b));
    }

    [Fact]
    public void Closing_the_last_dialog_fades_the_shade_and_switches_it_and_the_pointer_off_once_the_dialog_has_shrunk_away()
    {
        var a = _f.Dialog("A");
        a.TryOpen();
        _f.StepSeconds(0.3f);

        a.TryClose();
        // The notices come at once on closing, before any frame of the shrinking has run.
        Assert.Equal(new[] { "opened A", "closed A", "all closed" }, _f.Events);
        // The shrinking dialog and the shade still take presses, so none falls through to what lies beneath.
        Assert.True(_f.Raycaster.Enabled);
        // The blur object goes off immediately, while the blur pass stays active until the shade
        // is switched off.
        Assert.False(_f.BlurObject.ActiveSelf);
        Assert.True(_f.Shade.GameObject.ActiveSelf);
        Assert.True(_f.BlurPass.IsActive);

        // The fade ends before the switch-off: at 0.22 seconds the alpha is already 0 but shade
        // and raycaster are on, and by 0.27 seconds both are off.
        _f.StepSeconds(0.22f);
        Assert.True(_f.Shade.GameObject.ActiveSelf);
        Assert.True(_f.Raycaster.Enabled);
        Assert.Equal(0f, _f.Shade.Color.A);
        _f.StepSeconds(0.05f);
        Assert.False(_f.Shade.GameObject.ActiveSelf);
        Assert.False(_f.Raycaster.Enabled);
        Assert.False(_f.BlurPass.IsActive);
    }

    [Fact]
    public void Without_any_dialog_open_the_dialog_canvas_lets_the_pointer_through()
    {
        Assert.False(_f.Raycaster.Enabled);
        // A null dialog is answered with a failure and a logged error, not an exception.
        Assert.Equal(DialogAttemptOpenStatus.OpenFailed, _f.Manager.TryOpen(null));
        Assert.Contains("Can't open null dialog!", _f.Errors);
        Assert.False(_f.Manager.IsAnyDialogOpen);
    }

    [Fact]
    public void A_queue_head_that_was_destroyed_is_dropped()
    {
        var a = _f.Dialog("A");
        var b = _f.Dialog("B");
        var c = _f.Dialog("C");
        a.TryOpen();
        b.TryOpen();
        c.TryOpen();
        EngineObject.Destroy(b.GameObject);
        _f.Step();

        a.TryClose();
        // One frame is enough for C to open: the destroyed head is skipped within that frame and
        // does not use up a turn.
        _f.Step();
        Assert.True(c.IsOpen);
        Assert.Empty(_f.Manager.PendingDialogs);
    }

    [Fact]
    public void A_queue_head_opened_another_way_is_dropped_and_not_opened_again()
    {
        var a = _f.Dialog("A");
        var b = _f.Dialog("B");
        var c = _f.Dialog("C");
        a.TryOpen();
        b.TryOpen();
        c.TryOpen();

        // The flag is set only after B was queued, so the second TryOpen passes the queue while
        // B's entry is still at its head.
        b.CanBypassDialogQueue = true;
        b.TryOpen();
        Assert.True(b.IsOpen);
        a.TryClose();
        b.TryClose();
        _f.Step();

        Assert.True(c.IsOpen);
        Assert.False(b.IsOpen);
        Assert.Empty(_f.Manager.PendingDialogs);
        // A stale entry would have opened B a second time once A and B were closed; the count
        // shows it did not.
        Assert.Equal(1, _f.Events.Count(e => e == "opened B"));
    }

    [Fact]
    public void A_dialog_destroyed_while_open_does_not_leave_the_shade_up()
    {
        var a = _f.Dialog("A");
        a.TryOpen();
        // TryClose is never called here, so the manager has to notice the loss by itself while
        // frames run, then lower the shade and raise "all closed".
        EngineObject.Destroy(a.GameObject);
        _f.StepSeconds(0.3f);

        Assert.False(_f.Manager.IsAnyDialogOpen);
        Assert.False(_f.Shade.GameObject.ActiveSelf);
        Assert.Equal("all closed", _f.Events[^1]);
    }
}
