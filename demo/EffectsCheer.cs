using Capeling.Engine;
using Capeling.Engine.Particles;

/// <summary>The effects character's clip events: confetti on a cheer, dust on steps and landings.</summary>
public sealed class EffectsCheer : Behaviour
{
    public ParticleSystem? Confetti;
    public ParticleSystem? Dust;
    public int Cheers;

    public void Cheered()
    {
        Cheers++;
        if (Confetti) Confetti!.Emit(70);
    }

    public void Footstep(string side)
    {
        if (Dust) Dust!.Emit(3);
    }

    public void Landed()
    {
        if (Dust) Dust!.Emit(24);
    }
}
