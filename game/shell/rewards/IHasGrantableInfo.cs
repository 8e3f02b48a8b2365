using Capeling.Engine;

/// <summary>Anything a reward card can show: an amount, an icon (a sprite name), texts, a colour and a rarity.</summary>
public interface IHasGrantableInfo
{
    long Amount { get; }
    string AmountAsString { get; }
    string Icon { get; }
    string Info { get; }
    Color MainColor { get; }
    Rarity Rarity { get; }
    string Title { get; }
}
