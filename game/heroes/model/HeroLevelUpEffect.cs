using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;

/// <summary>The level-up effect of a hero model: a burst of warm sparkles rising round the hero.</summary>
public class HeroLevelUpEffect : Behaviour
{
    private ParticleSystem? _sparkles;

    public int TimesPlayed { get; private set; }

    /// <summary>Makes the sparkle system under this object (once, while the template is built).</summary>
    public void Build()
    {
        var go = new GameObject("Sparkles");
        go.Transform.SetParent(Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.RateOverTime = 0f;
        ps.StartLifetime = ParticleValue.Between(0.6f, 1.1f);
        ps.StartSpeed = ParticleValue.Between(1.2f, 2.4f);
        ps.StartSize = ParticleValue.Between(0.08f, 0.16f);
        ps.StartColor = ParticleColor.Between(Palette.Mustard, Palette.IconWhite);
        ps.GravityModifier = -0.2f;
        ps.Shape.Shape = ParticleShape.Circle;
        ps.Shape.Radius = 0.45f;
        ps.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        ps.Blend = ParticleBlend.Additive;
        ps.MaxParticles = 64;
        _sparkles = ps;
    }

    public void Play()
    {
        TimesPlayed++;
        if (_sparkles != null) _sparkles.Emit(28);
    }
}
