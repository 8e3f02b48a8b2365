/*
 * Turns a look's name into child objects under a given object. Two tables map names to builders: a
 * plain visual needs only the object to build into, while a shot's look also carries two colours
 * and the figures of its hit burst. Build tries the visuals first, then the shot looks, and for
 * the latter finds the owning shot, runs the model builder and hands the shot two bursts to play.
 * The builders compose their shapes and particles from the helpers at the end, chiefly Part,
 * Stream and Burst. The tables are the only shared state; each build makes new objects and
 * materials.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;

/// <summary>
/// What the squad's ability shots look like, built from primitives and particles: each power's shot its own
/// shape and colours, with a burst where it hits, and the plain visuals an ability can leave where its shot
/// began. The shot plays its look's bursts itself (its launch and hit particles).
/// </summary>
public static class AbilityLooks
{
    /// <summary>
    /// Shapes go under model and most particle streams under shot. Both are the same transform when
    /// a look is built with no shot above it.
    /// </summary>
    private delegate void ModelBuilder(Transform model, Transform shot);

    /// <summary>
    /// The hit burst ranges from Main to Light, the launch burst from Light to cream. The model
    /// builders choose their own colours, so a change here recolours only the bursts.
    /// </summary>
    private sealed record ShotLook(ModelBuilder Model, Color Main, Color Light, Impact Hit);

    /// <summary>
    /// Speed, Size and Life are upper ends: Burst draws each particle's speed from 50% to 100% of
    /// the figure, and its size and life from 60% to 100%. A negative Gravity makes the particles
    /// rise.
    /// </summary>
    private sealed record Impact(int Count, float Speed, float Size, float Life, float Gravity, ParticleShape Shape);

    /// <summary>
    /// These three must stay above the Shots table. Static fields are initialized in the order they
    /// are written, so a table placed before them would store null for each look's Hit.
    /// </summary>
    private static readonly Impact Sparks = new(18, 5f, 0.2f, 0.35f, 0.3f, ParticleShape.Sphere);
    private static readonly Impact Splash = new(26, 6f, 0.3f, 0.55f, 1.4f, ParticleShape.Hemisphere);
    /// <summary>
    /// With no gravity a particle keeps its speed, so the burst reaches at most 7 × 0.45 = 3.15
    /// units beyond where the particle started.
    /// </summary>
    private static readonly Impact Flat = new(34, 7f, 0.32f, 0.45f, 0f, ParticleShape.Circle);

    /// <summary>
    /// The keys are the names callers pass to Build, matched with exact case. The entries are
    /// shared by all shots of a kind, so builders must not keep anything of one shot in them.
    /// </summary>
    private static readonly Dictionary<string, ShotLook> Shots = new()
    {
        ["Spark"] = new(SparkModel, Palette.Cream, Palette.StepBannerGold, Sparks),
        ["Nova"] = new(NovaModel, Palette.RevealRay, Palette.StepBannerGold, Flat),
        ["SuperFist"] = new(SuperFistModel, Palette.EnergyFill, Palette.Cream, Sparks),
        ["FireMeteor"] = new(FireMeteorModel, Palette.EmberLeaf, Palette.Mustard, Splash),
        ["IceShard"] = new(IceShardModel, Palette.SeaShallow, Palette.Cloud, Sparks),
        ["WaterRing"] = new(WaterRingModel, Palette.Sea, Palette.BubbleWhite, Flat),
        ["LightningBolt"] = new(LightningBoltModel, Palette.StepBannerGold, Palette.Cream, Sparks),
        ["ScienceFlask"] = new(ScienceFlaskModel, Palette.XpGemNormal, Palette.VatGlass, Splash),
        ["MagicOrb"] = new(MagicOrbModel, Palette.Violet, Palette.CrystalLeafLight, Sparks),
        ["FoodDonut"] = new(FoodDonutModel, Palette.BlossomLeaf, Palette.Mustard, Splash),
        ["MutantGoo"] = new(MutantGooModel, Palette.IngredientOutfit, Palette.JungleLeaf, Splash),
        ["PlantThorns"] = new(PlantThornsModel, Palette.Leaf, Palette.LeafLight, Flat),
        ["WindBlade"] = new(WindBladeModel, Palette.FrostLeafLight, Palette.FrostLeaf, Sparks),
        ["StrengthQuake"] = new(StrengthQuakeModel, Palette.AutumnLeaf, Palette.Sand, Flat),
    };

    /// <summary>
    /// Build looks here before it looks in Shots, so a name present in both tables would give the
    /// plain visual and no bursts.
    /// </summary>
    private static readonly Dictionary<string, Action<Transform>> Visuals = new()
    {
        ["LaunchPuff"] = into => PuffVisual(into, "LaunchPuff", Palette.Cloud, Palette.CloudShade),
        ["EmberPuff"] = into => PuffVisual(into, "EmberPuff", Palette.EmberLeafLight, Palette.Mustard),
        ["FrostPatch"] = FrostPatchVisual,
        ["QuakeCrater"] = QuakeCraterVisual,
    };

    public const string LingeringName = "Lingering";

    public static IReadOnlyCollection<string> ShotNames => Shots.Keys;
    public static IReadOnlyCollection<string> VisualNames => Visuals.Keys;

    /// <summary>Whether a look of that name exists, for a shot or for a plain visual.</summary>
    public static bool Has(string name) => Shots.ContainsKey(name) || Visuals.ContainsKey(name);

    /// <summary>
    /// Builds the look <paramref name="name"/> into <paramref name="into"/>. A shot's look, built into a child of
    /// its shot, also gives the shot its launch and hit bursts, kept in the shot's lingering holder so they
    /// finish after the shot is gone. False, with nothing built, for a name no look has.
    /// </summary>
    public static bool Build(string name, GameObject into)
    {
        // A plain visual returns before the search for a shot, so it leaves the shot's particles
        // as they are even when built under one.
        if (Visuals.TryGetValue(name, out var visual))
        {
            visual(into.Transform);
            return true;
        }
        if (!Shots.TryGetValue(name, out var look)) return false;
        // Inactive objects are included so that a look can be built while its shot is still
        // switched off; otherwise the shot would be missed and get no bursts.
        var shot = into.GetComponentInParent<AbilityProjectile>(includeInactive: true);
        var root = shot != null ? shot.Transform : into.Transform;
        // The model is built before the check for a shot, so a look also works on its own, for
        // example as a display, with its streams but without launch and hit bursts.
        look.Model(into.Transform, root);
        if (shot == null) return true;
        // A holder the shot already has is reused. Building a second look on the same shot adds
        // two more bursts to it and points the shot's fields at the newer pair.
        if (shot._lingeringObjects == null)
        {
            var holder = new GameObject(LingeringName);
            holder.Transform.SetParent(shot.Transform, false);
            shot._lingeringObjects = holder.Transform;
        }
        shot._onTriggeredParticle = Burst(shot._lingeringObjects, name + " Hit", look.Main, look.Light, look.Hit);
        // The launch burst is the same small puff for each look, 8 particles living at most a
        // quarter of a second; only its name and first colour come from the look.
        shot._onCreatedParticle = Burst(shot._lingeringObjects, name + " Launch", look.Light, Palette.Cream,
            new Impact(8, 2.5f, 0.16f, 0.25f, 0f, ParticleShape.Sphere));
        return true;
    }

    // ---- the shots ----

    private static void SparkModel(Transform model, Transform shot)
    {
        Glow(model, "Spark Core", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.35f), Palette.Cream, 1f);
        Stream(shot, "Spark Trail", Palette.StepBannerGold, Palette.Cream, rate: 30f, life: 0.25f, size: 0.18f, speed: 0.3f, height: 0f);
    }

    private static void NovaModel(Transform model, Transform shot)
    {
        // Only the ring object is spun; the core is its sibling and keeps still.
        var ring = Glow(model, "Nova Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(2.2f, 0.03f, 2.2f), Palette.RevealRay.WithAlpha(0.6f), 0.9f);
        Spin(ring.Transform, Vector3.UnitY, 90f);
        Glow(model, "Nova Core", PrimitiveShape.Sphere, new Vector3(0f, 0.8f, 0f), new Vector3(0.9f), Palette.StepBannerGold.WithAlpha(0.7f), 1f);
        Stream(shot, "Nova Motes", Palette.StepBannerGold, Palette.Cream, rate: 40f, life: 0.5f, size: 0.25f, speed: 3f, shape: ParticleShape.Circle, radius: 1f);
    }

    // A golden punch: a glowing capsule along the flight with a white knuckle at its front and a trail of stars.
    private static void SuperFistModel(Transform model, Transform shot)
    {
        var arm = Solid(model, "Fist Streak", PrimitiveShape.Capsule, new Vector3(0f, 0f, -0.2f), new Vector3(0.36f, 0.45f, 0.36f), Palette.Mustard);
        // A quarter turn about X carries the capsule's upright axis onto Z, the flight direction,
        // so the Y scale of 0.45 becomes its length along the flight. The cuff below is turned the
        // same way to sit around the arm.
        arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Glow(model, "Fist Knuckle", PrimitiveShape.Sphere, new Vector3(0f, 0f, 0.3f), new Vector3(0.62f), Palette.EnergyFill, 0.8f);
        Solid(model, "Fist Cuff", PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.05f), new Vector3(0.52f, 0.05f, 0.52f), Palette.Coral)
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Stream(shot, "Fist Stars", Palette.EnergyFill, Palette.Cream, rate: 55f, life: 0.35f, size: 0.26f, speed: 0.6f, height: 0f);
    }

    // A burning rock with a flaming tail rising behind it as it drops.
    private static void FireMeteorModel(Transform model, Transform shot)
    {
        Solid(model, "Meteor Rock", PrimitiveShape.Sphere, new Vector3(0f, 0.45f, 0f), new Vector3(0.85f), Palette.CopperDark);
        var flame = Glow(model, "Meteor Flame", PrimitiveShape.Sphere, new Vector3(0f, 0.58f, 0f), new Vector3(1.15f), Palette.EmberLeafLight.WithAlpha(0.55f), 1f);
        Flicker(flame.Transform, 0.12f, 14f);
        var tail = Stream(shot, "Meteor Tail", Palette.EmberLeaf, Palette.Mustard, rate: 70f, life: 0.45f, size: 0.55f, speed: 1.2f, height: 0.7f, radius: 0.4f);
        // Negative gravity lifts the flames, so they stream upwards while the rock comes down.
        tail.GravityModifier = -0.6f;
    }

    // A pale blue crystal, long along its flight, shedding frost.
    private static void IceShardModel(Transform model, Transform shot)
    {
        var crystal = Glow(model, "Shard Crystal", PrimitiveShape.Box, new Vector3(0f, 0f, 0f), new Vector3(0.28f, 0.28f, 1f), Palette.SeaShallow, 0.35f);
        // An eighth of a turn about the flight axis stands the square section on its edge, so the
        // crystal shows a ridge on top and measures about 0.28 × 1.41 = 0.4 across.
        crystal.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        var tip = Solid(model, "Shard Tip", PrimitiveShape.Cone, new Vector3(0f, 0f, 0.65f), new Vector3(0.36f, 0.4f, 0.36f), Palette.Cloud);
        // Turns the cone's upright axis to +Z, so the tip points ahead at the front end of the
        // crystal.
        tip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Stream(shot, "Shard Frost", Palette.FrostLeafLight, Palette.Cloud, rate: 35f, life: 0.4f, size: 0.16f, speed: 0.4f, height: 0f);
    }

    // A ring of water beads circling the hero, with droplets thrown off.
    private static void WaterRingModel(Transform model, Transform shot)
    {
        // The beads get a holder of their own so that the spin turns them together around the
        // centre and leaves the sheen and the droplets out.
        var ring = new GameObject("Ring Beads");
        ring.Transform.SetParent(model, false);
        for (int i = 0; i < 14; i++)
        {
            // The beads stand 360 / 14, about 25.7 degrees, apart. The count should stay even:
            // large and small alternate, and with an odd count two large ones would meet where the
            // circle closes.
            float a = i * MathF.Tau / 14f;
            float size = i % 2 == 0 ? 0.42f : 0.3f;
            Solid(ring.Transform, "Ring Bead", PrimitiveShape.Sphere, new Vector3(MathF.Cos(a) * 2.4f, 0.35f, MathF.Sin(a) * 2.4f), new Vector3(size),
                i % 2 == 0 ? Palette.Sea : Palette.SeaShallow);
        }
        Spin(ring.Transform, Vector3.UnitY, 120f);
        // The ring circles at the hero's chest like any shot, but is drawn on the ground around the hero.
        model.GameObject.AddComponent<LookOnGround>();
        // The scale of 4.8 is twice the beads' circle radius of 2.4, so the sheen fills the ring;
        // the two numbers and the droplets' radius change together.
        Glow(model, "Ring Sheen", PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(4.8f, 0.02f, 4.8f), Palette.SeaShallow.WithAlpha(0.3f), 0.2f);
        // Hung on the model rather than on the shot, because the model is what LookOnGround
        // places; under the shot the droplets would start at the shot's height instead of at the
        // drawn ring.
        Stream(model, "Ring Droplets", Palette.BubbleWhite, Palette.Sea, rate: 30f, life: 0.5f, size: 0.18f, speed: 2f, height: 0.35f, shape: ParticleShape.Circle, radius: 2.4f, gravity: 0.8f);
    }

    // A jagged yellow-white bolt that crackles, throwing electric sparks.
    private static void LightningBoltModel(Transform model, Transform shot)
    {
        var bolt = new GameObject("Bolt Zigzag");
        bolt.Transform.SetParent(model, false);
        bolt.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        // Each entry serves twice, as the piece's sideways offset and, times 4, as its turn in
        // radians: 0.14 gives 0.56, about 32 degrees. The alternating signs make the zigzag.
        float[] sway = [0.14f, -0.14f, 0.14f, -0.14f];
        for (int i = 0; i < sway.Length; i++)
        {
            // The four pieces sit at 0.45, 0.15, -0.15 and -0.45 along the flight. At a length of
            // 0.38, turned by 32 degrees, each still spans about 0.32, so neighbours 0.3 apart
            // overlap without a gap.
            var piece = Glow(bolt.Transform, "Bolt Piece", PrimitiveShape.Box, new Vector3(0f, 0f, 0.45f - i * 0.3f), new Vector3(0.1f, 0.1f, 0.38f), i % 2 == 0 ? Palette.Cream : Palette.StepBannerGold, 1f);
            piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, sway[i] * 4f);
            piece.Transform.LocalPosition += new Vector3(sway[i], 0f, 0f);
        }
        Glow(bolt.Transform, "Bolt Glow", PrimitiveShape.Sphere, new Vector3(0f, 0f, 0.4f), new Vector3(0.45f), Palette.RevealRay.WithAlpha(0.6f), 1f);
        Flicker(bolt.Transform, 0.25f, 30f);
        var sparks = Stream(shot, "Bolt Sparks", Palette.StepBannerGold, Palette.Cream, rate: 50f, life: 0.18f, size: 0.12f, speed: 4f, height: 0f);
        sparks.Shape.Shape = ParticleShape.Sphere;
    }

    // A tumbling green flask with a cork, trailing bubbles.
    private static void ScienceFlaskModel(Transform model, Transform shot)
    {
        // Potion, neck and cork share one holder so they tumble as a single flask, centred on the
        // potion; 540 degrees a second is one and a half turns.
        var flask = new GameObject("Flask");
        flask.Transform.SetParent(model, false);
        Glow(flask.Transform, "Flask Potion", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.6f), Palette.XpGemNormal, 0.6f);
        Solid(flask.Transform, "Flask Neck", PrimitiveShape.Cylinder, new Vector3(0f, 0.38f, 0f), new Vector3(0.22f, 0.14f, 0.22f), Palette.VatGlass);
        Solid(flask.Transform, "Flask Cork", PrimitiveShape.Cylinder, new Vector3(0f, 0.56f, 0f), new Vector3(0.18f, 0.06f, 0.18f), Palette.Wood);
        Spin(flask.Transform, Vector3.UnitX, 540f);
        Stream(shot, "Flask Bubbles", Palette.XpGemNormal, Palette.VatGlass, rate: 30f, life: 0.5f, size: 0.15f, speed: 0.5f, height: 0f, gravity: -0.4f);
    }

    // Violet orbs with a white heart and a spinning halo, sparkling as they circle.
    private static void MagicOrbModel(Transform model, Transform shot)
    {
        Glow(model, "Orb Heart", PrimitiveShape.Sphere, new Vector3(0f, 0f, 0f), new Vector3(0.34f), Palette.Cream, 1f);
        var shell = Glow(model, "Orb Shell", PrimitiveShape.Sphere, new Vector3(0f, 0f, 0f), new Vector3(0.7f), Palette.Violet.WithAlpha(0.6f), 0.8f);
        Flicker(shell.Transform, 0.08f, 6f);
        var halo = new GameObject("Orb Halo");
        halo.Transform.SetParent(model, false);
        halo.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        // Tilts the halo by half a radian, about 29 degrees. The tilt belongs to the holder, so
        // the ring under it keeps its own plain rotation.
        halo.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        Glow(halo.Transform, "Orb Ring", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.05f, 0.02f, 1.05f), Palette.CrystalLeafLight.WithAlpha(0.7f), 0.9f);
        Spin(halo.Transform, Vector3.UnitY, 200f);
        Stream(shot, "Orb Sparkles", Palette.CrystalLeafLight, Palette.Cream, rate: 25f, life: 0.6f, size: 0.14f, speed: 0.3f, height: 0f, radius: 0.35f);
    }

    // A pink-iced donut spinning flat as it wobbles along, throwing sprinkles.
    private static void FoodDonutModel(Transform model, Transform shot)
    {
        var donut = new GameObject("Donut");
        donut.Transform.SetParent(model, false);
                var wheel = new GameObject("Donut Wheel");
        wheel.Transform.SetParent(donut.Transform, false);
        Solid(wheel.Transform, "Donut Dough", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.1f, 0.16f, 1.1f), Palette.Wood);
        Solid(wheel.Transform, "Donut Icing", PrimitiveShape.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(0.98f, 0.06f, 0.98f), Palette.BlossomLeaf);
        // No opening is cut into the dough; a dark cylinder through the middle is what reads as
        // the hole.
        Solid(wheel.Transform, "Donut Hole", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.34f, 0.2f, 0.34f), Palette.Bark);
        Color[] sprinkles = [Palette.Mustard, Palette.Sea, Palette.Cream, Palette.Sage];
        for (int i = 0; i < 6; i++)
        {
            // Six sprinkles 60 degrees apart, starting at 0.3 radians. The colours repeat after
            // four, so the last two reuse mustard and sea; the 4 in the index must match the
            // array's length.
            float a = i * MathF.Tau / 6f + 0.3f;
            Solid(wheel.Transform, "Donut Sprinkle", PrimitiveShape.Box, new Vector3(MathF.Cos(a) * 0.34f, 0.16f, MathF.Sin(a) * 0.34f), new Vector3(0.13f, 0.05f, 0.05f), sprinkles[i % 4]);
        }
        Spin(wheel.Transform, Vector3.UnitY, -400f);
        Stream(shot, "Donut Sprinkles", Palette.Mustard, Palette.BlossomLeafLight, rate: 22f, life: 0.45f, size: 0.13f, speed: 1.5f, height: 0f, gravity: 1f);
    }

    // A toxic puddle with bubbling blobs.
    private static void MutantGooModel(Transform model, Transform shot)
    {
        Glow(model, "Goo Pool", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(3.2f, 0.03f, 3.2f), Palette.IngredientOutfit.WithAlpha(0.75f), 0.35f);
        Solid(model, "Goo Rim", PrimitiveShape.Cylinder, new Vector3(0f, 0.015f, 0f), new Vector3(3.6f, 0.02f, 3.6f), Palette.JungleLeaf);
        for (int i = 0; i < 5; i++)
        {
            // Steps of 1.3 radians, about 74 degrees, don't close the circle evenly, and the
            // distances run 0.4, 0.65, 0.9, 0.4, 0.65, so the blobs look scattered yet are the
            // same on each build.
            float a = i * 1.3f;
            float d = 0.4f + 0.25f * (i % 3);
            var blob = Solid(model, "Goo Blob", PrimitiveShape.Sphere, new Vector3(MathF.Cos(a) * d, 0.1f, MathF.Sin(a) * d), new Vector3(0.4f + 0.1f * (i % 2)), Palette.IngredientOutfit);
            // Each blob gets its own rate, from 4 to 8, so they don't bubble in step.
            Flicker(blob.Transform, 0.3f, 4f + i);
        }
        Stream(shot, "Goo Bubbles", Palette.IngredientOutfit, Palette.AffordableGreen, rate: 24f, life: 0.8f, size: 0.22f, speed: 0.8f, shape: ParticleShape.Circle, radius: 1.3f, gravity: -0.3f);
    }

    // A patch of thorns that springs out of the ground under an enemy, with a few pink buds, shedding leaves.
    private static void PlantThornsModel(Transform model, Transform shot)
    {
        Solid(model, "Thorn Patch", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(3.4f, 0.02f, 3.4f), Palette.JungleLeaf);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f;
            // Thorn 0 stands in the centre; of the others, odd ones stand at 1.25 and even ones at
            // 0.75, which makes two staggered rings. A distance of 0 also switches off the outward
            // lean below.
            float d = i == 0 ? 0f : 0.75f + 0.5f * (i % 2);
            float h = 0.9f + 0.3f * (i % 3);
            // Lifting the centre by half the height keeps the foot of an upright thorn on the
            // ground whichever of the heights 0.9, 1.2 or 1.5 it gets.
            var thorn = Solid(model, "Thorn", PrimitiveShape.Cone, new Vector3(MathF.Cos(a) * d, h / 2f, MathF.Sin(a) * d), new Vector3(0.38f, h, 0.38f),
                i % 3 == 0 ? Palette.GrassLight : Palette.LeafLight);
            // Leaning outward, so the thorns read from above as a burst rather than as dots.
            thorn.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(MathF.Sin(a), 0f, -MathF.Cos(a)), d > 0f ? -0.55f : 0f);
        }
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f + 0.5f;
            Solid(model, "Thorn Bud", PrimitiveShape.Sphere, new Vector3(MathF.Cos(a) * 0.55f, 0.25f, MathF.Sin(a) * 0.55f), new Vector3(0.32f), Palette.BlossomLeaf);
        }
        Stream(shot, "Thorn Leaves", Palette.LeafLight, Palette.Sage, rate: 18f, life: 0.9f, size: 0.22f, speed: 1.6f, shape: ParticleShape.Circle, radius: 1.2f, gravity: 0.2f);
    }


    // A whirling pale crescent with curls of air.
    private static void WindBladeModel(Transform model, Transform shot)
    {
        var blade = new GameObject("Wind Crescent");
        blade.Transform.SetParent(model, false);
        blade.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        for (int i = 0; i < 5; i++)
        {
            // The angles run from -0.9 to 0.9 radians, about 52 degrees to either side of straight
            // ahead, and the sizes go 0.51, 0.63, 0.75, 0.63, 0.51, so the arc is thickest in
            // front and tapers to its ends.
            float a = (i - 2) * 0.45f;
            float size = 0.75f - 0.12f * Math.Abs(i - 2);
            var piece = new Vector3(MathF.Sin(a) * 0.8f, 0f, MathF.Cos(a) * 0.8f);
            var scale = new Vector3(size, 0.1f, size * 0.55f);
            if (i == 2) Glow(blade.Transform, "Crescent Edge", PrimitiveShape.Sphere, piece, scale, Palette.Cloud, 0.6f);
            else Solid(blade.Transform, "Crescent Piece", PrimitiveShape.Sphere, piece, scale, i % 2 == 0 ? Palette.Cloud : Palette.FrostLeafLight);
        }
        Spin(blade.Transform, Vector3.UnitY, 900f);
        Stream(shot, "Wind Curls", Palette.Cloud, Palette.FrostLeaf.WithAlpha(0.6f), rate: 50f, life: 0.4f, size: 0.3f, speed: 1.5f, height: 0f, shape: ParticleShape.Circle, radius: 0.6f);
    }

    // The slam itself is the hit burst of dust; the shot shows a ring of cracks for its short life.
    private static void StrengthQuakeModel(Transform model, Transform shot)
    {
        model.GameObject.AddComponent<LookOnGround>()._height = 0.03f;
        Solid(model, "Quake Ring", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2.6f, 0.02f, 2.6f), Palette.Bark);
        // Like the water ring's droplets, the dust hangs on the model, so it rises from where
        // LookOnGround puts the cracks.
        Stream(model, "Quake Dust", Palette.Sand, Palette.AutumnLeafLight, rate: 80f, life: 0.5f, size: 0.5f, speed: 3f, height: 0.1f, shape: ParticleShape.Circle, radius: 1.4f);
    }


    // ---- the plain visuals ----

    // Visuals play once where they are made; whoever made them takes them away.
    private static void PuffVisual(Transform into, string name, Color from, Color to)
    {
        var ps = Burst(into, name, from, to, new Impact(14, 1.8f, 0.35f, 0.7f, -0.2f, ParticleShape.Hemisphere));
        // Burst switches this off because a shot plays its own bursts; a plain visual has nobody
        // to start it, so without this line it would never show.
        ps.PlayOnAwake = true;
    }

    // A crater with rocks thrown up around it, left on the ground where the hero slammed; it sinks away.
    private static void QuakeCraterVisual(Transform into)
    {
        // Ground placement and shrinking are put on this holder, so they act on the crater's
        // pieces and leave the caller's object untouched.
        var crater = new GameObject("Quake Crater");
        crater.Transform.SetParent(into, false);
        crater.AddComponent<LookOnGround>()._height = 0.02f;
        Solid(crater.Transform, "Crater Floor", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2.4f, 0.02f, 2.4f), Palette.Bark);
        // The rim lies 0.01 below the floor and is wider, 3.2 against 2.4, so only a border of 0.4
        // shows around it and the two surfaces don't flicker through each other.
        Solid(crater.Transform, "Crater Rim", PrimitiveShape.Cylinder, new Vector3(0f, -0.01f, 0f), new Vector3(3.2f, 0.02f, 3.2f), Palette.Cliff);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f + 0.2f;
            var rock = Solid(crater.Transform, "Crater Rock", PrimitiveShape.Box, new Vector3(MathF.Cos(a) * 1.55f, 0.15f, MathF.Sin(a) * 1.55f), new Vector3(0.5f, 0.32f, 0.38f),
                i % 2 == 0 ? Palette.AutumnLeaf : Palette.Sand);
            // The right-hand rotation applies first: the rock is tipped by 0.4 radians, about 23
            // degrees, and then turned about the vertical by its place on the circle. Swapped, all
            // rocks would tip about the same fixed axis.
            rock.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f);
        }
        var shrink = crater.AddComponent<LookShrink>();
        shrink._hold = 0.6f;
        shrink._seconds = 1.2f;
    }

    private static void FrostPatchVisual(Transform into)
    {
        var patch = Glow(into, "Frost Patch", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.6f, 0.02f, 1.6f), Palette.FrostLeafLight.WithAlpha(0.7f), 0.3f);
        // Only the disc is placed on the ground; the glints are its siblings and start at the
        // position of the caller's object.
        patch.AddComponent<LookOnGround>()._height = 0.02f;
        var ps = Burst(into, "Frost Glint", Palette.Cloud, Palette.SeaShallow, new Impact(10, 1f, 0.15f, 0.8f, -0.1f, ParticleShape.Circle));
        ps.PlayOnAwake = true;
    }

    // ---- the kit ----

    private static GameObject Solid(Transform parent, string name, PrimitiveShape shape, Vector3 at, Vector3 scale, Color color) =>
        Part(parent, name, shape, at, scale, new Material(name, color));

    /// <summary>
    /// The emission is taken from the colour at full alpha, so a see-through part glows as strongly
    /// as a solid one of the same colour; glow alone sets the strength.
    /// </summary>
    private static GameObject Glow(Transform parent, string name, PrimitiveShape shape, Vector3 at, Vector3 scale, Color color, float glow) =>
        Part(parent, name, shape, at, scale, new Material(name, color) { EmissionColor = color.WithAlpha(1f) * glow });

    /// <summary>
    /// Position and scale are set after parenting and are local, so a part follows its parent's
    /// size and turn. Solid and Glow pass a new material for each part, so changing one part's
    /// material can't recolour another.
    /// </summary>
    private static GameObject Part(Transform parent, string name, PrimitiveShape shape, Vector3 at, Vector3 scale, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
        renderer.CastShadows = false;
        return go;
    }

    /// <summary>
    /// Turns the object and whatever is parented under it. Parts that should keep still need to be
    /// siblings of t, which is why builders spin a holder.
    /// </summary>
    private static void Spin(Transform t, Vector3 axis, float degreesPerSecond)
    {
        var spin = t.GameObject.AddComponent<LookSpin>();
        spin._axis = axis;
        spin._degreesPerSecond = degreesPerSecond;
    }

    private static LookFlicker Flicker(Transform t, float amount, float perSecond)
    {
        var flicker = t.GameObject.AddComponent<LookFlicker>();
        flicker._amount = amount;
        flicker._perSecond = perSecond;
        return flicker;
    }

    // A steady stream of particles left in the world behind the shot.
    private static ParticleSystem Stream(Transform shot, string name, Color from, Color to, float rate, float life, float size, float speed,
        float height = 0.6f, ParticleShape shape = ParticleShape.Sphere, float radius = 0.2f, float gravity = 0f)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(shot, false);
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.PlayOnAwake = true;
        ps.Blend = ParticleBlend.Additive;
        ps.RateOverTime = rate;
        // The given life, speed and size are upper ends: a life of 0.5 gives particles between 0.3
        // and 0.5 seconds.
        ps.StartLifetime = ParticleValue.Between(life * 0.6f, life);
        ps.StartSpeed = ParticleValue.Between(speed * 0.5f, speed);
        ps.StartSize = ParticleValue.Between(size * 0.7f, size);
        ps.StartColor = ParticleColor.Between(from, to);
        ps.GravityModifier = gravity;
        ps.Shape.Shape = shape;
        ps.Shape.Radius = radius;
        // Particles keep their full colour for the first 70% of their life and then fade out,
        // while the size curve below shrinks them to 30%.
        ps.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.7f, Color.White), (1f, Palette.ClearWhite));
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.3f);
        // In world space particles already thrown stay where they are as the shot flies on; in
        // local space the trail would travel with it.
        ps.SimulationSpace = ParticleSpace.World;
        // Rate times longest life is the number alive at once in a steady stream, with 4 to spare:
        // the meteor's tail, 70 × 0.45 = 31.5, gets 32 + 4 = 36. Raising a rate later needs this
        // raised too.
        ps.MaxParticles = (int)MathF.Ceiling(rate * life) + 4;
        return ps;
    }

    // A one-off burst, played by whoever holds it.
    private static ParticleSystem Burst(Transform parent, string name, Color from, Color to, Impact impact)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Blend = ParticleBlend.Additive;
        // Lasts slightly longer than the longest-lived particle, 0.45 seconds for Sparks.
        ps.Duration = impact.Life + 0.1f;
        // Nothing flows steadily; the particles all come from the one burst at time 0.
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, impact.Count));
        ps.StartLifetime = ParticleValue.Between(impact.Life * 0.6f, impact.Life);
        ps.StartSpeed = ParticleValue.Between(impact.Speed * 0.5f, impact.Speed);
        ps.StartSize = ParticleValue.Between(impact.Size * 0.6f, impact.Size);
        ps.StartColor = ParticleColor.Between(from, to);
        ps.GravityModifier = impact.Gravity;
        ps.Shape.Shape = impact.Shape;
        ps.Shape.Radius = 0.3f;
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.2f);
        // Once thrown, the particles stay at the place of the hit even if their holder moves.
        ps.SimulationSpace = ParticleSpace.World;
        // Leaves room for three bursts at once, 54 particles for Sparks, so a shot that hits again
        // quickly doesn't find the system full.
        ps.MaxParticles = impact.Count * 3;
        return ps;
    }
}
