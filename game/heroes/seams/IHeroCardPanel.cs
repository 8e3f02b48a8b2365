/// <summary>What the world's pointer needs of the hero-card panel: a carried hero dropped there becomes a card.</summary>
public interface IHeroCardPanel
{
    bool IsExpanded { get; }
    bool IsTemporaryCardSlotShowing { get; }
    bool IsDraggingCard { get; }
    void ShowTemporaryCardSlot(HeroData hero);
    void HideTemporaryCardSlot(bool instant);
    void SpawnCard(HeroData hero);
}
