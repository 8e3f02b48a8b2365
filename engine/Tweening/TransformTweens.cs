/*
 * Builds value tweens that drive one transform property through a getter and a setter that capture
 * the transform. The extension methods pass such a pair to a factory, then through On, which sets
 * the transform as target and returns the same tween so that settings can be chained. EulerTween
 * and JumpTween construct the tween themselves because they need their own end value or path.
 * Punches and shakes of rotation go through RotationOffset, which animates an offset in degrees
 * and applies it to a rotation captured at start.
 */
using System.Numerics;

namespace Capeling.Engine.Tweening;

/// <summary>
/// Tweens of a transform. Each has the transform as its target, so <c>Tweens.Kill(transform)</c>
/// finds them and they die with the transform's object. Rotations given as Euler angles take the
/// short way round unless relative.
/// </summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> TweenMove(this Transform t, Vector3 endValue, float duration) =>
        On(t, Tweens.To(() => t.Position, v => t.Position = v, endValue, duration));

    public static ValueTween<Vector3> TweenLocalMove(this Transform t, Vector3 endValue, float duration) =>
        On(t, Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, endValue, duration));

    /// <summary>
    /// The setter rereads Position at each step and replaces X alone: at (1, 2, 3), a step to 5
    /// writes (5, 2, 3). Separate X, Y and Z tweens can therefore run together, whereas TweenMove
    /// writes all three axes and would overwrite them.
    /// </summary>
    public static ValueTween<float> TweenMoveX(this Transform t, float endValue, float duration) =>
        On(t, Tweens.To(() => t.Position.X, x => t.Position = t.Position with { X = x }, endValue, duration));

    public static ValueTween<float> TweenMoveY(this Transform t, float endValue, float duration) =>
        On(t, Tweens.To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, endValue, duration));

    public static ValueTween<float> TweenMoveZ(this Transform t, float endValue, float duration) =>
        On(t, Tweens.To(() => t.Position.Z, z => t.Position = t.Position with { Z = z }, endValue, duration));

    public static ValueTween<float> TweenLocalMoveX(this Transform t, float endValue, float duration) =>
        On(t, Tweens.To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, endValue, duration));

    public static ValueTween<float> TweenLocalMoveY(this Transform t, float endValue, float duration) =>
        On(t, Tweens.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, endValue, duration));

    public static ValueTween<float> TweenLocalMoveZ(this Transform t, float endValue, float duration) =>
        On(t, Tweens.To(() => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, endValue, duration));

    /// <summary>
    /// Moves the local position by <paramref name="by"/>, adding only its own change each step, so
    /// several such moves (and other code) can move the same transform at once.
    /// </summary>
    public static ValueTween<Vector3> TweenBlendableLocalMoveBy(this Transform t, Vector3 by, float duration)
    {
        // The part of the move already added to the transform. Both lambdas share it, and it
        // belongs to this one tween, so the tween runs from zero to the offset and never reads the
        // transform's own position as its start.
        var applied = Vector3.Zero;
        return On(t, Tweens.To(() => applied, v =>
        {
            // With a move of 10 on X, a step to 3 adds 3 and a following step to 5 adds 2, so
            // changes made by others in between survive. When v falls, as in a backward loop, the
            // difference is negative and takes movement back.
            t.LocalPosition += v - applied;
            // Must come after the addition: set earlier, the difference would be zero; left out,
            // the whole of v would be added again at each step.
            applied = v;
        }, by, duration));
    }

    public static ValueTween<Vector3> TweenRotate(this Transform t, Vector3 endEuler, float duration) =>
        On(t, EulerTween(() => t.EulerAngles, v => t.EulerAngles = v, endEuler, duration));

    public static ValueTween<Vector3> TweenLocalRotate(this Transform t, Vector3 endEuler, float duration) =>
        On(t, EulerTween(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, endEuler, duration));

    /// <summary>
    /// An end quaternion holds only an orientation, so a full turn cannot be expressed here; a
    /// relative Euler tween can do that.
    /// </summary>
    public static ValueTween<Quaternion> TweenRotate(this Transform t, Quaternion endValue, float duration) =>
        On(t, Tweens.To(() => t.Rotation, v => t.Rotation = v, endValue, duration));

    public static ValueTween<Quaternion> TweenLocalRotate(this Transform t, Quaternion endValue, float duration) =>
        On(t, Tweens.To(() => t.LocalRotation, v => t.LocalRotation = v, endValue, duration));

    public static ValueTween<Vector3> TweenScale(this Transform t, Vector3 endValue, float duration) =>
        On(t, Tweens.To(() => t.LocalScale, v => t.LocalScale = v, endValue, duration));

    /// <summary>
    /// Gives all three axes the same end, so a scale of (1, 2, 1) tweened to 3 ends at (3, 3, 3).
    /// The called overload already sets the target.
    /// </summary>
    public static ValueTween<Vector3> TweenScale(this Transform t, float endValue, float duration) =>
        t.TweenScale(new Vector3(endValue), duration);

    // ---- punches and shakes: they end where they started ----------------------------------

    public static ValueTween<Vector3> TweenPunchPosition(this Transform t, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        On(t, Tweens.Punch(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity));

    /// <summary>
    /// Writes absolute scales, so a punch started during another takes the displaced scale as its
    /// rest. Complete the earlier one first to keep the true rest scale.
    /// </summary>
    public static ValueTween<Vector3> TweenPunchScale(this Transform t, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        On(t, Tweens.Punch(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity));

    /// <summary>Punches the local rotation by <paramref name="punchEuler"/> degrees and back.</summary>
    public static ValueTween<Vector3> TweenPunchRotation(this Transform t, Vector3 punchEuler, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        On(t, RotationOffset(t, rest => Tweens.Punch(() => Vector3.Zero, v => t.LocalRotation = rest() * Quat.Euler(v),
            punchEuler, duration, vibrato, elasticity)));

    public static ValueTween<Vector3> TweenShakePosition(this Transform t, float duration, float strength = 1f,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.TweenShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength has no default here, so a call with only a duration binds to the overload taking a
    /// float.
    /// </summary>
    public static ValueTween<Vector3> TweenShakePosition(this Transform t, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        On(t, Tweens.Shake(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut));

    public static ValueTween<Vector3> TweenShakeScale(this Transform t, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        On(t, Tweens.Shake(() => t.LocalScale, v => t.LocalScale = v, duration, strength, vibrato, randomness, fadeOut));

    /// <summary>Shakes the local rotation by up to <paramref name="strengthEuler"/> degrees per axis.</summary>
    public static ValueTween<Vector3> TweenShakeRotation(this Transform t, float duration, Vector3 strengthEuler,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        On(t, RotationOffset(t, rest => Tweens.Shake(() => Vector3.Zero, v => t.LocalRotation = rest() * Quat.Euler(v),
            duration, strengthEuler, vibrato, randomness, fadeOut)));

    // ---- jumps ----------------------------------------------------------------------------

    /// <summary>Jumps to <paramref name="endValue"/> in <paramref name="jumps"/> arcs of <paramref name="jumpPower"/> units up.</summary>
    public static ValueTween<Vector3> TweenJump(this Transform t, Vector3 endValue, float jumpPower, int jumps, float duration) =>
        On(t, JumpTween(() => t.Position, v => t.Position = v, endValue, jumpPower, jumps, duration));

    public static ValueTween<Vector3> TweenLocalJump(this Transform t, Vector3 endValue, float jumpPower, int jumps, float duration) =>
        On(t, JumpTween(() => t.LocalPosition, v => t.LocalPosition = v, endValue, jumpPower, jumps, duration));

    // ---- helpers --------------------------------------------------------------------------

    private static ValueTween<T> On<T>(Transform t, ValueTween<T> tween) where T : struct => tween.SetTarget(t);

    /// <summary>
    /// The end depends on the start, so it is resolved from both rather than at creation. From 350
    /// to 10 degrees the difference is 20 and the end becomes 370; blending straight to 10 would
    /// swing back through 340 degrees. The setter may thus receive angles outside 0..360.
    /// </summary>
    private static ValueTween<Vector3> EulerTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 endEuler, float duration) =>
        Tweens.Start(new ValueTween<Vector3>(getter, setter, endEuler, duration, TweenMath.Vector3,
            resolveEnd: (start, end) => start + new Vector3(DeltaAngle(start.X, end.X), DeltaAngle(start.Y, end.Y), DeltaAngle(start.Z, end.Z))));

    /// <summary>
    /// The arc's height is added to Y on top of the straight blend, so the blend alone carries any
    /// height difference between start and end.
    /// </summary>
    private static ValueTween<Vector3> JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue,
        float jumpPower, int jumps, float duration) =>
        Tweens.Start(new ValueTween<Vector3>(getter, setter, endValue, duration, TweenMath.Vector3,
            path: (start, end, p) => TweenMath.Vector3.LerpUnclamped(start, end, p) + Vector3.UnitY * Oscillation.JumpHeight(p, jumpPower, jumps)));

    /// <summary>A rotation offset tween around the rotation the transform has when the tween starts.</summary>
    private static ValueTween<Vector3> RotationOffset(Transform t, Func<Func<Quaternion>, ValueTween<Vector3>> build)
    {
        // A placeholder until the tween starts. The builder receives a function, not the value,
        // because its setter must see the rotation stored later; passing the value would fix it at
        // identity.
        var rest = Quaternion.Identity;
        // The start callback runs after Startup and before the first Apply, so the rotation is
        // captured before a step uses it. Restart leaves HasStarted set, so the callback does not
        // run again and the first captured rotation stays in use.
        return build(() => rest).OnStart(() => rest = t.LocalRotation);
    }

    /// <summary>Shortest signed difference from angle a to angle b, in degrees (-180..180].</summary>
    private static float DeltaAngle(float a, float b)
    {
        // The remainder keeps the sign of the difference, so d lies strictly between -360 and 360:
        // from 350 to 10 gives -340, from 10 to 350 gives 340.
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        // Turns -340 into 20, just as the line before turns 340 into -20. Including -180 itself
        // makes an exact half turn come out as +180 whichever way it was given.
        if (d <= -180f) d += 360f;
        return d;
    }
}
