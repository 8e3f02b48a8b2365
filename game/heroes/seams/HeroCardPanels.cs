/// <summary>The card panel of the scene, as the world's input sees it; set by the panel as it wakes.</summary>
public static class HeroCardPanels
{
    public static IHeroCardPanel? Current { get; set; }
}
