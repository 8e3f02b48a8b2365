/*
 * Tests the animator through the pose it produces. Most clips hold x at a fixed number, so reading
 * the object's local x tells which state plays and, during a mix, with what weight. HeroLike
 * builds a small controller shared by several tests, and Make puts an animator for a controller on
 * an object. Parameters are set first and take effect at the next step, so the tests step the
 * engine between setting a value and reading the state.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;

namespace Capeling.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    // A clip that holds the object's x at one value, so the mixed pose shows which states play and how much.
    private static AnimationClip HoldX(string name, float x, float length = 1f, WrapMode wrap = WrapMode.Loop) =>
        new AnimationClip(name, length, wrap).SetCurve("", "position.x", Curve.Constant(0f, length, x));

    /// <summary>
    /// Builds three states with x at 0, 10 and 20. Hover can be reached from any state, Land only
    /// from Hover, and Land returns to Idle by itself. The fades last no time, so x jumps straight
    /// to the new value.
    /// </summary>
    private static (AnimatorController controller, AnimatorState idle, AnimatorState hover, AnimatorState land) HeroLike()
    {
        var c = new AnimatorController("Hero")
            .AddParameter("Hover", AnimatorParameterType.Trigger)
            .AddParameter("Land", AnimatorParameterType.Trigger)
            .AddParameter("Speed", AnimatorParameterType.Float);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", HoldX("IdleBob", 0f));
        var hover = layer.AddState("Hover", HoldX("Hover", 10f));
        var land = layer.AddState("Land", HoldX("LandSquash", 20f, 0.5f, WrapMode.Once));
        layer.AddAnyStateTransition(hover).When("Hover").Over(0f);
        hover.AddTransition(land).When("Land").Over(0f);
        // Exit time is counted in clip lengths: 1 means one full run of the half-second landing
        // clip, or 30 frames.
        land.AddTransition(idle).AfterExitTime(1f).Over(0f);
        return (c, idle, hover, land);
    }

    private Animator Make(RuntimeAnimatorController controller, GameObject? go = null)
    {
        go ??= new GameObject("Puppet");
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void Triggers_drive_transitions_and_are_used_up_once()
    {
        var (c, _, _, _) = HeroLike();
        var animator = Make(c);
        // Nothing was chosen, so the first step enters the state that was added first.
        _t.Step();
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);

        animator.SetTrigger("Hover");
        _t.Step();
        Assert.Equal("Hover", animator.GetCurrentAnimatorStateInfo(0).Name);
        // Taking the transition uses the trigger up. If it stayed set, the transition from any
        // state could fire again and Land would not last.
        Assert.False(animator.GetBool("Hover"));
        Assert.Equal(10f, animator.Transform.LocalPosition.X, 3);

        // A trigger that no transition can use yet stays set until one can.
        animator.SetTrigger("Land");
        _t.Step();
        Assert.Equal("Land", animator.GetCurrentAnimatorStateInfo(0).Name);
        // Forty frames are about 0.67 s, enough for the half-second landing to finish and fall
        // back to Idle.
        _t.Step(40);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.False(animator.GetBool("Land"));
    }

    [Fact]
    public void A_trigger_set_where_no_transition_uses_it_waits()
    {
        var (c, _, _, _) = HeroLike();
        var animator = Make(c);
        // Idle has no transition that asks for Land, so the trigger has nothing to act on and must
        // survive the five frames.
        animator.SetTrigger("Land");
        _t.Step(5);
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.True(animator.GetBool("Land"));
        animator.SetTrigger("Hover");
        // Two steps, one to enter Hover and one for the waiting Land trigger to carry it on.
        _t.Step();
        _t.Step();
        Assert.Equal("Land", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.1f, 0.0f, true)]
    [InlineData(AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 2f, 2f, false)]
    public void Float_and_integer_conditions(AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        // Speed defaults to 1, which would give the opposite result in the last four rows. Those
        // rows therefore also show that the value set on the animator is the one compared.
        var c = new AnimatorController("C").AddParameter("Speed", AnimatorParameterType.Float, 1f);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", HoldX("A", 0f));
        var run = layer.AddState("Run", HoldX("B", 1f));
        idle.AddTransition(run).When("Speed", mode, threshold).Over(0f);
        var animator = Make(c);
        animator.SetFloat("Speed", value);
        _t.Step();
        Assert.Equal(moves ? "Run" : "Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void Cross_fade_weights_move_linearly_over_the_fade_time()
    {
        var c = new AnimatorController("C");
        var layer = c.AddLayer("Base");
        layer.AddState("A", HoldX("A", 0f));
        layer.AddState("B", HoldX("B", 10f));
        var animator = Make(c);
        _t.Step();
        animator.CrossFade("B", 0.5f);
        // True before any step, so the fade begins with the call itself.
        Assert.True(animator.IsInTransition(0));
        _t.Step(15, 1f / 60f); // 0.25 s of the 0.5 s fade
        // Halfway through, each state has weight 0.5: 0 × 0.5 + 10 × 0.5 = 5.
        Assert.Equal(5f, animator.Transform.LocalPosition.X, 1);
        Assert.Equal(0.5f, animator.GetTransitionProgress(0), 2);
        _t.Step(15, 1f / 60f);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(10f, animator.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Upper_layer_overrides_by_its_weight_and_leaves_other_values_to_the_base()
    {
        var c = new AnimatorController("C");
        // The base clip moves both x and y, while the upper one has only x. That is how the test
        // sees that y passes through untouched.
        var baseClip = HoldX("Walk", 2f).SetCurve("", "position.y", Curve.Constant(0f, 1f, 3f));
        c.AddLayer("Base").AddState("Walk", baseClip);
        c.AddLayer("Upper", 0.5f).AddState("Wave", HoldX("Wave", 6f));
        var animator = Make(c);
        _t.Step();
        // At weight 0.5 the upper layer pulls x halfway from 2 to 6, which gives 4. At full weight
        // below, only the 6 is left.
        Assert.Equal(4f, animator.Transform.LocalPosition.X, 3);
        Assert.Equal(3f, animator.Transform.LocalPosition.Y, 3);
        animator.SetLayerWeight(1, 1f);
        _t.Step();
        Assert.Equal(6f, animator.Transform.LocalPosition.X, 3);
        Assert.Equal(2, animator.LayerCount);
    }

    private sealed class EventCounter : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Called by the animator through its name, with the event's text as the argument, so
        /// renaming it would silently stop the count.
        /// </summary>
        public void Footstep(string side) => Calls.Add(side);
    }

    [Fact]
    public void Events_fire_once_per_loop_at_their_time_and_missing_methods_are_no_error()
    {
        // The second event names a method that no component has, and the empty error list at the
        // end shows that it is passed over.
        var clip = HoldX("Walk", 0f, 1f).AddEvent(0.5f, "Footstep", "left").AddEvent(0.75f, "NoSuchMethod");
        var c = new AnimatorController("C");
        c.AddLayer("Base").AddState("Walk", clip);
        var animator = Make(c);
        var counter = animator.GameObject.AddComponent<EventCounter>();
        // 29 frames are about 0.48 s, just short of the event at 0.5 s. Two more carry the clip
        // past it.
        _t.Step(29, 1f / 60f);
        Assert.Empty(counter.Calls);
        _t.Step(2, 1f / 60f);
        Assert.Equal(new[] { "left" }, counter.Calls);
        _t.Step(60 * 3 - 31, 1f / 60f); // to 3.0 s: loops at 1.5 and 2.5
        Assert.Equal(3, counter.Calls.Count);
        // A frame longer than a loop still fires each loop's event.
        _t.Engine.Time.MaximumDeltaTime = 10f;
        _t.Step(1, 2.5f);
        // The long step starts at about 3.0 s, and the events at 3.5 and 4.5 s take the count from
        // 3 to 5.
        Assert.Equal(5, counter.Calls.Count);
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void Override_set_swaps_clips_and_leaves_the_shared_controller_untouched()
    {
        var (c, idle, _, _) = HeroLike();
        var plain = Make(c, new GameObject("Plain"));
        // The replacement is looked up by the clip's name, IdleBob, and not by the name of the
        // state that plays it.
        var puppetOverrides = new AnimatorOverrideController(c) { ["IdleBob"] = HoldX("PuppetIdle", 7f) };
        var puppet = Make(puppetOverrides, new GameObject("Puppet"));
        // Set on one animator only. The checks below make sure it reaches neither the other
        // animator nor the default in the shared controller.
        puppet.SetFloat("Speed", 3f);
        _t.Step();
        Assert.Equal(0f, plain.Transform.LocalPosition.X, 3);
        Assert.Equal(7f, puppet.Transform.LocalPosition.X, 3);
        Assert.Equal("IdleBob", idle.Clip!.Name);
        Assert.Equal(0f, plain.GetFloat("Speed"));
        Assert.Equal(0f, c.Parameters.Single(p => p.Name == "Speed").DefaultValue);
    }

    [Fact]
    public void Unknown_parameter_warns_once_and_is_ignored()
    {
        var (c, _, _, _) = HeroLike();
        var animator = Make(c);
        animator.SetTrigger("Wake");
        animator.SetTrigger("Wake");
        animator.SetBool("Wake", true);
        // Three calls with the same unknown name, through two different setters, give one warning
        // in total.
        Assert.Single(_t.Warnings, w => w.Contains("'Wake'"));
        _t.Step();
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void Play_jumps_and_unscaled_animators_run_at_time_scale_zero()
    {
        var c = new AnimatorController("C");
        var layer = c.AddLayer("Base");
        layer.AddState("Idle", HoldX("A", 0f));
        // x runs from 0 to 1 over one second, so its value equals the normalized time of the
        // state.
        layer.AddState("Move", new AnimationClip("Move", 1f, WrapMode.Once).SetCurve("", "position.x", Curve.Linear(0f, 0f, 1f, 1f)));
        var scaled = Make(c, new GameObject("Scaled"));
        var unscaled = Make(c, new GameObject("Unscaled"));
        unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        scaled.Play("Move");
        // Starts a quarter of the way in. Thirty frames add 0.5 s of unscaled time, so it ends at
        // 0.75, while the scaled animator stays at 0.
        unscaled.Play("Move", 0, 0.25f);
        _t.Engine.Time.TimeScale = 0f;
        _t.Step(30);
        Assert.Equal(0f, scaled.Transform.LocalPosition.X, 3);
        Assert.Equal(0.75f, unscaled.Transform.LocalPosition.X, 2);
        Assert.Equal(0.75f, unscaled.GetCurrentAnimatorStateInfo(0).NormalizedTime, 2);
    }

    [Fact]
    public void Material_colour_curves_go_to_the_renderers_own_values()
    {
        var go = new GameObject("Face");
        var renderer = go.AddComponent<Capeling.Engine.Rendering.MeshRenderer>();
        var shared = new Capeling.Engine.Rendering.Material("Skin", Color.White);
        renderer.SharedMaterial = shared;
        // The curve drives the green channel alone. Red, blue and alpha have to be filled in from
        // the material, which turns white into (1, 0, 1, 1).
        var flash = new AnimationClip("Flash", 1f).SetCurve("", "color.g", Curve.Constant(0f, 1f, 0f));
        var c = new AnimatorController("C");
        c.AddLayer("Base").AddState("Flash", flash);
        Make(c, go);
        _t.Step();
        Assert.True(renderer.PropertyValues.TryGetColor("_Color", out var color));
        Assert.Equal(new Color(1f, 0f, 1f, 1f), color);
        // The shared material may be used by other renderers, so the animated colour must not be
        // written into it.
        Assert.Equal(Color.White, shared.Color);
    }
}
