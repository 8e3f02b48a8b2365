/*
 * Checks when routines resume, nest, stop and fail. Most tests hand a body to a Runner, which
 * starts it from its start hook in the first step, and then read the marks that the body leaves in
 * Trace with the frame number. Trace is shared by the tests and so is cleared before each one.
 * Steps are 0.1 s long, which makes the expected frames easy to work out.
 */
using System.Collections;
using Capeling.Engine;

namespace Capeling.Tests.Engine;

public class RoutineTests : IDisposable
{
    private readonly TestEngine _t = new();
    private GameEngine E => _t.Engine;

    public RoutineTests() => Trace.Events.Clear();

    public void Dispose() => _t.Dispose();

    /// <summary>Runs a routine from its start hook and notes the frame and phase it resumed in.</summary>
    private sealed class Runner : Behaviour
    {
        /// <summary>
        /// Has to be set before the first step, because Start reads it and starts nothing when it
        /// is null.
        /// </summary>
        public Func<IEnumerator>? Body;
        /// <summary>
        /// Stays null until Start has run, so tests read it only after a step.
        /// </summary>
        public Routine? Routine;
        protected override void Start()
        {
            if (Body is not null) Routine = StartRoutine(Body());
        }
        /// <summary>
        /// Marks the late update of each frame, against which the end-of-frame test measures its
        /// order. Other tests filter these marks out.
        /// </summary>
        protected override void LateUpdate() => Trace.Add($"late@{Time.FrameCount}");
    }

    private sealed class FramesWait : CustomWait
    {
        private int _left;
        public FramesWait(int frames) => _left = frames;
        /// <summary>
        /// Counts down on each read, so the property must be asked just once a frame. With 2, the
        /// check in frame 2 leaves 1 and waits, and the one in frame 3 leaves 0 and lets the
        /// routine go on. A used instance can't be used again.
        /// </summary>
        public override bool KeepWaiting => --_left > 0;
    }

    private static object? MakeWait(string kind) => kind switch
    {
        "null" => null,
        "seconds 0" => new WaitForSeconds(0f),
        "seconds 0.25" => new WaitForSeconds(0.25f),
        "realtime 0.25" => new WaitForSecondsRealtime(0.25f),
        "frames 3" => new WaitFrames(3),
        "end of frame" => WaitForEndOfFrame.Instance,
        "fixed update" => WaitForFixedUpdate.Instance,
        "until frame 3" => new WaitUntil(() => Time.FrameCount >= 3),
        "while frame < 5" => new WaitWhile(() => Time.FrameCount < 5),
        "custom 2" => new FramesWait(2),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private Runner Run(Func<IEnumerator> body)
    {
        var runner = new GameObject("runner").AddComponent<Runner>();
        runner.Body = body;
        return runner;
    }

    /// <summary>
    /// The wait begins in frame 1 at game time 0.1. A wait of 0.25 s is due at 0.35 and so ends in
    /// frame 4, at 0.4. Three frames from frame 1 also give 4, a zero wait still costs one frame
    /// like null, and end of frame resumes within frame 1.
    /// </summary>
    [Theory]
    [InlineData("null", "resumed@2")]
    [InlineData("seconds 0", "resumed@2")]
    [InlineData("seconds 0.25", "resumed@4")]
    [InlineData("realtime 0.25", "resumed@4")]
    [InlineData("frames 3", "resumed@4")]
    [InlineData("end of frame", "resumed@1")]
    [InlineData("fixed update", "resumed@2")]
    [InlineData("until frame 3", "resumed@3")]
    [InlineData("while frame < 5", "resumed@5")]
    [InlineData("custom 2", "resumed@3")]
    public void Each_wait_resumes_in_its_frame(string wait, string expected)
    {
        // Started in frame 1 (game time 0.1) by the start hook.
        Run(() => Body());
        _t.Step(6, 0.1f);

        // Six steps reach past the latest expected frame, 5, so a second resume would show here.
        Assert.Single(Trace.Events, e => e.StartsWith("resumed"));
        Assert.Contains(expected, Trace.Events);

        IEnumerator Body()
        {
            yield return MakeWait(wait);
            Trace.Add($"resumed@{Time.FrameCount}");
        }
    }

