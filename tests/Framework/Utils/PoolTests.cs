/*
 * Checks the object pools behind AsPooledObject and ReturnToPool. The constructor registers a Coin
 * template and loads it, and the tests take copies from the pool keyed "coins". Waiting copies are
 * inactive children of an object named after the key, which Holder and Waiting use to look inside
 * a pool. Destruction takes effect on an engine step, so the tests step before checking for
 * destroyed copies.
 */
using Capeling.Engine;
using Capeling.Engine.Templates;
using Capeling.Engine.UI;
using VORN.Core.Utils;

namespace Capeling.Tests.Pools;

public sealed class Coin : Behaviour
{
}

public sealed class PoolTests : IDisposable
{
    private readonly TestEngine _t = new();
    private readonly Coin _template;

    public PoolTests()
    {
        _t.Engine.Templates.Register("Coin", () =>
        {
            var go = new GameObject("Coin");
            go.AddComponent<Coin>();
            return go;
        });
        _template = Resources.Load<Coin>("Coin")!;
    }

    public void Dispose() => _t.Dispose();

    private static GameObject Holder(string key) => GameObject.Find("PoolParent-" + key)!;

    /// <summary>
    /// Counts only inactive children, so a copy in use that still sits under the holder is left
    /// out.
    /// </summary>
    private static List<Transform> Waiting(string key) =>
        Holder(key).Transform.Children.Where(c => !c.GameObject.ActiveSelf).ToList();

    [Fact]
    public void A_new_pool_is_warmed_with_inactive_copies_under_its_parent()
    {
        var pooler = PoolCache.AddPool(_template, "coins", 5);

        Assert.Equal("PoolParent-coins", pooler.GameObject.Name);
        var copies = Holder("coins").Transform.Children;
        Assert.Equal(5, copies.Count);
        Assert.All(copies, c =>
        {
            Assert.False(c.GameObject.ActiveSelf);
            Assert.Equal("(Pooled) Coin", c.GameObject.Name);
        });
        // The key already has a pool, so the same pooler comes back and the 99 makes no second
        // one.
        Assert.Same(pooler, PoolCache.GetOrAddPool(_template, "coins", 99));
    }

    [Fact]
    public void Taking_hands_out_active_copies_and_at_most_thirty_wait_after_returning()
    {
        // Taking 40 from a pool warmed with 5 forces it to grow. ToList matters: a lazy query
        // would take new copies each time it was enumerated.
        var taken = Enumerable.Range(0, 40).Select(_ => _template.AsPooledObject("coins", 5)).ToList();
        Assert.All(taken, c => Assert.True(c.GameObject.ActiveSelf));
        Assert.Equal(40, taken.Distinct().Count());
        Assert.All(taken, c => Assert.True(PoolCache.TryGetPoolKey(c, out var key) && key == "coins"));

        foreach (var coin in taken) coin.ReturnToPool();
        _t.Step();

        // Of the 40 returned, 30 are kept and the other 10 are destroyed; a destroyed component
        // compares equal to null.
        Assert.Equal(30, Waiting("coins").Count);
        Assert.Equal(10, taken.Count(c => c == null));
        Assert.Equal(30, PoolCache.TryGetPool("coins")!.CountInactive);
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void A_returned_copy_waits_inactive_under_the_pool_and_a_second_return_is_refused()
    {
        var canvas = UiObject.CreateCanvas("Canvas");
        var coin = _template.AsPooledObject("coins", 1);
        // Moves the copy away first, so that the check below proves the return puts it back under
        // the holder.
        coin.Transform.SetParent(canvas.Transform);

        coin.ReturnToPool();
        Assert.False(coin.GameObject.ActiveSelf);
        Assert.Same(Holder("coins").Transform, coin.Transform.Parent);

        // The second return logs an error and stores nothing. A copy stored twice could be handed
        // to two users.
        coin.ReturnToPool();
        Assert.Contains("Trying to return an object that is already in the pool.", _t.Errors);
        Assert.Single(Waiting("coins"));

        Assert.Same(coin, _template.AsPooledObject("coins", 1));
    }

    [Fact]
    public void An_object_that_never_came_from_a_pool_is_left_alone()
    {
        // The component has no pool key, so returning it neither deactivates, moves nor destroys
        // it, and no pool is created for it.
        var loose = new GameObject("Loose").AddComponent<Coin>();
        loose.ReturnToPool();
        _t.Step();

        Assert.True(loose != null);
        Assert.True(loose.GameObject.ActiveSelf);
        Assert.Null(loose.Transform.Parent);
        Assert.Null(GameObject.Find("PoolParent-coins"));
    }

    [Fact]
    public void A_copy_whose_pool_is_gone_is_destroyed_and_taking_again_makes_a_new_pool()
    {
        var coin = _template.AsPooledObject("coins", 2);
        // Detaches the copy so that destroying the holder doesn't take it along.
        coin.Transform.SetParent(null);
        var oldPooler = PoolCache.TryGetPool("coins")!;
        EngineObject.Destroy(oldPooler.GameObject);

        // The pool is going: the copy has nowhere to wait, and no pool is made of it.
        coin.ReturnToPool();
        _t.Step();
        Assert.True(coin == null);
        Assert.Null(GameObject.Find("PoolParent-coins"));

        var again = _template.AsPooledObject("coins", 2);
        Assert.True(again != null);
        var newPooler = PoolCache.TryGetPool("coins");
        Assert.True(newPooler != null);
        Assert.NotSame(oldPooler, newPooler);
        Assert.Equal("(Pooled) Coin", again.GameObject.Name);
    }
}
