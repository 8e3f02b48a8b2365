using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.MixLab;

/// <summary>
/// Mixes once the roster has grown past the lead heroine, played with the pointer: the first mix of a fresh
/// install, bought heroes joining the roster as the shop adds them, then a mix of chosen belt ingredients.
/// </summary>
public sealed class RosterMixTests
{
    // The shop's heroes first (the fox, then the faun), then the premade heroes won later.
    private static readonly string[] Bought = { "Fox Flash", "Faun Bloom", "Frost Pal", "Blaze Kid" };

    private static void Click(LabFixture lab, Vector2 at)
    {
        lab.Press(at);
        lab.Release();
    }

    private static void ClickButton(LabFixture lab, GameObject button) =>
        Click(lab, button.GetComponent<RectTransform>()!.ScreenRect.Center);

    private static IEnumerable<PickupableObject> Laid() =>
        Conveyor.Instance!.IngredientsTransform!.Children().Select(c => c.GameObject.GetComponent<PickupableObject>()).Where(p => p != null).Select(p => p!);

    /// <summary>Scrolls the belt by dragging along it until the named ingredient stands near the screen's middle, then drags it into the vat.</summary>
    private static PickupableObject DragNamedToTheVat(LabFixture lab, string name)
    {
        bool Named(PickupableObject p) => p.Ingredient is { } i && i.IngredientName == name && p.UseState == IngUseState.None;
        var item = Laid().First(Named);
        Assert.False(item.IsLocked, name + " is held, so it is open on the belt");
        for (int i = 0; i < 12; i++)
        {
            var at = lab.ScreenOf(item.Transform.Position + new Vector3(0f, 0.35f, 0f));
            if (at.X > 150f && at.X < 390f) break;
            var beltPoint = lab.ScreenOf(lab.BeltIngredient().Transform.Position + new Vector3(0f, 0.35f, 0f));
            float by = Math.Clamp(270f - at.X, -200f, 200f);
            lab.Press(beltPoint);
            for (int f = 1; f <= 30; f++)
            {
                lab.MoveTo(beltPoint + new Vector2(by * f / 30f, 0f));
                lab.Step();
            }
            lab.Release();
            lab.StepSeconds(0.6f);
        }
        return lab.DragToTheVat(p => p == item);
    }

    private static void Crush(LabFixture lab, ItemCrusher crusher)
    {
        var at = lab.ScreenOf(crusher.Transform.Position + new Vector3(0f, 1.2f, 0f));
        lab.Press(at);
        lab.StepSeconds(crusher.CrushDuration + 0.3f);
        lab.Release();
        Assert.True(crusher.HasBeenCrushed);
    }

    private static void MixStep(LabFixture lab, SequenceManager.Sequence step, string? name)
    {
        Assert.Equal(step, SequenceManager.Instance!.CurrentSequence);
        var item = name != null ? DragNamedToTheVat(lab, name) : lab.DragToTheVat(p => p.Station == null && p.StationTemplate == null);
        lab.StepSeconds(1.5f);
        if (item.Station is ItemCrusher crusher) Crush(lab, crusher);
        lab.StepSeconds(3f);
        lab.StirPast(step, rounds: 8);
    }

    private static void Mix(LabFixture lab, string? essence, string? outfit, string? power)
    {
        MixStep(lab, SequenceManager.Sequence.EssenceSelect, essence);
        MixStep(lab, SequenceManager.Sequence.OutfitSelect, outfit);
        if (power != null) MixStep(lab, SequenceManager.Sequence.PowerSelect, power);
        else
        {
            // The first mix's power is whatever the belt offers (the gauntlet).
            var item = lab.DragToTheVat();
            lab.StepSeconds(1.5f);
            if (item.Station is ItemCrusher crusher) Crush(lab, crusher);
            lab.StepSeconds(3f);
            lab.StirPast(SequenceManager.Sequence.PowerSelect, rounds: 8);
        }
        Assert.Equal(SequenceManager.Sequence.Result, SequenceManager.Instance!.CurrentSequence);
    }

    private static void PullTheLever(LabFixture lab)
    {
        var lever = EngineObject.FindObjectOfType<Lever>()!;
        Click(lab, lab.ScreenOf(lever.Transform.Position + new Vector3(0f, 0.6f, 0f)));
        lab.StepSeconds(8f);
    }

