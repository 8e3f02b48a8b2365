using Capeling.Engine;

/// <summary>Opens the swipe-match dialog (the side list's button and the event's reminder do the same).</summary>
public class ValentineButton : Behaviour
{
    public void OpenValentine() => OpenValentineDialog();

    public static ValentineDialog? OpenValentineDialog()
    {
        var dialogs = DialogManager.Instance;
        var dialog = dialogs != null ? dialogs.TryGetDialog<ValentineDialog>() : null;
        if (dialog == null)
        {
            Log.Error("There is no swipe-match dialog to open.");
            return null;
        }
        dialog.Open();
        return dialog;
    }
}
