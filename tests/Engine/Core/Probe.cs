using Capeling.Engine;

namespace Capeling.Tests.Engine;

/// <summary>What the probes saw, in order: one list per test, so tests side by side don't mix their events.</summary>
internal static class Trace
{
    private static readonly AsyncLocal<List<string>?> TestEvents = new();

    public static List<string> Events => TestEvents.Value ??= new();

    public static void Add(string text) => Events.Add(text);

    /// <summary>The events that start with one of the prefixes (for example "a:" or ":start").</summary>
    public static List<string> Only(string hook) => Events.Where(e => e.EndsWith(":" + hook)).ToList();
}

/// <summary>A behaviour that writes "objectname:hook" for every lifecycle hook it receives.</summary>
internal class Probe : Behaviour
{
    protected override void Awake() => Trace.Add($"{Name}:awake");
    protected override void OnEnable() => Trace.Add($"{Name}:enable");
    protected override void Start() => Trace.Add($"{Name}:start");
    protected override void Update() => Trace.Add($"{Name}:update");
    protected override void LateUpdate() => Trace.Add($"{Name}:late");
    protected override void FixedUpdate() => Trace.Add($"{Name}:fixed");
    protected override void OnDisable() => Trace.Add($"{Name}:disable");
    protected override void OnDestroy() => Trace.Add($"{Name}:destroy");
    protected override void OnApplicationFocus(bool hasFocus) => Trace.Add($"{Name}:focus-{hasFocus}");
    protected override void OnApplicationPause(bool paused) => Trace.Add($"{Name}:pause-{paused}");
    protected override void OnApplicationQuit() => Trace.Add($"{Name}:quit");
}

[ExecutionOrder(-100)]
internal sealed class EarlyProbe : Probe { }

[ExecutionOrder(100)]
internal sealed class LateProbe : Probe { }

internal static class Null
{
    /// <summary>The engine's null check, kept out of the test's own flow analysis (a "== null" there marks the variable maybe-null).</summary>
    public static bool Reads(EngineObject obj) => obj == null;
}
