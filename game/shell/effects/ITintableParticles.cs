using Capeling.Engine;

/// <summary>A particle effect whose start colour a <see cref="MaterialsShifter"/> follows.</summary>
public interface ITintableParticles
{
    Color StartColor { get; set; }
}
