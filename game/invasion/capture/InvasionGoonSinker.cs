using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>Lets a delivered body lie still a while, then sinks it into the ground and removes it.</summary>
public class InvasionGoonSinker : Behaviour
{
    public const float SunkHeight = -2f;

    public void Init(float hideDuration, float hideDelay, Transform sinkTarget)
    {
        var sink = Tweens.Sequence().SetLink(GameObject);
        sink.AppendInterval(hideDelay);
        sink.AppendCallback(() =>
        {
            var ragdoll = GetComponent<RagdollController>();
            if (ragdoll != null) ragdoll.SetSuspendState(true);
        });
        if (sinkTarget != null) sink.Append(sinkTarget.TweenMoveY(SunkHeight, hideDuration).SetEase(Ease.InSine));
        else sink.AppendInterval(hideDuration);
        sink.AppendCallback(() => Destroy(GameObject));
    }
}
