/// <summary>The upgrades' World-tab badge on the navigation bar.</summary>
public sealed class NavBarWorldBadge : IWorldTabBadge
{
    public void ShowWorldBadge(bool show)
    {
        var nav = NavBarManager.Instance;
        if (nav != null) nav.ShowBadge(show, NavBarTab.World);
    }
}
