using System.Numerics;
using Capeling.Engine;

/// <summary>Copies a target's world position every frame, on the axes chosen (world-space bars over units).</summary>
public sealed class ObjectFollower : Behaviour
{
    public Transform? _followTarget;
    public bool _followX = true;
    public bool _followY = true;
    public bool _followZ = true;

    /// <summary>Added to the target's position on the followed axes (a bar floats above its unit).</summary>
    public Vector3 Offset;

    public void SetTarget(Transform? target) => _followTarget = target;

    protected override void LateUpdate()
    {
        if (_followTarget == null) return;
        var own = Transform.Position;
        var target = _followTarget.Position + Offset;
        Transform.Position = new Vector3(_followX ? target.X : own.X, _followY ? target.Y : own.Y, _followZ ? target.Z : own.Z);
    }
}
