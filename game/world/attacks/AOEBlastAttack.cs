using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;

/// <summary>A fireball or ice ball: where it lands it hits every zone target within its radius, each once.</summary>
public class AOEBlastAttack : Behaviour
{
    public float _radius = 3f;
    public float _damage = 2f;
    public ParticleSystem? _blastVFX;
    public GameObject? _visual;

    public void Initialize(float damage, float radius)
    {
        _damage = damage;
        if (radius > 0f) _radius = radius;
    }

    public void TriggerAttack()
    {
        foreach (var target in AttackObjects.TargetsIn(Physics.OverlapSphere(Transform.Position, _radius)))
            target.TakeDamage(_damage);
        if (_blastVFX != null)
        {
            _blastVFX.Transform.LocalScale = new Vector3(_radius / 3f);
            _blastVFX.Play();
        }
        if (_visual != null) _visual.SetActive(false);
        Destroy(GameObject, 2f);
    }
}
