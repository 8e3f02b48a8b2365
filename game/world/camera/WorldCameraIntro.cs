using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Cameras;
using Capeling.Engine.Tweening;

/// <summary>
/// The world camera's intro holder, on the intro's camera: it keeps the flight's clip player and the main
/// camera's brain at hand and plays nothing itself (the intro's timeline flies the camera); whatever was
/// tweened under its name stops when it goes.
/// </summary>
public class WorldCameraIntro : Behaviour
{
    public ClipPlayer? _introAnimation;
    public CameraBrain? _brain;
    public bool _hasPlayedIntro;

    protected override void OnDestroy() => Tweens.Kill(this);
}
