/*
 * Checks the player's wallet: gold and resource moves, the events they raise, what a save keeps,
 * how damaged records load, and how the on-screen counters follow. Gold is held as the Gem
 * resource, so both are read through the same amount. The constructor starts a game, gives 100
 * gold and clears the recorded events, so each test begins with 100 and an empty event list. The
 * save tests let the game write its store, sometimes edit the stored text, then crash and start
 * again on the same store.
 */
using System.Numerics;
using Capeling.Engine;
using VORN.Core.Inventory;
using VORN.Core.Saving;

namespace Capeling.Tests.Economy;

public sealed class WalletTests : IDisposable
{
    private static readonly DateTime T0 = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);
    private readonly EconomyGame _game = new();
    private readonly List<(GoldChangeType, long)> _goldEvents = new();

    public WalletTests()
    {
        _game.Start(T0);
        EventHub.GoldAmountChanged += (type, total) => _goldEvents.Add((type, total));
        GoldManager.Instance!.GiveGold(100);
        // Gives the gold counter time to finish its delayed count to 100, which the counter tests
        // expect to read straight away.
        _game.Seconds(1.5f);
        _goldEvents.Clear();
    }

    public void Dispose() => _game.Dispose();

    public static TheoryData<string> NegativeMoves => new()
    {
        "GiveGold", "TryTakeGold", "GiveResource", "TryTakeResource", "keeper give", "keeper take", "backpack give", "power cards take",
    };

    [Theory]
    [MemberData(nameof(NegativeMoves))]
    public void A_negative_amount_changes_nothing_raises_nothing_and_warns(string move)
    {
        var inventory = GlobalInventory.Instance!;
        int changes = 0;
        GlobalInventory.Resources.InventoryChanged += (_, _) => changes++;
        int warningsBefore = _game.Warnings.Count();

        // Stays null for the moves that return nothing, so the check below fails only when a take
        // reports success.
        bool? result = null;
        switch (move)
        {
            case "GiveGold": GoldManager.Instance!.GiveGold(-5); break;
            case "TryTakeGold": result = GoldManager.Instance!.TryTakeGold(-5); break;
            case "GiveResource": inventory.GiveResource(ResourceType.Gem, -5, ResourceLocation.Inventory); break;
            case "TryTakeResource": result = inventory.TryTakeResource(ResourceType.Gem, -5, ResourceLocation.Inventory); break;
            case "keeper give": GlobalInventory.Resources.GiveResource(ResourceType.Gem, -5); break;
            case "keeper take": result = GlobalInventory.Resources.TakeResource(ResourceType.Gem, -5); break;
            case "backpack give": GlobalInventory.Backpack.GiveResource(ResourceType.Wood, -5); break;
            case "power cards take": result = GlobalInventory.PowerCards.TakeResource(SuperpowerType.Fire, -5); break;
        }

        Assert.NotEqual(true, result);
        Assert.Equal(100, EconomyGame.Held(ResourceType.Gem));
        Assert.Equal(0, (long)GlobalInventory.Backpack.GetResourceAmount(ResourceType.Wood));
        Assert.Equal(0, (long)GlobalInventory.PowerCards.GetResourceAmount(SuperpowerType.Fire));
        Assert.Equal(0, changes);
        Assert.Empty(_goldEvents);
        // Compared with an earlier count because starting the game may already have logged
        // warnings.
        Assert.True(_game.Warnings.Count() > warningsBefore);
    }

    [Fact]
    public void Gold_payments_report_the_new_total_and_a_take_of_zero_still_succeeds()
    {
        var gold = GoldManager.Instance!;
        Assert.True(gold.TryTakeGold(30));
        Assert.True(gold.TryTakeGold(0));
        // One more than the 70 left, so the take is refused and the total stays.
        Assert.False(gold.TryTakeGold(71));
        gold.GiveGold(0);

        Assert.Equal(70, EconomyGame.Held(ResourceType.Gem));
        // Two events for four calls: the take of 30 and the take of zero each report a loss with
        // the total 70, while the refused take and the gift of zero report nothing.
        Assert.Equal(new[] { (GoldChangeType.Loss, 70L), (GoldChangeType.Loss, 70L) }, _goldEvents);
        Assert.True(gold.CanAfford(70));
        Assert.False(gold.CanAfford(71));
    }

    [Fact]
    public void Every_change_survives_a_crash_right_after_the_next_save_point()
    {
        var gold = GoldManager.Instance!;
        Assert.True(gold.TryTakeGold(30));
        GlobalInventory.Resources.GiveResource(ResourceType.Essence, 40);
        GlobalInventory.PowerCards.GiveResource(SuperpowerType.Ice, 3);
        GlobalInventory.Backpack.GiveResource(ResourceType.Wood, 7);
        // The mix lab changes the casual list in place.
        GlobalInventory.AvailableCasuals.Add(new HeroData { Id = 41, AdultLevel = -1 });

        // Losing focus is the save point here; the crash after it writes nothing, so whatever is
        // found after the restart came from this save.
        _game.Engine.SetFocus(false);
        _game.Crash();
        _game.Start(T0.AddMinutes(5));

        Assert.Equal(70, EconomyGame.Held(ResourceType.Gem));
        // Five minutes away is beyond the 180 seconds at which IdleEssenceTests expects a dialog.
        // Nobody claims it here, so the amount is still the saved 40.
        Assert.Equal(40, EconomyGame.Held(ResourceType.Essence));
        Assert.Equal(3, (long)GlobalInventory.PowerCards.GetResourceAmount(SuperpowerType.Ice));
        Assert.Equal(7, (long)GlobalInventory.Backpack.GetResourceAmount(ResourceType.Wood));
        Assert.Equal(41, Assert.Single(GlobalInventory.AvailableCasuals).Id);
    }

    [Fact]
    public void A_damaged_saved_inventory_loads_what_it_can_and_mints_nothing()
    {
        _game.Engine.SetFocus(false);
        string key = EconomyScenePart.GlobalInventoryObjectId;
        string saved = _game.Store.GetString(key, "");
        // Makes sure that the text to be replaced is really there, since Replace silently does
        // nothing when it finds no match.
        Assert.Contains("\"1\":\"100\"", saved);
        // Leaves the gem amount as it is but adds an entry under the key 99, then turns three zero
        // amounts into a negative number, a word and a number beyond the range of long. Gem must
        // still load as 100, and the damaged amounts must not add anything.
        string damaged = saved.Replace("\"1\":\"100\"", "\"1\":\"100\",\"99\":\"5\"")
            .Replace("\"7\":\"0\"", "\"7\":\"-500\"")
            .Replace("\"6\":\"0\"", "\"6\":\"lots\"")
            .Replace("\"3\":\"0\"", "\"3\":\"999999999999999999999999999\"");
        // Written after the focus-loss save and before the crash, which saves nothing, so the
        // restart reads the edited text.
        _game.Store.SetString(key, damaged);
        _game.Crash();
        // Restarted at once: no time away, so no idle Essence either.
        _game.Start(T0);

        Assert.Equal(100, EconomyGame.Held(ResourceType.Gem));
        Assert.Equal(0, EconomyGame.Held(ResourceType.Essence));
        Assert.Equal(0, EconomyGame.Held(ResourceType.Cash));
        Assert.Equal(0, EconomyGame.Held(ResourceType.Stone));
        Assert.Contains(_game.Errors, e => e.Contains("-500"));
        Assert.Contains(_game.Errors, e => e.Contains("lots"));
        Assert.Contains(_game.Warnings, w => w.Contains("'99'"));
    }

    /// <summary>
    /// The positive row is multiplied by 4, which takes it past even 64 bits, and must come out as
    /// the largest int. The row with -3 fits and passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue, int.MaxValue)]
    [InlineData(-3L, -3)]
    public void Big_amounts_saturate_where_they_meet_32_bit_numbers(long amount, int expected)
    {
        Assert.Equal(expected, Saturating.ToInt32(new BigInteger(amount) * (amount > 0 ? 4 : 1)));
        Assert.Equal(long.MaxValue, Saturating.ToInt64(new BigInteger(long.MaxValue) * 3));
    }

    [Fact]
    public void The_gold_counter_follows_gem_given_without_the_gold_manager()
    {
        var counter = EngineObject.FindObjectOfType<GoldHolderUI>()!;
        Assert.Equal(100, counter.CurrentVisualGoldAmount);

        // Gem written on the keeper directly (a developer tool): no gold event, still shown.
        GlobalInventory.Resources.GiveResource(ResourceType.Gem, 10);
        _game.Seconds(0.2f);
        // The counter waits before it starts, so 0.2 seconds after the gift it still shows the old
        // 100; at 1.5 seconds it has reached 110.
        Assert.Equal(100, counter.CurrentVisualGoldAmount);
        _game.Seconds(1.3f);
        Assert.Equal(110, counter.CurrentVisualGoldAmount);

        GoldManager.Instance!.TryTakeGold(60);
        _game.Seconds(1.5f);
        Assert.Equal(50, counter.CurrentVisualGoldAmount);
    }

    [Theory]
    [InlineData("the counter")]
    [InlineData("its whole pill")]
    public void The_gold_counters_delayed_start_dies_with_the_counter(string destroyed)
    {
        var counter = EngineObject.FindObjectOfType<GoldHolderUI>()!;
        // The label and the sparkles are fetched now, because they are inspected after the counter
        // has been destroyed.
        var label = counter._currentGoldLbl!;
        var sparkles = counter._goldGainedVfx!;
        // One gain through the gold manager's event, one on the keeper directly: two delayed starts.
        GoldManager.Instance!.GiveGold(10);
        GlobalInventory.Resources.GiveResource(ResourceType.Gem, 5);
        _game.Seconds(0.1f);
        // Proves that something is pending before the counter goes; otherwise finding no tween
        // afterwards would mean little.
        Assert.True(Capeling.Engine.Tweening.Tweens.IsTweening(counter));

        // Covers both ways to go: the component alone, or the whole object that carries it.
        EngineObject.Destroy(destroyed == "the counter" ? counter : counter.GameObject);
        _game.Step();
        Assert.False(Capeling.Engine.Tweening.Tweens.IsTweening(counter));
        // Waits past the delay, so a start that had outlived the counter would have played the
        // sparkles and changed the label.
        _game.Seconds(GoldHolderUI.Delay + 0.1f);
        Assert.False(sparkles.IsPlaying);
        Assert.Equal("100", label.Value);

        // The wallet goes on without its counter.
        GoldManager.Instance.GiveGold(1);
        GlobalInventory.Resources.GiveResource(ResourceType.Gem, 1);
        _game.Seconds(2f);
        Assert.Equal("100", label.Value);
        // 100 from the constructor, 10 and 5 before the counter was destroyed, then 1 and 1 after
        // it.
        Assert.Equal(117, EconomyGame.Held(ResourceType.Gem));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void The_currency_row_steps_a_gain_of_one_and_counts_bigger_ones()
    {
        var list = EngineObject.FindObjectOfType<UIResourceList>()!;
        GlobalInventory.Resources.GiveResource(ResourceType.Essence, 1);
        var row = list.Rows.Single(r => r.Resource!.ResourceType == ResourceType.Essence);
        // Read without stepping a frame: a gain of one shows at once, whereas the gain of 9 below
        // is still between 2 and 9 after half a second.
        Assert.Equal(1, row.CurrentVisualAmount);
        Assert.True(row.CreatedVfx!.IsPlaying);

        GlobalInventory.Resources.GiveResource(ResourceType.Essence, 9);
        _game.Seconds(0.5f);
        Assert.InRange(row.CurrentVisualAmount, 2, 9);
        _game.Seconds(0.6f);
        Assert.Equal(10, row.CurrentVisualAmount);
        // Gem has no row in this list; GoldHolderUI shows it.
        Assert.DoesNotContain(list.Rows, r => r.Resource!.ResourceType == ResourceType.Gem);
    }

    [Fact]
    public void A_negative_saved_amount_starts_at_zero_and_the_record_as_stored_is_kept_aside()
    {
        PersistedObjectManager.Instance.ManualSave();
        _game.Crash();
        string key = EconomyScenePart.GlobalInventoryObjectId;
        string stored = _game.Store.GetString(key).Replace("\"1\":\"100\"", "\"1\":\"-5\"");
        // Confirms that the replacement took effect, so the restart really meets a negative
        // amount.
        Assert.Contains("\"1\":\"-5\"", stored);
        _game.Store.SetString(key, stored);

        _game.Start(T0.AddMinutes(1));
        _game.Seconds(1f);

        Assert.Equal(0, EconomyGame.Held(ResourceType.Gem));
        Assert.Equal(stored, _game.Store.GetString(key + PersistedObjectManager.DamagedEntrySuffix));
        // The game now holds 0 gems, and saving that state must not overwrite the copy of the
        // damaged record kept under the suffixed key.
        PersistedObjectManager.Instance.ManualSave();
        Assert.Equal(stored, _game.Store.GetString(key + PersistedObjectManager.DamagedEntrySuffix));
    }

    [Fact]
    public void A_saved_amount_nested_deeper_than_the_reader_goes_costs_only_itself()
    {
        GlobalInventory.Resources.GiveResource(ResourceType.Wood, 30);
        GlobalInventory.Resources.GiveResource(ResourceType.Essence, 40);
        PersistedObjectManager.Instance.ManualSave();
        _game.Crash();
        string key = EconomyScenePart.GlobalInventoryObjectId;
        // The amount becomes a 1 inside 100 nested arrays, which is still well-formed JSON but far
        // deeper than a saved amount normally is.
        string deep = new string('[', 100) + "1" + new string(']', 100);
        string stored = _game.Store.GetString(key).Replace("\"1\":\"100\"", "\"1\":" + deep);
        Assert.Contains(deep, stored);
        _game.Store.SetString(key, stored);

        // There was a manual save but no focus loss, so the minute that passes adds no essence and
        // 40 can be expected exactly.
        _game.Start(T0.AddMinutes(1));
        _game.Seconds(1f);

        Assert.Equal(0, EconomyGame.Held(ResourceType.Gem));
        Assert.Equal(30, EconomyGame.Held(ResourceType.Wood));
        Assert.Equal(40, EconomyGame.Held(ResourceType.Essence));
        // Although the other amounts loaded, the whole record is kept aside exactly as it was
        // stored.
        Assert.Equal(stored, _game.Store.GetString(key + PersistedObjectManager.DamagedEntrySuffix));
    }
}
