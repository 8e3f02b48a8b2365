/// <summary>
/// What the heroes' part asks of the mix lab while it builds, as the roster and the hero factory need
/// them early: the ingredient registry with the shipped ingredients, then the factory's lab ingredients
/// (the gauntlet, the casual and bathing-suit ones, the premade test heroes, the fall-back hair) and its
/// spawn point. The scenes register the lab's answer with the engine's services.
/// </summary>
public interface ILabIngredients
{
    IngredientManager BuildIngredients(HeroAssets content, IReadOnlyList<FeatureTransformData> features);
    void ConfigureCreator(HeroCreator creator, IngredientManager ingredients, HeroAssets content, IReadOnlyList<FeatureTransformData> features);
}
