using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core;

/// <summary>
/// The bottom navigation bar: selects one of the five main screens, shows and hides the bar, and
/// shows the tabs' badges. Its state lives only in memory: every start begins at the starting tab.
/// </summary>
public sealed class NavBarManager : Behaviour, IBackKeyPanel
{
    /// <summary>How far the bar moves down when hidden, on its anchored y.</summary>
    public const float HideDistance = 120f;
    public const float ForcedTabDelaySeconds = 0.3f;

    private static readonly EngineLocal<NavBarTab?> ForceShowNavBarUponStartOnEngine = new();

    /// <summary>A tab to select once the next nav bar has started (the Survivor success screen sets it); emptied once used.</summary>
    public static NavBarTab? ForceShowNavBarUponStart { get => ForceShowNavBarUponStartOnEngine.Value; set => ForceShowNavBarUponStartOnEngine.Value = value; }

    public static NavBarManager? Instance => EngineSlot<NavBarManager>.Live;

    /// <summary>Shown on every tab but the world.</summary>
    public GameObject? _closeButton;
    public NavButtonBehaviour? startingNav;
    /// <summary>The camera that frames the menu screens.</summary>
    public GameObject? NavCamera;
    public List<NavBarTabsAndRef> _tabs = new();
    /// <summary>Scene value: show the bar from the very first visit.</summary>
    public bool _showFromScratch;
    public RectTransform[] _navBarTransforms = Array.Empty<RectTransform>();
    public NavButtonBehaviour? currentNav;
    private bool _isNavBarShowing = true;

    public bool IsNavBarShowing => _isNavBarShowing;

    public bool ShouldShowNavBar
    {
        get
        {
            if (_showFromScratch) return true;
            var level = LevelManager.Instance;
            if (level != null && level.GetState(false) is { CurrentLevel: > 0 }) return true;
            var world = NavigationServices.Get<IWorldNavigation>();
            return world is { LastCompletedIsland: > 0 };
        }
    }

    protected override void Awake()
    {
        EngineSlot<NavBarManager>.Value = this;
        BackKeyPanels.Register(this);
    }

    /// <summary>A menu tab (every one but the world) is a panel the back key closes, back to the world.</summary>
    public bool IsOpenForBackKey => currentNav != null && currentNav.index != (int)NavBarTab.World && GetTab(NavBarTab.World) != null;

    public void CloseByBackKey() => SetNavButton(NavBarTab.World);

    protected override void Start()
    {
        if (startingNav != null)
        {
            startingNav.SetAnim(true, startingNav.index);
            currentNav = startingNav;
        }
        bool show = ShouldShowNavBar;
        if (!show) ShowNavBar(false);
        _isNavBarShowing = show;

        if (ForceShowNavBarUponStart is { } forced)
        {
            this.RunAfterDelay(ForcedTabDelaySeconds, () =>
            {
                SetNavButton(GetTab(forced));
                ForceShowNavBarUponStart = null;
            });
        }
    }

    protected override void OnDestroy()
    {
        BackKeyPanels.Unregister(this);
        EngineSlot<NavBarManager>.Release(this);
    }

    public NavButtonBehaviour? GetTab(NavBarTab tab)
    {
        foreach (var entry in _tabs)
            if (entry.Tab == tab) return entry.TabObject;
        return null;
    }

    public void ShowNavBar(bool show)
    {
        if (show == _isNavBarShowing) return;
        _isNavBarShowing = show;
        float dy = show ? HideDistance : -HideDistance;
        foreach (var rect in _navBarTransforms)
            if (rect != null) rect.AnchoredPosition += new Vector2(0f, dy);
    }

    public void ShowBadge(bool show, NavBarTab tab)
    {
        var button = GetTab(tab);
        if (button != null) button.ShowBadge(show);
    }

    public void SetNavButton(NavButtonBehaviour? nav)
    {
        if (nav == null || nav == currentNav) return;
        var world = NavigationServices.Get<IWorldNavigation>();
        if (nav.index == (int)NavBarTab.World)
        {
            if (NavCamera != null) NavCamera.SetActive(false);
            world?.SetCameraDragMovement(true);
            EventHub.RaiseNavBarItemSelected(nav.index, true);
            nav.ShowBadge(false);
            if (_closeButton != null) _closeButton.SetActive(false);
        }
        else
        {
            if (NavCamera != null) NavCamera.SetActive(true);
            world?.SetCameraDragMovement(false);
            EventHub.RaiseNavBarItemSelected(nav.index, false);
            if (_closeButton != null) _closeButton.SetActive(true);
        }

        int oldIndex = currentNav != null ? currentNav.index : nav.index;
        if (currentNav != null) currentNav.SetAnim(false, nav.index);
        nav.SetAnim(true, oldIndex);
        currentNav = nav;
    }

    /// <summary>Selects a tab by its value (the close button and the side-list buttons use it).</summary>
    public void SetNavButton(NavBarTab tab) => SetNavButton(GetTab(tab));
}
