/*
 * Tests sequences, which lay tweens, callbacks and pauses on one timeline and play them as a
 * single tween. Each test builds a sequence on a TweenFixture, advances time by set amounts, and
 * compares the animated value and the order of the notes in f.Events with what the timeline
 * predicts. Looping, reverse play, restarting, early completion and a refused append are covered
 * too.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;

namespace Capeling.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Steps_play_in_order_and_each_starts_where_the_last_one_ended()
    {
        using var f = new TweenFixture();
        float other = 0f;
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => f.Value, v => f.Value = v, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(f.Note("first")))
            .AppendCallback(f.Note("callback"))
            .Append(Tweens.To(() => f.Value, v => f.Value = v, 3f, 0.5f).SetEase(Ease.Linear).OnStart(f.Note("second")))
            .Join(Tweens.To(() => other, v => other = v, 1f, 0.25f).SetEase(Ease.Linear).OnStart(f.Note("joined")))
            .AppendInterval(0.25f)
            .AppendCallback(f.Note("last"))
            .OnComplete(f.Note("complete"));
        // The length is 0.5 + 0.5 + 0.25; the joined tween runs beside the second one and adds
        // nothing.
        Assert.Equal(1.25f, seq.Duration());

        f.Seconds(0.75f);
        // The second tween is half way from 1 to 3. Had it taken its start value when it was
        // built, it would run from 0 and show 1.5 here.
        Assert.Equal(2f, f.Value, 2);
        Assert.Equal(1f, other);
        Assert.Equal(new[] { "first", "callback", "second", "joined" }, f.Events);

        f.Seconds(0.5f);
        Assert.Equal(3f, f.Value);
        Assert.Equal(new[] { "first", "callback", "second", "joined", "last", "complete" }, f.Events);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Insert_and_prepend_place_items_in_time()
    {
        using var f = new TweenFixture();
        var seq = Tweens.Sequence()
            .InsertCallback(0.5f, f.Note("at 0.5"))
            .Insert(0.2f, Tweens.To(() => f.Value, v => f.Value = v, 1f, 0.1f).OnStart(f.Note("tween at 0.2")))
            .PrependInterval(1f);
        // The prepended second moves the tween from 0.2 to 1.2 and the callback from 0.5 to 1.5,
        // which is now the end. The time checks below fall at 1.1, 1.3 and 1.6.
        Assert.Equal(1.5f, seq.Duration());

        f.Seconds(1.1f);
        Assert.Empty(f.Events);
        f.Seconds(0.2f);
        Assert.Equal(new[] { "tween at 0.2" }, f.Events);
        f.Seconds(0.3f);
        Assert.Equal(new[] { "tween at 0.2", "at 0.5" }, f.Events);
    }

    [Fact]
    public void A_restarting_sequence_replays_its_steps_and_callbacks()
    {
        using var f = new TweenFixture();
        var go = new GameObject("image");
        Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(go.Transform.TweenScale(0f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(f.Note("closed"))
            .Append(go.Transform.TweenScale(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2)
            .OnStepComplete(f.Note("loop"))
            .SetLink(go);

        f.Seconds(1.5f);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        // One loop lasts 1.5 seconds. This lands 0.75 into the second, past the 0.5 pause and half
        // way through shrinking, so the scale is 0.5.
        f.Seconds(0.75f);
        Assert.Equal(0.5f, go.Transform.LocalScale.X, 2);
        f.Seconds(0.75f);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Equal(new[] { "closed", "loop", "closed", "loop" }, f.Events);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start()
    {
        using var f = new TweenFixture();
        Tweens.Sequence()
            .Append(Tweens.To(() => f.Value, v => f.Value = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => f.Value, v => f.Value = v, 2f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopKind.Yoyo);

        f.Seconds(1f);
        Assert.Equal(2f, f.Value);
        // Going back, the last step plays first: half of its 0.5 seconds takes the value from 2 to
        // 1.5.
        f.Seconds(0.25f);
        Assert.Equal(1.5f, f.Value, 2);
        f.Seconds(0.75f);
        Assert.Equal(0f, f.Value);
    }

    [Fact]
    public void A_paused_sequence_that_is_kept_can_be_restarted()
    {
        using var f = new TweenFixture();
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => f.Value, v => f.Value = v, 120f, 0.15f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => f.Value, v => f.Value = v, 0f, 0.15f).SetEase(Ease.Linear))
            .SetAutoKill(false);
        // Paused before any frame has run, so a whole second passes without moving the value.
        seq.Pause();
        f.Seconds(1f);
        Assert.Equal(0f, f.Value);

        seq.Restart();
        f.Seconds(0.15f);
        Assert.Equal(120f, f.Value, 1);
        f.Seconds(0.15f);
        Assert.Equal(0f, f.Value);

        seq.Restart();
        f.Seconds(0.1f);
        // After 0.1 of 0.15 seconds the value is two thirds of 120.
        Assert.Equal(80f, f.Value, 1);
    }

    [Fact]
    public void Killing_a_sequence_with_complete_finishes_every_step()
    {
        using var f = new TweenFixture();
        var go = new GameObject("a");
        var seq = Tweens.Sequence()
            .Append(go.Transform.TweenMove(new Vector3(1f, 0f, 0f), 1f))
            .AppendCallback(f.Note("callback"))
            .Append(go.Transform.TweenScale(3f, 1f))
            .SetId("seq");
        f.Seconds(0.5f);

        // At this point the move is half done and the callback and the scale haven't begun;
        // completing must still run them, with the callback firing once.
        Tweens.Kill("seq", complete: true);

        Assert.Equal(new Vector3(1f, 0f, 0f), go.Transform.Position);
        Assert.Equal(new Vector3(3f), go.Transform.LocalScale);
        Assert.Equal(new[] { "callback" }, f.Events);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_tween_already_playing_cannot_join_a_sequence()
    {
        using var f = new TweenFixture();
        var running = Tweens.To(() => f.Value, v => f.Value = v, 1f, 1f);
        // One frame sets the tween playing, which is what makes the append below get refused.
        f.Frames(1);
        var seq = Tweens.Sequence().Append(running);
        // The refused tween adds no length and logs one error, yet it goes on by itself and
        // reaches 1.
        Assert.Equal(0f, seq.Duration());
        Assert.Single(f.T.Errors);
        f.Seconds(1f);
        Assert.Equal(1f, f.Value);
    }
}
