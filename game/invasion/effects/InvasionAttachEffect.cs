using Capeling.Engine;

/// <summary>A look grown on a target as it loses health: 0 at full health, 1 with none left.</summary>
public abstract class InvasionAttachEffect : Behaviour
{
    protected InvasionUnitHealth? _healthTarget;

    protected override void Start() => _healthTarget = GetComponentInParent<InvasionUnitHealth>();

    public abstract void UpdateProgress(float normvalue);

    protected override void LateUpdate()
    {
        var health = _healthTarget;
        UpdateProgress(health != null ? 1f - health.NormalizedHealth : 1f);
        if (health == null || health.NormalizedHealth > 1f) Enabled = false;
    }
}
