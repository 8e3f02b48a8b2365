using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// A nav button's clips: "NavButtonSetActive" lifts and enlarges its icon onto a raised coral tile,
/// "NavButtonSetInactive" puts it back in the row.
/// </summary>
public sealed class NavButtonClips : UiClipPlayer
{
    public const string SetActive = "NavButtonSetActive";
    public const string SetInactive = "NavButtonSetInactive";
    public const float Seconds = 0.22f;
    public const float ActiveIconScale = 1.18f;

    public Image? _tile;
    public RectTransform? _icon;
    public Image? _iconImage;
    public Text? _label;
    /// <summary>How far the icon rises onto the tile (authored).</summary>
    public float IconLift = 22f;

    /// <summary>The colours of the two looks (authored).</summary>
    public Color ActiveIconColor = Color.White;
    public Color InactiveIconColor = Color.White;
    public Color ActiveLabelColor = Color.White;
    public Color InactiveLabelColor = Color.White;

    private float? _iconRestY;

    protected override void Animate(string clip)
    {
        bool on = clip == SetActive;
        if (!on && clip != SetInactive) return;
        if (_icon != null) _iconRestY ??= _icon.AnchoredPosition.Y;
        if (_tile != null)
        {
            Own(_tile.TweenFade(on ? 1f : 0f, Seconds));
            Own(_tile.RectTransform.Transform.TweenScale(on ? 1f : 0.6f, Seconds).SetEase(on ? Ease.OutBack : Ease.OutQuad));
        }
        if (_icon != null)
        {
            Own(_icon.TweenAnchorPosY(_iconRestY!.Value + (on ? IconLift : 0f), Seconds).SetEase(on ? Ease.OutBack : Ease.OutQuad));
            Own(_icon.Transform.TweenScale(on ? ActiveIconScale : 1f, Seconds).SetEase(on ? Ease.OutBack : Ease.OutQuad));
        }
        if (_iconImage != null) Own(_iconImage.TweenColor(on ? ActiveIconColor : InactiveIconColor, Seconds));
        if (_label != null)
        {
            _label.Bold = on;
            Own(_label.TweenColor(on ? ActiveLabelColor : InactiveLabelColor, Seconds));
        }
    }
}
