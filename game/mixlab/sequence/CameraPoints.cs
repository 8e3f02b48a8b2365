/// <summary>The lab camera's fixed points.</summary>
public enum CameraPoints
{
    Default = 0,
    Preparation = 1,
    Mixing = 2,
    SomethingElse = 3,
    HeroFail = 4,
    HeroFailStep2 = 5,
    WatchIntro = 6,
    StartPoint = 7,
    CharacterQuePoint = 8,
}
