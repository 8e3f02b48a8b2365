using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Puts the shell's services into the scene being built: the dialog canvas and manager with the
/// shell's dialog templates, the audio manager with its cues, the haptics, and a HUD canvas with
/// the settings button. In developer mode the settings open by themselves once the sound has faded in.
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

        new GameObject("HapticSettings").AddComponent<MixHapticSettings>();
        if (HapticsManager.Instance == null) new GameObject("HapticsManager").AddComponent<HapticsManager>();

        var hud = UiObject.CreateCanvas("ShellHud", HudSortingOrder);
        ShellHud.BuildSettingsButton(hud);

        if (engine.Options.DeveloperMode) new GameObject("OpenSettingsOnStart").AddComponent<OpenSettingsOnStart>();
        return dialogs;
    }

    /// <summary>The shell's dialogs destroy themselves when closed, so they come from engine templates.</summary>
    public static void RegisterTemplates(GameEngine engine)
    {
        if (!engine.Templates.Contains(SettingsDialog.TemplateName)) SettingsDialog.RegisterTemplate(engine);
        if (!engine.Templates.Contains(SmallInfoDialog.TemplateName)) SmallInfoDialog.RegisterTemplate(engine);
    }
}
