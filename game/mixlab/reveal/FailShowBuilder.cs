/*
 * Assembles the failed-mix show from primitive shapes and two particle systems, then hands them to
 * a HeroFail component that plays them. A show node at the vat's centre carries the flash and the
 * component, while an inner holder carries the blob and its burp bubbles, so those appear and move
 * together. Build only sets the parts up; the timing belongs to HeroFail.PlayAppearEffects, which
 * switches the holder on.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;

/// <summary>The failed-mix show's parts in the vat: the soggy blob, its red flash and its burp bubbles.</summary>
public static class FailShowBuilder
{
    public static HeroFail Build(Transform mixer, Transform vat)
    {
        var show = LabKit.Node("Hero Fail", mixer, MixerBuilder.VatCentre);
        var holder = LabKit.Node("Fail Holder", show.Transform, new Vector3(0f, MixerBuilder.FluidHeight - 0.9f, 0f));
        var ht = holder.Transform;
        LabKit.Part("Blob", ht, PrimitiveShape.Sphere, new Vector3(0f, 0.5f, 0f), new Vector3(1.1f, 0.9f, 1.1f), Palette.Sage);
        LabKit.Part("Blob Top", ht, PrimitiveShape.Sphere, new Vector3(0.1f, 1.0f, 0f), new Vector3(0.5f, 0.4f, 0.5f), Palette.Sage);
        foreach (float x in new[] { -0.2f, 0.2f })
        {
            LabKit.Part("Eye", ht, PrimitiveShape.Sphere, new Vector3(x, 0.75f, -0.48f), new Vector3(0.24f), Palette.IconWhite);
            // Both pupils shift 0.03 the same way, to x = -0.17 and 0.23, so the blob glances
            // sideways; z = -0.58 puts them in front of the eyes at -0.48.
            LabKit.Part("Pupil", ht, PrimitiveShape.Sphere, new Vector3(x + 0.03f, 0.72f, -0.58f), new Vector3(0.1f), Palette.Night);
        }
        LabKit.Part("Mouth", ht, PrimitiveShape.Sphere, new Vector3(0f, 0.45f, -0.5f), new Vector3(0.3f, 0.12f, 0.1f), Palette.MouthInside);
        holder.SetActive(false);

        var flash = LabKit.Particles("Fail Flash", show.Transform, new Vector3(0f, MixerBuilder.FluidHeight + 0.4f, 0f));
        flash.Looping = false;
        flash.RateOverTime = 0f;
        // With a zero rate and no looping, this burst is the whole emission: 50 particles for each
        // Play.
        flash.Bursts.Add(new ParticleBurst(0f, 50));
        flash.Blend = ParticleBlend.Additive;
        flash.StartLifetime = ParticleValue.Between(0.4f, 0.9f);
        flash.StartSpeed = ParticleValue.Between(3f, 6f);
        flash.StartSize = ParticleValue.Between(0.15f, 0.3f);
        flash.StartColor = ParticleColor.Between(Palette.Berry, Palette.Coral);
        flash.Shape.Shape = ParticleShape.Sphere;
        flash.Shape.Radius = 0.5f;
        flash.Duration = 0.5f;

        var burps = LabKit.Particles("Burp Bubbles", ht, new Vector3(0f, 0.5f, -0.6f));
        // One puff per Play; HeroFail.BurpLoop does the repeating, with gaps of at least 0.5 s
        // against a duration of 0.3 s.
        burps.Looping = false;
        burps.RateOverTime = 0f;
        burps.Bursts.Add(new ParticleBurst(0f, 6));
        burps.StartLifetime = ParticleValue.Between(0.8f, 1.2f);
        burps.StartSpeed = ParticleValue.Between(0.6f, 1.2f);
        burps.StartSize = ParticleValue.Between(0.12f, 0.25f);
        burps.StartColor = ParticleColor.Between(Palette.BubbleWhite, Palette.GrassLight);
        burps.GravityModifier = -0.2f;
        burps.Shape.Shape = ParticleShape.Cone;
        burps.Shape.Angle = 25f;
        burps.Duration = 0.3f;

        var fail = show.AddComponent<HeroFail>();
        fail.Holder = holder;
        fail.Flash = flash;
        fail.BurpParticles = burps;
        // Pieces are matched once, by exact name, so the vat must already be built; a renamed
        // piece would stay put while the others burst.
        fail.VatPieces = vat.Children().Where(c => c.GameObject.Name is "Vat Rim" or "Vat Wall").ToList();
        return fail;
    }
}
