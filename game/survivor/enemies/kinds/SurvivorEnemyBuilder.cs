/*
 * Turns the list of enemy kinds into templates that the pools copy from. BuildAll makes one shared
 * goo burst, then builds each kind after the kinds it splits into or swarms with, because Build
 * looks those up among the finished templates. Build assembles one object: physics, visuals, hit
 * body, movement, the Enemy hub, and then the optional parts through AddHalo, AddJump and AddGoo.
 * The templates stay switched off throughout. The only state kept between calls is the materials,
 * where tier variants are cached and shared.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

/// <summary>
/// Builds the switched-off, pooled template of every enemy kind: hub, hit body (with a bar for the big ones),
/// a body of primitives that squashes as it moves, blinks white when hit and turns to ice when frozen, its
/// movement and whatever splitting, swarming, stomping or goo it has, and a goo burst in its colour at death.
/// </summary>
public static class SurvivorEnemyBuilder
{
    public const string BodyName = "Body";
    // Pool ids: one apart per kind, clear of other pooled templates' ids.
    public const int FirstPoolingId = 5600;

    /// <summary>
    /// The flash and frozen materials are shared by all templates, so changing one at run time
    /// changes the look of every enemy that shows it.
    /// </summary>
    public static readonly Material FlashMaterial = new("Survivor Enemy Flash", Palette.Cream) { EmissionColor = Palette.Cream };
    public static readonly Material FrozenMaterial = new("Survivor Enemy Frozen", Palette.Sky) { EmissionColor = Palette.SkyAmbient.WithAlpha(1f) };

    /// <summary>Every kind's template by id, each kind built after the kinds it names.</summary>
    public static Dictionary<string, Enemy> BuildAll(IReadOnlyList<SurvivorEnemyKind> kinds, Transform holder)
    {
        var built = new Dictionary<string, Enemy>(StringComparer.Ordinal);
        // Ids must be unique, as ToDictionary throws on a duplicate.
        var byId = kinds.ToDictionary(k => k.Id, StringComparer.Ordinal);
        // Ids that some swarm names as its fellows. They are gathered up front because a member is
        // built before its swarm, yet must already get its own SwarmerEntity.
        var members = new HashSet<string>(kinds.Where(k => k.SwarmOf is not null).Select(k => k.SwarmOf!), StringComparer.Ordinal);
        var burst = GooBurst(holder);
        // Works depth first. For a list of big, which splits into small, followed by small,
        // Make(big) first builds small with pool id 5600 and then big with 5601; the loop then
        // reaches small and returns at once. A kind is recorded only after the kinds it names, so
        // those links must not form a loop.
        void Make(SurvivorEnemyKind kind)
        {
            if (built.ContainsKey(kind.Id)) return;
            // An id that no kind carries is passed over here and again in Build, which leaves the
            // enemy without that splitter.
            if (kind.SplitsInto is { } a && byId.TryGetValue(a, out var child)) Make(child);
            if (kind.SwarmOf is { } b && byId.TryGetValue(b, out var member)) Make(member);
            built[kind.Id] = Build(kind, built, members.Contains(kind.Id), burst, holder, FirstPoolingId + built.Count);
        }
        foreach (var kind in kinds) Make(kind);
        return built;
    }

    public static Enemy Build(SurvivorEnemyKind kind, IReadOnlyDictionary<string, Enemy> built, bool swarmMember,
        PooledParticleSystem? burst, Transform holder, int poolingId)
    {
        float size = kind.Size;
        var go = new GameObject("Survivor Enemy " + kind.Id) { Tag = Enemy.EnemyTag, Layer = SurvivorLayers.Enemies };
        // Enemy.Awake collects the components and reads the settings and the movement, so the
        // object stays off while these are still being added.
        go.SetActive(false);
        go.Transform.SetParent(holder, false);
        go.AddComponent<PooledObject>()._poolingId = poolingId;

        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = kind.Weight;
        rb.UseGravity = false;
        // Enemies slide on the ground plane: physics can neither lift them nor tip them over, and
        // turning is left to code.
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        rb.Drag = 100f;
        var hitVolume = go.AddComponent<SphereCollider>();
        // Radius and centre height are equal, so the sphere rests on the object's origin. At size
        // 2 both are 0.9 and the volume reaches from 0 to 1.8.
        hitVolume.Radius = 0.45f * size;
        hitVolume.Center = new Vector3(0f, 0.45f * size, 0f);

        // The size sits on the Model child, which leaves Body at a scale of one. The shifter and
        // the movement are given Body, so they can work from that same rest scale for every kind.
        var body = new GameObject(BodyName);
        body.Transform.SetParent(go.Transform, false);
        body.Transform.LocalScale = Vector3.One;
        var model = new GameObject("Model");
        model.Transform.SetParent(body.Transform, false);
        model.Transform.LocalScale = new Vector3(size);
        var renderer = WorldBuilder.Pieces(model, kind.Size >= 1.5f, SurvivorEnemyLooks.Of(kind.Look));
        // Swaps in tinted copies, since recolouring the shared materials in place would also
        // change other enemies that use them.
        if (kind.Tier != XpTier.Normal) renderer.SharedMaterials = renderer.SharedMaterials.Select(m => TierMaterial(m, kind.Tier)).ToArray();
        if (kind.Tier != XpTier.Normal) AddHalo(go.Transform, size, kind.Tier);

        var shifter = go.AddComponent<MaterialsShifter>();
        shifter._flashMaterial = FlashMaterial;
        shifter._standardBlinkDuration = 0.08f;
        shifter._meshTargets.Add(body.Transform);

        BodyEntity hit;
        if (kind.HealthBar)
        {
            var withBar = go.AddComponent<BodyEntityWithHealthbar>();
            withBar._hpBar = EnemyHealthBarView.Build(go.Transform, size);
            hit = withBar;
        }
        else hit = go.AddComponent<BodyEntity>();
        // The unscaled health, used until Enemy.ResetObject hands the body its stage-scaled life.
        hit._lifeBackup = kind.Health;
        hit._hitCollider = hitVolume;
        hit._deathEffect = kind.DeathEffect;
        // All kinds share this one burst template, and so one pool; size and colour are passed in
        // at each death instead.
        hit._deathEffectTemplate = burst;
        hit._particleScale = size;
        hit._replaceParticleColor = true;
        hit._particleColorOverride = SurvivorEnemyLooks.MainColor(kind.Look);

        // Any movement other than Charger or Stepper gets the plain MovementEntity.
        MovementEntity movement = kind.Movement switch
        {
            SurvivorEnemyMovement.Charger => go.AddComponent<MovementEntityCharger>(),
            SurvivorEnemyMovement.Stepper => go.AddComponent<MovementEntitySteps>(),
            _ => go.AddComponent<MovementEntity>(),
        };
        movement._shifter = shifter;
        movement._frozenMaterial = FrozenMaterial;
        movement._frostRing = PowerUpLooks.FrostRingFor(go.Transform, size);
        movement._bodyVisual = body.Transform;

        var hub = go.AddComponent<Enemy>();
        hub._settings = new EnemySettings
        {
            Tier = kind.Tier,
            Movement = new MovementSettings { MovementSpeed = kind.Speed, Weight = kind.Weight },
            Health = kind.Health,
            ContactDamage = kind.ContactDamage,
            HitCooldown = kind.HitCooldown,
            HitDistance = kind.HitDistance,
        };
        // Must be set before the hub wakes: Enemy.Awake passes its movement settings on and
        // subscribes to the freeze through this field.
        hub._movementSystem = movement;
        hub._cantGetLost = kind.CantGetLost;
        hub._damageZoneRadius = kind.DamageZoneRadius;

        // The child's template is already in the dictionary, because Make builds it before its
        // parent.
        if (kind.SplitsInto is { } into && built.TryGetValue(into, out var child))
        {
            var splitter = go.AddComponent<EnemySplitterEntity>();
            splitter._onDeath = true;
            splitter._splitTemplate = child;
            splitter._nrSplits = kind.Splits;
        }
        // A swarm reuses the splitter component with the physics split off, its template being the
        // fellow kind.
        if (kind.SwarmOf is { } of && built.TryGetValue(of, out var member))
        {
            var splitter = go.AddComponent<EnemySplitterEntity>();
            splitter._physicsSplit = false;
            splitter._splitTemplate = member;
            splitter._nrSplits = kind.SwarmSize;
        }
        // The kind that brings the swarm and the kind it brings both take part, so whichever of
        // them is relocated off screen raises OnLost for its own SwarmerEntity.
        if (kind.SwarmOf is not null || swarmMember)
        {
            var swarm = go.AddComponent<SwarmerEntity>();
            hub.OnLost += swarm.LostTrigger;
        }
        if (kind.JumpAttack is { } jump) AddJump(go, hub, movement, jump, size);
        if (kind.Lingering) AddGoo(go, SurvivorEnemyLooks.MainColor(kind.Look), size);
        return hub;
    }

    /// <summary>
    /// Keyed by source material and tier, so kinds that share a look and a tier share one tinted
    /// material. The dictionary is static, and the lock in TierMaterial guards both lookup and
    /// insert.
    /// </summary>
    private static readonly Dictionary<(Material, XpTier), Material> TierMaterials = new();

    // Epic bodies lean violet and glow softly; legendary ones lean gold and glow brighter.
    private static Material? TierMaterial(Material? source, XpTier tier)
    {
        if (source is null) return null;
        lock (TierMaterials)
        {
            if (TierMaterials.TryGetValue((source, tier), out var made)) return made;
            // Only Epic is tested, so any other tier turns gold; Build calls this for tiers above
            // Normal only.
            var tint = tier == XpTier.Epic ? Palette.Violet : Palette.StepBannerGold;
            // The colour goes 35 percent of the way to the tint: a channel at 0.2 with a tint of 1
            // becomes 0.48.
            made = new Material(source.Name + " " + tier, Color.Lerp(source.Color, tint, 0.35f))
            {
                EmissionColor = tint.WithAlpha(1f) * (tier == XpTier.Epic ? 0.25f : 0.45f),
            };
            TierMaterials[(source, tier)] = made;
            return made;
        }
    }

    private static void AddHalo(Transform parent, float size, XpTier tier)
    {
        var halo = new GameObject("Tier Halo");
        // Hangs on the enemy's root and not on Body, so the disc doesn't squash along with the
        // moving body.
        halo.Transform.SetParent(parent, false);
        var tint = tier == XpTier.Epic ? Palette.Violet : Palette.StepBannerGold;
        WorldBuilder.Pieces(halo, false,
            new WorldBuilder.Piece("Survivor Halo " + tier, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.5f * size, 0.02f, 1.5f * size), tint));
    }

    private static void AddJump(GameObject go, Enemy hub, MovementEntity movement, SurvivorJumpAttack jump, float size)
    {
        var point = new GameObject("Jump Point");
        point.Transform.SetParent(go.Transform, false);
        // Lies Reach units along the enemy's local Z axis. Both rings and the hit point hang on
        // it, so the warning shows where the blow will land, and it turns with the enemy.
        point.Transform.LocalPosition = new Vector3(0f, 0f, jump.Reach);
        var warning = Ring(point.Transform, "Jump Warning", Palette.AlarmRed, looping: true);
        var impact = Ring(point.Transform, "Jump Impact", Palette.Oat, looping: false);
        var attack = go.AddComponent<SpecialAttack>();
        attack._damage = jump.Damage;
        attack._force = jump.Force;
        attack._hitDelay = jump.HitDelay;
        attack._hitRadius = jump.Radius;
        attack._hitPoint = point.Transform;
        attack._preHitParticles = warning;
        attack._hitParticles = impact;
        attack._totalAnimationDuration = jump.Duration;
        attack._movementEntity = movement;
        // It leaps as soon as its long reach finds a hero.
        hub.OnAttack += attack.TriggerAttack;
    }

    // A flat ring on the ground, unit size: the attack scales it to its radius.
    private static ParticleSystem Ring(Transform parent, string name, Color color, bool looping)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalScale = new Vector3(0.5f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        // The warning trickles 40 particles a second for 0.7 seconds, about 28 in all; the impact
        // has no rate and throws 24 at once.
        ps.Duration = looping ? 0.7f : 0.3f;
        ps.RateOverTime = looping ? 40f : 0f;
        if (!looping) ps.Bursts.Add(new ParticleBurst(0f, 24));
        ps.StartLifetime = ParticleValue.Between(0.3f, 0.5f);
        ps.StartSpeed = looping ? ParticleValue.Constant(0.2f) : ParticleValue.Between(2f, 4f);
        ps.StartSize = ParticleValue.Between(0.15f, 0.3f);
        ps.StartColor = ParticleColor.Between(color, Color.Lerp(color, Palette.Cream, 0.4f));
        ps.Shape.Shape = ParticleShape.Circle;
        ps.Shape.Radius = 1f;
        // Particles already thrown stay where they are on the ground when the enemy moves on.
        ps.SimulationSpace = ParticleSpace.World;
        return ps;
    }

    private static void AddGoo(GameObject go, Color color, float size)
    {
        var goo = new GameObject("Goo Trail");
        goo.Transform.SetParent(go.Transform, false);
        var ps = goo.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = true;
        // Six a second, each living 2.5 to 3.5 seconds, keeps about 18 blobs on the ground at a
        // time.
        ps.RateOverTime = 6f;
        ps.StartLifetime = ParticleValue.Between(2.5f, 3.5f);
        // Blobs without speed in world space lie where they were dropped, which is what makes a
        // trail behind the moving enemy.
        ps.StartSpeed = 0f;
        ps.StartSize = ParticleValue.Between(0.35f * size, 0.6f * size);
        ps.StartColor = ParticleColor.Between(color.WithAlpha(0.8f), Color.Lerp(color, Palette.Cream, 0.3f).WithAlpha(0.7f));
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.2f);
        ps.Shape.Shape = ParticleShape.Circle;
        ps.Shape.Radius = 0.3f * size;
        ps.SimulationSpace = ParticleSpace.World;
        go.AddComponent<LingeringEntity>()._lingering = goo.Transform;
    }

    /// <summary>The pooled goo burst every enemy pops into, tinted to its colour.</summary>
    public static PooledParticleSystem GooBurst(Transform holder)
    {
        var go = new GameObject("Survivor Goo Burst");
        go.SetActive(false);
        go.Transform.SetParent(holder, false);
        // One below the first kind's id, so 5599, which the ids counted upward from 5600 can't
        // reach.
        go.AddComponent<PooledObject>()._poolingId = FirstPoolingId - 1;
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.6f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 14));
        ps.StartLifetime = ParticleValue.Between(0.35f, 0.6f);
        ps.StartSpeed = ParticleValue.Between(2.5f, 5f);
        ps.StartSize = ParticleValue.Between(0.18f, 0.4f);
        // Only a default: the bodies built here set _replaceParticleColor, so their bursts start
        // with the colour of their look.
        ps.StartColor = Palette.Slime;
        ps.GravityModifier = 1.2f;
        ps.Shape.Shape = ParticleShape.Hemisphere;
        ps.Shape.Radius = 0.35f;
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.2f);
        ps.SimulationSpace = ParticleSpace.World;
        var pooled = go.AddComponent<PooledParticleSystem>();
        pooled._particleSystem = ps;
        // Longer than the longest particle life of 0.6 seconds, and all 14 particles start at time
        // zero, so they have faded before the second is over.
        pooled._lifeDuration = 1f;
        return pooled;
    }
}
