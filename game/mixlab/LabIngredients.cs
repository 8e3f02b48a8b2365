/// <summary>The lab's ingredients and hero-factory set-up, read from the lab's content beside the heroes' content.</summary>
public sealed class LabIngredients : ILabIngredients
{
    public IngredientManager BuildIngredients(HeroAssets content, IReadOnlyList<FeatureTransformData> features) =>
        MixLabScenePart.BuildIngredients(MixLabAssets.Load(content.Folder, content.Features), features);

    public void ConfigureCreator(HeroCreator creator, IngredientManager ingredients, HeroAssets content, IReadOnlyList<FeatureTransformData> features) =>
        MixLabScenePart.ConfigureCreator(creator, ingredients, MixLabAssets.Load(content.Folder, content.Features), features);
}
