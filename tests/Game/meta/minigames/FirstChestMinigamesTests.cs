/*
 * Plays the wheel, the coin drop and the claw that follow the first free chest, and compares what
 * the screen shows as won with what the player's holdings gain. The pattern for each game is the
 * same: take Holdings, play through the pointer, wait for the prize, claim it, then compare Gained
 * with what the prize promises. Holdings and Promised build their keys in the same form, which is
 * what makes the two comparable. The games open in a fixed order, each after the previous prize is
 * claimed, so the steps can't be rearranged. A second test quits before a crate is collected and
 * checks that it is paid once.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;

namespace Capeling.Tests.Meta.Minigames;

/// <summary>
/// The first free chest's three minigames played as a player plays them, through the pointer: what each
/// shows it won is what lands in the wallet.
/// </summary>
public sealed class FirstChestMinigamesTests
{
    /// <summary>Everything a prize can add to: each resource, each power's cards, each ingredient, the merge consumables.</summary>
    private static Dictionary<string, long> Holdings()
    {
        // Keys carry their kind as a prefix, such as "resource Gem", so equal names of different
        // kinds stay apart and match the keys made by Promised.
        var held = new Dictionary<string, long>();
        foreach (var type in Enum.GetValues<ResourceType>())
            held["resource " + type] = (long)GlobalInventory.Resources.GetResourceAmount(type);
        foreach (var power in Enum.GetValues<SuperpowerType>())
            held["cards " + power] = (long)GlobalInventory.PowerCards.GetResourceAmount(power);
        // Both ingredient lists are read. Entries are assigned by title, so an ingredient found in
        // both is counted once.
        var ingredients = IngredientManager.Instance!;
        foreach (var ingredient in ingredients.GetAllIngredients(false).Concat(ingredients.GetAllIngredients(true)))
            held["ingredient " + ingredient.Title] = ingredients.GetAmount(ingredient);
        held["consumables"] = RewardServices.Consumables!.GetTotalConsumablesCount;
        return held;
    }

    /// <summary>
    /// Keeps only the entries that changed, with a missing earlier entry counting as 0: 5 before
    /// and 8 after gives 3. A loss shows up as a negative number, so an unexpected payment fails
    /// the comparison as well.
    /// </summary>
    private static Dictionary<string, long> Gained(Dictionary<string, long> before, Dictionary<string, long> after) =>
        after.Where(kv => kv.Value != before.GetValueOrDefault(kv.Key)).ToDictionary(kv => kv.Key, kv => kv.Value - before.GetValueOrDefault(kv.Key));

    /// <summary>
    /// Sorted by key, so two sets of gains compare equal as text whatever their order, and a
    /// failure prints readably.
    /// </summary>
    private static string Show(Dictionary<string, long> gained) => string.Join(", ", gained.OrderBy(kv => kv.Key).Select(kv => kv.Key + " +" + kv.Value));

    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// Tests the condition before each frame and once more at the end, so a result arriving on the
    /// last frame still counts. With a condition that is always false it is a plain delay: before
    /// the coin drop, seed 77 waits 7 * 0.09 = 0.63 seconds.
    /// </summary>
    private static bool WaitFor(ShopFixture game, Func<bool> done, float seconds, float frame)
    {
        for (float t = 0f; t < seconds && !done(); t += frame) game.Engine.StepFrames(1, frame);
        return done();
    }

    /// <summary>
    /// Keeps the button down for as many frames as fill the given time, then steps one more so that
    /// the release is processed.
    /// </summary>
    private static void Hold(ShopFixture game, Vector2 at, float seconds, float frame)
    {
        game.Input.SetMousePosition(at);
        game.Input.SetMouseButton(MouseButton.Left, true);
        for (float t = 0f; t < seconds; t += frame) game.Engine.StepFrames(1, frame);
        game.Input.SetMouseButton(MouseButton.Left, false);
        game.Engine.StepFrames(1, frame);
    }

    /// <summary>What a prize card says it is: the resource, cards or ingredient it adds, <paramref name="amount"/> of them.</summary>
    private static Dictionary<string, long> Promised(Grantable prize, long amount) => prize switch
    {
        GrantableGold => new() { ["resource Gem"] = amount },
        GrantableResource resource => new() { ["resource " + resource.ResourceType] = amount },
        GrantableIngredient ingredient => new() { ["ingredient " + ingredient.Title] = amount },
        GrantablePowerCardRandom cards => new() { ["cards " + cards.PowerCardToGrant] = amount },
        GrantableMergeConsumable => new() { ["consumables"] = amount },
        _ => throw new InvalidOperationException("no promise known for " + prize.GetType().Name),
    };

    /// <summary>
    /// Several seeds vary the outcomes, and two cases run at 8 frames a second, where each frame
    /// lasts 0.125 seconds, so payouts must also agree with the display at long frames.
    /// </summary>
    [Theory]
    [Trait("Speed", "Slow")]
    [InlineData(77, 60)]
    [InlineData(3, 60)]
    [InlineData(11, 60)]
    [InlineData(29, 60)]
    [InlineData(5, 8)]
    [InlineData(41, 8)]
    public void Each_minigame_of_the_first_chest_pays_what_it_shows_it_won(int seed, int framesPerSecond)
    {
        float frame = 1f / framesPerSecond;
        using var game = new ShopFixture(seed: seed);
        game.OpenShop();
        game.Click(game.Shop.Chest._openChestButton!);
        // The chest's own prize has to be claimed first; the wheel opens after it.
        game.ClaimPrize();

        // The wheel: tapped, it stops with one piece under the pointer.
        var wheelDialog = game.Open<SpinTheWheelDialog>();
        Assert.NotNull(wheelDialog);
        var wheel = wheelDialog!._spinController!;
        // Taken before the spin, so the difference covers the prize whether it is paid when the
        // wheel stops or when it is claimed.
        var before = Holdings();
        game.Click(Centre(wheelDialog.GetComponentInChildren<Button>()!));
        Assert.True(WaitFor(game, () => game.Prize() is not null, 8f, frame), "the wheel stops and shows its prize");
        var pointer = EngineObject.FindObjectOfType<FortuneWheel.Stopper>()!.GameObject.GetComponent<RectTransform>()!.ScreenPivot;
        // Finds the winner as a player would, by the piece whose content lies nearest the pointer
        // on screen, instead of asking the controller which piece it chose.
        var under = wheel.Pieces.OrderBy(p => Vector2.Distance(p.Transform.Find("Content")!.GetComponent<RectTransform>()!.ScreenPivot, pointer)).First();
        var piece = wheel.PiecesOfWheel[under.index];
        // A piece shows either its custom text or its amount, so the label is read from whichever
        // is active.
        string label = under.customTextLbl!.GameObject.ActiveSelf ? under.customTextLbl.Value : under.rewardAmount!.Value;
        Assert.Equal("x" + piece.rewardAmount, wheel.rewardTextHeader!.Value);
        game.ClaimPrize();
        var gained = Gained(before, Holdings());
        // An amount is paid in the currency its icon stands for; a named prize is what it names.
        var kind = MinigameStyle.ResourceOf(piece.rewardCategory);
        // The expected amount is parsed from the label, so "x50" must pay 50. An ingredient's
        // label is its title and pays one, and a box of gems may add nothing but cards.
        if (kind != ResourceType.None)
            Assert.Equal(new Dictionary<string, long> { ["resource " + kind] = long.Parse(label.TrimStart('x')) }, gained);
        else if (piece.grantable is GrantableIngredient)
            Assert.Equal(new Dictionary<string, long> { ["ingredient " + label] = 1 }, gained);
        else if (piece.rewardCategory == MiniGameRewards.BoxOfGems)
            Assert.All(gained.Keys, k => Assert.StartsWith("cards ", k));
        else Assert.NotEmpty(gained);

        // The coin drop: dropped, the coin lands in a slot whose prize lifts.
        Assert.True(WaitFor(game, () => game.Open<PlinkoDialog>() is not null, 2f, frame));
        var drop = game.Open<PlinkoDialog>()!._plinkController!;
        // The drop button must be usable before the click, or the coin would not be released.
        Assert.True(WaitFor(game, () => drop.dropButton!.Interactable, 3f, frame));
        // Dropped at a moment of its sweep that differs from game to game.
        WaitFor(game, () => false, seed % 10 * 0.09f, frame);
        before = Holdings();
        game.Click(Centre(drop.dropButton!));
        Assert.True(WaitFor(game, () => game.Prize() is not null, 20f, frame), "the coin lands");
        // Single also checks that exactly one prize is lifting.
        var slot = Enumerable.Range(0, drop.rewardSpawnPosition.Length)
            .Single(i => drop.rewardSpawnPosition[i].GetComponent<Capeling.Engine.Animation.Animator>()!.GetBool(MinigameStyle.RewardFlyParameter));
        // The prize that lifts is the one over the slot the coin sits in.
        float coin = drop.coinObject!.GetComponent<RectTransform>()!.ScreenPivot.X;
        // Slot tags count from 1 while the index counts from 0, so index 2 is the object tagged
        // "Slot03".
        var slotRect = EngineObject.FindObjectsOfType<RectTransform>().Single(r => r.GameObject.Tag == "Slot0" + (slot + 1)).ScreenRect;
        Assert.InRange(coin, slotRect.X, slotRect.X + slotRect.Width);
        var shown = drop.rewardSpawnPosition[slot].GetComponentInChildren<GrantableVisualStyle>()!;
        var slotPrize = drop.RewardSlots[slot];
        Assert.Equal("x" + slotPrize.Amount, shown.AmountAsString);
        game.ClaimPrize();
        gained = Gained(before, Holdings());
        // A box holds several prizes and Promised has no case for it, so here it is only required
        // to pay something.
        if (slotPrize is not GrantableBoxOfContents) Assert.Equal(Promised(slotPrize, slotPrize.Amount), gained);
        else Assert.NotEmpty(gained);

        // The claw: steered over the pile and pulled; what it lifts out is what is paid.
        Assert.True(WaitFor(game, () => game.Open<ClawMachineDialog>() is not null, 2f, frame));
        var clawGame = game.Open<ClawMachineDialog>()!._clawController!;
        var claw = clawGame.clawController!;
        Assert.True(WaitFor(game, () => clawGame.IsPileReady, 4f, frame));
        // Prize positions are read next and steered by, so the pile gets another 1.5 seconds after
        // reporting ready.
        WaitFor(game, () => false, 1.5f, frame);
        var prizes = clawGame.rewardsContainer!.GetComponentsInChildren<ClawMachine.Reward>();
        // Aims at the prize in the middle of the pile by sorted position: of seven prizes, the
        // fourth.
        float target = prizes.Select(p => p.Transform.LocalPosition.X).Order().ElementAt(prizes.Length / 2);
        var arrow = target < claw.Transform.LocalPosition.X ? claw.clawMoveButtonL! : claw.clawMoveButtonR!;
        // Steering moves the claw one SteerStep a frame, so the distance becomes a number of
        // frames and then seconds. Ten steps are 10/60 of a second at 60 frames a second and 1.25
        // seconds at 8.
        float frames = MathF.Abs(target - claw.Transform.LocalPosition.X) / ClawMachine.ClawController.SteerStep;
        Hold(game, Centre(arrow.GetComponent<RectTransform>()!), frames * frame, frame);
        before = Holdings();
        game.Click(Centre(claw.pullButton!.GetComponent<Button>()!));
        Assert.True(WaitFor(game, () => game.Prize() is not null, 90f, frame), "the claw climbs back and opens its claim");
        // Up at the top, well clear of the pile: what hangs in the claw.
        var lifted = prizes.Where(p => p && p.Transform.LocalPosition.Y > claw.Transform.LocalPosition.Y - 300f
            && MathF.Abs(p.Transform.LocalPosition.X - claw.Transform.LocalPosition.X) < 120f).ToList();
        // Without this, an empty claw that pays nothing would pass the comparison below.
        Assert.NotEmpty(lifted);
        game.ClaimPrize();
        gained = Gained(before, Holdings());
        var expected = new Dictionary<string, long>();
        // Each hanging piece is worth one of its prize, so a group's size is its amount: three
        // pieces of one gem prize promise 3 gems. Amounts are added up because different prizes
        // can share a key.
        foreach (var group in lifted.GroupBy(p => p.GrantableReward!))
            foreach (var (key, amount) in Promised(group.Key, group.Count()))
                expected[key] = expected.GetValueOrDefault(key) + amount;
        Assert.Equal(Show(expected), Show(gained));
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void A_box_won_on_the_wheel_is_had_once_when_the_game_quits_before_its_collect()
    {
        // Disposed in the finally block instead of by a using declaration, since the restart
        // replaces the fixture.
        var game = new ShopFixture(seed: 77);
        try
        {
            game.OpenShop();
            game.Click(game.Shop.Chest._openChestButton!);
            game.ClaimPrize();
            var wheel = game.Open<SpinTheWheelDialog>()!;
            // Taken after the chest's own prize and before the spin, so only the crate can account
            // for a difference.
            long gems = game.Held(ResourceType.Gem);
            long cards = (long)GlobalInventory.PowerCards.TotalAmountInInventory;
            // The wheel is weighted to stop on its crate, whatever the dice.
            var pieces = wheel._spinController!.PiecesOfWheel;
            // FindIndex gives -1 when no piece holds a box, and the check below stops the test
            // before that is used as an index.
            int crate = Array.FindIndex(pieces, p => p.grantable is GrantableBoxOfContents);
            Assert.True(crate >= 0, "the wheel has no crate");
            // Pieces before the crate get a chance of -1 and the crate gets 100; those after it
            // keep their own.
            for (int i = 0; i < crate; i++) pieces[i].rewardChance = -1;
            pieces[crate].rewardChance = 100;
            game.Click(Centre(wheel.GetComponentInChildren<Button>()!));
            Assert.True(WaitFor(game, () => game.Prize() is CardStyleRewardDialog, 8f, 1f / 60f), "the wheel stops on the crate");
            var box = (CardStyleRewardDialog)game.Prize()!;
            // Waits until each card of the crate is revealed before adding up what it holds.
            Assert.True(WaitFor(game, () => Enumerable.Range(0, box.Grantables.Count).All(box.IsRevealed), 4f, 1f / 60f));
            long crateGems = box.Grantables.OfType<GrantableGold>().Sum(g => g.Amount);
            long crateCards = box.Grantables.OfType<GrantablePowerCardRandom>().Sum(g => g.Amount);
            // The go is already used up while the crate is still on show, which is why the restart
            // must not offer the wheel again.
            Assert.Equal(0, MinigameHost.KeptGoes(MinigameKind.FortuneWheel));

            // Quit with the crate shown, its Collect not pressed.
            game = game.Restart();
            game.StepSeconds(2f);
            Assert.Equal(0, MinigameHost.KeptGoes(MinigameKind.FortuneWheel));
            Assert.Null(game.Open<SpinTheWheelDialog>());
            // The goes not played yet are offered again.
            Assert.NotNull(game.Open<PlinkoDialog>());
            // Exact totals catch both failures: a lost crate would leave gems unchanged, and one
            // paid twice would add crateGems twice.
            Assert.Equal(gems + crateGems, game.Held(ResourceType.Gem));
            Assert.Equal(cards + crateCards, (long)GlobalInventory.PowerCards.TotalAmountInInventory);
        }
        finally
        {
            game.Dispose();
        }
    }
}
