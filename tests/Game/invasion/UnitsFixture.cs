using System.Numerics;
using Capeling.Engine;
using Capeling.Tests.Engine;

namespace Capeling.Tests.Invasion;

/// <summary>A bare headless engine with helpers that put units together from their parts, as the mode's builders do.</summary>
public sealed class UnitsFixture : IDisposable
{
    private readonly TestEngine _test = new();

    public GameEngine Engine => _test.Engine;
    public IEnumerable<string> Errors => _test.Errors;
    public IEnumerable<string> Warnings => _test.Warnings;

    public void Step(int frames = 1) => _test.Step(frames);
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>An enemy with a hub, health (and a bar when given a template) and, when given, drops.</summary>
    public InvasionUnitBodyEnemy Enemy(string name = "Enemy", float health = 10f, InvasionProgressBar? bar = null, int? dropWeight = null, Vector3 at = default)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.Position = at;
        var body = go.AddComponent<InvasionUnitBodyEnemy>();
        var h = go.AddComponent<InvasionUnitHealth>();
        h._setHealthOnAwake = true;
        h._maxHealth = health;
        h._healthBarTemplate = bar;
        if (dropWeight is int weight)
            go.AddComponent<InvasionUnitDrops>().SetDropsData([new ResourceAndAmount(ResourceType.Wood, 2), new ResourceAndAmount(ResourceType.Stone, 1)], weight, 3, false);
        go.SetActive(true);
        return body;
    }

    /// <summary>The steered heroine's object as the scene builds it, without a model or a stick.</summary>
    public TopDownHeroController Hero()
    {
        var hero = InvasionScenePart.BuildHero(null, null);
        Step(2);
        return hero;
    }

    public void Dispose() => _test.Dispose();
}

/// <summary>A part that records what its hub tells it, optionally setting a state when bound.</summary>
public sealed class RecordingPart : Behaviour, IUnitEventListener
{
    public readonly List<string> Heard = new();
    public InvasionUnitState? SetOnInit;
    public static List<string>? Shared;

    public void InitInterface(InvasionUnitBody invasionUnit)
    {
        Heard.Add("init");
        if (SetOnInit is { } state) invasionUnit.SetState(state);
    }

    public void OnTargetAdded(ITargetable target) => Note("added " + target.TargetTransform.Name);
    public void OnTargetRemoved(ITargetable target) => Note("removed " + target.TargetTransform.Name);
    public void OnStateUpdated(InvasionUnitState updatedState) => Note("state " + updatedState);

    private void Note(string what)
    {
        Heard.Add(what);
        Shared?.Add(GameObject.Name + " " + what);
    }
}
