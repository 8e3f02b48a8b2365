/*
 * Plays the Shop through the fixture's clicks and checks balances, dialogs, badges and the hero
 * roster. Time matters in two ways: Advance moves the clock the chest's timer is measured by,
 * while Step and StepSeconds play frames. Restart saves and replaces the fixture, so objects taken
 * from the old scene must be fetched again afterwards. Some tests remove a dialog template first,
 * to see that nothing is spent when its dialog can't open.
 */
using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core.Utils;

namespace Capeling.Tests.Meta;

/// <summary>The Shop tab as a player meets it: the free chest, the one-time hero offers and the boxes, through taps on the panel.</summary>
public sealed class ShopTests : IDisposable
{
    private ShopFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Goes through _f at each use, so after a restart it finds the new scene's chest.
    /// </summary>
    private SectionFreeChest Chest => _f.Shop.Chest;

    private static IReadOnlyList<Grantable> Shown(CardStyleRewardDialog dialog) => dialog.Grantables;

    [Fact]
    public void A_new_game_has_a_chest_ready_whose_first_box_is_the_first_chest_and_the_next_comes_fifteen_minutes_later()
    {
        _f.OpenShop();
        Assert.True(Chest.IsReady);
        Assert.True(Chest._badge!.ActiveSelf);
        Assert.True(_f.Nav.GetTab(NavBarTab.Shop)!.IsBadgeShown);
        Assert.True(Chest._openChestButton!.Interactable);

        _f.Click(Chest._openChestButton);
        var box = _f.Open<CardStyleRewardDialog>();
        Assert.NotNull(box);
        // Compares names in order, so the box must show the same contents in the same sequence.
        Assert.Equal(Chest._firstBoxContent!.Contents.Select(c => c.Name), Shown(box!).Select(c => c.Name));
        Assert.False(Chest.IsReady);
        Assert.False(Chest._openChestButton.Interactable);
        _f.StepSeconds(0.1f);
        Assert.Equal(SectionFreeChest.AvailableInText + "15m 0s", Chest._availableInTimeLbl!.Value);
        EngineObject.Destroy(box!.GameObject);

        // The wait is 900 seconds: moving on by 835 leaves 65, shown as 1m 5s, and the 66 after
        // that go one second past the end.
        _f.Advance(900 - 65);
        _f.Step();
        Assert.Equal(SectionFreeChest.AvailableInText + "1m 5s", Chest._availableInTimeLbl.Value);
        _f.Advance(66);
        _f.StepSeconds(1.1f);
        Assert.True(Chest.IsReady);
        _f.Click(Chest._openChestButton);
        // From the second opening on, the chest gives its regular box and not the first one.
        Assert.Equal(Chest._boxContent!.Contents.Select(c => c.Name), Shown(_f.Open<CardStyleRewardDialog>()!).Select(c => c.Name));
    }

    [Fact]
    public void A_new_games_chest_timer_and_shop_badge_start_with_the_game_not_with_the_first_visit_to_the_shop()
    {
        // A fresh game, in the world, the Shop tab never opened.
        Assert.False(_f.Nav.GetTab(NavBarTab.Shop)!.contentAnim!.GameObject.ActiveInHierarchy);
        // The timer has to exist though the shop's panel was never active, so it can't depend on
        // the panel's own start.
        var timer = TimedBoxesManager.Instance!.FreeChestTimer;
        Assert.NotNull(timer);
        Assert.True(timer!.CanBeUsed);
        Assert.Equal(0, timer.UseCount);
        Assert.True(_f.Nav.GetTab(NavBarTab.Shop)!.IsBadgeShown);

        // Two minutes away must not use the chest up: the use count stays 0, and the first box is
        // still the one to come.
        _f = _f.Restart(awaySeconds: 120);
        Assert.True(_f.Nav.GetTab(NavBarTab.Shop)!.IsBadgeShown);
        Assert.Equal(0, TimedBoxesManager.Instance!.FreeChestTimer!.UseCount);
        _f.OpenShop();
        Assert.True(Chest.IsReady);
        _f.Click(Chest._openChestButton!);
        Assert.Equal(Chest._firstBoxContent!.Contents.Select(c => c.Name), Shown(_f.Open<CardStyleRewardDialog>()!).Select(c => c.Name));
    }

