/// <summary>
/// Numbers the nine eyebrow poses from 0 upwards without gaps.
/// </summary>
public enum EyebrowPositions
{
    Neutral = 0,
    LeftUp = 1,
    RightUp = 2,
    BothUp = 3,
    LeftDown = 4,
    RightDown = 5,
    BothDown = 6,
    AngledInwards = 7,
    AngledOutwards = 8,
}
