using Capeling.Engine.Tweening;

/// <summary>What the mix sequence asks of the lab camera: a move to one of its fixed points.</summary>
public interface ILabCamera
{
    void TweenToCameraPoint(CameraPoints targetPoint, float duration, bool delay, Ease? overrideEase = null);
}
