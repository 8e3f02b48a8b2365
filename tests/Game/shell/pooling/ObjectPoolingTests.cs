/*
 * Checks ObjectPoolingManager with small templates: GetObject takes a copy under a cap, and
 * ReturnMe or AttemptReturn gives it back. A pool is matched by the template's name and id, which
 * is why a renamed copy can't find its way home. Count returns the copies that are out, followed
 * by those waiting. UnitsFixture supplies the engine for each test.
 */
using Capeling.Engine;
using Capeling.Tests.Engine;

namespace Capeling.Tests.Invasion;

/// <summary>Pools by template: named copies handed out and taken back, a cap on those out, warming, and no allocation once warm.</summary>
public sealed class ObjectPoolingTests : IDisposable
{
    private readonly UnitsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The template is inactive, yet GetObject activates what it hands out. Both components are
    /// needed: PooledObject carries the id, and BasicPooledObject the ReturnMe callback.
    /// </summary>
    private static PooledObject Template(string name, int id)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.AddComponent<BasicPooledObject>();
        var pooled = go.AddComponent<PooledObject>();
        pooled._poolingId = id;
        return pooled;
    }

    [Fact]
    public void A_template_s_pool_hands_out_named_copies_takes_them_back_detached_and_hands_the_same_one_out_again()
    {
        var template = Template("Bar", 7);
        var parent = new GameObject("Parent").Transform;
        var pools = ObjectPoolingManager.Instance;
        var first = pools.GetObject(template, 1000)!;
        Assert.Equal("Bar", first.GameObject.Name);
        Assert.True(first.IsPooled && first.GameObject.ActiveSelf);
        first.Transform.SetParent(parent, false);
        // ReturnMe is how a copy gives itself back without knowing its pool. The return also
        // deactivates it and detaches it from the parent set above.
        first.GetComponent<BasicPooledObject>()!.ReturnMe!.Invoke();
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Null(first.Transform.Parent);
        Assert.Same(first, pools.GetObject(template, 1000));
        // Another template of that name and id shares the pool.
        Assert.Equal((1, 0), pools.Count(Template("Bar", 7)));
    }

    [Fact]
    public void At_the_cap_nothing_is_handed_out_and_a_template_without_a_pool_is_copied_every_time()
    {
        var template = Template("Capped", 1);
        var pools = ObjectPoolingManager.Instance;
        Assert.NotNull(pools.GetObject(template, 2));
        Assert.NotNull(pools.GetObject(template, 2));
        // Two copies are out and neither was returned, so the cap of 2 is reached and the answer
        // is null.
        Assert.Null(pools.GetObject(template, 2));
        // Without a PooledObject component there is no pool to use, so each call makes a new copy
        // and the cap plays no part.
        var plain = new GameObject("Plain");
        var a = pools.TryGetObject(plain, 1000)!;
        var b = pools.TryGetObject(plain, 1000)!;
        Assert.NotSame(a, b);
        Assert.Null(a.GetComponent<PooledObject>());
    }

    [Fact]
    public void A_copy_whose_name_changed_has_no_pool_and_goes_with_a_warning()
    {
        var template = Template("Named", 3);
        var pools = ObjectPoolingManager.Instance;
        var copy = pools.GetObject(template, 10)!;
        copy.GameObject.Name = "Renamed";
        copy.GetComponent<BasicPooledObject>()!.ReturnMe!.Invoke();
        // Lets the removal take effect before the check, which relies on the engine's conversion
        // of a destroyed object to false.
        _f.Step();
        Assert.False(copy);
        Assert.Contains(_f.Warnings, w => w.Contains("Could not find object-pool! Removing Rouge Object [Renamed]"));
    }

    [Fact]
    public void A_warmed_pool_hands_out_and_takes_back_a_thousand_bars_without_allocating()
    {
        var template = Template("Warm", 9);
        var pools = ObjectPoolingManager.Instance;
        pools.Warm(template, 1000, 1000);
        Assert.Equal((0, 1000), pools.Count(template));
        // Given its full capacity up front, and Clear keeps that capacity, so the list itself
        // allocates nothing in the measured round.
        var out1 = new List<PooledObject>(1000);
        // Once round to settle the lists, then measured.
        for (int i = 0; i < 1000; i++) out1.Add(pools.GetObject(template, 1000)!);
        foreach (var item in out1) pools.AttemptReturn(item);
        out1.Clear();
        // Counts bytes for this thread alone, so work on other threads doesn't disturb the result.
        // Nothing that allocates may be added between here and the check.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) out1.Add(pools.GetObject(template, 1000)!);
        foreach (var item in out1) pools.AttemptReturn(item);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
