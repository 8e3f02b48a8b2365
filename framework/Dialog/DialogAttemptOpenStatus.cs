namespace VORN.Core.Dialog;

public enum DialogAttemptOpenStatus
{
    OpenFailed = 0,
    /// <summary>Queued until the open dialogs have closed.</summary>
    OpenPending = 1,
    OpenSuccess = 2,
}
