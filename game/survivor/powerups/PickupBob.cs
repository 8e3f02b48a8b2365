using System.Numerics;
using Capeling.Engine;

/// <summary>A pickup's floating look: it bobs up and down and sways from side to side, so it reads as something to take.</summary>
public sealed class PickupBob : Behaviour
{
    public float _height = 0.18f;
    public float _bobsPerSecond = 0.8f;
    public float _swayDegrees = 25f;

    private Vector3 _rest;
    private float _phase;

    protected override void Start()
    {
        _rest = Transform.LocalPosition;
        // Two pickups side by side don't bob in step.
        _phase = Rng.Range(0f, MathF.Tau);
    }

    protected override void Update()
    {
        _phase += Time.DeltaTime * _bobsPerSecond * MathF.Tau;
        Transform.LocalPosition = _rest + new Vector3(0f, MathF.Sin(_phase) * _height, 0f);
        Transform.LocalRotation = Quat.Euler(0f, MathF.Sin(_phase * 0.5f) * _swayDegrees, 0f);
    }
}
