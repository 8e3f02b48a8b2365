/*
 * Builds the scene objects for the power-ups, gems, bomb, bursts and hero effects in code, with no
 * loaded assets. Each public method makes a GameObject tree, hangs it under the parent it is
 * given, fills in the fields of the behaviour that will drive it, and returns the piece the caller
 * needs; AddTo instead writes its results into the hero's puppet. Shapes go through Part or
 * WorldBuilder.Pieces, particle effects through Particles, and callers then override the defaults
 * those helpers set. The only state kept between calls is the pair of frost materials that the
 * enemies' frost rings share.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

/// <summary>
/// The power-ups' and gems' looks, built from primitives and particles: six pickups each with its own
/// shape and colour floating over a glowing disc, the gems per tier, the falling bomb and its blast, the
/// frost ring, the bursts where things are taken, and the heroes' trail, glow and shield.
/// </summary>
public static class PowerUpLooks
{
    public const float PickupRadius = 0.9f;
    public const float TokenRadius = 0.45f;
    /// <summary>
    /// Nuke drops the model to y 0 with an ease-in over its fall time. With the bomb's root at y 0
    /// and the default 2 seconds, after 1 second it has covered a quarter of the way and is still
    /// at 10.5.
    /// </summary>
    public const float BombHeight = 14f;
    public const float ShieldPopSeconds = 2f;
    public const float SignTilt = 45f;

    // ---- pickups -------------------------------------------------------------------------------

    /// <summary>The pickup template: a trigger volume and one look per kind, all hidden until it is dropped.</summary>
    public static PowerUpPickUp PickUp(Transform holder)
    {
        var go = new GameObject("PowerUpPickUp");
        // Switched off before anything is added, so the whole pickup is put together while
        // inactive. Each look has its own switch as well, so one shows only when both this object
        // and that look are active.
        go.SetActive(false);
        go.Transform.SetParent(holder, false);
        var volume = go.AddComponent<SphereCollider>();
        volume.Radius = PickupRadius;
        volume.IsTrigger = true;
        var pickup = go.AddComponent<PowerUpPickUp>();
        pickup._freezeVisual = Kind(go.Transform, "Freeze", Palette.PowerUpFrost, Snowflake);
        pickup._nukeVisual = Kind(go.Transform, "Nuke", Palette.PowerUpBombFuse, BombIcon);
        pickup._attackSpeedVisual = Kind(go.Transform, "AttackSpeed", Palette.PowerUpAttackSpeed, DoubleArrow);
        pickup._hasteVisual = Kind(go.Transform, "Haste", Palette.PowerUpHaste, Bolt);
        pickup._invincibilityVisual = Kind(go.Transform, "Invincibility", Palette.PowerUpShield, ShieldIcon);
        pickup._xpMagnetVisual = Kind(go.Transform, "XpMagnet", Palette.PowerUpMagnet, Magnet);
        // The same six objects as the fields above, gathered so they can be handled as a group. A
        // new kind needs both its own field and an entry here.
        pickup._allPowerUpVisuals = [pickup._freezeVisual, pickup._nukeVisual, pickup._attackSpeedVisual, pickup._hasteVisual,
            pickup._invincibilityVisual, pickup._xpMagnetVisual];
        return pickup;
    }

    // A kind's look: the glowing disc on the ground in its colour, and its sign floating and turning above.
    private static GameObject Kind(Transform pickup, string name, Color colour, Action<Transform> sign)
    {
        var look = new GameObject(name + " Look");
        look.Transform.SetParent(pickup, false);
        look.SetActive(false);
        var glow = Glowing("PowerUp Base " + name, colour.WithAlpha(0.9f));
        Part(look.Transform, "Base", PrimitiveShape.Cylinder, new Vector3(0f, -0.44f, 0f), new Vector3(1.5f, 0.03f, 1.5f), glow);
        // The halo sits 0.02 below the base and is wider, 2.3 against 1.5, so it shows as a
        // fainter rim around the disc instead of covering it.
        Part(look.Transform, "Halo", PrimitiveShape.Cylinder, new Vector3(0f, -0.46f, 0f), new Vector3(2.3f, 0.01f, 2.3f), Glowing("PowerUp Halo " + name, colour.WithAlpha(0.3f)));
        // A count of 0 gives a system with no burst that neither loops nor plays by itself, so the
        // lines below turn it into a steady stream. At 10 a second and at most 1 second of life,
        // about 10 sparkles are alive at once.
        var sparkle = Particles(look.Transform, "Sparkle", 0, colour, Palette.PowerUpGlow, 0.4f, 1.2f, 0.08f, 0.16f, 1f, -0.25f, ParticleShape.Circle);
        sparkle.Transform.LocalPosition = new Vector3(0f, -0.4f, 0f);
        sparkle.Looping = true;
        sparkle.PlayOnAwake = true;
        sparkle.RateOverTime = 10f;
        sparkle.Shape.Radius = 0.7f;
        // PickupBob takes its rest height from this object in Start, so the 0.35 must be set
        // before then. With its default height of 0.18 the sign moves between 0.17 and 0.53.
        var floating = new GameObject("Float");
        floating.Transform.SetParent(look.Transform, false);
        floating.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        // PickupBob overwrites this object's local rotation every frame. The lean therefore needs
        // a child of its own; set here, it would be lost on the first update.
        floating.AddComponent<PickupBob>();
        // Leaning back toward the camera high behind the squad, so a flat sign reads face on.
        var tilt = new GameObject("Tilt");
        tilt.Transform.SetParent(floating.Transform, false);
        tilt.Transform.LocalRotation = Quat.Euler(SignTilt, 0f, 0f);
        tilt.Transform.LocalScale = new Vector3(1.35f);
        sign(tilt.Transform);
        return look;
    }

    /// <summary>
    /// Signs are drawn upright in the x-y plane, with front details at negative z. Three bars
    /// through the centre, turned 0, 60 and 120 degrees, make six arms, and the tips sit at 0.52,
    /// about half the bar length of 1.05. Tip 1, for instance, lands at (0.26, 0.45).
    /// </summary>
    private static void Snowflake(Transform at)
    {
        var ice = Glowing("PowerUp Frost", Palette.PowerUpFrost, 0.35f);
        for (int i = 0; i < 3; i++)
            Part(at, "Arm", PrimitiveShape.Box, Vector3.Zero, new Vector3(1.05f, 0.14f, 0.14f), ice, Quat.Euler(0f, 0f, 60f * i));
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI / 3f * i;
            Part(at, "Tip", PrimitiveShape.Sphere, new Vector3(MathF.Cos(a) * 0.52f, MathF.Sin(a) * 0.52f, 0f), new Vector3(0.2f), Glowing("PowerUp Frost Tip", Palette.PowerUpSteel, 0.3f));
        }
        Part(at, "Heart", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.34f), Glowing("PowerUp Frost Deep", Palette.PowerUpFrostDeep, 0.2f));
    }

    private static void BombIcon(Transform at)
    {
        Part(at, "Bomb", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.8f), Solid("PowerUp Bomb", Palette.PowerUpBomb));
        Part(at, "Cap", PrimitiveShape.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.28f, 0.06f, 0.28f), Solid("PowerUp Steel", Palette.PowerUpSteel));
        Part(at, "Fuse", PrimitiveShape.Cylinder, new Vector3(0.05f, 0.52f, 0f), new Vector3(0.07f, 0.09f, 0.07f), Solid("PowerUp Steel", Palette.PowerUpSteel), Quat.Euler(0f, 0f, -20f));
        Part(at, "Spark", PrimitiveShape.Sphere, new Vector3(0.1f, 0.66f, 0f), new Vector3(0.22f), Glowing("PowerUp Fuse", Palette.PowerUpBombFuse, 1f));
        Part(at, "Shine", PrimitiveShape.Sphere, new Vector3(-0.2f, 0.17f, -0.26f), new Vector3(0.16f), Glowing("PowerUp Glow", Palette.PowerUpGlow, 0.6f));
    }

    /// <summary>
    /// The two cones' centres are 0.45 apart, the same as their height scale, so one stands on the
    /// other. Changing the height means moving the centres too.
    /// </summary>
    private static void DoubleArrow(Transform at)
    {
        var red = Glowing("PowerUp Attack Speed", Palette.PowerUpAttackSpeed, 0.3f);
        Part(at, "Arrow Low", PrimitiveShape.Cone, new Vector3(0f, -0.2f, 0f), new Vector3(0.75f, 0.45f, 0.75f), red);
        Part(at, "Arrow High", PrimitiveShape.Cone, new Vector3(0f, 0.25f, 0f), new Vector3(0.75f, 0.45f, 0.75f), red);
        Part(at, "Core", PrimitiveShape.Sphere, new Vector3(0f, -0.32f, 0f), new Vector3(0.3f), Glowing("PowerUp Fire", Palette.PowerUpFire, 0.8f));
    }

    private static void Bolt(Transform at)
    {
        var lime = Glowing("PowerUp Haste", Palette.PowerUpHaste, 0.35f);
        Part(at, "Bolt Top", PrimitiveShape.Box, new Vector3(0.1f, 0.3f, 0f), new Vector3(0.2f, 0.55f, 0.2f), lime, Quat.Euler(0f, 0f, -28f));
        Part(at, "Bolt Middle", PrimitiveShape.Box, new Vector3(0f, 0.02f, 0f), new Vector3(0.55f, 0.16f, 0.2f), lime, Quat.Euler(0f, 0f, -18f));
        Part(at, "Bolt Bottom", PrimitiveShape.Box, new Vector3(-0.1f, -0.28f, 0f), new Vector3(0.2f, 0.55f, 0.2f), lime, Quat.Euler(0f, 0f, -28f));
        // 152 is the bolt's slant of -28 plus 180, which points the cone down along the same line
        // as the boxes above it. If the slant changes, this has to change with it.
        Part(at, "Bolt Point", PrimitiveShape.Cone, new Vector3(-0.19f, -0.6f, 0f), new Vector3(0.24f, 0.22f, 0.24f), lime, Quat.Euler(0f, 0f, 152f));
    }

    /// <summary>
    /// A cylinder lies flat, with its thickness along y. The quarter turn about x stands it up
    /// facing the viewer, so in these scales y becomes depth and z becomes height: the shield is
    /// 0.9 wide and 1 high. The rim is a little larger and 0.02 further back, so only its edge
    /// shows.
    /// </summary>
    private static void ShieldIcon(Transform at)
    {
        var face = Quat.Euler(90f, 0f, 0f);
        Part(at, "Shield", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.06f, 1f), Glowing("PowerUp Shield", Palette.PowerUpShield, 0.3f), face);
        Part(at, "Rim", PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.02f), new Vector3(1f, 0.04f, 1.1f), Solid("PowerUp Steel", Palette.PowerUpSteel), face);
        Part(at, "Boss", PrimitiveShape.Sphere, new Vector3(0f, 0f, -0.08f), new Vector3(0.3f), Glowing("PowerUp Glow", Palette.PowerUpGlow, 0.6f));
    }

    private static void Magnet(Transform at)
    {
        var red = Glowing("PowerUp Magnet", Palette.PowerUpMagnet, 0.25f);
        var steel = Solid("PowerUp Steel", Palette.PowerUpSteel);
        Part(at, "Left", PrimitiveShape.Box, new Vector3(-0.27f, 0.05f, 0f), new Vector3(0.22f, 0.55f, 0.22f), red);
        Part(at, "Right", PrimitiveShape.Box, new Vector3(0.27f, 0.05f, 0f), new Vector3(0.22f, 0.55f, 0.22f), red);
        // Stood up by a quarter turn, so 0.11 is its depth and 0.22 its height. Its width of 0.76
        // matches the outer sides of the legs: 0.27 plus half of 0.22 is 0.38 each way.
        Part(at, "Bend", PrimitiveShape.Cylinder, new Vector3(0f, -0.25f, 0f), new Vector3(0.76f, 0.11f, 0.22f), red, Quat.Euler(90f, 0f, 0f));
        // The tips are slightly thicker than the legs, 0.24 against 0.22, and start at 0.31, just
        // under the leg's top at 0.325. The steel thus wraps the end of the red without a gap or
        // two faces in the same plane.
        Part(at, "Left Tip", PrimitiveShape.Box, new Vector3(-0.27f, 0.4f, 0f), new Vector3(0.24f, 0.18f, 0.24f), steel);
        Part(at, "Right Tip", PrimitiveShape.Box, new Vector3(0.27f, 0.4f, 0f), new Vector3(0.24f, 0.18f, 0.24f), steel);
    }

    // ---- experience gems -----------------------------------------------------------------------

    /// <summary>The token template: a trigger volume and a gem per tier, green, blue and gold, growing with the tier.</summary>
    public static XpToken Token(Transform holder)
    {
        var go = new GameObject("XpToken");
        go.SetActive(false);
        go.Transform.SetParent(holder, false);
        var volume = go.AddComponent<SphereCollider>();
        volume.Radius = TokenRadius;
        volume.IsTrigger = true;
        var token = go.AddComponent<XpToken>();
        token._collider = volume;
        var gems = new GameObject("Gems");
        gems.Transform.SetParent(go.Transform, false);
        token._visualHolder = gems.Transform;
        // Normal, Epic, Legendary: the same order as the list from GemArrivals, so one tier index
        // fits both. Keep the two in step when adding a tier.
        token._visuals =
        [
            Gem(gems.Transform, "Normal", Palette.XpGemNormal, 0.36f),
            Gem(gems.Transform, "Epic", Palette.XpGemEpic, 0.46f),
            Gem(gems.Transform, "Legendary", Palette.XpGemLegendary, 0.56f),
        ];
        return token;
    }

    // A cut stone standing on its point: a box turned onto a corner, with a bright facet on top.
    private static GameObject Gem(Transform parent, string tier, Color colour, float size)
    {
        var gem = new GameObject("Xp Gem " + tier);
        gem.Transform.SetParent(parent, false);
        gem.Transform.LocalRotation = Quat.Euler(45f, 30f, 45f);
        // The facet is 0.7 of the stone's size and pushed 0.2 of it toward negative z, so it
        // reaches 0.55 where the stone's face is at 0.5. For the 0.36 gem it stands out by 0.018;
        // with a smaller push it would vanish inside the stone.
        var renderer = WorldBuilder.Pieces(gem, false,
            new WorldBuilder.Piece("Xp Gem " + tier, PrimitiveShape.Box, Vector3.Zero, new Vector3(size), colour),
            new WorldBuilder.Piece("Xp Gem Facet", PrimitiveShape.Box, new Vector3(0f, 0f, -size * 0.2f), new Vector3(size * 0.7f, size * 0.7f, size * 0.7f), colour.WithAlpha(1f)));
        // Materials are listed in the order of the pieces, stone first and facet second. The
        // facet's colour is blended 45 percent toward the glow colour, so it stays brighter than
        // its stone in each tier.
        renderer.SharedMaterials = [Glowing("Xp Gem " + tier, colour, 0.35f), Glowing("Xp Gem Facet " + tier, Color.Lerp(colour, Palette.PowerUpGlow, 0.45f), 0.5f)];
        return gem;
    }

    /// <summary>The sparkles at the squad as a gem of each tier arrives, in tier order.</summary>
    public static List<ParticleSystem> GemArrivals(Transform squad)
    {
        var list = new List<ParticleSystem>();
        foreach (var (tier, colour) in new[] { ("Normal", Palette.XpGemNormal), ("Epic", Palette.XpGemEpic), ("Legendary", Palette.XpGemLegendary) })
        {
            var burst = Particles(squad, "Gem Arrival " + tier, 14, colour, Palette.PowerUpGlow, 1.5f, 3.5f, 0.1f, 0.22f, 0.45f, 0.4f, ParticleShape.Hemisphere);
            burst.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
            // Particles turns this on for a system with a burst. Here it must be off, or the
            // sparkles would go off when the squad appears instead of when a gem arrives.
            burst.PlayOnAwake = false;
            burst.Blend = ParticleBlend.Additive;
            list.Add(burst);
        }
        return list;
    }

    // ---- the bomb ------------------------------------------------------------------------------

    /// <summary>The bomb template: the bomb high above, a target mark on the ground it follows, and its blast.</summary>
    public static Nuke Bomb(Transform holder)
    {
        var go = new GameObject("Nuke");
        go.SetActive(false);
        go.Transform.SetParent(holder, false);
        var nuke = go.AddComponent<Nuke>();
        var model = new GameObject("Bomb");
        model.Transform.SetParent(go.Transform, false);
        // Only the model is raised. Nuke slides the root sideways after the squad and lowers the
        // model alone, so the target marks stay on the ground under the bomb while it falls.
        model.Transform.LocalPosition = new Vector3(0f, BombHeight, 0f);
        Part(model.Transform, "Body", PrimitiveShape.Capsule, new Vector3(0f, 0.2f, 0f), new Vector3(1.3f, 0.9f, 1.3f), Solid("PowerUp Bomb", Palette.PowerUpBomb));
        Part(model.Transform, "Nose", PrimitiveShape.Sphere, new Vector3(0f, -0.55f, 0f), new Vector3(1f), Solid("PowerUp Bomb", Palette.PowerUpBomb));
        Part(model.Transform, "Band", PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(1.36f, 0.08f, 1.36f), Glowing("PowerUp Attack Speed", Palette.PowerUpAttackSpeed, 0.3f));
        // Four fins at quarter turns, 0.55 from the axis. Each is thin outward (0.08) and 0.5 long
        // along the rim, and turns with its place, so together they form an open box around the
        // tail.
        for (int i = 0; i < 4; i++)
            Part(model.Transform, "Fin", PrimitiveShape.Box, new Vector3(MathF.Cos(MathF.PI / 2f * i) * 0.55f, 1.2f, MathF.Sin(MathF.PI / 2f * i) * 0.55f),
                new Vector3(0.08f, 0.7f, 0.5f), Solid("PowerUp Steel", Palette.PowerUpSteel), Quat.Euler(0f, -90f * i, 0f));
        Part(model.Transform, "Tail Light", PrimitiveShape.Sphere, new Vector3(0f, 1.35f, 0f), new Vector3(0.35f), Glowing("PowerUp Fuse", Palette.PowerUpBombFuse, 1f));
        nuke._bombModel = model.Transform;
        Part(go.Transform, "Target", PrimitiveShape.Cylinder, new Vector3(0f, -0.46f, 0f), new Vector3(3.2f, 0.01f, 3.2f), Glowing("Bomb Target", Palette.BombTarget, 0.4f));
        Part(go.Transform, "Target Core", PrimitiveShape.Cylinder, new Vector3(0f, -0.45f, 0f), new Vector3(1.1f, 0.01f, 1.1f), Glowing("Bomb Target", Palette.BombTarget, 0.4f));
        var blastPoint = new GameObject("Blast Point");
        blastPoint.Transform.SetParent(go.Transform, false);
        blastPoint.Transform.LocalPosition = new Vector3(0f, -0.4f, 0f);
        nuke._particleEffectTrans = blastPoint.Transform;
        // Hung under the holder and not under the bomb, because Nuke.Land makes its own copy of it
        // at the blast point. As a child it would be copied and shown along with the falling bomb.
        nuke._explosion = Explosion(holder);
        return nuke;
    }

    /// <summary>
    /// Nuke.Land scales its copy by 1.5, plays the particle systems in it and destroys it after 2
    /// seconds. The longest-lived part is the smoke at 1.4 seconds; a life over 2 would be cut off
    /// in mid-air.
    /// </summary>
    private static GameObject Explosion(Transform holder)
    {
        var go = new GameObject("Nuke Explosion");
        go.Transform.SetParent(holder, false);
        var fire = Particles(go.Transform, "Fire", 90, Palette.PowerUpFire, Palette.PowerUpBombFuse, 6f, 15f, 0.6f, 1.5f, 0.8f, -0.4f, ParticleShape.Sphere);
        fire.Blend = ParticleBlend.Additive;
        Particles(go.Transform, "Smoke", 40, Palette.Cloud, Palette.CloudShade, 2f, 6f, 1f, 2.2f, 1.4f, -0.3f, ParticleShape.Hemisphere);
        var ring = Particles(go.Transform, "Shock Ring", 80, Palette.PowerUpGlow, Palette.PowerUpFire, 16f, 18f, 0.4f, 0.7f, 0.45f, 0f, ParticleShape.Circle);
        ring.Blend = ParticleBlend.Additive;
        Wave(go.Transform, "Blast Wave", Palette.BombTarget.WithAlpha(0.6f), 0.5f, 24f);
        return go;
    }

    // ---- bursts --------------------------------------------------------------------------------

    /// <summary>The ring of frost that spreads where a freeze was taken; lies flat once turned a quarter about x.</summary>
    public static GameObject FrostNova(Transform holder)
    {
        var go = new GameObject("Frost Nova");
        go.Transform.SetParent(holder, false);
        var flat = new GameObject("Flat");
        flat.Transform.SetParent(go.Transform, false);
        // This quarter turn works together with the one the caller gives the root. The two add up
        // to 180 degrees or cancel to 0, and either way the wave's disc lies along the ground.
        // With the root left unturned, the disc stands on edge.
        flat.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        Particles(flat.Transform, "Frost Ring", 90, Palette.PowerUpFrost, Palette.PowerUpSteel, 10f, 12f, 0.45f, 0.8f, 0.9f, 0f, ParticleShape.Circle);
        Particles(flat.Transform, "Ice Shards", 40, Palette.PowerUpFrost, Palette.PowerUpFrostDeep, 3f, 7f, 0.25f, 0.5f, 0.9f, 0.6f, ParticleShape.Hemisphere);
        Wave(flat.Transform, "Frost Wave", Palette.FrostRing, 0.8f, 22f);
        return go;
    }

    /// <summary>The burst where a pickup of that colour was taken.</summary>
    public static GameObject TakenBurst(Transform holder, string name, Color colour)
    {
        var go = new GameObject(name + " Taken");
        go.Transform.SetParent(holder, false);
        var burst = Particles(go.Transform, "Burst", 36, colour, Palette.PowerUpGlow, 3f, 7f, 0.15f, 0.35f, 0.6f, 0.3f, ParticleShape.Sphere);
        burst.Blend = ParticleBlend.Additive;
        return go;
    }

    // A flat disc that grows and fades: the wave of a burst along the ground.
    private static void Wave(Transform parent, string name, Color colour, float seconds, float toScale)
    {
        // ExpandingRing overwrites the x and z scale as it runs and keeps only the thin y. It also
        // fades a copy of this material, so waves made from one template don't fade each other.
        var disc = Part(parent, name, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1f, 0.01f, 1f), Glowing(name, colour, 0.6f));
        var ring = disc.GameObject.AddComponent<ExpandingRing>();
        ring._ring = disc;
        // Growth is fast first and slow later, from ExpandingRing's default start scale of 0.5.
        // The frost wave (0.8 seconds, to 22) is already at about 16.6 after 0.4 seconds, with
        // half its opacity left.
        ring._seconds = seconds;
        ring._toScale = toScale;
    }

    // ---- the heroes' looks ---------------------------------------------------------------------

    /// <summary>A hero's trail while hasted, glow while firing faster, and shield while it can't be hurt.</summary>
    public static void AddTo(SurvivorHeroPuppet puppet, Transform holder)
    {
        var hero = puppet.Transform;
        var trailObject = new GameObject("Haste Trail");
        trailObject.Transform.SetParent(hero, false);
        trailObject.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.Width = 0.7f;
        trail.Color = Palette.PowerUpHaste.WithAlpha(0.75f);
        trail.Lifetime = 0.35f;
        trail.MinVertexDistance = 0.15f;
        // The trail starts with both switches off, so the puppet has to turn on both the drawing
        // and the emitting when haste begins.
        trail.Emitting = false;
        trail.Enabled = false;
        puppet._trailRenderer = trail;

        // With a count of 0 the glow stays still until the puppet plays it. Simulating in local
        // space keeps the particles around the hero on the move; the World default would leave
        // them behind.
        var glow = Particles(hero, "Attack Speed Glow", 0, Palette.PowerUpAttackSpeed, Palette.PowerUpFire, 0.6f, 1.6f, 0.12f, 0.26f, 0.7f, -0.6f, ParticleShape.Circle);
        glow.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        glow.Looping = true;
        glow.RateOverTime = 28f;
        glow.Shape.Radius = 0.55f;
        glow.Blend = ParticleBlend.Additive;
        glow.SimulationSpace = ParticleSpace.Local;
        // Under the glow so it moves with it, but drawn by its own renderer. Playing or stopping
        // the particles doesn't show or hide it, which is why the puppet gets it as a separate
        // field.
        var ring = Part(glow.Transform, "Attack Speed Ring", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.3f, 0.01f, 1.3f), Glowing("Attack Speed Ring", Palette.PowerUpAttackSpeed.WithAlpha(0.45f), 0.8f));
        ring.Enabled = false;
        puppet._boostedAttackSpeedFX = glow;
        puppet._boostedAttackSpeedRing = ring;

        var shieldObject = new GameObject("Invincibility Shield");
        shieldObject.Transform.SetParent(hero, false);
        // Showing the shield takes two steps: this object must be active for the bubble to be
        // seen, and InvincibilityShield.ToggleShield must play the sparks, which don't start by
        // themselves.
        shieldObject.SetActive(false);
        var bubble = Part(shieldObject.Transform, "Bubble", PrimitiveShape.Sphere, new Vector3(0f, 0.75f, 0f), new Vector3(1.8f), Glowing("Shield Bubble", Palette.ShieldBubble, 0.9f));
        var sparks = Particles(shieldObject.Transform, "Shield Sparks", 0, Palette.PowerUpShield, Palette.PowerUpGlow, 0.2f, 0.6f, 0.08f, 0.16f, 0.8f, -0.2f, ParticleShape.Sphere);
        sparks.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        sparks.Looping = true;
        sparks.RateOverTime = 30f;
        sparks.Shape.Radius = 0.85f;
        sparks.Blend = ParticleBlend.Additive;
        sparks.SimulationSpace = ParticleSpace.Local;
        var shield = shieldObject.AddComponent<InvincibilityShield>();
        shield._mainSystem = sparks;
        // The renderers that blink as the shield runs out. A new visible part of the shield must
        // be added here, or it will stay lit while the others flicker.
        shield._particleRenderers = [bubble, sparks];
        puppet._invincibilityShield = shield;
        // Placed under the holder, apart from the shield object, because switching that object off
        // would take a burst inside it along.
        puppet._shieldPopFX = TakenBurst(holder, "Shield Pop", Palette.PowerUpShield);
    }

    /// <summary>The icy disc with its ring of crystals round an enemy's feet, shown while it is frozen.</summary>
    public static GameObject FrostRingFor(Transform enemy, float size)
    {
        var go = new GameObject("Frost Ring");
        go.Transform.SetParent(enemy, false);
        go.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        // Scales the disc and crystals together, on top of the enemy's own scale. With a size of 2
        // the crystals stand 1.44 from the centre, while the 0.04 lift off the ground stays the
        // same.
        go.Transform.LocalScale = new Vector3(size);
        var pieces = new List<WorldBuilder.Piece> { new("Frost Ring", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1.5f, 0.01f, 1.5f), Palette.FrostRing) };
        // Eight crystals, one every 45 degrees, at 0.72: just inside the disc's edge at 0.75.
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau / 8f * i;
            pieces.Add(new("Frost Crystal", PrimitiveShape.Cone, new Vector3(MathF.Cos(a) * 0.72f, 0.12f, MathF.Sin(a) * 0.72f), new Vector3(0.16f, 0.3f, 0.16f), Palette.PowerUpFrost));
        }
        var renderer = WorldBuilder.Pieces(go, false, pieces.ToArray());
        // Nine pieces but two materials: one for the disc, which comes first, and one for the
        // eight crystals that share a name and colour. The order here has to follow the order in
        // which the pieces were added.
        renderer.SharedMaterials = [FrostDisc, FrostCrystal];
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Made once and shared by the rings of all enemies, so a change to either material shows on
    /// every ring at once. A ring that should fade or tint alone needs its own copy.
    /// </summary>
    private static readonly Material FrostDisc = Glowing("Frost Ring", Palette.FrostRing, 0.5f);
    private static readonly Material FrostCrystal = Glowing("Frost Crystal", Palette.PowerUpFrost, 0.4f);

    // ---- helpers -------------------------------------------------------------------------------

    private static Material Solid(string name, Color colour) => new(name, colour);

    /// <summary>
    /// Multiplying by the glow may scale the alpha too, so the emission's alpha is set back to 1.
    /// The base colour keeps its own, which lets a faint halo stay see-through and still shine.
    /// Each call makes a new material, even for a name used before.
    /// </summary>
    private static Material Glowing(string name, Color colour, float glow = 0.6f) =>
        new(name, colour) { EmissionColor = (colour * glow).WithAlpha(1f) };

    /// <summary>
    /// Place, scale and turn are relative to the parent. Without a turn the part keeps the parent's
    /// facing. The renderer is returned so that callers can switch it or attach behaviours to its
    /// object.
    /// </summary>
    private static MeshRenderer Part(Transform parent, string name, PrimitiveShape shape, Vector3 at, Vector3 scale, Material material, Quaternion? turn = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        if (turn is { } q) go.Transform.LocalRotation = q;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
        renderer.CastShadows = false;
        return renderer;
    }

    /// <summary>
    /// A count above 0 gives a single burst that plays by itself; 0 gives a silent system for the
    /// caller to make into a stream. The values set here are defaults, so overrides such as radius,
    /// looping or blend must come after the call.
    /// </summary>
    private static ParticleSystem Particles(Transform parent, string name, int count, Color from, Color to, float minSpeed, float maxSpeed,
        float minSize, float maxSize, float life, float gravity, ParticleShape shape)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = count > 0;
        ps.Looping = false;
        // The burst fires at time 0, so the system outlasts its longest-lived particle by 0.1
        // seconds.
        ps.Duration = life + 0.1f;
        ps.RateOverTime = 0f;
        if (count > 0) ps.Bursts.Add(new ParticleBurst(0f, count));
        // Lifetimes spread from 60 to 100 percent of the given life, so a burst thins out instead
        // of vanishing at once: 0.9 gives 0.54 to 0.9 seconds.
        ps.StartLifetime = ParticleValue.Between(life * 0.6f, life);
        ps.StartSpeed = ParticleValue.Between(minSpeed, maxSpeed);
        ps.StartSize = ParticleValue.Between(minSize, maxSize);
        ps.StartColor = ParticleColor.Between(from, to);
        ps.GravityModifier = gravity;
        ps.Shape.Shape = shape;
        ps.Shape.Radius = 0.4f;
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.1f);
        ps.SimulationSpace = ParticleSpace.World;
        // Room for twice the burst, and never under 64, which also covers the streams made with a
        // count of 0. A burst of 90 gets 180 and one of 14 gets 64; a stream with a much higher
        // rate or life would need more.
        ps.MaxParticles = Math.Max(64, count * 2);
        return ps;
    }
}
