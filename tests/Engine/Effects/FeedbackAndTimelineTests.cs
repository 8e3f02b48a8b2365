/*
 * Checks the effects that play out over time, feedback sequences, timelines and wiggles, and the
 * placement of the arrow for off-screen targets. The timed tests start an effect, move the
 * engine's clock on with Step or StepSeconds and then look at what has happened by that moment.
 * The chosen moments lie between the scheduled ones, so a frame of rounding does not change the
 * outcome. Effects that can be stopped are checked both when they end by themselves and when they
 * are cut short.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Effects;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

namespace Capeling.Tests.Effects;

public sealed class FeedbackAndTimelineTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_feedback_runs_its_steps_at_their_times_after_the_delay_and_steps_can_be_removed()
    {
        var go = new GameObject("Button");
        var feedback = go.AddComponent<FeedbackSequence>();
        var fx = new GameObject("Sparks").AddComponent<ParticleSystem>();
        // With no steady emission and no start on awake, the burst is the only source of
        // particles, so the live count tells whether that step ran.
        fx.RateOverTime = 0f;
        fx.PlayOnAwake = false;
        var log = new List<string>();
        // The delay is added to every step's time: Hello is due at 0.2 s, Grow and Wiggle at 0.3
        // s, Burst at 0.5 s.
        feedback.InitialDelay = 0.2f;
        feedback.Add(new CallbackFeedback("Hello", 0f, () => log.Add($"hello {_t.Engine.Time.TimeSeconds:F1}")))
            .Add(new TweenFeedback("Grow", 0.1f, () => go.Transform.TweenScale(2f, 0.3f), 0.3f))
            .Add(new WiggleFeedback("Wiggle", 0.1f, go.Transform, 0.3f, 20f))
            .Add(new ParticlesFeedback("Burst", 0.3f, fx, Burst: 12))
            .Add(new CallbackFeedback("Bye", 0.5f, () => log.Add("bye")));
        int completed = 0;
        feedback.Completed += _ => completed++;
        _t.Step();
        Assert.True(feedback.RemoveStep("Bye"));
        // Removing by name reports whether a step was found, so the second try returns false.
        Assert.False(feedback.RemoveStep("Bye"));

        feedback.Play();
        Assert.True(feedback.IsPlaying);
        _t.Engine.StepSeconds(0.15f);
        Assert.Empty(log);
        // Now 0.25 s after Play, just past Hello and before the steps at 0.3 s.
        _t.Engine.StepSeconds(0.1f);
        Assert.Single(log);
        // Now 0.55 s, past the burst at 0.5 s.
        _t.Engine.StepSeconds(0.3f);
        Assert.Equal(12, fx.AliveCount);
        // Now 0.85 s. The growth ran from 0.3 s to 0.6 s, so it has reached its full scale and the
        // sequence is complete.
        _t.Engine.StepSeconds(0.3f);
        Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
        Assert.Equal(1, completed);
        Assert.False(feedback.IsPlaying);

        // Stopped half way: later steps never run and no completion is reported.
        go.Transform.LocalScale = Vector3.One;
        feedback.Play();
        // At 0.35 s the growth is only 0.05 s into its 0.3 s and the burst is still to come.
        _t.Engine.StepSeconds(0.35f);
        feedback.Stop();
        _t.Engine.StepSeconds(1f);
        Assert.Equal(12, fx.AliveCount); // the second play never reached its burst
        Assert.NotEqual(new Vector3(2f), go.Transform.LocalScale);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_timeline_plays_by_name_and_reports_when_it_stops_either_way()
    {
        var player = new GameObject("Director").AddComponent<TimelinePlayer>();
        var calls = new List<string>();
        player.Add(new Timeline("Intro", 2f).At(0.5f, () => calls.Add("title")).At(1.5f, () => calls.Add("logo")));
        var stopped = new List<string>();
        player.Stopped += stopped.Add;
        _t.Step();
        // An unknown name is answered with false, not an exception.
        Assert.False(player.Play("Missing"));
        Assert.True(player.Play("Intro"));
        _t.Engine.StepSeconds(1f);
        Assert.Equal(new[] { "title" }, calls);
        Assert.Equal("Intro", player.PlayingTimeline);
        // At 2.1 s the cue at 1.5 s and the end at 2 s have both passed, so the timeline stops by
        // itself and reports its name.
        _t.Engine.StepSeconds(1.1f);
        Assert.Equal(new[] { "title", "logo" }, calls);
        Assert.Equal(new[] { "Intro" }, stopped);

        player.Play("Intro");
        // 0.2 s is before the first cue at 0.5 s, so the replay adds no calls, yet Stop still
        // raises Stopped a second time.
        _t.Engine.StepSeconds(0.2f);
        player.Stop();
        _t.Engine.StepSeconds(2f);
        Assert.Equal(new[] { "title", "logo" }, calls);
        Assert.Equal(new[] { "Intro", "Intro" }, stopped);
        Assert.False(player.IsPlaying);
    }

    [Theory]
    [InlineData(0f, 0f, 5f, true, 0f)]      // straight ahead: on screen
    [InlineData(40f, 0f, 5f, false, 0f)]    // far to the right: right edge, pointing right
    [InlineData(-40f, 0f, 5f, false, 180f)] // far to the left
    [InlineData(0f, 40f, 5f, false, 90f)]   // far above
    [InlineData(0f, 0f, -5f, false, -90f)]  // right behind: shown at the bottom
    public void The_off_screen_arrow_sits_at_the_edge_toward_the_target(float x, float y, float z, bool onScreen, float angle)
    {
        var go = new GameObject("Camera");
        var camera = go.AddComponent<Camera>();
        var size = new Vector2(540f, 960f);
        var placement = OffscreenIndicator.Place(camera, new Vector3(x, y, z), size, margin: 40f);
        Assert.Equal(onScreen, placement.TargetOnScreen);
        // For a visible target only the flag matters; the angle in its row is not looked at.
        if (onScreen) return;
        // Compared to the nearest whole degree. Angles run anticlockwise from the right: 0 right,
        // 90 up, 180 left, -90 down.
        Assert.Equal(angle, placement.AngleDegrees, 0);
        var p = placement.ScreenPoint;
        // The margin of 40 on a 540 by 960 screen puts the edges at x 40 and 500 and at y 40 and
        // 920. Touching one of them is enough.
        bool onEdge = MathF.Abs(p.X - 40f) < 0.5f || MathF.Abs(p.X - 500f) < 0.5f || MathF.Abs(p.Y - 40f) < 0.5f || MathF.Abs(p.Y - 920f) < 0.5f;
        Assert.True(onEdge, $"at {p}");
    }

    [Fact]
    public void A_wiggle_shakes_about_its_rest_until_stopped_or_for_its_time_and_then_rests_exactly_there()
    {
        var go = new GameObject("Model");
        go.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        go.Transform.LocalRotation = Quat.Euler(0f, 30f, 0f);
        var rest = (go.Transform.LocalPosition, go.Transform.LocalRotation);
        var wiggle = go.AddComponent<Wiggle>();

        wiggle.WigglePosition(-1f);
        wiggle.WiggleRotation(-1f);
        float farthest = 0f;
        for (int i = 0; i < 120; i++)
        {
            _t.Step();
            // The largest distance over all frames is kept, since a single frame may catch the
            // model passing close to its rest.
            farthest = MathF.Max(farthest, Vector3.Distance(rest.LocalPosition, go.Transform.LocalPosition));
        }
        Assert.True(wiggle.IsWigglingPosition, "a negative time runs until stopped");
        Assert.InRange(farthest, 0.005f, wiggle.PositionAmplitude * 1.75f);
        // The dot product of two equal unit quaternions is 1, so a smaller value shows that the
        // model has turned.
        Assert.True(Quaternion.Dot(rest.LocalRotation, go.Transform.LocalRotation) < 0.99999f);

        // A timed wiggle replaces the endless one and ends by itself.
        wiggle.WigglePosition(0.1f);
        wiggle.WiggleRotation(0.1f);
        _t.Engine.StepSeconds(0.2f);
        Assert.False(wiggle.IsWigglingPosition || wiggle.IsWigglingRotation);
        // No tolerance here: the rest pose must come back bit for bit, or repeated wiggles would
        // let the model drift.
        Assert.Equal(rest, (go.Transform.LocalPosition, go.Transform.LocalRotation));

        wiggle.WiggleRotation(-1f);
        _t.Step(5);
        wiggle.StopWiggle();
        // No step runs between StopWiggle and this check, so the stop itself has to restore the
        // pose.
        Assert.Equal(rest, (go.Transform.LocalPosition, go.Transform.LocalRotation));
    }
}
