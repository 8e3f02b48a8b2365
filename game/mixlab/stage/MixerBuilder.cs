/*
 * Assembles the node tree of one mixer in mixer-local coordinates and fills in the component
 * references that Mixer later hands out. Register stores Build under the template name, and
 * MixStage gets a mixer by instantiating a template by name. Build runs a helper for each part,
 * with the fluid early because the stick, the casual queue and the fail show are built from it.
 * The helpers share the position constants, which is what keeps vat, grabber, spoon and reveal
 * lined up.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Cameras;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

/// <summary>
/// Builds one mixer from primitives: the lab room, the copper vat with its painted fluid, bubbles and
/// splash, the belt with its striped band, the stirring spoon, the camera rig with its fixed points,
/// and the reveal's geyser, flash and rays. Registered as the mixer template.
/// </summary>
public static class MixerBuilder
{
    public const string TemplateName = "Mixer";
    public const int ItemLayer = 9;
    public const int FragmentLayer = 10;

    /// <summary>
    /// Mixer-local. The vat, grabber, spoon and reveal are placed from it, but the pipes, lamp and
    /// camera points carry their own numbers and have to be moved by hand with it.
    /// </summary>
    public static readonly Vector3 VatCentre = new(0f, 0f, 1.2f);
    /// <summary>
    /// Height of the liquid above the vat's foot. It lies over the body, whose top is 0.93 + 0.88 =
    /// 1.81, and inside the rim, which spans 1.88 to 2.02; outside that range the surface sinks
    /// into the copper or floats over the brass.
    /// </summary>
    public const float FluidHeight = 1.92f;
    public const float HoldHeight = 2.7f;
    public static readonly Vector3 BeltAt = new(0f, 1.1f, -1.4f);

    /// <summary>
    /// Has to run before the stage instantiates the template by name. A repeated call sets the
    /// layer names again but leaves a registered template alone.
    /// </summary>
    public static void Register(GameEngine engine)
    {
        var names = PhysicsWorld.Of(engine).LayerNames;
        names.SetName(ItemLayer, "Item");
        names.SetName(FragmentLayer, MainFluid.FragmentLayerName);
        if (!engine.Templates.Contains(TemplateName)) engine.Templates.Register(TemplateName, Build);
    }

    public static GameObject Build()
    {
        var root = new GameObject("Mixer");
        var mixer = root.AddComponent<Mixer>();
        var t = root.Transform;
        BuildRoom(t);
        mixer.Fluid = BuildVat(t);
        mixer.Belt = BuildBelt(t);
        mixer.Grabber = BuildGrabber(t);
        mixer.Stick = BuildStick(t, mixer.Fluid);
        mixer.Cameras = BuildCameraRig(t);
        mixer.Reveal = BuildReveal(t);
        mixer.Queue = CasualQueueBuilder.Build(t, mixer.Fluid);
        mixer.Board = LabBoardBuilder.Build(t, MixLabAssets.Current.Lab?.BoardHints);
        // The fluid node is a direct child of the vat node, so its parent is the vat; putting a
        // node between them would hand the fail show the wrong transform.
        FailShowBuilder.Build(t, mixer.Fluid.Transform.Parent!);
        LabBoardBuilder.BuildWindow(t, root.AddComponent<MixerCloudAnimator>());
        return root;
    }

    /// <summary>The room's box in the world (walls, floor and the camera's place in front of them), for the mixer at <paramref name="mixer"/>.</summary>
    public static Bounds RoomBox(Transform mixer) =>
        Bounds.FromMinMax(new Vector3(-15f, 0.02f, -16f), new Vector3(15f, 12f, 6.8f)).Transform(mixer.LocalToWorldMatrix);

    private static void BuildRoom(Transform t)
    {
        // At 0.03 the floor lies just over the 0.02 bottom of RoomBox, and the back wall ends at
        // 6.7, inside its 6.8. Parts moved outside that box leave the volume the camera shows.
        var floor = LabKit.Part("Lab Floor", t, PrimitiveShape.Plane, new Vector3(0f, 0.03f, 2f), new Vector3(3f, 1f, 3f), Color.White);
        floor.SharedMaterial!.MainTexture = LabKit.FloorTexture();
        floor.SharedMaterial.MainTextureScale = new Vector2(6f, 6f);
        LabKit.Part("Back Wall", t, PrimitiveShape.Box, new Vector3(0f, 5f, 6.5f), new Vector3(30f, 10f, 0.4f), Palette.LabWall);
        LabKit.Part("Wall Trim", t, PrimitiveShape.Box, new Vector3(0f, 0.5f, 6.25f), new Vector3(30f, 1f, 0.2f), Palette.LabWallTrim);
        LabKit.Part("Left Wall", t, PrimitiveShape.Box, new Vector3(-9f, 5f, 2f), new Vector3(0.4f, 10f, 14f), Palette.LabWallTrim);
        LabKit.Part("Right Wall", t, PrimitiveShape.Box, new Vector3(9f, 5f, 2f), new Vector3(0.4f, 10f, 14f), Palette.LabWallTrim);
        // Shelves with jars on the back wall.
        for (int row = 0; row < 2; row++)
        {
            float y = 3.2f + row * 1.6f;
            LabKit.Part("Shelf", t, PrimitiveShape.Box, new Vector3(-4.8f, y, 6.05f), new Vector3(3.4f, 0.12f, 0.6f), Palette.Bark);
            LabKit.Part("Shelf", t, PrimitiveShape.Box, new Vector3(4.8f, y, 6.05f), new Vector3(3.4f, 0.12f, 0.6f), Palette.Bark);
            var colours = new[] { Palette.Coral, Palette.Teal, Palette.Mustard, Palette.Sage, Palette.CoralLight };
            for (int i = 0; i < 4; i++)
            {
                var c = colours[(i + row * 2) % colours.Length];
                float h = 0.35f + 0.12f * ((i + row) % 3);
                // The cylinder primitive is 2 units tall, so a scale of h / 2 gives height h.
                // Adding half the shelf's 0.12 thickness and half the jar puts its bottom on the
                // board: for h = 0.35 on the lower shelf, the centre is 3.2 + 0.06 + 0.175 =
                // 3.435.
                LabKit.Part("Jar", t, PrimitiveShape.Cylinder, new Vector3(-6f + i * 0.8f, y + 0.06f + h * 0.5f, 6f), new Vector3(0.42f, h * 0.5f, 0.42f), c, emission: 0.25f);
                LabKit.Part("Jar", t, PrimitiveShape.Cylinder, new Vector3(3.6f + i * 0.8f, y + 0.06f + h * 0.5f, 6f), new Vector3(0.42f, h * 0.5f, 0.42f), colours[(i + 3) % colours.Length], emission: 0.25f);
            }
        }
        // Copper pipes from the wall to the vat.
        LabKit.Part("Pipe", t, PrimitiveShape.Cylinder, new Vector3(-1.9f, 3.2f, 4f), new Vector3(0.22f, 2.4f, 0.22f), Palette.Copper, new Vector3(60f, 0f, 0f));
        LabKit.Part("Pipe", t, PrimitiveShape.Cylinder, new Vector3(1.9f, 3.2f, 4f), new Vector3(0.22f, 2.4f, 0.22f), Palette.Copper, new Vector3(60f, 0f, 0f));

        var lamp = LabKit.Node("Vat Lamp", t, new Vector3(0f, 5f, 0.6f)).AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Color = Palette.Mustard;
        lamp.Intensity = 1.3f;
        lamp.Range = 9f;
    }

    private static MainFluid BuildVat(Transform t)
    {
        var vat = LabKit.Node("Vat", t, VatCentre);
        var vt = vat.Transform;
        vat.AddComponent<Vat>();
        LabKit.Part("Vat Base", vt, PrimitiveShape.Cylinder, new Vector3(0f, 0.18f, 0f), new Vector3(3.0f, 0.18f, 3.0f), Palette.CopperDark);
        // The body stops below the fluid; the rim is a ring of brass segments, so the surface shows inside it.
        LabKit.Part("Vat Body", vt, PrimitiveShape.Cylinder, new Vector3(0f, 0.93f, 0f), new Vector3(2.5f, 0.88f, 2.5f), Palette.Copper);
        LabKit.Part("Vat Band", vt, PrimitiveShape.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(2.56f, 0.08f, 2.56f), Palette.Brass);
        for (int i = 0; i < 20; i++)
        {
            // The yaw of 90 - a degrees lays each box's long side along the ring: at a = 90 the
            // yaw is 0 and the box runs along x. Neighbours are about 0.40 apart at radius 1.27
            // and 0.38 at 1.2, so lengths of 0.44 and 0.42 overlap and leave no gaps; fewer
            // segments would need longer boxes.
            float a = i * MathF.Tau / 20f;
            LabKit.Part("Vat Rim", vt, PrimitiveShape.Box, new Vector3(MathF.Cos(a) * 1.27f, 1.95f, MathF.Sin(a) * 1.27f), new Vector3(0.44f, 0.14f, 0.2f),
                Palette.Brass, new Vector3(0f, -a * 180f / MathF.PI + 90f, 0f));
            LabKit.Part("Vat Wall", vt, PrimitiveShape.Box, new Vector3(MathF.Cos(a) * 1.2f, 1.84f, MathF.Sin(a) * 1.2f), new Vector3(0.42f, 0.2f, 0.1f),
                Palette.CopperDark, new Vector3(0f, -a * 180f / MathF.PI + 90f, 0f));
        }
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            LabKit.Part("Rivet", vt, PrimitiveShape.Sphere, new Vector3(MathF.Cos(a) * 1.27f, 0.9f, MathF.Sin(a) * 1.27f), new Vector3(0.12f), Palette.Brass);
        }

        var fluidObject = LabKit.Node("Fluid", vt, new Vector3(0f, FluidHeight, 0f));
        // The surface hangs from a pivot of its own, so moving or turning the pivot leaves the
        // triggers under the fluid node where they are.
        var pivot = LabKit.Node("Fluid Pivot", fluidObject.Transform, Vector3.Zero);
        var surface = LabKit.Part("Fluid Surface", pivot.Transform, PrimitiveShape.Plane, new Vector3(0f, 0.01f, 0f), new Vector3(0.235f, 1f, 0.235f), Color.White);
        surface.CastShadows = false;
        var start = new Material("Vat Fluid", Color.White);
        start.SetColor(MainFluid.MixColorProperty, Palette.FluidStart);
        start.SetColor(MainFluid.HighlightColorProperty, Palette.FluidHighlight);
        start.SetColor(MainFluid.DepthColorProperty, Palette.FluidDepthStart);
        start.SetColor(MainFluid.EmissionColorProperty, Color.Black);
        // Centred on the fluid node and 0.4 high, it reaches from 1.72 to 2.12, so a falling item
        // enters it just before it touches the liquid.
        var trigger = fluidObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2.3f, 0.4f, 2.3f);

        // Over the fluid: pulls a dropped ingredient to the middle so it doesn't land on the rim.
        var pull = LabKit.Node("Ingredient Attractor", fluidObject.Transform, new Vector3(0f, 0.7f, 0f));
        var pullVolume = pull.AddComponent<BoxCollider>();
        pullVolume.IsTrigger = true;
        // With its centre 0.7 over the fluid and a height of 1.4, the volume starts at the surface
        // and ends at 3.32. That takes in HoldHeight, so an ingredient let go over the vat at that
        // height is already inside it.
        pullVolume.Size = new Vector3(2.4f, 1.4f, 2.4f);
        var attractor = pull.AddComponent<IngredientAttractor>();
        attractor.AttractToPoint = fluidObject.Transform;

        var bubbles = LabKit.Node("Edge Bubbles", fluidObject.Transform, Vector3.Zero).AddComponent<BubbleSpawner>();
        bubbles.SpawnAtPosition = pivot.Transform;
        bubbles.MinSpawnRadius = 0.75f;
        bubbles.MaxSpawnRadius = 1.0f;
        bubbles.BubbleEverySecond = 0.08f;
        bubbles.MinBubbleSize = 0.12f;
        bubbles.MaxBubbleSize = 0.26f;
        // No upward speed, so bubbles stay at the surface; the radii of 0.75 to 1.0 place them
        // near the edge yet inside the wall ring at 1.2.
        bubbles.FloatSpeed = 0f;
        bubbles.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 1.3f);
        bubbles.BubbleTemplate = MakeBubble;

        var splash = LabKit.Particles("Splash", fluidObject.Transform, new Vector3(0f, 0.05f, 0f));
        splash.Looping = false;
        // With no steady rate, the single burst of 26 is all that comes out, and without looping
        // it comes once per play.
        splash.RateOverTime = 0f;
        splash.Bursts.Add(new ParticleBurst(0f, 26));
        splash.StartLifetime = ParticleValue.Between(0.4f, 0.8f);
        splash.StartSpeed = ParticleValue.Between(2.5f, 4.5f);
        splash.StartSize = ParticleValue.Between(0.1f, 0.22f);
        splash.StartColor = ParticleColor.Between(Palette.BubbleWhite, Palette.FluidStart);
        splash.GravityModifier = 1.2f;
        splash.Shape.Shape = ParticleShape.Cone;
        splash.Shape.Angle = 30f;
        splash.Shape.Radius = 0.2f;
        splash.Duration = 0.5f;

        // The references are set before InitFluid runs below. BuildStick relies on them too, as it
        // reads the surface and the bubble spawner from this component.
        var fluid = fluidObject.AddComponent<MainFluid>();
        fluid.WaterStartColorRef = start;
        fluid.Fluid = surface.Transform;
        fluid.FluidPivot = pivot.Transform;
        fluid.EdgeBubbleSpawner = bubbles;
        fluid.Splash = splash;
        vat.GetComponent<Vat>()!.Container = fluid;
        // The live fluid material exists from the start, so the stick can be wired before the first visit.
        fluid.InitFluid();
        return fluid;
    }

    /// <summary>
    /// Used by the spawner as a factory. The model is a child of the bubble's own node, so the two
    /// can be scaled or hidden separately.
    /// </summary>
    private static Bubble MakeBubble(Transform holder)
    {
        var go = new GameObject("Bubble");
        go.Transform.SetParent(holder, false);
        var model = LabKit.Part("Bubble Model", go.Transform, PrimitiveShape.Sphere, Vector3.Zero, Vector3.One, Palette.BubbleWhite.WithAlpha(0.7f));
        model.CastShadows = false;
        var bubble = go.AddComponent<Bubble>();
        bubble.Model = model.GameObject;
        return bubble;
    }

    private static Conveyor BuildBelt(Transform t)
    {
        var frame = LabKit.Node("Belt", t, BeltAt);
        var ft = frame.Transform;
        // The band's top is at -0.04 and the rails' at 0.03, so the conveyor node's zero height,
        // where the ingredients' container sits, is just over the band.
        var band = LabKit.Part("Belt Band", ft, PrimitiveShape.Box, new Vector3(0f, -0.12f, 0f), new Vector3(13f, 0.16f, 1.2f), Color.White);
        band.SharedMaterial!.MainTexture = LabKit.BeltTexture();
        band.SharedMaterial.MainTextureScale = new Vector2(1f, 6f);
        LabKit.Part("Belt Rail Front", ft, PrimitiveShape.Box, new Vector3(0f, -0.08f, -0.66f), new Vector3(13.2f, 0.22f, 0.12f), Palette.BeltFrame);
        LabKit.Part("Belt Rail Back", ft, PrimitiveShape.Box, new Vector3(0f, -0.08f, 0.66f), new Vector3(13.2f, 0.22f, 0.12f), Palette.BeltFrame);
        LabKit.Part("Belt Body", ft, PrimitiveShape.Box, new Vector3(0f, -0.5f, 0f), new Vector3(13f, 0.6f, 1.3f), Palette.Navy);
        // Legs stand at -5.6, -2.8, 0, 2.8 and 5.6. Each reaches from -1.1 to -0.6 under the belt
        // node, which is at height 1.1, so its foot is at mixer height 0 and its top ends inside
        // the body; raising BeltAt calls for longer legs.
        for (int i = -2; i <= 2; i++)
            LabKit.Part("Belt Leg", ft, PrimitiveShape.Box, new Vector3(i * 2.8f, -0.85f, 0f), new Vector3(0.3f, 0.5f, 0.9f), Palette.LabWallTrim);

        var conveyorObject = LabKit.Node("Conveyor", ft, Vector3.Zero);
        var container = LabKit.Node("Ingredients", conveyorObject.Transform, Vector3.Zero);
        var centre = LabKit.Node("Belt Centre", conveyorObject.Transform, Vector3.Zero);
        var conveyor = conveyorObject.AddComponent<Conveyor>();
        conveyor.ConveyorRenderer = band;
        conveyor.IngredientsTransform = container.Transform;
        conveyor.CenterPoint = centre.Transform;
        // A bit mask, not a layer number: layer 9 becomes 512. Ingredients have to be on ItemLayer
        // to match it.
        conveyor.IngredientLayers = 1 << ItemLayer;
        conveyor.DecorateIngredient = IngredientModels.Decorate;
        conveyor.CanDrag = true;
        conveyor.WhirrSFX = EconomySounds.Find(ClipLibrary.Whoosh);
        return conveyor;
    }

    private static GrabberPoint BuildGrabber(Transform t)
    {
        var go = LabKit.Node("Grabber", t, Vector3.Zero);
        var plane = LabKit.Node("Grab Plane", go.Transform, new Vector3(0f, HoldHeight, 0f));
        var centre = LabKit.Node("Vat Middle", go.Transform, VatCentre + new Vector3(0f, HoldHeight, 0f));
        // The limit lies 0.5 past the vat's middle, at z 1.7 against 1.2, on the side away from
        // the camera points.
        var max = LabKit.Node("Furthest", go.Transform, VatCentre + new Vector3(0f, HoldHeight, 0.5f));
        var grabber = go.AddComponent<GrabberPoint>();
        grabber.PlaneModel = plane.Transform;
        grabber.CenterTransform = centre.Transform;
        grabber.MaxPoint = max.Transform;
        return grabber;
    }

    private static MixingStick BuildStick(Transform t, MainFluid fluid)
    {
        // Anchored on the vat's axis, so that turning the pivot stirs round the middle. The bowl's
        // lowest point is then 1.97 + 0.05 - 0.11 = 1.91, just under the surface.
        var anchor = LabKit.Node("Mixing Stick", t, VatCentre + new Vector3(0f, FluidHeight + 0.05f, 0f));
        var pivot = LabKit.Node("Stick Pivot", anchor.Transform, Vector3.Zero);
        var spoon = LabKit.Node("Spoon", pivot.Transform, Vector3.Zero);
        var look = LabKit.Node("Spoon Model", spoon.Transform, Vector3.Zero);
        LabKit.Part("Spoon Handle", look.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 1.3f, 0f), new Vector3(0.14f, 1.3f, 0.14f), Palette.Spoon, new Vector3(0f, 0f, 12f));
        LabKit.Part("Spoon Bowl", look.Transform, PrimitiveShape.Sphere, new Vector3(0f, 0.05f, 0f), new Vector3(0.45f, 0.22f, 0.45f), Palette.Spoon);
        LabKit.Part("Spoon Cap", look.Transform, PrimitiveShape.Sphere, new Vector3(-0.55f, 2.55f, 0f), new Vector3(0.26f), Palette.Coral);
        var stick = anchor.AddComponent<MixingStick>();
        stick.Pivot = pivot.Transform;
        stick.Spoon = spoon.Transform;
        stick.Liquid = fluid.Fluid!.GameObject.GetComponent<MeshRenderer>();
        stick.BubbleSpawner = fluid.EdgeBubbleSpawner;
        return stick;
    }

    private static CameraManager BuildCameraRig(Transform t)
    {
        var rig = LabKit.Node("Camera Rig", t, Vector3.Zero);
        var pivot = LabKit.Node("Camera Pivot", rig.Transform, Vector3.Zero);
        var child = LabKit.Node("Camera Child", pivot.Transform, Vector3.Zero);
        var vcam = child.AddComponent<VirtualCamera>();
        vcam.Priority = 20;
        vcam.FieldOfView = 50f;

        var points = new List<Transform>();
        // Adds a fixed view given in rig coordinates. LookAt takes a world point, so the local
        // direction is added to the node's world position; that aims correctly only while the rig
        // is unrotated, as it is during the build.
        void Point(string name, Vector3 at, Vector3 lookAt)
        {
            var p = LabKit.Node(name, rig.Transform, at);
            p.Transform.LookAt(p.Transform.Position + (lookAt - at));
            points.Add(p.Transform);
        }
        var def = (At: new Vector3(0f, 8.2f, -8.6f), Look: new Vector3(0f, 1.2f, 0.4f));
        // Has to stay first: the manager's default view and its StartingPoint both use index 0.
        // WatchIntro and StartPoint repeat the same view.
        Point("Default", def.At, def.Look);
        Point("Preparation", new Vector3(0f, 6.4f, -7.4f), new Vector3(0f, 1.1f, -1.2f));
        Point("Mixing", new Vector3(0f, 8.4f, -4.4f), new Vector3(0f, 1.8f, 1.2f));
        Point("SomethingElse", new Vector3(0f, 5.2f, -8.4f), new Vector3(0f, 3.1f, 1.2f));
        Point("HeroFail", new Vector3(0f, 4.6f, -5.4f), new Vector3(0f, 2.4f, 1.2f));
        Point("HeroFailStep2", new Vector3(0f, 4.0f, -4.6f), new Vector3(0f, 2.0f, 1.2f));
        Point("WatchIntro", def.At, def.Look);
        Point("StartPoint", def.At, def.Look);
        Point("CharacterQuePoint", new Vector3(-2.5f, 5.5f, -5.5f), new Vector3(-2.5f, 1.3f, 0.5f));
        var manager = rig.AddComponent<CameraManager>();
        manager.CameraPivot = pivot.Transform;
        manager.CameraChild = child.Transform;
        manager.CameraPointTransforms = points;
        manager.DefaultCameraTransformValues = points[0];
        manager.StartingPoint = 0;
        manager.ResetCameraPoint();
        return manager;
    }

    private static HeroCreationVisuals BuildReveal(Transform t)
    {
        var go = LabKit.Node("Hero Reveal", t, VatCentre);
        var holder = LabKit.Node("Hero Holder", go.Transform, new Vector3(0f, FluidHeight - 0.2f, 0f));
        // A half turn about y points a hero's forward, +z, towards -z, where the camera points
        // stand. Heroes inherit the turn from the holder and lose it when MixStage reparents them.
        holder.Transform.LocalRotation = Quat.Euler(0f, 180f, 0f);
        var geyser = LabKit.Particles("Geyser", go.Transform, new Vector3(0f, FluidHeight, 0f));
        geyser.RateOverTime = 90f;
        geyser.StartLifetime = ParticleValue.Between(0.7f, 1.2f);
        geyser.StartSpeed = ParticleValue.Between(5f, 8f);
        geyser.StartSize = ParticleValue.Between(0.18f, 0.4f);
        geyser.GravityModifier = 0.9f;
        geyser.Shape.Shape = ParticleShape.Cone;
        geyser.Shape.Angle = 8f;
        geyser.Shape.Radius = 0.35f;
        geyser.StartColor = ParticleColor.Between(Palette.BubbleWhite, Palette.FluidStart);
        var pre = LabKit.Particles("Pre Geyser", go.Transform, new Vector3(0f, FluidHeight, 0f));
        pre.RateOverTime = 40f;
        pre.StartLifetime = ParticleValue.Between(0.4f, 0.7f);
        pre.StartSpeed = ParticleValue.Between(1.5f, 2.5f);
        pre.StartSize = ParticleValue.Between(0.1f, 0.2f);
        pre.Shape.Shape = ParticleShape.Circle;
        pre.Shape.Radius = 0.9f;
        pre.StartColor = ParticleColor.Between(Palette.BubbleWhite, Palette.Mustard);
        var flash = LabKit.Particles("Flash", go.Transform, new Vector3(0f, FluidHeight + 0.8f, 0f));
        flash.Looping = false;
        flash.RateOverTime = 0f;
        flash.Bursts.Add(new ParticleBurst(0f, 60));
        flash.Blend = ParticleBlend.Additive;
        flash.StartLifetime = ParticleValue.Between(0.6f, 1.2f);
        flash.StartSpeed = ParticleValue.Between(3f, 7f);
        flash.StartSize = ParticleValue.Between(0.15f, 0.35f);
        // Additive blending sums overlapping particles, so the colours are scaled down to keep the
        // dense start of the burst from going white at once.
        flash.StartColor = ParticleColor.Between(Palette.Mustard * 0.8f, Palette.Coral * 0.7f);
        flash.Shape.Shape = ParticleShape.Sphere;
        flash.Shape.Radius = 0.4f;
        flash.Duration = 1f;

        var rays = LabKit.Node("Rays", go.Transform, new Vector3(0f, 3.4f, 2.2f));
        var sprites = new List<MeshRenderer>();
        for (int i = 0; i < 10; i++)
        {
            // A quad reaches out both ways from its centre, so ten of them 18 degrees apart, from
            // 0 to 162, make twenty even rays round the full circle. With alpha 0 they stay unseen
            // until something raises it; HeroCreationVisuals gets the renderers in RaySprites.
            var ray = LabKit.Part("Ray", rays.Transform, PrimitiveShape.Quad, Vector3.Zero, new Vector3(0.7f, 14f, 1f), Palette.RevealRay.WithAlpha(0f),
                new Vector3(0f, 0f, i * 18f));
            ray.CastShadows = false;
            ray.SharedMaterial!.RenderQueueTransparent = true;
            sprites.Add(ray);
        }

        var pose = LabKit.Particles("Pose Sparkles", go.Transform, new Vector3(0f, FluidHeight + 1.2f, 0f));
        pose.RateOverTime = 14f;
        pose.Blend = ParticleBlend.Additive;
        pose.StartLifetime = ParticleValue.Between(0.8f, 1.4f);
        pose.StartSpeed = ParticleValue.Between(0.2f, 0.6f);
        pose.StartSize = ParticleValue.Between(0.06f, 0.14f);
        pose.StartColor = ParticleColor.Between(Palette.Mustard, Palette.IconWhite);
        pose.GravityModifier = -0.05f;
        pose.Shape.Shape = ParticleShape.Sphere;
        pose.Shape.Radius = 1.1f;
        // Left inactive, so no sparkles show until the object is switched on.
        pose.GameObject.SetActive(false);

        // Only the mixer's own parts are set here. The name banner and icons come from the lab's
        // interface, and Mixer.Connect adds them before it calls InitHeroCreation, so the reveal
        // isn't ready straight after the build.
        var reveal = go.AddComponent<HeroCreationVisuals>();
        reveal.PoseEffect = pose;
        reveal.HeroHolder = holder.Transform;
        reveal.Geyser = geyser;
        reveal.PreHeroDiveGeyser = pre;
        reveal.Flash = flash;
        reveal.RaysHolder = rays.Transform;
        reveal.RaySprites = sprites;
        return reveal;
    }
}
