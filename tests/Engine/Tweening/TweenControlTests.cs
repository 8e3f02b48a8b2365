/*
 * Exercises the ways a tween can be stopped, found and configured: killing with or without
 * completion, ids and targets, links and destroyed objects, throwing callbacks, and modifiers such
 * as relative, from, speed-based and delayed calls. Each test opens a TweenFixture first, because
 * Tweens works on the tween system of the current engine, then builds tweens and steps time by
 * frames of 1/60 s. Results are read from the tweened variable, the tween's state flags, the
 * fixture's ordered event log and the engine's error list.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;

namespace Capeling.Tests.Tweening;

public class TweenControlTests
{
    /// <summary>
    /// Halfway through a linear run from 0 to 1 the value is 0.5. A plain kill leaves it there,
    /// while a completing kill writes the end value 1 and raises the complete callback before the
    /// kill callback.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, "kill")]
    [InlineData(true, 1f, "complete,kill")]
    public void Kill_with_or_without_completing(bool complete, float valueAfter, string events)
    {
        using var f = new TweenFixture();
        var tween = Tweens.To(() => f.Value, v => f.Value = v, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(f.Note("complete")).OnKill(f.Note("kill"));
        f.Seconds(0.5f);

        tween.Kill(complete);
        // A tween that was still running would reach 1 in this extra second, so the 0.5 case also
        // proves that the kill stopped the writes.
        f.Seconds(1f);

        Assert.Equal(valueAfter, f.Value, 2);
        Assert.Equal(events.Split(','), f.Events);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Completing_a_tween_still_in_its_delay_jumps_to_its_target()
    {
        using var f = new TweenFixture();
        f.Value = 3f;
        // No time is stepped here, so the tween is still waiting out its 2 s delay when it is
        // killed. Completing it must skip the delay and go straight from 3 to 9.
        Tweens.To(() => f.Value, v => f.Value = v, 9f, 1f).SetDelay(2f).SetId("count").OnComplete(f.Note("complete"));
        Assert.Equal(1, Tweens.Kill("count", complete: true));
        Assert.Equal(9f, f.Value);
        Assert.Equal(new[] { "complete" }, f.Events);
    }

    [Fact]
    public void Tweens_are_found_by_id_or_by_target()
    {
        using var f = new TweenFixture();
        var owner = new GameObject("owner");
        var mover = new GameObject("mover");
        float a = 0f, b = 0f, c = 0f;
        Tweens.To(() => a, v => a = v, 1f, 1f).SetId("Nav");
        Tweens.To(() => b, v => b = v, 1f, 1f).SetId("Nav");
        // An object can serve as an id too. No kill below names this owner, so c is the one float
        // that gets to 1.
        Tweens.To(() => c, v => c = v, 1f, 1f).SetId(owner);
        mover.Transform.TweenMove(Vector3.One, 1f);

        Assert.True(Tweens.IsTweening("Nav"));
        Assert.Equal(2, Tweens.Kill("Nav"));
        Assert.False(Tweens.IsTweening("Nav"));
        Assert.Equal(0, Tweens.Kill("Other"));
        // No id was set on the move: it is found through the Transform it animates.
        Assert.Equal(1, Tweens.Kill(mover.Transform));
        Assert.Equal(0, Tweens.Kill(mover));

        f.Seconds(1f);
        Assert.Equal((0f, 0f, 1f), (a, b, c));
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
    }

    [Fact]
    public void A_linked_tween_dies_with_its_owner_without_completing()
    {
        using var f = new TweenFixture();
        var owner = new GameObject("owner");
        var tween = Tweens.To(() => f.Value, v => f.Value = v, 1f, 1f).SetLink(owner)
            .OnComplete(f.Note("complete")).OnKill(f.Note("kill"));
        f.Seconds(0.25f);

        // The link makes the tween die with the owner although it writes to a float that outlives
        // it. A quarter of the run is done, so the value must stay below 1 and only the kill
        // callback may run.
        EngineObject.Destroy(owner);
        f.Seconds(1f);

        Assert.False(tween.IsActive);
        Assert.Equal(new[] { "kill" }, f.Events);
        Assert.True(f.Value < 1f);
        Assert.Empty(f.T.Errors);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_dies_quietly()
    {
        using var f = new TweenFixture();
        var go = new GameObject("target");
        var child = new GameObject("child");
        child.Transform.SetParent(go.Transform);
        var move = go.Transform.TweenMove(Vector3.One, 1f);
        // Three situations are covered when the parent goes: a running move, a scale on the child
        // still inside its delay (0.25 s of 0.5 s), and a move held by a sequence. The child is
        // destroyed along with its parent.
        var scale = child.Transform.TweenScale(2f, 1f).SetDelay(0.5f);
        var sequence = Tweens.Sequence().Append(child.Transform.TweenLocalMove(Vector3.One, 2f));
        f.Seconds(0.25f);

        EngineObject.Destroy(go);
        // Three seconds outlast the longest tween, the 2 s move in the sequence, so a late write
        // to a destroyed transform would show up among the errors.
        f.Seconds(3f);

        Assert.False(move.IsActive);
        Assert.False(scale.IsActive);
        Assert.False(sequence.IsActive);
        Assert.Empty(f.T.Errors);
        Assert.Equal(0, Tweens.CurrentSystem.ActiveCount);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_tweening_carries_on()
    {
        using var f = new TweenFixture();
        float other = 0f;
        // The update callback throws while the tween is running, yet the tween must still reach 1
        // and go on to its complete callback. The second tween shows that neighbours are not held
        // up.
        Tweens.To(() => f.Value, v => f.Value = v, 1f, 0.5f)
            .OnUpdate(() => throw new InvalidOperationException("bad update"))
            .OnComplete(() => throw new InvalidOperationException("bad complete"));
        Tweens.To(() => other, v => other = v, 1f, 0.5f);

        f.Seconds(0.5f);

        Assert.Equal(1f, f.Value);
        Assert.Equal(1f, other);
        Assert.Contains(f.T.Errors, e => e.Contains("bad update"));
        Assert.Contains(f.T.Errors, e => e.Contains("bad complete"));
    }

    [Fact]
    public void A_setter_that_throws_kills_only_its_own_tween()
    {
        using var f = new TweenFixture();
        var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter"), 1f, 1f);
        Tweens.To(() => f.Value, v => f.Value = v, 1f, 1f);
        f.Seconds(1f);
        Assert.False(broken.IsActive);
        Assert.Equal(1f, f.Value);
        // One log entry, though 60 frames were stepped, shows that the tween was killed at its
        // first failing write instead of failing again in later frames.
        Assert.Single(f.T.Errors, e => e.Contains("setter"));
    }

    [Fact]
    public void Relative_from_and_curve_eases()
    {
        using var f = new TweenFixture();
        var go = new GameObject("a");
        go.Transform.Position = new Vector3(2f, 0f, 0f);
        go.Transform.LocalScale = Vector3.One;
        // Relative adds the given value to the start, so the move ends at 2 + 1 = 3.
        go.Transform.TweenMove(new Vector3(1f, 0f, 0f), 1f).SetRelative();
        go.Transform.TweenScale(0f, 1f).From().SetEase(Ease.OutBack);
        // From swaps the direction: the scale runs from 0 to its current value 1. The start value
        // is written at once, before a frame is stepped.
        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);

        var curveEased = Tweens.To(() => f.Value, v => f.Value = v, 10f, 1f).SetEase(Curve.Linear(0f, 0f, 1f, 1f));
        f.Seconds(0.5f);
        Assert.Equal(5f, f.Value, 2);
        Assert.True(curveEased.IsPlaying);

        f.Seconds(0.5f);
        Assert.Equal(new Vector3(3f, 0f, 0f), go.Transform.Position);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void A_speed_based_tween_takes_as_long_as_its_distance_needs()
    {
        using var f = new TweenFixture();
        f.Value = 4f;
        // With speed-based timing the 5 is units per second and not a duration. The distance from
        // 4 to -6 is 10, which takes 10 / 5 = 2 s, and after one second the value is 4 - 5 = -1.
        var tween = Tweens.To(() => f.Value, v => f.Value = v, -6f, 5f).SetSpeedBased().SetEase(Ease.Linear);
        f.Seconds(1f);
        Assert.Equal(-1f, f.Value, 2);
        Assert.Equal(2f, tween.Duration());
        f.Seconds(1f);
        Assert.Equal(-6f, f.Value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Euler_rotations_take_the_short_way_round()
    {
        using var f = new TweenFixture();
        var go = new GameObject("a");
        go.Transform.EulerAngles = new Vector3(0f, 350f, 0f);
        go.Transform.TweenRotate(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);

        f.Seconds(0.5f);
        // Going from 350 to 10 degrees the short way is 20 degrees, with its middle at 360, the
        // identity. The long way would be half a turn off at this point.
        Assert.True(Quat.Angle(Quaternion.Identity, go.Transform.Rotation) < 0.5f);
        f.Seconds(0.5f);
        Assert.True(Quat.Angle(Quat.Euler(0f, 10f, 0f), go.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void Alpha_tweens_change_only_the_alpha()
    {
        using var f = new TweenFixture();
        var color = new Color(0.2f, 0.4f, 0.6f, 0f);
        Tweens.ToAlpha(() => color, c => color = c, 0.9f, 0.2f).SetUpdate(UpdateKind.Unscaled);
        f.Frames(6);
        // Red is changed between two halves of the 12-frame fade. The tween must read the colour
        // afresh and replace only its alpha, or it would write the old red of 0.2 back.
        color = color with { R = 1f };
        f.Frames(6);
        Assert.Equal(new Color(1f, 0.4f, 0.6f, 0.9f), color);
    }

    [Fact]
    public void Delayed_calls_run_once_after_their_delay_unless_killed_first()
    {
        using var f = new TweenFixture();
        Tweens.DelayedCall(0.3f, f.Note("kept")).SetUpdate(UpdateKind.Unscaled);
        Tweens.DelayedCall(0.3f, f.Note("cancelled")).SetId("Nav").SetUpdate(UpdateKind.Unscaled);
        f.Seconds(0.2f);
        // At 0.2 s neither call is due, so the kill comes in time. The other call runs by 0.4 s,
        // and the further second shows that it does not repeat.
        Tweens.Kill("Nav");
        Assert.Empty(f.Events);
        f.Seconds(0.2f);
        Assert.Equal(new[] { "kept" }, f.Events);
        f.Seconds(1f);
        Assert.Single(f.Events);
    }
}
