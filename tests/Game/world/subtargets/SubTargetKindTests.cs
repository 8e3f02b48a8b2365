/*
 * Tests two progress-driven visuals, one that scales a model down and one that rotates or moves
 * it, first alone and then inside a zone target. The isolated tests call OnProgressMade,
 * OnComplete or ApplyRotation directly with null for the target, so no world is needed. The last
 * two tests build a world, deal damage in portions and read the resulting scale or tilt. Rotations
 * are compared by the angle between quaternions, since different Euler angles can describe the
 * same rotation.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.World;

/// <summary>The sub-targets that shrink (a boulder) and turn (a tree), alone and in their zone targets.</summary>
public sealed class SubTargetKindTests
{
    /// <summary>
    /// Gives the angle between two rotations. The absolute value is needed because q and -q are the
    /// same rotation, and the cap at 1 keeps rounding from making Acos return NaN. A dot of 0.7071
    /// gives 2 × 45 = 90 degrees.
    /// </summary>
    private static float DegreesBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    /// <summary>
    /// Builds the component on an inactive object and activates it after the setup has run, so that
    /// whatever it reads on waking already has the test's values.
    /// </summary>
    private static (FallenObjectTarget Fall, Transform Turned) Fallen(Vector3 startAngles, Action<FallenObjectTarget> setup)
    {
        var turned = new GameObject("Turned").Transform;
        turned.LocalEulerAngles = startAngles;
        var go = new GameObject("Fallen");
        go.SetActive(false);
        var fall = go.AddComponent<FallenObjectTarget>();
        fall._transformTarget = turned;
        setup(fall);
        go.SetActive(true);
        return (fall, turned);
    }

    /// <summary>
    /// The curve falls from 1 to 0.25, and the starting scale of 2 comes from the component's own
    /// object, not from the model, whose local scale is 1. At progress 0.5 the curve gives 0.625,
    /// and 0.625 × 2 = 1.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 1.25f)]
    [InlineData(1f, 0.5f)]
    public void A_shrinking_object_takes_its_curve_of_the_progress_times_the_scale_it_started_with(float progress, float expected)
    {
        using var t = new TestEngine();
        var go = new GameObject("Boulder");
        go.Transform.LocalScale = new Vector3(2f);
        var model = new GameObject("Model").Transform;
        model.SetParent(go.Transform, false);
        var shrink = go.AddComponent<ShrinkObjectTarget>();
        shrink._objectToShrink = model;
        shrink._shrinkCurve = Curve.Linear(0f, 1f, 1f, 0.25f);
        t.Step();

        shrink.OnProgressMade(null!, progress);
        // Completion must leave the scale where the last report put it: the case with progress 0
        // still expects the full 2 afterwards.
        shrink.OnComplete(null!);

        Assert.Equal(new Vector3(2f), shrink._objectDefaultScale);
        Assert.Equal(expected, model.LocalScale.X, 3);
        Assert.Equal(expected, model.LocalScale.Z, 3);
    }

    [Fact]
    public void A_fallen_object_eases_toward_the_highest_report_never_back_and_completion_sets_it_to_the_end()
    {
        using var t = new TestEngine();
        var (fall, turned) = Fallen(Vector3.Zero, f =>
        {
            // With the range from 0 to 90 and X and Y switched off, the progress maps straight to
            // degrees about Z, so 0.8 should show as 72 degrees.
            f._useRemapCurve = true;
            f._remapCurveOne = 90f;
            f._animateX = false;
            f._animateY = false;
        });
        t.Step();

        fall.OnProgressMade(null!, 0.8f);
        t.Step(6);
        // After 6 frames the shown value has left 0 but not reached 0.8, which proves that it
        // eases and does not jump.
        Assert.InRange(fall.ShownProgress, 0.05f, 0.79f);
        t.Step(120);
        Assert.Equal(0.8f, fall.ShownProgress, 2);

        // A lower report is ignored: after 60 more frames the shown progress is still 0.8.
        fall.OnProgressMade(null!, 0.3f);
        t.Step(60);
        Assert.Equal(0.8f, fall.ShownProgress, 2);
        Assert.True(DegreesBetween(Quat.Euler(0f, 0f, 72f), turned.LocalRotation) < 1f);

        fall.OnComplete(null!);
        // No frame is stepped after OnComplete, so the jump to 1 and the final 90 degrees must be
        // applied within the call, which also disables the component.
        Assert.Equal(1f, fall.ShownProgress);
        Assert.False(fall.Enabled);
        Assert.True(DegreesBetween(Quat.Euler(0f, 0f, 90f), turned.LocalRotation) < 0.1f);
    }

    /// <summary>
    /// From 350 to 10 the turn is +20 degrees, passing 0 half way. From 0 to 270 it is -90, so half
    /// way is -45, which is 315.
    /// </summary>
    [Theory]
    // From, to, half way: a custom rotation goes the shorter way round.
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 90f, 45f)]
    [InlineData(0f, 270f, 315f)]
    public void A_custom_rotation_turns_the_shorter_way(float from, float to, float halfWay)
    {
        using var t = new TestEngine();
        var (fall, turned) = Fallen(new Vector3(0f, from, 0f), f =>
        {
            f._useCustomRotationTarget = true;
            f._customRotationTarget = new Vector3(0f, to, 0f);
        });
        t.Step();

        // The 0 to 360 range and the empty curves must have no effect here, because the custom
        // rotation target decides the result.
        fall.ApplyRotation(turned, 0f, 360f, new Curve(), new Curve(), new Curve(), 0.5f);
        Assert.True(DegreesBetween(Quat.Euler(0f, halfWay, 0f), turned.LocalRotation) < 0.1f);
        fall.ApplyRotation(turned, 0f, 360f, new Curve(), new Curve(), new Curve(), 1f);
        Assert.True(DegreesBetween(Quat.Euler(0f, to, 0f), turned.LocalRotation) < 0.1f);
        // The plain difference is -340, and adding a full turn gives the shorter +20.
        Assert.Equal(20f, FallenObjectTarget.ShorterWay(10f - 350f), 3);
    }

    [Fact]
    public void Remap_curves_set_only_their_flagged_axes_and_a_custom_position_follows_its_curve_unclamped()
    {
        using var t = new TestEngine();
        var (fall, turned) = Fallen(new Vector3(0f, 30f, 0f), f =>
        {
            f._useRemapCurve = true;
            f._remapCurveZero = 10f;
            f._remapCurveOne = 50f;
            f._animateY = false;
            f._useCustomPositionTarget = true;
            f._customPositionTarget = new Vector3(2f, 0f, 0f);
            f._customPositionTargetCurve = Curve.Linear(0f, 0f, 1f, 1.5f);
        });
        t.Step();
        // False even though _useRemapCurve was set; the custom position target is switched on here
        // as well.
        Assert.False(fall.UseRemapCurves);

        fall.ApplyRotation(turned, 10f, 50f, Curve.Linear(0f, 0f, 1f, 1f), Curve.Linear(0f, 0f, 1f, 1f), Curve.Linear(0f, 0f, 1f, 0.5f), 1f);

        // X: 10 + 40 × 1; Y keeps its own 30; Z: 10 + 40 × 0.5.
        Assert.True(DegreesBetween(Quat.Euler(50f, 30f, 30f), turned.LocalRotation) < 0.1f);
        // The position curve ends at 1.5, so the object overshoots its target of 2 and lands on 2
        // × 1.5 = 3. Clamping the curve to 1 would stop it at 2.
        Assert.Equal(3f, turned.LocalPosition.X, 3);
    }

    [Fact]
    public void A_boulder_target_shrinks_as_it_is_worked_and_crumbles_away_when_done()
    {
        using var w = new WorldFixture(WorldFixture.SmallIsland(100f, TargetKind.Boulder));
        var target = w.Target();
        var shrink = target.GetComponentInChildren<ShrinkObjectTarget>()!;
        var model = shrink._objectToShrink!;
        Assert.Contains(ZoneTargetCategory.RemoveObstacle, target.TargetCategory);

        var sizes = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            target.TakeDamage(20f);
            // Read straight after the damage with no frame stepped, so the shrinking must happen
            // within the TakeDamage call.
            sizes.Add(model.LocalScale.X);
        }
        // The list must equal itself sorted from large to small. Equal neighbours would pass, so
        // the next line also demands real shrinking: under 1 after 20 damage and under 0.6 after
        // 80.
        Assert.Equal(sizes.OrderByDescending(s => s), sizes);
        Assert.True(sizes[^1] < 0.6f && sizes[0] < 1f);

        target.TakeDamage(100f);
        w.StepSeconds(1.5f);
        Assert.True(target.HasCompletedTarget);
        Assert.False(shrink.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tree_target_tips_over_as_it_is_worked_lies_down_when_done_and_is_cleared_leaving_its_stump()
    {
        using var w = new WorldFixture(WorldFixture.SmallIsland(100f, TargetKind.FallenTree));
        var target = w.Target();
        var fall = target.GetComponentInChildren<FallenObjectTarget>()!;
        var pivot = fall._transformTarget!;

        target.TakeDamage(50f);
        w.StepSeconds(1f);
        float halfWay = DegreesBetween(Quaternion.Identity, pivot.LocalRotation);
        // Half the damage tilts the tree by 30 degrees at most, while the finished tree lies
        // beyond 80, so the tilt is far from proportional to the damage.
        Assert.InRange(halfWay, 0.5f, 30f);

        target.TakeDamage(100f);
        w.Step();
        // A single frame after completion the tree is already down, since completion skips the
        // easing. The 1.5 seconds that follow are for clearing it away.
        Assert.True(DegreesBetween(Quaternion.Identity, pivot.LocalRotation) > 80f);
        w.StepSeconds(1.5f);
        Assert.False(fall.GameObject.ActiveSelf);
        // The stump must stay active in the hierarchy, so it cannot sit under the object that was
        // just switched off.
        Assert.True(target.Transform.Find("Visuals/Stump") is { } stump && stump.GameObject.ActiveInHierarchy);
    }
}
