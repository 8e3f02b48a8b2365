/*
 * Exercises ObjectPool through a Fixture whose callbacks leave marks on plain Thing objects:
 * taking sets Active, returning clears it, discarding sets Discarded. Created lists the objects
 * the factory built, so a test can tell reuse from new construction. The count triples read as
 * all, out and waiting, where the first is the sum of the other two.
 */
using Capeling.Engine.Pooling;

namespace Capeling.Tests.Pooling;

public class ObjectPoolTests
{
    private sealed class Thing
    {
        public bool Active;
        public bool Discarded;
    }

    private sealed class Fixture
    {
        public readonly List<Thing> Created = new();
        public readonly ObjectPool<Thing> Pool;

        public Fixture(int defaultCapacity = 5, int maxWaiting = 30)
        {
            Pool = new ObjectPool<Thing>(
                () =>
                {
                    var t = new Thing();
                    Created.Add(t);
                    return t;
                },
                onTake: t => t.Active = true,
                onReturn: t => t.Active = false,
                onDiscard: t => t.Discarded = true,
                defaultCapacity, maxWaiting);
        }
    }

    [Fact]
    public void Warming_up_leaves_inactive_copies_waiting_and_taking_reuses_them()
    {
        var f = new Fixture();
        // ToList runs the five takes before the first return. The pool is empty throughout, so
        // five separate objects are built.
        var warm = Enumerable.Range(0, 5).Select(_ => f.Pool.Take()).ToList();
        warm.ForEach(t => f.Pool.Return(t));

        Assert.Equal((5, 0, 5), (f.Pool.CountAll, f.Pool.CountActive, f.Pool.CountInactive));
        Assert.All(f.Created, t => Assert.False(t.Active));

        var taken = f.Pool.Take();
        Assert.Contains(taken, warm);
        Assert.True(taken.Active);
        Assert.Equal(5, f.Created.Count);
        Assert.Equal((5, 1, 4), (f.Pool.CountAll, f.Pool.CountActive, f.Pool.CountInactive));
    }

    [Fact]
    public void Returns_beyond_the_maximum_are_discarded()
    {
        var f = new Fixture();
        // With 40 out and room for 30 waiting, the first 30 returns are kept and the last 10
        // discarded; discarded objects also leave CountAll. Takes from an empty pool build in
        // order, so Skip(30) lines up with the order of Created.
        var taken = Enumerable.Range(0, 40).Select(_ => f.Pool.Take()).ToList();
        taken.ForEach(t => f.Pool.Return(t));

        Assert.Equal(30, f.Pool.CountInactive);
        Assert.Equal(30, f.Pool.CountAll);
        Assert.Equal(10, f.Created.Count(t => t.Discarded));
        Assert.Equal(taken.Skip(30), f.Created.Where(t => t.Discarded));
    }

    [Fact]
    public void Returning_twice_is_refused_with_an_error()
    {
        // Needed to capture the error that the refused return logs.
        using var t = new TestEngine();
        var f = new Fixture();
        var thing = f.Pool.Take();
        Assert.True(f.Pool.Return(thing));
        Assert.False(f.Pool.Return(thing));

        Assert.Contains("Trying to return an object that is already in the pool.", t.Errors);
        Assert.Equal((1, 0, 1), (f.Pool.CountAll, f.Pool.CountActive, f.Pool.CountInactive));
        // Had the second return been stored, two takes in a row would hand out the same object to
        // two users.
        Assert.Same(thing, f.Pool.Take());
        Assert.NotSame(thing, f.Pool.Take());
    }

    [Fact]
    public void Clear_discards_the_waiting_copies_and_keeps_counting_the_ones_out()
    {
        var f = new Fixture();
        var a = f.Pool.Take();
        var b = f.Pool.Take();
        f.Pool.Return(a);
        f.Pool.Clear();

        Assert.True(a.Discarded);
        Assert.False(b.Discarded);
        Assert.Equal((1, 1, 0), (f.Pool.CountAll, f.Pool.CountActive, f.Pool.CountInactive));
        // An object that was out during Clear still belongs to the pool and is accepted back as
        // usual.
        f.Pool.Return(b);
        Assert.Equal((1, 0, 1), (f.Pool.CountAll, f.Pool.CountActive, f.Pool.CountInactive));
    }
}
