using System.Numerics;
using Capeling.Engine;

/// <summary>An earlier cannon whose barrel spins about its own forward axis; nothing winds it up, so the spin only runs down.</summary>
public sealed class TriLaserCannon : AbilitySpawnHandler
{
    public Transform? _fireCylinder;
    public float _maxVelocity;
    public float _velocityGainedPerShot;
    public float _velocity;
    public bool _gainingVelocity;

    public float Velocity => _velocity;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_fireCylinder != null)
            _fireCylinder.Rotation = Quaternion.CreateFromAxisAngle(_fireCylinder.Forward, _velocity * dt * MathF.PI / 180f) * _fireCylinder.Rotation;
        if (!_gainingVelocity) _velocity -= _velocityGainedPerShot * dt * 0.5f;
        _gainingVelocity = false;
        _velocity = Math.Clamp(_velocity, 0f, Math.Max(0f, _maxVelocity));
    }
}
