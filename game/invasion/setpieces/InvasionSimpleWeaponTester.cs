using Capeling.Engine;

/// <summary>A test bench's slots for trying an attack look on a target; it does nothing by itself.</summary>
public class InvasionSimpleWeaponTester : Behaviour
{
    public Transform? _enemyTarget;
    public SingleAttackEffectBase? _attackEffect;
    public float _dps;
    public float _timer;
}
