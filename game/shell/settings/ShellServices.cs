using Capeling.Engine;
using Capeling.Engine.Services.Haptics;
using Capeling.Engine.UI;

/// <summary>
/// Puts the shell's services into the scene being built: the dialog canvas and manager with the
/// shell's dialog templates, the audio manager with its cues, the haptics, the notice for saves that
/// fail, and a HUD canvas with the settings button.
/// </summary>
public static class ShellServices
{
    public const int HudSortingOrder = 50;

    public static DialogManager Build()
    {
        var engine = GameEngine.RequireCurrent();
        RegisterTemplates(engine);
        var dialogs = DialogCanvasBuilder.Build(SettingsDialog.TemplateName, SmallInfoDialog.TemplateName);

        var clips = ClipLibrary.Shared;
        var cues = AudioCueLoader.LoadFolder(AudioCueLoader.DefaultFolder, clips);
        AudioManagerBuilder.Build(clips, cues);
        GameAnimationClips.Load(engine);

        new GameObject("HapticSettings").AddComponent<MixHapticSettings>();
        if (HapticsManager.Instance == null)
        {
            var haptics = new GameObject("HapticsManager");
            haptics.SetActive(false);
            haptics.AddComponent<HapticsManager>()._hapticClips = HapticClips();
            haptics.SetActive(true);
        }

        SaveFailureNotice.Build();
        UnsavedQuitDialog.Build();
        BackKeyPanels.Build();
        var hud = UiObject.CreateCanvas("ShellHud", HudSortingOrder);
        ShellHud.BuildSettingsButton(hud);
        var tester = HapticSourceTester.Build(hud.Transform, HapticClips());
        if (tester != null) ShellHud.BuildHapticsTesterButton(hud, tester);

        return dialogs;
    }

    /// <summary>The game's named haptic patterns.</summary>
    public static List<HapticClipItem> HapticClips() => new()
    {
        new HapticClipItem("tap", new HapticClip("tap", 0.05f)),
        new HapticClipItem("success", new HapticClip("success", 0.4f)),
        new HapticClipItem("rumble", new HapticClip("rumble", 0.8f)),
    };

    /// <summary>The shell's dialogs destroy themselves when closed, so they come from engine templates.</summary>
    public static void RegisterTemplates(GameEngine engine)
    {
        if (!engine.Templates.Contains(SettingsDialog.TemplateName)) SettingsDialog.RegisterTemplate(engine);
        if (!engine.Templates.Contains(SmallInfoDialog.TemplateName)) SmallInfoDialog.RegisterTemplate(engine);
    }
}
