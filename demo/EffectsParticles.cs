/*
 * Sets up three particle systems in code, each starting from Make and returned for the caller to
 * keep. The fountain emits on its own, while confetti and dust have a rate of zero and stay empty
 * until someone calls Emit, as EffectsCheer does. All three simulate in world space, so particles
 * already in the air do not follow a moving parent.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;

/// <summary>The effects scene's particle effects: a looping sparkle fountain, confetti and dust.</summary>
public static class EffectsParticles
{
    public static ParticleSystem Fountain(Vector3 at)
    {
        var ps = Make("Sparkle Fountain", at);
        ps.Blend = ParticleBlend.Additive;
        ps.RateOverTime = 70f;
        ps.StartLifetime = ParticleValue.Between(1.1f, 1.6f);
        ps.StartSpeed = ParticleValue.Between(3f, 4f);
        ps.StartSize = ParticleValue.Between(0.14f, 0.26f);
        // Additive light piles up: the colours start dim so a crowd of sparks stays golden, not white.
        ps.StartColor = ParticleColor.Between(Palette.Mustard * 0.55f, Palette.Coral * 0.5f);
        ps.GravityModifier = 0.45f;
        ps.Shape.Shape = ParticleShape.Cone;
        ps.Shape.Angle = 14f;
        ps.Shape.Radius = 0.12f;
        // White leaves the start colour as it is for the first 70 percent of a spark's life, then
        // it fades out.
        ps.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.7f, Color.White), (1f, Palette.ClearWhite));
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.3f);
        ps.SimulationSpace = ParticleSpace.World;
        return ps;
    }

    public static ParticleSystem Confetti(Transform parent)
    {
        var ps = Make("Confetti", Vector3.Zero);
        // Attached without keeping the world position; the local offset set next then puts the
        // burst 1.9 above the parent's origin.
        ps.Transform.SetParent(parent, false);
        ps.Transform.LocalPosition = new Vector3(0f, 1.9f, 0f);
        ps.PlayOnAwake = true;
        ps.RateOverTime = 0f;
        ps.StartLifetime = ParticleValue.Between(1.2f, 1.9f);
        ps.StartSpeed = ParticleValue.Between(3f, 5.2f);
        ps.StartSize = ParticleValue.Between(0.1f, 0.18f);
        ps.StartRotation = ParticleValue.Between(0f, 360f);
        ps.RotationSpeed = ParticleValue.Between(-360f, 360f);
        // Warm paper: a random blend between coral and mustard (a coral-to-teal blend goes muddy in the middle).
        ps.StartColor = ParticleColor.Between(Palette.Coral, Palette.Mustard);
        ps.GravityModifier = 0.9f;
        ps.Shape.Shape = ParticleShape.Hemisphere;
        ps.Shape.Radius = 0.2f;
        ps.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.8f, Color.White), (1f, Palette.ClearWhite));
        ps.SimulationSpace = ParticleSpace.World;
        // Leaves room for overlapping bursts: at 70 for each cheer, five make 350.
        ps.MaxParticles = 400;
        ps.Texture = Square();
        return ps;
    }

    public static ParticleSystem Dust(Transform parent)
    {
        var ps = Make("Dust", Vector3.Zero);
        ps.Transform.SetParent(parent, false);
        ps.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        // EffectsCheer emits 3 for a footstep and 24 for a landing.
        ps.RateOverTime = 0f;
        ps.StartLifetime = ParticleValue.Between(0.5f, 0.8f);
        ps.StartSpeed = ParticleValue.Between(0.8f, 1.6f);
        ps.StartSize = ParticleValue.Between(0.18f, 0.3f);
        ps.StartColor = Palette.Oat;
        ps.Shape.Shape = ParticleShape.Circle;
        ps.Shape.Radius = 0.35f;
        ps.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0.8f)), (1f, Palette.ClearWhite));
        // Each puff grows from 0.6 to 1.4 of its size while it fades, so it spreads as it thins
        // out.
        ps.SizeOverLifetime = Curve.Linear(0f, 0.6f, 1f, 1.4f);
        ps.SimulationSpace = ParticleSpace.World;
        return ps;
    }

    // Confetti are little paper squares, not soft dots.
    private static Texture2D Square()
    {
        // Point filtering keeps the edges hard when the tiny texture is enlarged.
        var square = new Texture2D("Confetti", 8, 8) { Filter = TextureFilter.Point };
        square.Fill(new Color32(255, 255, 255));
        // Applies the pixels written by Fill, so it has to come after it.
        square.Apply();
        return square;
    }

    private static ParticleSystem Make(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        // The component joins an inactive object, which is switched on before returning, so
        // callers set their values on an active system.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        go.SetActive(true);
        return ps;
    }
}
