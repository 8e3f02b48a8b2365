using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>The run camera's shake, at every level-up and a won wave set. Its distance grows per hero but moves nothing: the follow does the placing.</summary>
public sealed class TopDownCameraController : Behaviour
{
    public float distance = 6f;
    public float height = 5f;

    public static TopDownCameraController? Instance => EngineSlot<TopDownCameraController>.Value;

    public int Shakes { get; private set; }

    protected override void Awake() => EngineSlot<TopDownCameraController>.Value = this;

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        EngineSlot<TopDownCameraController>.Release(this);
    }

    public void CameraShake()
    {
        Shakes++;
        Tweens.Kill(this, complete: true);
        Transform.TweenShakePosition(0.3f, 1f, 10, 90f).SetId(this);
    }

    public void ChangeZoom(float value) => distance += value;
}
