using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Cameras;
using Capeling.Engine.Effects;
using Capeling.Engine.Scenes;
using VORN.Core.Data;

/// <summary>
/// The tree-rescue cinematic on its own: the farmer sees his tree catch fire, the camera glides in and the
/// heroine flies down to help. Which help she brings (ice that saves the farmer, or fire) is the global
/// settings' "TreeRescueSavesFarmer". The scene's timeline plays the farmer's alarm, her landing and, in the
/// fire variant, her run and kick once the flames are out of her.
/// </summary>
public sealed class TreeRescueScene : ISceneBuilder
{
    public const string SceneName = "TreeRescue";
    public const string TimelineName = "Rescue";

    private static readonly Vector3 StartAt = new(-6f, 9f, -16f);

    public string Name => SceneName;

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        bool save = GameSettingsAssets.Load(AssetLibrary.DefaultContentFolder).Global.TreeRescueSavesFarmer;
        SceneKit.OutdoorLight(fogStart: 30f, fogEnd: 80f);
        SceneKit.MainCamera(StartAt, TreeRescueBuilder.TreeAt + new Vector3(0f, 3f, 0f), fieldOfView: 45f);
        SceneKit.Sun(pitch: 45f, yaw: 150f);
        ShellServices.Build();
        var built = TreeRescueBuilder.Build(save);
        var manager = built.Manager;
        built.Timeline.Add(new Timeline(TimelineName, built.LandingSeconds + 6f)
            .At(0.2f, () =>
            {
                built.Farmer.Trigger("LookLeft");
                foreach (var flames in manager._crownFlames) flames.Play();
                foreach (var flames in manager._trunkFlames) flames.Play();
            })
            .At(built.LandingSeconds, () =>
            {
                var hero = manager.HeroInstance;
                if (hero != null) hero.Spawn();
            }));
        if (!save) manager.GameObject.AddComponent<TreeRescueFireWiring>();
        manager.GameObject.AddComponent<TreeRescueStart>().Timeline = built.Timeline;
    }
}

/// <summary>Plays the scene's timeline once the scene runs.</summary>
public sealed class TreeRescueStart : Behaviour
{
    public TimelinePlayer? Timeline;

    protected override void Start()
    {
        if (Timeline != null) Timeline.Play(TreeRescueScene.TimelineName);
    }
}

/// <summary>The fire variant's wiring: once her flames are spent the heroine runs at the tree and kicks it to frost; the farmer hurts.</summary>
public sealed class TreeRescueFireWiring : Behaviour
{
    protected override void Awake() => EventHub.HeroParticleFXDone += OnFxDone;

    protected override void OnDestroy() => EventHub.HeroParticleFXDone -= OnFxDone;

    private void OnFxDone()
    {
        var manager = TolvanCinematicManager.Instance;
        if (manager == null) return;
        if (manager._farmerDude != null) manager._farmerDude.Suffer();
        manager.OnHeroParticleFXDone();
    }
}
