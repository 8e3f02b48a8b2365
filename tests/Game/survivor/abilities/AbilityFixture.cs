using System.Numerics;
using Capeling.Engine;
using Capeling.Tests.Survivor.Enemies;

namespace Capeling.Tests.Survivor.Abilities;

/// <summary>What the test effects were applied to, in order; one journal is shared by an effect's copies.</summary>
public sealed class Journal
{
    public readonly List<(string Effect, string Target, float Value)> Entries = new();
    public IEnumerable<string> Targets(string effect) => Entries.Where(e => e.Effect == effect).Select(e => e.Target);
}

/// <summary>Writes down each application in its journal.</summary>
public sealed class ProbeEffect : AbilityEffectBase
{
    public Journal? _journal;
    public string _label = "probe";
    public int Inits;

    protected override void OnInit() => Inits++;

    protected override void OnApplyEffect() => _journal?.Entries.Add((_label, Info!.Target!.Name, Info.Value));
}

/// <summary>Asks its shot to keep alive at its next end.</summary>
public sealed class KeepAliveEffect : AbilityEffectBase
{
    protected override void OnApplyEffect() => Info!.Projectile!.KeepAlive();
}

/// <summary>Destroys the shot's second target while the group is applied, as a kill by an earlier hit would.</summary>
public sealed class DestroySecondTargetEffect : AbilityEffectBase
{
    protected override void OnApplyEffect()
    {
        var targets = Info!.Projectile!.Targets;
        if (targets.Count > 1) EngineObject.DestroyImmediate(targets[1].GameObject);
    }
}

/// <summary>
/// A bare run (camera, squad, enemy side) with ability templates made in code: effect templates of the test
/// kinds on objects of their own under a switched-off holder, shots from the shipped template.
/// </summary>
public sealed class AbilityFixture : IDisposable
{
    public SurvivorEnemyFixture Run { get; }
    public Journal Journal { get; } = new();
    public Transform Holder { get; }
    public GameEngine Engine => Run.Engine;
    public IEnumerable<string> Errors => Run.Errors;
    public IEnumerable<string> Warnings => Run.Warnings;

    public AbilityFixture(bool developer = false)
    {
        Run = new SurvivorEnemyFixture(developer: developer);
        AbilityResources.Register(Engine);
        var holder = new GameObject("Test Templates");
        holder.SetActive(false);
        Holder = holder.Transform;
    }

    public GameObject Probe(string label, ApplicationTarget application = ApplicationTarget.Self, bool dontTriggerOnClones = false)
    {
        var go = new GameObject("Effect " + label);
        go.Transform.SetParent(Holder, false);
        var probe = go.AddComponent<ProbeEffect>();
        probe._journal = Journal;
        probe._label = label;
        probe.Application = application;
        probe.DontTriggerOnClones = dontTriggerOnClones;
        return go;
    }

    public GameObject Effect<T>(string name, ApplicationTarget application = ApplicationTarget.Self) where T : AbilityEffectBase
    {
        var go = new GameObject("Effect " + name);
        go.Transform.SetParent(Holder, false);
        go.AddComponent<T>().Application = application;
        return go;
    }

    public GameObject Visual(string name)
    {
        var go = new GameObject("Visual " + name);
        go.Transform.SetParent(Holder, false);
        return go;
    }

    public static AbilityEffectPair Pair(GameObject effect, float value) => new(effect, value);

    public static AbilityLevel Level(float rate = 0f, int cap = 0, AbilityEffectPair[]? created = null, AbilityEffectPair[]? triggered = null, string description = "") => new()
    {
        Description = description,
        RateOfFire = rate,
        MaxActiveNonCloneEntities = cap,
        OnCreated = (created ?? []).ToList(),
        OnTriggered = (triggered ?? []).ToList(),
    };

    /// <summary>An ability template under the holder; without steps it has only its base level.</summary>
    public Ability Template(string name, AbilityLevel baseLevel, params AbilityLevel[] steps)
    {
        var go = new GameObject("Ability " + name);
        go.Transform.SetParent(Holder, false);
        var ability = go.AddComponent<Ability>();
        ability._presentationData = new AbilityPresentationData { Name = name, Description = baseLevel.Description };
        ability._baseLevel = baseLevel;
        ability._leveupValues = steps.ToList();
        return ability;
    }

    /// <summary>A live copy of the template at level 1, as the manager makes one.</summary>
    public Ability Live(Ability template)
    {
        var live = EngineObject.Instantiate(template, (Transform?)null);
        live.GameObject.SetActive(true);
        live.TryIncreaseLevel();
        return live;
    }

    /// <summary>A hero at <paramref name="at"/> with a user of the ability, aiming along +z.</summary>
    public AbilityUser UserOn(Ability live, Vector3 at = default)
    {
        var hero = new GameObject("Hero " + live.Name);
        hero.Transform.Position = at;
        return live.AddUserToTarget(hero.Transform)!;
    }

    public AbilityProjectile Shot(Ability live, Vector3 at = default, bool cloned = false) =>
        live.CreateProjectile(live.Transform, at, Quaternion.Identity, cloned)!;

    public Transform Target(string name, Vector3 at = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.Transform;
    }

    public void Step(int frames = 1) => Run.Step(frames);
    public void StepSeconds(float seconds) => Run.StepSeconds(seconds);

    public void Dispose() => Run.Dispose();
}
