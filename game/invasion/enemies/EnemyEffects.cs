/*
 * Builds the template objects for the creatures' effects once, under the holder passed in, for
 * others to copy. Burst sets up the one-shot particle systems, and the hole is made of plain
 * pieces. The burst templates are active in themselves and are held back only by their inactive
 * holder. Bullet stands apart: each call makes a new object under the caller's parent.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;

/// <summary>
/// The effects the creatures copy: the puff they pop in with, the hole they jump out of, the burst they go
/// in, a shot's bullet and where it lands. Kept under a switched-off holder; each copy plays and goes.
/// </summary>
public sealed class EnemyEffects
{
    public GameObject Poof { get; }
    public GameObject Hole { get; }
    public GameObject DeathPoof { get; }
    public ParticleSystem Impact { get; }

    /// <summary>
    /// The holder must already be inactive: under an active one the bursts would play at once and
    /// then destroy themselves, leaving nothing to copy.
    /// </summary>
    public EnemyEffects(Transform holder)
    {
        Poof = Burst("Spawn Poof", holder, 22, Palette.Cream, Palette.Cloud, 2.5f, 5f, 0.35f, 0.7f, 0.6f).GameObject;
        DeathPoof = Burst("Death Poof", holder, 18, Palette.Mustard, Palette.CoralLight, 3f, 6f, 0.2f, 0.45f, 0.8f).GameObject;
        Impact = Burst("Shot Impact", holder, 10, Palette.CoralLight, Palette.Mustard, 2f, 4f, 0.12f, 0.25f, 0.35f);
        Hole = new GameObject("Spawn Hole");
        Hole.Transform.SetParent(holder, false);
        // The dark middle is narrower than the rim, 1.5 against 1.9, and sits 0.01 higher, so it
        // shows inside a 0.2 border and isn't covered.
        WorldBuilder.Pieces(Hole, false,
            new WorldBuilder.Piece("Spawn Hole Rim", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.9f, 1f, 1.9f), Palette.Bark),
            new WorldBuilder.Piece("Spawn Hole", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1.5f, 1f, 1.5f), Palette.Ink));
    }

    private static ParticleSystem Burst(string name, Transform holder, int count, Color from, Color to, float minSpeed, float maxSpeed, float minSize, float maxSize, float life)
    {
        var go = new GameObject(name);
        // Off while it is configured, so that play-on-awake can't fire with half the settings in
        // place.
        go.SetActive(false);
        go.Transform.SetParent(holder, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.PlayOnAwake = true;
        // Outlasts the longest particle by 0.2 s. A life of 0.6 gives particles living 0.36 to 0.6
        // s within a duration of 0.8 s.
        ps.Duration = life + 0.2f;
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.StartLifetime = ParticleValue.Between(life * 0.6f, life);
        ps.StartSpeed = ParticleValue.Between(minSpeed, maxSpeed);
        ps.StartSize = ParticleValue.Between(minSize, maxSize);
        ps.StartColor = ParticleColor.Between(from, to);
        ps.GravityModifier = 0.6f;
        ps.Shape.Shape = ParticleShape.Hemisphere;
        ps.Shape.Radius = 0.5f;
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.1f);
        ps.SimulationSpace = ParticleSpace.World;
        ps.StopAction = ParticleStopAction.Destroy;
        // Under an inactive holder this sets only the object's own flag; a copy carries the flag
        // along and starts once it has an active parent.
        go.SetActive(true);
        return ps;
    }

    /// <summary>A shooter's bullet: a glowing ball, off until fired.</summary>
    public static Transform Bullet(Transform parent, Color color)
    {
        var go = new GameObject("Bullet");
        go.Transform.SetParent(parent, false);
        // The glow sits 0.12 behind the core and is longest along Z, so it trails when the bullet
        // flies along its positive Z axis.
        WorldBuilder.Pieces(go, false,
            new WorldBuilder.Piece("Bullet Core", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.32f), Palette.Cream),
            new WorldBuilder.Piece("Bullet Glow", PrimitiveShape.Sphere, new Vector3(0f, 0f, -0.12f), new Vector3(0.42f, 0.42f, 0.6f), color));
        go.SetActive(false);
        return go.Transform;
    }
}
