/*
 * Assembles the whole station in one call to Build: a root object, then the machine, portal, sign
 * and rod as its children, wired into the fields that CargoStation and its helpers read while the
 * game runs. The root stays inactive until the last step, so the station is switched on with its
 * parts in place. Children are placed in their parent's space and so move with the root, which is
 * itself placed in world space. Point makes the empty markers that pieces and bodies start from or
 * head for.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;
using VORN.Core.Saving;

/// <summary>
/// Builds the cargo station where region 1's station stands: a landing pad the heroine walks onto, the
/// vending machine that takes the cargo and pays Cash, the dumping portal beside it, its sign, and a
/// lightning rod crackling on the roof.
/// </summary>
public static class CargoStationBuilder
{
    /// <summary>
    /// Constants, so each build gives the station the same pair. A changed id would no longer match
    /// a record saved under the old one, and the repair would be forgotten.
    /// </summary>
    public const string ObjectId = "3f7d2c1a-8b4e-4c6f-9a2d-5e1b7c3d9f07";
    public const string StateId = "3f7d2c1a-8b4e-4c6f-9a2d-5e1b7c3d9f08";
    public const string BrokenName = "OUT OF ORDER";
    public const string RepairedName = "CARGO STATION";

    public static CargoStation Build(Vector3 at, Transform parent)
    {
        var clips = ClipLibrary.Shared;
        var go = new GameObject("Cargo Station");
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        // Set after parenting and as a world position, so the station stands at the given spot
        // wherever the parent is.
        go.Transform.Position = at;
        go.AddComponent<PersistedObject>();
        var station = go.AddComponent<CargoStation>();
        SceneIds.Fix(station, ObjectId, StateId);
        station._useResoruceConvert = true;
        // Pieces head for the hero, so _resourceTo is left unset; with no hero about, Send falls
        // back to the station.
        station._resourceToHero = true;
        station._nameAfterRepair = RepairedName;
        var source = go.AddComponent<AudioSource>();
        source.OutputGroup = "Sfx";
        station._audioSource = source;
        station._dropOffSFX = new AudioCue("cargo_drop_off", [clips.Get(ClipLibrary.RewardChime)!], pitchRange: new Vector2(0.9f, 1f));

        // Three discs, each narrower and ending a little higher than the last: 0.06 + 0.06 = 0.12,
        // 0.1 + 0.05 = 0.15 and 0.12 + 0.05 = 0.17. Tops at one height would flicker through each
        // other.
        WorldBuilder.Pieces(go, true,
            new WorldBuilder.Piece("Station Pad", PrimitiveShape.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(5.5f, 0.12f, 5.5f), Palette.RockLight),
            new WorldBuilder.Piece("Station Pad Stripe", PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(4.6f, 0.1f, 4.6f), Palette.Mustard),
            new WorldBuilder.Piece("Station Pad Centre", PrimitiveShape.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(4.1f, 0.1f, 4.1f), Palette.Rock));
        // The box reaches from the ground (1.5 - 1.5 = 0) to a height of 3. Its sides match the
        // stripe's width of 4.6, so from straight ahead the heroine must step 0.45 onto the 5.5
        // pad before it counts. Being square, its corners lie about 3.25 from the centre, past the
        // pad's radius of 2.75.
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(4.6f, 3f, 4.6f);
        trigger.Center = new Vector3(0f, 1.5f, 0f);

        // Where delayed pay starts from. Converted Cash leaves from the machine's own slot, and
        // uses this point only when there is no machine.
        var from = Point(go.Transform, "Resource From", new Vector3(0f, 2.2f, 2.6f));
        station._resourceFrom = from;
        station._machine = BuildMachine(go.Transform);
        station._portal = BuildPortal(go.Transform, source, clips);
        // CargoStation only asks whether a drop-off exists before it uses the portal, so the
        // portal's own object serves.
        station._dropOff = station._portal.GameObject;
        // The same offset as the portal's in BuildPortal, so webbed bodies are handed over where
        // the portal stands; move the two together.
        station._goonHolder = Point(go.Transform, "Goon Holder", new Vector3(-4.2f, 0f, 1.5f));

        var sign = WorldSign.Build(go.Transform, "Station Sign", new Vector3(0f, 5.4f, 3.2f), new Vector2(380f, 80f), Palette.Mustard);
        // Written before the root is switched on: a station repaired in an earlier game puts
        // RepairedName here when its record loads, and a later write would hide that.
        sign.Label.Value = BrokenName;
        station._text = sign.Label;
        BuildLightningRod(go.Transform);
        go.SetActive(true);
        return station;
    }

    /// <summary>
    /// The offset is in the parent's space, so a marker follows its parent's moves and is scaled
    /// with it, which matters under the portal's pivot.
    /// </summary>
    private static Transform Point(Transform parent, string name, Vector3 local)
    {
        var point = new GameObject(name);
        point.Transform.SetParent(parent, false);
        point.Transform.LocalPosition = local;
        return point.Transform;
    }

    private static InvasionVendingMachine BuildMachine(Transform station)
    {
        var go = new GameObject("Vending Machine");
        go.Transform.SetParent(station, false);
        go.Transform.LocalPosition = new Vector3(0f, 0f, 3.4f);
        var machine = go.AddComponent<InvasionVendingMachine>();
        var model = new GameObject("Machine Model");
        model.Transform.SetParent(go.Transform, false);
        // The body is 1.4 deep, so its front face lies at z -0.7, towards the pad. The window,
        // shelves, buttons, slot and coin are centred from -0.71 to -0.75 to stand out from it;
        // further back they would sink into the body.
        WorldBuilder.Pieces(model, true,
            new WorldBuilder.Piece("Machine Body", PrimitiveShape.Box, new Vector3(0f, 1.6f, 0f), new Vector3(2.6f, 3.2f, 1.4f), Palette.Teal),
            new WorldBuilder.Piece("Machine Roof", PrimitiveShape.Box, new Vector3(0f, 3.3f, 0f), new Vector3(2.8f, 0.25f, 1.6f), Palette.Navy),
            new WorldBuilder.Piece("Machine Window", PrimitiveShape.Box, new Vector3(-0.35f, 2f, -0.71f), new Vector3(1.5f, 1.7f, 0.05f), Palette.VatGlass),
            new WorldBuilder.Piece("Machine Shelf", PrimitiveShape.Box, new Vector3(-0.35f, 1.7f, -0.72f), new Vector3(1.4f, 0.06f, 0.05f), Palette.Copper),
            new WorldBuilder.Piece("Machine Shelf", PrimitiveShape.Box, new Vector3(-0.35f, 2.3f, -0.72f), new Vector3(1.4f, 0.06f, 0.05f), Palette.Copper),
            new WorldBuilder.Piece("Machine Buttons", PrimitiveShape.Box, new Vector3(0.85f, 2.1f, -0.71f), new Vector3(0.5f, 1f, 0.05f), Palette.Night),
            new WorldBuilder.Piece("Machine Button", PrimitiveShape.Sphere, new Vector3(0.85f, 2.35f, -0.75f), new Vector3(0.18f), Palette.LeverRed),
            new WorldBuilder.Piece("Machine Button", PrimitiveShape.Sphere, new Vector3(0.85f, 2f, -0.75f), new Vector3(0.18f), Palette.CounterGreen),
            new WorldBuilder.Piece("Machine Slot", PrimitiveShape.Box, new Vector3(0f, 0.6f, -0.71f), new Vector3(1.4f, 0.4f, 0.08f), Palette.Ink),
            new WorldBuilder.Piece("Machine Coin", PrimitiveShape.Cylinder, new Vector3(0.25f, 2.6f, -0.74f), new Vector3(0.28f, 0.04f, 0.28f), Palette.Mustard));
        machine._machine = model;
        var cup = new GameObject("Collection Cup");
        cup.Transform.SetParent(go.Transform, false);
        // Just above the roof, whose top is at 3.3 + 0.125 = 3.425. With the marker 0.6 higher,
        // cargo flies to a height of 4.05.
        cup.Transform.LocalPosition = new Vector3(0f, 3.45f, 0f);
        // The dark inner cylinder is as tall as the rim but sits 0.05 higher, so its top shows
        // inside the copper and reads as an opening.
        WorldBuilder.Pieces(cup, false,
            new WorldBuilder.Piece("Cup Rim", PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(1.6f, 0.6f, 1.6f), Palette.Copper),
            new WorldBuilder.Piece("Cup Hollow", PrimitiveShape.Cylinder, new Vector3(0f, 0.35f, 0f), new Vector3(1.3f, 0.6f, 1.3f), Palette.Ink));
        machine._collectionCup = cup;
        machine._collectionCupPoint = Point(cup.Transform, "Cup Point", new Vector3(0f, 0.6f, 0f));
        // In front of the slot, clear of the body, so Cash doesn't start inside the machine: 3.4 -
        // 1 puts it at z 2.4 from the station's centre.
        machine._rewardPoint = Point(go.Transform, "Cash Slot", new Vector3(0f, 0.7f, -1f));
        machine._collectParticle = InvasionFx.Burst("Collect Sparkle", cup.Transform, new Vector3(0f, 0.7f, 0f), 24, Palette.Mustard, Palette.Cream, 4f, 0.3f, 0.5f);
        machine._rewardParticle = InvasionFx.Burst("Cash Burst", go.Transform, new Vector3(0f, 0.7f, -1f), 30, Palette.CounterGreen, Palette.Mustard, 5f, 0.3f, 0.6f);
        return machine;
    }

    private static PortalDumping BuildPortal(Transform station, AudioSource source, ClipLibrary clips)
    {
        var go = new GameObject("Dumping Portal");
        go.Transform.SetParent(station, false);
        go.Transform.LocalPosition = new Vector3(-4.2f, 0f, 1.5f);
        var portal = go.AddComponent<PortalDumping>();
        var look = PortalLook.Build(go.Transform, new Vector3(0f, 3f, 0f), "Dump", clips);
        var pivot = look.Pivot;
        // The pivot, like the shadow below, starts at scale zero, so neither can be seen until it
        // is scaled up.
        pivot.LocalScale = Vector3.Zero;
        portal._portalPivot = pivot;
        var shadow = new GameObject("Dump Shadow");
        shadow.Transform.SetParent(go.Transform, false);
        // Lifted a little off the ground so the flat disc doesn't flicker against it.
        shadow.Transform.LocalPosition = new Vector3(0f, 0.13f, 0f);
        shadow.Transform.LocalScale = Vector3.Zero;
        WorldBuilder.Pieces(shadow, false, new WorldBuilder.Piece("Portal Shadow", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1f, 0.02f, 1f), Palette.Ink.WithAlpha(0.35f)));
        portal._fauxShadow = shadow.Transform;
        // A child of the pivot, so its 0.3 drop shrinks and grows with the portal. The launch
        // source below hangs on the unscaled root instead and keeps its height of 3.6.
        portal._visibleHolder = Point(pivot, "Spit Point", new Vector3(0f, -0.3f, 0f));
        portal._explosiveForceSource = Point(go.Transform, "Launch Source", new Vector3(0f, 3.6f, 0f));
        portal._explosiveLaunchStrength = 60f;
        portal._portalOpeningVFX = look.Opening;
        portal._portalClosingVFX = look.Closing;
        portal._portalContinuousVFX = look.Swirl;
        portal._audioSource = source;
        portal._portalOpenSFX = look.Open;
        portal._portalCloseSFX = look.Close;
        portal._portalSpitSFX = look.Pop;
        // The pop clip played at less than half its pitch, which makes it a low thud.
        portal._landingThudSFX = new AudioCue("dump_thud", [clips.Get(ClipLibrary.Pop)!], pitchRange: new Vector2(0.4f, 0.5f));
        return portal;
    }

    // A rod on the roof with sparks that leap to a swinging ball (developer keys tune it).
    private static void BuildLightningRod(Transform station)
    {
        var rod = new GameObject("Lightning Rod");
        rod.Transform.SetParent(station, false);
        // Stands on the machine's roof: the same z as the machine, and 1 to the side where the
        // roof reaches 1.4.
        rod.Transform.LocalPosition = new Vector3(-1f, 3.45f, 3.4f);
        WorldBuilder.Pieces(rod, false,
            new WorldBuilder.Piece("Rod", PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.1f, 1.2f, 0.1f), Palette.Brass),
            new WorldBuilder.Piece("Rod Tip", PrimitiveShape.Sphere, new Vector3(0f, 1.25f, 0f), new Vector3(0.25f), Palette.Sky));
        var spark = new GameObject("Chain Lightning");
        // Inactive while the particles and the effect are set up, so the effect is switched on
        // with its end object and count already in place.
        spark.SetActive(false);
        spark.Transform.SetParent(rod.Transform, false);
        spark.Transform.LocalPosition = new Vector3(0f, 1.25f, 0f);
        var ps = spark.AddComponent<ParticleSystem>();
        ps.Looping = false;
        // With no play on awake, no loop and a rate of 0, the system gives off nothing by itself;
        // sparks appear only when something emits them.
        ps.PlayOnAwake = false;
        ps.Duration = 0.4f;
        ps.RateOverTime = 0f;
        ps.StartLifetime = 0.4f;
        ps.StartSpeed = 0f;
        ps.StartSize = 0.22f;
        ps.StartColor = ParticleColor.Between(Palette.Sky, Palette.Cream);
        // In world space and with no start speed, a spark stays where it appeared for its 0.4 s.
        ps.SimulationSpace = ParticleSpace.World;
        ps.Shape.Radius = 0.1f;
        var end = new GameObject("Lightning End");
        // Hung on the rod and not on the spark, so the two ends of the lightning can move apart.
        end.Transform.SetParent(rod.Transform, false);
        end.Transform.LocalPosition = new Vector3(-2.5f, 0.9f, 0f);
        WorldBuilder.Pieces(end, false, new WorldBuilder.Piece("Lightning Ball", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.3f), Palette.Sky));
        var chain = spark.AddComponent<ChainLightingEffect>();
        chain._endObject = end;
        chain._nrParticlesInbetween = 5;
        spark.SetActive(true);
    }
}
