/// <summary>The answer of <see cref="DialogManager.TryOpen(Dialog)"/>.</summary>
public enum DialogAttemptOpenStatus
{
    OpenFailed = 0,
    OpenPending = 1,
    OpenSuccess = 2,
}
