/*
 * Tests the transform tweens that leave a straight path: punches, shakes, jumps and blendable
 * moves. Each test starts one or more on a new object, advances the fixture's time, and checks
 * positions along the way as well as the final pose. The shared concern is that temporary offsets
 * vanish at the end, while real moves land on their targets.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;

namespace Capeling.Tests.Tweening;

public class ShakeTests
{
    public enum Kind { PunchPosition, PunchScale, PunchRotation, ShakePosition, ShakeScale, ShakeRotation }

    /// <summary>
    /// The last arm catches whatever isn't named above it, so a new Kind needs its own arm or it
    /// will run as a rotation shake. That shake doesn't fade out, so it has to return to the start
    /// pose without help from a shrinking swing.
    /// </summary>
    private static Tween Start(Transform t, Kind kind) => kind switch
    {
        Kind.PunchPosition => t.TweenPunchPosition(new Vector3(0f, 2f, 0f), 0.4f, 5, 1f),
        Kind.PunchScale => t.TweenPunchScale(new Vector3(0.2f), 0.4f, 5, 1f),
        Kind.PunchRotation => t.TweenPunchRotation(new Vector3(0f, 0f, -15f), 0.4f, 2, 0.25f),
        Kind.ShakePosition => t.TweenShakePosition(0.5f, 1f),
        Kind.ShakeScale => t.TweenShakeScale(0.5f, new Vector3(0.3f)),
        _ => t.TweenShakeRotation(0.5f, new Vector3(0f, 0f, 30f), 10, 90f, fadeOut: false),
    };

    private static (Vector3, Quaternion, Vector3) Pose(Transform t) => (t.LocalPosition, t.LocalRotation, t.LocalScale);

    [Theory]
    [InlineData(Kind.PunchPosition)]
    [InlineData(Kind.PunchScale)]
    [InlineData(Kind.PunchRotation)]
    [InlineData(Kind.ShakePosition)]
    [InlineData(Kind.ShakeScale)]
    [InlineData(Kind.ShakeRotation)]
    public void Punches_and_shakes_move_the_transform_and_end_where_it_started(Kind kind)
    {
        using var f = new TweenFixture();
        var t = new GameObject("shaken").Transform;
        // No part of this pose is a default, so a tween that ended at zero or at no rotation would
        // be caught.
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        t.LocalRotation = Quat.Euler(0f, 40f, 0f);
        t.LocalScale = new Vector3(1.5f);
        var start = Pose(t);
        Start(t, kind);

        bool moved = false;
        // The frames must cover the longest tween in Start, 0.5 seconds; a longer one would need a
        // higher count.
        for (int i = 0; i < 30; i++)
        {
            f.Frames(1);
            // Movement is collected over the frames because the final pose equals the first and
            // would hide it.
            moved |= Pose(t) != start;
        }

        Assert.True(moved);
        Assert.Equal(start, Pose(t));
    }

    [Fact]
    public void A_jump_arcs_above_the_line_and_lands_on_its_target()
    {
        using var f = new TweenFixture();
        var t = new GameObject("jumper").Transform;
        var target = new Vector3(4f, 1f, 0f);
        var jump = t.TweenJump(target, 2f, 1, 1f).SetEase(Ease.Linear).OnComplete(f.Note("landed"));

        f.Seconds(0.5f);
        Assert.Equal(2f, t.Position.X, 2);
        // Half way, the straight line is at y = 0.5 and the arc adds its full height of 2.
        Assert.Equal(0.5f + 2f, t.Position.Y, 2);

        f.Seconds(0.5f);
        Assert.Equal(target, t.Position);
        Assert.Equal(new[] { "landed" }, f.Events);
        Assert.False(jump.IsActive);
    }

    [Fact]
    public void Several_jumps_touch_the_line_between_arcs()
    {
        using var f = new TweenFixture();
        var t = new GameObject("jumper").Transform;
        t.TweenLocalJump(new Vector3(3f, 0f, 0f), 1f, 3, 1.5f).SetEase(Ease.Linear);
        // Three jumps in 1.5 seconds take 0.5 each, so the first has just landed, a third of the
        // way to x = 3.
        f.Seconds(0.5f);
        Assert.Equal(0f, t.LocalPosition.Y, 2);
        Assert.Equal(1f, t.LocalPosition.X, 2);
    }

    [Fact]
    public void Blendable_moves_add_up()
    {
        using var f = new TweenFixture();
        var t = new GameObject("popup").Transform;
        t.TweenBlendableLocalMoveBy(new Vector3(0f, 50f, 0f), 0.5f).SetEase(Ease.OutSine);
        t.TweenBlendableLocalMoveBy(new Vector3(2f, 0f, 0f), 0.25f);
        f.Seconds(0.5f);
        Assert.Equal(50f, t.LocalPosition.Y, 3);
        // The sideways move ended at 0.25 seconds, and its offset must survive the upward move
        // that continues after it.
        Assert.Equal(2f, t.LocalPosition.X, 3);
    }

    [Fact]
    public void A_fading_shake_played_backwards_grows_and_still_ends_where_it_started()
    {
        using var f = new TweenFixture();
        var t = new GameObject("camera").Transform;
        t.LocalPosition = new Vector3(4f, 5f, 6f);
        var rest = t.LocalPosition;
        var shake = t.TweenShakePosition(0.3f, 1f, 10, 90f, fadeOut: true).PlayBackwards();
        Assert.True(shake.IsPlayingBackwards);
        var away = new List<float>();
        for (int i = 0; i < 18; i++)
        {
            f.Frames(1);
            away.Add(Vector3.Distance(rest, t.LocalPosition));
        }
        // The largest distances of the first 6 and last 8 frames are compared, since a single
        // frame of a shake may happen to lie near the rest point.
        Assert.True(away.Take(6).Max() < away.Skip(10).Max(), "it is weakest at first");
        Assert.Equal(rest, t.LocalPosition);

        // Any tween runs from its end to its start.
        var x = new GameObject("x").Transform;
        x.TweenMoveX(10f, 1f).SetEase(Ease.Linear).PlayBackwards();
        f.Frames(1);
        Assert.InRange(x.Position.X, 9f, 10f);
        // These frames run well past the tween's one second, so x has come back to where the
        // object began.
        f.Frames(70);
        Assert.Equal(0f, x.Position.X, 3);
    }
}
