/*
 * Builds a progress bar in code and updates it through small setters. Create assembles the parts
 * under a canvas and returns the component; after that SetFill moves the front bar at once, while
 * TweenWhiteBarTo lets the bar behind it catch up over a second. The requirement badge is set by
 * SetRequirement and shown briefly by WrongRequiredSuperpowerFeedback. Both animations use this
 * component as their tween id, so killing by that id reaches both of them.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The floating bar of a zone target (and of idle buildings): the fill with a white catch-up bar
/// behind it, the units left, a badge for required super powers and one arrow per hero at work.
/// </summary>
public class SubTargetProgressBar : Behaviour
{
    public const float Width = 190f;
    public const float Height = 34f;
    /// <summary>Half the bar's height in world units on its 0.01-scaled canvas.</summary>
    public const float WorldHalfHeight = 0.45f;
    /// <summary>
    /// Upper limit on the arrows shown, since Create makes this many and UpdateHeroesCount only
    /// switches existing ones.
    /// </summary>
    public const int ArrowCount = 3;

    public Image? _fill;
    public Image? _fadeFill;
    public Text? _text;
    public Image? _requirementTextBackground;
    public GameObject? _requirementFlerp;
    public Text? _requirementTextLbl;
    public List<GameObject> _arrows = new();
    /// <summary>
    /// Kept so that a repeated wrong-power visit can end the running tween first, and so that
    /// IsShowingWrongSuperpower can look at its state.
    /// </summary>
    private Tween? _iconShakeTween;

    /// <summary>
    /// This and the other read-outs below fall back to zero, empty or false while their part is
    /// missing, so they can be read on a bar that Create did not build.
    /// </summary>
    public float Fill => _fill != null ? _fill.FillAmount : 0f;
    public float FadeFill => _fadeFill != null ? _fadeFill.FillAmount : 0f;
    public string Label => _text != null ? _text.Value : "";
    public int ShownArrows => _arrows.Count(a => a.ActiveSelf);
    public bool ShowsRequirement => _requirementFlerp != null && _requirementFlerp.ActiveSelf;
    public string RequirementText => _requirementTextLbl != null ? _requirementTextLbl.Value : "";

    /// <summary>Builds the bar under a target's world canvas.</summary>
    public static SubTargetProgressBar Create(RectTransform canvas)
    {
        var root = UiObject.Create("SubTargetProgressBar", canvas);
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(Width, Height));
        var bar = root.Add<SubTargetProgressBar>();

        var back = root.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = Height / 2f;
        back.Color = Palette.Alpha(Palette.Night, 0xB0);
        // Turned off on each image and text of the bar, so the bar does not take taps meant for
        // what lies under it.
        back.RaycastTarget = false;

        // Created before the fill, since the order under the root is what leaves the white bar
        // behind the green one. Swapping the two lines would hide the fill.
        bar._fadeFill = FillImage(root, "White Bar", Palette.Cream);
        bar._fill = FillImage(root, "Fill", Palette.Grass);

        var label = UiObject.Create("Label", root);
        label.Stretch();
        bar._text = label.Add<Text>();
        bar._text.FontSize = 24f;
        bar._text.Bold = true;
        bar._text.Color = Palette.Cream;
        bar._text.Alignment = TextAnchor.MiddleCenter;
        bar._text.RaycastTarget = false;

        var badge = UiObject.Create("Requirement", root);
        // Hidden from the start (shown only for targets that need a power), so its parts never wake up for nothing.
        badge.GameObject.SetActive(false);
        badge.Place(new Vector2(0.5f, 1f), new Vector2(150f, 30f), new Vector2(0f, 20f), new Vector2(0.5f, 0f));
        bar._requirementTextBackground = badge.Add<Image>();
        bar._requirementTextBackground.Shape = ImageShape.RoundedRectangle;
        bar._requirementTextBackground.CornerRadius = 15f;
        bar._requirementTextBackground.RaycastTarget = false;
        var badgeText = UiObject.Create("Requirement Label", badge);
        badgeText.Stretch();
        bar._requirementTextLbl = badgeText.Add<Text>();
        bar._requirementTextLbl.FontSize = 20f;
        bar._requirementTextLbl.Bold = true;
        bar._requirementTextLbl.Color = Palette.Cream;
        bar._requirementTextLbl.Alignment = TextAnchor.MiddleCenter;
        bar._requirementTextLbl.RaycastTarget = false;
        bar._requirementFlerp = badge.GameObject;

        for (int i = 0; i < ArrowCount; i++)
        {
            var arrow = UiObject.Create("Hero Arrow " + i, root);
            // Arrows line up leftward from the bar's left edge, at -14, -34 and -54. The step of
            // 20 against a width of 16 leaves a gap of 4.
            arrow.Place(new Vector2(0f, 0.5f), new Vector2(16f, 16f), new Vector2(-14f - i * 20f, 0f));
            var dot = arrow.Add<Image>();
            dot.Shape = ImageShape.Circle;
            dot.Color = Palette.Gem;
            dot.RaycastTarget = false;
            // Arrows start hidden; UpdateHeroesCount switches them on once heroes are reported.
            arrow.GameObject.SetActive(false);
            bar._arrows.Add(arrow.GameObject);
        }
        // Both bars start full, so the first white-bar tween runs down from 1 and not up from an
        // empty bar.
        bar.SetFill(1f);
        if (bar._fadeFill != null) bar._fadeFill.FillAmount = 1f;
        return bar;
    }

    private static Image FillImage(RectTransform root, string name, Color color)
    {
        var rt = UiObject.Create(name, root);
        rt.Stretch();
        var image = rt.Add<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = Height / 2f;
        // With the filled type and horizontal method, FillAmount sets how much of the stretched
        // image is drawn, so the setters need not resize anything.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public virtual void SetText(string text)
    {
        if (_text != null) _text.Value = text;
    }

    public void SetFill(float value)
    {
        if (_fill != null) _fill.FillAmount = value;
    }

    public void TweenWhiteBarTo(float value)
    {
        // Ends the previous tween first, as two of them would write the same FillAmount in turn.
        // The new one reads its start from the bar, so it goes on from wherever the white bar
        // stands.
        Tweens.Kill(this);
        if (_fadeFill == null) return;
        var fade = _fadeFill;
        Tweens.To(() => fade.FillAmount, v => fade.FillAmount = v, value, 1f).SetEase(Ease.OutQuart).SetId(this).SetLink(this);
    }

    public void UpdateHeroesCount(int count)
    {
        // Hides the whole row before showing the first ones, so a falling count needs no case of
        // its own. A count of 5 shows 3 arrows; zero or a negative count shows none.
        foreach (var arrow in _arrows) arrow.SetActive(false);
        for (int i = 0; i < Math.Min(count, _arrows.Count); i++) _arrows[i].SetActive(true);
    }

    public void SetRequirement(IReadOnlyList<SuperpowerType>? requirements)
    {
        // A None anywhere in the list hides the badge, even beside real powers. Returning here
        // also guards the read of the first entry below.
        if (requirements is null || requirements.Count == 0 || requirements.Contains(SuperpowerType.None))
        {
            if (_requirementFlerp != null) _requirementFlerp.SetActive(false);
            return;
        }
        if (_requirementTextBackground != null) _requirementTextBackground.Color = Palette.Coral;
        var text = requirements[0].ToString();
        // Joins the names with slashes after the first, so one requirement shows just its name and
        // two show as first/second.
        for (int i = 1; i < requirements.Count; i++) text += string.Format("/{0}", requirements[i]);
        if (_requirementTextLbl != null) _requirementTextLbl.Value = text;
        if (_requirementFlerp != null) _requirementFlerp.SetActive(true);
    }

    /// <summary>
    /// A hero of the wrong power came to work here: the bar and its requirement badge show for a second
    /// (the badge's punch, designer data, is none), then the bar hides.
    /// </summary>
    public void WrongRequiredSuperpowerFeedback()
    {
        // Has to come before the bar is switched on: the old tween's completion callback hides the
        // bar, and in the other order it could hide what was just shown.
        _iconShakeTween?.Kill(true);
        GameObject.SetActive(true);
        if (_requirementFlerp == null) return;
        // Shows the badge with whatever text and colour SetRequirement last gave it.
        _requirementFlerp.SetActive(true);
        var bar = GameObject;
        // With a zero punch the badge does not turn, so the tween serves as a one-second timer for
        // the callback. The bar may have been destroyed by then, hence the check before hiding it.
        _iconShakeTween = _requirementFlerp.Transform.TweenPunchRotation(Vector3.Zero, 1f, 10, 1f).SetId(this)
            .OnComplete(() => { if (bar) bar.SetActive(false); });
    }

    /// <summary>
    /// A finished tween stays in the field, so being set is not enough: it must also be active and
    /// not complete. A null field gives false.
    /// </summary>
    public bool IsShowingWrongSuperpower => _iconShakeTween is { IsActive: true, IsComplete: false };

    protected override void OnDestroy() => Tweens.Kill(this);
}
