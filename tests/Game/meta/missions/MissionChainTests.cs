/*
 * Drives the mission chain through EventHub events and reads the result from MissionManager and
 * from the mission panel's title, bar and claim button. MissionChainTests runs in the main scene
 * of a ShopFixture and, where it needs known amounts, swaps its own missions into the manager and
 * announces them. MissionChainContentTests needs no scene: it hands JSON or the content folder to
 * the loader and reads the errors its engine collected. EmptyMissionChainTests replaces the
 * scene's manager with a hand-made one to watch a start without missions.
 */
using Capeling.Engine;
using Capeling.Tests.Engine;

namespace Capeling.Tests.Meta;

/// <summary>The mission chain and its panel in the main scene, counted from the world's own events.</summary>
public sealed class MissionChainTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart disposes this fixture and returns a new one, which Dispose
    /// must then close instead.
    /// </summary>
    private ShopFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up at each use and not kept, so after a restart it yields the new scene's manager.
    /// </summary>
    private static MissionManager Chain => MissionManager.Instance!;
    private static MissionUI Panel => EngineObject.FindObjectOfType<MissionUI>(true)!;

    private static MissionData Mission(MissionType type, int amount, string title) =>
        new() { MissionType = type, Amount = amount, Title = title, Units = "things", Reward = new GrantableGold { Id = "g" } };

    /// <summary>
    /// Assigning the list tells nobody, so the init event is raised by hand to bring the panel to
    /// the new mission. The manager's index is left as it is, and it decides which of the given
    /// missions CurrentMission returns.
    /// </summary>
    private void Use(params MissionData[] missions)
    {
        Chain._missions = missions.ToList();
        EventHub.RaiseMissionInit(Chain.CurrentMission!, Chain.CompletedCount);
    }

    /// <summary>
    /// Raises the event of a popped slime without harming it, so a second call counts the same
    /// slimes again. The check before the raise makes 0 a no-op.
    /// </summary>
    private void PopSlimes(int count)
    {
        int popped = 0;
        foreach (var target in EngineObject.FindObjectsOfType<ZoneTarget>())
            foreach (var slime in target.GameObject.GetComponentsInChildren<Slime>())
            {
                if (popped == count) return;
                EventHub.RaiseWorldSubTargetCompleted(target, slime);
                popped++;
            }
        // Reached when the scene runs out of slimes: with 3 asked and 2 found it fails with 3
        // against 2, so a test can't go on with too few pops.
        Assert.Equal(count, popped);
    }

    [Fact]
    public void The_first_mission_counts_slime_pops_fills_the_panel_and_pays_when_claimed_then_the_next_follows()
    {
        var first = Chain.CurrentMission!;
        Assert.Equal(MissionType.KillSlime, first.MissionType);
        Assert.Equal(first.Title, Panel._missionTitle!.Value);
        Assert.Equal("0/" + first.Amount + " " + first.Units, Panel._progressBar!._text!.Value);

        // Through the world: a target completed counts nothing for a slime mission; its slimes do.
        var target = EngineObject.FindObjectsOfType<ZoneTarget>().First();
        EventHub.RaiseWorldTargetCompleted(target);
        Assert.Equal(0f, Chain.CompletedCount);
        PopSlimes(first.Amount);
        Assert.True(Chain.IsCurrentMissionCompleted);
        Assert.True(Panel._claimButton!.ActiveSelf);
        // The bar holds a share and not a count, so a finished mission reads 1 whatever its
        // amount.
        Assert.Equal(1f, Panel._progressBar.Value);
        // Its word is one line at a size that sits in the pill.
        _f.Step();
        var word = Panel._claimButton.GetComponentInChildren<Capeling.Engine.UI.Text>()!;
        Assert.Equal(MissionPanelBuilder.ClaimText, word.Value);
        Assert.Equal(1, word.Layout.LineCount);
        Assert.InRange(word.FontSize, 18f, 30f);
        Assert.True(word.PreferredWidth <= Panel._claimButton.GetComponent<Capeling.Engine.UI.RectTransform>()!.Rect.Width, $"the word is {word.PreferredWidth} wide");

        // Taken before the claim, since the test asks for a rise in the balance and not for a
        // certain sum.
        long gems = _f.Held(ResourceType.Gem);
        _f.Step();
        _f.Click(Panel._claimButton.GetComponent<Capeling.Engine.UI.Button>()!);
        _f.StepSeconds(1f);
        // The reward comes through a dialog that has to be claimed too. If none is open the loop
        // does nothing, and the balance check below fails.
        foreach (var claim in EngineObject.FindObjectsOfType<ClaimResourceDialog>().Where(d => d.IsOpen)) claim.ClaimGold();
        _f.StepSeconds(2f);
        Assert.Equal(1, Chain.MissionIndex);
        Assert.True(_f.Held(ResourceType.Gem) > gems);
        Assert.Equal(0f, Chain.CompletedCount);
        Assert.False(Panel._claimButton.ActiveSelf);
        Assert.Equal(Chain._missions[1].Title, Panel._missionTitle.Value);

        // The restarted fixture shares the store and the time with this one and no objects, so an
        // index of 1 has to come from what was saved.
        VORN.Core.Saving.PersistedObjectManager.Instance.ManualSave();
        _f = _f.Restart();
        Assert.Equal(1, MissionManager.Instance!.MissionIndex);
    }

    [Fact]
    public void The_Missions_tab_lists_the_mission_under_way_and_follows_its_count()
    {
        var first = Chain.CurrentMission!;
        _f.Click(_f.Nav.GetTab(NavBarTab.Missions)!);
        _f.StepSeconds(1f);
        Assert.Equal(NavBarTab.Missions, (NavBarTab)_f.Nav.currentNav!.index);
        var tab = EngineObject.FindObjectOfType<MissionsTabMission>()!;
        Assert.True(tab.Card!.ActiveInHierarchy);
        Assert.Equal(first.Title, tab.Title!.Value);
        Assert.Equal("0/" + first.Amount + " " + first.Units, tab.Count!.Value);
        // The tab's empty-state headline must not stand beside a mission that is under way.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Capeling.Engine.UI.Text>(), t => t.Value == NavScreensBuilder.EmptyStateOf(NavBarTab.Missions).Headline);

        // No frame is stepped before the next check, so the count's text has to change within the
        // event call itself.
        PopSlimes(1);
        Assert.Equal("1/" + first.Amount + " " + first.Units, tab.Count.Value);
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void The_chain_loops_counts_past_its_amount_and_a_claim_drops_the_surplus()
    {
        var a = Mission(MissionType.KillSlime, 2, "A");
        var b = Mission(MissionType.FindNewIngredient, 1, "B");
        var c = Mission(MissionType.KillSlime, 1, "C");
        // Set before Use, so the init event already carries the right mission. With three missions
        // an index of 4 wraps to 4 mod 3 = 1, which is b.
        Chain.GetState(true)!.CurrentMissionIndex = 4;
        Use(a, b, c);
        Assert.Same(b, Chain.CurrentMission);
        int completed = 0;
        EventHub.MissionCompleted += _ => completed++;
        var lab = IngredientManager.Instance!;
        EventHub.RaiseWorldNewIngredientFound(lab.Essences.Ingredients[0], true);
        EventHub.RaiseWorldNewIngredientFound(lab.Essences.Ingredients[1], false);
        // Both finds count, whatever their flag. The amount is 1, so the first find completes the
        // mission and the second takes the count to 2 and raises the completed event once more.
        Assert.Equal(2f, Chain.CompletedCount);
        Assert.Equal(2, completed);
        Assert.Equal(true, EventHub.RaiseMissionRewardAttemptClaim(b));
        Assert.Same(c, Chain.CurrentMission);
        // The surplus of 1 must not carry over: c asks for 1 and would otherwise start out
        // finished.
        Assert.Equal(0f, Chain.CompletedCount);
    }

    [Fact]
    public void A_claim_for_another_or_an_unfinished_mission_is_refused_and_changes_nothing()
    {
        var a = Mission(MissionType.KillSlime, 2, "A");
        Use(a, Mission(MissionType.KillSlime, 3, "B"));
        Chain.GetState(true)!.CurrentMissionIndex = 0;
        // The ladder answers every claim as taken (it pays on its own rungs); the chain moves on for none of these.
        EventHub.RaiseMissionRewardAttemptClaim(a);
        // Two refusals in a row: a is the current mission but stands at 0 of 2, and this one is
        // not in the chain.
        EventHub.RaiseMissionRewardAttemptClaim(Mission(MissionType.KillSlime, 1, "Stranger"));
        Assert.Equal(0, Chain.MissionIndex);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Dialog>(), d => d.IsOpen && d is ClaimResourceDialog);
    }

    [Fact]
    public void With_a_chain_present_the_panel_ignores_other_missions_events()
    {
        // Its amount of 10 with the 7 sent below would put "7/10" on the bar if the panel took the
        // events.
        var stranger = Mission(MissionType.KillSlime, 10, "Ladder");
        string before = Panel._missionTitle!.Value;
        EventHub.RaiseMissionInit(stranger, 7f);
        EventHub.RaiseMissionProgress(stranger, 7f);
        EventHub.RaiseMissionCompleted(stranger);
        Assert.Equal(before, Panel._missionTitle.Value);
        Assert.False(Panel._claimButton!.ActiveSelf);
        Assert.DoesNotContain("7/10", Panel._progressBar!._text!.Value);
    }

    [Fact]
    public void An_empty_chain_has_no_mission_and_shows_nothing_new()
    {
        Assert.True(Panel.GameObject.ActiveSelf);
        // Emptied in place with no init event, so the manager has to cope with a list that
        // vanishes under it.
        Chain._missions.Clear();
        Assert.Null(Chain.CurrentMission);
        // With no mission there is no amount to divide by, and the share must still be 0.
        Assert.Equal(0f, Chain.NormalizedCompletion);
        PopSlimes(1);
        Assert.Equal(0f, Chain.CompletedCount);
    }
}

