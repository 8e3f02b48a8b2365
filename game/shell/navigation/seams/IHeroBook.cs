/// <summary>Opens the hero book; true when it opened or was queued.</summary>
public interface IHeroBook
{
    bool OpenHeroBook();
}
