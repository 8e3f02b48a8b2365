/*
 * Checks belt items by calling their parts directly and invoking click events, with no pointer
 * involved. Three tests run in a full LabFixture and pick their subject from the row the belt has
 * laid; the last builds a bare TestEngine holding just a trigger volume, a target point and one
 * item. Discover raises the discovered hero count, which decides whether price buttons and
 * combination badges may show. Laid reads the row anew on each call, so it has to be called again
 * after more items are put on the belt.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.MixLab;

/// <summary>What the belt hangs on its ingredients: chains, price buttons, badges, the outline; and the vat's pull.</summary>
public sealed class BeltDecorationTests
{
    /// <summary>
    /// Keeps the order of the row's children; the badge test relies on newly laid items coming last
    /// when it uses TakeLast.
    /// </summary>
    private static List<PickupableObject> Laid() =>
        Conveyor.Instance!.IngredientsTransform!.Children().Select(c => c.GameObject.GetComponent<PickupableObject>()!).ToList();

    private static long Gems() => (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem);

    /// <summary>
    /// Ids restart at 900 on each call, so Discover(19) followed by Discover(1) uses 900 twice. The
    /// new Guid gives each hero an ingredient list of its own, and that is what tells them apart.
    /// </summary>
    private static void Discover(int heroes)
    {
        for (int i = 0; i < heroes; i++)
            HeroRoster.Instance!.TryAddDiscoveredHero(new HeroData { Id = 900 + i, IngredientIds = { Guid.NewGuid().ToString() } });
    }

    [Fact]
    public void The_price_button_shows_once_a_hero_exists_turns_red_below_the_price_and_a_purchase_unchains_and_hides_it()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(1f);
        // A price above 0 is required because a price of 0 keeps the button hidden.
        var locked = Laid().First(p => p.IsLocked && p.CostToUnlock > 0);
        var button = locked.PurchaseButton!;
        // A fresh install has no hero yet: nothing is for sale.
        Assert.False(button.IsShown);
        Assert.True(locked.ItemLock!.IsLocked);
        Assert.All(locked.ItemLock.ChainLinks, l => Assert.True(l.GameObject.ActiveSelf));

        Discover(1);
        button.UpdateUI(locked.CostToUnlock, true);
        Assert.True(button.IsShown);
        Assert.Equal(locked.CostToUnlock.ToString(), button.CostLabel!.Value);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), button.CostLabel.Color);
        // From here the label follows the balance without another UpdateUI call. With a price of
        // 10, the gift makes 10 and turns it white, and taking 1 leaves 9 and turns it red, which
        // also means the balance started at 0.
        GoldManager.Instance!.GiveGold(locked.CostToUnlock);
        Assert.Equal(Color.White, button.CostLabel.Color);
        GoldManager.Instance.TryTakeGold(1);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), button.CostLabel.Color);
        // Returns the 1 taken and adds 7, so the purchase must leave a remainder of 7 and not just
        // empty the balance.
        GoldManager.Instance.GiveGold(1 + 7);

        // A price of 0 is never for sale.
        button.UpdateUI(0, true);
        Assert.False(button.IsShown);
        button.UpdateUI(locked.CostToUnlock, true);

        var purchased = 0;
        EventHub.IngredientPurchased += _ => purchased++;
        var manager = IngredientManager.Instance!;
        // Gold given through GoldManager is counted as the Gem resource, so the price is checked
        // there.
        long before = Gems();
        // The purchase completes within this call: payment, unlock, amount and hidden button are
        // checked without a step. The chain links alone need time.
        button.Button!.OnClick.Invoke();
        Assert.Equal(1, purchased);
        Assert.Equal(before - locked.CostToUnlock, Gems());
        Assert.True(manager.IsUnlocked(locked.Ingredient!));
        Assert.Equal(locked.AmountGainedOnPurchase, (int)manager.GetAmount(locked.Ingredient!));
        Assert.False(locked.IsLocked);
        Assert.False(button.IsShown);
        // The links pop off one after another.
        lab.StepSeconds(1f);
        Assert.All(locked.ItemLock.ReversedChainLinks, l => Assert.False(l.GameObject.ActiveSelf));
        // A second click buys nothing more.
        button.Button.OnClick.Invoke();
        Assert.Equal(1, purchased);
    }

    [Fact]
    public void A_force_unlocked_ingredient_is_never_locked_and_the_outline_reaches_every_part_or_only_the_tagged_ones()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(1f);
        var free = Laid().First(p => p.ForceUnlock);
        // An explicit request to lock must be refused while ForceUnlock is set.
        free.Lock(true);
        Assert.False(free.IsLocked);

        var outline = free.GetComponent<OutlineEffect>()!;
        Assert.Equal(OutlineMode.OutlineAll, outline.Mode);
        Assert.Null(outline.TagFilter);
        // Passing true includes inactive children, so hidden parts must be outline targets too.
        var renderers = free.GameObject.GetComponentsInChildren<MeshRenderer>(true).ToList();
        Assert.Equal(renderers.Count, outline.Targets().Count());
        lab.Step();
        Assert.All(renderers, r => Assert.NotNull(r.Outline));
        // The belt's pulse: white, growing towards 3.5 and back.
        var widths = new List<float>();
        // Samples 150 steps; the ranges are loose at the inner ends because a sampled step can
        // miss the exact peak or low point of the pulse.
        for (int i = 0; i < 150; i++) { lab.Step(); widths.Add(outline.OutlineWidth); }
        Assert.InRange(widths.Max(), 3.2f, 3.5001f);
        Assert.InRange(widths.Min(), 0.99f, 1.8f);
        Assert.Equal(Color.White, outline.OutlineColor);

        renderers[0].GameObject.Tag = "Shiny";
        outline.TagFilter = "Shiny";
        Assert.Equal(new[] { renderers[0] }, outline.Targets().Cast<MeshRenderer>());
        // The tag filter is still set, so this checks OutlineSelf combined with "Shiny".
        outline.Mode = OutlineMode.OutlineSelf;
        Assert.Empty(outline.Targets());
    }

    [Fact]
    public void Combination_badges_need_twenty_discovered_heroes_and_an_unlocked_ingredient()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(4f);
        var sequence = SequenceManager.Instance!;
        // With the indicators switched on, the hero count and the lock are what is left to decide
        // a badge.
        sequence.CombinationIndicators = true;
        var belt = Conveyor.Instance!;
        // Copied so that both rows are laid from the same ingredients.
        var essences = sequence.LastLoaded.ToList();

        Discover(19);
        belt.PutObjectsOnConveyor(essences);
        Assert.All(Laid().TakeLast(essences.Count), p => Assert.False(p.ComboBadge!.ActiveSelf));

        // Brings the count from 19 to 20. The row is then laid again, and the new items are the
        // ones examined.
        Discover(1);
        lab.StepSeconds(4f);
        belt.PutObjectsOnConveyor(essences);
        var row = Laid().TakeLast(essences.Count).ToList();
        // At least one unlocked item must carry a badge, not all of them, while each locked one
        // must have none.
        Assert.Contains(row, p => !p.IsLocked && p.ComboBadge!.ActiveSelf);
        Assert.All(row.Where(p => p.IsLocked), p => Assert.False(p.ComboBadge!.ActiveSelf));
    }

    [Fact]
    public void The_vat_pulls_a_falling_ingredient_towards_its_middle_and_leaves_a_held_one_alone()
    {
        using var t = new TestEngine();
        var middle = new GameObject("Middle");
        middle.Transform.Position = new Vector3(0f, 0f, 0f);
        var volume = new GameObject("Volume");
        volume.AddComponent<BoxCollider>().IsTrigger = true;
        var attractor = volume.AddComponent<IngredientAttractor>();
        attractor.AttractToPoint = middle.Transform;
        PhysicsWorld.Of(t.Engine).LayerNames.SetName(MixerBuilder.ItemLayer, "Item");

        var item = new GameObject("Orb") { Layer = MixerBuilder.ItemLayer };
        item.Transform.Position = new Vector3(3f, 0f, 0f);
        item.AddComponent<BoxCollider>();
        var body = item.AddComponent<Rigidbody>();
        // Gravity is off so that any movement seen comes from the attractor.
        body.UseGravity = false;
        var pickup = item.AddComponent<PickupableObject>();
        t.Step();
        // Called directly, so the test does not depend on the two colliders overlapping.
        attractor.OnTriggerEnter(item.GetComponent<BoxCollider>()!);
        Assert.Same(pickup, attractor.Current);
        Assert.Contains(t.Engine.Logs.Messages(LogLevel.Info), m => m == IngredientAttractor.PickupableLog + "Orb");

        // On the belt (not falling): no pull.
        t.Step(30);
        // Being the attractor's Current item is not enough to be pulled; the item must also be
        // falling.
        Assert.Equal(3f, item.Transform.Position.X, 3);
        Assert.False(pickup.HasAppliedInitialForce);

        // Dropped: pulled in, with one push the first time.
        pickup.LetGo(true);
        Assert.Equal(IngUseState.Falling, pickup.UseState);
        // Switched off again after LetGo, so the orb cannot drop while the pull is measured.
        body.UseGravity = false;
        t.Step(30);
        Assert.True(pickup.HasAppliedInitialForce);
        // The orb starts at X = 3 and the middle is at 0, so going below 2.9 within 30 steps shows
        // the direction of the pull, not its exact strength.
        Assert.True(item.Transform.Position.X < 2.9f, item.Transform.Position.ToString());
    }
}
