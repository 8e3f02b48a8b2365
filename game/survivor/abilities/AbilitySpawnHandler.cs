using Capeling.Engine;

/// <summary>For wiring in a scene: makes one shot of an ability where it stands, as its own owner.</summary>
public class AbilitySpawnHandler : Behaviour
{
    public float _targetAnglePerProjectile = 25f;
    public float _maxSpreadAngle = 180f;

    public void Spawning(Ability ability)
    {
        if (ability == null) return;
        ability.CreateProjectile(Transform, Transform.Position, Transform.Rotation, false);
    }

    public void OnFireEffect() { }
}
