/*
 * Holds the cooldown, particles, sound and animation type of one super-power prop as plain data,
 * which HeroModelBuild finds in the instantiated prop and passes to the hero's
 * HeroAbilityController.
 */
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Particles;

/// <summary>Under a super-power prop: how the hero's ability looks when it fires.</summary>
public class HeroAbilitySetup : Behaviour
{
    /// <summary>
    /// These defaults stand until Configure replaces the four values together; particles and sound
    /// may stay null, so readers must check them.
    /// </summary>
    private float _useCooldown = 1f;
    private ParticleSystem? _mainParticle;
    private AudioClip? _soundClip;
    private AbilityAnimationType _animationType = AbilityAnimationType.TwoHandChanneling;

    public float UseCooldown => _useCooldown;
    public ParticleSystem? MainParticle => _mainParticle;
    public AudioClip? SoundClip => _soundClip;
    public AbilityAnimationType AnimationType => _animationType;

    /// <summary>Designer data.</summary>
    public void Configure(float useCooldown, ParticleSystem? mainParticle, AudioClip? soundClip, AbilityAnimationType animationType)
    {
        _useCooldown = useCooldown;
        _mainParticle = mainParticle;
        _soundClip = soundClip;
        _animationType = animationType;
    }
}
