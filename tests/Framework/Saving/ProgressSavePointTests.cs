/*
 * Checks that a change of progress is written without a quit, about a second after it is made.
 * InTheMainScene boots the game and saves once by hand, so a test starts from a settled baseline;
 * the test then makes its change, steps the game on and looks at the outcome. Runs with a data
 * folder read the Gem back out of the preference file through GemOnDisk. Runs in memory compare
 * the store's SaveCount before and after, which also shows how many writes a change cost.
 */
using Capeling.Engine;
using Capeling.Engine.Storage;
using Capeling.Engine.UI;
using Capeling.Tests.Startup;
using Newtonsoft.Json.Linq;
using VORN.Core.Saving;

namespace Capeling.Tests.Saving;

/// <summary>A change of the wallet, the roster or a building is a save point of its own, written within a second.</summary>
public sealed class ProgressSavePointTests
{
    /// <summary>
    /// Counted in fixture steps: a quarter of it is 15 steps, five times it is 300.
    /// </summary>
    private const int OneSecond = 60;

    private static StartupFixture InTheMainScene(bool onDisk)
    {
        var game = new StartupFixture(withDataFolder: onDisk);
        game.Start();
        Assert.True(game.StepUntilMainScene() > 0);
        game.Step(OneSecond);
        // Writes what startup left queued, so a later write can be put down to the test's own
        // change.
        PersistedObjectManager.Instance.ManualSave();
        return game;
    }

    // The Gem the wallet's record on disk holds, as a killed game would leave it.
    private static long GemOnDisk(StartupFixture game)
    {
        // The wallet's entry holds its records as JSON text in its "value", hence a second parse
        // after the file's own.
        var values = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(game.DataFolder, FilePreferenceStore.FileName)))["values"]!;
        var records = JArray.Parse(values[EconomyScenePart.GlobalInventoryObjectId]!["value"]!.ToString());
        // Amounts are keyed by the enum's number as text, so renumbering ResourceType changes
        // which amount is read.
        return (long)records[0]!["InventoryKeeper"]!["_resources"]![((int)ResourceType.Gem).ToString()]!;
    }

    [Fact]
    public void A_claimed_reward_is_on_disk_a_second_later_without_a_quit()
    {
        using var game = InTheMainScene(onDisk: true);
        long before = GemOnDisk(game);
        RewardDialogHelper.Open(new GrantableGold { _amount = 75 }, null);
        game.Step();
        var claim = EngineObject.FindObjectOfType<ClaimResourceDialog>()!.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == "ClaimButton");

        claim.OnPointerClick(new PointerEventData());
        game.Step(OneSecond);

        Assert.Equal(before + 75, GemOnDisk(game));
        Assert.Empty(game.Test.Errors);
    }

    // A slow machine: frames of half a second (game time capped per frame) or one hitch of 3 s; the save point
    // counts the real seconds that passed, so the reward is on disk once a second of them has.
    [Theory]
    [InlineData(0.5f, 2)]
    [InlineData(3f, 1)]
    public void A_claimed_reward_is_on_disk_a_real_second_later_however_slow_the_frames(float frameSeconds, int frames)
    {
        using var game = InTheMainScene(onDisk: true);
        long before = GemOnDisk(game);
        RewardDialogHelper.Open(new GrantableGold { _amount = 75 }, null);
        game.Test.Step(2, frameSeconds);
        var claim = EngineObject.FindObjectOfType<ClaimResourceDialog>()!.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == "ClaimButton");
        // Without this wait an unchanged Gem could merely mean that a write was still on its way
        // to the file.
        game.Engine.Prefs.WaitForPendingWrites();
        Assert.Equal(before, GemOnDisk(game));

        claim.OnPointerClick(new PointerEventData());
        // Two frames of 0.5 s make exactly one second, one frame of 3 s overshoots it.
        game.Test.Step(frames, frameSeconds);
        game.Engine.Prefs.WaitForPendingWrites();

        Assert.Equal(before + 75, GemOnDisk(game));
        // Shows that the cap did hold game time back, so a countdown in game time would have
        // lagged behind the real second.
        Assert.True(game.Engine.Time.TimeAsDouble < game.Engine.Time.UnscaledTimeAsDouble);
    }

    [Fact]
    public void A_burst_of_changes_is_one_write_and_a_world_left_alone_writes_nothing()
    {
        using var game = InTheMainScene(onDisk: false);
        var store = (MemoryPreferenceStore)game.Engine.Prefs;
        int saves = store.SaveCount;
        game.Step(5 * OneSecond);
        Assert.Equal(saves, store.SaveCount);

        for (int i = 0; i < 10; i++) GoldManager.Instance!.GiveGold(5);
        HeroRoster.Instance!.NotifyStateChanged();
        // 15 steps after the burst the save point is still pending; the 60 that follow take it
        // past its second.
        game.Step(OneSecond / 4);
        Assert.Equal(saves, store.SaveCount);
        game.Step(OneSecond);

        Assert.Equal(saves + 1, store.SaveCount);
        Assert.False(PersistedObjectManager.Instance.IsProgressSaveDue);
    }

    [Fact]
    public void A_bought_building_sign_is_kept_once_it_is_bought()
    {
        using var game = InTheMainScene(onDisk: false);
        var store = (MemoryPreferenceStore)game.Engine.Prefs;
        var sign = EngineObject.FindObjectsOfType<BuyableBuilding>().First(b => b.GameObject.ActiveInHierarchy);
        GoldManager.Instance!.GiveGold(100_000);
        GlobalInventory.Resources.GiveResource(ResourceType.Wood, 100_000);
        // Lets the save point of the two gifts pass first, so the count taken next can grow by the
        // purchase alone.
        game.Step(2 * OneSecond);
        int saves = store.SaveCount;

        sign.TryPurchase();
        game.Step(OneSecond);

        Assert.Equal(saves + 1, store.SaveCount);
        Assert.Contains("BuyableBuildingState", store.GetString(sign.GameObject.GetComponent<PersistedObject>()!.Id, ""));
    }
}
