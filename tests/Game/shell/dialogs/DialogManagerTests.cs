/*
 * Exercises the dialog manager's rules: one dialog at a time, a queue for the rest, and a shared
 * shade behind the top one. TryOpen answers at once with success, pending or failed, but a pending
 * dialog opens only in a later frame, after the shown ones are gone. The shade's active state
 * changes at once while its alpha follows a tween, so the tests step frames before reading alpha.
 * NoteDialog records each opening and closing, which exposes a dialog that was opened twice.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.GameDialogs;

public sealed class DialogManagerTests : IDisposable
{
    private readonly DialogFixture _f = new();

    public void Dispose() => _f.Dispose();

    private DialogManager Manager => _f.Manager;

    [Fact]
    public void The_shade_fades_to_dim_on_the_first_open_and_away_after_the_last_close()
    {
        var a = _f.NewDialog<NoteDialog>("A");

        Assert.Equal(DialogAttemptOpenStatus.OpenSuccess, Manager.TryOpen(a));
        Assert.True(_f.Shade.GameObject.ActiveSelf);
        // Seven frames, about 0.12 seconds, should catch the fade midway; the bounds leave out
        // both 0 and the final 0.9.
        _f.Step(7);
        Assert.InRange(_f.ShadeAlpha, 0.1f, 0.85f);
        _f.StepSeconds(0.2f);
        Assert.Equal(0.9f, _f.ShadeAlpha, 3);
        Assert.True(a.IsOpen);
        Assert.Same(_f.Manager._dialogParent, a.Transform.Parent);
        Assert.True(_f.Manager._graphicRaycaster!.Enabled);

        Assert.True(Manager.TryClose(a));
        // The shade is inactive and the raycaster off straight after the close, so presses aren't
        // held up while the alpha still runs down to 0.
        Assert.False(_f.Shade.GameObject.ActiveSelf);
        Assert.False(_f.Manager._graphicRaycaster!.Enabled);
        _f.StepSeconds(0.2f);
        Assert.Equal(0f, _f.ShadeAlpha, 3);
        Assert.Equal(new[] { "open", "close" }, a.Notes);
    }

    [Fact]
    public void A_dialog_that_hides_the_shade_leaves_it_transparent_but_clickable()
    {
        var a = _f.NewDialog<NoteDialog>("A");
        a._hideShade = true;

        Manager.TryOpen(a);
        // An ordinary shade is clearly visible after this long, so an alpha of 0 means no fade was
        // started.
        _f.StepSeconds(0.1f);
        Assert.True(_f.Shade.GameObject.ActiveInHierarchy);
        Assert.Equal(0f, _f.ShadeAlpha, 3);

        // The centre of the 1080 x 1920 screen. The press has to reach the transparent shade for
        // the dialog to close.
        _f.Click(new Vector2(540f, 960f));
        Assert.False(a.IsOpen);
        Assert.True(a.IsCloseFromShade);
    }

    [Fact]
    public void Two_requests_in_one_frame_show_the_first_and_open_the_second_once_the_first_has_closed()
    {
        var a = _f.NewDialog<NoteDialog>("A");
        var b = _f.NewDialog<NoteDialog>("B");

        Assert.Equal(DialogAttemptOpenStatus.OpenSuccess, Manager.TryOpen(a));
        Assert.Equal(DialogAttemptOpenStatus.OpenPending, Manager.TryOpen(b));
        // Asking again for a queued dialog answers pending but adds no second entry, hence the
        // count of 1 and the single "open" note at the end.
        Assert.Equal(DialogAttemptOpenStatus.OpenPending, Manager.TryOpen(b));
        Assert.Equal(1, Manager.PendingCount);
        _f.Step(3);
        Assert.False(b.IsOpen);

        a.Close();
        // Closing doesn't open the next dialog in the same call; the manager does that in the
        // following frame.
        Assert.False(b.IsOpen);
        _f.Step();
        Assert.True(b.IsOpen);
        Assert.Equal(0, Manager.PendingCount);
        Assert.Equal(new[] { "open" }, b.Notes);
    }

    [Fact]
    public void A_dialog_that_may_bypass_the_queue_opens_over_the_top_and_the_shade_stays_put()
    {
        var a = _f.NewDialog<NoteDialog>("A");
        var b = _f.NewDialog<NoteDialog>("B");
        b._canBypassDialogQueue = true;
        Manager.TryOpen(a);
        _f.StepSeconds(0.2f);

        Assert.Equal(DialogAttemptOpenStatus.OpenSuccess, Manager.TryOpen(b));
        _f.Step(5);
        // The shade was already at 0.9. A fade restarted by the second open would show a lower
        // value here.
        Assert.Equal(0.9f, _f.ShadeAlpha, 3);
        Assert.Equal(new Dialog[] { a, b }, Manager.OpenDialogs);

        // Closing the top one puts the shade directly under the one left.
        Manager.TryClose(b);
        var siblings = a.Transform.Parent!;
        // Later siblings are drawn on top. With n children the dialog is at n - 1 and the shade at
        // n - 2, so the shade covers everything but that dialog.
        Assert.Equal(siblings.ChildCount - 1, a.Transform.GetSiblingIndex());
        Assert.Equal(siblings.ChildCount - 2, _f.Shade.Transform.GetSiblingIndex());
        Assert.True(_f.Shade.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_class_added_as_a_queue_exception_bypasses_the_queue()
    {
        Manager.TryOpen(_f.NewDialog<NoteDialog>("A"));
        Manager.AddDialogQueueException<OtherNoteDialog>();

        Assert.Equal(DialogAttemptOpenStatus.OpenSuccess, Manager.TryOpen(_f.NewDialog<OtherNoteDialog>("B")));
        // The exception holds for the named class only; its base class NoteDialog still has to
        // queue.
        Assert.Equal(DialogAttemptOpenStatus.OpenPending, Manager.TryOpen(_f.NewDialog<NoteDialog>("C")));
    }

    [Fact]
    public void Opening_nothing_logs_and_fails_and_opening_a_shown_dialog_fails_quietly()
    {
        var a = _f.NewDialog<NoteDialog>("A");
        Manager.TryOpen(a);

        Assert.Equal(DialogAttemptOpenStatus.OpenFailed, Manager.TryOpen(null));
        Assert.Equal(new[] { "Can't open null dialog!" }, _f.Errors);
        Assert.Equal(DialogAttemptOpenStatus.OpenFailed, Manager.TryOpen(a));
        // Still one error, the one for null: reopening a shown dialog fails without logging.
        Assert.Single(_f.Errors);
        Assert.Equal(new[] { "open" }, a.Notes);

        DialogManager.DEBUG_DISABLE_ALL_DIALOGS = true;
        // With a dialog shown, this request would normally be pending, so a failure shows the
        // switch at work.
        Assert.Equal(DialogAttemptOpenStatus.OpenFailed, Manager.TryOpen(_f.NewDialog<NoteDialog>("B")));
    }

    [Fact]
    public void The_back_key_closes_the_top_dialog_only_when_it_allows_a_shade_close()
    {
        var a = _f.NewDialog<NoteDialog>("A");
        var b = _f.NewDialog<NoteDialog>("B");
        b._canBypassDialogQueue = true;
        Manager.TryOpen(a);
        Manager.TryOpen(b);

        // The refusal of the top dialog ends the matter: the key press must not pass on to the
        // dialog below it.
        b.AllowCloseByPressingShade = false;
        _f.PressBack();
        Assert.True(a.IsOpen);
        Assert.True(b.IsOpen);

        b.AllowCloseByPressingShade = true;
        _f.PressBack();
        Assert.True(a.IsOpen);
        Assert.False(b.IsOpen);
        _f.PressBack();
        Assert.False(a.IsOpen);
    }

    [Fact]
    public void Closes_are_refused_while_a_dialog_cannot_be_closed_or_is_not_shown()
    {
        var a = _f.NewDialog<NoteDialog>("A");
        Assert.False(Manager.TryClose(a));
        Manager.TryOpen(a);

        a.CanBeClosed = false;
        Assert.False(Manager.TryClose(a));
        // CloseTop obeys CanBeClosed as well, not just a close aimed at a given dialog.
        Manager.CloseTop();
        Assert.True(a.IsOpen);
        a.CanBeClosed = true;
        Assert.True(Manager.TryClose(a));
    }

    [Fact]
    public void A_shade_close_leaves_no_mark_that_refuses_a_later_close_in_code()
    {
        var a = _f.NewDialog<NoteDialog>("A");
        Manager.TryOpen(a);
        Manager.CloseTop();
        Assert.True(a.IsCloseFromShade);

        Manager.TryOpen(a);
        // Opening clears the mark. If it stayed, the close below would count as a shade close and
        // be refused, as shade closes are now forbidden.
        Assert.False(a.IsCloseFromShade);
        a.AllowCloseByPressingShade = false;
        Assert.True(Manager.TryClose(a));
    }

    [Fact]
    public void A_queue_head_that_can_no_longer_open_is_dropped_so_the_dialogs_behind_it_open()
    {
        var a = _f.NewDialog<NoteDialog>("A");
        var gone = _f.NewDialog<NoteDialog>("Gone");
        var shownMeanwhile = _f.NewDialog<NoteDialog>("Meanwhile");
        var last = _f.NewDialog<NoteDialog>("Last");
        Manager.TryOpen(a);
        Manager.TryOpen(gone);
        Manager.TryOpen(shownMeanwhile);
        Manager.TryOpen(last);
        EngineObject.Destroy(gone.GameObject);
        // Allowed to bypass only after it was queued, so it opens while a is still shown.
        shownMeanwhile._canBypassDialogQueue = true;
        Manager.TryOpen(shownMeanwhile);
        _f.Step();

        Manager.TryClose(shownMeanwhile);
        Manager.TryClose(a);
        // Once the last shown dialog has closed, one frame must be enough to get past the dead
        // entry and open the last dialog.
        _f.Step();

        Assert.True(last.IsOpen);
        // The destroyed dialog is treated as null when its turn comes, which logs this error once.
        Assert.Equal(new[] { "Can't open null dialog!" }, _f.Errors);
        Assert.Equal(new[] { "open", "close" }, shownMeanwhile.Notes);
    }

    [Fact]
    public void A_dialog_destroyed_while_shown_no_longer_holds_the_shade_up()
    {
        var a = _f.NewDialog<NoteDialog>("A");
        var b = _f.NewDialog<NoteDialog>("B");
        Manager.TryOpen(a);
        Manager.TryOpen(b);

        // Destroyed without TryClose, so the manager must notice by itself that the dialog is
        // gone, or b would wait forever.
        EngineObject.Destroy(a.GameObject);
        _f.Step(2);

        Assert.True(b.IsOpen);
        Assert.Equal(new Dialog[] { b }, Manager.OpenDialogs);
    }

    [Fact]
    public void The_tutorial_waits_while_a_dialog_is_shown_and_a_missing_tutorial_is_no_error()
    {
        Assert.Empty(_f.Errors);

        var gate = new FakeTutorialGate();
        // Registered before the second canvas is built, so that its manager finds it; the
        // fixture's own manager came up without one and logged nothing.
        GameEngine.RequireCurrent().Services.Set<ITutorial>(gate);
        var second = DialogCanvasBuilder.Build();
        _f.Step();
        var condition = Assert.Single(gate.Conditions);
        Assert.True(condition());
        second.TryOpen(_f.NewDialog<NoteDialog>("A"));
        // The same delegate now answers differently, so it looks at the dialogs on each call and
        // keeps no earlier answer.
        Assert.False(condition());
    }
}
