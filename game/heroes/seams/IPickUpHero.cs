/// <summary>A hero unit the player can pick up from the world and carry (the unit raises "HeroGrabbed").</summary>
public interface IPickUpHero
{
    HeroData? HeroData { get; }
    void PickUp();
}
