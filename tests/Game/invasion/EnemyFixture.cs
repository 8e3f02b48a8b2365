using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Navigation;
using Capeling.Engine.Physics;
using Capeling.Tests.Engine;

namespace Capeling.Tests.Invasion;

/// <summary>
/// A bare engine with a flat walkable field (and ground for ragdolls to land on), the creature templates
/// as the scene builds them, spawners set up from a few values, and a heroine target to chase or flee.
/// </summary>
public sealed class EnemyFixture : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly Transform _holder;
    private readonly EnemyEffects _effects;

    public GameEngine Engine => _test.Engine;
    public IEnumerable<string> Errors => _test.Errors;
    public IEnumerable<string> Warnings => _test.Warnings;

    public EnemyFixture(float fieldSize = 80f)
    {
        InvasionLayers.Name();
        WorldLayers.Name();
        var floor = new GameObject("Field") { Layer = WorldLayers.Ground };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.Transform.LocalScale = new Vector3(fieldSize, 1f, fieldSize);
        floor.AddComponent<BoxCollider>();
        floor.AddComponent<NavMeshSource>();
        Assert.NotNull(NavMesh.Bake(null, new NavBuildSettings { CellSize = 0.5f, AgentRadius = 0.4f }));
        // A camera over the whole field: units out of every view are switched off.
        var eye = new GameObject("Field Camera");
        eye.Transform.Position = new Vector3(0f, 60f, 0f);
        eye.Transform.Rotation = Quat.Euler(90f, 0f, 0f);
        var camera = eye.AddComponent<Capeling.Engine.Rendering.Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = fieldSize;
        camera.FarClipPlane = 200f;
        var holder = new GameObject("Templates");
        holder.SetActive(false);
        _holder = holder.Transform;
        _effects = new EnemyEffects(_holder);
    }

    public void Step(int frames = 1) => _test.Step(frames);
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    public static EnemyKind Kind(AreaEnemyKind kind, EnemyMovement movement, EnemyAttackKind attack = EnemyAttackKind.None,
        InvasionUnitVisuals.SpawnEffects effect = InvasionUnitVisuals.SpawnEffects.None) =>
        new() { Kind = kind, Movement = movement, Attack = attack, SpawnEffect = effect, VisualId = kind.ToString(), Sight = 6f, TopSpeed = 3f };

    public GameObject Template(EnemyKind kind) => EnemyTemplateBuilder.Build(kind, null, _effects, new EnemyTemplateBuilder.Sounds(null, null, null), _holder);

    /// <summary>A spawner of <paramref name="template"/> at a point, handed a record as the save system hands one.</summary>
    public InvasionUnitSpawner Spawner(GameObject template, Vector3 at = default, int cap = 5, float interval = 10f, float radius = 3f,
        float health = 10f, float damage = 1f, SpawnerState? state = null, Action<InvasionUnitSpawner>? setUp = null)
    {
        var go = new GameObject("Spawner");
        go.SetActive(false);
        go.Transform.Position = at;
        go.AddComponent<VORN.Core.Saving.PersistedObject>();
        var spawner = go.AddComponent<InvasionUnitSpawner>();
        spawner._enemyToSpawn = template;
        spawner._maxActiveEnemies = cap;
        spawner._timeBetweenSpawns = interval;
        spawner._wanderingRadius = radius;
        spawner._unitHealth = health;
        spawner._unitDamage = damage;
        spawner._unitDrops = [new ResourceAndAmount(ResourceType.Wood, 2)];
        setUp?.Invoke(spawner);
        go.SetActive(true);
        spawner.SetState(state ?? new SpawnerState());
        spawner.Init();
        return spawner;
    }

    public List<InvasionUnitBodyEnemy> Units(InvasionUnitSpawner spawner) => spawner.GetComponentsInChildren<InvasionUnitBodyEnemy>(true).ToList();

    /// <summary>The steered heroine's object as the scene builds it, at a point.</summary>
    public TopDownHeroController Hero(Vector3 at)
    {
        var hero = InvasionScenePart.BuildHero(null, null);
        Place(hero, at);
        Step(2);
        return hero;
    }

    public static void Place(TopDownHeroController hero, Vector3 at)
    {
        hero.GetComponent<Rigidbody>()!.Position = at;
        hero.Transform.Position = at;
    }

    public void Dispose() => _test.Dispose();
}
