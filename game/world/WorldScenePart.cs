using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Cameras;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Scenes;
using Capeling.Engine.UI;
using VORN.Core.Data;
using VORN.Core.Saving;

/// <summary>
/// The world's share of the main scene: the islands from their layout files with their grids, zone targets and buildings,
/// the drop spawner, the reward spawn place, the tap energy with its bar, the world pointer and the
/// world camera. A faulty layout file is logged and leaves the island out, never the managers.
/// </summary>
public sealed class WorldScenePart : IScenePart
{
    // Authored ids.
    public const string SpawnPlaceObjectId = "c2f4a6e8-1b3d-4f5a-9c7e-2d4f6a8b0c11";
    public const string InteractionsObjectId = "5e7a9c1b-3d5f-4a7c-8e0b-4f6a8c0e2b12";
    public const string InteractionsId = "9a1c3e5f-7b9d-4c1e-a3f5-6b8d0f2a4c13";
    public const string CameraObjectId = "1d3f5b7a-9c1e-4b3d-8f5a-7c9e1b3d5f14";
    public const string CameraId = "6b8d0f2a-4c6e-4d8f-b0a2-8e0a2c4e6a15";
    public const string RewardTemplateName = "InWorldReward";
    public const string RewardTemplateId = "f3a5c7e9-2b4d-4e6f-8a0c-3e5a7c9e1b16";

    public const int EnergyBarSortingOrder = 40;
    /// <summary>How far the ground of a further island reaches beyond its beach, so neighbouring islands' grounds meet.</summary>
    public const float IslandGroundMargin = 5f;
    /// <summary>
    /// Far enough back that a whole island fits across the phone's narrow screen, from its plots' signs by the
    /// shore to its bridge, between the counters, the mission panel and the bars along the bottom.
    /// </summary>
    public static readonly Vector3 DefaultFollowOffset = new(0f, 57f, -39.9f);

