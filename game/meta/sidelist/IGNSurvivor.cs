/// <summary>The Survivor mode's side button: it opens the Missions tab, where the stages are.</summary>
public class IGNSurvivor : IGNListItem
{
    protected override void OnClick()
    {
        var nav = NavBarManager.Instance;
        if (nav != null) nav.SetNavButton(nav.GetTab(NavBarTab.Missions));
    }
}
