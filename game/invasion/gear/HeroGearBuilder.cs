/*
 * Assembles the heroine's gear objects in code and wires their fields together. Build is the entry
 * point: it adds the saved record, finds or creates one audio source that the capture portal and
 * the gear controller share, and calls a private builder each for landing, portal, show camera and
 * laser. It then fills the controller with one entry per gear and returns it. The landing, portal
 * and laser objects stay inactive while their fields are set, and are switched on once they are
 * wired. GearBannerName works apart from the controller: it listens for gear level changes and
 * rewrites the banner text.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Cameras;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;
using VORN.Core.Saving;

/// <summary>
/// Dresses the heroine's object for the mode: her saved gear record, her drop-in landing, the portal over
/// her head, one model per gear level with its capture and attack effects, and the unlock show's laser,
/// camera and name banner.
/// </summary>
public static class HeroGearBuilder
{
    /// <summary>
    /// Fixed rather than generated, so the record keeps the same identity each time the heroine is
    /// assembled.
    /// </summary>
    public const string SavedInfoId = "3f7d2c1a-8b4e-4c6f-9a2d-5e1b7c3d9f06";
    /// <summary>
    /// Higher than InvasionCameraSwitch.LeadingPriority (30), so the show camera outranks the
    /// follow camera while it is active.
    /// </summary>
    public const int ShowPriority = 60;
    /// <summary>
    /// Derived from HeroReach, so it stays 1.5 units longer if that value changes.
    /// </summary>
    public const float CaptureReach = InvasionScenePart.HeroReach + 1.5f;
    /// <summary>
    /// Relative to the heroine's root, so the portal travels with her.
    /// </summary>
    public static readonly Vector3 PortalAt = new(0f, 3.4f, 0f);

    /// <summary>
    /// Adds components to the hero's own object, so it is meant to run once per hero. The banner
    /// and its text may be null; the controller then gets a null holder or the name component is
    /// left out. An empty gear list gives a controller with no gear entries.
    /// </summary>
    public static CurrentGearController Build(TopDownHeroController hero, List<AreaGear> gears, CanvasGroup? banner, Text? bannerText)
    {
        var root = hero.GameObject;
        var info = root.AddComponent<InvasionPlayerSavedInfo>();
        SceneIds.Fix(info, InvasionScenePart.HeroObjectId, SavedInfoId);
        var clips = ClipLibrary.Shared;
        var source = root.GetComponent<AudioSource>();
        // A source already on the hero is reused with its own output group; the group is set just
        // on a new one.
        if (source == null)
        {
            source = root.AddComponent<AudioSource>();
            source.OutputGroup = "Sfx";
        }
        hero._landingEffect = BuildLanding(hero, clips);
        BuildCapturePortal(root.Transform, source, clips);

        var controller = root.AddComponent<CurrentGearController>();
        controller._heroController = hero;
        controller._audioSource = source;
        // Pitched down to between 0.6 and 0.7, so the whoosh sounds deeper and slower than the
        // plain clip.
        controller._gearBoomSFX = new AudioCue("gear_boom", [clips.Get(ClipLibrary.Whoosh)!], pitchRange: new Vector2(0.6f, 0.7f));
        controller._unlockSFX = new AudioCue("gear_unlock", [clips.Get(ClipLibrary.RewardChime)!]);
        controller._newGearVFX = InvasionFx.Burst("New Gear Boom", root.Transform, new Vector3(0f, 1f, 0f), 60, Palette.Mustard, Palette.Cream, 9f, 0.5f, 0.8f);
        controller._flyingFX = InvasionFx.Stream("Jet Flames", root.Transform, new Vector3(0f, 0.2f, 0f), 40f, Palette.Coral, Palette.Mustard, 1.5f, 0.35f, 0.35f, false);
        controller._gearNameHolder = banner;
        controller._newGearVirtualCamera = BuildShowCamera(root.Transform);
        controller._performLaserTowardsPoints = BuildLaser(root.Transform);
        var models = new GameObject("Gear Models").Transform;
        models.SetParent(root.Transform, false);
        // Entries go in by ascending level, whatever order the caller's list has. The sort is
        // stable, so two gears of equal level both stay, in their given order.
        foreach (var gear in gears.OrderBy(g => g.Level))
            controller._gearAndStats.Add(new GearAndStats
            {
                GearLevel = gear.Level,
                MovementType = gear.Movement,
                DeliveryEffectMethod = gear.Delivery,
                GearObject = GearModels.Build(gear, models, clips).Transform,
            });
        // The name component needs both the object to sit on and the label to write to.
        if (banner != null && bannerText != null)
        {
            var names = banner.GameObject.AddComponent<GearBannerName>();
            names._label = bannerText;
            // Assigning through the indexer lets a later gear of the same level replace the
            // earlier name, where Add would throw.
            foreach (var gear in gears) names.Names[gear.Level] = gear.Name;
        }
        return controller;
    }

    /// <summary>
    /// The lander is an empty carrier beside the landing object: during a drop
    /// HeroLandingController hangs the target under it and moves the carrier. It is separate from
    /// the landing object so that the dust and the sound source stay on the ground.
    /// </summary>
    private static HeroLandingController BuildLanding(TopDownHeroController hero, ClipLibrary clips)
    {
        var lander = new GameObject("Lander");
        lander.Transform.SetParent(hero.Transform, false);
        var go = new GameObject("Landing");
        go.SetActive(false);
        go.Transform.SetParent(hero.Transform, false);
        // Added before the controller, whose Awake looks for an audio source on this same object.
        go.AddComponent<AudioSource>().OutputGroup = "Sfx";
        var landing = go.AddComponent<HeroLandingController>();
        // The drop moves this child and not the hero's root, so her position in the world is
        // unchanged by the landing.
        landing.taget = hero._centerTarget;
        landing._lander = lander.Transform;
        landing._landCue = new AudioCue("hero_land", [clips.Get(ClipLibrary.Pop)!], pitchRange: new Vector2(0.5f, 0.6f));
        landing._landEffect = InvasionFx.Burst("Landing Dust", go.Transform, new Vector3(0f, 0.1f, 0f), 26, Palette.Cream, Palette.Sand, 5f, 0.6f, 0.6f);
        // Replaces the burst's own shape with a circle of radius 0.8, so the dust starts around
        // her feet rather than from one point.
        landing._landEffect.Shape.Shape = ParticleShape.Circle;
        landing._landEffect.Shape.Radius = 0.8f;
        go.SetActive(true);
        return landing;
    }

    // The portal floats over her head; captured bodies fly into it.
    private static void BuildCapturePortal(Transform root, AudioSource source, ClipLibrary clips)
    {
        var go = new GameObject("Capture Portal");
        go.SetActive(false);
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = PortalAt;
        var portal = go.AddComponent<HeroCapturePortal>();
        var look = PortalLook.Build(go.Transform, Vector3.Zero, "Portal", clips);
        portal._portalPivot = look.Pivot;
        var collider = go.AddComponent<SphereCollider>();
        // A trigger reports overlaps without pushing, so bodies can enter the portal instead of
        // bouncing off it.
        collider.IsTrigger = true;
        collider.Radius = 1.2f;
        portal._portalCollider = collider;
        portal._portalOpeningVFX = look.Opening;
        portal._portalClosingVFX = look.Closing;
        portal._portalContinuousVFX = look.Swirl;
        portal._audioSource = source;
        portal._openSFX = look.Open;
        portal._closeSFX = look.Close;
        portal._plopSFX = look.Pop;
        go.SetActive(true);
    }

    /// <summary>
    /// Unlike the other builders this one leaves its object inactive: at priority 60 an active show
    /// camera would take the view from the follow camera at once. The offset is local to the root,
    /// 5 up and 11 back, and LookAt keeps her in frame.
    /// </summary>
    private static VirtualCamera BuildShowCamera(Transform root)
    {
        var go = new GameObject("New Gear Camera");
        go.SetActive(false);
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = new Vector3(0f, 5f, -11f);
        var camera = go.AddComponent<VirtualCamera>();
        camera.Priority = ShowPriority;
        camera.LookAt = root;
        camera.FieldOfView = 45f;
        return camera;
    }

    // The show's laser: its own beam, idle until the sweep aims it at the burning spot.
    private static PerformLaserTowardsPoints BuildLaser(Transform root)
    {
        var go = new GameObject("Unlock Laser");
        go.SetActive(false);
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var laser = go.AddComponent<PerformLaserTowardsPoints>();
        laser._laserZDistanceFromHero = 6f;
        // Added to the distance of 6, the curve bows the burn away from her: depth 6 at the start,
        // 8 halfway and 6 again at the end.
        laser._laserZCurve = new Curve(new CurveKey(0f, 0f), new CurveKey(0.5f, 2f), new CurveKey(1f, 0f));
        var trailObject = new GameObject("Laser Burn");
        // This is a template. PerformLaser copies it for each sweep and activates the copy, so the
        // template itself stays off.
        trailObject.SetActive(false);
        trailObject.Transform.SetParent(go.Transform, false);
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.Color = Palette.Ink.WithAlpha(0.85f);
        trail.Width = 0.45f;
        // Longer than the default sweep of 2 seconds, so the start of the line is still there when
        // the sweep ends.
        trail.Lifetime = 6f;
        trail.MinVertexDistance = 0.15f;
        laser._laserBurnOnGroundTrailTemplate = trail;
        var beams = new GameObject("Laser Beam");
        beams.Transform.SetParent(go.Transform, false);
        var template = GearEffects.Ray(beams.Transform, "Laser Ray", Palette.AlarmRed, 0.35f, 6, 0.2f, 0.6f);
        var manager = beams.AddComponent<SingleAttackEffectManager>();
        manager._singleAttackEffectTemplate = template;
        laser._attackEffectManager = manager;
        go.SetActive(true);
        // The show aims its one beam itself; the manager never aims it at her targets.
        manager.AddAttacker(1, 0);
        // Disabled after the attacker is added, because PerformLaserTowardsPoints takes the
        // manager's first attack effect as its ray.
        manager.Enabled = false;
        return laser;
    }
}

/// <summary>Puts the worn gear's name on the unlock banner.</summary>
public class GearBannerName : Behaviour
{
    public Text? _label;
    public readonly Dictionary<int, string> Names = new();

    protected override void Awake() => EventHub.GearLevelUpdated += OnGearLevelUpdated;

    /// <summary>
    /// A level without a name leaves the previous text in place. Invariant upper-casing gives the
    /// same letters under any system language.
    /// </summary>
    private void OnGearLevelUpdated(int level)
    {
        if (_label != null && Names.TryGetValue(level, out var name)) _label.Value = name.ToUpperInvariant();
    }

    /// <summary>
    /// The event is static and would otherwise keep calling, and keep alive, a destroyed banner.
    /// </summary>
    protected override void OnDestroy() => EventHub.GearLevelUpdated -= OnGearLevelUpdated;
}
