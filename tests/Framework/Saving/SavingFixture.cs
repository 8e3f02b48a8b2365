using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Capeling.Engine;
using Capeling.Engine.Scenes;
using Capeling.Engine.Storage;
using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Saving;

namespace Capeling.Tests.Saving;

/// <summary>A plain class kept inside records.</summary>
[SavedType]
public sealed class PlainItem
{
    public string Name = "";
    public int Level;
}

/// <summary>Not marked as saved: the store must never create it.</summary>
public sealed class NotSavedThing
{
    public string Name = "";
}

public enum Mood { Calm = 0, Happy = 3 }

public class CounterState : BaseState
{
    [JsonProperty] public int Count;
    [JsonProperty] public string? Note;
    [JsonProperty] public List<string> Items = new();
    [JsonProperty] public List<PlainItem> Plain = new();
    [JsonProperty] public Dictionary<int, Mood> Moods = new();
    [JsonProperty] public BigInteger Big;
    [JsonProperty] public DateTime Stamp;
    [JsonProperty] public object? Anything;
    public int NotSaved;
}

public sealed class OtherState : BaseState
{
    [JsonProperty] public float Value;
}

public sealed class BoxState<T> : BaseState
{
    [JsonProperty] public List<T> Items = new();
    [JsonProperty] public HashSet<string> Tags = new();
}

/// <summary>A record whose constructor puts items in a saved list (games must not, see the walk test).</summary>
public sealed class PrefilledState : BaseState
{
    [JsonProperty] public List<int> Values = new() { 1, 2 };
}

/// <summary>A state component whose hooks a test can watch and steer.</summary>
public class CounterComponent : ComponentWithState<CounterState>
{
    // Per test, kept across the engines of that test: a test beside it keeps its own.
    private static readonly AsyncLocal<List<string>?> TestJournal = new();
    private static readonly AsyncLocal<string?> TestFailOnceFor = new();

    public static List<string> Journal => TestJournal.Value ??= new();
    public int Order = 99999;
    public bool AgreeToSave = true;
    public Action<CounterComponent, SaveCause>? WorldAboutToSave;
    public Action<CounterComponent>? AboutToSave;
    public Action<CounterComponent>? FocusLost;
    public bool ThrowOnInit;
    /// <summary>The next counter on an object of this name throws from its records hook, once.</summary>
    public static string? FailOnceFor
    {
        get => TestFailOnceFor.Value;
        set => TestFailOnceFor.Value = value;
    }
    public CounterState? Applied;
    public bool HasStarted;

    public override int InitializationOrder => Order;

    protected override CounterState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(CounterState state)
    {
        if (ThrowOnInit) throw new InvalidOperationException("broken component");
        if (FailOnceFor is not null && FailOnceFor == Name)
        {
            FailOnceFor = null;
            throw new InvalidOperationException("broken component");
        }
        Applied = state;
        Journal.Add("init:" + Name);
    }

    protected override void OnWorldAboutToSave(SaveCause cause) => WorldAboutToSave?.Invoke(this, cause);

    protected override bool OnStateAboutToSave()
    {
        AboutToSave?.Invoke(this);
        return AgreeToSave;
    }

    protected override void Start()
    {
        HasStarted = true;
        Journal.Add("start:" + Name + ":" + (Applied is null ? "none" : "applied"));
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) FocusLost?.Invoke(this);
    }

    private void OnWorldReady() => Journal.Add("ready:" + Name);
}

public sealed class OtherComponent : ComponentWithState<OtherState>
{
    protected override OtherState OnCreateDefaultState() => new();
    protected override void OnInitializedWithState(OtherState state) { }
}

/// <summary>Builds small saving worlds: a manager with a delay, and persisted objects with authored ids.</summary>
public static class SavingFixture
{
    public const string SceneName = "World";

    static SavingFixture()
    {
        SavedTypesBinder.AddAssembly(typeof(SavingFixture).Assembly);
    }

    public static void Init() { }

    /// <summary>A GUID text that is the same for the same name in every run, as an authored id is.</summary>
    public static string Id(string name) => new Guid(MD5.HashData(Encoding.UTF8.GetBytes(name))).ToString();

    public static GameEngine NewEngine(IPreferenceStore store)
    {
        Init();
        return new GameEngine(new EngineOptions { Prefs = store, RandomSeed = 7 });
    }

    /// <summary>The manager's object as scenes carry it.</summary>
    public static PersistedObjectManager AddManager(float delay = 0f, bool enabled = true)
    {
        var go = new GameObject("Saving");
        var manager = go.AddComponent<PersistedObjectManager>();
        go.AddComponent<SavingCore>().InitWorldDelaySeconds = delay;
        manager.Enabled = enabled;
        return manager;
    }

    public static PersistedObject AddPersisted(GameObject go, string name, int order = 0, bool alwaysSave = false)
    {
        var po = go.AddComponent<PersistedObject>();
        po.TrySetId(Id(name));
        po.InitializationOrder = order;
        po.AlwaysSave = alwaysSave;
        return po;
    }

    public static T AddState<T>(GameObject go, string name) where T : ComponentWithState
    {
        var component = go.AddComponent<T>();
        component.TrySetId(Id(name));
        return component;
    }

    /// <summary>An object with a persisted object and one counter, both with ids from the name.</summary>
    public static CounterComponent AddCounter(string name, int order = 0, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        AddPersisted(go, name + ":po", order);
        return AddState<CounterComponent>(go, name + ":counter");
    }

    public static void Register(GameEngine engine, Action<Scene> build, string name = SceneName) =>
        engine.Scenes.Register(name, build);

    public static T Find<T>(string objectName) where T : class =>
        GameObject.Find(objectName)!.GetComponent<T>()!;

    public static string Errors(GameEngine engine) => string.Join("\n", engine.Logs.Messages(LogLevel.Error));
}
