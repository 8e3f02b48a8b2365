/*
 * Builds the model for one gear level: its visible pieces, the trigger that captures enemies and
 * the attack effects. The pieces sit on a child called Look, which GearSpin turns, while capture
 * and attack hang on the gear itself and stay still. Pieces is also used by the pedestal, so a
 * change to a gear's shape shows up in the shop too. Build returns the model switched off, and
 * CurrentGearController shows the worn gear by activating its object.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

/// <summary>
/// The gear she wears, one model per level, each with its capture and attack: a web spool with its catcher,
/// a halo portal, a pair of blaster drones, or a floating visor eye with jets.
/// </summary>
public static class GearModels
{
    public static GameObject Build(AreaGear gear, Transform parent, ClipLibrary clips)
    {
        var go = new GameObject("Gear " + gear.Level + " " + gear.Name);
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        // The look has its own child so that only it spins. Pieces placed to the side, such as the
        // drones at 0.85, then circle her instead of turning on the spot.
        var look = new GameObject("Look");
        look.Transform.SetParent(go.Transform, false);
        WorldBuilder.Pieces(look, true, Pieces(gear.Delivery));
        Spin(look, gear.Delivery);
        // Only Web pulls enemies in with a joint and a line. Each other method, the gun and the
        // visor included, uses the portal capture.
        if (gear.Delivery == DeliveryEffectMethod.Web) AddWebCatcher(go, clips);
        else AddPortalCapture(go);
        GearEffects.Build(gear, go.Transform, clips);
        return go;
    }

    /// <summary>The same look for a pedestal's showpiece.</summary>
    public static WorldBuilder.Piece[] Pieces(DeliveryEffectMethod kind) => kind switch
    {
        DeliveryEffectMethod.Web =>
        [
            new("Web Belt", PrimitiveShape.Cylinder, new Vector3(0f, 1.05f, 0f), new Vector3(1.25f, 0.12f, 1.25f), Palette.Cream),
            new("Web Spool", PrimitiveShape.Cylinder, new Vector3(0.7f, 1.05f, 0f), new Vector3(0.32f, 0.3f, 0.32f), Palette.Sky),
            new("Web Spool", PrimitiveShape.Cylinder, new Vector3(-0.7f, 1.05f, 0f), new Vector3(0.32f, 0.3f, 0.32f), Palette.Sky),
        ],
        DeliveryEffectMethod.Portal =>
        [
            new("Halo Ring", PrimitiveShape.Cylinder, new Vector3(0f, 2.45f, 0f), new Vector3(1.1f, 0.08f, 1.1f), Palette.Violet),
            new("Halo Void", PrimitiveShape.Cylinder, new Vector3(0f, 2.46f, 0f), new Vector3(0.8f, 0.08f, 0.8f), Palette.Night),
            new("Halo Gem", PrimitiveShape.Sphere, new Vector3(0.6f, 2.45f, 0f), new Vector3(0.22f), Palette.Berry),
        ],
        DeliveryEffectMethod.Gun =>
        [
            new("Drone Body", PrimitiveShape.Sphere, new Vector3(0.85f, 1.7f, 0f), new Vector3(0.42f), Palette.Mustard),
            new("Drone Barrel", PrimitiveShape.Box, new Vector3(0.85f, 1.7f, 0.3f), new Vector3(0.14f, 0.14f, 0.4f), Palette.Ink),
            new("Drone Body", PrimitiveShape.Sphere, new Vector3(-0.85f, 1.7f, 0f), new Vector3(0.42f), Palette.Mustard),
            new("Drone Barrel", PrimitiveShape.Box, new Vector3(-0.85f, 1.7f, 0.3f), new Vector3(0.14f, 0.14f, 0.4f), Palette.Ink),
        ],
        _ =>
        [
            new("Visor Eye", PrimitiveShape.Sphere, new Vector3(0f, 2.7f, 0f), new Vector3(0.7f), Palette.Cream),
            new("Visor Iris", PrimitiveShape.Sphere, new Vector3(0f, 2.7f, 0.25f), new Vector3(0.36f, 0.36f, 0.25f), Palette.AlarmRed),
            new("Visor Pupil", PrimitiveShape.Sphere, new Vector3(0f, 2.7f, 0.33f), new Vector3(0.16f, 0.16f, 0.1f), Palette.Ink),
            new("Jet Pack", PrimitiveShape.Cylinder, new Vector3(0.3f, 0.35f, 0f), new Vector3(0.3f, 0.4f, 0.3f), Palette.Copper),
            new("Jet Pack", PrimitiveShape.Cylinder, new Vector3(-0.3f, 0.35f, 0f), new Vector3(0.3f, 0.4f, 0.3f), Palette.Copper),
        ],
    };

    // The rings and drones turn slowly about her.
    private static void Spin(GameObject look, DeliveryEffectMethod kind)
    {
        // The visor eye has its iris and pupil on the forward side, so spinning it would turn its
        // gaze away from where she faces.
        if (kind == DeliveryEffectMethod.Cyclop) return;
        var spin = look.AddComponent<GearSpin>();
        // A full turn takes 6 seconds for the drones and 4 for the rest.
        spin._degreesPerSecond = kind == DeliveryEffectMethod.Gun ? 60f : 90f;
    }

    // The volume is round her, wherever its object sits.
    private static SphereCollider Volume(GameObject host)
    {
        var sphere = host.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = HeroGearBuilder.CaptureReach;
        // Takes the host's offset away again, so the centre ends up 0.8 above the gear's origin. A
        // host at height 2 gets a centre of -1.2, and 2 - 1.2 = 0.8. This holds only for an
        // unrotated, unscaled child of the gear whose position is set before the call.
        sphere.Center = new Vector3(0f, 0.8f, 0f) - host.Transform.LocalPosition;
        return sphere;
    }

    /// <summary>
    /// Trigger and catcher go on the same object. It stays at the gear's origin, so Volume has no
    /// offset to take away.
    /// </summary>
    private static void AddWebCatcher(GameObject gear, ClipLibrary clips)
    {
        var go = new GameObject("Web Catcher");
        go.Transform.SetParent(gear.Transform, false);
        Volume(go);
        var catcher = go.AddComponent<InvasionJointCatcher>();
        var template = InvasionFx.Line("Web Line", go.Transform, Palette.Cream, 0.06f);
        // Only a pattern for the lines, so it must not be drawn itself.
        template.GameObject.SetActive(false);
        catcher._webLineTemplate = template;
        catcher._audioSource = go.AddComponent<AudioSource>();
        catcher._audioSource.OutputGroup = "Sfx";
        catcher._webCompleteSFX = new AudioCue("web_complete", [clips.Get(ClipLibrary.Whoosh)!], pitchRange: new Vector2(1.6f, 1.9f));
    }

    private static void AddPortalCapture(GameObject gear)
    {
        // Captured bodies fly to where this sits: the portal over her head.
        var go = new GameObject("Portal Capture");
        go.Transform.SetParent(gear.Transform, false);
        // Must come before Volume, which reads this position to keep the trigger round her body
        // and not round the portal.
        go.Transform.LocalPosition = HeroGearBuilder.PortalAt;
        Volume(go);
        var capture = go.AddComponent<InvasionPlayerCapture>();
        capture._blink = InvasionFx.Burst("Capture Blink", go.Transform, Vector3.Zero, 14, Palette.Berry, Palette.Cream, 3f, 0.3f, 0.35f);
        // Switched off so that the burst does not show when the gear is put on.
        capture._blink.GameObject.SetActive(false);
    }
}

/// <summary>Turns a gear model about her, slowly.</summary>
public class GearSpin : Behaviour
{
    /// <summary>
    /// Degrees about the vertical axis: at 90 and a frame of 0.02 seconds, one step is 1.8 degrees.
    /// </summary>
    public float _degreesPerSecond = 90f;

    /// <summary>
    /// The step is multiplied on the left, so the turn is about the parent's vertical axis even if
    /// the model is tilted. Scaling by the frame time keeps the speed the same at any frame rate.
    /// </summary>
    protected override void Update() =>
        Transform.LocalRotation = Quat.Euler(0f, _degreesPerSecond * Time.DeltaTime, 0f) * Transform.LocalRotation;
}
