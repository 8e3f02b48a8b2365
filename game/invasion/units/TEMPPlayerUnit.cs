using System.Numerics;
using Capeling.Engine;

/// <summary>The placeholder hero target of the design; it can't be held by a hub.</summary>
public class TEMPPlayerUnit : Behaviour, ITargetable
{
    public InvasionTargetType TargetType => InvasionTargetType.Hero;
    public Transform TargetTransform => Transform;
    public Vector3 LocalOffset => Vector3.Zero;
    public Action<ITargetable>? RemoveFromBodies { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }
    public int TargetingOrder => throw new NotImplementedException();
}
