/*
 * Runs the same scene through two engines, one after the other, on one store, and compares what
 * the second shows with what was changed in the first. Boot builds the engine, the Reward template
 * and the scene anew, so a changed value seen in the second run can only have come from saved
 * records. The first engine must be disposed before the second boots.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Storage;
using VORN.Core.Saving;
using static Capeling.Tests.Saving.SavingFixture;

namespace Capeling.Tests.Saving;

/// <summary>Save on focus loss, close the game, start it again on the same data: every change is there.</summary>
public sealed class RoundTripTests : IDisposable
{
    /// <summary>
    /// A fresh name per test instance keeps runs from finding each other's data.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "capeling-saving-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Outlives both engines, and so plays the part of the disk in the in-memory case.
    /// </summary>
    private readonly MemoryPreferenceStore _memory = new();

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    private GameEngine Boot(bool onDisk)
    {
        Init();
        var engine = new GameEngine(onDisk
            ? new EngineOptions { DataDirectory = _folder, RandomSeed = 3 }
            : new EngineOptions { Prefs = _memory, RandomSeed = 3 });
        engine.Templates.Register("Reward", () =>
        {
            var go = new GameObject("Reward");
            go.AddComponent<PersistInstantiationState>();
            go.AddComponent<CounterComponent>();
            return go;
        });
        Register(engine, _ =>
        {
            AddManager().GameObject.GetComponent<InstantiatableObjectsList>()!.AddTemplate("Reward");
            AddCounter("Hero");
            var crate = new GameObject("Crate");
            AddPersisted(crate, "Crate:po");
            AddState<PersistTransformState>(crate, "Crate:transform");
            AddState<PersistActiveDestroyedState>(crate, "Crate:active").PersistActiveState = true;
        });
        engine.Scenes.LoadScene(SceneName);
        engine.Step(1f / 60f);
        return engine;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_change_survives_a_restart(bool onDisk)
    {
        using (var first = Boot(onDisk))
        {
            var hero = Find<CounterComponent>("Hero");
            // Passing true also marks the object as changed, which is what puts it in the save
            // queue; reading back later passes false.
            var state = hero.GetState(true)!;
            state.Count = 12;
            state.Items.Add("cape");
            // Far beyond the range of a long (about 9.2 × 10^18), so a record that narrowed the
            // number would show.
            state.Big = BigInteger.Pow(10, 30);
            var crate = GameObject.Find("Crate")!;
            // The crate isn't marked by hand: its two state components must pick up the move and
            // the deactivation themselves.
            crate.Transform.LocalPosition = new Vector3(3, 0, -1);
            crate.SetActive(false);
            var reward = Persisted.Instantiate(InstantiatableObjectsList.GetTemplateAsset<PersistInstantiationState>(first.Templates.GetId("Reward")!)!,
                hero.PersistedObject!);
            reward.GetComponent<CounterComponent>()!.GetState(true)!.Count = 2;

            // Losing focus is the save under test, so it has to come before the engine is
            // disposed.
            first.SetFocus(false);
            Assert.Empty(first.Logs.Messages(LogLevel.Error));
        }

        using var second = Boot(onDisk);

        var loaded = Find<CounterComponent>("Hero").GetState(false)!;
        Assert.Equal(12, loaded.Count);
        Assert.Equal(new[] { "cape" }, loaded.Items);
        Assert.Equal(BigInteger.Pow(10, 30), loaded.Big);
        // GameObject.Find passes over inactive objects, so the crate is looked up among all
        // objects of the scene.
        var crateBack = second.Scenes.ActiveScene.AllObjects(true).Single(go => go.Name == "Crate");
        Assert.Equal(new Vector3(3, 0, -1), crateBack.Transform.LocalPosition);
        Assert.False(crateBack.ActiveSelf);
        var rewardBack = Assert.Single(second.Scenes.ActiveScene.AllObjects(true), go => go.Name == "Reward" + Persisted.NameSuffix);
        Assert.Equal(2, rewardBack.GetComponent<CounterComponent>()!.GetState(false)!.Count);
        Assert.Empty(second.Logs.Messages(LogLevel.Error));
    }
}
