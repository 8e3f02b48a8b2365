/*
 * Tests the developer scene as a whole, then its tools one by one on small hand-built setups. The
 * scene test presses keys and drags with each pointer tool, using a store that records writes, and
 * a second test makes sure that the main scene contains nothing from the demo assembly. The single
 * tool tests cover the frame counter, the stacker, the burst show, the laser, the ice cream box
 * and the buttons. Many of them change engine-wide state such as the time scale, so every test
 * creates its own engine and disposes it.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Storage;
using Capeling.Engine.UI;
using Capeling.Tests.Startup;

namespace Capeling.Tests.Demo;

/// <summary>A store that fails the test's check on any write: the developer scene must leave the save alone.</summary>
internal sealed class WriteRecordingStore : IPreferenceStore
{
    /// <summary>
    /// Holds the real values, so code under test reads back what it wrote and behaves as it would
    /// with a working store.
    /// </summary>
    private readonly MemoryPreferenceStore _inner = new();
    /// <summary>
    /// Keys in the order they were changed. A deletion is noted with a leading minus, and clearing
    /// the whole store as "-*", so a failed check tells which call was made.
    /// </summary>
    public List<string> Writes { get; } = new();

    /// <summary>
    /// Reads go straight through and are not recorded, because looking at the save is allowed.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public void SetInt(string key, int value) { Writes.Add(key); _inner.SetInt(key, value); }
    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) { Writes.Add(key); _inner.SetFloat(key, value); }
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
    public void SetString(string key, string value) { Writes.Add(key); _inner.SetString(key, value); }
    public bool HasKey(string key) => _inner.HasKey(key);
    /// <summary>
    /// Noted even when the key does not exist, since the attempt alone is what the tests forbid.
    /// </summary>
    public void DeleteKey(string key) { Writes.Add("-" + key); _inner.DeleteKey(key); }
    public void DeleteAll() { Writes.Add("-*"); _inner.DeleteAll(); }
    /// <summary>
    /// Neither stores nor records anything: the values already sit in memory and each change was
    /// noted when it was made.
    /// </summary>
    public void Save() { }
}

public sealed class DeveloperToolsSceneTests
{
    [Fact]
    public void TheToolsSceneRunsItsShowsAndToolsWithoutWritingTheSave()
    {
        var store = new WriteRecordingStore();
        using var test = new TestEngine(new EngineOptions { RandomSeed = 7, Prefs = store, DeveloperMode = true });
        var input = test.Engine.AddSystem(new InputState());
        test.Engine.Scenes.Register(new DeveloperToolsScene());
        test.Engine.Scenes.LoadScene(DeveloperToolsScene.SceneName);
        test.Step(3);
        Assert.NotNull(Hero.Instance);
        Assert.NotNull(IceCreamScooper.Instance);
        Assert.NotNull(SC_FPSCounter.Instance);

        input.TapKey(Key.H);
        test.Step(2);
        // F stays down through the whole tool loop and the four seconds after it, so the tools run
        // while that key is held.
        input.SetKey(Key.F, true);
        var director = EngineObject.FindObjectOfType<DeveloperToolsDirector>()!;
        // Goes through the enum itself, so a tool added later is exercised without a change here.
        // Each one gets five frames pressed and five released, which covers both its use and its
        // letting go.
        foreach (var tool in Enum.GetValues<DeveloperToolsDirector.PointerTool>())
        {
            director.Select(tool);
            input.SetMouseButton(MouseButton.Left, true);
            test.Step(5);
            input.SetMouseButton(MouseButton.Left, false);
            test.Step(5);
        }
        test.Engine.StepSeconds(4f);
        input.SetKey(Key.F, false);
        input.TapKey(Key.Space);
        test.Step(2);

        Assert.Contains(AppearingShow<Hero>.SpawnLog, test.Engine.Logs.Messages(LogLevel.Info));
        Assert.True(director.Stacker!._total > 0);
        Assert.Empty(store.Writes);
        Assert.Empty(test.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMainSceneHoldsNoDeveloperTool_WithOrWithoutDev(bool dev)
    {
        using var test = new TestEngine(new EngineOptions { RandomSeed = 1234, Prefs = new MemoryPreferenceStore(), DeveloperMode = dev });
        GameScenes.RegisterAll(test.Engine, StartupFixture.ContentFolder);
        test.Engine.Scenes.LoadScene(GameScenes.MainSceneName);
        test.Step(3);
        // Developer tools are recognised by the assembly they live in. A new tool is therefore
        // covered without being listed by name.
        var demo = typeof(DeveloperToolsScene).Assembly;
        var fromDemo = test.Engine.Scenes.ActiveScene.GetRootGameObjects()
            .SelectMany(root => root.GetComponentsInChildren<Component>(includeInactive: true))
            .Where(c => c.GetType().Assembly == demo)
            .Select(c => c.GetType().Name)
            .ToList();
        Assert.Empty(fromDemo);
    }
}

public sealed class DeveloperToolTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void TheFrameCounterShowsTheRealRate_WhateverTheTimeScale(float timeScale)
    {
        using var test = new TestEngine();
        var canvas = UiObject.CreateCanvas("Hud");
        var counter = SC_FPSCounter.Build(canvas.Transform);
        test.Step();
        Time.TimeScale = timeScale;
        // Steps are 1/60 s of real time. A counter that used scaled time would be wrong at 0.5 and
        // at 2, where the figure must still be 60.00.
        test.Step(120);
        Assert.Equal("60.00FPS", counter.Figure);
        Assert.Equal(counter.Figure, counter._label!.Value);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), counter._label.Color);
        Assert.True(counter._label.Bold);

        // The one counter stays; a second one removes itself.
        var second = SC_FPSCounter.Build(canvas.Transform);
        test.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(counter, SC_FPSCounter.Instance);

        // A paused game samples nothing rather than showing a figure of no number.
        Time.TimeScale = 0f;
        test.Step(60);
        Assert.Equal("60.00FPS", counter.Figure);
    }

    [Fact]
    public void TheStackerFillsAColumnOfMaxStackPlusOneBeforeTheNext()
    {
        using var test = new TestEngine();
        var start = new GameObject("Start").Transform;
        start.Position = new Vector3(0f, 5f, 0f);
        var template = new GameObject("Ball");
        // The template stays inactive, so the count of active balls below leaves it out and also
        // proves that the copies are switched on.
        template.SetActive(false);
        var label = UiObject.Create("Label", UiObject.CreateCanvas("Hud").RectTransform).Add<Text>();
        var stacker = new GameObject("Stacker").AddComponent<AddThing>();
        stacker.startPoint = start;
        stacker._template = template;
        stacker._label = label;
        stacker.spawnDistance = 0.5f;
        // A limit of 3 gives columns of four balls. Of the five added, four go down from height 5
        // in steps of 0.5, and the fifth starts again at the top, 0.5 further back.
        stacker.maxStack = 3;
        for (int i = 0; i < 5; i++) stacker.Add();

        // The root list is read in creation order, which is what lets the first four entries stand
        // for the first column.
        var copies = test.Engine.Scenes.ActiveScene.GetRootGameObjects().Where(g => g.Name.StartsWith("Ball") && g.ActiveSelf).ToList();
        var positions = copies.Select(c => c.Transform.Position).ToList();
        Assert.Equal(5, positions.Count);
        var firstColumn = positions.Take(4).ToList();
        Assert.All(firstColumn, p => Assert.Equal(0f, p.Z, 3));
        Assert.Equal(new[] { 5f, 4.5f, 4f, 3.5f }, firstColumn.Select(p => MathF.Round(p.Y, 3)));
        Assert.Equal(new Vector3(0f, 5f, -0.5f), positions[4]);
        Assert.Equal("15", label.Value);
    }

    [Fact]
    public void TheShowRunTwiceBurstsTwice_AndTheSecondSlowsTimeAgain()
    {
        using var test = new TestEngine();
        var input = test.Engine.AddSystem(new InputState());
        var glass = new GameObject("Glass");
        for (int i = 0; i < 3; i++)
        {
            var pane = new GameObject("Pane " + i);
            pane.AddComponent<Capeling.Engine.Rendering.MeshRenderer>();
            pane.Transform.SetParent(glass.Transform, false);
            // Sets the three panes side by side at x = -1, 0 and 1.
            pane.Transform.LocalPosition = new Vector3(i - 1f, 0f, 1f);
        }
        var fracture = glass.AddComponent<MeshFracture>();
        // Marks the glass as already broken up, so its three child panes serve as the pieces
        // counted later.
        fracture.PreFractured = true;
        var go = new GameObject("Show");
        var show = go.AddComponent<Hero>();
        show._keyToTrigger = Key.H;
        show._vatGlass = fracture;
        // The show allows one instance. The later one must be gone after the first step, or a
        // single key press could start two shows.
        var second = new GameObject("Second Show").AddComponent<Hero>();
        test.Step();
        Assert.True(second.IsDestroyed);
        Assert.Equal(60, Time.TargetFrameRate);

        for (int run = 0; run < 2; run++)
        {
            input.TapKey(Key.H);
            test.Step();
            Assert.Equal(1f, Time.TimeScale);
            // The extra 0.02 s goes just past the burst delay, into the short stretch in which
            // time runs at half speed.
            test.Engine.StepSeconds(AppearingShow<Hero>.BurstDelay + 0.02f);
            Assert.Equal(0.5f, Time.TimeScale, 2);
            Assert.True(fracture.IsFractured);
            Assert.Equal(3, fracture.Pieces.Count);
            // Time must be back at exactly 1 before the next round, otherwise the second run would
            // not start from the same state as the first.
            test.Engine.StepSeconds(0.6f);
            Assert.Equal(1f, Time.TimeScale);
        }
        Assert.Equal(2, test.Engine.Logs.Messages(LogLevel.Info).Count(m => m == AppearingShow<Hero>.SpawnLog));
    }

    [Fact]
    public void TheLaserTakesBackItsSplatsWhenSwitchedOff()
    {
        using var test = new TestEngine(new EngineOptions { RandomSeed = 3 });
        var splat = new GameObject("Splat");
        splat.SetActive(false);
        var laser = new GameObject("Laser").AddComponent<LaserEjector>();
        laser._laserParticleTemplate = splat;
        // Equal limits take the randomness out of the spacing. At one splat every 0.1 s, 1.05 s
        // gives about ten, and the range allows for frames that do not line up.
        laser._minRate = laser._maxRate = 0.1f;
        test.Engine.StepSeconds(1.05f);
        // A copy, because the laser empties its own list when it is switched off and the test
        // still needs the old splats.
        var splats = laser._createdSplats.ToList();
        Assert.InRange(splats.Count, 8, 10);
        // Measured on the ground plane from the origin, where the laser stands. The height is left
        // out, and the small term absorbs rounding.
        Assert.All(splats, s => Assert.True(Vector2.Distance(new Vector2(s.Transform.Position.X, s.Transform.Position.Z), Vector2.Zero) <= laser._radius + 1e-4f));
        laser.GameObject.SetActive(false);
        test.Step();
        Assert.Empty(laser._createdSplats);
        Assert.All(splats, s => Assert.True(s.IsDestroyed));
    }

    [Fact]
    public void TheIceCreamBoxWarnsOfANonUniformScaleAndScoopsByItsScale()
    {
        using var test = new TestEngine();
        var box = new GameObject("Box");
        // The box is switched on only when it has both its scale and its scooper. No step follows,
        // so the warning and the adjusted distances must come from the activation itself.
        box.SetActive(false);
        box.Transform.LocalScale = new Vector3(2f, 1f, 3f);
        var scooper = box.AddComponent<IceCreamScooper>();
        box.SetActive(true);
        Assert.Contains(IceCreamScooper.NotUniformError, test.Errors);
        Assert.Equal(0.5f, scooper._adjustedScoopDistance);
        Assert.Equal(1.72f, scooper._interactPlane, 4);
    }

    [Fact]
    public void PressesWithNothingToStartDoNothing()
    {
        using var test = new TestEngine();
        var data = new PointerEventData();
        var lever = new GameObject("Lever").AddComponent<EndLever>();
        var reset = new GameObject("Reset").AddComponent<IceCreamReset>();
        var button = new GameObject("Button").AddComponent<UlvarButton>();
        test.Step();
        lever.OnPointerDown(data);
        reset.OnPointerDown(data);
        button.OnPointerDown(data);
        test.Engine.StepSeconds(0.5f);
        // The button still counts as played although no show was registered for it to start.
        Assert.True(button._played);
        Assert.Empty(test.Errors);
    }

    [Fact]
    public void TheFailedMixButtonStartsTheShowItFinds()
    {
        using var test = new TestEngine();
        var show = new CountingShow();
        // Registered before the press, because the button looks the show up through the engine's
        // services and has no direct link to it.
        test.Engine.Services.Set<IFailedMixShow>(show);
        var cap = new GameObject("Cap").Transform;
        var button = new GameObject("Button").AddComponent<UlvarButton>();
        button._button = cap;
        test.Step();
        button.Press();
        // At 0.15 s the cap is pushed in but the show has not begun. It starts between then and
        // 0.25 s.
        test.Engine.StepSeconds(0.15f);
        Assert.Equal(0, show.Plays);
        Assert.Equal(-0.13f, cap.LocalPosition.Y, 3);
        test.Engine.StepSeconds(0.1f);
        Assert.Equal(1, show.Plays);
    }

    /// <summary>
    /// Counts starts instead of showing effects, so a press that started the show twice would be
    /// noticed.
    /// </summary>
    private sealed class CountingShow : IFailedMixShow
    {
        public int Plays { get; private set; }
        public void PlayAppearEffects() => Plays++;
    }
}
