/// <summary>What a currency, super power or reward shows about itself as an item. Icons are sprite names.</summary>
public interface IResourceType
{
    Rarity Rarity { get; }
    string Icon { get; }
    string Title { get; }
    string Info { get; }
}
