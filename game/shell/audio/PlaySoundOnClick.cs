using Capeling.Engine;

/// <summary>Plays its cue on the audio manager's effect source (bound to a button's click).</summary>
public sealed class PlaySoundOnClick : Behaviour
{
    public AudioCue? _soundSFX;

    public void OnButtonClick()
    {
        var manager = AudioManager.Instance;
        if (manager == null)
        {
            Log.Warning("There is no audio manager to play the click sound on.");
            return;
        }
        if (_soundSFX is null)
        {
            Log.Warning("PlaySoundOnClick on '" + GameObject.Name + "' has no audio cue to play.");
            return;
        }
        _soundSFX.PlayOneShot(manager.SfxSource);
    }
}
