using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;

/// <summary>What an ingredient leaves in the fluid: a slow swirl of motes in its colour, copied into the vat as it goes in.</summary>
public static class FluidEffects
{
    /// <summary>A hidden template under <paramref name="parent"/>; the vat makes its own copy of it.</summary>
    public static GameObject Swirl(Transform parent, Color color)
    {
        var go = new GameObject("Fluid Swirl");
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.RateOverTime = 6f;
        ps.StartLifetime = ParticleValue.Between(1.2f, 1.8f);
        ps.StartSpeed = ParticleValue.Between(0.05f, 0.2f);
        ps.StartSize = ParticleValue.Between(0.12f, 0.22f);
        ps.StartColor = ParticleColor.Between(color, Color.Lerp(color, Color.White, 0.5f));
        ps.Blend = ParticleBlend.Additive;
        ps.Shape.Shape = ParticleShape.Circle;
        ps.Shape.Radius = 0.7f;
        ps.GravityModifier = -0.05f;
        ps.SizeOverLifetime = Curve.Linear(0f, 0.4f, 1f, 0f);
        return go;
    }
}
