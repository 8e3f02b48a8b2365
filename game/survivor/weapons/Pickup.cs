/*
 * Turns its first child once on waking; TakeMe raises the effect event before destroying the
 * object it sits on.
 */
using System.Numerics;
using Capeling.Engine;

/// <summary>An earlier turret pickup: it lies at a random turn and, taken, sparkles and goes.</summary>
public sealed class Pickup : Behaviour
{
    public AutoAimAbilityUser? _turretTemplate;

    public AutoAimAbilityUser? TurretTemplate
    {
        get => _turretTemplate;
        set => _turretTemplate = value;
    }

    protected override void Awake()
    {
        var first = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        // Multiplying from the left yaws about the parent's vertical axis after the child's own
        // tilt; 90 degrees becomes about 1.57 radians.
        if (first != null) first.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rng.Range(0f, 360f) * MathF.PI / 180f) * first.LocalRotation;
    }

    public void TakeMe()
    {
        EventHub.RaiseAttemptEffect(new EffectCalData(EffectManager.EffectType.Bling, Transform.Position + new Vector3(0f, 0.5f, 0f), 0f, 1f));
        Destroy(GameObject);
    }
}
