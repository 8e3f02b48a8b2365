/*
 * Covers the components that react when EventHub.RaiseWorldStateChange announces a new world
 * state. A WorldStateController compares the state with its three lists and issues start, stop,
 * pause and unpause, which a WorldStage takes up as OnState calls; the canvas check is driven by
 * the same calls, made here by hand. WorldStateInfo keeps the last state, and
 * SimpleWorldStateCheck shows or hides its object by it. The controller and stage tests write
 * calls into a list, since their order is part of the contract. The segment tests at the end don't
 * depend on states: they lay copies of a template end to end.
 */
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;

namespace Capeling.Tests.World;

public sealed class WorldStateTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Overrides the inner hooks, so it records what WorldStage lets through, not each OnState call
    /// it receives.
    /// </summary>
    private sealed class RecordingStage : WorldStage
    {
        public readonly List<string> Calls = new();
        protected override void OnStageEnter() => Calls.Add("enter");
        protected override void OnStageExit() => Calls.Add("exit");
        protected override void OnStagePaused() => Calls.Add("paused");
        protected override void OnStageUnpaused() => Calls.Add("unpaused");
    }

    /// <summary>
    /// All four events write to the one list, which keeps their order relative to each other.
    /// </summary>
    private static (WorldStateController Controller, List<string> Calls) Controller(WorldState[] start, WorldState[] stop, WorldState[] pause)
    {
        var controller = new GameObject("Controller").AddComponent<WorldStateController>();
        controller.StartOnStates = start.ToList();
        controller.StopOnStates = stop.ToList();
        controller.PauseOnStates = pause.ToList();
        var calls = new List<string>();
        controller.OnStart.AddListener(() => calls.Add("start"));
        controller.OnStop.AddListener(() => calls.Add("stop"));
        controller.OnPaused.AddListener(() => calls.Add("pause"));
        controller.OnUnpaused.AddListener(() => calls.Add("unpause"));
        return (controller, calls);
    }

    /// <summary>
    /// Each row gives the start, stop and pause lists, the states raised in turn, and the calls
    /// expected over all of them. Even a controller that hasn't started yet reports a first stop,
    /// as the first row shows. Repeating World starts once but unpauses twice, because only start
    /// and stop wait for a change of activation.
    /// </summary>
    public static TheoryData<WorldState[], WorldState[], WorldState[], WorldState[], string> Switches => new()
    {
        // Start on World, stop on anything else, pause on Challenge: Challenge stops, as the empty stop list stops every unlisted state.
        { [WorldState.World], [], [WorldState.Challenge], [WorldState.Mix], "stop" },
        { [WorldState.World], [], [WorldState.Challenge], [WorldState.Mix, WorldState.World], "stop start unpause" },
        { [WorldState.World], [], [WorldState.Challenge], [WorldState.World, WorldState.World], "start unpause unpause" },
        { [WorldState.World], [], [WorldState.Challenge], [WorldState.World, WorldState.Challenge], "start unpause stop" },
        // A state in no list keeps the activation and still unpauses.
        { [WorldState.World, WorldState.Challenge], [WorldState.Mix], [WorldState.Challenge], [WorldState.World, WorldState.Challenge, WorldState.Mix, WorldState.Menu], "start unpause pause stop unpause" },
        // No pause list: never a pause or unpause.
        { [WorldState.Mix], [WorldState.World], [], [WorldState.Mix, WorldState.World, WorldState.Challenge, WorldState.Mix], "start stop start" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_controller_starts_and_stops_on_a_change_of_activation_and_pauses_on_every_change_that_does_not_stop_it(
        WorldState[] start, WorldState[] stop, WorldState[] pause, WorldState[] raised, string expected)
    {
        var (controller, calls) = Controller(start, stop, pause);
        foreach (var state in raised) EventHub.RaiseWorldStateChange(state);
        Assert.Equal(expected, string.Join(" ", calls));
        Assert.Contains("World State Change on: Controller to state: " + raised[^1], _t.Engine.Logs.Messages(LogLevel.Info));
        Destroy(controller);
        // Raises a state that would start the controller; an unchanged list shows that a destroyed
        // one no longer listens.
        EventHub.RaiseWorldStateChange(start[0]);
        Assert.Equal(expected, string.Join(" ", calls));
    }

    /// <summary>
    /// Takes one step after Destroy so that the removal has gone through before the next state is
    /// raised.
    /// </summary>
    private void Destroy(Component component)
    {
        EngineObject.Destroy(component.GameObject);
        _t.Step();
    }

    [Fact]
    public void A_stage_connected_to_a_controller_enters_after_unpausing_and_only_an_active_stage_reacts()
    {
        RecordingStage? stage = null;
        GameObject? holder = null;
        // Everything is built inside the scene's setup, so the controller has its lists and
        // connections before the first step runs.
        _t.Engine.Scenes.Register("Stages", _ =>
        {
            var stageObject = new GameObject("Lab");
            stage = stageObject.AddComponent<RecordingStage>();
            holder = new GameObject("Lab Holder");
            stage.StageHolder = holder.Transform;
            var enter = new GameObject("Enter");
            enter.Transform.Position = new System.Numerics.Vector3(0f, 0f, 40f);
            stage.StageEnterPoint = enter.Transform;
            var controller = new GameObject("-Challenge Stage").AddComponent<WorldStateController>();
            // A null entry and an object without any state check stand before the real stage. Both
            // must be passed over without an error and without keeping the stage from being
            // connected.
            controller.ConnectedIWorldStateChecks = [null, new GameObject("Nothing"), stageObject];
            controller.StartOnStates = [WorldState.Mix];
            controller.StopOnStates = [WorldState.World];
            controller.PauseOnStates = [WorldState.Challenge];
        });
        _t.Engine.Scenes.LoadScene("Stages");
        _t.Step();
        Assert.False(holder!.ActiveSelf);
        Assert.Contains("Lab added to worldStateCheck", _t.Engine.Logs.Messages(LogLevel.Info));

        // The stage hasn't been entered yet, so a pause or stop must not reach its hooks.
        stage!.OnStatePause();
        stage.OnStateStop();
        Assert.Empty(stage.Calls);

        EventHub.RaiseWorldStateChange(WorldState.Mix);
        // The start gives "unpaused" and then "enter"; the last "unpaused" comes from the unpause
        // that the controller sends after each start.
        Assert.Equal(["unpaused", "enter", "unpaused"], stage.Calls);
        Assert.True(holder.ActiveSelf);
        // Entering also moves the holder to the enter point, which stands at Z 40.
        Assert.Equal(40f, holder.Transform.Position.Z);
        Assert.True(stage.IsActive);

        stage.Calls.Clear();
        // Starting a stage that is already active adds no call. Of the three states that follow,
        // Challenge pauses, World exits, and the second Challenge finds the stage inactive and
        // leaves no trace.
        stage.OnStateStart();
        EventHub.RaiseWorldStateChange(WorldState.Challenge);
        EventHub.RaiseWorldStateChange(WorldState.World);
        EventHub.RaiseWorldStateChange(WorldState.Challenge);
        Assert.Equal(["paused", "exit"], stage.Calls);
        // Exiting ends the activity but leaves the holder visible.
        Assert.True(holder.ActiveSelf);
        Assert.False(stage.IsActive);
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void The_state_info_remembers_the_last_state_and_a_simple_check_follows_it_from_its_start()
    {
        var info = new GameObject("Info").AddComponent<WorldStateInfo>();
        // A second info in the scene must not take over Instance from the first.
        var second = new GameObject("Second Info").AddComponent<WorldStateInfo>();
        _t.Step();
        Assert.Same(info, WorldStateInfo.Instance);
        Assert.Equal(WorldState.None, info.GetCurrentWorldState());
        EventHub.RaiseWorldStateChange(WorldState.Mix);
        Assert.Equal(WorldState.Mix, info.GetCurrentWorldState());

        var shown = new GameObject("Mix Only");
        // Shown in World only, whatever the object's name says. Mix was raised before this check
        // existed, so to hide on its first step it has to learn the current state rather than wait
        // for the next change.
        shown.AddComponent<SimpleWorldStateCheck>().ActiveStates = [WorldState.World];
        var untouched = new GameObject("Empty List");
        // With no states listed the check leaves its object alone, and it is still active after
        // World and Challenge.
        untouched.AddComponent<SimpleWorldStateCheck>();
        _t.Step();
        Assert.False(shown.ActiveSelf);
        EventHub.RaiseWorldStateChange(WorldState.World);
        Assert.True(shown.ActiveSelf);
        EventHub.RaiseWorldStateChange(WorldState.Challenge);
        Assert.False(shown.ActiveSelf);
        Assert.True(untouched.ActiveSelf);
        // The second info may be destroyed, inactive or merely not the Instance; any of these is
        // accepted.
        Assert.True(second == null || !second.GameObject.ActiveInHierarchy || !ReferenceEquals(second, WorldStateInfo.Instance));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(false, 0.25f)]
    public void A_stage_canvas_fades_with_its_stage_and_with_the_flag_a_pause_hides_it_like_a_stop(bool sameStopAndPause, float duration)
    {
        var group = new GameObject("Canvas").AddComponent<CanvasGroup>();
        var check = group.GameObject.AddComponent<StageCanvasWorldStateCheck>();
        check.CanvasGroup = group;
        check.HideDuration = duration;
        check.UseSameStopAndPauseStates = sameStopAndPause;

        // A pause takes away input in each case, but alpha drops to 0 only when pause and stop
        // share their behaviour; otherwise it stays at 1.
        check.OnStatePause();
        if (duration > 0f) _t.Step(30);
        Assert.False(group.Interactable);
        Assert.False(group.BlocksRaycasts);
        Assert.Equal(sameStopAndPause ? 0f : 1f, group.Alpha);

        check.OnStateStop();
        // Without a duration the canvas is gone at once. With 0.25 it is still at 1 right after
        // the call and needs the steps below to fade.
        Assert.Equal(duration <= 0f ? 0f : 1f, group.Alpha);
        if (duration > 0f) _t.Step(30);
        Assert.Equal(0f, group.Alpha);

        check.OnStateUnpause();
        Assert.True(group.Interactable);
        // Unpausing gives input back, but brings the canvas back into view only with the flag.
        // Without it, the canvas hidden by the stop waits for OnStateStart.
        Assert.Equal(sameStopAndPause ? (duration <= 0f ? 1f : 0f) : 0f, group.Alpha);
        check.OnStateStart();
        if (duration > 0f) _t.Step(30);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.BlocksRaycasts);
    }

    [Fact]
    public void Segments_go_one_after_another_and_the_third_removes_the_first_and_the_key_needs_developer_mode()
    {
        var template = new GameObject("Segment Template");
        var segment = template.AddComponent<WorldSlimeSegment>();
        var end = new GameObject("End");
        // Passing false keeps the local position, so the end point lies 8 units along Z from
        // wherever a copy is placed.
        end.Transform.SetParent(template.Transform, false);
        end.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, 8f);
        segment.EndPoint = end.Transform;
        // The template stays inactive, as it serves only to be copied.
        template.SetActive(false);

        var start = new GameObject("Start");
        start.Transform.Position = new System.Numerics.Vector3(2f, 0f, 0f);
        var manager = new GameObject("Segments").AddComponent<WorldSegmentManager>();
        manager.SegmentTemplate = segment;
        manager.StartPoint = start.Transform;

        var input = _t.Engine.GetSystem<InputState>() ?? _t.Engine.AddSystem(new InputState());
        // The key is tapped on an engine without developer mode, so two steps later there must
        // still be no segment.
        input.TapKey(WorldSegmentManager.NewSegmentKey);
        _t.Step(2);
        Assert.Null(manager.CurrentSegment);

        manager.SetupNewSegment();
        var first = manager.CurrentSegment!;
        Assert.Equal(2f, first.Transform.Position.X);
        Assert.Null(manager.LastSegment);
        manager.SetupNewSegment();
        Assert.Same(first, manager.LastSegment);
        // The first segment starts at Z 0 and its end point is 8 further on, which is where the
        // second one begins.
        Assert.Equal(8f, manager.CurrentSegment!.Transform.Position.Z);
        manager.SetupNewSegment();
        _t.Step(90);
        // The third segment pushes out the first, which has had 90 steps to go. Destroyed or
        // merely inactive both count as removed.
        Assert.True(first == null || !first.GameObject.ActiveInHierarchy);
        Assert.Empty(_t.Errors);
    }
}

/// <summary>
/// The counterpart to the ignored key tap above, on an engine with DeveloperMode on. Neither a
/// start point nor an end point is set, so the first segment must manage without them.
/// </summary>
public sealed class WorldSegmentKeyTests
{
    [Fact]
    public void With_developer_mode_the_E_key_lays_a_segment()
    {
        using var t = new TestEngine(new EngineOptions { DeveloperMode = true });
        var input = t.Engine.GetSystem<InputState>() ?? t.Engine.AddSystem(new InputState());
        var template = new GameObject("Segment Template");
        var segment = template.AddComponent<WorldSlimeSegment>();
        template.SetActive(false);
        var manager = new GameObject("Segments").AddComponent<WorldSegmentManager>();
        manager.SegmentTemplate = segment;
        input.TapKey(WorldSegmentManager.NewSegmentKey);
        t.Step(2);
        Assert.NotNull(manager.CurrentSegment);
    }
}
