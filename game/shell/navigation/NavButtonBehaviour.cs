using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>One button of the nav bar: its own look, its tab's content panel and its badge.</summary>
public sealed class NavButtonBehaviour : Behaviour
{
    /// <summary>The id of the delayed panel deactivations; a second tab change within their delay cancels them.</summary>
    public const string NavTweenId = "Nav";
    public const float DeactivateDelaySeconds = 0.3f;

    public UiClipPlayer? anim;
    /// <summary>The tab's content panel's player; absent for the world.</summary>
    public UiClipPlayer? contentAnim;
    /// <summary>The badge; may be absent.</summary>
    public GameObject? _tab;
    public int index;

    public bool IsBadgeShown => _tab != null && _tab.ActiveSelf;

    /// <param name="lastIndex">On: the tab selected before; off: the tab being selected.</param>
    public void SetAnim(bool on, int lastIndex)
    {
        if (on)
        {
            if (anim != null) anim.Play(NavButtonClips.SetActive);
            if (contentAnim == null) return;
            contentAnim.GameObject.SetActive(true);
            if (lastIndex == (int)NavBarTab.World) contentAnim.Play(NavPanelClips.Open);
            else if (lastIndex < index) contentAnim.Play(NavPanelClips.SlideInLeft);
            else if (lastIndex > index) contentAnim.Play(NavPanelClips.SlideInRight);
            return;
        }

        if (anim != null) anim.Play(NavButtonClips.SetInactive);
        Tweens.Kill(NavTweenId);
        if (contentAnim == null) return;
        if (lastIndex == (int)NavBarTab.World) contentAnim.Play(NavPanelClips.Close);
        else if (index > lastIndex) contentAnim.Play(NavPanelClips.SlideOutLeft);
        else if (index < lastIndex) contentAnim.Play(NavPanelClips.SlideOutRight);
        var panel = contentAnim.GameObject;
        Tweens.DelayedCall(DeactivateDelaySeconds, () =>
            {
                if (panel != null) panel.SetActive(false);
            })
            .SetId(NavTweenId).SetUpdate(UpdateKind.Unscaled);
    }

    public void ShowBadge(bool show)
    {
        if (_tab != null) _tab.SetActive(show);
    }
}
