using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>A HUD button that opens the skill-upgrade dialog with its own skills, or those of its in-world location.</summary>
public class HeroUpgradeButton : Behaviour
{
    private InWorldUpgradeLocation? _inWorldUpgradeLocation;
    private readonly List<SkillWithCost> _availableSkills = new();

    public List<SkillWithCost> AvailableSkills => _availableSkills;
    public InWorldUpgradeLocation? Location { get => _inWorldUpgradeLocation; set => _inWorldUpgradeLocation = value; }

    public void TryOpenDialog()
    {
        if (_inWorldUpgradeLocation != null) _inWorldUpgradeLocation.Open();
        else InWorldUpgradeLocation.OpenWith(_availableSkills);
        Tweens.Kill(Transform, complete: true);
        Transform.TweenPunchScale(new System.Numerics.Vector3(0.1f), 0.3f, 5, 0.5f).SetId(this);
    }
}
