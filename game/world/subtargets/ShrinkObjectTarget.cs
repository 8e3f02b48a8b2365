using System.Numerics;
using Capeling.Engine;

/// <summary>
/// A share of a zone target that is worked smaller: a boulder chipped down, a stack of crates broken up.
/// Its object's scale follows the shrink curve of the share's progress.
/// </summary>
public class ShrinkObjectTarget : Behaviour, ISubTarget
{
    public Transform? _objectToShrink;
    /// <summary>From the share's progress (0 to 1) to the factor on the object's scale.</summary>
    public Curve _shrinkCurve = Curve.Linear(0f, 1f, 1f, 0.3f);
    public Vector3 _objectDefaultScale = Vector3.One;

    protected override void Start() => _objectDefaultScale = Transform.LocalScale;

    public void OnProgressMade(ZoneTarget baseTarget, float percentage)
    {
        if (_objectToShrink == null) return;
        _objectToShrink.LocalScale = _objectDefaultScale * _shrinkCurve.Evaluate(percentage);
    }

    public void OnComplete(ZoneTarget baseTarget) { }
}
