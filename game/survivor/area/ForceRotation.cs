using System.Numerics;
using Capeling.Engine;

/// <summary>Keeps a fixed world rotation whatever its parent does (a bar or a shadow over a turning enemy).</summary>
public sealed class ForceRotation : Behaviour
{
    public Vector3 _forcedRotation;

    protected override void Update() => Transform.Rotation = Quat.Euler(_forcedRotation);
}
