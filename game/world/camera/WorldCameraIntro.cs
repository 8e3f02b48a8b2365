using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>The world camera's intro holder: it plays nothing itself and takes its tweens with it when it goes.</summary>
public class WorldCameraIntro : Behaviour
{
    public bool _hasPlayedIntro;

    protected override void OnDestroy() => Tweens.Kill(this);
}
