/*
 * Plays the quest chain from content to reward: QuestsLoader reads the quests,
 * InvasionQuestManager starts and counts them from EventHub events, and the log, the board and its
 * dialog show and claim them. QuestTests runs in the main scene and records progress and ready
 * events from the moment the fixture is up. A quest moves from current to ready to completed, and
 * the claim is what ends it and brings the reward. QuestKeyTests covers the developer keys with a
 * fixture of its own for each mode.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;
using Capeling.Tests.Meta;
using Capeling.Tests.Startup;

namespace Capeling.Tests.Invasion.Cargo;

/// <summary>The mode's quests in the main scene: started and counted by play, listed on the HUD, claimed once from its button.</summary>
public sealed class QuestTests : IDisposable
{
    private readonly WildsFixture _w;
    private readonly List<(string Id, float Progress)> _progress = new();
    private readonly List<string> _ready = new();
    /// <summary>
    /// Both handlers are kept so that Dispose can remove the same delegates; a lambda written out
    /// again there would not match the one that was added. EventHub is static, so a handler left on
    /// it would outlive the test.
    /// </summary>
    private readonly Action<InvasionQuestData, float> _onProgress;
    private readonly Action<string> _onReady;

    public QuestTests()
    {
        // The scene starts before the handlers are attached, so anything it raises while loading
        // stays out of the lists.
        _w = new WildsFixture();
        _onProgress = (q, p) => _progress.Add((q.Id, p));
        _onReady = _ready.Add;
        EventHub.InvasionQuestProgress += _onProgress;
        EventHub.InvasionQuestReadyToComplete += _onReady;
    }

    public void Dispose()
    {
        EventHub.InvasionQuestProgress -= _onProgress;
        EventHub.InvasionQuestReadyToComplete -= _onReady;
        _w.Dispose();
    }

    /// <summary>
    /// Looked up at each use instead of stored, so that after a restart the tests talk to the new
    /// scene's manager and log.
    /// </summary>
    private static InvasionQuestManager Manager => InvasionQuestManager.Instance!;
    private static InvasionQuestLog Log => EngineObject.FindObjectOfType<InvasionQuestLog>(true)!;

    [Fact]
    public void A_new_game_starts_the_first_level_s_quests_and_the_log_lists_them()
    {
        // The expected set comes from the loaded quests, so new content does not break the test.
        // Test quests are taken out because they start by developer key only. NotEmpty keeps the
        // comparisons from passing on empty sets.
        var started = Manager._allQuests.Except(Manager._testQuests).Where(q => q.StartCondition == QuestStartCondition.ModeLevel && q.StartValue == "1").Select(q => q.Id).ToHashSet();
        Assert.NotEmpty(started);
        Assert.Equal(started, Manager.CurrentQuests.Keys.ToHashSet());
        Assert.Equal(started, Log.Lines.Keys.ToHashSet());
        Assert.Empty(_w.F.Errors);
    }

    [Fact]
    public void Deliveries_count_and_a_claim_pays_once_then_the_next_quest_starts()
    {
        var wood = Manager.GetQuestData("wilds-first-wood")!;
        // Wood delivered at the station (as its pay-out tells).
        EventHub.RaiseInvasionResourcesDelivered(ResourceType.Wood, 6);
        EventHub.RaiseInvasionResourcesDelivered(ResourceType.Stone, 4);
        EventHub.RaiseInvasionResourcesDelivered(ResourceType.Wood, 6);
        Assert.Equal([("wilds-first-wood", 6f), ("wilds-stone", 4f), ("wilds-first-wood", 12f)], _progress);
        Assert.Equal(wood.RequiredQuantity, Manager.CurrentQuests["wilds-first-wood"]);
        Assert.Equal(["wilds-first-wood"], _ready);
        Assert.Equal("Deliver wood 10 / 10", Log.Lines["wilds-first-wood"].Value);
        // A finished quest takes no more: the count of recorded events stays at 3.
        EventHub.RaiseInvasionResourcesDelivered(ResourceType.Wood, 6);
        Assert.Equal(3, _progress.Count);

        // The log is claimed from in the open area, where the mode's panels show.
        _w.Place(new Vector3(0f, 0f, -46f));
        _w.StepSeen(0.5f);
        // The button is not part of the text line but sits beside it in the same row, so the
        // search goes up to the row and down again.
        var claim = Log.Lines["wilds-first-wood"].Transform.Parent!.GameObject.GetComponentInChildren<InvasionQuestButton>()!._claimButton!;
        Assert.True(claim.Interactable);
        long gems = (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem);
        _w.F.Click(claim);
        _w.StepSeen(1f);
        Assert.True(Manager.IsQuestCompleted("wilds-first-wood"));
        Assert.DoesNotContain("wilds-first-wood", Log.Lines.Keys);
        Assert.NotNull(_w.F.Open<Dialog>());
        // No second reward: the manager refuses a quest that isn't under way.
        Assert.False(Manager.CompleteQuest(wood));
        Assert.Empty(_w.F.Errors);
    }

    [Fact]
    public void Reaching_the_first_gate_s_level_finishes_the_gate_quest_and_saved_progress_comes_back()
    {
        // From a total of zero, a gain equal to the second threshold lands exactly on the next
        // level. The quest is ready as soon as the call returns, without a step.
        EventHub.RaiseInvasionExpGained(EngineObject.FindObjectOfType<InvasionAreaProgressionManager>()!.ExperienceLevelThresholds[1]);
        Assert.Contains("wilds-first-gate", _ready);
        EventHub.RaiseInvasionResourcesDelivered(ResourceType.Stone, 7);
        _w.F.StepSeconds(0.5f);
        _w.F.Engine.Quit();
        _w.Restart();
        _w.F.StepSeconds(0.5f);
        // The 7 stone and the ready gate quest must both come through the quit and the restart,
        // and the log must show the restored number without a new delivery.
        Assert.Equal(7f, Manager.CurrentQuests["wilds-stone"]);
        Assert.Equal("Deliver stone 7 / 20", Log.Lines["wilds-stone"].Value);
        Assert.True(Manager.IsQuestReadyToComplete("wilds-first-gate"));
        // The level-2 quests start with the level.
        Assert.Contains("wilds-gold", Manager.CurrentQuests.Keys);
    }

    [Fact]
    public void The_board_lists_every_quest_and_a_done_one_is_claimed_from_its_row_once()
    {
        EventHub.RaiseInvasionResourcesDelivered(ResourceType.Wood, 10);
        var board = EngineObject.FindObjectOfType<QuestBoard>()!;
        // Standing just in front of the board is enough to open its dialog; no key is pressed.
        _w.Place(board.Transform.Position + new Vector3(0f, 0f, -1.2f));
        _w.StepSeen(0.5f);
        var dialog = EngineObject.FindObjectsOfType<InvasionQuestDialog>().Single(d => d.IsOpen);
        // Each quest has a row whether it has started or not, except the test quests. Only the one
        // that reached its quantity can be claimed.
        Assert.Equal(Manager._allQuests.Count - Manager._testQuests.Count, dialog.Rows.Count);
        var row = dialog.Rows.Single(r => r.Quest!.Id == "wilds-first-wood");
        Assert.True(row._claimRewardButton!.Interactable);
        Assert.All(dialog.Rows.Where(r => r != row), r => Assert.False(r._claimRewardButton!.Interactable));
        _w.F.Click(row._claimRewardButton);
        _w.StepSeen(1f);
        Assert.True(Manager.IsQuestCompleted("wilds-first-wood"));
        // Claimed once: a second claim from anywhere pays nothing.
        Assert.False(Manager.CompleteQuest(Manager.GetQuestData("wilds-first-wood")!));
        Assert.Empty(_w.F.Errors);
    }

    [Fact]
    public void Bad_progress_is_ignored_with_a_warning_and_unknown_ids_are_errors()
    {
        // NaN needs a check of its own, because a test such as "below zero" is false for it, and
        // once added it would turn each later sum into NaN.
        Manager.UpdateQuestProgress("wilds-stone", float.NaN);
        Manager.UpdateQuestProgress("wilds-stone", -3f);
        Assert.Equal(0f, Manager.CurrentQuests["wilds-stone"]);
        Manager.UpdateQuestProgress("nobody", 1f);
        Assert.Contains(_w.F.Errors, e => e.Contains(InvasionQuestManager.NotCurrentError));
    }

    /// <summary>
    /// Each row breaks one thing and is otherwise valid: a quantity of 0, an unknown start word, an
    /// unknown count word, a start after a quest that does not exist, deliveries without a
    /// resource, and a reward id that is not known. So the error can only come from the field it
    /// names.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": "a", "description": "x", "required": 0, "start": "ModeLevel", "startValue": "1", "counts": "BodyCaptured", "reward": { "grantable": "R" } }""", "required must be a number above 0")]
    [InlineData("""{ "id": "a", "description": "x", "required": 3, "start": "Sometime", "startValue": "1", "counts": "BodyCaptured", "reward": { "grantable": "R" } }""", "quests[0]")]
    [InlineData("""{ "id": "a", "description": "x", "required": 3, "start": "ModeLevel", "startValue": "1", "counts": "Dancing", "reward": { "grantable": "R" } }""", "quests[0]")]
    [InlineData("""{ "id": "a", "description": "x", "required": 3, "start": "QuestClaimed", "startValue": "ghost", "counts": "BodyCaptured", "reward": { "grantable": "R" } }""", "quests[0].startValue")]
    [InlineData("""{ "id": "a", "description": "x", "required": 3, "start": "ModeLevel", "startValue": "1", "counts": "ResourcesDelivered", "reward": { "grantable": "R" } }""", "resource must name")]
    [InlineData("""{ "id": "a", "description": "x", "required": 3, "start": "ModeLevel", "startValue": "1", "counts": "BodyCaptured", "reward": { "grantable": "nope" } }""", "reward.grantable")]
    public void A_faulty_quest_is_left_out_naming_file_and_field(string quest, string expected)
    {
        // "R" is swapped for a real reward id, so the reward passes in the rows that test
        // something else. The quotes are part of the search text, which keeps the R in words such
        // as ResourcesDelivered untouched.
        var reward = EconomyContent.Load(StartupFixture.ContentFolder).Rewards.First();
        var loaded = QuestsLoader.Parse("{ \"quests\": [" + quest.Replace("\"R\"", "\"" + reward.Id + "\"") + "] }", [reward]);
        Assert.Empty(loaded.Quests);
        Assert.Contains(_w.F.Errors, e => e.Contains(QuestsLoader.File) && e.Contains(expected));
    }
}

/// <summary>The quest developer keys: R starts the next test quest, T advances the first quest under way; only with --dev.</summary>
public sealed class QuestKeyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_keys_act_only_in_developer_mode(bool developer)
    {
        using var w = new WildsFixture(new ShopFixture(developer: developer));
        var manager = InvasionQuestManager.Instance!;
        int before = manager.CurrentQuests.Count;
        // Noted before the keys are pressed, because R adds quests and T must still advance the
        // one that came first.
        var first = manager.CurrentQuests.Keys.First();
        // A key is held for one step and released for another, so three R in a row count as three
        // presses. Each starts one more test quest, and together they start them all; the single T
        // adds 1.
        foreach (var key in new[] { Key.R, Key.R, Key.R, Key.T })
        {
            w.Input.SetKey(key, true);
            w.F.Step();
            w.Input.SetKey(key, false);
            w.F.Step();
        }
        Assert.Equal(before + (developer ? manager._testQuests.Count : 0), manager.CurrentQuests.Count);
        Assert.Equal(developer ? 1f : 0f, manager.CurrentQuests[first]);
    }
}
