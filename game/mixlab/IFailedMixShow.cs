/// <summary>
/// The show of a mix that failed, as developer tools start it by hand. The lab's show registers
/// itself as this service of the engine when it is built.
/// </summary>
public interface IFailedMixShow
{
    void PlayAppearEffects();
}
