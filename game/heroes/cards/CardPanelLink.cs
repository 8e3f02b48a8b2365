/// <summary>The card panel as the world's pointer sees it: a plain object, so the pointer never holds the component itself.</summary>
public sealed class CardPanelLink(CardPanel panel) : IHeroCardPanel
{
    public bool IsExpanded => panel != null && panel.IsExpanded;
    public bool IsTemporaryCardSlotShowing => panel != null && panel.IsTemporaryCardSlotShowing;
    public bool IsDraggingCard => HeroCard.IsDraggingCard;

    public void ShowTemporaryCardSlot(HeroData hero)
    {
        if (panel != null) panel.ShowTemporaryCardSlot(hero);
    }

    public void HideTemporaryCardSlot(bool instant)
    {
        if (panel != null) panel.HideTemporaryCardSlot(instant);
    }

    public void SpawnCard(HeroData hero)
    {
        if (panel != null) panel.SpawnCard(hero);
    }
}
