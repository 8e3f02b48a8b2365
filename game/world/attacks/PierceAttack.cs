using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>A piercing strike: every zone target in the box in front of it is hit once.</summary>
public class PierceAttack : Behaviour
{
    public float _damage = 2f;
    public float _range = 4f;
    public GameObject? _visual;

    public void Initialize(float damage, float range)
    {
        _damage = damage;
        if (range > 0f) _range = range;
    }

    public void TriggerAttack()
    {
        var centre = Transform.Position + Transform.Forward * (_range / 2f);
        var colliders = Physics.OverlapBox(centre, new Vector3(0.5f, 0.5f, _range / 2f), Transform.Rotation);
        foreach (var target in AttackObjects.TargetsIn(colliders)) target.TakeDamage(_damage);
        Destroy(GameObject, 2f);
    }
}
