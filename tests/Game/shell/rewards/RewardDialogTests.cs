/*
 * Opens rewards through RewardDialogHelper in a running game and checks what the player holds,
 * which dialog is shown and how often the callback runs. A typical test opens a reward, steps a
 * frame so the dialog appears, closes it by one of several routes and then compares the holdings.
 * Later tests cover GrantableManager, which hands out merge consumables as world targets are
 * completed, including across a restart. The game, the callback counter and the list of given
 * consumables are shared by the helpers within one test.
 */
using Capeling.Engine;
using VORN.Core.Data;

namespace Capeling.Tests.Economy;

public sealed class RewardDialogTests : IDisposable
{
    /// <summary>
    /// Both the constructor and the restart test start the game at this moment, so no clock time
    /// passes between the two runs.
    /// </summary>
    private static readonly DateTime T0 = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);
    private readonly EconomyGame _game = new();
    private int _callbacks;

    public RewardDialogTests() => _game.Start(T0, essenceGroup: false);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Finds the loaded asset by name and returns that shared object, not a copy; First throws if
    /// no reward has the name. Changing the result would change it for later lookups too.
    /// </summary>
    private static Grantable Reward(string name) =>
        LoadAssetsForDataCore.GetAssetsOfInheritedType<Grantable>().First(g => g.Name == name);

    /// <summary>
    /// A success adds 1 and a failure 100, so a total of 1 proves exactly one successful call. One
    /// success and one failure would give 101, and two successes 2.
    /// </summary>
    private void Callback(bool ok) => _callbacks += ok ? 1 : 100;

    /// <summary>
    /// Close reads these texts: a leading "claim" presses the claim button and "back key" anywhere
    /// closes the top dialog. "claim then back key" matches both, so it does the two in turn.
    /// </summary>
    public static TheoryData<string> Closes => new() { "claim", "shade or back key", "claim then back key" };

    private void Close<T>(string how) where T : Dialog
    {
        var dialog = _game.Shown<T>()!;
        Assert.NotNull(dialog);
        if (how.StartsWith("claim"))
        {
            if (dialog is ClaimResourceDialog claim) claim.ClaimGold();
            else if (dialog is RewardShowcase showcase) showcase.Claim();
        }
        // No frame passes between the claim and this close, so the third route asks a just-claimed
        // dialog to close again. That is where a double grant or a second callback would show.
        if (how.Contains("back key")) DialogManager.Instance!.CloseTop();
        _game.Step();
    }

    [Theory]
    [MemberData(nameof(Closes))]
    public void Resource_rows_are_granted_and_the_callback_called_once_however_the_dialog_closes(string how)
    {
        var wood = new GrantableResource { _resourceType = ResourceType.Wood, _amount = 5 };
        RewardDialogHelper.Open(wood, Callback);
        _game.Step();
        // Opening the dialog must not grant yet; the five wood arrive only through the close
        // below.
        Assert.Equal(0, EconomyGame.Held(ResourceType.Wood));
        var row = Assert.Single(_game.Shown<ClaimResourceDialog>()!.Rows);
        Assert.Equal("x5", row._amountLbl!.Value);

        Close<ClaimResourceDialog>(how);

        Assert.Equal(5, EconomyGame.Held(ResourceType.Wood));
        Assert.Equal(1, _callbacks);
        Assert.Null(_game.Shown<ClaimResourceDialog>());
    }

    [Fact]
    public void Gold_and_random_rewards_are_shown_and_granted_instead_of_dropped()
    {
        RewardDialogHelper.Open(Reward("DailyGold"), Callback);
        _game.Step();
        // The reward named DailyGold is held and shown as Gem, so the gold checks in these tests
        // read ResourceType.Gem.
        Assert.Equal(ResourceType.Gem, Assert.Single(_game.Shown<ClaimResourceDialog>()!.Rows).ResourceAndAmount.Resource);
        Close<ClaimResourceDialog>("shade or back key");
        Assert.Equal(50, EconomyGame.Held(ResourceType.Gem));

        RewardDialogHelper.Open(Reward("CashBundle"), Callback);
        _game.Step();
        var cash = Assert.Single(_game.Shown<ClaimResourceDialog>()!.Rows).ResourceAndAmount;
        Assert.Equal(ResourceType.Cash, cash.Resource);
        Assert.InRange(cash.Amount, 20, 40);
        Close<ClaimResourceDialog>("claim");
        // The amount is rolled between 20 and 40, so the grant is compared with the number the row
        // showed. A second roll at claim time would usually differ: 27 shown must mean 27 held.
        Assert.Equal(cash.Amount, EconomyGame.Held(ResourceType.Cash));
        Assert.Equal(2, _callbacks);
    }

    [Theory]
    [MemberData(nameof(Closes))]
    public void A_gem_row_gives_through_the_gold_manager_so_its_one_event_tells_the_new_total_once(string how)
    {
        var events = new List<(GoldChangeType Type, long Total)>();
        EventHub.GoldAmountChanged += (type, total) => events.Add((type, total));

        RewardDialogHelper.Open(Reward("DailyGold"), Callback);
        _game.Step();
        Close<ClaimResourceDialog>(how);

        // Comparing the whole list checks type, total and count together: a second event, or one
        // with a total other than 50, fails.
        Assert.Equal(new[] { (GoldChangeType.Gain, 50L) }, events);
        Assert.Equal(50, EconomyGame.Held(ResourceType.Gem));
    }

    [Theory]
    [InlineData("DailyGold")]
    [InlineData("CashBundle")]
    [InlineData("FireVial")]
    public void Without_a_dialog_to_show_it_in_a_reward_is_given_at_once_and_its_claim_reported(string reward)
    {
        // The step after Destroy lets the dialog manager go before the reward is opened, so the
        // helper finds nothing to show it in.
        EngineObject.Destroy(DialogManager.Instance!.GameObject);
        _game.Step();
        var lab = IngredientManager.Instance!;
        var vial = lab.GetIngredientById("f128f502-baf5-5885-8cb1-511da8505d69")!;
        // The amounts before the grant are noted because the lab already holds vials from the
        // starter gift; the checks below look at the difference.
        long gems = EconomyGame.Held(ResourceType.Gem), cash = EconomyGame.Held(ResourceType.Cash), vials = lab.GetAmount(vial);

        RewardDialogHelper.Open(Reward(reward), Callback);

        // Cash only has to rise because its amount is rolled, while the gems and the vial have
        // fixed amounts. Holdings are read right after Open, with no step between, so the grant
        // has to be immediate.
        bool given = reward switch
        {
            "DailyGold" => EconomyGame.Held(ResourceType.Gem) == gems + 50,
            "CashBundle" => EconomyGame.Held(ResourceType.Cash) > cash,
            _ => lab.GetAmount(vial) == vials + 1,
        };
        Assert.True(given, reward + " was not given");
        Assert.Equal(1, _callbacks);
        Assert.Contains(_game.Errors, e => e.Contains("given without one"));
    }

    [Theory]
    [MemberData(nameof(Closes))]
    public void The_ingredient_showcase_grants_on_any_close(string how)
    {
        RewardDialogHelper.Open(Reward("FireVial"), Callback);
        _game.Step();
        Close<NewIngredientDialog>(how);

        // The vial is the lab's fire power: the starter gift's two and the reward's one.
        var lab = IngredientManager.Instance!;
        Assert.Equal(3, lab.GetAmount(lab.GetIngredientById("f128f502-baf5-5885-8cb1-511da8505d69")!));
        Assert.Equal(1, _callbacks);
    }

    [Theory]
    [InlineData("FireVial")]
    [InlineData("MergeCrystal")]
    public void The_single_item_showcases_show_the_items_model_where_the_icon_stood(string reward)
    {
        RewardDialogHelper.Open(Reward(reward), Callback);
        _game.Step();
        var showcase = DialogManager.Instance!.OpenDialogs.OfType<RewardShowcase>().Single();

        Assert.True(showcase.ShowsModel);
        Assert.False(showcase._fallbackIcon!.GameObject.ActiveSelf);
        Assert.NotEmpty(showcase._model!.Mesh!.Parts);
        // The rotation is noted before half a second of play; a different value afterwards shows
        // that the model turns by itself.
        var turned = showcase._model.ModelRotation;
        _game.Seconds(0.5f);
        Assert.NotEqual(turned, showcase._model.ModelRotation);
    }

    [Fact]
    public void A_box_closed_during_its_reveal_grants_what_was_not_revealed_and_calls_back()
    {
        // Another dialog is showing: the box waits in the queue, and its reveal waits with it.
        RewardDialogHelper.Open(new ResourceAndAmount(ResourceType.Stone, 1), null);
        RewardDialogHelper.Open(Reward("StarterBox"), Callback);
        // Two seconds is far longer than the half second that reveals the first card below, so
        // zero Essence here shows the queued box hasn't begun.
        _game.Seconds(2f);
        Assert.Equal(0, EconomyGame.Held(ResourceType.Essence));
        DialogManager.Instance!.CloseTop();
        _game.Step();

        var box = _game.Shown<CardStyleRewardDialog>()!;
        Assert.NotNull(box);
        _game.Seconds(0.5f);
        // After half a second the first card is open and the third is not. Gem is already granted
        // by its reveal, whereas Essence and the power cards arrive only with the close.
        Assert.True(box.IsRevealed(0));
        Assert.False(box.IsRevealed(2));
        Assert.Equal(50, EconomyGame.Held(ResourceType.Gem));

        DialogManager.Instance!.CloseTop();
        _game.Step();

        Assert.Equal(50, EconomyGame.Held(ResourceType.Essence));
        // The number of cards is rolled, so a range is checked. The callback total of 1 covers the
        // whole box, not its separate contents.
        Assert.InRange((long)GlobalInventory.PowerCards.GetResourceAmount(SuperpowerType.Super), 2, 4);
        Assert.Equal(1, _callbacks);
    }

    [Theory]
    [InlineData(RewardBoxType.Yellowish)]
    [InlineData(RewardBoxType.Purplish)]
    public void The_box_of_its_type_alone_stands_in_the_opening_holder_and_opens_when_shown(RewardBoxType type)
    {
        // One content is enough: this test is about which model is placed and animated, and the
        // last line needs only card 0.
        var box = new GrantableBoxOfContents { _boxType = type, _contents = new List<Grantable> { Reward("DailyGold") } };
        RewardDialogHelper.Open(box, Callback);
        _game.Step();
        var dialog = _game.Shown<CardStyleRewardDialog>()!;

        var shown = dialog.ShownBox;
        Assert.NotNull(shown);
        // The shown model must belong to exactly one entry of the list, and that entry's type must
        // be the one asked for. The others stay inactive under the holding place.
        var entry = Assert.Single(dialog._rewardBoxTypesAndModels, e => e.BoxModel == shown);
        Assert.Equal(type, entry.RewardBoxType);
        foreach (var other in dialog._rewardBoxTypesAndModels.Where(e => e.RewardBoxType != type))
        {
            Assert.False(other.BoxModel!.ActiveSelf);
            Assert.Same(dialog._boxesHoldingPlace, other.BoxModel.Transform.Parent);
        }

        _game.Seconds(0.1f);
        Assert.True(dialog._openAnimator!.GetCurrentAnimatorStateInfo(0).IsName("Open"));
        _game.Seconds(1f);
        // The holder has shrunk to zero width, to three decimals, by the time the first card is
        // revealed.
        Assert.Equal(0f, dialog._boxOpeningHolder!.LocalScale.X, 3);
        Assert.True(dialog.IsRevealed(0));
    }

    [Fact]
    public void The_no_box_reveal_grants_everything_when_closed_after_its_callback()
    {
        // Starts at -1 so that the later check for 0 tells a callback that ran before the grant
        // from one that never ran.
        long gemAtCallback = -1;
        RewardDialogHelper.OpenV2(new List<Grantable> { Reward("DailyGold"), Reward("EssenceFlask") }, _ => gemAtCallback = EconomyGame.Held(ResourceType.Gem));
        _game.Seconds(2f);
        Assert.Equal(0, EconomyGame.Held(ResourceType.Gem));
        DialogManager.Instance!.CloseTop();
        _game.Step();
        Assert.Equal(0, gemAtCallback);
        Assert.Equal(50, EconomyGame.Held(ResourceType.Gem));
        Assert.Equal(50, EconomyGame.Held(ResourceType.Essence));
    }

    [Fact]
    public void Instance_only_rewards_must_be_copied_and_a_copy_grants_what_it_rolled()
    {
        var cards = Reward("PowerCardsAny");
        // Granting the asset itself logs the error and gives nothing; the rolled amount exists
        // only on what GetInstance returns.
        cards.Grant();
        Assert.Contains(_game.Errors, e => e == Grantable.NeedsInstanceError);
        Assert.Equal(0, (long)GlobalInventory.PowerCards.GetResourceAmount(SuperpowerType.Super));

        var copy = cards.GetInstance();
        Assert.NotSame(cards, copy);
        // Granting the same copy twice must add its Amount twice, which shows the roll is fixed
        // when the copy is made. A copy that rolled 3 gives 6.
        copy.Grant();
        copy.Grant();
        Assert.Equal(2 * copy.Amount, (long)GlobalInventory.PowerCards.GetResourceAmount(SuperpowerType.Super));
        // A reward that doesn't need a copy returns itself, so callers may use GetInstance on
        // either kind.
        Assert.Same(Reward("DailyGold"), Reward("DailyGold").GetInstance());
    }

    [Fact]
    public void Forced_merge_rewards_need_a_defined_reward_and_a_second_manager_listens_to_nothing()
    {
        var second = new Capeling.Engine.GameObject("Second").AddComponent<GrantableManager>();
        _game.Step();
        // With two managers in the scene for a frame, the one the search finds must still be the
        // registered Instance.
        Assert.Same(GrantableManager.Instance, EngineObjectFind());
        var manager = GrantableManager.Instance!;
        manager._grantables.Clear();
        manager._grantMergeConsumables = true;
        EventHub.RaiseTutorialMergeUnlocked();
        // No merge-consumable reward: nothing is given and nothing breaks.
        manager.CheckForForcedMergeConsumable(null!);
        Assert.DoesNotContain(_game.Errors, e => e.Contains("Index"));
    }

    private readonly List<string> _consumablesGiven = new();

    /// <summary>
    /// The restart test has to subscribe again after Start. If the first handler were still
    /// attached, the next reward would be noted twice and the final count of 2 would fail.
    /// </summary>
    private void WatchConsumables() => EventHub.ConsumableAdded += c => _consumablesGiven.Add(c?.Id ?? "nothing");

    private void CompleteTargets(int count)
    {
        // The same target is reported completed over and over, since only the number of events
        // matters here.
        var target = Capeling.Engine.EngineObject.FindObjectOfType<ZoneTarget>();
        for (int i = 0; i < count; i++)
        {
            EventHub.RaiseWorldTargetCompleted(target!);
            _game.Step();
            // Dialogs opened by a completion are closed one per frame until none is left, so the
            // next completion starts with an empty screen and pending rewards are granted.
            while (DialogManager.Instance!.OpenDialogs.Count > 0) { DialogManager.Instance.CloseTop(); _game.Step(); }
        }
    }

    // Four mixed heroes besides the lead heroine: enough to merge and to earn merge materials.
    private static void AddFourHeroes()
    {
        var lab = IngredientManager.Instance!;
        for (int i = 0; i < 4; i++)
        {
            // The i-th essence, outfit and power are combined, so no two heroes share an
            // ingredient. A failed creation stops the test here and not in a later count.
            Assert.True(HeroCreator.Instance!.GenerateHeroData(out var hero, [lab.Essences.Ingredients[i], lab.Outfits.Ingredients[i], lab.Powers.Ingredients[i]]));
            HeroRoster.Instance!.AddHero(hero);
        }
    }

    private static void UnlockMerging()
    {
        // The story has to be told before the check runs, because the check is what turns the told
        // story into the unlock.
        Capeling.Tests.Meta.TestStories.Tell(HeroRoster.MergeUnlockStoryId);
        HeroRoster.Instance!.CheckIfMergingShouldBeUnlocked();
        Assert.True(HeroRoster.Instance.IsMergingUnlocked);
    }

    [Fact]
    public void Forced_merge_rewards_keep_coming_after_a_restart_as_the_saved_roster_says_merging_is_unlocked()
    {
        WatchConsumables();
        AddFourHeroes();

        // Still locked: completed targets count for nothing.
        CompleteTargets(30);
        Assert.Empty(_consumablesGiven);

        UnlockMerging();
        // The first reward comes with the first target; each later one after 25 more.
        CompleteTargets(1);
        Assert.Single(_consumablesGiven);
        // Ten of the 25 targets are counted before the restart. The save must carry them over: 10
        // + 14 = 24 still gives nothing new, and one more makes 25 and the second reward.
        CompleteTargets(10);
        VORN.Core.Saving.PersistedObjectManager.Instance!.ManualSave();
        _game.Crash();
        _game.Start(T0, essenceGroup: false);
        WatchConsumables();
        // The roster's saved unlock holds after the restart.
        Assert.True(HeroRoster.Instance!.IsMergingUnlocked);
        CompleteTargets(14);
        Assert.Single(_consumablesGiven);
        CompleteTargets(1);
        Assert.Equal(2, _consumablesGiven.Count);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void With_no_merge_consumable_reward_defined_an_earned_forced_reward_gives_nothing_and_breaks_nothing()
    {
        WatchConsumables();
        AddFourHeroes();
        UnlockMerging();
        var shipped = GrantableManager.Instance!;
        var rewards = shipped._grantables.Where(g => g is not GrantableMergeConsumable).ToList();
        // Guards the setup: if the shipped list had no merge consumable, filtering would change
        // nothing and the test would prove little.
        Assert.NotEqual(shipped._grantables.Count, rewards.Count);
        // The shipped manager is removed at once, before its replacement is created, so that the
        // two never compete for Instance.
        Capeling.Engine.EngineObject.DestroyImmediate(shipped.GameObject);
        var holder = new Capeling.Engine.GameObject("GrantableManager");
        // The holder stays inactive while the list and the flag are filled in, so the manager is
        // activated with its data already in place.
        holder.SetActive(false);
        var manager = holder.AddComponent<GrantableManager>();
        manager._grantables = rewards;
        manager._grantMergeConsumables = true;
        holder.SetActive(true);
        manager.ResetState(true);

        CompleteTargets(30);
        Assert.Empty(_consumablesGiven);
        Assert.Empty(_game.Errors);
        // The count waits: a reward defined later comes with the next target.
        Assert.True(manager.GetState(false)!.SlimeCompletedCounter >= manager._slimesToCompleteForMergeMats);
    }

    // The currency assets as shipped, less the one of that type.
    private static void WithoutCurrencyAsset(ResourceType type)
    {
        var shipped = Capeling.Engine.GameObject.Find("EconomyAssets")!.GetComponent<LoadAssetsForDataCore>()!;
        // Assets that aren't currencies are kept as well; only the currency asset of the given
        // type is left out.
        var kept = shipped.Assets.Where(a => a is not CurrencyResourceAsset c || c.ResourceType != type).ToList();
        Capeling.Engine.EngineObject.DestroyImmediate(shipped.GameObject);
        new Capeling.Engine.GameObject("EconomyAssets").AddComponent<LoadAssetsForDataCore>().AddAssets(kept);
        // Confirms that the lookup finds nothing, so the test really runs without the asset.
        Assert.Null(GlobalInventory.GetAsset(type));
    }

    [Fact]
    public void A_reward_of_a_resource_without_its_currency_asset_is_still_shown_with_its_amount_and_granted()
    {
        WithoutCurrencyAsset(ResourceType.Wood);
        Assert.Contains(string.Format(GlobalInventory.MissingAssetError, ResourceType.Wood), _game.Errors);

        RewardDialogHelper.Open(new GrantableResource { _resourceType = ResourceType.Wood, _amount = 5 }, Callback);
        _game.Step();
        var row = Assert.Single(_game.Shown<ClaimResourceDialog>()!.Rows);
        Assert.Equal("x5", row._amountLbl!.Value);
        Close<ClaimResourceDialog>("claim");
        Assert.Equal(5, EconomyGame.Held(ResourceType.Wood));

        // A span from 3 to 3 makes the roll certain, so the row must read x3 and the wood held
        // goes from 5 to 8.
        var rolled = (GrantableRandomResource)new GrantableRandomResource { _resourceType = ResourceType.Wood, _amountSpan = new IntSpan(3, 3) }.GetInstance();
        // Its own (empty) texts stand in for the asset's.
        Assert.Equal(("", "", Rarity.None), (rolled.Title, rolled.Icon, rolled.Rarity));
        RewardDialogHelper.Open(rolled, Callback);
        _game.Step();
        Assert.Equal("x3", Assert.Single(_game.Shown<ClaimResourceDialog>()!.Rows)._amountLbl!.Value);
        Close<ClaimResourceDialog>("shade or back key");
        Assert.Equal(8, EconomyGame.Held(ResourceType.Wood));
        Assert.Equal(2, _callbacks);

        // A price in that resource is written without its sprite tag.
        Assert.Equal("", ResourceType.Wood.ToSpriteAsString());
        // Gives later frames time to fail too. The missing asset has already logged an error, so
        // the list can't be expected empty and only exceptions are searched for.
        _game.Seconds(1.5f);
        Assert.DoesNotContain(_game.Errors, e => e.Contains("Exception") || e.Contains("NullReference"));
    }

    private static GrantableManager? EngineObjectFind() => Capeling.Engine.EngineObject.FindObjectOfType<GrantableManager>();
}
