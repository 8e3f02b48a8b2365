/*
 * Assembles the bench in code: Build sets up light, camera and bench, then calls one helper per
 * larger prop, and each helper makes the shapes, adds the behaviour and fills in its fields. The
 * vat comes before the show, because the show takes its ring, glass and tube liquids from the Vat
 * record. The stacker, funnel and painter are handed to the director at the end, which lets one of
 * them listen at a time. Objects whose behaviour needs its fields at start-up are held inactive
 * until those are set, and the drop, ball and splat templates are left inactive.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Scenes;
using Capeling.Engine.UI;

/// <summary>
/// The developer tools and prototypes on one workbench: the hero-appearing show round a little vat
/// (H or the lever), a dripping nozzle (F, K), the failed-mix button, the ice-cream box, a stacker
/// and a funnel, a fluid painter, a looping tween check and the frame counter. It has no save and
/// touches nothing of the player's.
/// </summary>
public sealed class DeveloperToolsScene : ISceneBuilder
{
    public const string SceneName = "DevTools";
    /// <summary>
    /// The vat, the show and the nozzle are all placed from this point, so they move together when
    /// it changes; the other props have positions of their own.
    /// </summary>
    public static readonly Vector3 VatCentre = new(0f, 0f, 3.6f);

    public string Name => SceneName;

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        SceneKit.OutdoorLight(fogStart: 24f, fogEnd: 70f);
        var camera = SceneKit.MainCamera(new Vector3(0f, 10.5f, -6.2f), new Vector3(0f, 0.4f, 2.9f), fieldOfView: 50f);
        camera.BackgroundColor = Palette.LabWall;
        SceneKit.Sun(pitch: 55f, yaw: 160f);
        // An existing manager is kept, so building this scene does not add a second one.
        if (AudioManager.Instance == null) AudioManagerBuilder.Build(ClipLibrary.Shared);

        // The box is 0.5 high and centred at y -0.25, so its top lies at y 0, the level from which
        // the props' heights are counted.
        var bench = SceneKit.Shape("Workbench", PrimitiveShape.Box, new Vector3(0f, -0.25f, 3f), new Vector3(8f, 0.5f, 12f), Palette.Wood);
        // CameraDragSurface finds its start point with a physics ray, so the bench needs a
        // collider for that ray to meet.
        bench.GameObject.AddComponent<BoxCollider>();
        bench.GameObject.AddComponent<CameraDragSurface>();
        bench.GameObject.AddComponent<PressTEst>();
        bench.GameObject.AddComponent<DebugCheat>();

        var vat = BuildVat();
        var show = BuildShow(vat);
        BuildLever(new Vector3(2.3f, 0f, 2.2f));
        BuildNozzle(VatCentre + new Vector3(-0.6f, 3.2f, 0.2f));
        BuildFailButton(new Vector3(1.6f, 0f, 0.2f));
        BuildIceCream(new Vector3(-1.5f, 0f, 0.3f));
        var stacker = BuildStackerAndFunnel(new Vector3(1.9f, 0f, 6.6f));
        var tweenBox = SceneKit.Shape("Tween Box", PrimitiveShape.Box, new Vector3(-2.6f, 0.4f, 6.8f), new Vector3(0.6f, 0.4f, 0.6f), Palette.Teal);
        new GameObject("Tween Check").AddComponent<TestManager>().box = tweenBox.Transform;
        var cloud = SceneKit.Shape("Drifting Cloud", PrimitiveShape.Sphere, new Vector3(-6f, 5f, 14f), new Vector3(2.4f, 0.9f, 1.2f), Palette.Cream);
        // Yaw 90 turns the cloud's forward from +Z to +X, so it points across the view from its
        // start at x -6, beyond the bench's far edge at z 9.
        cloud.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        cloud.GameObject.AddComponent<MoveForward>().SpeedModifier = 0.35f;
        cloud.GameObject.AddComponent<removeOnClick>();

        var painter = new GameObject("Fluid Painter");
        var brush = painter.AddComponent<FluidColorTarget>();
        // An enabled target without OneShot drops dye every 0.08 seconds wherever it covers the
        // fluid, so it starts disabled; the director also disables it whenever another tool is
        // chosen.
        brush.Enabled = false;
        var paint = painter.AddComponent<MousePaint>();
        paint.target = brush;
        painter.AddComponent<HeroNameGenerator_ChatGPT>();

        var ui = BuildOverlay();
        var director = new GameObject("Developer Tools").AddComponent<DeveloperToolsDirector>();
        // The director's Start selects no tool and writes that choice to these references and to
        // the help text, so they are filled in here, before it runs; it skips a reference that is
        // null.
        director.Stacker = stacker.Stacker;
        director.Funnel = stacker.Funnel;
        director.Painter = paint;
        director.Help = ui;
        _ = show;
    }

    // ---- the vat and its show ------------------------------------------------------------

    private sealed record Vat(MainFluid Fluid, MeshFracture Ring, MeshFracture Glass, Transform LeftLiquid, Transform RightLiquid);

    /// <summary>
    /// Builds the vat from the bench up, each layer starting about where the last one ends: base 0
    /// to 0.3, body 0.25 to 0.85, fluid just above 0.86, ring 0.82 to 0.98, glass 0.975 to 2.525.
    /// Changing one height means moving the layers above it.
    /// </summary>
    private static Vat BuildVat()
    {
        var root = Root("Vat", VatCentre);
        var t = root.Transform;
        LabKit.Part("Vat Base", t, PrimitiveShape.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(2.3f, 0.15f, 2.3f), Palette.CopperDark);
        LabKit.Part("Vat Body", t, PrimitiveShape.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(2f, 0.3f, 2f), Palette.Copper);

        var ring = LabKit.Node("Vat Ring", t, new Vector3(0f, 0.9f, 0f));
        for (int i = 0; i < 16; i++)
        {
            // Sixteen steps of 22.5 degrees. The yaw of 90 minus the angle lays each piece's long
            // side along the circle: at angle 0 the piece sits on the X axis and is turned 90 to
            // run along Z. At radius 1.02 the circle is about 6.41 round and the pieces add up to
            // 6.72, so neighbours overlap and leave no gap.
            float a = i * MathF.Tau / 16f;
            LabKit.Part("Ring Piece", ring.Transform, PrimitiveShape.Box, new Vector3(MathF.Cos(a) * 1.02f, 0f, MathF.Sin(a) * 1.02f),
                new Vector3(0.42f, 0.16f, 0.18f), Palette.Brass, new Vector3(0f, -a * 180f / MathF.PI + 90f, 0f));
        }
        var ringFracture = ring.AddComponent<MeshFracture>();
        // The ring already consists of separate child pieces, so the fracture is told that they
        // are ready made; the glass below is built the same way.
        ringFracture.PreFractured = true;

        var glass = LabKit.Node("Vat Glass", t, new Vector3(0f, 1.75f, 0f));
        for (int i = 0; i < 12; i++)
        {
            // The half step puts the first pane at 15 degrees. Twelve panes of 0.52 make 6.24
            // against a circle of about 6.16 at radius 0.98, so the glass closes all round.
            float a = (i + 0.5f) * MathF.Tau / 12f;
            var pane = LabKit.Part("Glass Pane", glass.Transform, PrimitiveShape.Box, new Vector3(MathF.Cos(a) * 0.98f, 0f, MathF.Sin(a) * 0.98f),
                new Vector3(0.52f, 1.55f, 0.05f), Palette.VatGlass.WithAlpha(0.35f), new Vector3(0f, -a * 180f / MathF.PI + 90f, 0f));
            pane.CastShadows = false;
        }
        var glassFracture = glass.AddComponent<MeshFracture>();
        glassFracture.PreFractured = true;
        glassFracture.BurstSpeed = 4f;

        var fluidObject = LabKit.Node("Fluid", t, new Vector3(0f, 0.86f, 0f));
        // Held inactive so that MainFluid does not start before its material, surface and pivot
        // are assigned; it is switched on again once they are.
        fluidObject.SetActive(false);
        var pivot = LabKit.Node("Fluid Pivot", fluidObject.Transform, Vector3.Zero);
        // Sits 0.01 above the pivot, which puts it at 0.87, clear of the body's top at 0.85, so
        // the two faces do not coincide.
        var surface = LabKit.Part("Fluid Surface", pivot.Transform, PrimitiveShape.Plane, new Vector3(0f, 0.01f, 0f), new Vector3(0.19f, 1f, 0.19f), Color.White);
        surface.CastShadows = false;
        // A material made just to carry the starting colours; it is passed to MainFluid as a
        // reference and is not put on the surface here.
        var start = new Material("Vat Fluid", Color.White);
        start.SetColor(MainFluid.MixColorProperty, Palette.FluidStart);
        start.SetColor(MainFluid.HighlightColorProperty, Palette.FluidHighlight);
        start.SetColor(MainFluid.DepthColorProperty, Palette.FluidDepthStart);
        start.SetColor(MainFluid.EmissionColorProperty, Color.Black);
        var fluid = fluidObject.AddComponent<MainFluid>();
        fluid.WaterStartColorRef = start;
        fluid.Fluid = surface.Transform;
        fluid.FluidPivot = pivot.Transform;
        fluidObject.SetActive(true);

        var left = Tube(t, new Vector3(-1.65f, 0f, 0.4f));
        var right = Tube(t, new Vector3(1.65f, 0f, 0.4f));
        return new Vat(fluid, ringFracture, glassFracture, left, right);
    }

    /// <summary>
    /// Returns the liquid's node and not the visible cylinder. The node's origin is at the foot's
    /// top, 0.12, and the cylinder reaches from 0 to 0.28 above it, so scaling the node in Y raises
    /// or lowers the level while the bottom stays in place.
    /// </summary>
    private static Transform Tube(Transform vat, Vector3 at)
    {
        var tube = LabKit.Node("Tube", vat, at);
        LabKit.Part("Tube Foot", tube.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.5f, 0.06f, 0.5f), Palette.Brass);
        var glass = LabKit.Part("Tube Glass", tube.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.75f, 0f), new Vector3(0.36f, 0.65f, 0.36f),
            Palette.VatGlass.WithAlpha(0.3f));
        glass.CastShadows = false;
        var liquid = LabKit.Node("Tube Liquid", tube.Transform, new Vector3(0f, 0.12f, 0f));
        LabKit.Part("Liquid", liquid.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.14f, 0f), new Vector3(0.28f, 0.14f, 0.28f), Palette.Essence, emission: 0.4f);
        return liquid.Transform;
    }

    /// <summary>
    /// Wires the show to the vat's parts and to effects made here. The object stays inactive until
    /// the last field is set, and only then can the behaviour wake; a field assigned after the
    /// activation could come too late for it.
    /// </summary>
    private static Hero BuildShow(Vat vat)
    {
        var go = new GameObject("Hero Appearing Show");
        go.SetActive(false);
        go.Transform.Position = VatCentre;
        var show = go.AddComponent<Hero>();
        show._keyToTrigger = Key.H;
        show._vatRing = vat.Ring;
        show._vatGlass = vat.Glass;
        show._leftTubeLiquid = vat.LeftLiquid;
        show._rightTubeLiquid = vat.RightLiquid;
        show._start = ClipLibrary.Shared.Get(ClipLibrary.Whoosh);
        show._glass = ClipLibrary.Shared.Get(ClipLibrary.Pop);
        // Ring height above the vat's centre, shared by the effects below so that they rise out of
        // the vat; the flash and the shockwave sit 0.8 higher, inside the glass.
        var at = VatCentre + new Vector3(0f, 0.9f, 0f);
        // Streams come back inactive and start playing when their object is activated, whereas the
        // bursts below stay active but silent until they are played. Whoever triggers them has to
        // treat the two kinds differently.
        show._laserBeams = Stream("Laser Beams", at, Palette.RevealRay, speed: 9f, size: 0.12f, angle: 4f, rate: 40f, lifetime: 0.6f);
        show._geyser = Stream("Geyser", at, Palette.FluidStart, speed: 6f, size: 0.3f, angle: 14f, rate: 60f, lifetime: 0.9f);
        show._geyser.GravityModifier = 0.8f;
        show._flash = Burst("Flash", at + new Vector3(0f, 0.8f, 0f), Color.White, count: 30, speed: 6f, size: 0.7f);
        show._glassShockwave = Burst("Glass Shockwave", at + new Vector3(0f, 0.8f, 0f), Palette.VatGlass, count: 50, speed: 8f, size: 0.18f);

        var ejector = Root("Laser Ejector", at + new Vector3(0f, 0.02f, 0f));
        ejector.SetActive(false);
        var laser = ejector.AddComponent<LaserEjector>();
        laser._minRate = 0.15f;
        laser._maxRate = 0.4f;
        laser._radius = 0.75f;
        var splat = SceneKit.Shape("Laser Splat", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.3f, 0.015f, 0.3f), Palette.RevealRay);
        splat.SharedMaterial!.EmissionColor = Palette.RevealRay * 1.5f;
        // Serves as a template, so it is hidden itself and a copy has to be activated before it
        // shows.
        splat.GameObject.SetActive(false);
        laser._laserParticleTemplate = splat.GameObject;
        show._laserEjector = laser;
        go.SetActive(true);
        return show;
    }

    private static void BuildLever(Vector3 at)
    {
        var root = Root("End Lever", at);
        LabKit.Part("Lever Box", root.Transform, PrimitiveShape.Box, new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.6f, 0.5f), Palette.CopperDark);
        LabKit.Part("Lever Arm", root.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.95f, -0.1f), new Vector3(0.1f, 0.45f, 0.1f), Palette.Brass,
            new Vector3(-20f, 0f, 0f));
        LabKit.Part("Lever Knob", root.Transform, PrimitiveShape.Sphere, new Vector3(0f, 1.38f, -0.26f), new Vector3(0.3f), Palette.LeverRed);
        // One box on the root takes the press for the whole lever, since EndLever sits on the root
        // too. It spans y 0 to 1.6, and the knob's top is at about 1.53.
        var hit = root.AddComponent<BoxCollider>();
        hit.Size = new Vector3(0.8f, 1.6f, 0.8f);
        hit.Center = new Vector3(0f, 0.8f, 0f);
        root.AddComponent<EndLever>();
    }

    private static void BuildNozzle(Vector3 at)
    {
        var root = Root("Fluid Ejector", at);
        // Upside down, so the root's up points at the vat and FluidEjector, which pushes drops
        // along its up, shoots them downwards. Local heights are mirrored as well: the eject point
        // at +0.35 ends up below the nozzle, at y 2.85, and the bob at -0.4 above it, at y 3.6.
        root.Transform.Rotation = Quat.Euler(180f, 0f, 0f);
        LabKit.Part("Nozzle", root.Transform, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.3f, 0.25f, 0.3f), Palette.Brass);
        var bob = LabKit.Part("Nozzle Bob", root.Transform, PrimitiveShape.Sphere, new Vector3(0f, -0.4f, 0f), new Vector3(0.34f), Palette.Copper);
        var point = LabKit.Node("Eject Point", root.Transform, new Vector3(0f, 0.35f, 0f));
        var ejector = root.AddComponent<FluidEjector>();
        ejector._ejectPoint = point.Transform;
        ejector._particleToMoveUpAndDown = bob.Transform;
        ejector._color = Palette.Berry;

        var drop = SceneKit.Shape("Fluid Drop", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.16f), Palette.Berry);
        // Deactivated before the body is added, so the template neither falls nor colours
        // anything; FluidEjector activates each copy and gives it the current colour.
        drop.GameObject.SetActive(false);
        drop.GameObject.AddComponent<SphereCollider>();
        drop.GameObject.AddComponent<Rigidbody>().Mass = 0.05f;
        // With OneShot a drop dyes the fluid once when it is over the vat and has sunk to the
        // surface, then destroys itself. The nozzle is about 0.63 from the vat's axis, so drops
        // that fall straight land inside the ring.
        drop.GameObject.AddComponent<FluidColorTarget>().OneShot = true;
        ejector._fluidParticle = drop.GameObject;
    }

    // ---- the failed-mix button and the ice-cream box ---------------------------------------

    private static void BuildFailButton(Vector3 at)
    {
        var root = Root("Ulvar Button", at);
        LabKit.Part("Button Stand", root.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.9f, 0.2f, 0.9f), Palette.Navy);
        // Kept as a part of its own because the button behaviour is given this transform, apart
        // from the stand.
        var cap = LabKit.Part("Button Cap", root.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.48f, 0f), new Vector3(0.62f, 0.1f, 0.62f), Palette.LeverRed);
        var trail = Stream("Button Trail", at + new Vector3(0f, 0.6f, 0f), Palette.Mustard, speed: 2.5f, size: 0.14f, angle: 30f, rate: 30f, lifetime: 0.8f);
        trail.GameObject.SetActive(false);
        var sparks = Burst("Button Sparks", at + new Vector3(0f, 0.6f, 0f), Palette.CoralLight, count: 18, speed: 3f, size: 0.16f);
        // Spans y 0 to 0.7 and so takes in the stand and the cap, whose top is at 0.58.
        var hit = root.AddComponent<BoxCollider>();
        hit.Size = new Vector3(1f, 0.7f, 1f);
        hit.Center = new Vector3(0f, 0.35f, 0f);
        var button = root.AddComponent<UlvarButton>();
        button._button = cap.Transform;
        button._trail = trail.GameObject;
        button._particles = sparks;
    }

    private static void BuildIceCream(Vector3 at)
    {
        var root = Root("Ice Cream Box", at);
        // Inactive until the end of the wiring, because IceCreamScooper reads the position and
        // scale in Awake. At scale 0.5 it puts the scoop's plane at 1.72 x 0.5 = 0.86 and the
        // scoop spacing at 0.25 x 0.5 = 0.125. The scale has to stay equal in X and Z, or Awake
        // logs an error.
        root.SetActive(false);
        root.Transform.LocalScale = new Vector3(0.5f);
        LabKit.Part("Box", root.Transform, PrimitiveShape.Box, new Vector3(0f, 0.86f, 0f), new Vector3(3f, 1.72f, 2.4f), Palette.Cream);
        // Its top is at 1.73, just 0.01 above the box's 1.72, so the ice cream shows as a thin
        // layer with the box as its rim.
        LabKit.Part("Ice Cream", root.Transform, PrimitiveShape.Box, new Vector3(0f, 1.68f, 0f), new Vector3(2.7f, 0.1f, 2.1f), Palette.Bark);
        var hit = root.AddComponent<BoxCollider>();
        hit.Size = new Vector3(3f, 1.72f, 2.4f);
        hit.Center = new Vector3(0f, 0.86f, 0f);
        var mudHolder = LabKit.Node("Scoops", root.Transform, Vector3.Zero);
        // A root object and not a child of the box: it is moved by world position and does not
        // take on the box's half scale.
        var scooper = Root("Scooper", at + new Vector3(0.4f, 1.1f, 0f));
        LabKit.Part("Scoop Bowl", scooper.Transform, PrimitiveShape.Sphere, new Vector3(0f, 0.05f, 0f), new Vector3(0.3f, 0.14f, 0.3f), Palette.Spoon);
        LabKit.Part("Scoop Handle", scooper.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.45f, -0.1f), new Vector3(0.07f, 0.4f, 0.07f), Palette.Spoon,
            new Vector3(-15f, 0f, 0f));
        // Both the ball that follows the pointer and the source of the scoops. It stays active,
        // unlike the other templates, since its copies are never activated separately.
        var mud = SceneKit.Shape("Mud Sphere", PrimitiveShape.Sphere, at + new Vector3(0.4f, 0.95f, 0f), new Vector3(0.26f), Palette.Bark);
        var box = root.AddComponent<IceCreamScooper>();
        box._scooper = scooper.Transform;
        box._mudSphere = mud.Transform;
        box._mudRenderer = mudHolder.Transform;
        box._selectionOffset = new Vector3(0f, 0.05f, 0f);
        root.SetActive(true);

        // Stands in front of the box, whose front edge is 0.6 from its centre, so the two do not
        // overlap. It reaches the box through IceCreamScooper.Instance and needs no reference.
        var reset = Root("Ice Cream Reset", at + new Vector3(-0.9f, 0f, -0.95f));
        LabKit.Part("Reset Button", reset.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(0.4f, 0.08f, 0.4f), Palette.Coral);
        var resetHit = reset.AddComponent<BoxCollider>();
        resetHit.Size = new Vector3(0.5f, 0.25f, 0.5f);
        reset.AddComponent<IceCreamReset>();
    }

    // ---- the stacker and the funnel ------------------------------------------------------

    private sealed record StackerParts(AddThing Stacker, Funnel Funnel);

    /// <summary>
    /// Builds the funnel, its gate and the stacker above it, and returns the two behaviours the
    /// director switches. Both start disabled, as each would otherwise react to the primary button
    /// before a tool is chosen.
    /// </summary>
    private static StackerParts BuildStackerAndFunnel(Vector3 at)
    {
        var root = Root("Funnel", at);
        for (int i = 0; i < 4; i++)
        {
            float yaw = i * 90f;
            // An empty node on the funnel's axis: turning it by 0, 90, 180 and 270 degrees carries
            // the same wall to each side, so the wall is described only once.
            var side = LabKit.Node("Funnel Side", root.Transform, Vector3.Zero);
            side.Transform.LocalRotation = Quat.Euler(0f, yaw, 0f);
            // The tilt lifts the outer edge to about y 1.86 and drops the inner one to about 1.34,
            // at 0.24 from the axis. That leaves an opening some 0.5 wide, which the 0.7 wide gate
            // at y 1.3 closes from below.
            var wall = LabKit.Part("Funnel Wall", side.Transform, PrimitiveShape.Box, new Vector3(0f, 1.6f, 0.55f), new Vector3(1.4f, 0.06f, 0.8f), Palette.Mustard,
                new Vector3(-40f, 0f, 0f));
            wall.GameObject.AddComponent<BoxCollider>();
        }
        for (int i = 0; i < 4; i++)
        {
            // The extra 45 degrees puts the legs at the corners between the walls.
            float a = i * MathF.Tau / 4f + MathF.PI / 4f;
            LabKit.Part("Funnel Leg", root.Transform, PrimitiveShape.Cylinder, new Vector3(MathF.Cos(a) * 0.7f, 0.65f, MathF.Sin(a) * 0.7f), new Vector3(0.08f, 0.65f, 0.08f), Palette.Bark);
        }
        var gate = LabKit.Part("Funnel Gate", root.Transform, PrimitiveShape.Box, new Vector3(0f, 1.3f, 0f), new Vector3(0.7f, 0.06f, 0.7f), Palette.Coral);
        gate.GameObject.AddComponent<BoxCollider>();
        var funnel = root.AddComponent<Funnel>();
        // Funnel deactivates the listed objects while the button is held, so the gate disappears
        // together with its collider and the balls can drop through. The walls are not listed and
        // stay.
        funnel._colliders.Add(gate.GameObject);
        funnel.Enabled = false;

        var ball = SceneKit.Shape("Stacked Ball", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.26f), Palette.Violet);
        // Deactivated before the body is added, so the template does not fall.
        ball.GameObject.SetActive(false);
        ball.GameObject.AddComponent<SphereCollider>();
        ball.GameObject.AddComponent<Rigidbody>().Mass = 0.2f;
        // At y 3.6, well over the funnel's rim, so that balls fall into it.
        var start = Root("Stack Start", at + new Vector3(0f, 3.6f, 0f));
        var stacker = new GameObject("Stacker").AddComponent<AddThing>();
        stacker.startPoint = start.Transform;
        stacker._template = ball.GameObject;
        stacker.spawnDistance = 0.3f;
        stacker.maxStack = 4;
        stacker.Enabled = false;
        return new StackerParts(stacker, funnel);
    }

    // ---- the overlay -----------------------------------------------------------------------

    private static Text BuildOverlay()
    {
        var canvas = UiObject.CreateCanvas("Developer Overlay", 50);
        var scaler = canvas.GameObject.GetComponent<CanvasScaler>();
        if (scaler != null) scaler.ReferenceResolution = NavStyle.Reference;
        var safe = UiObject.Create("SafeArea", canvas.RectTransform);
        safe.Stretch();
        safe.Add<SafeAreaFitter>();
        SC_FPSCounter.Build(safe.Transform);

        var panel = UiObject.Create("Help Panel", safe);
        // Used both for the panel's anchor and for its last placement argument, which keeps the
        // panel centred at the bottom edge, 14 above it.
        var bottom = new Vector2(0.5f, 0f);
        panel.Place(bottom, new Vector2(508f, 150f), new Vector2(0f, 14f), bottom);
        var back = panel.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 26f;
        back.Color = DialogStyle.FloatingPanel;
        // Lets presses on the panel reach the props behind it.
        back.RaycastTarget = false;
        panel.Add<Shadow>();
        NavStyle.Label(panel.Transform, "Title", "Developer tools", 17f, DialogStyle.Ink, new Vector2(0.5f, 1f), new Vector2(480f, 26f), new Vector2(0f, -20f));
        // Starts empty; the director writes the key list and the tool in use whenever a tool is
        // selected. The 100 high area has to hold the four lines of that text.
        var help = NavStyle.Label(panel.Transform, "Keys", "", 13.5f, DialogStyle.SoftInk, new Vector2(0.5f, 0.5f), new Vector2(480f, 100f),
            new Vector2(0f, -14f), bold: false);
        help.Wrap = true;
        return help;
    }

    /// <summary>
    /// Common base of Stream and Burst. Playing on awake is turned off at once because the object
    /// is already active; world space leaves emitted particles where they are if the emitter moves.
    /// </summary>
    private static ParticleSystem Particles(string name, Vector3 at)
    {
        var ps = Root(name, at).AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.SimulationSpace = ParticleSpace.World;
        return ps;
    }

    /// <summary>
    /// Makes an unparented object at a world position, whereas LabKit's nodes and parts are placed
    /// relative to their parent.
    /// </summary>
    private static GameObject Root(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go;
    }

    // ---- particles -------------------------------------------------------------------------

    private static ParticleSystem Stream(string name, Vector3 at, Color color, float speed, float size, float angle, float rate, float lifetime)
    {
        var ps = Particles(name, at);
        // Deactivated before PlayOnAwake is turned on, so the stream cannot start here; activating
        // the object later is what plays it.
        ps.GameObject.SetActive(false);
        ps.PlayOnAwake = true;
        ps.RateOverTime = rate;
        // The arguments are upper limits and each particle draws from a range below them: a
        // lifetime of 0.6 gives 0.42 to 0.6 seconds, a speed of 9 gives 6.3 to 9.
        ps.StartLifetime = ParticleValue.Between(lifetime * 0.7f, lifetime);
        ps.StartSpeed = ParticleValue.Between(speed * 0.7f, speed);
        ps.StartSize = ParticleValue.Between(size * 0.6f, size);
        ps.StartColor = color;
        ps.Shape.Shape = ParticleShape.Cone;
        ps.Shape.Angle = angle;
        ps.Shape.Radius = 0.15f;
        // Turns the cone's axis from forward to straight up.
        ps.Transform.Rotation = Quat.Euler(-90f, 0f, 0f);
        // Emits for 2.5 seconds and then ends, so a rate of 40 yields about 100 particles per run.
        ps.Duration = 2.5f;
        ps.Looping = false;
        return ps;
    }

    private static ParticleSystem Burst(string name, Vector3 at, Color color, int count, float speed, float size)
    {
        var ps = Particles(name, at);
        ps.Looping = false;
        // No steady emission: the whole count leaves at time 0. PlayOnAwake is still off from
        // Particles, so the burst waits for a call to play it.
        ps.RateOverTime = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.StartLifetime = ParticleValue.Between(0.3f, 0.7f);
        ps.StartSpeed = ParticleValue.Between(speed * 0.5f, speed);
        ps.StartSize = ParticleValue.Between(size * 0.6f, size);
        ps.StartColor = color;
        ps.Shape.Shape = ParticleShape.Sphere;
        ps.Shape.Radius = 0.2f;
        ps.Duration = 0.5f;
        return ps;
    }
}
