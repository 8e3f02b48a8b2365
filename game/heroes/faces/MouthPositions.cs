/// <summary>The cells of the mouth atlas (5 by 4, numbered row by row from the top left).</summary>
public enum MouthPositions
{
    OpenBigSmileNoTeeth = 0,
    OpenMediumWithTeeth = 1,
    OpenSmallWithTeeth = 2,
    OpenNeutralNoTeeth = 3,
    GrittingTeeth = 4,
    OpenDispleasedWithTeeth = 5,
    OpenSmallSmileNoTeeth = 6,
    OpenShocked = 7,
    GrinningTeeth = 8,
    OpenSmileWithTeeth = 9,
    OpenWithTeeth = 10,
    OpenSurprisedWithTeeth = 11,
    OpenWahNoTeeth = 12,
    ClosedSurprised = 13,
    ClosedSad = 14,
    ClosedNeutral = 15,
    ClosedSmile = 16,
    ClosedDispleased = 17,
}
