/*
 * Pins down the rules of a keeper on its own, without a scene or components. Tests add, find,
 * remove and tick states directly, then read the counters and hook entries that the lantern types
 * record. Two ids matter throughout: the asset id says what a state is made from, and the instance
 * id names its slot in the keeper. Errors are read from the test engine's log, since a refused
 * request returns null instead of throwing.
 */
using VORN.Core.Data;
using static Capeling.Tests.Data.DataFixture;

namespace Capeling.Tests.Data;

public sealed class KeeperTests : IDisposable
{
    private readonly TestEngine _t = new();
    private readonly LanternAsset _lantern = Asset<LanternAsset>("lantern");
    private readonly LanternAsset _torch = Asset<LanternAsset>("torch");

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Adding_a_held_asset_returns_the_held_state_untouched()
    {
        var keeper = new LanternKeeper();
        // Init comes before Add here, so the new state gets its owner as it is added.
        keeper.Init("owner");
        var first = keeper.Add(_lantern, initOnAdd: true)!;
        var again = keeper.Add(_lantern, initOnAdd: true);

        Assert.Same(first, again);
        Assert.Single(keeper.Content);
        Assert.Equal(1, first.Initializations);
        Assert.Equal("owner", first.Owner);
        // With no instance id given, the asset id serves as one. That is why a second plain Add of
        // the same asset finds the held state.
        Assert.Equal(_lantern.Id, first.InstanceId);
        // A single entry shows that the second Add did not call the hook again; its last part is
        // the keeper's owner.
        Assert.Equal(new[] { "added:" + _lantern.Id + ":owner" }, keeper.Hooks);
    }

    [Fact]
    public void Instance_ids_hold_several_states_of_one_asset()
    {
        var keeper = new LanternKeeper();
        var a = keeper.Add("hero-1", _lantern, initOnAdd: false)!;
        var b = keeper.Add("hero-2", _lantern, initOnAdd: false)!;

        Assert.NotSame(a, b);
        // Two states share this asset, and the lookup by asset gives the one added first.
        Assert.Same(a, keeper.GetInstance(_lantern));
        Assert.Same(b, keeper.GetInstanceWithInstanceId("hero-2"));
        // The instance id alone decides whether a slot is taken: asking for "hero-1" with the
        // torch still returns the lantern state.
        Assert.Same(a, keeper.Add("hero-1", _torch, initOnAdd: false));
        Assert.Equal(0, a.Initializations);
    }

