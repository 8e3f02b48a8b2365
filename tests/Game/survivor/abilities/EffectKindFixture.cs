using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Tests.Survivor.Enemies;

namespace Capeling.Tests.Survivor.Abilities;

/// <summary>
/// A bare run with enemies (<see cref="SurvivorEnemyFixture"/>) and a hero who fires an ability put together
/// here from effect templates: the shots come out of the ability's own user, charged by its rate of fire,
/// from the pools, as in a run.
/// </summary>
public sealed class EffectKindFixture : IDisposable
{
    // Enemies that stand still and take many hits, so a test places them where it wants them.
    public static readonly SurvivorEnemyKind[] Posts =
    [
        SurvivorEnemyFixture.Kind("Post", k => { k.Speed = 0f; k.Health = 1000; }),
        SurvivorEnemyFixture.Kind("Walker", k => { k.Speed = 3f; k.Health = 1000; }),
    ];

    private readonly Transform _templates;
    private int _nextPool = 9000;

    public SurvivorEnemyFixture Run { get; }
    public GameEngine Engine => Run.Engine;
    public IEnumerable<string> Warnings => Run.Warnings;
    public IEnumerable<string> Errors => Run.Errors;
    public Transform Hero => Run.SquadHero.Transform;
    public AbilityUser? User { get; private set; }

    public EffectKindFixture()
    {
        Run = new SurvivorEnemyFixture(Posts);
        var holder = new GameObject("Ability Templates");
        holder.SetActive(false);
        _templates = holder.Transform;
    }

    /// <summary>An effect template of kind <typeparamref name="T"/>, as an ability's level names it.</summary>
    public GameObject Effect<T>(ApplicationTarget application = ApplicationTarget.Self, Action<T>? set = null, bool attached = false, bool notOnClones = false)
        where T : AbilityEffectBase
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.SetParent(_templates, false);
        var effect = go.AddComponent<T>();
        effect.Application = application;
        effect.AttachedToTarget = attached;
        effect.DontTriggerOnClones = notOnClones;
        set?.Invoke(effect);
        return go;
    }

    /// <summary>A template with no effect on it: a visual only.</summary>
    public GameObject Visual(string name = "Puff")
    {
        var go = new GameObject(name);
        go.Transform.SetParent(_templates, false);
        return go;
    }

    public static AbilityLevel Level(float rateOfFire, int cap, (GameObject Effect, float Value)[] created, (GameObject Effect, float Value)[] triggered) => new()
    {
        RateOfFire = rateOfFire,
        MaxActiveNonCloneEntities = cap,
        OnCreated = created.Select(p => new AbilityEffectPair(p.Effect, p.Value)).ToList(),
        OnTriggered = triggered.Select(p => new AbilityEffectPair(p.Effect, p.Value)).ToList(),
    };

    /// <summary>
    /// Gives the hero an ability of one level made of <paramref name="created"/> and <paramref name="triggered"/>,
    /// firing <paramref name="rateOfFire"/> shots a second with at most <paramref name="cap"/> alive, facing +x.
    /// </summary>
    public Ability Equip((GameObject Effect, float Value)[] created, (GameObject Effect, float Value)[] triggered,
        float rateOfFire = 1f, int cap = 1, bool triggerOnEnd = true, Action<Ability>? set = null, string? look = null)
    {
        var shot = new GameObject("Test Shot");
        shot.SetActive(false);
        shot.Transform.SetParent(_templates, false);
        shot.AddComponent<PooledObject>()._poolingId = _nextPool++;
        shot.AddComponent<AbilityProjectile>();
        if (look != null)
        {
            var model = new GameObject("Look");
            model.Transform.SetParent(shot.Transform, false);
            AbilityLooks.Build(look, model);
        }

        var userTemplate = new GameObject("Test User");
        userTemplate.Transform.SetParent(_templates, false);
        var user = userTemplate.AddComponent<AbilityUser>();
        // Shots leave at chest height, as from the shipped user.
        var point = new GameObject("Spawn Point");
        point.Transform.SetParent(userTemplate.Transform, false);
        point.Transform.LocalPosition = AbilityResources.ShotHeight;
        user._spawners.Add(new SpawnLocationData { Flow = SpawnFlow.Constant, Point = point.Transform });

        var go = new GameObject("Test Ability");
        go.SetActive(false);
        var ability = go.AddComponent<Ability>();
        ability._projectileTemplate = shot.GetComponent<AbilityProjectile>();
        ability._userTemplate = user;
        ability._triggerOnEnd = triggerOnEnd;
        ability._baseLevel = Level(rateOfFire, cap, created, triggered);
        set?.Invoke(ability);
        go.SetActive(true);
        ability.TryIncreaseLevel();
        Hero.Rotation = Quat.LookRotation(Vector3.UnitX);
        User = ability.AddUserToTarget(Hero);
        return ability;
    }

    /// <summary>The shots of the test's abilities that are out of their pools now.</summary>
    public List<AbilityProjectile> LiveShots() =>
        EngineObject.FindObjectsOfType<AbilityProjectile>().Where(s => s.InUse && s.GameObject.ActiveInHierarchy).ToList();

    /// <summary>A standing enemy past its short shield after placement.</summary>
    public Enemy Post(Vector3 at, string kind = "Post")
    {
        var enemy = Run.Spawn(kind, at);
        return enemy;
    }

    /// <summary>Moves the squad (and so the hero who fires) to <paramref name="at"/>.</summary>
    public void Squad(Vector3 at) => Run.Squad.Position = at;

    public static float Lost(Enemy enemy) => enemy.Body!.MaxLife - enemy.Body.CurrentLife;

    public void Step(int frames = 1) => Run.Step(frames);
    public void StepSeconds(float seconds) => Run.StepSeconds(seconds);

    public void Dispose() => Run.Dispose();
}
