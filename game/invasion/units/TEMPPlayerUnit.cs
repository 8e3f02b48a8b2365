using System.Numerics;
using Capeling.Engine;

/// <summary>A bare hero target: it has no removal chain and no order, so no hub may hold it.</summary>
public class TEMPPlayerUnit : Behaviour, ITargetable
{
    public InvasionTargetType TargetType => InvasionTargetType.Hero;
    public Transform TargetTransform => Transform;
    public Vector3 LocalOffset => Vector3.Zero;
    public Action<ITargetable>? RemoveFromBodies { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    public int TargetingOrder => throw new NotImplementedException();
}