    [Fact]
    public void TryAdd_leaves_a_keeper_of_another_state_type_unchanged()
    {
        var keeper = new LanternKeeper();
        // TryAdd refuses a state of the wrong type silently, whereas Add logs an error for the
        // same asset.
        Assert.Null(keeper.TryAdd(Asset<CompassAsset>("compass"), initOnAdd: true));
        Assert.Empty(keeper.Content);
        Assert.NotNull(keeper.TryAdd(_lantern, initOnAdd: true));
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void Add_of_an_asset_whose_state_does_not_fit_logs_and_gives_none()
    {
        var keeper = new LanternKeeper();
        Assert.Null(keeper.Add(Asset<CompassAsset>("compass"), initOnAdd: true));
        Assert.Empty(keeper.Content);
        Assert.Empty(keeper.Hooks);
        // One error and no hook entry: the misfit is reported, and the keeper is left as it was.
        Assert.Single(_t.Errors);
    }

    [Fact]
    public void States_initialise_once_and_keep_their_first_owner()
    {
        var keeper = new LanternKeeper();
        // The state is added before the keeper has an owner and without initialising, so the first
        // Init below has to do both.
        var state = keeper.Add(_lantern, initOnAdd: false)!;
        int raised = 0;
        state.Initialized += s => { Assert.Same(state, s); raised++; };

        keeper.Init("A");
        // The second Init changes the keeper's own OwnerId to "B" but passes over the state, which
        // is already initialised and stays with "A".
        keeper.Init("B");

        Assert.Equal(1, state.Initializations);
        Assert.Equal(1, raised);
        Assert.Equal("A", state.Owner);
        Assert.Equal("B", keeper.OwnerId);
    }

    [Fact]
    public void Setting_the_same_active_flag_twice_raises_once()
    {
        var state = new LanternState(_lantern.Id);
        var seen = new List<(bool active, bool onLevelUp)>();
        state.ActiveStateChanged += (s, active, onLevelUp) => seen.Add((active, onLevelUp));

        state.SetActive(true, false);
        // Only the active flag is compared, so a different onLevelUp value does not raise the
        // event. The three calls leave two entries: (true, false) from the first and (false, true)
        // from the last.
        state.SetActive(true, true);
        state.SetActive(false, true);

        Assert.Equal(new[] { (true, false), (false, true) }, seen);
    }

    [Fact]
    public void Removing_what_is_not_held_calls_no_hook()
    {
        var keeper = new LanternKeeper();
        var held = keeper.Add(_lantern, false)!;
        var stranger = new LanternState(_torch.Id);

        // Remove hands back its argument even when the keeper does not hold it, so a non-null
        // result does not prove a removal. Removing by an unknown instance id gives null.
        Assert.Same(stranger, keeper.Remove(stranger));
        Assert.Null(keeper.RemoveWithInstanceId("nobody"));
        // The entry ends in a bare colon because this keeper was never given an owner.
        Assert.Equal(new[] { "added:" + _lantern.Id + ":" }, keeper.Hooks);

        Assert.Same(held, keeper.RemoveWithInstanceId(_lantern.Id));
        Assert.Equal("removed:" + _lantern.Id, keeper.Hooks[^1]);
        Assert.Empty(keeper.Content);
    }

    [Fact]
    public void Finding_by_several_assets_follows_slot_order()
    {
        var keeper = new LanternKeeper();
        var candle = Asset<LanternAsset>("candle");
        var a = keeper.Add(_lantern, false)!;
        var b = keeper.Add(_torch, false)!;
        keeper.Add(candle, false);

        // The request names the torch first and twice, yet the result is lantern then torch, once
        // each: the keeper walks its slots and tests each against the request.
        Assert.Equal(new[] { a, b }, keeper.GetInstances(new BaseFeatureAsset[] { _torch, _lantern, _torch }));
        Assert.Equal(new IFeatureState[] { a, b }, keeper.Get(new BaseFeatureAsset[] { _torch, _lantern }));
        Assert.True(keeper.Has(_torch));
        // The cast selects the overload for a single asset; a bare null could also mean the
        // sequence.
        Assert.Null(keeper.Get((BaseFeatureAsset?)null));
        Assert.Equal(new[] { a, b }, keeper.GetInstances<LanternState, LanternAsset>(new[] { _lantern, _torch }));
    }

    [Fact]
    public void Asking_for_a_state_type_that_is_not_held_logs_and_gives_none()
    {
        var keeper = new AnyFeatureKeeper();
        var lantern = keeper.Add(_lantern, false);
        var compass = keeper.Add(Asset<CompassAsset>("compass"), false);

        Assert.Same(compass, keeper.GetInstanceOfType<CompassState>());
        // A typed query skips states of other classes without logging, as long as something
        // matches.
        Assert.Equal(new[] { lantern }, keeper.GetInstancesOfType<LanternState>());
        Assert.Empty(_t.Errors);

        // An empty keeper has no match at all, which logs the first error.
        Assert.Null(new LanternKeeper().GetInstanceOfType<LanternState>());
        Assert.Single(_t.Errors);

        // A matching state of another class is left out of a typed list, with a message.
        Assert.Empty(keeper.GetInstances<CompassState, BaseFeatureAsset>(new BaseFeatureAsset[] { _lantern }));
        // The total includes the error from the empty keeper above, so the typed list added
        // exactly one.
        Assert.Equal(2, _t.Errors.Count());
    }

    [Fact]
    public void Tick_reaches_every_held_state()
    {
        var keeper = new LanternKeeper();
        var a = keeper.Add(_lantern, false)!;
        var b = keeper.Add(_torch, false)!;
        keeper.Tick();
        keeper.Tick();
        Assert.Equal((2, 2), (a.Ticks, b.Ticks));
    }
}
