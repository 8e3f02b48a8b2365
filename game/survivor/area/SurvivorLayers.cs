using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>
/// The run's physics layers: the heroes' hit volumes that enemies' attacks look for, and the enemies'
/// bodies, which push each other and the squad apart but nothing else, and the hit volumes of the squad's
/// ability shots, which meet enemies only.
/// </summary>
public static class SurvivorLayers
{
    public const int EnemyAttack = 25;
    public const string EnemyAttackName = "SurvivorHeroHit";
    public const int Enemies = 24;
    public const string EnemiesName = "SurvivorEnemy";
    public const int EnemyAttackMask = 1 << EnemyAttack;
    public const int AbilityShots = 26;
    public const string AbilityShotsName = "SurvivorAbilityShot";

    public static void Name(GameEngine engine)
    {
        var world = PhysicsWorld.Of(engine);
        world.LayerNames.SetName(EnemyAttack, EnemyAttackName);
        world.LayerNames.SetName(Enemies, EnemiesName);
        world.LayerNames.SetName(AbilityShots, AbilityShotsName);
        for (int layer = 0; layer < 32; layer++)
        {
            world.CollisionMatrix.IgnoreLayerCollision(Enemies, layer, layer != Enemies && layer != EnemyAttack && layer != AbilityShots);
            world.CollisionMatrix.IgnoreLayerCollision(AbilityShots, layer, layer != Enemies);
        }
    }
}
