/*
 * Assembles the Invasion mode's objects in code and wires them together by setting their fields
 * directly. Build passes the default content folder to BuildParts, which makes the HUD, follow
 * camera and heroine first and then, only if OpenAreaLoader returns an area, the gates,
 * navigation, spawners, station, quests, squad and pedestals. The loaded OpenArea feeds the
 * private helpers, and what one returns goes into the next, so the gates must exist before the
 * navigation and the spawners. The heroine and the progression manager are created inactive,
 * filled in and only then switched on. BuildHero also works alone, without a stick or a camera.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Cameras;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;
using Capeling.Engine.Scenes;
using VORN.Core.Data;
using VORN.Core.Saving;

/// <summary>
/// The Invasion mode in the main scene: the steered heroine with her reach, health, cargo and attack, her
/// follow camera, the stick and meters, and the open area south of the first island with its enemies.
/// </summary>
public sealed class InvasionScenePart : IScenePart
{
    /// <summary>
    /// Fixed identities handed to SceneIds.Fix. The heroine's inventory and controller sit on one
    /// object, so they share HeroObjectId and differ by InventoryId and SquadId; the progression
    /// manager has a pair of its own. Keep them distinct and unchanged: data keyed by an old id
    /// would no longer match its component.
    /// </summary>
    public const string HeroObjectId = "3f7d2c1a-8b4e-4c6f-9a2d-5e1b7c3d9f01";
    public const string InventoryId = "3f7d2c1a-8b4e-4c6f-9a2d-5e1b7c3d9f02";
    public const string SquadId = "3f7d2c1a-8b4e-4c6f-9a2d-5e1b7c3d9f03";
    public const string ProgressionObjectId = "3f7d2c1a-8b4e-4c6f-9a2d-5e1b7c3d9f04";
    public const string ProgressionId = "3f7d2c1a-8b4e-4c6f-9a2d-5e1b7c3d9f05";
    /// <summary>
    /// Radius in world units, given to the targeting as it is. The reach disc is one unit across,
    /// so 4.5 corresponds to a disc scale of 9.
    /// </summary>
    public const float HeroReach = 4.5f;
    public const int HeroDps = 12;
    public const float HeroHealth = 60f;
    public const float HeroHealDelay = 3f;
    public const float HeroHealPerSecond = 0.1f;
    public const int WarmBars = 24;

    /// <summary>
    /// Neither argument is read and the Built record is dropped: once wired, the parts hold one
    /// another through their fields.
    /// </summary>
    public void Build(Scene scene, LoadSceneParameters parameters) => BuildParts(AssetLibrary.DefaultContentFolder);

    /// <summary>
    /// Area is null when no area was loaded, and then Gear and Station are null and both lists are
    /// empty. Even with an area, Gear stays null if it lists no gears, and Station if no region has
    /// a two-number station position.
    /// </summary>
    public sealed record Built(TopDownHeroController Hero, InvasionHudBuilder.Built Hud, OpenArea? Area, List<InvasionUnitSpawner> Spawners, InvasionProgressBar BarTemplate, VirtualCamera FollowCamera,
        CurrentGearController? Gear, CargoStation? Station, List<NewGearPedestalController> Pedestals);

    public static Built BuildParts(string contentFolder)
    {
        // This call and the layer naming after it both go through GameEngine.RequireCurrent, so an
        // engine must be current before any part is built.
        ObjectPoolingManager.Register(GameEngine.RequireCurrent());
        InvasionLayers.Name();
        new GameObject("InvasionUnitViewPortHolder").AddComponent<InvasionUnitViewPortHolder>();
        var hud = InvasionHudBuilder.Build();
        var follow = BuildFollowCamera();
        var hero = BuildHero(hud.Stick, follow);
        // The HUD had to come before the heroine because she takes its stick, so the link back to
        // her is made here.
        hud.Panels._hero = hero;
        var switcher = hero.GameObject.AddComponent<InvasionCameraSwitch>();
        switcher._controller = hero;
        switcher._followCamera = follow;

        // The template holder sits outside the area's root and is made even without an area,
        // because the bar template is part of the result either way.
        var templates = new GameObject("Invasion Templates").Transform;
        var bar = UnitHealthBarBuilder.Build(templates);
        var area = OpenAreaLoader.Load(contentFolder);
        var spawners = new List<InvasionUnitSpawner>();
        CurrentGearController? gear = null;
        CargoStation? station = null;
        var pedestals = new List<NewGearPedestalController>();
        if (area is not null)
        {
            if (area.Gears.Count > 0) gear = HeroGearBuilder.Build(hero, area.Gears, hud.GearBanner, hud.GearName);
            var root = OpenAreaBuilder.Build(area);
            // OpenAreaPanels counts no point as inside while its _area is null, so without an area
            // the panels stay hidden and only the stick remains.
            hud.Panels._area = area.Bounds;
            var gates = BuildProgression(area, root);
            var navigation = root.GameObject.AddComponent<WildsNavigation>();
            navigation.Area = area;
            // The area and the doors are handed over before Bake runs; a door added afterwards
            // would miss this bake. Gates without a _door add nothing.
            foreach (var gate in gates)
                if (gate._door != null) navigation.Doors.Add(gate._door);
            navigation.Bake();
            var spawns = root.GameObject.AddComponent<RegionSpawnPoints>();
            spawns.Area = area;
            spawns.Hero = hero;
            spawners = BuildSpawners(area, bar, templates, gates);
            // The camera bounds are looked up, not passed in, so they must already exist here; if
            // none are found, the area is not added to them.
            var bounds = EngineObject.FindObjectOfType<OpenIslandsCameraBounds>(true);
            if (bounds != null) bounds.AlwaysCovered.Add(area.Bounds);
            root.GameObject.AddComponent<HealthBarWarmer>()._template = bar;
            // The first region with a two-number station becomes home. The length pattern also
            // rules out null, which is what makes the indexing below valid. A station of [10, -40]
            // lands at x 10, z -40.
            var home = area.Regions.FirstOrDefault(r => r.Station is { Length: 2 });
            if (home is not null) station = CargoStationBuilder.Build(new Vector3(home.Station![0], 0f, home.Station[1]), root);
            // The skill shop is built only where there is a station to open it. BuildShop may
            // return null, which leaves the station without an upgrade canvas.
            if (station != null) station._upgradeCanvas = BuildShop(contentFolder, hud);
            QuestHudBuilder.Build(QuestsLoader.Load(contentFolder), hud.PanelsRect);
            // The board stands beside the station: for a station at x 10, z -40 it goes to x 1, z
            // -35. The quest HUD above doesn't depend on home, so quests are listed even when
            // there is no board.
            if (home is not null) QuestBoardBuilder.Build(new Vector3(home.Station![0] - 9f, 0f, home.Station[1] + 5f), root);
            BuildSquad(area, root);
            var pieces = new GameObject("Wilds Set Pieces").Transform;
            pieces.SetParent(root, false);
            foreach (var piece in area.SetPieces) SetPieceBuilder.Build(piece, bar, pieces);
            // A gear at level 0 gets no pedestal even if it has a pedestal entry, and a higher one
            // gets none without that entry.
            foreach (var entry in area.Gears)
                if (entry.Level > 0 && entry.Pedestal is not null) pedestals.Add(GearPedestalBuilder.Build(entry, root));
        }
        return new Built(hero, hud, area, spawners, bar, follow, gear, station, pedestals);
    }

    /// <summary>The sidekicks at their homes and the carriers by the station.</summary>
    private static void BuildSquad(OpenArea area, Transform root)
    {
        var holder = new GameObject("Wilds Squad").Transform;
        holder.SetParent(root, false);
        foreach (var sidekick in area.Sidekicks) SidekickBuilder.Build(sidekick, holder);
        foreach (var carrier in area.Carriers) CarrierBuilder.Build(carrier, holder);
    }

    // The skill shop opens from the HUD button the station's repair shows.
    private static CanvasGroup? BuildShop(string contentFolder, InvasionHudBuilder.Built hud)
    {
        // No offer in the content folder means no HUD button at all.
        var offer = SkillShopContent.Load(contentFolder);
        if (offer is null) return null;
        return AbilityShopView.BuildHudButton(hud.PanelsRect, offer);
    }

    /// <summary>The mode's experience and level rule, and a gate in the hedge before each region that has one.</summary>
    private static List<InvasionGate> BuildProgression(OpenArea area, Transform root)
    {
        var go = new GameObject("InvasionAreaProgressionManager");
        // Inactive until the ids, level thresholds and sound are in place, so the manager wakes
        // with them set. Keep new field assignments above the SetActive(true) call.
        go.SetActive(false);
        go.AddComponent<PersistedObject>();
        var manager = go.AddComponent<InvasionAreaProgressionManager>();
        SceneIds.Fix(manager, ProgressionObjectId, ProgressionId);
        manager.ExperienceLevelThresholds.AddRange(area.ExperienceLevels);
        var clips = ClipLibrary.Shared;
        manager._levelupSFX = new AudioCue("mode_level_up", [clips.Get(ClipLibrary.RewardChime)!]);
        manager._audiosource = go.AddComponent<AudioSource>();
        manager._audiosource.OutputGroup = "Sfx";
        go.SetActive(true);
        // The cheat object exists in developer mode only.
        if (Application.IsDeveloperMode) new GameObject("InvasionDebugCheat").AddComponent<InvasionDebugCheat>();
        var holder = new GameObject("Wilds Gates").Transform;
        holder.SetParent(root, false);
        var openSound = new AudioCue("gate_open", [clips.Get(ClipLibrary.Unlock)!]);
        var gates = new List<InvasionGate>();
        // A gate stands at its region's MaxZ edge: a region with gate number 2 and MaxZ -60 gets
        // gate 2 at z -60. Regions without a number get none. One sound cue is shared by all the
        // gates.
        foreach (var region in area.Regions)
            if (region.GateNr is int number) gates.Add(InvasionGateBuilder.Build(number, region.MaxZ, openSound, holder));
        return gates;
    }

    /// <summary>One template per kind of creature, the spawners of every region and the list of those unlocked.</summary>
    private static List<InvasionUnitSpawner> BuildSpawners(OpenArea area, InvasionProgressBar bar, Transform templates, List<InvasionGate> gates)
    {
        // Templates and effects wait under a switched-off holder; their copies come to life.
        var holder = new GameObject("Enemy Templates");
        holder.SetActive(false);
        holder.Transform.SetParent(templates, false);
        var effects = new EnemyEffects(holder.Transform);
        var clips = ClipLibrary.Shared;
        var sounds = new EnemyTemplateBuilder.Sounds(
            new AudioCue("enemy_grunt", [clips.Get(ClipLibrary.Blip)!], pitchRange: new Vector2(0.7f, 0.9f)),
            new AudioCue("enemy_hit", [clips.Get(ClipLibrary.Pop)!], new Vector2(0.7f, 0.8f)),
            new AudioCue("enemy_shot", [clips.Get(ClipLibrary.Whoosh)!], new Vector2(0.4f, 0.5f), new Vector2(1.3f, 1.6f)));
        // Spawners find their template here by enemy kind, so each kind a spawner names must
        // appear in area.EnemyKinds, or the lookup throws. If a kind is listed twice, the later
        // template wins.
        var kinds = new Dictionary<AreaEnemyKind, GameObject>();
        var visualIds = new GameObject("VisualIdManager").AddComponent<VisualIdManager>();
        foreach (var kind in area.EnemyKinds)
        {
            var template = EnemyTemplateBuilder.Build(kind, bar, effects, sounds, holder.Transform);
            kinds[kind.Kind] = template;
            visualIds.Bodies.Add(template.GetComponent<VisualId>()!);
        }
        var spawners = new List<InvasionUnitSpawner>();
        var units = new GameObject("Wilds Spawners").Transform;
        var managerObject = new GameObject("InvasionUnitSpawnerManager");
        var manager = managerObject.AddComponent<InvasionUnitSpawnerManager>();
        var unlocks = managerObject.AddComponent<SpawnerUnlocks>();
        unlocks._manager = manager;
        foreach (var region in area.Regions)
        {
            // ToList matters: the result is used twice below, and a lazy Select would run the
            // builder, and so create the spawners, again on each pass.
            var made = region.Spawners.Select(data => AreaSpawnerBuilder.Build(data, kinds[data.Enemy], region, units)).ToList();
            spawners.AddRange(made);
            // A region's spawners are open to sidekicks once the gate before it is.
            var gate = region.GateNr is int number ? gates.FirstOrDefault(g => g.GateNr == number) : null;
            // Spawners of a gated region are stored with their gate and wait for it; those of a
            // region without a gate number count as unlocked from the start.
            if (gate != null) unlocks._behindGates.Add((gate, made));
            else manager._unlockedInvasionUnitSpawners.AddRange(made);
        }
        return spawners;
    }

    /// <summary>
    /// The camera has no target yet, since the heroine is built after it and takes it as an
    /// argument; BuildHero sets Follow and LookAt.
    /// </summary>
    private static VirtualCamera BuildFollowCamera()
    {
        var go = new GameObject("Hero Follow Camera");
        var camera = go.AddComponent<VirtualCamera>();
        go.AddComponent<MainVirtualCameraShaker>();
        camera.Priority = InvasionCameraSwitch.RestingPriority;
        camera.FollowOffset = WorldScenePart.DefaultFollowOffset;
        camera.FollowDamping = 0.25f;
        // Takes over the main camera's field of view, so that switching to this camera doesn't
        // change the zoom. Without a main camera the default stays.
        var main = Camera.Main;
        if (main != null) camera.FieldOfView = main.FieldOfView;
        return camera;
    }

    /// <summary>The steered heroine's object: her body, parts and reach; she herself joins it once she exists.</summary>
    public static TopDownHeroController BuildHero(VirtualJoystick? stick, VirtualCamera? follow)
    {
        var go = new GameObject("TopDownHeroController") { Tag = InvasionUnitBodyPlayer.PlayerTag, Layer = WorldLayers.Hero };
        // She stays inactive until everything below is set. This matters for her health, which is
        // filled on waking and needs _maxHealth by then.
        go.SetActive(false);
        go.AddComponent<PersistedObject>();
        UnitBodyShape.AddKinematicCapsule(go, 0.5f, 1.8f);

        // The target point is at 0.9, half of the capsule's 1.8, so at the middle of her body
        // rather than at her feet.
        go.AddComponent<InvasionUnitBodyPlayer>()._targetPointOffset = new Vector3(0f, 0.9f, 0f);
        var health = go.AddComponent<InvasionPlayerHealth>();
        health._maxHealth = HeroHealth;
        health._setHealthOnAwake = true;
        // She heals once out of the fight for a moment, not between two swings.
        health._autoHealDelay = HeroHealDelay;
        health._autoPercentHealAmountPerSecond = HeroHealPerSecond;
        var inventory = go.AddComponent<InvasionPlayerInventory>();
        SceneIds.Fix(inventory, HeroObjectId, InventoryId);
        var attack = go.AddComponent<InvasionPlayerAttack>();
        attack.SetDPS(HeroDps);
        attack._maxTargetsBase = 2;
        go.AddComponent<InventoryFullWarning>();

        var circle = go.AddComponent<TargetingCircle>();
        var ring = new GameObject("Reach Circle");
        ring.Transform.SetParent(go.Transform, false);
        // Lifted slightly off her feet, because a disc in the same plane as the ground would
        // flicker against it.
        ring.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var ringRenderer = ring.AddComponent<MeshRenderer>();
        // A flat disc one unit across, so a scale of twice the reach matches it.
        ringRenderer.Mesh = new Mesh("Reach Disc").Add(PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1f, 0.01f, 1f));
        ringRenderer.CastShadows = false;
        ringRenderer.SharedMaterial = new Material("Reach Circle", Palette.Sky.WithAlpha(0.35f)) { RenderQueueTransparent = true };
        circle._targetingCircle = ringRenderer;

        var reach = new GameObject("Reach");
        reach.Transform.SetParent(go.Transform, false);
        // No radius is set on the sphere here; the reach goes to the targeting component as
        // _targetingRadius. The centre is at 0.8, the same height as the centre of the capsule
        // AreaEnemyBuilder gives its enemies.
        var sphere = reach.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Center = new Vector3(0f, 0.8f, 0f);
        var targeting = reach.AddComponent<InvasionUnitTargeting>();
        targeting._isPlayer = true;
        targeting._targetsType = InvasionTargetType.Enemy;
        targeting._targetingRadius = HeroReach;

        var centre = new GameObject("CenterTarget");
        centre.Transform.SetParent(go.Transform, false);
        // The roster's scale is put on this child and not on the root, so the capsule, the reach
        // and the disc keep their sizes in world units.
        centre.Transform.LocalScale = new Vector3(HeroRoster.WorldUnitScale);

        var controller = go.AddComponent<TopDownHeroController>();
        SceneIds.Fix(controller, HeroObjectId, SquadId);
        controller.UseMixHeroSystem = true;
        controller._centerTarget = centre.Transform;
        controller._joystickInput = stick;
        controller._mainFollowCamera = follow;
        // The speed doesn't drop in turns.
        controller._maxSpeedLimiterOnRotation = Curve.Constant(0f, 1f, 1f);
        if (follow != null)
        {
            follow.Follow = go.Transform;
            follow.LookAt = go.Transform;
        }
        go.SetActive(true);
        return controller;
    }
}
