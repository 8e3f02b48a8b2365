/// <summary>The steps of a mix; the member's name is the mini-level name sent to the publisher.</summary>
public enum AnalyticsMixingSteps
{
    HeroCreation = 0,
    TapToStartMixing = 1,
    ChooseEssence = 2,
    ChooseOutfit = 3,
    ChoosePower = 4,
    PullLever = 5,
    ClaimHeroAndRewardAvailable = 6,
}
