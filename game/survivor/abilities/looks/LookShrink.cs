using System.Numerics;
using Capeling.Engine;

/// <summary>Shrinks a visual left in the world to nothing over its first seconds, so it fades out rather than popping away.</summary>
public sealed class LookShrink : Behaviour
{
    public float _hold = 0.4f;
    public float _seconds = 1f;

    private Vector3 _baseScale;
    private float _born;

    protected override void Awake() => _baseScale = Transform.LocalScale;

    protected override void OnEnable() => _born = Time.Seconds;

    protected override void Update()
    {
        float t = Math.Clamp((Time.Seconds - _born - _hold) / Math.Max(0.01f, _seconds), 0f, 1f);
        Transform.LocalScale = _baseScale * (1f - t * t);
    }
}
