using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Heads-up buttons of the shell that any scene's HUD places.</summary>
public static class ShellHud
{
    public const float SettingsButtonSize = 132f;

    /// <summary>A round gear button in the canvas's upper-right corner that opens the settings.</summary>
    public static SettingsButtonHolder BuildSettingsButton(Canvas canvas)
    {
        var button = DialogStyle.BuildIconButton(canvas.Transform, "SettingsButton", "Gear", new Vector2(1f, 1f),
            new Vector2(-40f, -40f), SettingsButtonSize, out _, DialogStyle.Ink);
        button.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 1f);
        var holder = button.GameObject.AddComponent<SettingsButtonHolder>();
        button.OnClick.AddListener(() =>
        {
            var audio = AudioManager.Instance;
            if (audio != null) audio.PlayClickSFX();
            holder.OpenSettings();
        });
        return holder;
    }

    /// <summary>A small button in the upper-left corner that shows the haptics tester (developer mode only).</summary>
    public static Button BuildHapticsTesterButton(Canvas canvas, HapticSourceTester tester)
    {
        var button = DialogStyle.BuildIconButton(canvas.Transform, "HapticsTesterButton", "Heart", new Vector2(0f, 1f),
            new Vector2(40f, -40f), SettingsButtonSize * 0.8f, out _, DialogStyle.SoftInk);
        button.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 1f);
        button.OnClick.AddListener(() => tester.GameObject.SetActive(!tester.GameObject.ActiveSelf));
        return button;
    }
}
