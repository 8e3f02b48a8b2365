using System.Numerics;
using Capeling.Engine;

/// <summary>Turns the screens' rays slowly on real time, so they also turn while the run is paused.</summary>
public sealed class TurnWhileShown : Behaviour
{
    public float _degreesPerSecond = 12f;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _degreesPerSecond * MathF.PI / 180f * Time.UnscaledDeltaTime);
}
