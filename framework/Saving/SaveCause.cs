namespace VORN.Core.Saving;

public enum SaveCause
{
    ApplicationQuit = 0,
    ApplicationFocusIsFalse = 1,
    MaxChangedObjectsThresholdMet = 2,
    Manual = 3,
    SceneLoad = 4,
    /// <summary>A change of an object marked <see cref="PersistedObject.SavePointOnChange"/>: the player's progress.</summary>
    ProgressChanged = 5,
}
