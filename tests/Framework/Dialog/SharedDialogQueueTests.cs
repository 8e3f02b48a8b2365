/*
 * Checks the queue rules on their own, with no manager, shade or animation involved. DialogQueue
 * only decides and keeps lists: a caller admits a dialog, removes it on closing, asks NextPending
 * whose turn it is, and admits that one in turn. The dialogs are bare behaviours on game objects
 * of a test engine, so a test can destroy one and step the engine to see how the queue treats it.
 */
using Capeling.Engine;
using VORN.Core.Dialog;

namespace Capeling.Tests.FrameworkDialogs;

/// <summary>The queue bookkeeping that the framework's and the game's dialog managers share.</summary>
public sealed class SharedDialogQueueTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly DialogQueue<Queued> _queue = new();

    public void Dispose() => _test.Dispose();

    public class Queued : Behaviour, IQueuedDialog
    {
        public bool CanBypassDialogQueue { get; set; }
        public bool AllowCloseByPressingShade { get; set; } = true;
    }

    /// <summary>
    /// A class of its own, so that a bypass by type can be given to one dialog without covering
    /// plain Queued ones.
    /// </summary>
    public sealed class Urgent : Queued
    {
    }

    private T Make<T>(string name) where T : Queued => new GameObject(name).AddComponent<T>();

    [Fact]
    public void First_request_shows_later_ones_wait_once_and_a_shown_dialog_is_not_shown_twice()
    {
        var a = Make<Queued>("A");
        var b = Make<Queued>("B");

        Assert.Equal(DialogQueueDecision.Show, _queue.Admit(a));
        Assert.Equal(DialogQueueDecision.Queued, _queue.Admit(b));
        // A repeated request is answered like the first but leaves a single entry in Pending.
        Assert.Equal(DialogQueueDecision.Queued, _queue.Admit(b));
        Assert.Equal(DialogQueueDecision.AlreadyOpen, _queue.Admit(a));

        Assert.Equal(new[] { a }, _queue.Open);
        Assert.Equal(new[] { b }, _queue.Pending);
        // NextPending answers even though A is still open, so the caller must itself decide when
        // the next dialog may show.
        Assert.Same(b, _queue.NextPending());
        Assert.Equal(new[] { b }, _queue.Pending); // its turn, but it waits until it opens

        Assert.True(_queue.Remove(a));
        // Remove tells whether the dialog was in the open list, so a second close can be
        // recognised.
        Assert.False(_queue.Remove(a));
        // Admitting B is what takes it out of Pending; asking NextPending did not.
        Assert.Equal(DialogQueueDecision.Show, _queue.Admit(b));
        Assert.Empty(_queue.Pending);
        Assert.Null(_queue.NextPending());
    }

    [Theory]
    [InlineData("flag")]
    [InlineData("type")]
    public void A_dialog_that_may_bypass_shows_over_the_others(string how)
    {
        var a = Make<Queued>("A");
        var b = Make<Urgent>("B");
        if (how == "flag") b.CanBypassDialogQueue = true;
        else _queue.AddBypassType(typeof(Urgent));

        _queue.Admit(a);

        Assert.Equal(DialogQueueDecision.Show, _queue.Admit(b));
        Assert.Same(b, _queue.Top);
    }

    [Fact]
    public void A_waiting_dialog_opened_another_way_leaves_the_queue()
    {
        var a = Make<Queued>("A");
        var b = Make<Queued>("B");
        var c = Make<Queued>("C");
        _queue.Admit(a);
        _queue.Admit(b);
        _queue.Admit(c);

        // C waits behind B, so its entry has to be taken from the end of the queue, and B must
        // keep its place at the head.
        c.CanBypassDialogQueue = true;
        Assert.Equal(DialogQueueDecision.Show, _queue.Admit(c));

        Assert.Equal(new[] { b }, _queue.Pending);
        _queue.Remove(c);
        _queue.Remove(a);
        Assert.Same(b, _queue.NextPending());
    }

    [Fact]
    public void Heads_that_can_never_open_are_dropped_and_a_destroyed_one_is_reported()
    {
        var a = Make<Queued>("A");
        var gone = Make<Queued>("Gone");
        var b = Make<Queued>("B");
        var c = Make<Queued>("C");
        _queue.Admit(a);
        _queue.Admit(gone);
        _queue.Admit(b);
        _queue.Admit(c);
        EngineObject.Destroy(gone.GameObject);
        _test.Step();
        b.CanBypassDialogQueue = true;
        _queue.Admit(b); // shown while still queued behind the destroyed head: leaves the queue
        _queue.Remove(a);

        int reported = 0;
        // Only the destroyed dialog triggers the callback. B left the queue when it was admitted,
        // so it is neither returned nor reported, and C becomes the head.
        Assert.Same(c, _queue.NextPending(() => reported++));
        Assert.Equal(1, reported);
        Assert.Equal(new[] { c }, _queue.Pending);
    }

    [Fact]
    public void A_destroyed_shown_dialog_stays_listed_until_dropped_and_the_shade_closes_only_a_willing_top()
    {
        var a = Make<Queued>("A");
        var b = Make<Queued>("B");
        b.CanBypassDialogQueue = true;
        _queue.Admit(a);
        _queue.Admit(b);
        b.AllowCloseByPressingShade = false;
        // Only the top dialog is considered. A would allow closing by the shade, but it lies under
        // B, which refuses, so the answer is null.
        Assert.Null(_queue.TopClosableByShade());

        EngineObject.Destroy(b.GameObject);
        _test.Step();
        // Destroying a dialog does not touch the open list. The entry stays until DropDestroyed
        // removes it and returns how many it dropped, here 1 and then 0.
        Assert.True(_queue.IsOpen(b));
        Assert.Equal(1, _queue.DropDestroyed());
        Assert.False(_queue.IsOpen(b));
        Assert.Same(a, _queue.TopClosableByShade());
        Assert.Equal(0, _queue.DropDestroyed());
    }
}
