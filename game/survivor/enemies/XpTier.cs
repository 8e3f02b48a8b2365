/// <summary>The tier of the experience token an enemy drops.</summary>
public enum XpTier
{
    Normal = 0,
    Epic = 1,
    Legendary = 2,
}
