/// <summary>One row of the hero-name map: the name an Essence and Outfit pair gives a hero.</summary>
public sealed class IngredientsAndHeroName
{
    public Ingredient? Essence;
    public Ingredient? Outfit;
    public string HeroName = "";
}
