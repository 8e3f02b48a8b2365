namespace VORN.Core.Saving;

public enum SaveCause
{
    ApplicationQuit = 0,
    ApplicationFocusIsFalse = 1,
    MaxChangedObjectsThresholdMet = 2,
    Manual = 3,
    SceneLoad = 4,
}
