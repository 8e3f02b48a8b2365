/*
 * Builds a playable hero scene without a window and gives tests helpers to drive it. The
 * constructor creates the engine, registers a scene callback, loads the scene, steps it, opens the
 * slimes and adds the lead heroine, so a test starts with a settled world. Heroes and World are
 * filled by that callback. Input helpers change the shared InputState and then step, so the game
 * sees each pointer change in a frame of its own. Some helpers do not step and leave that to the
 * caller.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;
using Capeling.Engine.Storage;
using VORN.Core.Data;
using VORN.Core.Saving;

namespace Capeling.Tests.Heroes;

/// <summary>
/// The main scene's heroes in a headless world: the camera of the world, the save manager and wallet,
/// the heroes' part and their world and interface part, stepped at 60 frames a second, with the
/// pointer fed to the engine as the window would.
/// </summary>
public sealed class HeroWorldFixture : IDisposable
{
    public const string SceneName = "HeroWorld";
    public static readonly Vector3 CameraAt = new(0f, 15f, -13f);
    public static readonly Vector3 CameraLooksAt = new(0f, 0f, 3f);

    /// <summary>
    /// Passing the store of an earlier fixture starts this one on the same preferences. The
    /// beforeWorld action runs after the heroes' part and test ground exist but before the world
    /// part is built, the point to alter what that part will find.
    /// </summary>
    public HeroWorldFixture(MemoryPreferenceStore? store = null, Action<HeroesSceneObjects>? beforeWorld = null, int width = 540, int height = 960)
    {
        Store = store ?? new MemoryPreferenceStore();
        Engine = new GameEngine(new EngineOptions { Prefs = Store, RandomSeed = 5 });
        // Size and input are set before the scene loads, so they are in place when the camera and
        // canvas are built.
        Screen.Of(Engine).Set(width, height, 96f);
        Input = Engine.AddSystem(new InputState());
        // Registering only keeps this callback; it runs for the LoadScene call further down.
        Engine.Scenes.Register(SceneName, scene =>
        {
            var saving = new GameObject("Saving");
            saving.AddComponent<PersistedObjectManager>();
            saving.AddComponent<SavingCore>().InitWorldDelaySeconds = 0f;
            var inventory = new GameObject("GlobalInventory");
            inventory.AddComponent<PersistedObject>().AlwaysSave = true;
            // These ids are constants, the same in each fixture, unlike the targets' ids, which
            // are new on every build.
            SceneIds.Fix(inventory.AddComponent<GlobalInventory>(), "5a0f7b1e-2c3d-4e5f-8a9b-0c1d2e3f4a50", "5a0f7b1e-2c3d-4e5f-8a9b-0c1d2e3f4a51");
            SceneKit.MainCamera(CameraAt, CameraLooksAt, fieldOfView: 40f);
            DialogCanvasBuilder.Build();
            FloorSeams.Register(GameEngine.RequireCurrent());
            Heroes = HeroesScenePart.BuildParts(HeroesWorld.Content);
            // The order matters to callers: heroes first, then the ground, zone managers and start
            // point, then the optional action, and the world part last.
            BuildTestWorld();
            beforeWorld?.Invoke(Heroes);
            World = HeroesWorldScenePart.BuildParts(scene);
            // The steered heroine's controller, as the Invasion mode makes it.
            InvasionScenePart.BuildHero(null, null);
        });
        Engine.Scenes.LoadScene(SceneName);
        Step(3);
        // Targets are activated only after the scene has run three frames, not while it is being
        // built.
        foreach (var target in Targets) target.ActivateTarget();
        // The lead heroine as the first mix brings her, already dragged out of her card into the world.
        var heroine = Heroes.Creator.MainCharacterTemplate!.ToPlainHeroData(-1);
        heroine.IsDeployed = true;
        Roster.AddHero(heroine);
        Step();
    }

    // A plain walkable field with a few slimes, the start point and the world's pointer.
    public static readonly Vector3 StartPoint = new(0f, 0f, 2.8f);
    public static readonly Vector3 GroundSize = new(18f, 0.2f, 26f);
    /// <summary>
    /// Half the 0.2 height below zero puts the top of the ground at y = 0, where the slimes and
    /// start point stand. It spans x from -9 to 9 and z from -8 to 18, which holds all the spots.
    /// </summary>
    public static readonly Vector3 GroundCentre = new(0f, -0.1f, 5f);
    public static readonly Vector3[] SlimeSpots =
    {
        new(-4.5f, 0f, 3.5f), new(4.2f, 0f, 4.5f), new(-2.5f, 0f, 9.5f), new(3f, 0f, 11f), new(-6f, 0f, 13f), new(0.5f, 0f, 15.5f),
    };

    public List<ZoneTarget> Targets { get; } = new();
    public ZoneManager Zones => ZoneManager.Instance!;

    /// <summary>Another slime, open at once.</summary>
    public ZoneTarget AddTarget(Vector3 at)
    {
        var layout = new TargetLayout { ObjectId = Guid.NewGuid().ToString(), Id = Guid.NewGuid().ToString(), CompletionTime = 30f };
        var target = TargetBuilder.Build(layout, at, new WorldRig());
        // The target has to be in the controller's list as well as in Targets: the first makes it
        // part of the game, the second lets CompleteAllTargets reach it.
        Zones.GetComponent<TargetController>()!._allTargets.Add(target);
        Targets.Add(target);
        Step();
        target.ActivateTarget();
        return target;
    }

    private void BuildTestWorld()
    {
        WorldLayers.Name();
        var ground = new GameObject("Walkable Ground") { Layer = WorldLayers.Ground };
        ground.Transform.Position = GroundCentre;
        ground.AddComponent<Capeling.Engine.Physics.BoxCollider>().Size = GroundSize;
        var managers = new GameObject("World Managers");
        managers.AddComponent<ZoneManager>();
        var controller = managers.AddComponent<TargetController>();
        var rig = new WorldRig();
        for (int i = 0; i < SlimeSpots.Length; i++)
        {
            // Completion times rise by 10 s per slime, from 30 for the first to 80 for the sixth,
            // so the targets can be told apart by duration.
            var layout = new TargetLayout { ObjectId = Guid.NewGuid().ToString(), Id = Guid.NewGuid().ToString(), CompletionTime = 30f + 10f * i };
            var target = TargetBuilder.Build(layout, SlimeSpots[i], rig);
            controller._allTargets.Add(target);
            Targets.Add(target);
        }
        var start = new GameObject("HeroWorldStartSpawnPosition");
        start.Transform.Position = StartPoint;
        start.AddComponent<HeroWorldStartSpawnPosition>();
        new GameObject("Player").AddComponent<Player>();
    }

    public MemoryPreferenceStore Store { get; }
    public GameEngine Engine { get; }
    /// <summary>
    /// Null until the scene callback has run, so a beforeWorld action can use Heroes but not yet
    /// World or Panel.
    /// </summary>
    public HeroesSceneObjects Heroes { get; private set; } = null!;
    public HeroesWorldObjects World { get; private set; } = null!;
    public HeroRoster Roster => Heroes.Roster;
    public CardPanel Panel => World.Panel;
    public InputState Input { get; }
    public Camera Camera => Camera.Main!;

    public IEnumerable<string> Errors => Engine.Logs.Messages(LogLevel.Error);
    public IEnumerable<string> Warnings => Engine.Logs.Messages(LogLevel.Warning);

    public void Step(int frames = 1) => Engine.StepFrames(frames, 1f / 60f);

    /// <summary>
    /// Rounds up so that at least the asked time passes: 0.51 s is 30.6 frames and runs 31.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>
    /// The depth is dropped, so the result does not tell whether the point lies in front of the
    /// camera.
    /// </summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void PointerAt(Vector2 screen)
    {
        Input.SetMousePosition(screen);
        Step();
    }

    public void Press(Vector2 screen)
    {
        // Position and button change before the same step, so the press is seen at the new place
        // and not at the old one.
        Input.SetMousePosition(screen);
        Input.SetMouseButton(MouseButton.Left, true);
        Step();
    }

    /// <summary>Moves the held pointer in even steps, a frame each.</summary>
    public void MoveTo(Vector2 screen, int frames = 12)
    {
        var from = Input.MousePosition;
        for (int i = 1; i <= frames; i++)
        {
            // The cast keeps the fraction: with 12 frames the pointer goes 1/12 of the way first
            // and lands exactly on the target at 12/12. Integer division would hold it still until
            // the last frame.
            Input.SetMousePosition(Vector2.Lerp(from, screen, i / (float)frames));
            Step();
        }
    }

    public void Release()
    {
        Input.SetMouseButton(MouseButton.Left, false);
        Step();
    }

    /// <summary>A new roster hero from the first premade hero.</summary>
    public HeroData NewHero(bool deployed = false)
    {
        // A new id each time lets several heroes from the same premade asset stand in the roster
        // together.
        var hero = World.Spawner.PremadeHeroes[0].ToPlainHeroData(HeroData.NewId());
        hero.IsDeployed = deployed;
        Roster.AddHero(hero);
        return hero;
    }

    /// <summary>A new hero standing in the world at <paramref name="at"/>.</summary>
    public HeroUnit NewUnit(Vector3 at)
    {
        // The record joins the roster before its unit is created, and the unit is scaled and
        // placed before it is marked as deployed. The closing step lets the world take it in.
        var hero = NewHero(deployed: true);
        var unit = Heroes.Creator.CreateAndLoadHero(hero);
        unit.Transform.LocalScale = new Vector3(HeroRoster.WorldUnitScale);
        unit.Transform.Position = at;
        Roster.MarkHeroAsDeployed(unit);
        Step();
        return unit;
    }

    public HeroUnit? LeadUnit => World.Lead!.LeadUnit;

    public void CompleteAllTargets()
    {
        // The damage is meant to exceed any target's health. No frame is stepped here, so effects
        // that need one appear only after the caller steps.
        foreach (var target in Targets) target.TakeDamage(1e9f);
    }

    public void Dispose()
    {
        // Only the engine is disposed; the store object stays with the caller, who may pass it to
        // another fixture.
        Engine.Dispose();
    }
}
