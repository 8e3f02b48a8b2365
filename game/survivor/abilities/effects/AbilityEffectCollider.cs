using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>
/// The shot's hit volume: sized by <c>Value</c>; an enemy touching it becomes the shot's target and the shot
/// is triggered (its hit effects run on that enemy).
/// </summary>
public sealed class AbilityEffectCollider : AbilityEffectBase, ITriggerHandler
{
    public bool _scaleEffect;

    public const float VolumeRadius = 0.5f;

    // The hit volume comes with the kind: a trigger sphere of diameter 1 around the shot, sized by the
    // value, on the layer that meets only enemies, on a kinematic body so the physics follows the shot as its effects move it.
    protected override void Awake()
    {
        GameObject.Layer = SurvivorLayers.AbilityShots;
        if (GetComponent<Collider>() == null)
        {
            var volume = GameObject.AddComponent<SphereCollider>();
            volume.Radius = VolumeRadius;
            volume.IsTrigger = true;
        }
        if (GetComponent<Rigidbody>() == null)
        {
            var body = GameObject.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
        }
    }

    protected override void OnApplyEffect()
    {
        float size = Info!.Value;
        if (float.IsFinite(size)) Transform.LocalScale = new Vector3(size);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!IsInitAndActive || other == null || !other.GameObject.CompareTag(Enemy.EnemyTag)) return;
        var shot = Info!.Projectile;
        if (shot == null) return;
        // The enemy is the object that carries its body, not the top of the hierarchy: pooled enemies sit
        // under their pool's holder, and the holder is no target.
        var body = other.GetComponentInParent<BodyEntity>();
        var enemy = body != null ? body.Transform : ParentBottomCheck.GetBottomParent(other.Transform);
        if (body != null && !body.IsAlive) return;
        shot.AddTarget(enemy);
        shot.TriggerEndEffects(true, false);
        if (_scaleEffect && EffectNumbers.AllowsScaling(shot)) shot.SetEffectScale(Info.Value * 2f);
    }
}
