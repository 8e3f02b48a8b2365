/*
 * Checks the haptics stack from the saved on/off switch up to the developer tester, using services
 * that record what they were asked to play. Simple taps go through the basic service and obey
 * MixHapticSettings; HapticsManager drives the advanced service and adds minimum gaps, early stops
 * and its own switch. Timing tests advance a TestEngine by whole frames, so seconds are first
 * turned into a frame count. A refused call shows up as an unchanged record, which is why the
 * tests compare counts and lists instead of return values.
 */
using Capeling.Engine;
using Capeling.Engine.Services.Haptics;
using Capeling.Engine.Storage;

namespace Capeling.Tests.Haptics;

/// <summary>
/// Holds the preference store outside the engine, so a test can write a value before Start and read
/// it back after a toggle.
/// </summary>
public sealed class HapticSettingsTests : IDisposable
{
    private readonly MemoryPreferenceStore _store = new();
    private TestEngine? _test;

    public void Dispose() => _test?.Dispose();

    private BasicHaptics Basic => (BasicHaptics)_test!.Engine.Services.Get<IBasicHaptics>()!;

    /// <summary>
    /// Creates the engine on the shared store and runs one frame with the settings component in
    /// place. A stored value must be written before this call to count as the state found at
    /// launch.
    /// </summary>
    private void Start()
    {
        _test = new TestEngine(new EngineOptions { Prefs = _store });
        new GameObject("Haptics").AddComponent<MixHapticSettings>();
        _test.Step();
    }

    [Fact]
    public void A_fresh_install_has_haptics_on_and_turning_them_off_stores_0_and_silences_taps_at_once()
    {
        Start();
        Assert.True(MixHapticSettings.IsHapticsEnabled);
        HapticTaps.Light();
        Assert.Equal(1, Basic.TotalPlayed);

        MixHapticSettings.ToggleHaptics();
        HapticTaps.Heavy();

        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, _store.GetInt("IS_HAPTICS_ENABLED", -1));
        Assert.Equal(1, Basic.TotalPlayed);
        // The light tap before the toggle is the one played; the heavy tap after it is counted as
        // suppressed, with no frame stepped in between.
        Assert.Equal(1, Basic.Suppressed);
    }

    [Fact]
    public void A_stored_off_switch_silences_every_tap_from_the_start()
    {
        _store.SetInt("IS_HAPTICS_ENABLED", 0);
        Start();

        HapticTaps.Medium();

        Assert.False(MixHapticSettings.IsHapticsEnabled);
        Assert.Equal(0, Basic.TotalPlayed);
    }

    [Fact]
    public void A_second_settings_component_removes_itself()
    {
        Start();
        var first = MixHapticSettings.Instance;
        var second = new GameObject("More").AddComponent<MixHapticSettings>();
        _test!.Step();

        // The newcomer is destroyed within one step, and the static Instance still points at the
        // first component.
        Assert.True(second == null);
        Assert.Same(first, MixHapticSettings.Instance);
    }
}

