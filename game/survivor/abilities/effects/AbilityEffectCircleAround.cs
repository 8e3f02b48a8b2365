/*
 * Turns the parent transform about the vertical axis in each fixed step and draws it towards a
 * point at the set distance from the target, along its forward direction.
 */
using System.Numerics;
using Capeling.Engine;

/// <summary>Circles the shot around its target (the shooter, for a shield), <c>Value</c> turns a second at <c>_distance</c>.</summary>
public sealed class AbilityEffectCircleAround : AbilityEffectBase
{
    public float _distance;
    public Transform? _parent;

    private bool _warned;

    protected override void OnApplyEffect() => _parent = Transform.Parent;

    protected override void FixedUpdate()
    {
        if (!IsInitAndActive || _parent == null) return;
        var target = Info!.Target;
        if (target == null) return;
        if (!EffectNumbers.IsUsable(Info.Value, "turn rate", this, ref _warned) || !EffectNumbers.IsUsable(_distance, "distance", this, ref _warned)) return;
        float dt = Time.DeltaTime;
        var f = _parent.Forward;
        float degrees = Info.Value * 360f;
        _parent.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * dt * MathF.PI / 180f) * _parent.Rotation;
        var centre = target.Position;
        var here = _parent.Position;
        var goal = new Vector3(centre.X + f.X * _distance, here.Y + f.Y * _distance, centre.Z + f.Z * _distance);
        // The share of the way is the step's degrees, clamped to 1. At 0.5 turns a second and a
        // 0.02 s step that is 3.6, so the goal is reached at once.
        _parent.Position = Vector3.Lerp(here, goal, Math.Clamp(degrees * dt, 0f, 1f));
    }
}
