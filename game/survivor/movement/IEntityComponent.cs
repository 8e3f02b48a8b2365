/// <summary>A part of an enemy's behaviour that its hub starts at placement, resets at hand-out and stops at death.</summary>
public interface IEntityComponent
{
    void InitEntity();
    void ResetEntity();
    void StopEntity();
}
