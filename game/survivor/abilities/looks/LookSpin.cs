using System.Numerics;
using Capeling.Engine;

/// <summary>Turns a shot's model about one of its own axes, so orbs, blades and flasks tumble as they fly.</summary>
public sealed class LookSpin : Behaviour
{
    public Vector3 _axis = Vector3.UnitY;
    public float _degreesPerSecond = 360f;

    protected override void Update()
    {
        float angle = _degreesPerSecond * Time.DeltaTime * MathF.PI / 180f;
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Quaternion.CreateFromAxisAngle(_axis, angle));
    }
}