    [Fact]
    public void End_of_frame_resumes_after_the_late_update_of_the_same_frame()
    {
        Run(() => Body());
        _t.Step(2, 0.1f);

        Assert.Equal(new[] { "late@1", "end@1", "late@2", "end@2" }, Trace.Events);

        IEnumerator Body()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                Trace.Add($"end@{Time.FrameCount}");
            }
        }
    }

    [Fact]
    public void Game_time_waits_hold_while_time_is_paused_and_real_time_waits_do_not()
    {
        // Set before the first step, so the game-time wait makes no progress in ten steps while
        // the real-time one passes its 0.1 s.
        E.Time.TimeScale = 0f;
        Run(() => Waits(new WaitForSeconds(0.1f), "game"));
        Run(() => Waits(new WaitForSecondsRealtime(0.1f), "real"));
        _t.Step(10, 0.1f);
        Assert.DoesNotContain("game", Trace.Events);
        Assert.Contains("real", Trace.Events);

        E.Time.TimeScale = 1f;
        _t.Step(2, 0.1f);
        Assert.Contains("game", Trace.Events);

        static IEnumerator Waits(object wait, string label)
        {
            yield return wait;
            Trace.Add(label);
        }
    }

    [Fact]
    public void Nested_enumerators_and_routines_run_to_their_end_before_the_outer_goes_on()
    {
        // Declared first because Outer needs the runner to start Sub. The body runs only in the
        // first step, when Run has already returned and the variable is set.
        Runner runner = null!;
        runner = Run(() => Outer());
        _t.Step(8, 0.1f);

        // Inner starts within frame 1 and ends in frame 2, where Outer goes on at once. Sub then
        // starts in frame 2, waits two frames and ends in frame 4, and Outer again resumes in that
        // same frame. Nesting itself costs no extra frame.
        Assert.Equal(new[] { "outer:1", "inner:1", "inner:2@2", "outer:2@2", "sub:1", "sub:2@4", "outer:3@4" },
            Trace.Events.Where(e => !e.StartsWith("late")));
        Assert.False(runner.Routine!.IsRunning);

        IEnumerator Outer()
        {
            Trace.Add("outer:1");
            yield return Inner();
            Trace.Add($"outer:2@{Time.FrameCount}");
            yield return runner.StartRoutine(Sub());
            Trace.Add($"outer:3@{Time.FrameCount}");
        }

        IEnumerator Inner()
        {
            Trace.Add("inner:1");
            yield return null;
            Trace.Add($"inner:2@{Time.FrameCount}");
        }

        IEnumerator Sub()
        {
            Trace.Add("sub:1");
            yield return new WaitFrames(2);
            Trace.Add($"sub:2@{Time.FrameCount}");
        }
    }

    /// <summary>
    /// Leaves its first mark before any yield, so the mark shows the frame it was started in. It
    /// never ends by itself, which means an end seen in a test was brought about from outside.
    /// </summary>
    private static IEnumerator Ticks(string label)
    {
        while (true)
        {
            Trace.Add($"{label}@{Time.FrameCount}");
            yield return null;
        }
    }

    [Fact]
    public void Disabling_the_behaviour_keeps_its_routines_deactivating_the_object_stops_them()
    {
        var runner = Run(() => Ticks("tick"));
        _t.Step(1);
        runner.Enabled = false;
        _t.Step(1);
        Assert.Contains("tick@2", Trace.Events);
        Assert.True(runner.Routine!.IsRunning);

        runner.GameObject.SetActive(false);
        // Checked without a step in between: deactivating stops the routine at once.
        Assert.False(runner.Routine.IsRunning);
        runner.GameObject.SetActive(true);
        runner.Enabled = true;
        // Frames 3 and 4 add no ticks, since neither reactivating nor enabling brings a stopped
        // routine back, and the start hook doesn't run a second time.
        _t.Step(2);

        Assert.Equal(new[] { "tick@1", "tick@2" }, Trace.Events.Where(e => e.StartsWith("tick")));
    }

    [Fact]
    public void Destroying_the_owner_stops_its_routines()
    {
        var runner = Run(() => Ticks("tick"));
        _t.Step(1);
        EngineObject.Destroy(runner.GameObject);
        _t.Step(3);

        Assert.False(runner.Routine!.IsRunning);
        // Destroy takes effect later than the call: the routine still ticks in frame 2, and frames
        // 3 and 4 are silent.
        Assert.Equal(new[] { "tick@1", "tick@2" }, Trace.Events.Where(e => e.StartsWith("tick")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_never_starts_on_an_inactive_or_disabled_owner(bool disableInsteadOfDeactivate)
    {
        var behaviour = new GameObject("idle").AddComponent<Runner>();
        if (disableInsteadOfDeactivate) behaviour.Enabled = false;
        else behaviour.GameObject.SetActive(false);

        // A refused start gives null and a warning naming the object, not an exception, so callers
        // have to allow for null.
        var routine = behaviour.StartRoutine(Ticks("never"));
        _t.Step(2);

        Assert.Null(routine);
        Assert.DoesNotContain(Trace.Events, e => e.StartsWith("never"));
        Assert.Contains("Routine couldn't be started because 'idle' is inactive or disabled.", _t.Warnings);
    }

    [Fact]
    public void Stop_routine_ends_one_and_leaves_the_others()
    {
        var runner = Run(() => Ticks("a"));
        _t.Step(1);
        // Runs to its first yield inside StartRoutine, which is why b@1 appears although frame 1
        // has already been stepped.
        var b = runner.StartRoutine(Ticks("b"));
        runner.StopRoutine(runner.Routine);
        _t.Step(1);

        Assert.True(b!.IsRunning);
        Assert.Equal(new[] { "a@1", "b@1", "b@2" }, Trace.Events.Where(e => !e.StartsWith("late")));
    }

    [Fact]
    public void A_failing_routine_is_logged_and_stopped()
    {
        var runner = Run(() => Fails());
        // The exception comes in frame 2. It must not escape from Step: the engine logs it, ends
        // the routine and goes on to frame 3.
        _t.Step(3);

        Assert.False(runner.Routine!.IsRunning);
        Assert.Contains(_t.Errors, m => m.Contains("routine failed"));

        static IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
    }
}