    [Fact]
    public void Without_a_box_dialog_the_chest_spends_nothing_and_the_tutorials_fast_forward_gives_a_first_box_again()
    {
        _f.OpenShop();
        var dialogs = DialogManager.Instance!;
        // ToList takes the templates out now. A lazy query would run at AddRange below, after the
        // removal, and put nothing back.
        var templates = dialogs._dialogTemplates.Where(t => t is CardStyleRewardDialog).ToList();
        dialogs._dialogTemplates.RemoveAll(t => t is CardStyleRewardDialog);
        _f.Click(Chest._openChestButton!);
        Assert.True(Chest.IsReady);
        // The press failed before the chest was used, so both its readiness and its first box are
        // still there for the next one.
        Assert.Equal(0, Chest.FreeChestTimer!.UseCount);
        Assert.Contains(_f.Errors, e => e.Contains("box dialog"));

        dialogs._dialogTemplates.AddRange(templates);
        _f.Click(Chest._openChestButton!);
        Assert.False(Chest.IsReady);
        // Makes the chest ready without moving the clock, and the next box is the first chest's
        // again although one was opened already.
        Chest.FastForwardChestTimer();
        Assert.True(Chest.IsReady);
        _f.Click(Chest._openChestButton!);
        Assert.Equal(Chest._firstBoxContent!.Contents.Select(c => c.Name), Shown(_f.Open<CardStyleRewardDialog>()!).Select(c => c.Name));
    }

    [Fact]
    public void A_chest_saved_as_opened_in_the_future_waits_one_interval_from_now()
    {
        _f.OpenShop();
        _f.Click(Chest._openChestButton!);
        var timer = TimedBoxesManager.Instance!.FreeChestTimer!;
        // Stands for a clock that was set back. Taken as it is, the wait would be a day and 900
        // seconds, so 87300.
        timer.LastUsed = _f.Now.AddDays(1);
        TimedBoxesManager.Instance.SetFreeChestTimer(timer);
        VORN.Core.Saving.PersistedObjectManager.Instance.ManualSave();
        _f = _f.Restart();
        // One full interval from the time of the restart, with a second allowed for the start.
        Assert.InRange(TimedBoxesManager.Instance!.FreeChestTimer!.SecondsUntilUseable, 899f, 900f);
        Assert.Contains(_f.Engine.Logs.Messages(LogLevel.Warning), w => w.Contains("free chest"));
    }

    [Fact]
    public void A_game_started_with_ten_seconds_left_lights_the_shop_badge_eleven_seconds_later()
    {
        _f.OpenShop();
        _f.Click(Chest._openChestButton!);
        VORN.Core.Saving.PersistedObjectManager.Instance.ManualSave();
        // 890 of the 900 seconds pass while the game is shut, which leaves 10.
        _f = _f.Restart(awaySeconds: 890);
        var badge = _f.Nav.GetTab(NavBarTab.Shop)!;
        Assert.False(badge.IsBadgeShown);
        // The clock moves on with the play (the start itself took a couple of seconds of it).
        _f.Engine.ManualClock!.AdvanceSeconds(11);
        // The clock is past the chest's end by now, yet the badge waits for played time: about 2.1
        // seconds of start and these 8.5 make 10.6, short of eleven. The next second takes it
        // past.
        _f.StepSeconds(8.5f);
        Assert.False(badge.IsBadgeShown);
        _f.StepSeconds(1f);
        Assert.True(badge.IsBadgeShown);
    }

    [Fact]
    public void The_fox_is_bought_once_for_its_gold_revealed_and_carded_and_a_restart_keeps_it_bought()
    {
        _f.OpenShop();
        var fox = _f.Offer(faun: false);
        // A new game holds no Gem, so the price shows in the colour for too little, and the press
        // below must open nothing.
        Assert.Equal(Palette.CantAfford, fox._purchaseCostLabel!.Color);
        _f.Click(fox._button!);
        Assert.Null(_f.Open<PurchasedHeroDialog>());
        Assert.False(ShopButton.HasBoughtFox);

        Wallet.Give(ResourceType.Gem, 100);
        _f.Step();
        // Called by hand, so the colour check does not hang on when the offer next refreshes
        // itself.
        fox.UpdateUI();
        Assert.NotEqual(Palette.CantAfford, fox._purchaseCostLabel.Color);
        _f.Click(fox._button!);
        var reveal = _f.Open<PurchasedHeroDialog>();
        Assert.NotNull(reveal);
        // Holds for whatever the fox costs, as long as the 100 given above cover it.
        Assert.Equal(100 - fox._purchaseCost, _f.Held(ResourceType.Gem));
        Assert.True(ShopButton.HasBoughtFox);
        Assert.False(ShopButton.HasBoughtFaun);
        Assert.Contains(HeroRoster.Instance!.SavedHeroes, h => h.Id == 106);
        Assert.True(_f.Nav.GetTab(NavBarTab.World)!.IsBadgeShown);
        Assert.False(fox._holderToDisableOnPurchase!.ActiveSelf);
        // The hero joins the roster at once, while the card panel gets two seconds to take it up.
        _f.StepSeconds(2f);
        Assert.Contains(CardPanel.Instance!.AvailableCards, c => c.HeroData?.Id == 106);
        Assert.Equal(new[] { "Fox", "Flash" }, reveal!.NameWords);

        // Bought once: a second try takes nothing, also after a restart.
        Assert.False(fox.TryPurchase());
        // Compared with the same sum as before, so the refused second purchase has charged
        // nothing.
        Assert.Equal(100 - fox._purchaseCost, _f.Held(ResourceType.Gem));
        VORN.Core.Saving.PersistedObjectManager.Instance.ManualSave();
        _f = _f.Restart();
        _f.OpenShop();
        var again = _f.Offer(faun: false);
        Assert.False(again._holderToDisableOnPurchase!.ActiveSelf);
        Assert.False(again.TryPurchase());
        Assert.Equal(1, HeroRoster.Instance!.SavedHeroes.Count(h => h.HeroName == "Fox Flash"));
        // The two offers are kept apart: buying the fox leaves the faun for sale, also after
        // loading.
        Assert.True(_f.Offer(faun: true)._holderToDisableOnPurchase!.ActiveSelf);
    }

