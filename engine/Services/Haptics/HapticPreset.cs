namespace Capeling.Engine.Services.Haptics;

/// <summary>The advanced component's preset taps (also its fallback where advanced haptics aren't supported).</summary>
public enum HapticPreset
{
    Selection, Success, Warning, Failure, LightImpact, MediumImpact, HeavyImpact, RigidImpact, SoftImpact, None,
}
