using Capeling.Engine;
using VORN.Core.Dialog;
using VORN.Core.Skills;

/// <summary>
/// The skill-upgrade dialog: one row per hero skill it is given, where the player buys the next level
/// with resources. A new dialog is made for every opening and destroyed when it closes.
/// </summary>
public class UpgradeHeroSkillsDialog : BaseDialog
{
    public const string TemplateName = "UpgradeHeroSkillsDialog";

    private GameObject? _listItemTemplate;
    private Transform? _list;
    private List<BaseSkillState?> _skills = new();
    private readonly List<UpgradeSkillListItem> _rows = new();

    public IReadOnlyList<UpgradeSkillListItem> Rows => _rows;

    /// <summary>Designer data.</summary>
    public void SetParts(GameObject listItemTemplate, Transform list)
    {
        _listItemTemplate = listItemTemplate;
        _list = list;
    }

    public void Init(List<BaseSkillState?> skills) => _skills = skills;

    public override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        foreach (var skill in _skills)
        {
            if (skill is null || _listItemTemplate == null || _list == null) continue;
            var copy = Instantiate(_listItemTemplate, _list, false);
            copy.SetActive(true);
            var row = copy.GetComponent<UpgradeSkillListItem>();
            if (row == null) continue;
            row.Init(skill);
            _rows.Add(row);
        }
    }

    public override void OnAboutToClose()
    {
        base.OnAboutToClose();
        Destroy(GameObject);
    }
}
