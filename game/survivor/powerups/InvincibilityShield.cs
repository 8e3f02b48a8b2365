using System.Collections;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;

/// <summary>
/// A squad hero's shield: its particles, and the blinking that warns it is about to end, ever faster
/// for about five seconds, ending visible.
/// </summary>
public sealed class InvincibilityShield : Behaviour
{
    public const int FlickerSteps = 22;
    public const float FlickerStepSeconds = 0.01f;

    public ParticleSystem? _mainSystem;
    public List<Renderer> _particleRenderers = new();

    private Routine? _flickerRoutine;

    public bool IsFlickering => _flickerRoutine is { IsRunning: true };

    public void ToggleShield(bool active)
    {
        if (_mainSystem == null) return;
        if (active) _mainSystem.Play();
        else _mainSystem.Stop();
    }

    public void FlickerShields()
    {
        StopRoutine(_flickerRoutine);
        _flickerRoutine = StartRoutine(Flicker());
    }

    /// <summary>Ends a blinking cut short (the shield ran out first), leaving the shield visible for its next time.</summary>
    public void StopFlicker()
    {
        StopRoutine(_flickerRoutine);
        _flickerRoutine = null;
        SetShown(true);
    }

    private IEnumerator Flicker()
    {
        for (int i = FlickerSteps; i >= 1; i--)
        {
            SetShown(false);
            yield return new WaitForSeconds(FlickerStepSeconds * i);
            SetShown(true);
            yield return new WaitForSeconds(FlickerStepSeconds * i);
        }
    }

    private void SetShown(bool shown)
    {
        foreach (var renderer in _particleRenderers)
            if (renderer != null) renderer.Enabled = shown;
    }
}
