/*
 * Lights and sizes the ring that shows a unit's reach. Start remembers the material's own alpha as
 * the lit level and hides the ring; each target event then checks the hub's target count and lets
 * SetCircleState fade towards that level or zero.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>The ground ring of a unit's reach: it fades in while the unit has targets and out when it has none.</summary>
public class TargetingCircle : Behaviour, IUnitEventListener
{
    public const float FadeSeconds = 0.25f;

    public MeshRenderer? _targetingCircle;
    private InvasionUnitBody? _body;
    private bool _state;
    private float _maxAlpha = 1f;
    private Tween? _fade;

    public bool IsLit => _state;
    public float Alpha => _targetingCircle != null ? _targetingCircle.Material.Alpha : 0f;

    protected override void Start()
    {
        if (_targetingCircle == null) return;
        var material = _targetingCircle.Material;
        _maxAlpha = material.Alpha;
        material.Alpha = 0f;
    }

    public void InitInterface(InvasionUnitBody invasionUnit) => _body = invasionUnit;
    public void OnTargetAdded(ITargetable target) => SetCircleState(_body != null && _body.Targets.Count > 0);
    public void OnTargetRemoved(ITargetable target) => SetCircleState(_body != null && _body.Targets.Count > 0);
    public void OnStateUpdated(InvasionUnitState updatedState) { }

    public void ChangeCircleSize(float radius)
    {
        // The scale is the diameter: a radius of 3 gives 6.
        if (_targetingCircle != null) _targetingCircle.Transform.LocalScale = new Vector3(2f * radius);
    }

    public void SetCircleState(bool state)
    {
        // Only a change starts a fade, so a second target does not restart it.
        if (state == _state) return;
        _state = state;
        if (_targetingCircle == null) return;
        var material = _targetingCircle.Material;
        // The old fade is stopped, and the new one starts from the alpha reached so far.
        _fade?.Kill();
        _fade = Tweens.To(() => material.Alpha, a => material.Alpha = a, state ? _maxAlpha : 0f, FadeSeconds).SetLink(this);
    }
}
