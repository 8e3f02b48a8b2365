/*
 * Pins down when tweens advance and finish: start frame, delay, time scale, physics steps, loops,
 * pausing and restarting. Each test builds its tweens inside a TweenFixture and steps whole
 * frames, seconds or raw engine time, then compares the value with what linear progress gives at
 * that moment. Frame numbers come from the engine's Time.FrameCount, and callbacks are followed
 * through the fixture's event log.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;

namespace Capeling.Tests.Tweening;

public class TweenTimingTests
{
    private sealed class StartsTweenInUpdate : Behaviour
    {
        /// <summary>
        /// Stays at -1 until the move completes, so the test can tell "not yet" from a frame
        /// number.
        /// </summary>
        public int CompletedAtFrame = -1;
        private bool _started;

        protected override void Update()
        {
            // Update runs again in later frames; without this guard each of them would start
            // another move.
            if (_started) return;
            _started = true;
            Transform.TweenMove(new Vector3(1f, 0f, 0f), 1f).OnComplete(() => CompletedAtFrame = Time.FrameCount);
        }
    }

    [Fact]
    public void Every_engine_comes_with_its_tween_system()
    {
        using var f = new TweenFixture();
        Assert.Same(f.Engine.GetSystem<TweenSystem>(), Tweens.CurrentSystem);
        // Assert.Same also passes for two nulls, so the system's presence is checked separately.
        Assert.NotNull(f.Engine.GetSystem<TweenSystem>());
    }

    [Fact]
    public void A_one_second_move_reaches_its_end_in_the_frame_where_one_second_has_passed()
    {
        using var f = new TweenFixture();
        var go = new GameObject("mover");
        int completedAt = -1;
        var tween = go.Transform.TweenMove(new Vector3(6f, 0f, 0f), 1f).SetEase(Ease.Linear)
            .OnComplete(() => completedAt = f.Engine.Time.FrameCount);

        f.Frames(30);
        Assert.Equal(3f, go.Transform.Position.X, 3);
        // After 59 of 60 frames the move must still be short of its end. The next frame has to
        // land on it exactly and complete in that same frame.
        f.Frames(29);
        Assert.True(go.Transform.Position.X < 6f);
        Assert.Equal(-1, completedAt);

        f.Frames(1);
        Assert.Equal(new Vector3(6f, 0f, 0f), go.Transform.Position);
        Assert.Equal(60, completedAt);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_tween_made_during_a_frame_first_advances_in_the_next_frame()
    {
        using var f = new TweenFixture();
        var component = new GameObject("maker").AddComponent<StartsTweenInUpdate>();

        // Made in frame 1: its second is frames 2 to 61.
        f.Frames(60);
        Assert.Equal(-1, component.CompletedAtFrame);
        f.Frames(1);
        Assert.Equal(61, component.CompletedAtFrame);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_callback()
    {
        using var f = new TweenFixture();
        f.Value = 5f;
        var tween = Tweens.To(() => f.Value, v => f.Value = v, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear)
            .OnStart(f.Note("start"));
        f.Value = 7f; // the start value is read when the delay is over

        f.Seconds(0.4f);
        Assert.Equal(7f, f.Value);
        Assert.Empty(f.Events);

        f.Seconds(0.6f);
        // One second has passed, of which 0.5 s was delay, so the tween is half done: from 7 to 10
        // that is 8.5. Had the start been read at creation, from 5, it would be 7.5. Elapsed and
        // Duration leave the delay out.
        Assert.Equal(8.5f, f.Value, 2);
        Assert.Equal(new[] { "start" }, f.Events);
        Assert.Equal(0.5f, tween.Elapsed(), 2);
        Assert.Equal(1f, tween.Duration());

        f.Seconds(0.5f);
        Assert.Equal(10f, f.Value);
    }

    [Fact]
    public void Unscaled_tweens_run_at_time_scale_zero_while_game_time_ones_stand_still()
    {
        using var f = new TweenFixture();
        float scaled = 0f, unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetUpdate(UpdateKind.Unscaled).OnComplete(f.Note("unscaled done"));
        f.Engine.Time.TimeScale = 0f;

        f.Seconds(1f);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.Equal(new[] { "unscaled done" }, f.Events);

        f.Engine.Time.TimeScale = 1f;
        // The game-time tween lost nothing while time stood still: it now needs its full second.
        f.Seconds(1f);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void Fixed_tweens_advance_in_physics_steps()
    {
        using var f = new TweenFixture();
        f.Engine.Time.FixedDeltaTime = 0.02f;
        Tweens.To(() => f.Value, v => f.Value = v, 1f, 0.1f).SetEase(Ease.Linear).SetUpdate(UpdateKind.Fixed);

        f.Engine.Step(0.04f); // two fixed steps
        Assert.Equal(0.4f, f.Value, 4);
        f.Engine.Step(0.01f); // no fixed step this frame
        Assert.Equal(0.4f, f.Value, 4);
        // The 0.01 s left over from the previous step plus 0.07 s makes 0.08 s, or four fixed
        // steps. Three are enough to finish the 0.1 s tween.
        f.Engine.Step(0.07f);
        Assert.Equal(1f, f.Value);
    }

    /// <summary>
    /// Restart ends at the target 10, Yoyo at the start or the target depending on whether the loop
    /// count is even or odd, and Incremental adds 10 per loop, giving 30 after three.
    /// </summary>
    [Theory]
    [InlineData(LoopKind.Restart, 3, 10f, 3)]
    [InlineData(LoopKind.Yoyo, 2, 0f, 2)]
    [InlineData(LoopKind.Yoyo, 3, 10f, 3)]
    [InlineData(LoopKind.Incremental, 3, 30f, 3)]
    public void Loops_end_where_their_kind_says_and_report_each_step(LoopKind kind, int loops, float end, int steps)
    {
        using var f = new TweenFixture();
        Tweens.To(() => f.Value, v => f.Value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, kind)
            .OnStepComplete(f.Note("step")).OnComplete(f.Note("complete"));

        f.Seconds(1.5f);
        // At 1.5 s the second loop is half done. Restart is on its way up at 5, Yoyo on its way
        // down at 5, and Incremental at 10 + 5 = 15.
        float expectedMiddle = kind switch { LoopKind.Yoyo => 5f, LoopKind.Incremental => 15f, _ => 5f };
        Assert.Equal(expectedMiddle, f.Value, 2);

        f.Seconds(loops - 1.5f);
        Assert.Equal(end, f.Value);
        // The last loop reports its step too, and does so before the complete callback.
        Assert.Equal(Enumerable.Repeat("step", steps).Append("complete"), f.Events);
    }

    [Fact]
    public void Endless_loops_keep_going_until_killed()
    {
        using var f = new TweenFixture();
        var tween = Tweens.To(() => f.Value, v => f.Value = v, 100f, 1.8f).SetLoops(-1, LoopKind.Yoyo).SetEase(Ease.InOutSine);
        f.Seconds(20f);
        Assert.True(tween.IsPlaying);
        // A loop count of -1 has no end, so the total duration is infinite and only a kill stops
        // the tween.
        Assert.Equal(float.PositiveInfinity, tween.Duration());
        tween.Kill();
        float stopped = f.Value;
        f.Seconds(1f);
        Assert.Equal(stopped, f.Value);
    }

    [Fact]
    public void Pause_play_restart_and_a_kept_tween()
    {
        using var f = new TweenFixture();
        // Without auto-kill the finished tween stays active, which is what lets it be restarted
        // below.
        var tween = Tweens.To(() => f.Value, v => f.Value = v, 1f, 1f).SetEase(Ease.Linear).SetAutoKill(false)
            .OnComplete(f.Note("complete"));
        f.Seconds(0.5f);
        tween.Pause();
        f.Seconds(0.5f);
        Assert.Equal(0.5f, f.Value, 2);
        Assert.False(tween.IsPlaying);

        tween.Play();
        // The paused half second did not count, so this one finishes the run.
        f.Seconds(0.5f);
        Assert.Equal(1f, f.Value);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);

        tween.Restart();
        // Restart writes the start value at once, without waiting for a frame, and the second run
        // raises the complete callback again.
        Assert.Equal(0f, f.Value);
        f.Seconds(1f);
        Assert.Equal(new[] { "complete", "complete" }, f.Events);
    }
}
