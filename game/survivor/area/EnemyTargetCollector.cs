using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>A trigger volume that writes down the movement of every enemy that enters it.</summary>
public sealed class EnemyTargetCollector : Behaviour, ITriggerHandler
{
    public const string ENEMYTAG = "Enemy";

    public List<MovementEntity> Targets { get; set; } = new();

    public void OnTriggerEnter(Collider other)
    {
        var movement = other.GetComponentInParent<MovementEntity>();
        if (movement != null && !Targets.Contains(movement)) Targets.Add(movement);
    }
}
