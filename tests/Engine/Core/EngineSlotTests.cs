/*
 * Checks that values reached through static members, EngineSlot<T> for an object and
 * EngineLocal<T> for a value, belong to the engine that is current. Constructing a GameEngine
 * makes it current, MakeCurrent switches back, and In(engine) reads another engine's value without
 * switching. The static GamesSideBySide switch chooses between engines kept apart and one engine
 * for the whole process, so two tests run under both settings and Dispose puts it back to true.
 * Keeper covers the single-instance case, where lifecycle hooks fill and empty the slot.
 */
using Capeling.Engine;
using VORN.Core;

namespace Capeling.Tests.Engine;

// In the statics collection: it plays the window's one game in the process too, where one engine alone is every flow's.
[Collection(StaticsCollection.Name)]
public sealed class EngineSlotTests : IDisposable
{
    /// <summary>
    /// xUnit disposes the class after each test case; left false, the static switch could carry
    /// over into the parallel test, which doesn't set it.
    /// </summary>
    public void Dispose() => GameEngine.GamesSideBySide = true;

    private sealed class Marker(int number)
    {
        public int Number { get; } = number;
    }

    private sealed class Keeper : Behaviour
    {
        public static Keeper? Instance => EngineSlot<Keeper>.Value;

        protected override void Awake() => FirstInstance.Claim(this);

        /// <summary>
        /// Release is handed the instance, since a refused Keeper that goes away must leave the
        /// slot to the one holding it.
        /// </summary>
        protected override void OnDestroy() => EngineSlot<Keeper>.Release(this);
    }

    private static readonly EngineLocal<int> Counter = new();
    /// <summary>
    /// The factory gives each engine its own list, so Add works without assigning Value first;
    /// Counter has no factory and reads 0 until set.
    /// </summary>
    private static readonly EngineLocal<List<string>> Seen = new(() => new List<string>());

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_engine_reads_its_own_values_as_it_becomes_current_and_a_disposed_one_reads_none(bool sideBySide)
    {
        GameEngine.GamesSideBySide = sideBySide;
        var first = new GameEngine();
        EngineSlot<Marker>.Value = new Marker(1);
        Counter.Value = 5;
        Seen.Value.Add("first");

        var second = new GameEngine();
        Assert.Null(EngineSlot<Marker>.Value);
        Assert.Equal(0, Counter.Value);
        Assert.Empty(Seen.Value);
        EngineSlot<Marker>.Value = new Marker(2);
        Counter.Value = 7;

        first.MakeCurrent();
        Assert.Equal(1, EngineSlot<Marker>.Value!.Number);
        Assert.Equal(5, Counter.Value);
        Assert.Equal(["first"], Seen.Value);
        Assert.Equal(2, EngineSlot<Marker>.In(second)!.Number);
        Assert.Equal(7, Counter.In(second));

        // first is current here, so ending second must leave first's values readable after another
        // frame.
        second.Dispose();
        first.Step(1f / 60f);
        Assert.Equal(1, EngineSlot<Marker>.Value!.Number);
        // Alone in the process now: a change reads back at once, an emptied slot reads empty.
        var fourth = new Marker(4);
        EngineSlot<Marker>.Value = fourth;
        Assert.Same(fourth, EngineSlot<Marker>.Value);
        EngineSlot<Marker>.Release(fourth);
        Assert.Null(EngineSlot<Marker>.Value);
        // Filled again after the release, so that the null read after first.Dispose comes from
        // disposing the engine.
        EngineSlot<Marker>.Value = new Marker(1);

        first.Dispose();
        Assert.Null(EngineSlot<Marker>.Value);
        Assert.Equal(0, Counter.Value);

        // The next game alone in the process starts empty: nothing of the one before it lingers.
        using var third = new GameEngine();
        third.Step(1f / 60f);
        Assert.Null(EngineSlot<Marker>.Value);
        EngineSlot<Marker>.Value = new Marker(3);
        Assert.Equal(3, EngineSlot<Marker>.Value!.Number);
    }

    [Fact]
    public void Engines_made_and_stepped_on_parallel_flows_never_read_each_others_values()
    {
        int crossed = 0;
        Parallel.For(0, 6, new ParallelOptions { MaxDegreeOfParallelism = 6 }, flow =>
        {
            for (int round = 0; round < 20; round++)
            {
                using var engine = new GameEngine();
                // Rounds stay below 100, so flow * 100 + round differs for every engine: flow 5,
                // round 19 gives 519.
                var mine = new Marker(flow * 100 + round);
                EngineSlot<Marker>.Value = mine;
                Counter.Value = mine.Number;
                for (int frame = 0; frame < 200; frame++)
                {
                    engine.Step(1f / 60f);
                    if (!ReferenceEquals(EngineSlot<Marker>.Value, mine) || Counter.Value != mine.Number)
                        Interlocked.Increment(ref crossed);
                }
            }
        });
        Assert.Equal(0, crossed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_instance_of_an_engine_stays_and_a_later_one_takes_its_object_away_while_another_engine_keeps_its_own(bool sideBySide)
    {
        GameEngine.GamesSideBySide = sideBySide;
        using var first = new GameEngine();
        var kept = new GameObject("first").AddComponent<Keeper>();
        var later = new GameObject("later").AddComponent<Keeper>();
        // Whether the later object is gone is checked after a frame. The claim itself needs none:
        // Awake runs inside AddComponent, as the check on own shows without a step.
        first.Step(1f / 60f);
        Assert.Same(kept, Keeper.Instance);
        Assert.True(later.GameObject.IsDestroyed);

        using var second = new GameEngine();
        Assert.Null(Keeper.Instance);
        var own = new GameObject("own").AddComponent<Keeper>();
        Assert.Same(own, Keeper.Instance);

        first.MakeCurrent();
        Assert.Same(kept, Keeper.Instance);
        EngineObject.Destroy(kept.GameObject);
        first.Step(1f / 60f);
        Assert.Null(Keeper.Instance);
        var next = new GameObject("next").AddComponent<Keeper>();
        Assert.Same(next, Keeper.Instance);
        Assert.Same(own, EngineSlot<Keeper>.In(second));
    }
}
