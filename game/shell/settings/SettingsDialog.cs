/*
 * Builds the settings panel in code and keeps its controls in step with the audio, haptics and
 * graphics settings, which live outside the dialog. Build creates the widgets, stores them in the
 * dialog's fields and wires their events; opening then fills them from the current settings. A
 * player's action writes to the owning setting first, and an Update method reads it back to
 * redraw. Audio actions do nothing without an AudioManager, while haptics and graphics work
 * without one.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Services.Haptics;
using Capeling.Engine.UI;

/// <summary>
/// The player's settings: sound and music volumes (sliders in decibels, with mute buttons), the
/// haptics switch and the graphics (Auto, High or Low). It destroys itself when closed, so it is made from its template each time.
/// </summary>
public sealed class SettingsDialog : Dialog
{
    public const string TemplateName = "SettingsDialog";
    /// <summary>
    /// Sharing AudioManager.Silent makes the slider's lowest position exactly the value at which
    /// the change handlers set mute.
    /// </summary>
    public const float SliderMin = AudioManager.Silent;
    public const float SliderMax = 1f;

    /// <summary>
    /// The widget fields are filled by Build; the update methods skip those that are null.
    /// </summary>
    public Image? _masterImage;
    public Slider? _masterSlider;
    public Image? _musicImage;
    public Slider? _musicSlider;
    public Image? _hapticsImage;
    public string _masterOn = "Check";
    public string _masterOff = "Cross";
    public string _musicOn = "Check";
    public string _musicOff = "Cross";
    public string _hapticsOn = "Check";
    public string _hapticsOff = "Cross";
    public Button? _graphicsAuto;
    public Button? _graphicsHigh;
    public Button? _graphicsLow;
    public Text? _graphicsNote;

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        // The template waits inactive (also while queued), so it shows only once it is open.
        GameObject.SetActive(true);
        // Until these three calls run, the widgets show only what Build gave them, such as a check
        // icon on each switch, whatever the real settings are.
        UpdateSprites();
        UpdateSliders();
        UpdateGraphics();
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        Destroy(GameObject);
    }

    public void ToggleSfx()
    {
        var audio = AudioManager.Instance;
        if (audio == null) return;
        audio.ToggleAudio();
        // The toggle happens inside the audio manager, so both the slider and the icon are read
        // back from it afterwards.
        UpdateSliders();
        UpdateSprites();
    }

    public void ToggleMusic()
    {
        var audio = AudioManager.Instance;
        if (audio == null) return;
        audio.ToggleMusic();
        UpdateSliders();
        UpdateSprites();
    }

    public void ToggleHaptics()
    {
        MixHapticSettings.ToggleHaptics();
        // Asked for after the toggle, so the haptics switch already has its new value at this
        // point.
        HapticTaps.Light();
        UpdateSprites();
    }

    public void ChooseGraphics(GraphicsChoice choice)
    {
        GraphicsQualitySetting.Choice = choice;
        // Redraws from GraphicsQuality.Current instead of the argument, so the marks follow the
        // setting that is in force.
        UpdateGraphics();
    }

    /// <summary>Marks the choice in force, and says what Auto picked here.</summary>
    public void UpdateGraphics()
    {
        // The marks compare Choice, not Tier: under Auto only the Auto button is highlighted, and
        // the tier it resolved to appears in the note alone.
        var graphics = GraphicsQuality.Current;
        Mark(_graphicsAuto, graphics.Choice == GraphicsChoice.Auto);
        Mark(_graphicsHigh, graphics.Choice == GraphicsChoice.High);
        Mark(_graphicsLow, graphics.Choice == GraphicsChoice.Low);
        if (_graphicsNote != null)
            _graphicsNote.Value = graphics.Choice == GraphicsChoice.Auto ? $"Graphics (Auto: {graphics.Tier})" : "Graphics";
    }

    /// <summary>
    /// Recolours background and label together, because white text belongs on the accent colour and
    /// ink on the track colour; either part may be absent.
    /// </summary>
    private static void Mark(Button? button, bool chosen)
    {
        if (button == null) return;
        var image = button.GameObject.GetComponent<Image>();
        if (image != null) image.Color = chosen ? DialogStyle.Accent : DialogStyle.Track;
        var label = button.GameObject.GetComponentInChildren<Text>();
        if (label != null) label.Color = chosen ? Color.White : DialogStyle.Ink;
    }

    public void OnMasterSliderValueChange(float value)
    {
        var audio = AudioManager.Instance;
        if (audio == null) return;
        audio.SetCurrentMasterVolume(value);
        // Dragging to the bottom end mutes, and any value above it unmutes, so moving the slider
        // also undoes a mute made with the button.
        audio.IsAudioMuted = value <= AudioManager.Silent;
        UpdateSprites();
    }

    public void OnMusicSliderValueChange(float value)
    {
        var audio = AudioManager.Instance;
        if (audio == null) return;
        audio.SetCurrentMusicVolume(value);
        audio.IsMusicMuted = value <= AudioManager.Silent;
        UpdateSprites();
    }

    public void UpdateSprites()
    {
        // Comes before the audio check so that the haptics icon is still refreshed when there is
        // no AudioManager.
        if (_hapticsImage != null) _hapticsImage.Sprite = MixHapticSettings.IsHapticsEnabled ? _hapticsOn : _hapticsOff;
        var audio = AudioManager.Instance;
        if (audio == null) return;
        if (_masterImage != null) _masterImage.Sprite = audio.IsAudioMuted ? _masterOff : _masterOn;
        if (_musicImage != null) _musicImage.Sprite = audio.IsMusicMuted ? _musicOff : _musicOn;
    }

    public void UpdateSliders()
    {
        var audio = AudioManager.Instance;
        if (audio == null) return;
        // Setting the value with notification would run the change handler, which writes volume
        // and mute flag back to the audio manager; a mere refresh must not alter the settings.
        if (_masterSlider != null) _masterSlider.SetValueWithoutNotify(audio.GetCurrentMasterVolume());
        if (_musicSlider != null) _musicSlider.SetValueWithoutNotify(audio.GetCurrentMusicVolume());
    }

    /// <summary>Registers the dialog's engine template (inactive until opened).</summary>
    public static void RegisterTemplate(GameEngine engine) => engine.Templates.Register(TemplateName, Build);

    private static GameObject Build()
    {
        var root = DialogStyle.BuildRoot(TemplateName);
        // The component has to exist before the rows are built, since they bind its methods as
        // listeners and write their icons into its fields.
        var dialog = root.Add<SettingsDialog>();
        var panel = DialogStyle.BuildPanel(root.Transform, 1260f);
        DialogStyle.BuildTitle(panel, "Settings");
        DialogStyle.BuildCloseButton(panel, dialog);

        dialog._masterSlider = VolumeRow(panel, "Sound", 330f, dialog.ToggleSfx, dialog.OnMasterSliderValueChange, out dialog._masterImage);
        dialog._musicSlider = VolumeRow(panel, "Music", 120f, dialog.ToggleMusic, dialog.OnMusicSliderValueChange, out dialog._musicImage);

        var haptics = DialogStyle.BuildIconButton(panel.Transform, "HapticsButton", dialog._hapticsOn, new Vector2(0.5f, 0.5f),
            new Vector2(-300f, -90f), RowIconSize, out dialog._hapticsImage, DialogStyle.Positive);
        haptics.OnClick.AddListener(dialog.ToggleHaptics);
        DialogStyle.BuildLabel(panel.Transform, "HapticsLabel", "Vibration", new Vector2(0.5f, 0.5f), new Vector2(460f, 80f),
            new Vector2(60f, -90f), TextAnchor.MiddleLeft, 48f).Bold = true;

        dialog._graphicsNote = DialogStyle.BuildLabel(panel.Transform, "GraphicsLabel", "Graphics", new Vector2(0.5f, 0.5f), new Vector2(760f, 70f),
            new Vector2(0f, -200f), TextAnchor.MiddleLeft, 48f);
        dialog._graphicsNote.Bold = true;
        // The centres lie 260 apart and each button is 240 wide, which leaves gaps of 20.
        dialog._graphicsAuto = GraphicsButton(panel, dialog, "Auto", -260f, GraphicsChoice.Auto);
        dialog._graphicsHigh = GraphicsButton(panel, dialog, "High", 0f, GraphicsChoice.High);
        dialog._graphicsLow = GraphicsButton(panel, dialog, "Low", 260f, GraphicsChoice.Low);

        var done = DialogStyle.BuildButton(panel.Transform, "DoneButton", "Done", new Vector2(0.5f, 0f), new Vector2(0f, 80f));
        done.OnClick.AddListener(dialog.Close);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    private const float RowIconSize = 128f;

    private static Button GraphicsButton(RectTransform panel, SettingsDialog dialog, string label, float x, GraphicsChoice choice)
    {
        var button = DialogStyle.BuildButton(panel.Transform, "Graphics" + label + "Button", label, new Vector2(0.5f, 0.5f), new Vector2(x, -295f),
            DialogStyle.Track, new Vector2(240f, 100f), DialogStyle.Ink);
        // Each call captures its own choice, so the three buttons share this code yet select
        // different settings.
        button.OnClick.AddListener(() => dialog.ChooseGraphics(choice));
        return button;
    }

    /// <summary>
    /// Lays out one row around y: the label sits 48 above and the slider 34 below. For Sound, y =
    /// 330 puts them at 378 and 296. The icon goes back to the caller because UpdateSprites must
    /// change it later.
    /// </summary>
    private static Slider VolumeRow(RectTransform panel, string label, float y, Action toggle, Action<float> changed, out Image icon)
    {
        // "Check" is only the starting sprite; UpdateSprites picks the on or off one from the mute
        // flag.
        var button = DialogStyle.BuildIconButton(panel.Transform, label + "Button", "Check", new Vector2(0.5f, 0.5f), new Vector2(-300f, y),
            RowIconSize, out icon, DialogStyle.Positive);
        button.OnClick.AddListener(toggle);
        DialogStyle.BuildLabel(panel.Transform, label + "Label", label, new Vector2(0.5f, 0.5f), new Vector2(460f, 70f),
            new Vector2(60f, y + 48f), TextAnchor.MiddleLeft, 48f).Bold = true;
        var slider = DialogStyle.BuildSlider(panel.Transform, label + "Slider", new Vector2(0.5f, 0.5f), new Vector2(60f, y - 34f), 460f,
            SliderMin, SliderMax);
        slider.OnValueChanged.AddListener(changed);
        return slider;
    }
}