    [Fact]
    public void A_hero_whose_reveal_cant_open_takes_no_gold_and_a_second_copy_of_a_premade_id_gets_a_fresh_one()
    {
        _f.OpenShop();
        Wallet.Give(ResourceType.Gem, 1000);
        var dialogs = DialogManager.Instance!;
        var templates = dialogs._dialogTemplates.Where(t => t is PurchasedHeroDialog).ToList();
        // Without this template the reveal can't open, and the purchase must then be dropped
        // before it is paid for.
        dialogs._dialogTemplates.RemoveAll(t => t is PurchasedHeroDialog);
        var faun = _f.Offer(faun: true);
        _f.Click(faun._button!);
        Assert.Equal(1000, _f.Held(ResourceType.Gem));
        Assert.False(ShopButton.HasBoughtFaun);

        dialogs._dialogTemplates.AddRange(templates);
        // Takes the faun's own id before the purchase, so that the bought hero would clash with
        // it.
        HeroRoster.Instance!.AddHero(new HeroData { Id = 107, CustomHeroName = "Someone Else" });
        _f.Click(faun._button!);
        Assert.True(ShopButton.HasBoughtFaun);
        var bought = HeroRoster.Instance.SavedHeroes.Single(h => h.HeroName == "Faun Bloom");
        Assert.NotEqual(107, bought.Id);
        // As many different ids as heroes means that no two share one.
        Assert.Equal(HeroRoster.Instance.SavedHeroes.Count, HeroRoster.Instance.SavedHeroes.Select(h => h.Id).Distinct().Count());
    }

    /// <summary>
    /// The backdrop goes by the second word: Goo with 3 letters and Zoom with 4 get it, Flash with
    /// 5 does not, and neither does a name with no second word.
    /// </summary>
    [Theory]
    [InlineData("Fox Flash", "Fox", "Flash", false)]
    [InlineData("Gizmo Goo", "Gizmo", "Goo", true)]
    [InlineData("Bolt Zoom", "Bolt", "Zoom", true)]
    [InlineData("Nova", "Nova", "", false)]
    public void The_reveal_types_the_first_word_small_and_the_second_large_with_a_backdrop_for_a_short_one(string name, string first, string second, bool smallBackdrop)
    {
        // Opens the dialog directly, with no shop or purchase, so names that are not for sale can
        // be shown.
        var dialog = DialogManager.Instance!.TryGetDialog<PurchasedHeroDialog>()!;
        dialog.Open();
        dialog.ShowcasePurchasedHero(new HeroData { Id = HeroData.NewId(), CustomHeroName = name });
        _f.StepSeconds(3f);
        // The label whose name ends in 2 holds the first word, and the other one holds the second.
        Assert.Equal(first, dialog._heroNameLabel2_new!.Value);
        Assert.Equal(second, dialog._heroNameLabel_new!.Value);
        Assert.Equal(smallBackdrop, dialog._smallNameBG!.ActiveSelf);
        Assert.NotNull(dialog.Model);
        Assert.NotNull(dialog._createdHeroPositioner!.Texture);
    }

