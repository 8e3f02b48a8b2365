/*
 * Checks that RandomGenerator is repeatable and keeps to its bounds, and that the static Rng draws
 * from the current engine's generator. Every draw advances the state, so the tests depend on both
 * sides drawing the same number of times from the same starting point.
 */
using Capeling.Engine;

namespace Capeling.Tests.Engine;

public class RngTests
{
    /// <summary>
    /// ToList makes the draws happen now and once; a lazy sequence would draw afresh each time it
    /// was read.
    /// </summary>
    private static List<float> Draw(RandomGenerator g, int n) => Enumerable.Range(0, n).Select(_ => g.Value).ToList();

    [Fact]
    public void The_same_seed_gives_the_same_numbers_and_a_saved_state_replays_them()
    {
        var a = new RandomGenerator(42);
        var b = new RandomGenerator(42);
        Assert.Equal(Draw(a, 20), Draw(b, 20));

        // Saved after 20 draws, so the replay starts mid-sequence and not at the seed.
        var saved = a.State;
        var next = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToList();
        a.State = saved;
        Assert.Equal(next, Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)));

        a.InitState(42);
        var fresh = new RandomGenerator(42);
        Assert.Equal(Draw(fresh, 5), Draw(a, 5));
        Assert.NotEqual(Draw(new RandomGenerator(43), 5), Draw(new RandomGenerator(42), 5));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_range_never_reaches_the_upper_bound(int min, int max)
    {
        var g = new RandomGenerator(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int v = g.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // The subtraction is done in long because the full int range overflows int. Only small
        // ranges must show every value; -5 to 5 has ten, as 5 is left out.
        if ((long)max - min <= 10) Assert.Equal((int)((long)max - min), seen.Count);
    }

    [Fact]
    public void An_empty_integer_range_gives_its_minimum()
    {
        var g = new RandomGenerator(7);
        Assert.Equal(4, g.Range(4, 4));
        // A reversed range counts as empty and also gives its first argument.
        Assert.Equal(4, g.Range(4, 2));
    }

    [Fact]
    public void Value_stays_within_zero_and_one_inclusive()
    {
        var g = new RandomGenerator(9);
        var values = Draw(g, 20000);
        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        Assert.True(values.Min() < 0.01f && values.Max() > 0.99f);
        Assert.All(Enumerable.Range(0, 1000).Select(_ => g.Range(2f, 3f)), v => Assert.InRange(v, 2f, 3f));
    }

    [Fact]
    public void The_static_generator_is_the_current_engines_and_follows_its_seed()
    {
        using var t = new TestEngine(new EngineOptions { RandomSeed = 5 });
        var expected = new RandomGenerator(5).Range(0, 100);
        Assert.Equal(expected, Rng.Range(0, 100));

        var state = Rng.State;
        float x = Rng.Value;
        Rng.State = state;
        Assert.Equal(x, Rng.Value);

        // Seeding again rewinds to the first draw, so the value from the start of the test
        // returns.
        Rng.InitState(5);
        Assert.Equal(expected, Rng.Range(0, 100));
    }
}
