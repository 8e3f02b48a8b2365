using Capeling.Engine;

/// <summary>Opens a small info dialog with the texts set in the scene (bound to a button).</summary>
public sealed class ShowSmallInfoDialog : Behaviour
{
    public string _titleText = "";
    public string _descriptionText = "";

    public void Show()
    {
        var manager = DialogManager.Instance;
        if (manager == null)
        {
            Log.Error("There is no dialog manager to show the info dialog.");
            return;
        }
        var dialog = manager.TryGetDialog<SmallInfoDialog>();
        if (dialog == null)
        {
            Log.Error("Can't open null dialog!");
            return;
        }
        dialog.Init(_titleText, _descriptionText);
        dialog.Open();
    }
}
