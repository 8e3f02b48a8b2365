/*
 * Times one engine step of the navigation interface together with world-following bars and damage
 * pop-ups. Setup builds the HUD, announces that the world is ready, then creates twenty units with
 * a bar each and a pool of fifty pop-up texts. Each benchmark call nudges one unit, shows one hit
 * at its position and steps the engine, so followers and pop-ups both have work to do.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core.Saving;

namespace Capeling.Bench;

/// <summary>
/// The main scene's interface for one frame, without drawing: the nav bar with its screens, the HUD
/// buttons, 20 world-space bars following moving units and 50 damage pop-ups in flight (one new
/// hit a frame keeps the ring busy).
/// </summary>
[MemoryDiagnoser]
public class MainInterfaceBench
{
    private GameEngine _engine = null!;
    private DamagePopupPool _pool = null!;
    private readonly List<Transform> _units = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        StaticReset.ResetAll();
        _engine = new GameEngine(new EngineOptions { RandomSeed = 1 });
        // Settings and the resource switch are put in place before the HUD is built.
        new GameObject("Settings").AddComponent<GlobalSettingsManager>().GlobalSettings = new GlobalGameSettings();
        ABTestManager.IsEssenceResourceEnabled = true;
        NavigationHud.Build();
        PersistedObjectManager.IS_WORLD_READY = true;
        // The flag is already true when the listeners run, and the array copy lets a listener add
        // or remove entries without breaking the loop.
        foreach (var listener in PersistedObjectManager.WORLD_READY_LISTENERS.ToArray()) listener?.Invoke();

        var world = UiObject.CreateCanvas("WorldBars", 5);
        for (int i = 0; i < 20; i++)
        {
            var unit = new GameObject("Unit " + i).Transform;
            unit.Position = new Vector3(i, 0f, 0f);
            _units.Add(unit);
            var bar = UiObject.Create("Bar " + i, world.RectTransform);
            bar.Place(new Vector2(0.5f, 0.5f), new Vector2(120f, 18f));
            bar.Add<Image>().Shape = ImageShape.RoundedRectangle;
            var slider = bar.Add<Slider>();
            var fill = UiObject.Create("Fill", bar);
            fill.Stretch();
            fill.Add<Image>();
            slider.FillRect = fill;
            var vorn = bar.Add<VORNSlider>();
            vorn._slider = slider;
            vorn.SetTextObject(UiObject.Create("Text", bar).Add<Text>());
            vorn.SetText("12/20");
            bar.Add<ObjectFollower>().SetTarget(unit);
        }

        var popups = UiObject.CreateCanvas("Popups", 6);
        // The canvas stays inactive until all fifty texts are in the list, so the pool is first
        // activated with its full set.
        popups.GameObject.SetActive(false);
        _pool = popups.GameObject.AddComponent<DamagePopupPool>();
        for (int i = 0; i < 50; i++) _pool._pool.Add(UiObject.Create("Popup " + i, popups.RectTransform).Add<Text>());
        popups.GameObject.SetActive(true);
        // Spreads the starting hits over a ten by five grid: hit 23 appears at (3, 1, 2).
        for (int i = 0; i < 50; i++) _pool.DisplayDamage(i, new Vector3(i % 10, 1f, i / 10));
        _engine.RequireSystem<CanvasSystem>().ScreenSize = new Vector2(1080f, 1920f);
        _engine.StepFrames(2, 1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void InterfaceFrame()
    {
        // Units take turns, so each moves once in twenty frames. Frame 45 moves unit 5 and shows a
        // damage of 15.
        int f = _frame++;
        var unit = _units[f % _units.Count];
        unit.Position += new Vector3(0.01f, 0f, 0f);
        _pool.DisplayDamage(f % 30, unit.Position);
        _engine.Step(1f / 60f);
    }
}
