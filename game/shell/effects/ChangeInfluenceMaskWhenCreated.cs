using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;
using Capeling.Engine.Tweening;

/// <summary>
/// Lets its particles feel only the force fields of one layer, a moment after it is created (so the
/// effect can leave its source before the fields of that layer catch it).
/// </summary>
public sealed class ChangeInfluenceMaskWhenCreated : Behaviour
{
    public float _afterDelay;
    public string _layerMaskAsString = "Default";

    protected override void Awake()
    {
        var particles = GameObject.GetComponent<ParticleSystem>();
        if (particles == null) return;
        if (_afterDelay <= 0f)
        {
            Apply(particles);
            return;
        }
        Tweens.DelayedCall(_afterDelay, () => { if (particles != null) Apply(particles); })
            .SetUpdate(UpdateKind.Unscaled).SetLink(GameObject);
    }

    private void Apply(ParticleSystem particles) =>
        particles.ExternalForces.InfluenceMask = LayerMask.GetMask(_layerMaskAsString);
}
