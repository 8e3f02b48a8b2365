using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;

/// <summary>A workplace's particle effects, made from code: the progress orb, the ready glow, the portal, the work's own puffs and the gift's confetti.</summary>
public static class WorkplaceEffects
{
    /// <summary>A soft ball of motes above the roof that grows as the gift comes along.</summary>
    public static ParticleSystem ProgressOrb(Transform parent, Vector3 at)
    {
        var ps = Make("Progress Orb", parent, at);
        ps.RateOverTime = 14f;
        ps.StartLifetime = ParticleValue.Between(0.6f, 1.0f);
        ps.StartSpeed = ParticleValue.Between(0.1f, 0.4f);
        ps.StartSize = ParticleValue.Between(0.35f, 0.6f);
        ps.StartColor = ParticleColor.Between(Palette.Mustard, Palette.Cream);
        ps.Blend = ParticleBlend.Additive;
        ps.Shape.Shape = ParticleShape.Sphere;
        ps.Shape.Radius = 0.35f;
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.3f);
        return ps;
    }

    /// <summary>Sparkles rising round the gift spot while a gift waits to be tapped.</summary>
    public static ParticleSystem ReadyGlow(Transform parent, Vector3 at)
    {
        var ps = Make("Gift Glow", parent, at);
        ps.PlayOnAwake = true;
        ps.RateOverTime = 10f;
        ps.StartLifetime = ParticleValue.Between(0.8f, 1.3f);
        ps.StartSpeed = ParticleValue.Between(0.8f, 1.6f);
        ps.StartSize = ParticleValue.Between(0.12f, 0.22f);
        ps.StartColor = ParticleColor.Between(Palette.Gem, Palette.Cream);
        ps.Blend = ParticleBlend.Additive;
        ps.Shape.Shape = ParticleShape.Circle;
        ps.Shape.Radius = 0.9f;
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0f);
        ps.GameObject.SetActive(false);
        return ps;
    }

    /// <summary>A swirl at the door when the worker arrives.</summary>
    public static ParticleSystem Portal(Transform parent, Vector3 at)
    {
        var ps = Make("Portal", parent, at);
        ps.Looping = false;
        ps.Duration = 1f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 24));
        ps.StartLifetime = ParticleValue.Between(0.5f, 0.9f);
        ps.StartSpeed = ParticleValue.Between(1.5f, 3f);
        ps.StartSize = ParticleValue.Between(0.2f, 0.4f);
        ps.StartColor = ParticleColor.Between(Palette.Teal, Palette.Gem);
        ps.Blend = ParticleBlend.Additive;
        ps.Shape.Shape = ParticleShape.Circle;
        ps.Shape.Radius = 0.6f;
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0f);
        ps.SimulationSpace = ParticleSpace.World;
        return ps;
    }

    /// <summary>The work going on: warm puffs from the bakery's chimney, or rings on the water at the angler's line.</summary>
    public static ParticleSystem Working(Transform parent, Vector3 at, WorkplaceType type)
    {
        var ps = Make(type == WorkplaceType.Donut ? "Chimney Puffs" : "Ripples", parent, at);
        if (type == WorkplaceType.Donut)
        {
            ps.RateOverTime = 3f;
            ps.StartLifetime = ParticleValue.Between(1.6f, 2.4f);
            ps.StartSpeed = ParticleValue.Between(0.6f, 1.1f);
            ps.StartSize = ParticleValue.Between(0.4f, 0.7f);
            ps.StartColor = ParticleColor.Between(Palette.Cream, Color.White);
            ps.Shape.Shape = ParticleShape.Cone;
            ps.Shape.Radius = 0.1f;
            ps.SizeOverLifetime = Curve.Linear(0f, 0.6f, 1f, 1.6f);
        }
        else
        {
            ps.RateOverTime = 1.2f;
            ps.StartLifetime = 1.4f;
            ps.StartSpeed = 0f;
            ps.StartSize = 0.4f;
            ps.StartColor = ParticleColor.Between(Palette.Cream, Color.White);
            ps.Shape.Shape = ParticleShape.Circle;
            ps.Shape.Radius = 0.15f;
            ps.SizeOverLifetime = Curve.Linear(0f, 0.4f, 1f, 2.2f);
        }
        ps.SimulationSpace = ParticleSpace.World;
        return ps;
    }

    /// <summary>The confetti a gift box throws when it appears and when it is opened; copied each time, kept hidden.</summary>
    public static ParticleSystem Confetti(Transform parent)
    {
        var ps = Make("Confetti Blast", parent, Vector3.Zero);
        ps.Looping = false;
        ps.PlayOnAwake = false;
        ps.Duration = 1.2f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, 36));
        ps.StartLifetime = ParticleValue.Between(0.8f, 1.4f);
        ps.StartSpeed = ParticleValue.Between(4f, 7f);
        ps.StartSize = ParticleValue.Between(0.12f, 0.24f);
        ps.StartColor = ParticleColor.Between(Palette.Coral, Palette.Teal);
        ps.StartRotation = ParticleValue.Between(0f, 360f);
        ps.RotationSpeed = ParticleValue.Between(-360f, 360f);
        ps.GravityModifier = 1.2f;
        ps.Shape.Shape = ParticleShape.Hemisphere;
        ps.Shape.Radius = 0.4f;
        ps.SimulationSpace = ParticleSpace.World;
        ps.GameObject.SetActive(false);
        return ps;
    }

    private static ParticleSystem Make(string name, Transform parent, Vector3 at) => WorldEffects.Make(name, parent, at, playOnAwake: false);
}
