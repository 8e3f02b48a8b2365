using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Scenes;
using VORN.Core.Data;

/// <summary>
/// The Survivor run's own part of its scene: the stages' saved progress (the same record as in the world),
/// the arena with its light, the squad with its stick, the run manager, the camera high above the squad
/// (the screen's top toward +z), the squad's abilities, the HUD, the level-up choice and the run's stories.
/// </summary>
public sealed class SurvivorRunScenePart : IScenePart
{
    public static readonly Vector3 CameraOffset = new(0f, 19f, -16f);
    public const float FieldOfView = 42f;
    public static readonly Vector3 SquadBarOffset = new(0f, 2.4f, 0f);
    public const string RunIntroStoryId = "4b0e6c2a-8d1f-4e3b-a5c7-9f2d4b6e8a54";

    public void Build(Scene scene, LoadSceneParameters parameters) => BuildParts(AssetLibrary.DefaultContentFolder);

    public sealed record Built(SurvivorMissionManager Missions, SurvivorArena Arena, Camera Camera, SurvivorGameManager Run,
        SurvivorHeroController Squad, SurvivorHudBuilder.Built Hud, PowerUpsBuilder.Built PowerUps, RunScreensBuilder.Built Screens);

    public static Built BuildParts(string contentFolder)
    {
        var missions = SurvivorScenePart.BuildMissionManager(contentFolder);
        SceneKit.OutdoorLight(fogStart: 60f, fogEnd: 140f);
        SceneKit.Sun(pitch: 55f, yaw: -30f);
        var arena = SurvivorArena.Build();
        arena.GameObject.AddComponent<LightProbeRuntime>();
        SharedEffectsBuilder.BuildPopups();
        var abilities = SurvivorAbilities.Build(SurvivorAbilityContent.Load(contentFolder));
        var hud = SurvivorHudBuilder.Build();

        var squad = BuildSquad(hud.Stick, contentFolder, abilities.LevelUpBlast);
        var camera = BuildCamera(squad.Transform);
        hud.Bars._squadHealthBar = BuildSquadHealthBar(squad.Transform);
        var powerUps = PowerUpsBuilder.Build();

        var runObject = new GameObject("SurvivorGameManager");
        runObject.SetActive(false);
        var run = runObject.AddComponent<SurvivorGameManager>();
        run._arena = arena;
        run._enemyCountLabel = hud.EnemiesLeft;
        run._xpTokenTemplate = powerUps.Token;
        var screens = RunScreensBuilder.Build();
        run._startScreen = screens.Start.GameObject;
        run._successScreen = screens.Success.GameObject;
        runObject.SetActive(true);

        // The enemy side: the kinds' templates, warmed for the chosen stage, the registry, the spawner with
        // the run's live cap, the queued effects.
        GameEngine.RequireCurrent().Services.Set<IEnemyRun>(new SurvivorEnemyRun());
        GameEngine.RequireCurrent().Services.Set<ISurvivorTutorialRun>(new SurvivorTutorialRun());
        SurvivorEnemies.Build(ChosenStage(contentFolder)?.WaveDatas, contentFolder);

        var stories = new GameObject("SurvivorCinematicController").AddComponent<SurvivorCinematicController>();
        stories._firstStoryIntro = StoryLibrary.Find(contentFolder, RunIntroStoryId, "The Survivor run's intro");
        return new Built(missions, arena, camera, run, squad, hud, powerUps, screens);
    }

    // The stage the player chose in the world, or the first linear one.
    private static SurvivorStageData? ChosenStage(string contentFolder)
    {
        var stages = SurvivorContent.StagesOf(contentFolder);
        var id = SurvivorMissionManager.CurrentStageInstanceId;
        return stages.Linear.Concat(stages.Infinity is { } infinity ? [infinity] : []).FirstOrDefault(s => s.Id == id)
            ?? stages.Linear.FirstOrDefault();
    }

    private static SurvivorHeroController BuildSquad(VirtualJoystick stick, string contentFolder, Ability? levelUpBlast)
    {
        var root = new GameObject("SurvivorSquad");
        root.SetActive(false);
        var centre = new GameObject("Centre");
        centre.Transform.SetParent(root.Transform, false);
        var squad = root.AddComponent<SurvivorHeroController>();
        squad._centerTarget = centre.Transform;
        squad._joystickInput = stick;
        squad._addTempHeroes = Application.IsDeveloperMode;
        squad._testSquadContent = contentFolder;
        squad._levelUpBlastAbility = levelUpBlast;

        var template = new GameObject("SurvivorHeroPuppet") { Layer = SurvivorLayers.EnemyAttack };
        template.SetActive(false);
        // What the enemies' strikes look for.
        var hitVolume = template.AddComponent<Capeling.Engine.Physics.SphereCollider>();
        hitVolume.Radius = 0.6f;
        hitVolume.Center = new Vector3(0f, 0.6f, 0f);
        hitVolume.IsTrigger = true;
        var pivot = new GameObject("Pivot");
        pivot.Transform.SetParent(template.Transform, false);
        var puppet = template.AddComponent<SurvivorHeroPuppet>();
        puppet._puppetPivot = pivot.Transform;
        template.Transform.SetParent(root.Transform, false);
        squad._heroPuppet = puppet;
        var looks = new GameObject("Hero Look Templates");
        looks.SetActive(false);
        PowerUpLooks.AddTo(puppet, looks.Transform);
        PowerUpsBuilder.AddPickupVolumes(root.Transform);
        squad._xpPickupEffects = PowerUpLooks.GemArrivals(root.Transform);
        root.SetActive(true);
        return squad;
    }

    // A slim bar over the squad, so its health is seen where the fight is.
    private static SurvivorHealthBar BuildSquadHealthBar(Transform squad)
    {
        var bar = WorldBarBuilder.Build("SquadHealthBar", squad, SquadBarOffset, Palette.Berry);
        var health = bar.GameObject.AddComponent<SurvivorHealthBar>();
        health._healthSlider = bar._slider;
        health.SetHealth(1f);
        return health;
    }

    private static Camera BuildCamera(Transform squad)
    {
        var rig = new GameObject("CameraRig");
        var follow = rig.AddComponent<CameraController>();
        follow.targetObject = squad;
        rig.Transform.Position = new Vector3(CameraOffset.X, 0f, CameraOffset.Z);
        var camera = SceneKit.MainCamera(CameraOffset, Vector3.Zero, FieldOfView);
        camera.FarClipPlane = 200f;
        camera.Transform.SetParent(rig.Transform, true);
        camera.GameObject.AddComponent<TopDownCameraController>();
        return camera;
    }
}
