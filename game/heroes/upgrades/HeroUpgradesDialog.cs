/// <summary>
/// The upgrade screen as a dialog until the navigation bar's menu screens hold it: the upgrade list
/// with the power-card strip, and the list of discovered heroes, switched by its two tabs.
/// </summary>
public class HeroUpgradesDialog : Dialog
{
    public SectionUpgradeHeroes? Section { get; set; }
    public UpgradeAndCreateTabs? Tabs { get; set; }

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        GameObject.SetActive(true);
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        GameObject.SetActive(false);
    }
}
