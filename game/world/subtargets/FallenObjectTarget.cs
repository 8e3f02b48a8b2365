/*
 * Moves a transform from its starting pose toward a worked-out pose as progress is reported.
 * OnProgressMade only stores the reported share; Update then eases the shown progress toward it
 * and hands the result to ApplyRotation, which writes the angles and position. OnComplete skips
 * the easing, applies the pose for a share of 1 and disables the component. Awake has to capture
 * the starting pose before that, because the custom targets are blended from it.
 */
using System.Numerics;
using Capeling.Engine;

/// <summary>
/// A share of a zone target that turns (and may move) as it is worked: a tree that tips over, a sign
/// pushed upright. The shown progress eases toward the reported one and never goes back.
/// </summary>
public class FallenObjectTarget : Behaviour, ISubTarget
{
    public const float SmoothTime = 0.2f;

    public Transform? _transformTarget;
    public bool _useRemapCurve;
    public bool _useCustomRotationTarget;
    public bool _useCustomPositionTarget;
    /// <summary>Local angles in degrees.</summary>
    public Vector3 _customRotationTarget;
    public Curve _customRotationTargetCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public Vector3 _customPositionTarget;
    public Curve _customPositionTargetCurve = Curve.Linear(0f, 0f, 1f, 1f);
    /// <summary>
    /// Angle in degrees for a curve value of 0, with the next field giving the angle for 1. With
    /// the defaults 0 and 360, a curve value of 0.25 sets the axis to 90 degrees.
    /// </summary>
    public float _remapCurveZero;
    public float _remapCurveOne = 360f;
    public bool _animateX = true;
    public Curve _animateRotationX = Curve.Linear(0f, 0f, 1f, 1f);
    public bool _animateY = true;
    public Curve _animateRotationY = Curve.Linear(0f, 0f, 1f, 1f);
    public bool _animateZ = true;
    public Curve _animateRotationZ = Curve.Linear(0f, 0f, 1f, 1f);

    private Vector3 _startPosition;
    private Vector3 _startRotation;
    /// <summary>
    /// Speed carried by SmoothDamp from one frame to the next; resetting it in mid-motion would
    /// make the easing start again from rest.
    /// </summary>
    private float _targetProgressRef;
    private float _targetPgoress;
    private float _progress;
    // The angles last set, so an axis left alone keeps its own value however the rotation reads back.
    private Vector3 _angles;

    public float ShownProgress => _progress;
    public bool UseRemapCurves => _useRemapCurve && !_useCustomRotationTarget && !_useCustomPositionTarget;
    public Vector3 StartRotation => _startRotation;

    protected override void Awake()
    {
        if (_transformTarget == null) return;
        _startRotation = _transformTarget.LocalEulerAngles;
        _startPosition = _transformTarget.LocalPosition;
        _angles = _startRotation;
    }

    public virtual void OnProgressMade(ZoneTarget baseTarget, float percentage) => _targetPgoress = percentage;

    protected override void Update()
    {
        // A report at or below the shown progress changes nothing. Written as a negated
        // comparison, the test also returns when the reported value is NaN.
        if (!(_targetPgoress > _progress)) return;
        _progress = Math.Clamp(Smoothing.SmoothDamp(_progress, _targetPgoress, ref _targetProgressRef, SmoothTime, Time.DeltaTime), 0f, 1f);
        ApplyRotation(_transformTarget, _remapCurveZero, _remapCurveOne, _animateRotationX, _animateRotationY, _animateRotationZ, _progress);
    }

    public virtual void OnComplete(ZoneTarget baseTarget)
    {
        _progress = 1f;
        ApplyRotation(_transformTarget, _remapCurveZero, _remapCurveOne, _animateRotationX, _animateRotationY, _animateRotationZ, 1f);
        // Stops Update, so no easing runs after the final pose is set.
        Enabled = false;
    }

    public virtual void ApplyRotation(Transform? targetTransform, float remapZero, float remapOne, Curve curveX, Curve curveY, Curve curveZ, float percentage)
    {
        if (targetTransform == null) return;
        if (_useCustomRotationTarget)
        {
            // Clamped, so a curve that overshoots cannot turn the object past its target; the
            // position curve below is not clamped and can overshoot.
            float t = Math.Clamp(_customRotationTargetCurve.Evaluate(percentage), 0f, 1f);
            // Each axis starts from the captured angle and adds part of the shorter turn. From 350
            // to 10 degrees the turn is 20, so half way the angle is 360 rather than 180.
            _angles = new Vector3(
                _startRotation.X + ShorterWay(_customRotationTarget.X - _startRotation.X) * t,
                _startRotation.Y + ShorterWay(_customRotationTarget.Y - _startRotation.Y) * t,
                _startRotation.Z + ShorterWay(_customRotationTarget.Z - _startRotation.Z) * t);
            targetTransform.LocalEulerAngles = _angles;
        }
        if (_useCustomPositionTarget)
        {
            float c = _customPositionTargetCurve.Evaluate(percentage);
            targetTransform.LocalPosition = _startPosition + (_customPositionTarget - _startPosition) * c;
        }
        // Runs after the custom rotation, so with both on an animated axis takes the remapped
        // angle, while the others keep the angle already in _angles.
        if (_useRemapCurve)
        {
            float span = remapOne - remapZero;
            if (_animateX) _angles.X = remapZero + span * curveX.Evaluate(percentage);
            if (_animateY) _angles.Y = remapZero + span * curveY.Evaluate(percentage);
            if (_animateZ) _angles.Z = remapZero + span * curveZ.Evaluate(percentage);
            targetTransform.LocalEulerAngles = _angles;
        }
    }

    /// <summary>An angle difference wrapped into [0, 360) and taken the shorter way round.</summary>
    public static float ShorterWay(float degrees)
    {
        // The remainder keeps the sign of its input, hence the added turn for negatives: -340
        // becomes 20. A difference of 270 comes back as -90, and exactly 180 stays 180.
        float d = degrees % 360f;
        if (d < 0f) d += 360f;
        return d > 180f ? d - 360f : d;
    }
}
