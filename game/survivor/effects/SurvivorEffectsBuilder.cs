/*
 * Assembles the effect manager and its child effects in code, before the run needs them. Build
 * pairs each effect type with an object from the private Effect method, which sets up one particle
 * system and wraps it in a GlobalCallEffect. The manager later moves, scales and replays these
 * same objects for each request.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;

/// <summary>The run's prepared one-shot effects, one object per kind the game asks for, paired with the effect manager.</summary>
public static class SurvivorEffectsBuilder
{
    public static EffectManager Build(Transform? parent = null)
    {
        var go = new GameObject("EffectManager");
        // Stays inactive until the pairs are set, because the manager's Awake copies them into its
        // lookup once; pairs assigned after that would not be found.
        go.SetActive(false);
        if (parent != null) go.Transform.SetParent(parent, false);
        var manager = go.AddComponent<EffectManager>();
        // A type without a pair here, such as ByIndex, is dequeued by the manager and dropped
        // without playing.
        manager._particlePairs =
        [
            new(EffectManager.EffectType.Blood, Effect(go.Transform, "Goo Splat", 26, Palette.Slime, Palette.SlimeLight, 3f, 6f, 0.2f, 0.45f, 0.55f, 1.4f)),
            new(EffectManager.EffectType.SmokePuff, Effect(go.Transform, "Smoke Puff", 16, Palette.Cloud, Palette.CloudShade, 1f, 2.5f, 0.35f, 0.7f, 0.6f, -0.1f)),
            new(EffectManager.EffectType.StarExplosion, Effect(go.Transform, "Star Burst", 30, Palette.StepBannerGold, Palette.Cream, 4f, 8f, 0.15f, 0.35f, 0.5f, 0.2f)),
            new(EffectManager.EffectType.BossSplat, Effect(go.Transform, "Boss Splat", 70, Palette.SlimeBoss, Palette.Berry, 5f, 11f, 0.3f, 0.8f, 0.9f, 1.2f)),
            new(EffectManager.EffectType.AOERing, Effect(go.Transform, "Blast Ring", 40, Palette.Sky, Palette.Cream, 5f, 7f, 0.15f, 0.3f, 0.35f, 0f, ParticleShape.Circle)),
            new(EffectManager.EffectType.Bling, Effect(go.Transform, "Bling", 12, Palette.Cream, Palette.StepBannerGold, 1.5f, 3f, 0.1f, 0.22f, 0.45f, -0.2f)),
            new(EffectManager.EffectType.Gold, Effect(go.Transform, "Gold Sparkle", 18, Palette.StepBannerGold, Palette.Mustard, 2f, 4f, 0.12f, 0.25f, 0.6f, 0.8f)),
        ];
        go.SetActive(true);
        return manager;
    }

    private static GlobalCallEffect Effect(Transform parent, string name, int count, Color from, Color to, float minSpeed, float maxSpeed,
        float minSize, float maxSize, float life, float gravity, ParticleShape shape = ParticleShape.Hemisphere)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = life + 0.1f;
        ps.RateOverTime = 0f;
        // With the rate at zero, this burst at time 0 emits the whole effect at once.
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.StartLifetime = ParticleValue.Between(life * 0.6f, life);
        ps.StartSpeed = ParticleValue.Between(minSpeed, maxSpeed);
        ps.StartSize = ParticleValue.Between(minSize, maxSize);
        ps.StartColor = ParticleColor.Between(from, to);
        // A negative value makes particles drift up, as for the smoke puff and the bling.
        ps.GravityModifier = gravity;
        ps.Shape.Shape = shape;
        ps.Shape.Radius = 0.4f;
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.15f);
        // Particles already in flight stay where they are when the manager moves this shared
        // object to the next request.
        ps.SimulationSpace = ParticleSpace.World;
        // Leaves room for six overlapping bursts: 26 particles give a cap of 156.
        ps.MaxParticles = count * 6;
        var effect = go.AddComponent<GlobalCallEffect>();
        // The sound is left unset, so PlayAll returns after starting the particles.
        effect._particles = [ps];
        return effect;
    }
}
