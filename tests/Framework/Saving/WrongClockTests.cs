using Capeling.Engine;
using Capeling.Engine.Storage;
using Capeling.Engine.UI;
using Capeling.Tests.Meta;
using Newtonsoft.Json.Linq;
using VORN.Core.Saving;
using VORN.Core.Utils;

namespace Capeling.Tests.Saving;

/// <summary>
/// A player whose clock was wrong for a while: each start is the main scene on the store the last one
/// wrote, under the clock of that start. A wrong clock may pay up to the caps; it never locks the game.
/// </summary>
public sealed class WrongClockTests : IDisposable
{
    private static readonly DateTime Real = ShopFixture.Start;
    private const double Hour = 3600, Day = 86400, Year = 365 * Day;
    private const float DayRewardWait = DailyRewardManagerState.IntervalSeconds;

    private readonly MemoryPreferenceStore _store = new();
    private ShopFixture? _game;

    public WrongClockTests()
    {
        // A player past the first island (the day reward is on) who has seen the world's intro.
        _store.SetInt(LoadingScene.MainSceneName + CinematicStart.KeySuffix, 1);
        _store.SetInt(IslandProgress.LastCompletedKey, 1);
    }

    public void Dispose() => Quit();

    // Quits the running game the normal way and starts it again under the given clock.
    private ShopFixture StartAt(DateTime clock)
    {
        Quit();
        _game = new ShopFixture(_store, clock);
        _game.StepSeconds(1f);
        return _game;
    }

    private void Quit()
    {
        if (_game is null) return;
        if (!_game.Engine.HasQuit) _game.Engine.Quit();
        _game.Dispose();
        _game = null;
    }

    // The first island's, with the saved id it ships with.
    private static T OfTheGemWorkshop<T>(string stage) where T : Component =>
        EngineObject.FindObjectsOfType<T>(true).Single(c => c.GameObject.GetComponent<PersistedObject>()!.Id == "island-1-gem-workshop-" + stage + "-unit");

    private static IdleResourceGeneratorBuilding GemWorkshop => OfTheGemWorkshop<IdleResourceGeneratorBuilding>("building");

    private void BuyTheGemWorkshop()
    {
        var sign = OfTheGemWorkshop<BuyableBuilding>("sign");
        Wallet.Give(ResourceType.Gem, 40);
        sign.TryPurchase();
        _game!.StepSeconds(1f);
    }

    private static DailyRewardManager DayReward => DailyRewardManager.Instance!;

