/// <summary>The card panel of the scene, as the world's input sees it; the panel registers it with the engine's services as it wakes.</summary>
public static class HeroCardPanels
{
    public static IHeroCardPanel? Current => Capeling.Engine.GameEngine.Current?.Services.Get<IHeroCardPanel>();
}
