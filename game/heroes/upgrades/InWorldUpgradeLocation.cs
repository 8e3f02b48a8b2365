/*
 * Opens the skill-upgrade dialog for a list of skills with costs: Open passes this location's own
 * list, while the static OpenWith also serves callers without a location, such as
 * HeroUpgradeButton.
 */
using Capeling.Engine;

/// <summary>A spot in the world that opens the skill-upgrade dialog with its skills.</summary>
public class InWorldUpgradeLocation : Behaviour
{
    private readonly List<SkillWithCost> _availableSkills = new();

    public List<SkillWithCost> AvailableSkills => _availableSkills;

    public UpgradeHeroSkillsDialog? Open() => OpenWith(_availableSkills);

    public static UpgradeHeroSkillsDialog? OpenWith(List<SkillWithCost> skills)
    {
        var heroes = HeroSkillManager.Instance;
        var manager = VORN.Core.Dialog.DialogManager.Instance;
        if (heroes == null || manager == null) return null;
        var dialog = manager.TryGetDialog<UpgradeHeroSkillsDialog>();
        if (dialog == null) return null;
        // Init must precede TryOpen so the dialog opens with these skills.
        dialog.Init(heroes.GetSkillInstances(skills));
        dialog.TryOpen();
        return dialog;
    }
}
