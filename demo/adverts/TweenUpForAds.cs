using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>Lifts its object up (or lowers it back) for a clip.</summary>
public sealed class TweenUpForAds : Behaviour
{
    public float _moveUpValue = 10f;
    public float _moveDuration = 0.3f;
    public Tween? _tween;

    public void Perform() => Move(_moveUpValue);

    public void Rewind() => Move(-_moveUpValue);

    private void Move(float by)
    {
        _tween?.Kill(true);
        _tween = Transform.TweenMoveY(by, _moveDuration).SetRelative().SetLink(GameObject);
    }
}
