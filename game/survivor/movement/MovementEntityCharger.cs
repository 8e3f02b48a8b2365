using System.Numerics;
using Capeling.Engine;

/// <summary>Runs straight along the facing it was aimed with: only a relocation or a new placement turns it again.</summary>
public sealed class MovementEntityCharger : MovementEntity
{
    public override void Move(float speedMulti)
    {
        var forward = Transform.Forward;
        forward.Y = 0f;
        var target = forward.LengthSquared() > 0f ? Vector3.Normalize(forward) * Settings.MovementSpeed : Vector3.Zero;
        _velocity = Smoothing.SmoothDamp(_velocity, target, ref _velocityRef, SmoothTime, Time.DeltaTime);
        MoveBy(_velocity * speedMulti * Time.DeltaTime);
    }
}
