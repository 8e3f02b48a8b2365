using Capeling.Engine;
using VORN.Core;

/// <summary>A developer aid: opens the settings once the sound has faded in, to look at the dialog without clicking.</summary>
public sealed class OpenSettingsOnStart : Behaviour
{
    public float _delaySeconds = AudioManager.FadeInSeconds + 0.1f;

    protected override void Start() => this.RunAfterDelay(_delaySeconds, () =>
    {
        var manager = DialogManager.Instance;
        if (manager != null) manager.TryOpen<SettingsDialog>();
    });
}
