using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>
/// The clips of a HUD button: "Idle" rests, "Click" calls for attention with a gentle, repeating
/// bounce (a new ingredient, a new merge, a new Survivor stage).
/// </summary>
public sealed class HudClips : UiClipPlayer
{
    public const string Idle = "Idle";
    public const string Click = "Click";

    public Transform? _target;

    private Transform Target => _target != null ? _target : Transform;

    /// <summary>A stopped bounce leaves the button at rest, not caught mid-wobble.</summary>
    protected override void OnStopped() => Rest(Target);

    private static void Rest(Transform target)
    {
        target.LocalScale = Vector3.One;
        target.LocalEulerAngles = Vector3.Zero;
    }

    protected override void Animate(string clip)
    {
        var target = Target;
        Rest(target);
        if (clip != Click) return;
        var bounce = Tweens.Sequence()
            .Append(target.TweenPunchScale(new Vector3(0.12f), 0.5f, 6, 0.6f))
            .Join(target.TweenPunchRotation(new Vector3(0f, 0f, 8f), 0.5f, 6, 0.6f))
            .AppendInterval(1.1f)
            .SetLoops(-1);
        Own(bounce);
    }
}