    [Fact]
    public void A_box_is_bought_as_often_as_its_price_is_held_and_opens_in_the_box_dialog()
    {
        _f.OpenShop();
        var crate = _f.Shop.BoxOffers.Single(b => b._cost.Resource == ResourceType.Cash);
        var buy = crate.GetComponentInChildren<Button>()!;
        Assert.StartsWith("120", crate._costLbl!.Value);
        // 250 pay for two boxes at 120, leaving 130 and then 10, and the third press must be
        // refused.
        Wallet.Give(ResourceType.Cash, 250);
        _f.Click(buy);
        Assert.Equal(130, _f.Held(ResourceType.Cash));
        var box = _f.Open<CardStyleRewardDialog>();
        Assert.Equal(crate._boxToGrant!.Contents.Select(c => c.Name), Shown(box!).Select(c => c.Name));
        // Removed so that the next press reaches the crate and the next lookup can't find this box
        // again. The two frames after it let the removal take effect.
        EngineObject.Destroy(box!.GameObject);
        _f.Step(2);
        _f.Click(buy);
        Assert.Equal(10, _f.Held(ResourceType.Cash));
        EngineObject.Destroy(_f.Open<CardStyleRewardDialog>()!.GameObject);
        _f.Step(2);
        _f.Click(buy);
        Assert.Equal(10, _f.Held(ResourceType.Cash));
        Assert.Null(_f.Open<CardStyleRewardDialog>());
    }

    [Fact]
    public void Two_chests_shown_together_each_wiggle_on_their_own_interval()
    {
        var a = new GameObject("A").AddComponent<SetAnimationTrigger>();
        var b = new GameObject("B").AddComponent<SetAnimationTrigger>();
        int fired = 0;
        foreach (var t in new[] { a, b })
        {
            var animator = t.GameObject.AddComponent<Capeling.Engine.Animation.Animator>();
            animator.Controller = ChestWiggle.Controller;
            t._animator = animator;
            t._triggerToSet = ShopScreenBuilder.WiggleTrigger;
            t._triggerInInterval = 1f;
        }
        _f.Step();
        // 62 frames are just over the one-second interval, so each of the two gets time for one
        // wiggle.
        for (int i = 0; i < 62; i++)
        {
            _f.Step();
            // Counts a wiggle in the first 3 percent of its run. One wiggle may be seen there in
            // two frames, which is why two of them may count up to 4, while fewer than 2 means
            // that one stayed still.
            fired += new[] { a, b }.Count(t => t._animator!.GetCurrentAnimatorStateInfo(0).Name == "Wiggle" && t._animator.GetCurrentAnimatorStateInfo(0).NormalizedTime < 0.03f);
        }
        Assert.InRange(fired, 2, 4);
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void Clearing_the_first_island_from_a_fresh_save_pays_enough_gold_for_the_fox()
    {
        // The island with the lowest Z is taken as the first one.
        var islandOne = EngineObject.FindObjectsOfType<IslandController>(true).OrderBy(i => i.Transform.Position.Z).First();
        // Completing targets can make others ready, so the island is cleared in rounds with three
        // seconds between them. The limit of 40 ends the loop if some target never completes.
        for (int round = 0; round < 40; round++)
        {
            var open = EngineObject.FindObjectsOfType<ZoneTarget>(false).Where(t => t.IsActiveAndReady && t.Transform.IsChildOf(islandOne.Transform)).ToList();
            if (open.Count == 0) break;
            foreach (var target in open) target.TakeDamage(1e9f);
            _f.StepSeconds(3f);
        }
        // The drops collect themselves in time.
        _f.StepSeconds(12f);
        // The loop also stops when nothing is ready at that moment, so this makes sure the island
        // is truly done, inactive targets included.
        Assert.All(EngineObject.FindObjectsOfType<ZoneTarget>(true).Where(t => t.Transform.IsChildOf(islandOne.Transform)), t => Assert.True(t.HasCompletedTarget, t.Name));
        long gold = _f.Held(ResourceType.Gem);
        _f.OpenShop();
        var fox = _f.Offer(faun: false);
        // The price is read from the offer, so raising it or cutting the island's pay makes this
        // fail with both numbers.
        Assert.True(gold >= fox._purchaseCost, $"{gold} gold after the first island, the fox costs {fox._purchaseCost}");
        _f.Click(fox._button!);
        Assert.True(ShopButton.HasBoughtFox);
        Assert.Equal(gold - fox._purchaseCost, _f.Held(ResourceType.Gem));
        VORN.Core.Saving.PersistedObjectManager.Instance.ManualSave();
        _f = _f.Restart();
        Assert.Equal(1, HeroRoster.Instance!.SavedHeroes.Count(h => h.Id == 106));
        Assert.False(_f.Offer(faun: false).TryPurchase());
    }
}
