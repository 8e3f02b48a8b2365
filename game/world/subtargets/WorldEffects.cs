/*
 * Builds one-shot particle effects entirely in code. Poof and Cheer take their object from Make,
 * which parents and wakes it, and then set the look on the returned system. TapSpark has no
 * parent, so it creates its own object at a world position and wakes it once configured. Each
 * effect emits a single burst and simulates in world space, so flecks already thrown do not follow
 * a moving parent.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;

/// <summary>The world's particle effects, made from code: the slime splash and the tap spark.</summary>
public static class WorldEffects
{
    /// <summary>A splash of slime-coloured blobs, played by hand.</summary>
    public static ParticleSystem Poof(Transform parent, Color color, float size = 1f)
    {
        var ps = Make("Poof", parent);
        ps.Looping = false;
        ps.PlayOnAwake = false;
        ps.Duration = 1f;
        // No steady emission, which leaves the burst at time 0 as the only source of particles.
        ps.RateOverTime = 0f;
        // The cast drops the fraction: size 1 gives 26 blobs, 0.5 gives 13 and 0.3 gives 7. Speed,
        // size and radius scale with the same factor, while lifetime and gravity do not.
        ps.Bursts.Add(new ParticleBurst(0f, (int)(26 * size)));
        ps.StartLifetime = ParticleValue.Between(0.5f, 0.9f);
        ps.StartSpeed = ParticleValue.Between(3f * size, 6f * size);
        ps.StartSize = ParticleValue.Between(0.25f * size, 0.5f * size);
        ps.StartColor = ParticleColor.Between(color, Color.Lerp(color, Color.White, 0.4f));
        ps.GravityModifier = 1.4f;
        ps.Shape.Shape = ParticleShape.Hemisphere;
        ps.Shape.Radius = 0.4f * size;
        // Each blob shrinks to a fifth of its starting size over its life.
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.2f);
        ps.SimulationSpace = ParticleSpace.World;
        return ps;
    }

    /// <summary>The burst of bright flecks when a target is done, played by hand.</summary>
    public static ParticleSystem Cheer(Transform parent, Vector3 localPosition)
    {
        var ps = Make("Completed Burst", parent);
        // Make was called without a position and left the object at the parent's origin, so the
        // offset is set here.
        ps.Transform.LocalPosition = localPosition;
        ps.Looping = false;
        ps.PlayOnAwake = false;
        ps.Duration = 1.2f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 30));
        ps.StartLifetime = ParticleValue.Between(0.7f, 1.2f);
        ps.StartSpeed = ParticleValue.Between(4f, 7.5f);
        ps.StartSize = ParticleValue.Between(0.14f, 0.3f);
        ps.StartColor = ParticleColor.Between(Palette.Mustard, Palette.CoralLight);
        ps.GravityModifier = 1.1f;
        ps.Shape.Shape = ParticleShape.Hemisphere;
        ps.Shape.Radius = 0.3f;
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.1f);
        ps.SimulationSpace = ParticleSpace.World;
        return ps;
    }

    /// <summary>The little star burst where a tap lands.</summary>
    public static ParticleSystem TapSpark(Vector3 at)
    {
        var go = new GameObject("Tap Effect");
        go.Transform.Position = at;
        // Kept off while the component is added and set up, so it does not wake with default
        // settings; switching it on at the end starts it with the finished ones.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 0.5f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 14));
        // Additive blending adds the colour to what is behind it, so the factors on the start
        // colours below lower how bright the sparks get.
        ps.Blend = ParticleBlend.Additive;
        ps.StartLifetime = ParticleValue.Between(0.25f, 0.45f);
        ps.StartSpeed = ParticleValue.Between(4f, 7f);
        ps.StartSize = ParticleValue.Between(0.15f, 0.3f);
        ps.StartColor = ParticleColor.Between(Palette.Gem * 0.8f, Palette.Cream * 0.7f);
        ps.Shape.Shape = ParticleShape.Sphere;
        ps.Shape.Radius = 0.1f;
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0f);
        ps.SimulationSpace = ParticleSpace.World;
        go.SetActive(true);
        return ps;
    }

    /// <summary>A particle system on an object of its own under <paramref name="parent"/>, made while the object is off and then woken.</summary>
    internal static ParticleSystem Make(string name, Transform parent, Vector3 localPosition = default, bool playOnAwake = true)
    {
        var go = new GameObject(name);
        // Must precede AddComponent: on an active object the system would wake at once, before its
        // parent, position and PlayOnAwake are set.
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = playOnAwake;
        go.SetActive(true);
        return ps;
    }
}
