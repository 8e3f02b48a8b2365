using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Fills the Missions tab's Survivor section once the scene is up (the frame's panel is there by then),
/// in place of the tab's empty state.
/// </summary>
public sealed class SurvivorStageListInstaller : Behaviour
{
    private static readonly string[] EmptyStateParts = ["EmptyIcon", "EmptyHeadline", "EmptyBody"];

    public SurvivorStageListBuilder.Built? Built { get; private set; }

    protected override void Start()
    {
        var nav = NavBarManager.Instance;
        var tab = nav != null ? nav.GetTab(NavBarTab.Missions) : null;
        var content = tab != null ? tab.contentAnim : null;
        var panel = content != null ? content.Transform.Find("Panel") : null;
        var rect = panel != null ? panel.GameObject.GetComponent<RectTransform>() : null;
        if (rect == null)
        {
            Log.Warning("The Missions tab has no panel; the Survivor stages are not shown.", this);
            return;
        }
        foreach (var name in EmptyStateParts)
            if (rect.Transform.Find(name) is { } part) part.GameObject.SetActive(false);
        Built = SurvivorStageListBuilder.Build(rect);
    }
}
