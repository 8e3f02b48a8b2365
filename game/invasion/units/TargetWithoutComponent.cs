using System.Numerics;
using Capeling.Engine;

/// <summary>A bare transform wrapped as a target, for effects that aim the hero at a moving point.</summary>
public sealed class TargetWithoutComponent : ITargetable
{
    private readonly Transform _transform;
    private Action<ITargetable>? _action;
    private Vector3 _localOffset;

    public TargetWithoutComponent(Transform transform) => _transform = transform;

    public InvasionTargetType TargetType => InvasionTargetType.Enemy;
    public Transform TargetTransform => _transform;
    public Vector3 LocalOffset => _localOffset;
    public Action<ITargetable>? RemoveFromBodies { get => _action; set => _action = value; }
    public int TargetingOrder => 1;

    public void SetLocalOffset(float x, float y, float z) => _localOffset = new Vector3(x, y, z);
}
