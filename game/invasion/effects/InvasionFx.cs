using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;

/// <summary>The mode's particle effects and lines, made from code: bursts, steady glows and beams.</summary>
public static class InvasionFx
{
    /// <summary>A one-off burst that waits to be played (it stays for the next play).</summary>
    public static ParticleSystem Burst(string name, Transform parent, Vector3 at, int count, Color from, Color to, float speed, float size, float life, bool world = true)
    {
        var ps = Make(name, parent, at, from, to, speed, size, life);
        ps.Looping = false;
        ps.PlayOnAwake = false;
        ps.Duration = life + 0.2f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.Shape.Radius = 0.3f;
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.1f);
        ps.SimulationSpace = world ? ParticleSpace.World : ParticleSpace.Local;
        ps.GameObject.SetActive(true);
        return ps;
    }

    /// <summary>A steady stream (a glow, a swirl, a jet) that plays until stopped.</summary>
    public static ParticleSystem Stream(string name, Transform parent, Vector3 at, float rate, Color from, Color to, float speed, float size, float life, bool playOnAwake)
    {
        var ps = Make(name, parent, at, from, to, speed, size, life);
        ps.Looping = true;
        ps.PlayOnAwake = playOnAwake;
        ps.Duration = 1f;
        ps.RateOverTime = rate;
        ps.Shape.Radius = 0.25f;
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0f);
        ps.SimulationSpace = ParticleSpace.World;
        ps.GameObject.SetActive(true);
        return ps;
    }

    public static LineRenderer Line(string name, Transform parent, Color color, float width)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var line = go.AddComponent<LineRenderer>();
        line.Color = color;
        line.Width = width;
        line.UseWorldSpace = true;
        return line;
    }

    // A switched-off system with the start values both kinds share.
    private static ParticleSystem Make(string name, Transform parent, Vector3 at, Color from, Color to, float speed, float size, float life)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.StartLifetime = ParticleValue.Between(life * 0.6f, life);
        ps.StartSpeed = ParticleValue.Between(speed * 0.5f, speed);
        ps.StartSize = ParticleValue.Between(size * 0.6f, size);
        ps.StartColor = ParticleColor.Between(from, to);
        ps.Shape.Shape = ParticleShape.Sphere;
        return ps;
    }
}
