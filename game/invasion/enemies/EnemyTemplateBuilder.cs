/*
 * Turns an EnemyKind into an inactive game object that can be copied for each creature. Build
 * makes the root and fills its components in order: hub, health, drops and collider, then
 * movement, rig, visuals, attack, sight and view proxy. The rig has to come before the visuals and
 * the attack, because both take its animator. Body measurements are written for size 1 and
 * multiplied by kind.Size, so one number rescales a creature. Nothing is kept between calls except
 * one material shared by the view proxies.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Navigation;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

/// <summary>
/// Builds the switched-off template a spawner copies for one kind of creature: its hub, health with a
/// pooled bar, drops, a solid body for the heroine's reach, its movement, look, attack, sight and view proxy.
/// </summary>
public static class EnemyTemplateBuilder
{
    /// <summary>
    /// Offset for a creature of size 1. Build multiplies it by the size, so a size of 1.5 puts the
    /// bar 3.15 above the feet.
    /// </summary>
    public static readonly Vector3 BarOffset = new(0f, 2.1f, 0f);

    /// <summary>
    /// Each cue may be null and is handed on as it is. Melee enemies take Grunt and Hit, shooting
    /// ones take Shot, and an enemy with neither attack uses none of them.
    /// </summary>
    public sealed record Sounds(AudioCue? Grunt, AudioCue? Hit, AudioCue? Shot);

    /// <summary>
    /// The result comes back still switched off, so whoever copies it must activate the copy. A
    /// null barTemplate is passed straight to the health component.
    /// </summary>
    public static GameObject Build(EnemyKind kind, InvasionProgressBar? barTemplate, EnemyEffects effects, Sounds sounds, Transform parent)
    {
        float size = kind.Size;
        var go = new GameObject("Enemy " + kind.Kind);
        // Switched off before any component goes on, so the fields below are filled in while the
        // object is inactive.
        go.SetActive(false);
        go.Tag = "Enemy";
        go.Transform.SetParent(parent, false);

        var body = go.AddComponent<InvasionUnitBodyEnemy>();
        body._targetType = InvasionTargetType.Enemy;
        body._destroyOnDeath = true;
        body._targetPointOffset = new Vector3(0f, 0.7f * size, 0f);
        var health = go.AddComponent<InvasionUnitHealth>();
        health._setHealthOnAwake = true;
        health._healthBarTemplate = barTemplate;
        health._healthBarOffset = BarOffset * size;
        // A hit flashes its outline.
        go.AddComponent<InvasionOutlineWhenTargeted>();
        var drops = go.AddComponent<InvasionUnitDrops>();
        // Fliers drop theirs on the ground below them.
        drops._useRaycastToFindGroundPoint = IsFlying(kind.Movement);
        // Centre and height are tied so that the capsule stands on the ground: at size 1.5 the
        // height is 2.4 and the centre 1.2, which spans 0 to 2.4. Changing one factor without the
        // other sinks or lifts the body.
        var solid = go.AddComponent<CapsuleCollider>();
        solid.Radius = 0.7f * size;
        solid.Height = 1.6f * size;
        solid.Center = new Vector3(0f, 0.8f * size, 0f);
        go.AddComponent<AudioSource>().OutputGroup = "Sfx";
        var visualId = go.AddComponent<VisualId>();
        visualId._id = kind.VisualId;

        AddMovement(go, kind);
        var rig = EnemyRigBuilder.Build(kind.Kind, size, go.Transform);
        visualId._ragdollController = rig.Model.GetComponentInChildren<RagdollController>(true);
        var visuals = go.AddComponent<InvasionUnitVisuals>();
        visuals._visuals = rig.Model;
        visuals._animator = rig.Animator;
        visuals._spawnEffect = kind.SpawnEffect;
        visuals._poof = effects.Poof;
        visuals._holeInTheGround = effects.Hole;
        visuals._deathPoof = effects.DeathPoof;
        AddAttack(go, kind, rig, effects, sounds);
        // A sight of zero or less leaves the creature without the child that looks for targets.
        if (kind.Sight > 0f) AddSight(go, kind.Sight);
        AddViewProxy(go, size);
        return go;
    }

    /// <summary>
    /// Decides two things: whether drops look for the ground below, and whether the creature goes
    /// without a NavMeshAgent. A new airborne movement must be added here as well as in the switch
    /// of AddMovement, or it gets an agent that ties it to the walkable ground.
    /// </summary>
    public static bool IsFlying(EnemyMovement movement) => movement is EnemyMovement.FlyingAround or EnemyMovement.FlyingFleeing or EnemyMovement.Rocketeering or EnemyMovement.Satellite;

    /// <summary>
    /// Adds one movement component chosen by kind.Movement, and for walkers the agent that steers
    /// it, which goes on first.
    /// </summary>
    private static void AddMovement(GameObject go, EnemyKind kind)
    {
        if (!IsFlying(kind.Movement))
        {
            var agent = go.AddComponent<NavMeshAgent>();
            // The agent starts at idle speed. Top speed and ramp time go to the movement component
            // instead, for the kinds that speed up.
            agent.Speed = kind.IdleSpeed;
            agent.Acceleration = 16f;
            agent.AngularSpeed = 540f;
            agent.StoppingDistance = 0.3f;
            // Narrower than the solid capsule, which uses 0.7: at size 2 the agent plans with a
            // radius of 1 while the body is 1.4 wide from its centre.
            agent.Radius = 0.5f * kind.Size;
        }
        // Runs from (0, 0.35) to (1, 1), so a ramp starts at about a third and not from a
        // standstill. The chasing, fleeing, running and flying-fleeing cases take it; the others
        // ignore it.
        var curve = Curve.EaseInOut(0f, 0.35f, 1f, 1f);
        switch (kind.Movement)
        {
            case EnemyMovement.WanderingAround:
                go.AddComponent<InvasionUnitMovementWanderingAround>()._idleSpeed = kind.IdleSpeed;
                break;
            case EnemyMovement.Chasing:
                var chase = go.AddComponent<InvasionUnitMovementChasing>();
                chase._idleSpeed = kind.IdleSpeed;
                chase._topSpeed = kind.TopSpeed;
                chase._secondsUntilMaxChaseSpeed = kind.RampSeconds;
                chase._idleTimeAfterCatchingChaseTarget = kind.RestSeconds;
                chase._chaseAccelerationCurve = curve;
                break;
            case EnemyMovement.Fleeing:
                var flee = go.AddComponent<InvasionUnitMovementFleeing>();
                flee._idleSpeed = kind.IdleSpeed;
                flee._topSpeed = kind.TopSpeed;
                flee._secondsUntilMaxChaseSpeed = kind.RampSeconds;
                flee._chaseAccelerationCurve = curve;
                break;
            case EnemyMovement.RunningAround:
                var run = go.AddComponent<InvasionUnitMovementRunningAround>();
                run._idleSpeed = kind.IdleSpeed;
                run._topSpeed = kind.TopSpeed;
                run._secondsUntilMaxChaseSpeed = kind.RampSeconds;
                run._chaseAccelerationCurve = curve;
                break;
            case EnemyMovement.FlyingAround:
                var fly = go.AddComponent<InvasionUnitMovementFlyingAround>();
                fly._idleSpeed = kind.IdleSpeed;
                fly._speed = kind.FlySpeed;
                break;
            case EnemyMovement.FlyingFleeing:
                var glide = go.AddComponent<InvasionUnitMovementFlyingFleeing>();
                glide._idleSpeed = kind.IdleSpeed;
                glide._speed = kind.FlySpeed;
                glide._topSpeed = kind.TopSpeed;
                glide._secondsUntilMaxChaseSpeed = kind.RampSeconds;
                glide._chaseAccelerationCurve = curve;
                break;
            // IdleSpeed serves twice here, as the starting speed and as the speed of the return,
            // while TopSpeed is the ceiling.
            case EnemyMovement.Satellite:
                var satellite = go.AddComponent<InvasionUnitMovementSatellite>();
                satellite._maxSpeed = kind.TopSpeed;
                satellite._returnSpeed = kind.IdleSpeed;
                satellite._speed = kind.IdleSpeed;
                satellite._acceleration = kind.Acceleration;
                satellite._deceleration = kind.Deceleration;
                break;
            // Takes Rocketeering and also any value without a case of its own. Such a new value
            // would fly like a rocket, yet still carry an agent, until IsFlying lists it too.
            default:
                var rocket = go.AddComponent<InvasionUnitMovementRocketeering>();
                rocket._speed = kind.FlySpeed;
                rocket._directionChangeInterval = kind.TurnSeconds;
                break;
        }
    }

    /// <summary>
    /// Melee needs only the sounds and its range; rig and effects are read for shooters alone.
    /// </summary>
    private static void AddAttack(GameObject go, EnemyKind kind, EnemyRigBuilder.Built rig, EnemyEffects effects, Sounds sounds)
    {
        if (kind.Attack == EnemyAttackKind.Melee)
        {
            var melee = go.AddComponent<InvasionUnitEnemyAttack>();
            melee._attackRange = kind.AttackRange;
            melee._damageDelay = 0.25f;
            melee._attackEndDelay = 0.35f;
            melee._gruntSFX = sounds.Grunt;
            melee._hitSFX = sounds.Hit;
            return;
        }
        // Any other attack kind ends here, so that creature gets no attack component.
        if (kind.Attack != EnemyAttackKind.Shooting) return;
        var shooter = go.AddComponent<InvasionUnitEnemyShooting>();
        shooter._fireState = kind.FireState;
        shooter._fireRate = kind.FireRate;
        shooter._hitChance = kind.HitChance;
        shooter._bulletSpeed = kind.BulletSpeed;
        shooter._animator = rig.Animator;
        shooter._impactVFXTemplate = effects.Impact;
        shooter._shootSFX = sounds.Shot;
        var exit = new GameObject("Projectile Exit");
        exit.Transform.SetParent(go.Transform, false);
        // At the same height as the body's target point, and ahead of the creature along its own
        // forward axis, so the exit turns with it.
        exit.Transform.LocalPosition = new Vector3(0f, 0.7f * kind.Size, 0.6f * kind.Size);
        shooter._projectileExitPoint = exit.Transform;
        // Three bullets are made along with the template, so the pool is filled before the first
        // shot.
        for (int i = 0; i < 3; i++) shooter._bulletPool.Add(EnemyEffects.Bullet(go.Transform, Palette.AlarmRed));
    }

    // The sight: a trigger that takes the heroine (and her squad) as targets as they come near.
    private static void AddSight(GameObject go, float radius)
    {
        // The trigger lives on a child, apart from the solid capsule on the root. The radius is
        // given to the targeting component, not to the sphere, and the centre stays 0.8 high
        // whatever the creature's size.
        var sight = new GameObject("Sight");
        sight.Transform.SetParent(go.Transform, false);
        var sphere = sight.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Center = new Vector3(0f, 0.8f, 0f);
        var targeting = sight.AddComponent<InvasionUnitTargeting>();
        targeting._targetsType = InvasionTargetType.Hero;
        targeting._targetingRadius = radius;
    }

    /// <summary>
    /// Renderer and controller share one object, so the controller has a renderer of its own that
    /// covers the creature whatever its model looks like. Shadows are off because an unseen sphere
    /// would still darken the ground.
    /// </summary>
    private static void AddViewProxy(GameObject go, float size)
    {
        var proxy = new GameObject("View Proxy");
        proxy.Transform.SetParent(go.Transform, false);
        var renderer = proxy.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Sphere;
        renderer.CastShadows = false;
        // One material serves the proxies of all enemy kinds, so changing it at run time changes
        // them together.
        renderer.SharedMaterial = ProxyMaterial;
        proxy.Transform.LocalScale = new Vector3(2.4f * size);
        proxy.Transform.LocalPosition = new Vector3(0f, 0.8f * size, 0f);
        proxy.AddComponent<InvasionUnitViewPortController>();
    }

    // Seen by the cameras' culling, never by the player.
    private static readonly Material ProxyMaterial = new("View Proxy", Palette.ClearWhite.WithAlpha(0f)) { RenderQueueTransparent = true };
}
