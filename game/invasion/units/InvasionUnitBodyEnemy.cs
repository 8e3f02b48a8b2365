using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>An enemy's hub: at its death it shows its pull hitbox and, when set to, shrinks away and goes.</summary>
public class InvasionUnitBodyEnemy : InvasionUnitBody
{
    public float _destroyAfterDyingForSeconds = 2f;
    public bool _destroyOnDeath;
    public GameObject? _pullHitbox;

    public override void SetState(InvasionUnitState state)
    {
        base.SetState(state);
        if (state != InvasionUnitState.Dying) return;
        if (_pullHitbox != null) _pullHitbox.SetActive(true);
        if (!_destroyOnDeath) return;
        float life = _destroyAfterDyingForSeconds;
        Transform.TweenScale(Vector3.Zero, 0.3f * life).SetDelay(0.7f * life).SetEase(Ease.InBack).SetId(this).SetLink(this);
        Destroy(GameObject, life);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Tweens.Kill(this);
    }
}
