/*
 * Checks the hero count row of the started main scene against a roster whose count and change
 * event the test controls. The roster replaces the registered hero count service, and the row then
 * has to count up to it, follow its reported changes, and unsubscribe once it is removed. Setting
 * the count raises nothing by itself, so a change needs the new value first and then a call to
 * Raise.
 */
using Capeling.Engine;
using VORN.Core.Inventory;

namespace Capeling.Tests.Economy;

public sealed class HeroCountRowTests : IDisposable
{
    private readonly EconomyGame _game = new();

    public HeroCountRowTests() => _game.Start(new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_row_counts_up_to_the_rosters_casuals_then_follows_each_change_it_reports()
    {
        // A new game's roster holds the heroine to mix first.
        var row = EngineObject.FindObjectOfType<UIResourceAndAmountHeroes>()!;
        Assert.Equal(1, HeroCounts.MixableCasualCount);
        Assert.Equal(1, row.CurrentVisualAmount);

        var roster = new Roster { MixableCasualCount = 4 };
        GameEngine.RequireCurrent().Services.Set<IHeroCounts>(roster);
        // The row gets a frame to pick up the new service before the timed part begins.
        _game.Step();
        _game.Seconds(0.5f);
        // Half a second into the count from 1 to 4 the row must be in between; after about 1.1
        // seconds it must have arrived.
        Assert.InRange(row.CurrentVisualAmount, 2, 3);
        _game.Seconds(0.6f);
        Assert.Equal(4, row.CurrentVisualAmount);

        roster.MixableCasualCount = 5;
        roster.Raise(ValueChangeType.Gain);
        // No frame is stepped after the event, so a gain of one has to show at once.
        Assert.Equal(5, row.CurrentVisualAmount);
        Assert.True(row._particleSystem!.IsPlaying);

        roster.MixableCasualCount = 2;
        roster.Raise(ValueChangeType.Loss);
        _game.Seconds(1.1f);
        Assert.Equal(2, row.CurrentVisualAmount);
        Assert.Equal("2", row._amountLbl!.Value);

        // A roster that goes away is no longer heard.
        GameEngine.RequireCurrent().Services.Remove<IHeroCounts>(roster);
        _game.Step();
        Assert.Equal(0, roster.Listeners);
    }

    private sealed class Roster : IHeroCounts
    {
        public int TotalHeroCount => 0;
        public int HeroCountWithoutLead => 0;
        public int DiscoveredHeroCount => 0;
        public int DiscoveredAdultHeroCount => 0;
        public bool IsMergingUnlocked => false;
        public IReadOnlyList<SuperpowerType> DiscoveredSuperpowers => [];
        public int MixableCasualCount { get; set; }
        /// <summary>
        /// A delegate without handlers is null, so the count falls back to 0 once the last listener
        /// has left.
        /// </summary>
        public int Listeners => _changed?.GetInvocationList().Length ?? 0;
        private Action<ValueChangeType>? _changed;

        public event Action<ValueChangeType>? MixableCasualChanged
        {
            add => _changed += value;
            remove => _changed -= value;
        }

        public void Raise(ValueChangeType change) => _changed?.Invoke(change);
    }
}
