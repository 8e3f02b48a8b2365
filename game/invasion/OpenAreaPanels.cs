using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The mode's HUD panels (meters, level badge, quest log, skill shop button) show while the heroine stands in
/// the open area and hide while she is on the islands, which then get the whole screen. The stick stays: it is
/// how she walks off the first island. While she is out there the islands' tutorial steps wait: they point at
/// the islands and glide the view there, away from her.
/// </summary>
public sealed class OpenAreaPanels : Behaviour
{
    public const float FadeSeconds = 0.25f;

    public CanvasGroup? _group;
    public TopDownHeroController? _hero;
    public CameraBounds? _area;
    private bool? _shown;

    /// <summary>Whether the panels are shown (or on their way in).</summary>
    public bool IsShown => _shown == true;

    /// <summary>Whether a ground point lies in the open area.</summary>
    public bool InArea(System.Numerics.Vector3 at) =>
        _area is { } b && at.X >= b.MinX && at.X <= b.MaxX && at.Z >= b.MinZ && at.Z <= b.MaxZ;

    /// <summary>Whether the heroine stands in the open area.</summary>
    public bool HeroInArea
    {
        get
        {
            var hero = _hero != null ? _hero : TopDownHeroController.Instance;
            return hero != null && InArea(hero.Transform.Position);
        }
    }

    protected override void Start()
    {
        Refresh(instant: true);
        if (ITutorial.Of(GameEngine.Current) is { } tutorial) tutorial.AddConditionToAllowTutorialToStart(() => this == null || !HoldsBackSteps);
    }

    // Only while her view of the world is up: the lab and the menu screens lie over it wherever she stands.
    private bool HoldsBackSteps
    {
        get
        {
            if (!HeroInArea || WorldStateInfo.Instance is not { } info || info.GetCurrentWorldState() != WorldState.World) return false;
            var nav = NavBarManager.Instance;
            return nav == null || nav.currentNav == null || nav.currentNav.index == (int)NavBarTab.World;
        }
    }

    protected override void LateUpdate() => Refresh(instant: false);

    protected override void OnDestroy() => Tweens.Kill(this);

    private void Refresh(bool instant)
    {
        var group = _group;
        if (group == null) return;
        bool show = HeroInArea;
        if (_shown == show) return;
        _shown = show;
        group.Interactable = show;
        group.BlocksRaycasts = show;
        Tweens.Kill(this);
        if (instant) group.Alpha = show ? 1f : 0f;
        else group.TweenFade(show ? 1f : 0f, FadeSeconds).SetUpdate(UpdateKind.Unscaled).SetId(this);
    }
}
