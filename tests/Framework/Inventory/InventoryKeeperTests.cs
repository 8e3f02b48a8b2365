/*
 * Checks the rules for giving, taking and reading amounts in keepers keyed by an enum, first with
 * BigInteger amounts and at the end with doubles. A successful change updates the stored amount,
 * fills in the caller's args and raises InventoryChanged with that same args object. A refused or
 * ignored change touches none of the three. Keepers are plain objects, so no engine is needed.
 */
using System.Numerics;
using VORN.Core.Inventory;

namespace Capeling.Tests.Inventory;

/// <summary>
/// The gap in the values tells keys made from the number apart from keys made from the position:
/// Gold is stored under "5", not "2".
/// </summary>
public enum Coin
{
    Copper = 0,
    Silver = 1,
    Gold = 5,
}

public class InventoryKeeperTests
{
    /// <summary>
    /// Filled by the listener that Keeper attaches. It starts empty for every case, since xUnit
    /// creates a new instance for each.
    /// </summary>
    private readonly List<(Coin coin, InventoryChangeArgs args)> _events = new();

    private InventoryKeeper<Coin> Keeper(int silver = 0)
    {
        var keeper = new InventoryKeeper<Coin>();
        keeper.Init("PLAYER");
        // The opening amount is given before the listener is attached, so _events holds only the
        // changes the test itself makes.
        if (silver > 0) keeper.GiveResource(Coin.Silver, silver);
        keeper.InventoryChanged += (coin, args) => _events.Add((coin, args));
        return keeper;
    }