    private static GoToWorldButtonAfterHeroCreation ClaimAndLeave(LabFixture lab)
    {
        var claim = EngineObject.FindObjectOfType<GoToWorldButtonAfterHeroCreation>()!;
        Assert.True(claim.ClaimHeroRewardButton!.ActiveSelf);
        ClickButton(lab, claim.ClaimHeroRewardButton);
        lab.StepSeconds(3f);
        Assert.Equal(WorldState.World, WorldStateInfo.Instance!.GetCurrentWorldState());
        return claim;
    }

    /// <summary>A fresh install's first mix, then the roster grown to the given size with bought heroes, and back in the lab.</summary>
    private static LabFixture LabWithRosterOf(int heroes, params string[] alsoHeld)
    {
        var lab = new LabFixture();
        lab.StepSeconds(4f);
        Mix(lab, null, null, null);
        PullTheLever(lab);
        ClaimAndLeave(lab);
        var roster = HeroRoster.Instance!;
        Assert.Single(roster.SavedHeroes);
        var premade = EngineObject.FindObjectOfType<PremadeHeroSpawner>()!.PremadeHeroes;
        foreach (var name in Bought.Take(heroes - 1)) roster.AddHero(premade.Single(h => h.HeroName == name).ToRosterHeroData());
        Assert.Equal(heroes, roster.SavedHeroes.Count);
        var manager = IngredientManager.Instance!;
        foreach (var name in alsoHeld) manager.GiveIngredient(manager.Registry.Single(i => i.IngredientName == name), 1, false);

        lab.FinishTheIntro();
        ClickButton(lab, EngineObject.FindObjectOfType<GoToMixButton>()!.GameObject);
        lab.StepSeconds(5f);
        Assert.Equal(WorldState.Mix, WorldStateInfo.Instance!.GetCurrentWorldState());
        return lab;
    }

