using System.Numerics;
using Capeling.Engine;

/// <summary>Makes a shot's model throb in size (a crackling bolt, a burning core); its own phase keeps a crowd of them apart.</summary>
public sealed class LookFlicker : Behaviour
{
    public float _amount = 0.2f;
    public float _perSecond = 12f;

    private Vector3 _baseScale;
    private float _phase;

    protected override void Awake()
    {
        _baseScale = Transform.LocalScale;
        _phase = InstanceId * 0.7f;
    }

    protected override void Update()
    {
        float t = Time.Seconds * _perSecond + _phase;
        float k = 1f + _amount * (0.6f * MathF.Sin(t) + 0.4f * MathF.Sin(t * 2.3f + 1f));
        Transform.LocalScale = _baseScale * k;
    }
}
