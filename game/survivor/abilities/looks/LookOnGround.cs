using System.Numerics;
using Capeling.Engine;

/// <summary>Keeps a shot's model on the ground under the shot, for looks drawn around the hero's feet.</summary>
public sealed class LookOnGround : Behaviour
{
    public float _height;

    protected override void LateUpdate()
    {
        var at = Transform.Position;
        if (at.Y != _height) Transform.Position = new Vector3(at.X, _height, at.Z);
    }
}
