/*
 * Builds a headless game holding the heroes' scene and gives tests helpers to step time, move the
 * pointer and add heroes. The constructor resets the statics, creates the engine, registers a
 * scene that builds its parts in order, loads it and steps three frames. Pointer helpers write to
 * the input state and then step, because the engine sees a change only when a frame runs. Passing
 * one store to two fixtures in turn lets a test check what was saved. Dispose has to run so that
 * no static state reaches the next test.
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

    public HeroWorldFixture(MemoryPreferenceStore? store = null, Action<HeroesSceneObjects>? beforeWorld = null, int width = 540, int height = 960)
    {
        Store = store ?? new MemoryPreferenceStore();
        // Done before the engine is created, so that its objects start from clean statics and are
        // not wiped by the reset.
        StaticReset.ResetAll();
        // The fixed seed makes the engine's random choices repeat from run to run.
        Engine = new GameEngine(new EngineOptions { Prefs = Store, RandomSeed = 5 });
        // Set before the scene loads, so the camera and the canvases are built for this screen
        // size.
        Screen.Of(Engine).Set(width, height, 96f);
        Input = Engine.AddSystem(new InputState());
        Engine.Scenes.Register(SceneName, scene =>
        {
            var saving = new GameObject("Saving");
            saving.AddComponent<PersistedObjectManager>();
            saving.AddComponent<SavingCore>().InitWorldDelaySeconds = 0f;
            var inventory = new GameObject("GlobalInventory");
            inventory.AddComponent<PersistedObject>().AlwaysSave = true;
            // The ids are constants, so the inventory keeps the same identity in a later fixture
            // that reads the same store.
            SceneIds.Fix(inventory.AddComponent<GlobalInventory>(), "5a0f7b1e-2c3d-4e5f-8a9b-0c1d2e3f4a50", "5a0f7b1e-2c3d-4e5f-8a9b-0c1d2e3f4a51");
            SceneKit.MainCamera(CameraAt, CameraLooksAt, fieldOfView: 40f);
            DialogCanvasBuilder.Build();
            Heroes = HeroesScenePart.BuildParts(HeroesWorld.Content);
            // Runs after the heroes' part exists and before the world part is built, so a test can
            // change the roster or its data in time for the world to see it.
            beforeWorld?.Invoke(Heroes);
            World = HeroesWorldScenePart.BuildParts(scene);
        });
        Engine.Scenes.LoadScene(SceneName);
        Step(3);
    }

    public MemoryPreferenceStore Store { get; }
    public GameEngine Engine { get; }
    /// <summary>
    /// Assigned by the scene callback during construction, hence the null placeholder. The same
    /// holds for World, which is still unset while beforeWorld runs.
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
    /// Rounds up to whole frames, so at least the asked time passes: 0.51 seconds is 30.6 frames
    /// and steps 31.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));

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

    /// <summary>
    /// Position and button change in the same frame. The button stays down until Release, so a drag
    /// is Press, MoveTo, Release.
    /// </summary>
    public void Press(Vector2 screen)
    {
        Input.SetMousePosition(screen);
        Input.SetMouseButton(MouseButton.Left, true);
        Step();
    }

    /// <summary>Moves the held pointer in even steps, a frame each.</summary>
    public void MoveTo(Vector2 screen, int frames = 12)
    {
        var from = Input.MousePosition;
        // Starts at 1 because the pointer already stands at the start point. With 12 frames the
        // fractions run from 1/12 to 12/12, so the last step lands exactly on the target.
        for (int i = 1; i <= frames; i++)
        {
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
        var hero = World.Spawner.PremadeHeroes[0].ToPlainHeroData(HeroData.NewId());
        hero.IsDeployed = deployed;
        Roster.AddHero(hero);
        return hero;
    }

    /// <summary>A new hero standing in the world at <paramref name="at"/>.</summary>
    public HeroUnit NewUnit(Vector3 at)
    {
        // The hero is flagged as deployed and added to the roster before its unit is created. The
        // unit is then scaled and placed before the roster is told of it.
        var hero = NewHero(deployed: true);
        var unit = Heroes.Creator.CreateAndLoadHero(hero);
        unit.Transform.LocalScale = new Vector3(HeroRoster.WorldUnitScale);
        unit.Transform.Position = at;
        Roster.MarkHeroAsDeployed(unit);
        Step();
        return unit;
    }

    public HeroUnit? LeadUnit => World.Lead.LeadUnit;

    public void CompleteAllTargets()
    {
        // Loops over a copy, so a target that leaves the list when it completes does not break the
        // loop.
        foreach (var target in World.Zones.Targets.ToList()) target.AddDamage(1e9f);
    }

    public void Dispose()
    {
        Engine.Dispose();
        StaticReset.ResetAll();
    }
}
