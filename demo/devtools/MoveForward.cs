using Capeling.Engine;

/// <summary>Moves along its own forward at a steady speed.</summary>
public sealed class MoveForward : Behaviour
{
    public float SpeedModifier = 1f;

    protected override void Update() => Transform.Position += Transform.Forward * (SpeedModifier * Time.DeltaTime);
}
