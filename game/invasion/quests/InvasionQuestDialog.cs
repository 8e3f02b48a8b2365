/*
 * Shows a row per quest, cloned from a template under a holder. Init fills the rows and may be
 * called again with another list; opening activates the dialog's object and closing destroys it,
 * so a closed dialog can't be opened again.
 */
using Capeling.Engine;

/// <summary>The quest board's dialog: a row per quest, done ones with their claim, claimed ones ticked off.</summary>
public class InvasionQuestDialog : Dialog
{
    public const string TemplateName = "InvasionQuestDialog";

    public InvasionQuestSectionUI? _questUISectionTemplate;
    public Transform? _questSectionsHolder;
    public Capeling.Engine.UI.Text? _buildingTitle;

    private readonly List<InvasionQuestSectionUI> _questList = new();

    public IReadOnlyList<InvasionQuestSectionUI> Rows => _questList;

    public void Init(List<InvasionQuestData> quests)
    {
        // Old rows go before the template and holder are checked, so a second Init doesn't add to
        // the rows of the first.
        foreach (var row in _questList)
            if (row != null) Destroy(row.GameObject);
        _questList.Clear();
        if (_questUISectionTemplate == null || _questSectionsHolder == null) return;
        foreach (var quest in quests)
        {
            var row = Instantiate(_questUISectionTemplate, _questSectionsHolder);
            row.GameObject.SetActive(true);
            row.Init(quest);
            _questList.Add(row);
        }
    }

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        GameObject.SetActive(true);
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        Destroy(GameObject);
    }
}