    /// <summary>
    /// With 5 held, a take of 8 is refused and leaves 5, but with TakeRemaining it takes the 5
    /// there are and reports -5. With 0 held even TakeRemaining fails, as there is nothing to take.
    /// A take of 0 succeeds and still raises the event, with a change of 0.
    /// </summary>
    [Theory]
    // held, take, takeRemaining, succeeds, amount after, change
    [InlineData(5, 3, false, true, 2, -3)]
    [InlineData(5, 5, false, true, 0, -5)]
    [InlineData(5, 8, false, false, 5, 0)]
    [InlineData(5, 8, true, true, 0, -5)]
    [InlineData(0, 2, true, false, 0, 0)]
    [InlineData(5, 0, false, true, 5, 0)]
    // A negative take would mint coins: refused.
    [InlineData(5, -3, false, false, 5, 0)]
    [InlineData(5, -3, true, false, 5, 0)]
    public void Take_follows_the_rules(int held, int take, bool takeRemaining, bool succeeds, int after, int change)
    {
        var keeper = Keeper(held);
        var args = new InventoryChangeArgs { TakeRemaining = takeRemaining };

        Assert.Equal(succeeds, keeper.TakeResource(Coin.Silver, take, args));

        Assert.Equal(after, keeper.GetResourceAmount(Coin.Silver));
        if (succeeds)
        {
            var (coin, raised) = Assert.Single(_events);
            Assert.Equal(Coin.Silver, coin);
            // Listeners get the caller's own object, not a copy, so sender, metadata and callback
            // travel with it.
            Assert.Same(args, raised);
            Assert.Equal((held, after, change), ((int)args.PreviousAmount, (int)args.CurrentAmount, (int)args.ChangeAmount));
            Assert.Equal(change < 0 ? ValueChangeType.Loss : ValueChangeType.None, args.ChangeType);
        }
        else
        {
            Assert.Empty(_events);
            // PreviousAmount stays 0 even when 5 are held: a refused take does not write to the
            // args at all.
            Assert.Equal((0, 0, 0), ((int)args.PreviousAmount, (int)args.CurrentAmount, (int)args.ChangeAmount));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void Giving_nothing_or_less_is_ignored(int amount)
    {
        var keeper = new InventoryKeeper<Coin>();
        int raised = 0;
        keeper.InventoryChanged += (_, _) => raised++;
        // The 7 is a marker: it would be overwritten if an ignored give still filled in the args.
        var args = new InventoryChangeArgs { PreviousAmount = 7 };

        keeper.GiveResource(Coin.Gold, amount, args);

        // An ignored give does not even create a zero entry.
        Assert.Empty(keeper.Resources);
        Assert.Equal(0, raised);
        Assert.Equal(7, (int)args.PreviousAmount);
        Assert.Equal(ValueChangeType.None, args.ChangeType);
    }

    [Fact]
    public void Give_creates_the_entry_and_hands_the_listener_the_callers_args()
    {
        var keeper = new InventoryKeeper<Coin>();
        // No keeper here can hold -1, so the value would reveal a listener that never ran. The
        // listener reads the keeper itself, which proves the amount is stored before the event is
        // raised.
        BigInteger seenInListener = -1;
        keeper.InventoryChanged += (coin, args) => seenInListener = keeper.GetResourceAmount(coin);
        var args = new InventoryChangeArgs().AddSender("shop").AddMetadata("useHaptics", true);

        keeper.GiveResource(Coin.Gold, BigInteger.Pow(10, 40), args);
        // Reusing the args overwrites the first result: the previous amount is now 10^40 and the
        // current one 10^40 + 1. A double could not hold that extra 1.
        keeper.GiveResource(Coin.Gold, 1, args);

        Assert.Equal(BigInteger.Pow(10, 40) + 1, args.CurrentAmount);
        Assert.Equal(BigInteger.Pow(10, 40), args.PreviousAmount);
        Assert.Equal(ValueChangeType.Gain, args.ChangeType);
        Assert.Equal(args.CurrentAmount, seenInListener);
        Assert.Equal("shop", args.GetSender<string>());
        Assert.True(args.GetMetadata<bool>("useHaptics"));
        Assert.Equal(new[] { "5" }, keeper.Resources.Keys);
    }

    [Fact]
    public void Init_adds_zero_entries_in_value_order_and_keeps_what_is_held()
    {
        var keeper = new InventoryKeeper<Coin>();
        // Giving before Init puts "5" first. Init then appends only the missing "0" and "1", and
        // the second Init finds nothing left to add.
        keeper.GiveResource(Coin.Gold, 3);
        keeper.Init("PLAYER");
        keeper.Init("PLAYER");

        Assert.Equal(new[] { "5", "0", "1" }, keeper.Resources.Keys);
        Assert.Equal(3, (int)keeper.GetResourceAmount(Coin.Gold));
        Assert.True(keeper.HasResource(Coin.Copper, 0));
        Assert.False(keeper.HasResource(Coin.Gold, 4));
        Assert.Equal(3, (int)keeper.TotalAmountInInventory);
        // Init never sets the keeper's own owner.
        Assert.Null(keeper.OwnerId);
    }

    [Fact]
    public void A_keeper_read_before_Init_gives_zero_and_false()
    {
        // No entries exist yet, so a missing one counts as zero: having at least 0 is true, having
        // 1 is false.
        var keeper = new InventoryKeeper<Coin>();
        Assert.Equal(BigInteger.Zero, keeper.GetResourceAmount(Coin.Silver));
        Assert.False(keeper.HasResource(Coin.Silver, 1));
        Assert.True(keeper.HasResource(Coin.Silver, 0));
        Assert.False(keeper.TakeResource(Coin.Silver, 1));
    }

    [Fact]
    public void Metadata_of_another_type_or_missing_gives_the_default()
    {
        var args = new InventoryChangeArgs().AddMetadata("useHaptics", "yes");
        // The stored value is a string, so asking for a bool gives false instead of a cast error.
        Assert.False(args.GetMetadata<bool>("useHaptics"));
        Assert.False(new InventoryChangeArgs().GetMetadata<bool>("useHaptics"));
        Assert.Null(args.GetSender<object>());
    }

    [Fact]
    public void The_callback_runs_when_a_listener_reports_the_change_handled()
    {
        var handled = new List<InventoryChangeArgs>();
        var args = new InventoryChangeArgs().SetCallback(handled.Add).SetPlayer("PLAYER");
        args.NotifyResourceChangeHandled();
        // Without a callback the notification does nothing, so listeners can report back without
        // checking for one.
        new InventoryChangeArgs().NotifyResourceChangeHandled();

        Assert.Equal(new[] { args }, handled);
        Assert.Equal("PLAYER", args.Player);
    }

    [Fact]
    public void The_doubles_keeper_follows_the_same_rules()
    {
        var keeper = new InventoryKeeperDoublesAsAmount<Coin>();
        var events = new List<InventoryChangeArgsWithDoubles>();
        keeper.InventoryChanged += (_, a) => events.Add(a);
        keeper.Init("");
        keeper.GiveResource(Coin.Silver, 2.5);
        keeper.GiveResource(Coin.Silver, -1);

        Assert.False(keeper.TakeResource(Coin.Silver, -1));
        Assert.False(keeper.TakeResource(Coin.Silver, 3));
        Assert.True(keeper.TakeResource(Coin.Silver, 3, new InventoryChangeArgsWithDoubles { TakeRemaining = true }));

        Assert.Equal(0, keeper.GetResourceAmount(Coin.Silver));
        // Only two calls raise an event: the give of 2.5, and the last take, which asks for 3 but
        // gets the remaining 2.5. The negative give and the two refused takes leave no trace.
        Assert.Equal(new[] { 2.5, -2.5 }, events.Select(e => e.ChangeAmount));
    }
}
