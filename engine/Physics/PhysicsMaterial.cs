namespace Capeling.Engine.Physics;

/// <summary>How a collider's surface behaves in contacts. Shared between colliders; a change applies at the next step.</summary>
public sealed class PhysicsMaterial
{
    private float _friction = 0.6f;
    private float _bounciness;

    public PhysicsMaterial(string name = "Material") => Name = name;

    public string Name { get; set; }

    /// <summary>0 slides freely; 1 and above grips.</summary>
    public float Friction
    {
        get => _friction;
        set => _friction = PhysicsGuard.NonNegative(value, 0.6f, $"The friction of '{Name}'", null);
    }

    /// <summary>0 does not bounce; 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => _bounciness = Math.Clamp(PhysicsGuard.NonNegative(value, 0f, $"The bounciness of '{Name}'", null), 0f, 1f);
    }

    public static PhysicsMaterial Default { get; } = new("Default");
}
