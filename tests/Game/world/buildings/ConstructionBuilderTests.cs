/*
 * Runs ConstructionBuilder on bare objects in a TestEngine, started once by calling Build and once
 * by the Z key, and reads the result from which objects are active.
 */
using Capeling.Engine;
using Capeling.Engine.Input;

namespace Capeling.Tests.World;

/// <summary>The staged construction: each stage in turn, then the finished objects, and the Z key only for developers.</summary>
public class ConstructionBuilderTests
{
    private static (ConstructionBuilder Builder, GameObject[] Stages, GameObject Parent, GameObject Done) Make()
    {
        var root = new GameObject("Builder");
        var builder = root.AddComponent<ConstructionBuilder>();
        var parent = new GameObject("Scaffold");
        var stages = Enumerable.Range(0, 3).Select(i => { var s = new GameObject($"Stage {i}"); s.SetActive(false); return s; }).ToArray();
        var done = new GameObject("House");
        // The stages and the house start hidden, so whichever is active later was switched on by
        // the builder.
        done.SetActive(false);
        builder._constructionParent = parent;
        builder._constructionStages.AddRange(stages);
        builder._objectsToSetActive.Add(done);
        return (builder, stages, parent, done);
    }

    [Fact]
    public void Stages_show_one_after_another_and_the_building_replaces_the_scaffold()
    {
        using var t = new TestEngine();
        var (builder, stages, parent, done) = Make();
        int completed = 0;
        builder.OnConstructionComplete.AddListener(() => completed++);
        builder.Build();
        // Build shows the first stage itself, before any frame is stepped.
        Assert.True(stages[0].ActiveSelf);
        t.Step(10); // 0.17 s
        Assert.False(stages[0].ActiveSelf);
        Assert.True(stages[1].ActiveSelf);
        // Forty frames in all, about 0.67 s, are enough for the three stages and the swap.
        t.Step(30);
        Assert.True(stages[2].ActiveSelf); // the last stage stays
        Assert.False(parent.ActiveSelf);
        Assert.True(done.ActiveSelf);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_Z_key_builds_only_for_developers(bool developer, bool built)
    {
        using var t = new TestEngine(new EngineOptions { RandomSeed = 1, DeveloperMode = developer });
        // Uses the engine's input system if it has one, so keys are queued where the builder reads
        // them.
        var input = t.Engine.GetSystem<InputState>() ?? t.Engine.AddSystem(new InputState());
        var (_, _, _, done) = Make();
        // Build isn't called here, so the house can appear only through the key.
        input.QueueKey(Key.Z, true);
        t.Step(1);
        input.QueueKey(Key.Z, false);
        t.Step(30);
        Assert.Equal(built, done.ActiveSelf);
    }
}
