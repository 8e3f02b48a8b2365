namespace Capeling.Engine.Particles;

/// <summary>Whether a particle system feels force fields, and which layers' fields it feels.</summary>
public sealed class ParticleExternalForces
{
    public bool Enabled { get; set; }
    /// <summary>The layers whose force fields move this system's particles (every layer by default).</summary>
    public int InfluenceMask { get; set; } = Physics.LayerMask.Everything;
    public float Multiplier { get; set; } = 1f;
}
