/// <summary>The cells of the eyes atlas (4 by 4, numbered row by row from the top left).</summary>
public enum EyePositions
{
    OpenNeutral = 0,
    OpenDown = 1,
    OpenUp = 2,
    OpenLeft = 3,
    OpenRight = 4,
    HalfNeutral = 5,
    HalfDown = 6,
    HalfUp = 7,
    HalfLeft = 8,
    HalfRight = 9,
    LeftEyeClosed = 10,
    BothEyesClosed = 11,
    RightEyeClosed = 12,
    BothEyesClosedHard = 13,
    EyesBlushing = 14,
}
