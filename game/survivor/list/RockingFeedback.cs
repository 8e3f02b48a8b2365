using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>Rocks its object side to side while on (a go button that can be pressed, a box that can be claimed); off, it stands straight.</summary>
public sealed class RockingFeedback : Behaviour
{
    public float Degrees = 6f;
    public float HalfSwingSeconds = 0.35f;

    public bool IsRocking { get; private set; }

    public void Play()
    {
        if (IsRocking) return;
        IsRocking = true;
        Transform.LocalRotation = Quat.Euler(0f, 0f, -Degrees);
        Transform.TweenLocalRotate(new Vector3(0f, 0f, Degrees), HalfSwingSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo)
            .SetUpdate(UpdateKind.Unscaled).SetId(this);
    }

    public void Stop()
    {
        if (!IsRocking) return;
        IsRocking = false;
        Tweens.Kill(this);
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