/// <summary>
/// xUnit creates a new instance of this class for each test, so each one starts with a fresh
/// engine, device and manager.
/// </summary>
public sealed class HapticsManagerTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly TestEngine _test;
    private readonly AdvancedHaptics _advanced;
    private readonly HapticsManager _manager;

    public HapticsManagerTests() : this(HapticCapabilities.Full) { }

    /// <summary>
    /// The device is registered before the scene loads, because the manager is created during the
    /// load. The clip list gets one item with a clip and one without, for the lookup test.
    /// </summary>
    private HapticsManagerTests(HapticCapabilities capabilities)
    {
        _test = new TestEngine();
        _advanced = new AdvancedHaptics(capabilities);
        _test.Engine.Services.Set<IAdvancedHaptics>(_advanced);
        // A lambda can't assign a readonly field, so the manager lands in _manager_ first and is
        // copied to _manager once LoadScene has returned.
        _test.Engine.Scenes.Register("First", _ => _manager_ = new GameObject("Haptics").AddComponent<HapticsManager>());
        _test.Engine.Scenes.Register("Second", _ => { });
        _test.Engine.Scenes.LoadScene("First");
        _manager = _manager_!;
        _manager._hapticClips.Add(new HapticClipItem("buzz", new HapticClip("buzz", 0.3f)));
        _manager._hapticClips.Add(new HapticClipItem("empty", null));
        // Past both gaps, so the first call plays.
        Step(0.2f);
    }

    private HapticsManager? _manager_;

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Rounds to the nearest whole frame: 0.03 s is 1.8 frames and becomes 2, or about 0.033 s;
    /// 0.07 s is 4.2 frames and becomes 4.
    /// </summary>
    private void Step(float seconds) => _test.Step((int)MathF.Round(seconds / Dt), Dt);

    [Fact]
    public void It_initialises_the_device_with_the_selection_fallback_and_lives_across_scene_loads()
    {
        Assert.Equal(1, _advanced.InitializeCount);
        Assert.Equal(HapticPreset.Selection, _advanced.FallbackPreset);
        Assert.True(_manager.DeviceHasAdvancedSupport);

        _test.Engine.Scenes.LoadScene("Second");
        // A second manager made after the scene change must give way to the one that survived the
        // load.
        var second = new GameObject("Again").AddComponent<HapticsManager>();
        _test.Step();

        Assert.True(_manager != null);
        Assert.True(second == null);
        Assert.Same(_manager, HapticsManager.Instance);
    }

    [Fact]
    public void A_second_vibration_within_the_minimum_gap_does_nothing()
    {
        // The calls fall at frames 0, 2 and 4. The one at about 0.033 s is refused and the one at
        // about 0.067 s passes, so a refused call does not restart the gap.
        _manager.Constant(0.5f, 0.5f, 2f, HapticPreset.HeavyImpact);
        Step(0.03f);
        _manager.Constant(0.5f, 0.5f, 2f, HapticPreset.HeavyImpact);
        Step(0.03f);
        _manager.Constant(0.5f, 0.5f, 2f, HapticPreset.HeavyImpact);

        Assert.Equal(2, _advanced.Constants.Count);
        Assert.Equal(HapticPreset.HeavyImpact, _advanced.FallbackPreset);
    }

    [Fact]
    public void The_minimum_gap_runs_out_in_a_pause_at_time_scale_0()
    {
        _manager.Constant(0.5f, 0.5f, 2f, HapticPreset.HeavyImpact);
        // At time scale 0 scaled time stands still, so the second call can pass only if the gap is
        // measured in unscaled time.
        _test.Engine.Time.TimeScale = 0f;
        Step(0.1f);
        _manager.Constant(0.5f, 0.5f, 2f, HapticPreset.HeavyImpact);

        Assert.Equal(2, _advanced.Constants.Count);
    }

    [Theory]
    [InlineData(0.2f, 1.1f, 1)]
    [InlineData(2f, 2f, 0)]
    public void A_short_vibration_is_a_long_pattern_stopped_early_and_a_long_one_plays_as_asked(float duration, float played, int stops)
    {
        // A request for 0.2 s is sent as a 1.1 s pattern, still running at 0.1 s and stopped once
        // by 0.25 s. A request for 2 s is sent unchanged and ends by its own length, so no stop is
        // issued.
        _manager.Constant(1f, 1f, duration, HapticPreset.LightImpact);
        Assert.Equal(played, _advanced.LastConstant!.DurationSeconds);
        Step(duration * 0.5f);
        Assert.Equal(0, _advanced.StopCount);

        Step(duration * 0.5f + 0.05f);
        Assert.Equal(stops, _advanced.StopCount);
    }

    [Fact]
    public void The_update_loop_vibration_keeps_its_own_longer_interval()
    {
        // The calls fall at frames 0, 4 and 7. Four frames are enough for Constant, yet here that
        // call is refused; the one at about 0.117 s passes.
        _manager.ConstantInUpdateLoop(0.3f, 0.3f, 0.05f);
        Step(0.07f);
        _manager.ConstantInUpdateLoop(0.3f, 0.3f, 0.05f);
        Step(0.05f);
        _manager.ConstantInUpdateLoop(0.3f, 0.3f, 0.05f);

        Assert.Equal(2, _advanced.Constants.Count);
        Assert.Equal(HapticPreset.LightImpact, _advanced.FallbackPreset);
    }

    [Fact]
    public void Switching_the_manager_off_stops_every_vibration_and_the_continuous_one_is_long_and_soft()
    {
        _manager.Continuous();
        Assert.Equal(new ConstantVibration(0.2f, 0.01f, 666f), _advanced.LastConstant);
        Assert.Equal(HapticPreset.RigidImpact, _advanced.FallbackPreset);
        Step(0.1f);

        _manager.ToggleHaptics();
        // Waits 0.1 s after the switch, longer than Constant's gap, so the refusal below comes
        // from the switch. The single recorded vibration is the first Continuous call.
        Step(0.1f);
        _manager.Constant(1f, 1f, 2f, HapticPreset.Success);
        _manager.Continuous();

        Assert.False(_manager.IsUsingHaptics);
        Assert.Single(_advanced.Constants);
    }

    [Fact]
    public void Clips_play_by_name_and_a_name_without_a_clip_plays_nothing()
    {
        // Covers three cases: an item with a clip, an item whose clip is null, and a name with no
        // item. The last two are ignored without an exception.
        _manager.PlayHapticClip("buzz");
        _manager.PlayHapticClip("empty");
        _manager.PlayHapticClip("unknown");

        Assert.Equal(new[] { "buzz" }, _advanced.Clips.Select(c => c.Name));
    }

    [Fact]
    public void An_advert_releases_the_device_and_its_end_takes_it_back()
    {
        _manager.OnAdvertStart();
        Assert.False(_advanced.IsInitialized);
        _manager.OnAdvertEnd();
        Assert.True(_advanced.IsInitialized);
        _manager.StopAll();
        Assert.Equal(1, _advanced.StopCount);
    }

    [Fact]
    public void The_device_capabilities_are_copied_on_request()
    {
        // The flags are fields on the manager, filled from a device created with full
        // capabilities.
        _manager.GetDeviceSupport();

        Assert.True(_manager.DeviceSupportsBasicHaptics && _manager.DeviceSupportsAdvancedHaptics);
        Assert.True(_manager.AmplitudeModulationSupported && _manager.FrequencyModulationSupported);
    }
}

