using Capeling.Engine;
using VORN.Core.Skills;

/// <summary>A dialog listing skill rows to upgrade: one row per skill it is given, made at each opening.</summary>
public class UpgradeSidekicksSkillsDialog : Dialog
{
    public UpgradeSkillListItem? _listItemTemplate;
    public Transform? _list;
    public List<BaseSkillState> _skills = new();

    public void Init(List<BaseSkillState> skills) => _skills = skills;

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        GameObject.SetActive(true);
        if (_listItemTemplate == null || _list == null) return;
        foreach (var skill in _skills)
        {
            var row = Instantiate(_listItemTemplate, _list);
            row.GameObject.SetActive(true);
            row.Init(skill);
        }
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        Destroy(GameObject);
    }
}
