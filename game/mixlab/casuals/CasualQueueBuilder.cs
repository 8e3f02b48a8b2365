/*
 * Builds the props and anchor points for the casuals waiting at the mixer, then adds the two
 * components that use them, CharacterQue and DiveAnimationManager, to one root object. Only the
 * queue is returned; the dive sits beside it on the same object. The mats and spots hang under a
 * separate node that the queue slides away, while the stool, vat anchor and cheer burst stay put
 * under the root. The emoji helpers make inactive templates that the queue copies for its cheers.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;

/// <summary>
/// The mixer's casual queue: five spots on a little boardwalk left of the vat, a stool at the vat's
/// side, the cheer burst with its emojis, and the dive into the fluid with its variants.
/// </summary>
public static class CasualQueueBuilder
{
    public static readonly Vector3 AtVat = new(-1.85f, 0.55f, 0.35f);

    public static CharacterQue Build(Transform mixer, MainFluid fluid)
    {
        var root = LabKit.Node("Casual Queue", mixer, Vector3.Zero);
        var queueRoot = LabKit.Node("Entire Queue", root.Transform, Vector3.Zero);
        var spots = new Transform[5];
        // Spot 0 lands at (-2.35, 0.06, 1.9) and spot 4 at (-5.35, 0.06, 5.3). Order matters:
        // CharacterQue puts casual i on spot i and sends the one from spot 0 to the vat.
        for (int i = 0; i < spots.Length; i++)
        {
            var at = new Vector3(-2.35f - i * 0.75f, 0.06f, 1.9f + i * 0.85f);
            LabKit.Part("Queue Mat", queueRoot.Transform, PrimitiveShape.Cylinder, at + new Vector3(0f, -0.02f, 0f), new Vector3(0.8f, 0.03f, 0.8f),
                i == 0 ? Palette.Mustard : Palette.Navy).CastShadows = false;
            var spot = LabKit.Node("Queue Spot " + i, queueRoot.Transform, at);
            // Every casual looks towards the vat.
            var towards = MixerBuilder.VatCentre - at;
            // Atan2 of X and Z gives the turn about the upright axis, so an offset of (1, 0, 1)
            // becomes 45 degrees. Height is left out, which keeps the spots from tilting.
            spot.Transform.LocalRotation = Quat.Euler(0f, MathF.Atan2(towards.X, towards.Z) * 180f / MathF.PI, 0f);
            spots[i] = spot.Transform;
        }

        LabKit.Part("Vat Stool", root.Transform, PrimitiveShape.Cylinder, AtVat + new Vector3(0f, -0.26f, 0f), new Vector3(0.7f, 0.26f, 0.7f), Palette.Bark);
        LabKit.Part("Vat Stool Top", root.Transform, PrimitiveShape.Cylinder, AtVat + new Vector3(0f, -0.02f, 0f), new Vector3(0.76f, 0.03f, 0.76f), Palette.Wood);
        // The front casual is reparented to this node and tweened to zero local position and
        // rotation, so the node's pose is where the casual ends up.
        var atVat = LabKit.Node("At Vat", root.Transform, AtVat);
        // Half towards the vat, half towards the player.
        atVat.Transform.LocalRotation = Quat.Euler(0f, 145f, 0f);

        // CharacterQue also places the floating emojis relative to this node, so moving or turning
        // it shifts them too.
        var cheer = LabKit.Particles("Cheer Burst", root.Transform, AtVat + new Vector3(0f, 1.3f, 0f));
        cheer.Looping = false;
        cheer.RateOverTime = 0f;
        cheer.Bursts.Add(new ParticleBurst(0f, 18));
        cheer.Blend = ParticleBlend.Additive;
        cheer.StartLifetime = ParticleValue.Between(0.5f, 0.9f);
        cheer.StartSpeed = ParticleValue.Between(1.5f, 3f);
        cheer.StartSize = ParticleValue.Between(0.08f, 0.18f);
        cheer.StartColor = ParticleColor.Between(Palette.Mustard, Palette.CoralLight);
        cheer.GravityModifier = 0.6f;
        cheer.Shape.Shape = ParticleShape.Sphere;
        cheer.Shape.Radius = 0.2f;
        cheer.Duration = 0.4f;

        var emojis = new GameObject[] { Heart(root.Transform), Star(root.Transform), Note(root.Transform) };
        var queue = root.AddComponent<CharacterQue>();
        queue.QueLocations = spots;
        queue.AtVatPosition = atVat.Transform;
        // The setter records the node's current position as the one to restore when the queue is
        // rebuilt, so the node must be in place before this line.
        queue.EntireQue = queueRoot.Transform;
        queue.CheerParticle = cheer;
        queue.Emojis = emojis.ToList();
        queue.CharacterScale = 0.8f;
        // The casual grows from 0.8 to 0.9 during its one second run to the vat.
        queue.CharacterScaleAfterTween = 0.9f;
        queue.JumpDuration = 1f;
        queue.SlideOutAnimCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);

        var dive = root.AddComponent<DiveAnimationManager>();
        dive.DiveTarget = LabKit.Node("Dive Target", root.Transform, MixerBuilder.VatCentre + new Vector3(0f, MixerBuilder.FluidHeight, 0f)).Transform;
        dive.Splash = fluid.Splash;
        // In each variant SplashTimer is StartDelay plus JumpDuration plus 0.05: the Hop has 0.2 +
        // 0.7 + 0.05 = 0.95. Change the three together to keep the splash matched to the landing.
        dive.DiveAnimData = DiveVariants();
        return queue;
    }

    /// <summary>The designer's dives: a hop, a high arc and a late belly flop.</summary>
    public static List<DiveAnimData> DiveVariants() => new()
    {
        new DiveAnimData { _name = "Hop", AnimVersion = 0, StartDelay = 0.2f, JumpHeight = 1.4f, JumpDuration = 0.7f, SplashTimer = 0.95f },
        new DiveAnimData { _name = "High Arc", AnimVersion = 1, StartDelay = 0.35f, JumpHeight = 2.6f, JumpDuration = 0.9f, SplashTimer = 1.3f,
            AnimCurve = Curve.EaseInOut(0f, 0f, 1f, 1f) },
        new DiveAnimData { _name = "Belly Flop", AnimVersion = 2, StartDelay = 0.5f, JumpHeight = 1.9f, JumpDuration = 0.8f, SplashTimer = 1.35f },
    };

    private static GameObject Emoji(string name, Transform parent)
    {
        var go = LabKit.Node(name, parent, Vector3.Zero);
        // The template stays inactive for good; CharacterQue activates only the copy it makes, and
        // destroys that copy after its rise.
        go.SetActive(false);
        return go;
    }

    private static GameObject Heart(Transform parent)
    {
        var go = Emoji("Heart Emoji", parent);
        var t = go.Transform;
        LabKit.Part("Lobe", t, PrimitiveShape.Sphere, new Vector3(-0.09f, 0.06f, 0f), new Vector3(0.2f), Palette.Berry, emission: 0.5f).CastShadows = false;
        LabKit.Part("Lobe", t, PrimitiveShape.Sphere, new Vector3(0.09f, 0.06f, 0f), new Vector3(0.2f), Palette.Berry, emission: 0.5f).CastShadows = false;
        // Turned 45 degrees, the square stands on a corner and closes the heart about 0.17 below
        // its centre.
        LabKit.Part("Tip", t, PrimitiveShape.Box, new Vector3(0f, -0.04f, 0f), new Vector3(0.19f, 0.19f, 0.14f), Palette.Berry, new Vector3(0f, 0f, 45f), 0.5f).CastShadows = false;
        return go;
    }

    private static GameObject Star(Transform parent)
    {
        var go = Emoji("Star Emoji", parent);
        // Each bar passes through the centre and sticks out both ways, so three bars at 0, 60 and
        // 120 degrees make six points.
        for (int i = 0; i < 3; i++)
            LabKit.Part("Point", go.Transform, PrimitiveShape.Box, Vector3.Zero, new Vector3(0.08f, 0.34f, 0.06f), Palette.Gem, new Vector3(0f, 0f, i * 60f), 0.7f).CastShadows = false;
        LabKit.Part("Core", go.Transform, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.16f), Palette.Mustard, emission: 0.8f).CastShadows = false;
        return go;
    }

    private static GameObject Note(Transform parent)
    {
        var go = Emoji("Note Emoji", parent);
        var t = go.Transform;
        LabKit.Part("Head", t, PrimitiveShape.Sphere, new Vector3(-0.05f, -0.1f, 0f), new Vector3(0.16f, 0.12f, 0.12f), Palette.Teal, emission: 0.5f).CastShadows = false;
        // Runs from -0.1 to 0.18 in height, so it starts level with the head's centre and reaches
        // past the flag at 0.15.
        LabKit.Part("Stem", t, PrimitiveShape.Box, new Vector3(0.02f, 0.04f, 0f), new Vector3(0.03f, 0.28f, 0.03f), Palette.Teal, emission: 0.5f).CastShadows = false;
        LabKit.Part("Flag", t, PrimitiveShape.Box, new Vector3(0.07f, 0.15f, 0f), new Vector3(0.1f, 0.04f, 0.03f), Palette.Teal, new Vector3(0f, 0f, -30f), 0.5f).CastShadows = false;
        return go;
    }
}
