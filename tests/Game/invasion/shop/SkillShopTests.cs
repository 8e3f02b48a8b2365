/*
 * Drives the ability shop inside a running main scene and checks skill levels, Cash, labels and
 * colours after each purchase. Three tests go through OpenFromTheHud, which moves her to where the
 * HUD button becomes usable and clicks it; they then buy by clicking a card or by calling
 * TryPurchase on it. The theory opens nothing: it parses faulty JSON and looks for the error in
 * the fixture's log. Cash is read from the static GlobalInventory, so most checks compare it with
 * an amount read just before.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core.Dialog;

namespace Capeling.Tests.Invasion.Cargo;

/// <summary>The skill shop in the main scene: opened from the HUD button the station's repair shows, bought with Cash, the world slowed meanwhile.</summary>
public sealed class SkillShopTests : IDisposable
{
    private readonly WildsFixture _w = new();

    public void Dispose() => _w.Dispose();

    private static long Cash => (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Cash);

    private static Button ShopButton => EngineObject.FindObjectsOfType<Button>(true).Single(b => b.Name == "SkillShopButton");

    /// <summary>
    /// Nothing is stepped between Place and the checks, so moving her must by itself bring the
    /// button to full alpha. The 30 steps let the dialog open; Single then fails the test unless
    /// exactly one shop is open, so close an earlier one before calling this again.
    /// </summary>
    private AbilityShopDialog OpenFromTheHud()
    {
        _w.Place(new Vector3(28f, 0f, -52f));
        var group = ShopButton.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.Interactable);
        _w.F.Click(ShopButton);
        _w.F.Step(30);
        return EngineObject.FindObjectsOfType<AbilityShopDialog>().Single(d => d.IsOpen);
    }

    [Fact]
    public void The_button_shows_after_the_repair_and_the_shop_sells_levels_while_the_world_runs_slow()
    {
        var group = ShopButton.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
        var shop = OpenFromTheHud();
        Assert.Equal(AbilityShopDialog.ShopTimeScale, Time.TimeScale);
        Assert.Equal(shop._skills1.Count, shop.Cards.Count);

        var card = shop.Cards[0].GetComponent<AbilityShopButton>()!;
        var first = card.CostAtCurrentLevel;
        // The second price is read one level up before anything is bought, because
        // CostAtCurrentLevel moves on with the first purchase.
        var second = card.SkillAsset!.GetCost(card.SkillState!.CurrentLevel + 1);
        // Exactly two purchases plus 3 left over. The later checks for a plain 3 also rely on her
        // starting without Cash.
        GlobalInventory.Resources.GiveResource(ResourceType.Cash, first.Amount + second.Amount + 3);
        long cash = Cash;
        int level = card.SkillState.CurrentLevel;
        var buy = card.GetComponentsInChildren<Button>().Single(b => b.Name == "Buy");
        Assert.Equal(Cash.ToString(System.Globalization.CultureInfo.InvariantCulture), shop._coinAmount!.Value);
        Assert.Equal(AbilityShopButton.LevelPrefix + level + "/" + card.SkillAsset.MaxLevel, card._levelLbl!.Value);
        Assert.Equal(Palette.CounterGreen, card._buyBg!.Color);
        _w.F.Click(buy);
        _w.F.Step(2);
        // The counter and the card's level follow each purchase.
        Assert.Equal(Cash.ToString(System.Globalization.CultureInfo.InvariantCulture), shop._coinAmount.Value);
        Assert.Equal(AbilityShopButton.LevelPrefix + (level + 1) + "/" + card.SkillAsset.MaxLevel, card._levelLbl.Value);
        _w.F.Click(buy);
        _w.F.Step(2);
        Assert.Equal(level + 2, card.SkillState.CurrentLevel);
        Assert.Equal(cash - first.Amount - second.Amount, Cash);
        Assert.Equal("3", shop._coinAmount.Value);
        // Out of reach now: its button greys and the price stays readable on it, on every card alike.
        foreach (var other in shop.Cards.Select(c => c.GetComponent<AbilityShopButton>()!).Where(c => !c.CanAfford))
        {
            Assert.Equal(Palette.SoftInk, other._buyBg!.Color);
            Assert.Equal(Palette.Cream, other._costLbl!.Color);
        }
        // Too poor for the next: nothing is taken.
        _w.F.Click(buy);
        // The refusal rests on the third level costing more than the 3 Cash left.
        _w.F.Step(2);
        Assert.Equal(level + 2, card.SkillState.CurrentLevel);
        Assert.Equal(3, Cash);

        shop.TryClose();
        // Closing is given the same 30 steps as opening before the time scale must be back at 1.
        _w.F.Step(30);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(_w.F.Errors);
    }

    [Fact]
    public void At_its_top_level_a_card_shows_max_and_takes_nothing_and_later_gear_offers_the_second_list()
    {
        var shop = OpenFromTheHud();
        var card = shop.Cards[0].GetComponent<AbilityShopButton>()!;
        // SetLevel raises the level without a purchase, so the card is redrawn by hand before its
        // price label is read.
        card.SkillState!.SetLevel((int)card.SkillAsset!.MaxLevel);
        card.UpdateUI();
        Assert.Equal(AbilityShopButton.MaxText, card._costLbl!.Value);
        // Plenty of Cash, so that the refusal comes from the level and not from an empty purse.
        GlobalInventory.Resources.GiveResource(ResourceType.Cash, 1_000_000);
        long cash = Cash;
        card.TryPurchase();
        Assert.Equal(cash, Cash);
        Assert.Equal((int)card.SkillAsset.MaxLevel, card.SkillState.CurrentLevel);
        shop.TryClose();
        _w.F.Step(30);

        // The gear changes while the shop is closed; the next opening must then build its cards
        // from _skills2 instead of _skills1.
        _w.Hero.GetComponent<CurrentGearController>()!.PerformGearChange(1);
        var again = OpenFromTheHud();
        Assert.Equal(again._skills2.Count, again.Cards.Count);
        // Titles are compared as sequences, so the cards must follow the list's order as well as
        // its content.
        Assert.Equal(again._skills2.Select(s => s.Title), again.Cards.Select(c => c.GetComponent<AbilityShopButton>()!.SkillAsset!.Title));
    }

    [Fact]
    public void A_bought_level_makes_her_stronger()
    {
        var attack = _w.Hero.GetComponent<InvasionPlayerAttack>()!;
        long before = attack.DPS;
        var shop = OpenFromTheHud();
        var card = shop.Cards.Select(c => c.GetComponent<AbilityShopButton>()!).First(c => c.SkillAsset!.Title == "Zap Power");
        // Exactly one level's price, enough for the single TryPurchase below.
        GlobalInventory.Resources.GiveResource(ResourceType.Cash, card.CostAtCurrentLevel.Amount);
        card.TryPurchase();
        Assert.True(attack.DPS > before, $"{attack.DPS} after {before}");
        // The shop's skills are its own: the heroine's skill button (paid in gems) doesn't list them.
        var heroSkills = EngineObject.FindObjectOfType<HeroUpgradeButton>(true)!.AvailableSkills;
        // An empty hero list would pass this check too, which is why the list is also required to
        // hold something.
        Assert.DoesNotContain(heroSkills, s => shop._skills2.Contains(s));
        Assert.NotEmpty(heroSkills);
    }

    [Theory]
    [InlineData("""{ "skills1": ["nope"], "skills2": [] }""", "field 'skills1[0]'")]
    [InlineData("""{ "skills1": [] }""", "skills2")]
    public void A_faulty_shop_file_names_its_field(string json, string expected)
    {
        var offer = SkillShopContent.Parse(json);
        // The error may come from Parse or only from reading Skills1, so a parsed offer has its
        // list read before the log is searched. When Parse returns null, the error must already be
        // there.
        if (offer is not null) _ = offer.Skills1;
        Assert.Contains(_w.F.Errors, e => e.Contains(SkillShopContent.File) && e.Contains(expected));
    }
}
