using System.Numerics;

namespace Capeling.Engine.Effects;

/// <summary>
/// Shakes its own transform about where it rested: a small drift of position and a tilt, both made of
/// a few out-of-step waves so it never looks like a loop. A wiggle runs for a time, or with a negative
/// time until <see cref="StopWiggle"/>; starting one while another runs replaces its time, and when the
/// last one ends the transform is put back exactly where it rested.
/// </summary>
public sealed class Wiggle : Behaviour
{
    /// <summary>How far the position drifts, in local units.</summary>
    public float PositionAmplitude { get; set; } = 0.03f;
    /// <summary>How far it tilts, in degrees.</summary>
    public float RotationAmplitude { get; set; } = 7f;
    /// <summary>About how many shakes a second.</summary>
    public float Frequency { get; set; } = 7f;

    private readonly float _phase = Rng.Range(0f, 100f);
    private float _positionLeft, _rotationLeft, _time;
    private bool _positionOn, _rotationOn, _resting = true;
    private Vector3 _restPosition;
    private Quaternion _restRotation = Quaternion.Identity;

    public bool IsWigglingPosition => _positionOn;
    public bool IsWigglingRotation => _rotationOn;

    /// <summary>Drifts the position for <paramref name="seconds"/>, or until stopped when negative.</summary>
    public void WigglePosition(float seconds)
    {
        Rest();
        _positionOn = seconds != 0f;
        _positionLeft = seconds;
    }

    /// <summary>Tilts for <paramref name="seconds"/>, or until stopped when negative.</summary>
    public void WiggleRotation(float seconds)
    {
        Rest();
        _rotationOn = seconds != 0f;
        _rotationLeft = seconds;
    }

    public void StopWiggle()
    {
        _positionOn = _rotationOn = false;
        PutBack();
    }

    // The pose it wiggles about is taken when a wiggle starts from rest.
    private void Rest()
    {
        if (!_resting) return;
        _resting = false;
        _restPosition = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
    }

    private void PutBack()
    {
        if (_resting) return;
        _resting = true;
        Transform.LocalPosition = _restPosition;
        Transform.LocalRotation = _restRotation;
    }

    protected override void OnDisable() => StopWiggle();

    protected override void LateUpdate()
    {
        if (_resting) return;
        float dt = Time.DeltaTime;
        _time += dt;
        _positionOn = Count(_positionOn, ref _positionLeft, dt);
        _rotationOn = Count(_rotationOn, ref _rotationLeft, dt);
        if (!_positionOn && !_rotationOn)
        {
            PutBack();
            return;
        }
        float t = (_time + _phase) * Frequency * MathF.Tau;
        var wave = new Vector3(Noise(t, 0f), Noise(t, 1.7f), Noise(t, 3.1f));
        Transform.LocalPosition = _positionOn ? _restPosition + wave * PositionAmplitude : _restPosition;
        Transform.LocalRotation = _rotationOn
            ? _restRotation * Quat.Euler(wave.Y * RotationAmplitude, wave.Z * RotationAmplitude, wave.X * RotationAmplitude)
            : _restRotation;
    }

    private static bool Count(bool on, ref float left, float dt)
    {
        if (!on || left < 0f) return on;
        left -= dt;
        return left > 0f;
    }

    // Between -1 and 1: two waves a little out of step.
    private static float Noise(float t, float offset) => 0.6f * MathF.Sin(t + offset) + 0.4f * MathF.Sin(t * 1.73f + offset * 2.3f);
}
