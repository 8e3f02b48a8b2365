using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>The slim bar floating over the squad: its slider shows the squad's health, 0 (none left) to 1 (full).</summary>
public sealed class SurvivorHealthBar : Behaviour
{
    public Slider? _healthSlider;

    private float _health = 1f;

    public void SetHealth(float normalized)
    {
        _health = float.IsFinite(normalized) ? Math.Clamp(normalized, 0f, 1f) : _health;
        if (_healthSlider != null) _healthSlider.Value = _health;
    }
}
