/// <summary>A designer-made premade hero.</summary>
public class HeroDataAsset
{
    public int Id;
    public string HeroName = "";
    public List<Ingredient> Ingredients = new();
}
