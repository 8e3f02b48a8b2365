/*
 * Covers the dialog that sells skill levels, from its row texts to payment and refund. Open asks
 * the world's skill part for the dialog, runs three frames and picks it out of the open dialogs.
 * Tests then set a skill's level or add resources, and read or press a row. Rows react to
 * inventory changes themselves, while a level set directly is followed by UpdateUI before the
 * labels are read.
 */
using Capeling.Engine;
using VORN.Core;
using VORN.Core.Skills;

namespace Capeling.Tests.Heroes;

/// <summary>The skill-upgrade dialog: rows per skill, prices, levels and buying.</summary>
public class SkillUpgradeDialogTests : IDisposable
{
    private readonly HeroWorldFixture _w = new();

    public void Dispose() => _w.Dispose();

    private UpgradeHeroSkillsDialog Open()
    {
        _w.World.Skills.TryOpenDialog();
        _w.Step(3);
        // Single throws when no such dialog is open and also when two are, so each call checks
        // that just one exists.
        return _w.World.FrameworkDialogs.OpenDialogs.OfType<UpgradeHeroSkillsDialog>().Single();
    }

    /// <summary>
    /// Behaves as a normal skill state except that levelling up fails, which lets a test reach the
    /// refund after payment.
    /// </summary>
    private sealed class RefusingSkill(BaseSkillAsset asset) : BaseSkillState(asset)
    {
        public override bool TryLevelUp(bool setToActive) => false;
    }

    [Fact]
    public void The_rows_numbers_read_on_the_light_panel()
    {
        var dialog = Open();
        var white = "<color=#" + SkillText.Hex(Color.White) + ">";
        var readable = "<color=#" + SkillText.Hex(UpgradeSkillListItem.NumberColor) + ">";

        // Hex digits may be written in either case, so the search for the white tag ignores case.
        Assert.All(dialog.Rows, row => Assert.DoesNotContain(white, row.AttributeLabel!.Value, StringComparison.OrdinalIgnoreCase));
        Assert.Contains(dialog.Rows, row => row.AttributeLabel!.Value.Contains(readable));
        Assert.NotEqual(Color.White, UpgradeSkillListItem.NumberColor);
    }

    [Fact]
    public void Each_offered_skill_gets_a_row_with_its_level_progress_and_price()
    {
        var dialog = Open();
        Assert.Equal(_w.World.Skills.AvailableSkills.Count, dialog.Rows.Count);
        var row = dialog.Rows[0];
        // Level 3 of 10 shows as "3/10". At level 10 both the level and the progress label switch
        // to "MAX" instead of showing "10/10".
        row.Skill!.SetLevel(3);
        row.UpdateUI();
        Assert.Equal("Level: 3", row.LevelLabel!.Value);
        Assert.Equal("3/10", row.Progress!.ProgressLabel!.Value);
        Assert.Equal(CoreColors.RED_UNAVAILABLE, row.CostLabel!.Color);
        Assert.False(row.UpgradeButton!.Interactable);
        row.Skill.SetLevel(10);
        row.UpdateUI();
        Assert.Equal("MAX", row.LevelLabel.Value);
        Assert.Equal("MAX", row.Progress.ProgressLabel.Value);
    }

    [Fact]
    public void Gaining_the_price_makes_the_row_affordable_and_buying_takes_it_and_levels_up()
    {
        var dialog = Open();
        var row = dialog.Rows[0];
        // The price depends on the level, so it is read before buying. Three more than the price
        // is given, and exactly three must remain afterwards.
        var price = ((SkillWithCost)row.Skill!.Data!).GetCost(row.Skill.CurrentLevel);
        GlobalInventory.Instance!.GiveResource(price.Resource, price.Amount + 3, ResourceLocation.Inventory);
        Assert.Equal(Color.White, row.CostLabel!.Color);
        Assert.True(row.UpgradeButton!.Interactable);
        int level = row.Skill.CurrentLevel;
        row.TryUpgrade();
        Assert.Equal(level + 1, row.Skill.CurrentLevel);
        Assert.Equal(3, (int)GlobalInventory.Resources.GetResourceAmount(price.Resource));
    }

    [Fact]
    public void At_the_maximum_level_pressing_takes_nothing_and_a_refused_level_up_refunds_the_price()
    {
        var dialog = Open();
        var row = dialog.Rows[0];
        var asset = (SkillWithCost)row.Skill!.Data!;
        GlobalInventory.Instance!.GiveResource(ResourceType.Gem, 1000, ResourceLocation.Inventory);
        // Level 10 is the maximum, and the 1000 gems rule out a lack of money as the reason
        // nothing is bought.
        row.Skill.SetLevel(10);
        row.TryUpgrade();
        Assert.Equal(1000, (int)GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem));

        // The same row now holds a refusing skill with the same asset, and so the same costs. An
        // unchanged balance alone could mean that nothing was ever paid; the "refunded" warning
        // shows that the price was taken and given back.
        row.Init(new RefusingSkill(asset));
        row.TryUpgrade();
        Assert.Equal(1000, (int)GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem));
        Assert.Contains(_w.Warnings, m => m.Contains("refunded"));
    }

    [Fact]
    public void Opening_twice_gives_a_fresh_dialog_with_fresh_rows()
    {
        var first = Open();
        first.TryClose();
        // Closing takes some frames. Afterwards the old dialog compares equal to null because the
        // engine has destroyed it, though the variable still refers to it.
        _w.Step(30);
        Assert.True(first == null);
        var second = Open();
        Assert.NotSame(first, second);
        Assert.Equal(_w.World.Skills.AvailableSkills.Count, second.Rows.Count);
    }
}
