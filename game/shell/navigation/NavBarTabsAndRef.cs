/// <summary>Which nav button stands for which tab (authored in the scene).</summary>
public sealed class NavBarTabsAndRef
{
    public NavBarTab Tab;
    public NavButtonBehaviour? TabObject;

    public NavBarTabsAndRef() { }

    public NavBarTabsAndRef(NavBarTab tab, NavButtonBehaviour tabObject)
    {
        Tab = tab;
        TabObject = tabObject;
    }
}
