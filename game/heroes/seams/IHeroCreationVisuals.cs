/// <summary>What the hero factory hands the lab's reveal: the new hero's name, power and record, and whether its combination is new.</summary>
public interface IHeroCreationVisuals
{
    void AssignHeroName(string heroName);
    void AssignHeroPowerLevel(long totalPower, bool isNewBest);
    void AssignHeroData(HeroData heroData);
    void FlagNewUniqueCombo(bool isNewCombination);
}
