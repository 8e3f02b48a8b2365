using Capeling.Engine;
using Capeling.Engine.UI;
using Capeling.Tests.Meta;

namespace Capeling.Tests.MixLab;

/// <summary>On the Mix screen two ingredients of one kind share a card colour and an icon, and tell apart by the icon's own colour.</summary>
public sealed class IngredientCardColourTests
{
    [Fact]
    public void The_red_and_the_blue_essence_show_as_cards_with_their_own_colours()
    {
        using var f = new ShopFixture();
        f.ReadStories();
        f.Click(f.Nav.GetTab(NavBarTab.Mix)!);
        f.StepSeconds(1f);
        var section = EngineObject.FindObjectsOfType<SectionAvailableIngredients>().Single(s => s.GameObject.ActiveInHierarchy);
        var cards = section.GridEssences!.GetComponentsInChildren<GrantableVisualStyle>()
            .Where(v => v.Grantable is Ingredient)
            .ToDictionary(v => ((Ingredient)v.Grantable!).IngredientName, v => v._icon!.Color);
        Assert.Equal(Color.Hex("#C8323C"), cards["Ruby Essence"]);
        Assert.Equal(Color.Hex("#2F7FC1"), cards["Tide Essence"]);
        Assert.Equal(cards.Count, cards.Values.Distinct().Count());
    }
}
