/*
 * Exercises the settings dialog from the player's action down to the stored preference. The
 * constructor builds an engine over a memory store, adds input and the shell services, and sizes
 * the screen so that the controls have real positions. Tests open the dialog through Open or a
 * click on the gear, change a control by value, method or simulated mouse, and then compare the
 * slider, icon, mixer and store. Simulated input is seen only when the engine steps, so every
 * press or drag needs frames between its parts.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;
using Capeling.Engine.Services.Haptics;
using Capeling.Engine.Storage;
using Capeling.Engine.UI;

namespace Capeling.Tests.GameDialogs;

public sealed class SettingsDialogTests : IDisposable
{
    private const float Dt = 1f / 60f;
    /// <summary>
    /// Held by the test and not only by the engine, so that a second engine can be started over the
    /// same preferences.
    /// </summary>
    private readonly MemoryPreferenceStore _store = new();
    private readonly TestEngine _test;
    private readonly InputState _input;
    private readonly DialogManager _manager;

    /// <summary>
    /// The order matters: the input system and the services are added to an engine that already
    /// exists, and the screen gets its size before the first frame. The 40 frames last two thirds
    /// of a second.
    /// </summary>
    public SettingsDialogTests()
    {
        _test = new TestEngine(new EngineOptions { Prefs = _store, RandomSeed = 5 });
        _input = _test.Engine.AddSystem(new InputState());
        _manager = ShellServices.Build();
        _test.Engine.RequireSystem<CanvasSystem>().ScreenSize = new Vector2(1080f, 1920f);
        // Past the sound's fade-in.
        _test.Step(40, Dt);
    }

    public void Dispose() => _test.Dispose();

    private AudioMixer Mixer => _test.Engine.RequireSystem<AudioSystem>().Mixer;
    private BasicHaptics Basic => (BasicHaptics)_test.Engine.Services.Get<IBasicHaptics>()!;

    /// <summary>
    /// Opens through the gear's holder without a mouse click. Single also checks that exactly one
    /// settings dialog is open, and the extra frame lets it come up before a test touches it.
    /// </summary>
    private SettingsDialog Open()
    {
        GameObject.Find("SettingsButton")!.GetComponent<SettingsButtonHolder>()!.OpenSettings();
        var dialog = _manager.OpenDialogs.OfType<SettingsDialog>().Single();
        _test.Step(1, Dt);
        return dialog;
    }

    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// Press and release each get a frame of their own; set within one frame, the button would be
    /// up again before the engine looked at it.
    /// </summary>
    private void Click(Vector2 p)
    {
        _input.SetMousePosition(p);
        _input.SetMouseButton(MouseButton.Left, true);
        _test.Step(1, Dt);
        _input.SetMouseButton(MouseButton.Left, false);
        _test.Step(1, Dt);
    }

    [Fact]
    public void The_gear_button_opens_a_fresh_settings_dialog_that_shows_the_current_settings()
    {
        var gear = GameObject.Find("SettingsButton")!.GetComponent<Button>()!;
        Click(Centre(gear));

        var dialog = _manager.OpenDialogs.OfType<SettingsDialog>().Single();
        Assert.Equal(DialogLoadStatus.Template, dialog.LoadStatus);
        Assert.True(dialog.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, dialog._masterSlider!.Value, 3);
        Assert.Equal("Check", dialog._masterImage!.Sprite);
        Assert.Equal("Check", dialog._hapticsImage!.Sprite);
    }

    [Fact]
    public void Moving_the_master_slider_to_silence_stores_it_and_marks_the_sound_muted()
    {
        var dialog = Open();

        // Setting the value is enough to run the dialog's change handling: the store, the mute
        // flag, the icon and the mixer all follow from this one line.
        dialog._masterSlider!.Value = -80f;

        Assert.Equal(-80f, _store.GetFloat("CACHED_MASTER_VOLUME"));
        Assert.Equal(1, _store.GetInt("IS_SFX_MUTED"));
        Assert.Equal("Cross", dialog._masterImage!.Sprite);
        Assert.True(Mixer.GetFloat("MasterVolume", out var db) && db == -80f);

        dialog._musicSlider!.Value = -20f;
        Assert.Equal(-20f, _store.GetFloat("CACHED_MUSIC_VOLUME"));
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, _store.GetInt("IS_MUSIC_MUTED", -1));
    }

    [Fact]
    public void The_sliders_follow_the_mouse()
    {
        var dialog = Open();
        var track = dialog._masterSlider!.GameObject.GetComponent<RectTransform>()!.ScreenRect;

        // Dragged past the left end: silence, which counts as muted.
        _input.SetMousePosition(new Vector2(track.X + track.Width * 0.7f, track.Center.Y));
        // The press has to land on the track, here at 70% of its width, for the later moves to
        // count as a drag.
        _input.SetMouseButton(MouseButton.Left, true);
        _test.Step(1, Dt);
        for (int i = 1; i <= 4; i++)
        {
            // The four moves go to 45%, 20%, -5% and -30% of the width, so the last two lie left
            // of the track and the value has to stop at -80.
            _input.SetMousePosition(new Vector2(track.X + track.Width * (0.7f - 0.25f * i), track.Center.Y));
            _test.Step(1, Dt);
        }
        _input.SetMouseButton(MouseButton.Left, false);
        _test.Step(1, Dt);
        Assert.Equal(-80f, dialog._masterSlider.Value);
        Assert.Equal(1, _store.GetInt("IS_SFX_MUTED"));
        Assert.Equal("Cross", dialog._masterImage!.Sprite);

        Click(new Vector2(track.X + track.Width * 0.5f, track.Center.Y));
        // Half of the track lies near -40, far enough above -80 to clear the mute flag; the range
        // leaves room for rounding to pixels.
        Assert.InRange(_store.GetFloat("CACHED_MASTER_VOLUME"), -41f, -38f);
        Assert.Equal(0, _store.GetInt("IS_SFX_MUTED"));
    }

    [Fact]
    public void The_mute_buttons_mute_and_bring_back_the_default_and_the_sliders_follow()
    {
        var dialog = Open();
        dialog._masterSlider!.Value = -30f;

        // The icon is a child of its button, so the button is found one level up.
        Click(Centre(dialog._masterImage!.Transform.Parent!.GameObject.GetComponent<Button>()!));
        Assert.Equal(-80f, dialog._masterSlider.Value);
        Assert.Equal("Cross", dialog._masterImage.Sprite);

        dialog.ToggleSfx();
        // Unmuting brings back the default of 1 and not the -30 set before the mute.
        Assert.Equal(1f, dialog._masterSlider.Value, 3);
        Assert.Equal("Check", dialog._masterImage.Sprite);

        dialog.ToggleMusic();
        Assert.Equal(-80f, dialog._musicSlider!.Value);
        Assert.Equal("Cross", dialog._musicImage!.Sprite);
    }

    [Fact]
    public void The_haptics_switch_is_stored_and_its_confirming_tap_obeys_it()
    {
        var dialog = Open();

        dialog.ToggleHaptics();
        Assert.Equal(0, _store.GetInt("IS_HAPTICS_ENABLED", -1));
        Assert.Equal("Cross", dialog._hapticsImage!.Sprite);
        // Nothing was played when switching off, so the new setting is already in force when the
        // confirming tap is asked for; switching on again plays exactly one light tap.
        Assert.Equal(0, Basic.TotalPlayed);

        dialog.ToggleHaptics();
        Assert.Equal(1, _store.GetInt("IS_HAPTICS_ENABLED", -1));
        Assert.Equal(1, Basic.Count(HapticTap.Light));
    }

    /// <summary>
    /// Auto ends on the Low tier because of the software renderer named below, so its row differs
    /// from Low only in the stored choice, the marked button and the note.
    /// </summary>
    [Theory]
    [InlineData("Low", GraphicsTier.Low)]
    [InlineData("High", GraphicsTier.High)]
    [InlineData("Auto", GraphicsTier.Low)]
    public void A_graphics_button_clicked_sets_the_tier_marks_itself_and_is_kept_for_the_next_start(string label, GraphicsTier tier)
    {
        var graphics = GraphicsQuality.Of(_test.Engine);
        // The name is set before the dialog opens, as the note already shows the tier that Auto
        // picked from it.
        graphics.RendererName = "llvmpipe (LLVM 15.0.6, 256 bits)";
        var dialog = Open();
        var buttons = new Dictionary<string, Button> { ["Auto"] = dialog._graphicsAuto!, ["High"] = dialog._graphicsHigh!, ["Low"] = dialog._graphicsLow! };
        // A fresh install is on Auto, which picks Low for a renderer without a graphics card.
        Assert.Equal(GraphicsChoice.Auto, graphics.Choice);
        Assert.Equal("Graphics (Auto: Low)", dialog._graphicsNote!.Value);
        // Another button is clicked first, High for the Auto row and Auto for the others, so that
        // the click under test is a real change even for Auto, the starting choice.
        Click(Centre(buttons[label == "Auto" ? "High" : "Auto"]));

        Click(Centre(buttons[label]));

        Assert.Equal(label, _store.GetString(GraphicsQualitySetting.GRAPHICS_QUALITY));
        Assert.Equal(label, graphics.Choice.ToString());
        Assert.Equal(tier, graphics.Tier);
        // Checks all three buttons, so a mark left on the button clicked before would fail too.
        foreach (var (name, button) in buttons)
            Assert.Equal(name == label ? DialogStyle.Accent : DialogStyle.Track, button.GameObject.GetComponent<Image>()!.Color);
        Assert.Equal(label == "Auto" ? "Graphics (Auto: Low)" : "Graphics", dialog._graphicsNote!.Value);

        // The next start reads it back, and a dialog opened then shows it.
        using var next = new TestEngine(new EngineOptions { Prefs = _store, RandomSeed = 6 });
        // Choice is static and reads the current engine, which is now the second one over the same
        // store.
        Assert.Equal(label, GraphicsQualitySetting.Choice.ToString());
        // Makes the class's own engine current again before the test ends and Dispose tears it
        // down.
        _test.Engine.MakeCurrent();
    }

    [Fact]
    public void Escape_closes_the_dialog_which_destroys_itself_and_the_next_open_is_a_new_one()
    {
        var first = Open();

        _input.TapKey(Key.Escape);
        _test.Step(3, Dt);

        // The reference itself is still set; the engine's own equality treats a destroyed object
        // as null, which Assert.Null would not see.
        Assert.True(first == null);
        Assert.False(_manager.IsAnyDialogOpen);
        var second = Open();
        Assert.NotSame(first, second);
        Assert.Empty(_test.Errors);
    }
}
