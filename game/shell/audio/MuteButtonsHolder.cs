/*
 * Passes button clicks to the live AudioManager, then redraws both images from the mute flags it
 * reports, so no mute state is kept here. Without a manager a click does nothing and the images
 * stay as they are.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Two buttons that mute and unmute the sound and the music, each showing its state.</summary>
public sealed class MuteButtonsHolder : Behaviour
{
    public string _soundOnSprite = "Check";
    public string _soundOffSprite = "Cross";
    public string _musicOnSprite = "Check";
    public string _musicOffSprite = "Cross";
    public Image? _audioButton;
    public Image? _musicButton;

    /// <summary>
    /// The flags come from the preference store, so the first images already show a mute saved in
    /// an earlier run.
    /// </summary>
    protected override void Start() => UpdateImages();

    public void ToggleAudio()
    {
        var manager = AudioManager.Instance;
        if (manager == null) return;
        manager.ToggleAudio();
        UpdateImages();
    }

    public void ToggleMusic()
    {
        var manager = AudioManager.Instance;
        if (manager == null) return;
        manager.ToggleMusic();
        UpdateImages();
    }

    private void UpdateImages()
    {
        var manager = AudioManager.Instance;
        if (manager == null) return;
        if (_audioButton != null) _audioButton.Sprite = manager.IsAudioMuted ? _soundOffSprite : _soundOnSprite;
        if (_musicButton != null) _musicButton.Sprite = manager.IsMusicMuted ? _musicOffSprite : _musicOnSprite;
    }
}