public sealed class MissionChainContentTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The one reward the loader is offered. Attribute arguments must be constants, so the rows
    /// below repeat its id as text.
    /// </summary>
    private static readonly Grantable Gold = new GrantableGold { Id = "7a2e3b4c-5d6e-4f70-9b8c-0d1e2f3a4b5c" };

    /// <summary>
    /// Each row spoils one field and keeps the others valid, so the error can be tied to that
    /// field: three types, an amount of 0 and an unknown reward id.
    /// </summary>
    [Theory]
    [InlineData("RescueKittens", 3, "7a2e3b4c-5d6e-4f70-9b8c-0d1e2f3a4b5c", "missions[0].type")]
    [InlineData("SavePeople", 3, "7a2e3b4c-5d6e-4f70-9b8c-0d1e2f3a4b5c", "missions[0].type")]
    [InlineData("RemoveObstacle", 3, "7a2e3b4c-5d6e-4f70-9b8c-0d1e2f3a4b5c", "missions[0].type")]
    [InlineData("KillSlime", 0, "7a2e3b4c-5d6e-4f70-9b8c-0d1e2f3a4b5c", "missions[0].amount")]
    [InlineData("KillSlime", 3, "no-such-reward", "missions[0].reward")]
    public void A_mission_that_could_never_be_claimed_is_named_by_its_field_and_left_out(string type, int amount, string reward, string field)
    {
        // The spoiled mission comes first, which gives it the path missions[0], and a valid one
        // follows to show that the rest of the list survives.
        string json = "{\"missions\":[{\"type\":\"" + type + "\",\"amount\":" + amount + ",\"reward\":\"" + reward + "\",\"title\":\"X\"},"
            + "{\"type\":\"KillSlime\",\"amount\":2,\"reward\":\"" + Gold.Id + "\",\"title\":\"Good\"}]}";
        var chain = MissionChainLoader.Parse(json, [Gold]);
        Assert.Equal(["Good"], chain.Select(m => m.Title));
        Assert.Contains(_test.Errors, e => e.Contains(MissionChainLoader.File) && e.Contains(field));
    }

    [Fact]
    public void The_shipped_chain_has_twelve_or_more_missions_and_pays_gem_first()
    {
        var chain = MissionChainLoader.Load(Capeling.Tests.Startup.StartupFixture.ContentFolder);
        Assert.True(chain.Count >= 12);
        Assert.IsType<GrantableGold>(chain[0].Reward);
        // A mission left out is logged as an error, so an empty list means that none of the
        // shipped ones was dropped.
        Assert.Empty(_test.Errors);
    }
}

/// <summary>A chain with no missions logs at its start and has no current mission.</summary>
public sealed class EmptyMissionChainTests
{
    [Fact]
    public void An_empty_chain_logs_at_its_start()
    {
        var store = new Capeling.Engine.Storage.MemoryPreferenceStore();
        using var f = new ShopFixture(store, stayInLab: true);
        var chain = MissionManager.Instance!;
        // This manager has already started, so clearing its list here can't bring out the error;
        // the one added below has to log it.
        chain._missions.Clear();
        // A fresh scene with the same empty list: the start finds no mission.
        EngineObject.DestroyImmediate(chain.GameObject);
        var again = new GameObject("Chain").AddComponent<MissionManager>();
        // The state is given by hand before any frame runs, so the start finds one in place.
        again.SetState(new MissionManagerState());
        f.StepSeconds(0.5f);
        Assert.Null(again.CurrentMission);
        Assert.Contains(f.Errors, e => e == MissionManager.EmptyListError);
    }
}