    // Every ingredient the belt offers in the first islands: the starter gift's two of each kind and the
    // Ice power the first rewards hand out, each mixed with rosters of two, three and five heroes.
    [Theory]
    [Trait("Speed", "Slow")]
    [InlineData(2, "Ruby Essence", "Hero Suit", "Fire Power")]
    [InlineData(2, "Tide Essence", "Sports Kit", "Star Power")]
    [InlineData(3, "Tide Essence", "Hero Suit", "Ice Power")]
    [InlineData(3, "Ruby Essence", "Sports Kit", "Fire Power")]
    [InlineData(5, "Ruby Essence", "Hero Suit", "Star Power")]
    [InlineData(5, "Tide Essence", "Sports Kit", "Ice Power")]
    public void A_mix_with_a_grown_roster_makes_a_hero_with_the_features_of_its_ingredients(int heroes, string essence, string outfit, string power)
    {
        using var lab = LabWithRosterOf(heroes, "Ice Power");
        var roster = HeroRoster.Instance!;
        var registry = IngredientManager.Instance!.Registry;
        Mix(lab, essence, outfit, power);
        PullTheLever(lab);

        Assert.True(HeroCreator.Instance!.LastMixMadeHero);
        Assert.Equal(heroes + 1, roster.SavedHeroes.Count);
        var hero = roster.SavedHeroes[^1];
        var used = new[] { essence, outfit, power }.Select(n => registry.Single(i => i.IngredientName == n)).ToList();
        Assert.Equal(used.Select(i => i.Id), hero.IngredientIds);
        var features = FeatureManager.Instance!;
        var types = hero.FeatureIds.Select(id => features.GetFeatureById(id)!.FeatureType).ToHashSet();
        foreach (var type in new[] { FeatureType.Body, FeatureType.Head, FeatureType.Superpower, FeatureType.Color, FeatureType.Hair, FeatureType.HairColor, FeatureType.SkinColor })
            Assert.Contains(type, types);
        // Every feature of the hero comes from its ingredients or its citizen's hair and colours.
        var fromIngredients = used.SelectMany(i => i.Features).Select(f => f.Id).ToHashSet();
        Assert.Contains(hero.FeatureIds, fromIngredients.Contains);

        // The reveal names it, and its claim pays.
        var reveal = HeroCreationVisuals.Instance!;
        Assert.False(reveal.ShowsFailedMix);
        Assert.Equal(hero.HeroName, reveal.CreatedHeroName);
        Assert.NotEqual(IngredientManager.MissingName, hero.HeroName);
        Assert.Equal(string.Format(HeroCreationVisuals.PowerLevelFormat, hero.TotalPower), reveal.PowerLevelDisplay!.Value);
        long gems = (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem);
        ClaimAndLeave(lab);
        Assert.Equal(gems + 5, (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem));
        Assert.Empty(lab.Game.Test.Errors);
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void A_mix_that_cannot_make_a_hero_says_so_and_keeps_everything_it_was_given()
    {
        using var lab = LabWithRosterOf(2);
        var roster = HeroRoster.Instance!;
        var manager = IngredientManager.Instance!;
        GlobalInventory.Resources.GiveResource(ResourceType.Essence, 150);
        var held = manager.Registry.ToDictionary(i => i.Id, manager.GetAmount);
        long essence = (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Essence);
        long gems = (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem);
        int counter = HeroCreator.Instance!.GetState(false)!.MixedHeroCounter;
        int citizens = roster.GetState(false)!.MixableCasuals.Count;
        Mix(lab, "Ruby Essence", "Hero Suit", "Fire Power");

        // Ingredients whose feature models are missing (a broken content file) make nothing.
        var broken = HeroCreator.Instance.Ingredients.ToList();
        Assert.Equal(3, broken.Count);
        var kept = broken.Select(i => i.Features.ToList()).ToList();
        foreach (var i in broken) i.Features.Clear();
        try
        {
            PullTheLever(lab);
        }
        finally
        {
            for (int i = 0; i < broken.Count; i++) broken[i].Features.AddRange(kept[i]);
        }

        Assert.False(HeroCreator.Instance.LastMixMadeHero);
        Assert.Contains(HeroCreator.GenerationFailedError, lab.Game.Test.Errors);
        // The banner tells the player, with no hero's name or power on it; the button only leads back.
        var reveal = HeroCreationVisuals.Instance!;
        Assert.True(reveal.ShowsFailedMix);
        Assert.True(reveal.HeroNameHolder!.ActiveInHierarchy);
        Assert.Equal(HeroCreationVisuals.FailedLargeLine, reveal.HeroNameLabel!.Value);
        Assert.Equal(HeroCreationVisuals.FailedFirstLine, reveal.HeroNameLabelFirst!.Value);
        var message = reveal.PowerLevelDisplay!;
        Assert.Equal(HeroCreationVisuals.FailedMessage, message.Value);
        Assert.True(message.PreferredWidth <= message.RectTransform.Rect.Width, $"the message fits its line: {message.PreferredWidth} in {message.RectTransform.Rect.Width}");
        Assert.False(reveal.PowerIcon!.GameObject.ActiveSelf);
        Assert.False(reveal.UniqueComboIcon!.ActiveSelf);
        var claim = EngineObject.FindObjectOfType<GoToWorldButtonAfterHeroCreation>()!;
        Assert.Equal(GoToWorldButtonAfterHeroCreation.FailedLabel, claim.GoldRewardText!.Value);

        ClaimAndLeave(lab);
        // Nothing was taken or paid: the same heroes, ingredients, Essence, Gem and counter; the citizen is back in the queue.
        Assert.Equal(2, roster.SavedHeroes.Count);
        Assert.Equal(held, manager.Registry.ToDictionary(i => i.Id, manager.GetAmount));
        Assert.Equal(essence, (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Essence));
        Assert.Equal(gems, (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem));
        Assert.Equal(counter, HeroCreator.Instance.GetState(false)!.MixedHeroCounter);
        Assert.Equal(citizens, roster.GetState(false)!.MixableCasuals.Count);

        // The next mix of the same ingredients makes its hero.
        ClickButton(lab, EngineObject.FindObjectOfType<GoToMixButton>()!.GameObject);
        lab.StepSeconds(5f);
        Mix(lab, "Ruby Essence", "Hero Suit", "Fire Power");
        PullTheLever(lab);
        Assert.True(HeroCreator.Instance.LastMixMadeHero);
        Assert.False(HeroCreationVisuals.Instance!.ShowsFailedMix);
        Assert.Equal(3, roster.SavedHeroes.Count);
    }
}
