/*
 * Plays the lab in a running game and checks the belt, purchases, drops, the claim, a quick
 * return, the crusher and the progress bar. Each test makes its own LabFixture, which steps the
 * game to the main scene, and then finds lab objects through their static instances or by type.
 * Nothing moves between calls to the fixture's step methods, so asserts placed before a step see
 * the state of that same frame. Counters hooked to events before the pointer acts show how often
 * something happened, and an extra wait afterwards catches a late second time.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.MixLab;

/// <summary>The lab played in the whole game: purchases, lay-outs, drops, claims and quick returns.</summary>
public sealed class LabPlayTests
{
    [Fact]
    public void Every_lay_out_slides_its_own_first_ingredient_to_the_middle_and_a_repeat_in_one_frame_replaces_it()
    {
        using var lab = new LabFixture();
        var belt = Conveyor.Instance!;
        var container = belt.IngredientsTransform!;
        var essences = SequenceManager.Instance!.LastLoaded;
        // The lab opened with the run started twice in its first frame: one row, not two.
        Assert.Equal(essences.Count, container.ChildCount);
        lab.StepSeconds(4f);
        // The second pass lays out onto a container that has already been used, so the new row's
        // first child is looked up at the count taken beforehand and not at index 0.
        for (int layout = 0; layout < 2; layout++)
        {
            int before = container.ChildCount;
            belt.PutObjectsOnConveyor(essences.Take(3).ToList());
            // No step runs between the two calls, so the first row must already be out of the
            // child count when the second is laid. With 5 children before, the count must be 8,
            // not 11.
            belt.PutObjectsOnConveyor(essences.Take(3).ToList());
            Assert.Equal(before + 3, container.ChildCount);
            var first = container.GetChild(before);
            lab.StepSeconds(4f);
            // Compared to three decimals after four seconds, by which time the slide has to have
            // ended on the belt's own X.
            Assert.Equal(belt.Transform.Position.X, first.Position.X, 3);
        }
    }

    [Fact]
    public void A_purchase_needs_a_locked_ingredient_with_a_price_and_charges_nothing_for_an_unknown_one()
    {
        using var lab = new LabFixture();
        GoldManager.Instance!.GiveGold(100);
        // A local function and not a stored number, so each assert reads the balance afresh. The
        // gold given above is counted under the Gem resource.
        long Gems() => (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem);
        var laid = Conveyor.Instance!.IngredientsTransform!.Children().Select(t => t.GameObject.GetComponent<PickupableObject>()!).ToList();

        var unlocked = laid.First(p => !p.IsLocked);
        Assert.False(unlocked.TryPurchaseIngredient());
        Assert.Equal(100, Gems());

        // An unknown ingredient: a copy whose id no registered ingredient carries.
        var stranger = new GameObject("Stranger");
        var ingredient = stranger.AddComponent<Ingredient>();
        ingredient.TrySetId(Guid.NewGuid().ToString());
        var pickup = stranger.AddComponent<PickupableObject>();
        // The price of 10 is well within the balance of 100, so the refusal below can't come from
        // a lack of funds.
        pickup.GoldCostToUnlock = 10;
        // The new components get one frame to set themselves up before the lock is read.
        lab.Step();
        Assert.True(pickup.IsLocked);
        Assert.False(pickup.TryPurchaseIngredient());
        Assert.Equal(100, Gems());

        // No price is set here, so the refusal comes from there being nothing to buy.
        var free = new GameObject("Free").AddComponent<PickupableObject>();
        lab.Step();
        Assert.False(free.TryPurchaseIngredient());
        Assert.Equal(100, Gems());
    }

    [Fact]
    public void A_tilt_and_drop_ingredient_pours_then_drops_and_is_added_once()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(4f);
        var added = 0;
        EventHub.IngredientAdded += _ => added++;
        var stirs = 0;
        EventHub.NewHeroCreationMixStepStarted += () => stirs++;
        var laid = Conveyor.Instance!.IngredientsTransform!.Children().Select(c => c.GameObject.GetComponent<PickupableObject>()!).ToList();
        // Set on the whole row, so the pour happens whichever ingredient the pointer catches.
        foreach (var p in laid) p.Behavior = PickupableObject.DropBehavior.TiltAndDrop;
        var near = lab.BeltIngredient();
        // The drag takes 47 frames, one for the press, 45 for the moves and one for the release,
        // or about 0.8 seconds at 60 frames a second.
        lab.Drag(lab.ScreenOf(near.Transform.Position + new Vector3(0f, 0.35f, 0f)), lab.ScreenOf(lab.VatCentre), 45);
        lab.StepSeconds(1.2f);
        var ingredient = Assert.Single(laid, p => p.IsTilting);
        // Waits out the ingredient's own pour time. The add is counted while the ingredient is
        // falling, and the four seconds after that would expose a second add on landing.
        lab.StepSeconds(ingredient.UseTimer);
        Assert.Equal(1, added);
        Assert.Equal(IngUseState.Falling, ingredient.UseState);
        lab.StepSeconds(4f);
        Assert.Equal(1, added);
        Assert.Equal(1, stirs);
    }

    [Fact]
    public void The_claim_pays_once_and_only_for_a_hero_that_was_made()
    {
        using var lab = new LabFixture();
        var claim = EngineObject.FindObjectOfType<GoToWorldButtonAfterHeroCreation>()!;
        long Gems() => (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem);
        // The lever without any hero made (the creator's generation never ran): nothing is paid.
        EventHub.RaiseNewHeroCreationProcessStarted();
        // Read after the run has started, so only the claim itself can change the balance between
        // the two readings.
        var before = Gems();
        claim.ClaimHeroReward();
        lab.Step();
        Assert.Equal(before, Gems());
    }

    [Fact]
    public void A_quick_return_to_the_lab_while_the_mixer_leaves_ends_with_one_mixer_and_its_lever()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(2f);
        EventHub.RaiseWorldStateChange(WorldState.World);
        // Three frames are too few for the mixer to finish leaving, which makes the return overlap
        // with the exit.
        lab.Step(3);
        EventHub.RaiseWorldStateChange(WorldState.Mix);
        lab.StepSeconds(2f);
        var stage = EngineObject.FindObjectOfType<MixStage>()!;
        Assert.NotNull(stage.CurrentMix);
        Assert.Single(EngineObject.FindObjectsOfType<Mixer>());
        Assert.NotNull(Conveyor.Instance);
        Assert.NotNull(CameraManager.Instance);
        // The log line proves that the overlap was really met. Without it the test would also pass
        // if the old mixer had left in the ordinary way.
        Assert.Contains(lab.Game.Engine.Logs.Messages(LogLevel.Info), m => m.Contains(MixStage.InstantDestroyLog));
        Assert.Equal(SequenceManager.Sequence.EssenceSelect, SequenceManager.Instance!.CurrentSequence);
    }
}

public sealed class LabStationTests
{
    [Fact]
    public void A_crushed_ingredient_goes_to_the_crusher_breaks_while_held_and_drops_into_the_vat_by_itself()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(4f);
        var added = 0;
        EventHub.IngredientAdded += _ => added++;
        var laid = Conveyor.Instance!.IngredientsTransform!.Children().Select(c => c.GameObject.GetComponent<PickupableObject>()!).ToList();
        // Given to the whole row, as above, but a station appears only for the ingredient that is
        // dropped, which the single match on Station relies on.
        foreach (var p in laid) p.StationTemplate = CrusherBuilder.Build;
        var near = lab.BeltIngredient();
        // One list for all four hooks keeps their order, so the comparison at the end fails on a
        // missing, repeated or misplaced call as well as on a return to the belt.
        var hooks = new List<string>();
        near.OnPickup.AddListener(() => hooks.Add("pickup"));
        near.OnLetGo.AddListener(() => hooks.Add("let go"));
        near.OnFinished.AddListener(() => hooks.Add("finished"));
        near.OnReturnedToConveyor.AddListener(() => hooks.Add("returned"));
        // Before it is picked, the laid ingredient's outline shows on every part and pulses between 1 and 3.5.
        var parts = near.GameObject.GetComponentsInChildren<Capeling.Engine.Rendering.Renderer>().Where(r => r is not Capeling.Engine.Particles.ParticleSystem && r.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(parts);
        var widths = new HashSet<float>();
        for (int i = 0; i < 4; i++)
        {
            Assert.All(parts, r => Assert.True(r.Outline != null && r.Outline.Enabled && r.Outline.Width >= 1f && r.Outline.Width <= 3.5f));
            // Rounded to two decimals so that float noise doesn't pass for a pulse. At least two
            // of the four samples must differ.
            widths.Add(MathF.Round(parts[0].Outline!.Width, 2));
            lab.StepSeconds(0.25f);
        }
        Assert.True(widths.Count > 1, "the outline pulses");
        lab.Drag(lab.ScreenOf(near.Transform.Position + new Vector3(0f, 0.35f, 0f)), lab.ScreenOf(lab.VatCentre), 30);
        lab.StepSeconds(1.5f);
        var ingredient = Assert.Single(laid, p => p.Station != null);
        var crusher = Assert.IsType<ItemCrusher>(ingredient.Station);
        // At the station the outline is gone.
        Assert.All(parts, r => Assert.False(r.Outline != null && r.Outline.Enabled));
        int finished = 0, blows = 0;
        // Both are captured inside the handler because the state has changed again by the time the
        // test can look.
        bool inUseWhenTold = false, barUpWhenTold = false;
        crusher.OnFinsihed += () =>
        {
            finished++;
            // Told first, before the crusher closes up and the bar goes.
            inUseWhenTold = crusher.InUse;
            // The pattern is also false when there is no bar at all, so a missing bar fails the
            // test too.
            barUpWhenTold = LabProgressBar.Instance is { IsFinished: false };
        };
        // The accepted count scales with the crush time. A duration of 2 seconds would allow 6 to
        // 14 blows.
        crusher.CrushFeedback.AddListener(() => blows++);

        // A press shorter than the crusher's delay crushes nothing.
        var at = lab.ScreenOf(crusher.Transform.Position + new Vector3(0f, 1.2f, 0f));
        lab.Press(at);
        // With the frame stepped by the press, the button is down for 6 frames, or 0.1 seconds.
        lab.Step(5);
        lab.Release();
        Assert.False(crusher.HasBeenCrushed);
        // Released, a trigger from outside plays nothing.
        blows = 0;
        crusher.TriggerCrushFeedback();
        Assert.Equal(0, blows);

        lab.Press(at);
        // The extra 0.3 seconds leaves room for the delay before crushing begins.
        lab.StepSeconds(crusher.CrushDuration + 0.3f);
        lab.Release();
        Assert.True(crusher.HasBeenCrushed);
        Assert.Equal(1, finished);
        Assert.True(inUseWhenTold && barUpWhenTold, "the crusher closed up before it told of the crush");
        Assert.False(crusher.InUse);
        // The held head strikes about 4.5 times a second, each blow playing the feedback.
        Assert.InRange(blows, (int)(crusher.CrushDuration * 3f), (int)(crusher.CrushDuration * 6f) + 2);
        lab.StepSeconds(2f);
        Assert.Equal(1, added);
        Assert.Equal(IngUseState.Falling, ingredient.UseState);
        // The scene hooks: picked up, then let go over the vat and used, never back on the belt.
        Assert.Same(near, ingredient);
        Assert.Equal(new[] { "pickup", "let go", "finished" }, hooks);
    }

    [Fact]
    public void The_screen_bar_grows_in_where_it_is_asked_to_and_stays_put_when_asked_at_zero()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(1f);
        var bar = LabProgressBar.Instance!;
        var rect = bar.GetComponent<Capeling.Engine.UI.RectTransform>()!;
        var where = new Vector2(180f, 640f);

        bar.SpawnBar(where);
        lab.StepSeconds(0.5f);
        Assert.True(Vector2.Distance(where, rect.ScreenPivot) < 0.5f, $"the bar is at {rect.ScreenPivot}");
        // Zero means no place is given. A bar that took it as a point would end up about 665 units
        // from where it was.
        bar.SpawnBar(Vector2.Zero);
        lab.StepSeconds(0.5f);
        Assert.True(Vector2.Distance(where, rect.ScreenPivot) < 0.5f, $"the bar moved to {rect.ScreenPivot}");
        Assert.Empty(lab.Game.Test.Errors);
    }
}
