/// <summary>Whether a hero already has an id, so a new one is drawn again; the heroes' roster answers while it is in play.</summary>
public interface IHeroIds
{
    bool IsIdTaken(int id);
}