/// <summary>
/// Sets up its own device with no capabilities, since the fixture of HapticsManagerTests gives its
/// device full ones.
/// </summary>
public sealed class HapticsWithoutAdvancedSupportTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_device_without_advanced_support_gets_no_vibrations_from_the_manager()
    {
        var advanced = new AdvancedHaptics(HapticCapabilities.None);
        _test.Engine.Services.Set<IAdvancedHaptics>(advanced);
        var manager = new GameObject("Haptics").AddComponent<HapticsManager>();
        _test.Step(10);

        manager.Constant(1f, 1f, 2f, HapticPreset.Success);

        Assert.False(manager.DeviceHasAdvancedSupport);
        Assert.Empty(advanced.Constants);
        // The preset list is checked as well: the manager does not play the fallback preset in
        // place of the vibration it refuses.
        Assert.Empty(advanced.Presets);
    }
}

/// <summary>
/// Covers the tester screen with developer mode off and on; the mode is an engine option, so each
/// test builds its own engine.
/// </summary>
public sealed class HapticSourceTesterTests
{
    [Fact]
    public void Without_developer_mode_the_tester_is_not_built_and_a_placed_one_removes_itself()
    {
        using var test = new TestEngine();
        var canvas = Capeling.Engine.UI.UiObject.CreateCanvas("Canvas");

        // Build returns null instead of a tester, so a caller has to handle both results.
        Assert.Null(HapticSourceTester.Build(canvas.Transform, Array.Empty<HapticClipItem>()));
        var placed = new GameObject("Tester").AddComponent<HapticSourceTester>();
        test.Step();

        Assert.True(placed == null);
        Assert.Contains("The haptics tester is a developer screen; without developer mode it is removed.", test.Warnings);
    }

    [Fact]
    public void In_developer_mode_it_lists_its_clips_plays_the_chosen_one_and_logs_the_fallback_preset()
    {
        using var test = new TestEngine(new EngineOptions { DeveloperMode = true });
        var advanced = (AdvancedHaptics)test.Engine.Services.Get<IAdvancedHaptics>()!;
        // No HapticsManager exists in this test, so the device has to be initialised by hand
        // before the tester plays on it.
        advanced.Initialize();
        var canvas = Capeling.Engine.UI.UiObject.CreateCanvas("Canvas");
        var tester = HapticSourceTester.Build(canvas.Transform,
            new[] { new HapticClipItem("tick", new HapticClip("tick")), new HapticClipItem("rumble", new HapticClip("rumble")) })!;
        // Build hands back an inactive object; it is switched on and stepped once before its clip
        // list is read.
        Assert.False(tester.GameObject.ActiveSelf);
        tester.GameObject.SetActive(true);
        test.Step();

        Assert.Equal(new[] { "tick", "rumble" }, tester.ClipNames);
        // Moves from the first clip, tick, to rumble, which is then the one played.
        tester.NextClip();
        tester.Play();
        tester.SetFallbackPreset((int)HapticPreset.Warning);

        Assert.Equal(new[] { "rumble" }, advanced.Clips.Select(c => c.Name));
        Assert.Equal(HapticPreset.Warning, advanced.FallbackPreset);
        // The tester reports the new preset as an error-level log, so the message is looked up
        // among the errors.
        Assert.Contains("fallbackPreset is now set to: Warning", test.Errors);
    }
}
