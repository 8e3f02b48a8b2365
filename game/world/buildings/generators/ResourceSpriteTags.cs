/// <summary>The text renderer's sprite tags of the generator resources and upgrade prices.</summary>
public static class ResourceSpriteTags
{
    public static string? For(ResourceType type) => type switch
    {
        ResourceType.Gem => "<sprite=0>",
        ResourceType.Cash => "<sprite=4>",
        ResourceType.Essence => "<sprite=3>",
        _ => null,
    };
}
