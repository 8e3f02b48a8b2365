using Capeling.Engine;

/// <summary>Hops toward the squad: its speed pulses from nothing to full and back with a sine of game time.</summary>
public sealed class MovementEntitySteps : MovementEntity
{
    public float _sinSpeed = 4f;

    public override void Move(float speedMulti)
    {
        var flat = FlatDirectionToTarget();
        float pulse = (MathF.Sin(Time.Seconds * _sinSpeed) + 1f) / 2f;
        _velocity = flat * Settings.MovementSpeed * pulse;
        MoveBy(_velocity * speedMulti * Time.DeltaTime);
        FaceFlat(flat);
    }
}
