using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Storage;
using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Saving;

namespace Capeling.Bench;

public class BenchState : BaseState
{
    [JsonProperty] public int Level;
    [JsonProperty] public List<string> Owned = new();
    [JsonProperty] public DateTime Stamp;
}

public sealed class BenchStateComponent : ComponentWithState<BenchState>
{
    protected override BenchState OnCreateDefaultState() => new();
    protected override void OnInitializedWithState(BenchState state) { }
}

/// <summary>
/// The save pass and the scene load of a busy world: 500 persisted objects with 3 records each,
/// with the store in memory or in a file written off the frame (the save pass then includes
/// making the file's text, which is what the frame pays for).
/// </summary>
[MemoryDiagnoser]
public class SavingBench
{
    private const int Objects = 500;
    private GameEngine _engine = null!;
    private readonly List<BenchStateComponent> _components = new();
    private string? _folder;

    [Params(false, true)]
    public bool ToDisk;

    [GlobalSetup]
    public void Setup()
    {
        SavedTypesBinder.AddAssembly(typeof(SavingBench).Assembly);
        IPreferenceStore store = new MemoryPreferenceStore();
        if (ToDisk)
        {
            _folder = Path.Combine(Path.GetTempPath(), "capeling-bench-" + System.Guid.NewGuid().ToString("N"));
            store = new FilePreferenceStore(_folder, writeInBackground: true);
        }
        _engine = new GameEngine(new EngineOptions { Prefs = store, RandomSeed = 1 });
        _engine.Scenes.Register("World", _ =>
        {
            var saving = new GameObject("Saving");
            saving.AddComponent<PersistedObjectManager>();
            saving.AddComponent<SavingCore>();
            for (int i = 0; i < Objects; i++)
            {
                var go = new GameObject("Object" + i);
                go.AddComponent<PersistedObject>().TrySetId(Guid(i, 0));
                go.AddComponent<PersistTransformState>().TrySetId(Guid(i, 1));
                go.AddComponent<PersistActiveDestroyedState>().TrySetId(Guid(i, 2));
                go.AddComponent<BenchStateComponent>().TrySetId(Guid(i, 3));
            }
        });
        _engine.Scenes.LoadScene("World");
        CollectComponents();
        // Stored records for every object, so loading reads real entries.
        MarkAll();
        PersistedObjectManager.Instance.ManualSave();
    }

    private static string Guid(int i, int part) => new System.Guid(i, (short)part, 0, new byte[8]).ToString();

    private void CollectComponents()
    {
        _components.Clear();
        _components.AddRange(EngineObject.FindObjectsOfType<BenchStateComponent>(true));
    }

    private void MarkAll()
    {
        foreach (var c in _components)
        {
            var state = c.GetState(true)!;
            state.Level++;
            if (state.Owned.Count == 0) state.Owned.Add("cape");
            state.Stamp = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        }
    }

    [Benchmark]
    public void SavePassOf500ChangedObjects()
    {
        MarkAll();
        PersistedObjectManager.Instance.ManualSave();
    }

    /// <summary>The load and the frame after it, in which the replaced manager and the old scene's leftovers go.</summary>
    [Benchmark]
    public void SceneLoadOf500PersistedObjects()
    {
        _engine.Scenes.LoadScene("World");
        _engine.Step(1f / 60f);
        CollectComponents();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _engine.Dispose();
        if (_folder is not null) Directory.Delete(_folder, recursive: true);
    }
}