    // Claims the day reward through its dialog, as a player does, when it is ready; false when it isn't.
    private bool ClaimTheDayReward()
    {
        var dialog = DailyRewardDialog.OpenDialog()!;
        _game!.StepSeconds(0.5f);
        bool ready = dialog.Rows[0].IsAvailable;
        if (ready) _game.Click(dialog.Rows[0]);
        else dialog.Close();
        _game.StepSeconds(1f);
        foreach (var claim in EngineObject.FindObjectsOfType<ClaimResourceDialog>())
            claim.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == "ClaimButton").OnPointerClick(new PointerEventData());
        _game.StepSeconds(1f);
        return ready;
    }

    [Theory]
    [Trait("Speed", "Slow")]
    [InlineData(Hour)]
    [InlineData(2 * Day)]
    [InlineData(Year)]
    [InlineData(-Hour)]
    [InlineData(-Day)]
    public void A_clock_set_wrong_and_then_right_pays_at_most_the_caps_and_locks_no_timer_for_more_than_a_day(double wrongBy)
    {
        StartAt(Real);
        Assert.True(ClaimTheDayReward());
        BuyTheGemWorkshop();
        // Two minutes later the workshop is built (its site takes one).
        StartAt(Real.AddMinutes(2));
        Assert.True(GemWorkshop.IsGenerating);

        // A start under the wrong clock: ahead pays the workshop up to its room and the day reward once its
        // wait is over; set back, it pays nothing that didn't pass.
        StartAt(Real.AddMinutes(3).AddSeconds(wrongBy));
        float paid = GemWorkshop.CurrentAmount;
        bool claimed = ClaimTheDayReward();
        if (wrongBy > 0)
        {
            Assert.Equal(Math.Min(GemWorkshop.Capacity, 2 * (wrongBy / 60 + 1)), paid, 1);
            Assert.Equal(wrongBy + 180 > DayRewardWait, claimed);
        }
        else
        {
            Assert.InRange(paid, 0f, 1f);
            Assert.False(claimed);
        }

        // Set right again: the day reward waits at most its interval, and time away counts once more from here.
        StartAt(Real.AddMinutes(5));
        Assert.Equal(wrongBy > Day, _game!.Engine.Logs.Messages(LogLevel.Warning).Any(w => w.Contains("more than a day ahead of the clock")));
        Assert.InRange(DayReward.SecondsUntilAvailable, 0f, DayRewardWait);
        GemWorkshop.ClaimResources();
        StartAt(Real.AddMinutes(15));

        // Ten minutes of time away at 2 a minute, but for a clock that was ahead by less than a day: the game
        // had seen that later time already, and time counts on from there.
        Assert.Equal(wrongBy is > 0 and <= Day ? 0f : 20f, GemWorkshop.CurrentAmount, 1f);
        Assert.InRange(DayReward.SecondsUntilAvailable, 0f, DayRewardWait - 600 + 10);
        Assert.Empty(_game!.Errors);
    }

    // The saved record of the given type under a save unit, as the store holds it.
    private JObject Record(string unitId, string type) =>
        JArray.Parse(_store.GetString(unitId, "[]")).OfType<JObject>().Single(r => ((string)r["$type"]!).StartsWith(type + ",", StringComparison.Ordinal));

    [Fact]
    public void A_latest_stamp_at_the_largest_date_reads_as_none_and_the_game_plays_saves_and_quits_with_its_heroes_at_work()
    {
        // The largest date is what an unset stamp holds, one damaged key away from the latest.
        _store.SetString(TimeStamps.LatestKey, "9999-12-31T23:59:59.9999999Z");
        var game = StartAt(Real);
        var working = new List<(ZoneTarget Target, string Id)>();
        foreach (var target in EngineObject.FindObjectsOfType<ZoneTarget>())
        {
            if (target.HasCompletedTarget || !target.GameObject.ActiveInHierarchy) continue;
            var hero = new GameObject("Hero at " + target.GameObject.Name).AddComponent<Capeling.Tests.World.TestHero>();
            hero.Transform.Position = target.Transform.Position;
            target.TryHeroEnter(hero);
            if (target.HeroesInside.Contains(hero)) working.Add((target, target.GameObject.GetComponent<PersistedObject>()!.Id));
        }
        Assert.NotEmpty(working);
        BuyTheGemWorkshop();
        game.StepSeconds(3f);

        Assert.Empty(game.Errors);
        var site = Record("island-1-gem-workshop-site-unit", nameof(BuildableBuildingState));
        Assert.Equal(Real, (DateTime)site["LeftWorldAt"]!);
        Quit();
        foreach (var (target, id) in working)
        {
            var record = Record(id, nameof(ZoneTargetState));
            Assert.Equal(1, (int)record["HeroesWhenLeavingWorld"]!);
            Assert.Equal(Real, (DateTime)record["LeftWorldAt"]!);
        }
        Assert.Equal(Real, DateTime.Parse(_store.GetString(TimeStamps.LatestKey), System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AdjustToUniversal));
    }

    // The timer of each, after it was used (the swipe-match's starts with the event, past the third island).
    private static UseTimer TimerOf(string timer) => timer switch
    {
        "free chest" => TimedBoxesManager.Instance!.FreeChestTimer!,
        "day reward" => DayReward.DayTimer!,
        _ => ValentineManager.Instance!.GetState(false)!.DayTimer,
    };

    [Theory]
    [InlineData("free chest")]
    [InlineData("day reward")]
    [InlineData("swipe-match")]
    public void A_timer_used_and_then_started_with_the_clock_set_back_waits_its_whole_interval_from_the_use(string timer)
    {
        if (timer == "swipe-match") _store.SetInt(IslandProgress.LastCompletedKey, 2);
        var game = StartAt(Real);
        if (timer == "free chest")
        {
            game.OpenShop();
            game.Click(game.Shop.Chest._openChestButton!);
        }
        if (timer == "day reward") Assert.True(ClaimTheDayReward());
        var used = TimerOf(timer);
        Assert.Equal(1, used.UseCount);
        var usedAt = used.LastUsed;

        StartAt(Real.AddHours(-1));
        Assert.Equal(usedAt, TimerOf(timer).LastUsed);
        StartAt(Real.AddMinutes(10));

        var again = TimerOf(timer);
        Assert.Equal(usedAt, again.LastUsed);
        Assert.InRange(again.SecondsUntilUseable, again.UseIntervalSeconds - 600 - 10, again.UseIntervalSeconds - 600);
        Assert.Empty(_game!.Errors);
    }
}
