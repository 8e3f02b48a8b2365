namespace VORN.Core.Dialog;

/// <summary>What <see cref="DialogQueue{TDialog}"/> asks of a dialog; the framework's and the game's dialogs both answer it.</summary>
public interface IQueuedDialog
{
    /// <summary>Opens over other dialogs instead of waiting for them.</summary>
    bool CanBypassDialogQueue { get; }

    /// <summary>The shade and the back key may close it.</summary>
    bool AllowCloseByPressingShade { get; }
}
