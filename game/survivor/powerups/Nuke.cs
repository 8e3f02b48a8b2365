using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;

/// <summary>
/// The falling bomb: it spins down from the sky over the squad, following it as it falls, and where it
/// lands every enemy in view takes its blow; an explosion, then the screen flashes white.
/// </summary>
public sealed class Nuke : PowerUp
{
    public const float SpinDegrees = 720f;
    public const float ExplosionScale = 1.5f;
    public const float LingerSeconds = 2f;
    public const float FlashDelay = 0.1f;

    public Transform? _bombModel;
    public GameObject? _explosion;
    public Transform? _particleEffectTrans;
    public float _bombDropTime = 2f;
    public float _damage = 1000f;

    private readonly object _follow = new();

    public bool HasLanded { get; private set; }
    /// <summary>The bomb's fall, once dropped (for measuring the frame it lands in).</summary>
    public Tween? Fall { get; private set; }
    /// <summary>How many enemies the blow reached (for the run's numbers).</summary>
    public int EnemiesHit { get; private set; }

    public override void ActivatePowerUp()
    {
        if (_bombModel == null)
        {
            Land();
            return;
        }
        var model = _bombModel;
        var rest = model.LocalRotation;
        Tweens.To(() => 0f, a => model.LocalRotation = rest * Quat.Euler(0f, a, 0f), SpinDegrees, _bombDropTime).SetEase(Ease.InQuad).SetId(this);
        Fall = model.TweenMoveY(0f, _bombDropTime).SetEase(Ease.InQuad).SetId(this)
            .OnUpdate(FollowSquad)
            .OnComplete(Land);
    }

    // The bomb keeps over the squad as it falls: every step of the fall starts a fresh chase of a third of
    // the fall's time toward where the squad is now (the newest chase sets the place each frame).
    private void FollowSquad()
    {
        var squad = SurvivorHeroController.Instance;
        if (squad == null) return;
        var to = squad.Transform.Position;
        float seconds = _bombDropTime / 3f;
        Transform.TweenMoveX(to.X, seconds).SetEase(Ease.Linear).SetId(_follow);
        Transform.TweenMoveZ(to.Z, seconds).SetEase(Ease.Linear).SetId(_follow);
    }

    private void Land()
    {
        HasLanded = true;
        Tweens.Kill(_follow);
        var manager = PowerUpManager.Instance;
        if (manager != null) manager.IsNukeActive = false;
        var run = SurvivorGameManager.Instance;
        var registry = EnemyTargetManager.Instance;
        // The bomb always scales with the squad, whether or not the run scales the heroes' own damage.
        float damage = _damage * (run != null ? run.HeroDamageModifier * run.CombinedHeroPowerLevel : 1f);
        if (registry != null && registry.TryGetAllEnemiesWithinViewport(out var inView))
            foreach (var enemy in inView)
            {
                if (enemy == null) continue;
                var body = enemy.GetComponent<BodyEntity>();
                if (body == null) continue;
                body.ApplyDamage(damage);
                EnemiesHit++;
            }
        if (_explosion != null)
        {
            var where = _particleEffectTrans != null ? _particleEffectTrans : Transform;
            var boom = Instantiate(_explosion, where.Position, Quaternion.Identity);
            boom.Transform.LocalScale = new Vector3(ExplosionScale);
            boom.SetActive(true);
            foreach (var particles in boom.GetComponentsInChildren<ParticleSystem>(true)) particles.Play();
            Destroy(boom, LingerSeconds);
        }
        if (_bombModel != null) Destroy(_bombModel.GameObject);
        Destroy(GameObject, LingerSeconds);
        Tweens.DelayedCall(FlashDelay, Flash).SetId(this);
    }

    public void Flash()
    {
        var flash = ScreenFlash.Instance;
        if (flash != null) flash.FlashScreen();
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        Tweens.Kill(_follow);
    }
}