    /// <summary>How far north of the island's centre the camera looks at first: the island sits below the panels along the top.</summary>
    public const float OverviewNorthOffset = 0.75f;

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        new GameObject("WorldStateInfo").AddComponent<WorldStateInfo>();
        BuildWorld(AssetLibrary.DefaultContentFolder);
    }

    /// <summary>
    /// Builds the world into the scene being built: the islands under <paramref name="contentFolder"/> in
    /// unlock order, or only <paramref name="layout"/> when one is given.
    /// </summary>
    public static WorldSceneObjects BuildWorld(string contentFolder, WorldLayout? layout = null) =>
        BuildWorld(contentFolder, layout is null ? WorldLayoutLoader.Islands(contentFolder) : [layout]);

    /// <summary>Builds the world from islands in unlock order; islands without tiles are built alone, all their targets open.</summary>
    public static WorldSceneObjects BuildWorld(string contentFolder, IReadOnlyList<WorldLayout> islandLayouts)
    {
        var layout = islandLayouts.Count > 0 ? islandLayouts[0] : null;
        var engine = GameEngine.RequireCurrent();
        WorldLayers.Name();
        ColliderPointerEvents.Of(engine);
        engine.Services.Set<IWorldNavigation>(new WorldNavigation());
        new GameObject("WorldStateInfo").AddComponent<WorldStateInfo>();

        SceneKit.OutdoorLight(fogStart: 45f, fogEnd: 120f);
        SceneKit.Sun(pitch: 52f, yaw: 150f);
        var camera = SceneKit.MainCamera(new Vector3(0f, 19f, -25f), new Vector3(0f, 0f, -10f), fieldOfView: 42f);
        camera.BackgroundColor = Palette.Sky;
        camera.GameObject.AddComponent<CameraBrain>();

        RegisterRewardTemplate(engine);
        ResourceHints.Register(engine);

        var managers = new GameObject("World Managers");
        managers.AddComponent<ZoneManager>();
        managers.AddComponent<TargetController>();
        managers.AddComponent<WorldStateLabel>();
        managers.AddComponent<WorldFeedbackLink>();
        var drops = BuildDropManager();
        var rig = new WorldRig
        {
            Plop = WorldAudio.Cue("pop"),
            Splash = WorldAudio.Cue("whoosh"),
            Completed = WorldAudio.Cue("chime"),
            Rewards = EconomyContent.Load(contentFolder).Rewards,
            DropContainers = new Dictionary<string, DropContainer> { [DropChestBuilder.Id] = DropChestBuilder.Build(drops.Transform) },
        };

        var spawnPlace = new GameObject("PersistedObjectSpawnPlace");
        spawnPlace.SetActive(false);
        var spawnUnit = spawnPlace.AddComponent<PersistedObject>();
        spawnUnit.TrySetId(SpawnPlaceObjectId);
        spawnUnit.LockId = true;
        spawnPlace.AddComponent<PersistedObjectSpawnPlace>();
        spawnPlace.SetActive(true);

        var interactionsObject = new GameObject("WorldInteractionsManager");
        interactionsObject.AddComponent<PersistedObject>();
        var interactions = interactionsObject.AddComponent<WorldInteractionsManager>();
        SceneIds.Fix(interactions, InteractionsObjectId, InteractionsId);
        // Taps count in the world, not while the lab or a challenge holds the screen.
        var tapState = new GameObject("World Tap State");
        tapState.SetActive(false);
        var controller = tapState.AddComponent<WorldStateController>();
        controller.ConnectedIWorldStateChecks = new List<GameObject?> { interactionsObject };
        controller.StartOnStates = new List<WorldState> { WorldState.World };
        controller.StopOnStates = new List<WorldState> { WorldState.Menu, WorldState.Mix, WorldState.Challenge };
        tapState.SetActive(true);

        var start = layout is null ? Vector3.Zero : new Vector3(layout.HeroStart[0], 0f, layout.HeroStart[1]);
        var overview = layout is null ? Vector3.Zero : new Vector3(layout.Island.Center[0], 0f, layout.Island.Center[1] + OverviewNorthOffset);
        var cameraManager = BuildCamera(camera, layout, overview);
        var player = new GameObject("Player");
        player.AddComponent<WorldPlayerController>();
        var pointer = player.AddComponent<Player>();
        pointer._cameraManager = cameraManager;

        var spawn = new GameObject("HeroWorldStartSpawnPosition");
        spawn.Transform.Position = start;
        spawn.AddComponent<HeroWorldStartSpawnPosition>();

        var targets = new List<ZoneTarget>();
        var islands = new List<IslandBuilder.BuiltIsland>();
        if (layout is { Tiles: null })
        {
            targets = WorldBuilder.Build(layout, rig);
            foreach (var target in targets) target.ActivateTarget();
            WorldBuildings.Build(layout.Buildings);
        }
        else if (layout is not null)
        {
            WorldBuildings.Setup();
            var zones = managers.GetComponent<ZoneManager>()!;
            for (int i = 0; i < islandLayouts.Count; i++)
            {
                var island = islandLayouts[i];
                float ground = i == 0 ? island.OpenAreaRadius : island.Island.Radius + IslandGroundMargin;
                var built = IslandBuilder.Build(island, i + 1, rig, ground, i > 0 && StaysClosedAtLoad(islands[i - 1]));
                islands.Add(built);
                targets.AddRange(built.Targets);
                zones._gridSetup.Add(new ZoneManager.GridSetup { grid = built.Grid });
            }
            var bounds = managers.AddComponent<OpenIslandsCameraBounds>();
            bounds.Camera = cameraManager;
            bounds.Bounds = islandLayouts.Select(l => l.CameraBounds).ToList();
        }
        managers.GetComponent<TargetController>()!._allTargets = targets.ToList();
        var registrar = managers.AddComponent<InWorldRewardRegistrar>();
        registrar.TemplateName = RewardTemplateName;
        registrar.TemplateId = RewardTemplateId;
        registrar.Targets = targets.ToList();

        var bar = InteractionEnergyBarBuilder.Build(EnergyBarSortingOrder);
        // The whole screen is the play area; progress bars show a little inside its edges.
        var hud = bar.GameObject.GetComponentInParent<Canvas>()!;
        var frustum = hud.GameObject.AddComponent<ZoneTargetFrustumHelper>();
        frustum._frustumInteractionZone = UiObject.Create("Interaction Zone Area", hud.RectTransform);
        frustum._frustumInteractionZone.Stretch();
        frustum._frustumProgressBar = UiObject.Create("Progress Bar Area", hud.RectTransform);
        frustum._frustumProgressBar.Stretch(new RectOffset(40f, 40f, 120f, 120f));
        return new WorldSceneObjects(layout, targets, drops, interactions, cameraManager, pointer, bar, islands);
    }

    /// <summary>
    /// Whether the island after <paramref name="before"/> is sure to stay closed at load: the bridge that opens
    /// it has never been saved, so it can't have been started, let alone finished. Any saved bridge (even one
    /// whose record turns out unreadable) leaves the island awake, and the grids decide as they open.
    /// </summary>
    private static bool StaysClosedAtLoad(IslandBuilder.BuiltIsland before)
    {
        var bridge = before.Grid.UnlockTargetBuilding;
        if (bridge == null) return true;
        var persisted = bridge.PersistedObject;
        if (persisted == null || string.IsNullOrEmpty(persisted.Id)) return false;
        var store = GameEngine.Current?.Prefs;
        return store is not null && !store.HasKey(persisted.Id);
    }

    private static void RegisterRewardTemplate(GameEngine engine)
    {
        if (!engine.Templates.Contains(RewardTemplateName)) engine.Templates.Register(RewardTemplateName, InWorldRewardTemplate.Build, RewardTemplateId);
    }

    public static ResourceDropManager BuildDropManager()
    {
        var go = new GameObject("ResourceDropManager");
        var manager = go.AddComponent<ResourceDropManager>();
        go.AddComponent<PersistedObject>();
        go.AddComponent<DropSavePoint>();

        var sphere = new GameObject("Resource Collection Sphere") { Layer = WorldLayers.Claimable };
        sphere.SetActive(false);
        sphere.Transform.SetParent(go.Transform, false);
        var trigger = sphere.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 2.2f;
        manager._resourceCollectionSphere = sphere.AddComponent<ResourceCollectionSphere>();

        foreach (var type in new[] { ResourceType.Gem, ResourceType.Wood, ResourceType.Essence, ResourceType.Stone, ResourceType.Gold, ResourceType.Orb, ResourceType.Cash })
        {
            var piece = new GameObject(type + " Piece");
            piece.SetActive(false);
            piece.Transform.SetParent(go.Transform, false);
            ResourceModels.Build(type, piece.Transform, 1f);
            var dropped = piece.AddComponent<DroppedResource>();
            dropped._resourceType = type;
            if (type == ResourceType.Essence) dropped._visualCollectToLocation = DroppedResourceCollectToLocation.MixButton;
            manager._pieceTemplates.Add(dropped);
        }
        manager._pieceTemplates.Add(CitizenBuilder.SlimedCasualPiece(go.Transform));
        for (int i = 0; i < 4; i++)
        {
            var fx = new GameObject("Collect Effect " + i);
            fx.Transform.SetParent(go.Transform, false);
            manager._collectVFXPool1.Add(WorldEffects.Poof(fx.Transform, Palette.Gem, 0.5f));
            manager._collectVFXPool2.Add(WorldEffects.Poof(fx.Transform, Palette.Essence, 0.5f));
        }
        return manager;
    }

    private static WorldCameraManager BuildCamera(Camera camera, WorldLayout? layout, Vector3 start)
    {
        var pivot = new GameObject("World Camera Pivot");
        pivot.Transform.Position = start;
        var virtualObject = new GameObject("World Virtual Camera");
        var virtualCamera = virtualObject.AddComponent<VirtualCamera>();
        virtualCamera.Follow = pivot.Transform;
        virtualCamera.LookAt = pivot.Transform;
        virtualCamera.FollowOffset = DefaultFollowOffset;
        virtualCamera.FieldOfView = camera.FieldOfView;
        virtualCamera.Transform.Position = start + DefaultFollowOffset;

        var go = new GameObject("WorldCameraManager");
        go.SetActive(false);
        go.AddComponent<PersistedObject>();
        var manager = go.AddComponent<WorldCameraManager>();
        manager._virtualCamera = virtualCamera;
        manager._cameraPivot = pivot.Transform;
        manager.followOffset = DefaultFollowOffset;
        manager.followOffsetMin = 15f;
        manager.followOffsetMax = 75f;
        if (layout is not null)
        {
            var b = layout.CameraBounds;
            manager._minMaxLevelLength = new Vector2(b.MinX, b.MaxX);
            manager._minMaxLevelHeight = new Vector2(b.MinZ, b.MaxZ);
        }
        var origin = new GameObject("Camera Height Probe");
        origin.Transform.SetParent(go.Transform, false);
        manager._raycastOrigin = origin.Transform;
        SceneIds.Fix(manager, CameraObjectId, CameraId);
        go.SetActive(true);
        return manager;
    }
}

/// <summary>What the world's scene part built, for tests and the scene's own wiring.</summary>
public sealed record WorldSceneObjects(
    WorldLayout? Layout,
    List<ZoneTarget> Targets,
    ResourceDropManager Drops,
    WorldInteractionsManager Interactions,
    WorldCameraManager Camera,
    Player Player,
    InteractionEnergyBar EnergyBar,
    IReadOnlyList<IslandBuilder.BuiltIsland> Islands);
