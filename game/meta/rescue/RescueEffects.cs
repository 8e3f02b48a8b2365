/*
 * Builds the rescue's particle systems in code, with no effect assets. The public methods start
 * from Make, which creates a child object at a local offset with the common settings, and then add
 * their own rates, colours and shapes. Where a size is taken, it scales the emitter's radius and
 * the number of particles together, so a larger effect stays filled. Callers keep the returned
 * system and call Play when its moment comes; the wind is set to start by itself.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;

/// <summary>The tree rescue's particles: flames, frost, shattering ice, the breaths and the wind, made in code.</summary>
public static class RescueEffects
{
    /// <summary>
    /// Particles are simulated in world space, so those already emitted stay behind when the parent
    /// moves or turns. PlayOnAwake is off because the shots decide when an effect starts.
    /// </summary>
    private static ParticleSystem Make(string name, Transform parent, Vector3 at, bool looping)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = looping;
        ps.PlayOnAwake = false;
        ps.SimulationSpace = ParticleSpace.World;
        return ps;
    }

    public static ParticleSystem Flames(Transform parent, Vector3 at, float size)
    {
        var ps = Make("Flames", parent, at, true);
        // Rate, particle size and radius all follow size: 0.8 gives 32 particles a second from a
        // sphere of radius 0.4.
        ps.RateOverTime = 40f * size;
        ps.StartLifetime = ParticleValue.Between(0.6f, 1.1f);
        ps.StartSpeed = ParticleValue.Between(1.4f, 2.8f);
        ps.StartSize = ParticleValue.Between(0.6f * size, 1.1f * size);
        ps.StartColor = ParticleColor.Between(Palette.Mustard, Palette.EmberLeafLight);
        ps.ColorOverLifetime = ColorGradient.Between(Palette.Mustard, Palette.EmberLeaf.WithAlpha(0f));
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.25f);
        ps.Shape.Shape = ParticleShape.Sphere;
        ps.Shape.Radius = 0.5f * size;
        // Negative gravity pulls the particles upward, which makes the flames rise.
        ps.GravityModifier = -0.5f;
        return ps;
    }

    /// <summary>
    /// Plays once rather than looping. For a size of 2.2 the rate is 132 a second, so the 1.2 s run
    /// emits about 158 particles.
    /// </summary>
    public static ParticleSystem Frost(Transform parent, Vector3 at, float size)
    {
        var ps = Make("Frost", parent, at, false);
        ps.Duration = 1.2f;
        ps.RateOverTime = 60f * size;
        ps.StartLifetime = ParticleValue.Between(0.6f, 1.2f);
        ps.StartSpeed = ParticleValue.Between(0.2f, 0.8f);
        ps.StartSize = ParticleValue.Between(0.15f, 0.35f);
        ps.StartColor = ParticleColor.Between(Palette.FrostLeafLight, Color.White);
        ps.Shape.Shape = ParticleShape.Sphere;
        ps.Shape.Radius = size;
        ps.Blend = ParticleBlend.Additive;
        return ps;
    }

    public static ParticleSystem Shatter(Transform parent, Vector3 at, float size)
    {
        var ps = Make("Shatter", parent, at, false);
        ps.Duration = 1.5f;
        // With no steady rate, the burst at time zero supplies the particles at once. Its count
        // scales with size and is cut to a whole number: size 2 gives 80.
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, (int)(40 * size)));
        ps.StartLifetime = ParticleValue.Between(0.8f, 1.4f);
        ps.StartSpeed = ParticleValue.Between(3f, 7f);
        ps.StartSize = ParticleValue.Between(0.15f, 0.45f);
        ps.StartColor = ParticleColor.Between(Palette.FrostLeafLight, Palette.Sky);
        ps.StartRotation = ParticleValue.Between(0f, 360f);
        ps.GravityModifier = 1.6f;
        ps.Shape.Shape = ParticleShape.Sphere;
        ps.Shape.Radius = size;
        return ps;
    }

    /// <summary>A breath streaming out ahead (+z) of its parent: icy or fiery.</summary>
    public static ParticleSystem Breath(Transform parent, Vector3 at, bool ice)
    {
        var ps = Make(ice ? "Ice Breath" : "Flame Breath", parent, at, true);
        // The cone opens along the emitter's up; turned, it opens ahead.
        ps.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        ps.RateOverTime = 70f;
        ps.StartLifetime = ParticleValue.Between(0.5f, 0.8f);
        ps.StartSpeed = ParticleValue.Between(6f, 9f);
        ps.StartSize = ParticleValue.Between(0.2f, 0.45f);
        ps.StartColor = ice ? ParticleColor.Between(Palette.FrostLeafLight, Color.White) : ParticleColor.Between(Palette.Mustard, Palette.EmberLeaf);
        // Particles grow from 0.4 to 1.3 times their starting size, so the stream widens as it
        // leaves the mouth.
        ps.SizeOverLifetime = Curve.Linear(0f, 0.4f, 1f, 1.3f);
        ps.Shape.Shape = ParticleShape.Cone;
        ps.Shape.Angle = 12f;
        ps.Shape.Radius = 0.05f;
        ps.Blend = ParticleBlend.Additive;
        return ps;
    }

    public static ParticleSystem Wind(Transform parent, Vector3 at)
    {
        var ps = Make("Wind Streaks", parent, at, true);
        // Replaces the false set in Make: the wind is switched on by activating its object, not by
        // a call to Play.
        ps.PlayOnAwake = true;
        ps.RateOverTime = 14f;
        ps.StartLifetime = ParticleValue.Between(0.8f, 1.4f);
        ps.StartSpeed = ParticleValue.Between(4f, 6f);
        ps.StartSize = ParticleValue.Between(0.08f, 0.16f);
        ps.StartColor = ParticleColor.Between(Color.White.WithAlpha(0.6f), Palette.FrostLeafLight);
        ps.Shape.Shape = ParticleShape.Box;
        ps.Shape.BoxSize = new Vector3(6f, 4f, 1f);
        return ps;
    }
}
