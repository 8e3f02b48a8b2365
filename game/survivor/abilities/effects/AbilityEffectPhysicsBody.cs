/*
 * Application finds or adds a rigid body on the effect's parent, makes it dynamic and gives it a
 * single impulse. Disabling the effect makes that same body kinematic again.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>Lobs the shot: its body is launched forward and up with <c>Value</c> × <c>_forceMulti</c> × a random factor.</summary>
public sealed class AbilityEffectPhysicsBody : AbilityEffectBase
{
    public Vector2 _randomForceMultiplier = new(0.5f, 1f);
    public bool _addValueAsForce;
    public float _forceMulti;

    private Rigidbody? _rb;
    private bool _warned;

    protected override void OnApplyEffect()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        _rb = parent.GetComponent<Rigidbody>();
        if (_rb == null) _rb = parent.GameObject.AddComponent<Rigidbody>();
        _rb.IsKinematic = false;
        // Speed left from an earlier launch would otherwise add to the new impulse.
        _rb.Velocity = Vector3.Zero;
        float force = Info!.Value * _forceMulti * Rng.Range(_randomForceMultiplier.X, _randomForceMultiplier.Y);
        if (!EffectNumbers.IsUsable(force, "launch force", this, ref _warned)) return;
        // Half a unit of up on a level forward axis gives a launch angle of about 27 degrees;
        // normalizing keeps the impulse's length equal to force.
        var direction = Vector3.Normalize(parent.Forward + 0.5f * Vector3.UnitY);
        _rb.AddForce(direction * force, ForceMode.Impulse);
    }

    protected override void OnDisable()
    {
        if (_rb != null) _rb.IsKinematic = true;
    }
}
