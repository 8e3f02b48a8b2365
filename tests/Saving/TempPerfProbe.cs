/*
 * Times how long a scene of 500 persisted objects takes to load and writes the figures to the test
 * output. It asserts nothing, so only an exception fails it.
 */
using System.Diagnostics;
using Capeling.Engine;
using Capeling.Engine.Storage;
using VORN.Core.Saving;
using Xunit.Abstractions;
using static Capeling.Tests.Saving.SavingFixture;

namespace Capeling.Tests.Saving;

[Collection(StaticsCollection.Name)]
public sealed class TempPerfProbe
{
    private readonly ITestOutputHelper _out;
    public TempPerfProbe(ITestOutputHelper o) => _out = o;

    [Fact]
    public void Probe()
    {
        var store = new MemoryPreferenceStore();
        using var engine = NewEngine(store);
        Register(engine, _ =>
        {
            AddManager();
            for (int i = 0; i < 500; i++)
            {
                // The prefixes keep the four ids of one object apart: o7, t7, a7 and c7.
                var go = new GameObject("O" + i);
                AddPersisted(go, "o" + i);
                AddState<PersistTransformState>(go, "t" + i);
                AddState<PersistActiveDestroyedState>(go, "a" + i);
                AddState<CounterComponent>(go, "c" + i);
            }
        });
        engine.Scenes.LoadScene(SceneName);
        // Saved once before the rounds, so that each timed load runs with a save already made.
        PersistedObjectManager.Instance.ManualSave();
        for (int round = 0; round < 5; round++)
        {
            // The watch covers LoadScene; its time is read before the engine steps.
            var sw = Stopwatch.StartNew();
            engine.Scenes.LoadScene(SceneName);
            _out.WriteLine($"load {sw.Elapsed.TotalMilliseconds:F1} ms, logs {engine.Logs.Entries.Count}");
            engine.Step(1f / 60f);
        }
        foreach (var e in engine.Logs.Entries.Take(5)) _out.WriteLine(e.ToString());
    }
}
