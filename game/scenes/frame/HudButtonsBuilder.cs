/*
 * Builds four round HUD buttons under a given parent and returns their components in one record.
 * Each button starts in RoundButton, which makes an inactive object with a face, disc, icon and
 * clip player. The button's own method then adds badges, bars or notes, fills in the behaviour's
 * fields, connects the click and only then activates the object. That order matters: the behaviour
 * must not wake with its fields empty. Positions come from Row, counted upwards from the nav bar,
 * and the builder itself keeps no state.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core.UI;

/// <summary>
/// The round HUD buttons over the world, just above the nav bar: the mix button with its Essence
/// bar on the right, the Survivor button above it, the hero book and the merge button on the left.
/// </summary>
public static class HudButtonsBuilder
{
    private static readonly Vector2 LowerLeft = new(0f, 0f);
    private static readonly Vector2 LowerRight = new(1f, 0f);
    /// <summary>
    /// Gives the height of a button row above the screen's bottom: row 0 sits one margin over the
    /// nav bar, and each further row adds a button and 34 units. A caption pill reaches 21 units
    /// below its button, so 13 of those 34 stay free between two captioned buttons one row apart.
    /// </summary>
    private static float Row(int row) => NavStyle.BarHeight + NavStyle.HudMargin + row * (NavStyle.HudButtonSize + 34f);

    /// <summary>
    /// Holds the behaviours rather than the objects, so a caller can reach each button without
    /// searching the hierarchy.
    /// </summary>
    public sealed record Built(GoToMixButton Mix, GoToMergButton Merge, GoToHeroBookButton HeroBook, GoToSurvivorButton Survivor);

    /// <summary>
    /// The click cue goes to three of the buttons as a field; the mix button takes none, as its
    /// click listener asks the AudioManager instead.
    /// </summary>
    public static Built Build(Transform parent, AudioCue? click)
    {
        var mix = BuildMixButton(parent);
        var survivor = BuildSurvivorButton(parent, click);
        var book = BuildHeroBookButton(parent, click);
        var merge = BuildMergeButton(parent, click);
        return new Built(mix, merge, book, survivor);
    }

    /// <summary>A round button with an icon and a small caption pill under it; the object starts inactive so its fields are set before it wakes.</summary>
    private static (RectTransform rt, Button button, Image disc, Image icon, HudClips clips) RoundButton(Transform parent, string name,
        UiIcon icon, Color color, Vector2 anchor, Vector2 position, float size, string? caption)
    {
        var rt = UiObject.Create(name, parent);
        // The anchor is passed twice, as the parent's corner and as the button's own pivot, so the
        // position is the gap between the two corners. On the right side x must therefore be
        // negative.
        rt.Place(anchor, new Vector2(size), position, anchor);
        rt.GameObject.SetActive(false);
        var face = UiObject.Create("Face", rt);
        face.Stretch();
        var disc = NavStyle.Disc(face, color);
        disc.OutlineWidth = 4f;
        disc.OutlineColor = Palette.Cream;
        var button = rt.Add<Button>();
        // Press tinting goes to the disc, so the icon and caption keep their own colours.
        button.TargetGraphic = disc;
        button.Transition = SelectableTransition.TintAndScale;
        // With a caption the icon moves up 4 units to make room for the pill; without one it stays
        // centred.
        var image = NavStyle.Icon(face.Transform, icon, size * 0.56f, Palette.IconWhite, new Vector2(0f, caption is null ? 0f : 4f));
        if (caption is not null) CaptionPill(face.Transform, caption, size);
        var clips = rt.Add<HudClips>();
        // The clips move the face, not the root. Whatever a caller adds to the root, such as a
        // badge, the Essence bar or the NEW tag, stays still while the face bounces.
        clips._target = face.Transform;
        return (rt, button, disc, image, clips);
    }

    private static void CaptionPill(Transform parent, string caption, float size)
    {
        var pill = UiObject.Create("Caption", parent);
        // The pill's centre lies 8 units below the face's lower edge. Being 26 high, it overlaps
        // the face by 5 and hangs 21 below it, which is why captioned buttons are raised by at
        // least 22 over their row.
        pill.Place(new Vector2(0.5f, 0f), new Vector2(size * 0.98f, 26f), new Vector2(0f, -8f), new Vector2(0.5f, 0.5f));
        var back = pill.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 13f;
        back.Color = Palette.Ink;
        back.RaycastTarget = false;
        NavStyle.Label(pill.Transform, "Text", caption, 15f, Palette.Cream, new Vector2(0.5f, 0.5f), new Vector2(size, 26f));
    }

    private static GoToMixButton BuildMixButton(Transform parent)
    {
        float size = NavStyle.MixButtonSize;
        var (rt, button, disc, icon, clips) = RoundButton(parent, "GoToMixButton", UiIcon.Flask, Palette.Coral, LowerRight,
            new Vector2(-NavStyle.HudMargin, Row(0) + 22f), size, null);
        // Enlarges the icon from RoundButton's 0.56 of the button to 0.62; for a size of 100 that
        // is 62 units instead of 56.
        icon.RectTransform.SizeDelta = new Vector2(size * 0.62f);

        // A cream disc under the face, so the half-faded look of "not enough Essence" reads as pale, not muddy.
        var backing = UiObject.Create("Backing", rt);
        backing.Stretch();
        backing.SetAsFirstSibling();
        NavStyle.Disc(backing, Palette.Cream).RaycastTarget = false;

        // A warm ring round the button while a mix can be paid for.
        var glow = UiObject.Create("ReadyGlow", rt);
        glow.Place(new Vector2(0.5f, 0.5f), new Vector2(size + 16f));
        // Moved to the front of the sibling list after the backing was, so the order is glow,
        // backing, face. The ring is drawn lowest and only its outer 8 units show round the
        // button; swapping the two calls would lay it over the backing.
        glow.SetAsFirstSibling();
        var ring = glow.Add<Image>();
        ring.Shape = ImageShape.Circle;
        ring.Color = Palette.Mustard.WithAlpha(0.55f);
        ring.RaycastTarget = false;

        var badgeRt = UiObject.Create("Badge", rt);
        badgeRt.Place(new Vector2(0.5f, 0.5f), new Vector2(size));
        // The group sits on a holder of its own, so the badge can be faded without touching the
        // rest of the button.
        var badgeGroup = badgeRt.Add<CanvasGroup>();
        var badge = NavStyle.BadgeDot(badgeRt.Transform, new Vector2(size * 0.36f, size * 0.36f), 26f);

        var bar = BuildEssenceBar(rt, size);

        var mix = rt.Add<GoToMixButton>();
        mix._buttonBg = disc;
        mix._flask = icon;
        mix._badgeCanvasGroup = badgeGroup;
        mix._badgeHolder = badge;
        mix._anim = clips;
        mix._animIdle = HudClips.Idle;
        mix._animClick = HudClips.Click;
        mix._essenceBar = bar;
        mix._essenceSpecialDisable1 = glow.GameObject;
        button.OnClick.AddListener(() =>
        {
            var audio = AudioManager.Instance;
            // Without an AudioManager the tap makes no sound but still opens the mix scene.
            if (audio != null) audio.PlayClickSFX();
            mix.GoToMixScene();
        });
        // Must stay after the field assignments, since activating the object wakes the behaviour.
        rt.GameObject.SetActive(true);
        return mix;
    }

    /// <summary>The Essence bar under the mix button: a navy pill, a violet fill and the "READY" or "{0}/100" text. Inactive until Essence is in play.</summary>
    private static ProgressBar BuildEssenceBar(RectTransform button, float size)
    {
        var barRt = UiObject.Create("EssenceBar", button);
        barRt.Place(new Vector2(0.5f, 0f), new Vector2(size + 20f, 30f), new Vector2(0f, -10f), new Vector2(0.5f, 0.5f));
        var back = barRt.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 15f;
        back.Color = Palette.Ink;
        back.OutlineWidth = 2.5f;
        back.OutlineColor = Palette.Cream;
        back.RaycastTarget = false;
        var padding = UiObject.Create("Padding", barRt);
        // The inset of 4 on each side leaves 22 of the bar's 30 units in height. The fill's corner
        // radius of 11 is half of that, so its ends stay round inside the pill; change these
        // numbers together.
        padding.Stretch(new RectOffset(4f, 4f, 4f, 4f));
        var (main, mainFill) = BarSlider(padding, Palette.Violet);
        // Centres the drop 16 units in from the bar's left end: for a size of 100 the bar is 120
        // wide and x is -60 + 16 = -44. The label is shifted 10 to the right to keep clear of it.
        var drop = NavStyle.Icon(barRt.Transform, UiIcon.Drop, 26f, Palette.Cream, new Vector2(-(size + 20f) * 0.5f + 16f, 0f));
        drop.RaycastTarget = false;
        var label = NavStyle.Label(barRt.Transform, "Amount", "0/100", 15f, Palette.Cream, new Vector2(0.5f, 0.5f),
            new Vector2(size, 30f), new Vector2(10f, 0f));
        var bar = barRt.Add<ProgressBar>();
        bar.ShowDelayedProgressBar = false;
        bar.MainSlider = main;
        bar.FillColorRect = mainFill;
        bar.PaddingContainer = padding;
        bar.ProgressLabel = label;
        bar.Direction = SliderDirection.LeftToRight;
        // The bar has its own active flag, so activating the button later does not show it.
        barRt.GameObject.SetActive(false);
        return bar;
    }

    /// <summary>
    /// Makes a slider that only displays: it takes no input, and its value sets how far the fill
    /// reaches. The fill is returned as well because the progress bar needs it as its
    /// FillColorRect.
    /// </summary>
    private static (Slider slider, RectTransform fill) BarSlider(RectTransform parent, Color color)
    {
        var rt = UiObject.Create("Main", parent);
        rt.Stretch();
        var slider = rt.Add<Slider>();
        slider.Interactable = false;
        var fill = UiObject.Create("Fill", rt);
        fill.Stretch();
        var image = fill.Add<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 11f;
        image.Color = color;
        image.RaycastTarget = false;
        slider.FillRect = fill;
        slider.NormalizedValue = 0f;
        return (slider, fill);
    }

    private static GoToSurvivorButton BuildSurvivorButton(Transform parent, AudioCue? click)
    {
        // Stands one row above the mix button and 18 units higher than the merge button across
        // from it, with 13 more units of side margin.
        var (rt, button, _, _, clips) = RoundButton(parent, "GoToSurvivorButton", UiIcon.Sword, Palette.Navy, LowerRight,
            new Vector2(-NavStyle.HudMargin - 13f, Row(1) + 40f), NavStyle.HudButtonSize, "Survivor");
        var mark = NewMark(rt.Transform);
        var survivor = rt.Add<GoToSurvivorButton>();
        survivor._anim = clips;
        survivor._animIdle = HudClips.Idle;
        survivor._animClick = HudClips.Click;
        survivor._clickSFX = click;
        survivor._newMark = mark;
        button.OnClick.AddListener(survivor.OpenSurvivorDialog);
        // Its caption names the stage the player is on.
        var caption = rt.GameObject.GetComponentsInChildren<Text>(true).FirstOrDefault(t => t.GameObject.Name == "Text");
        // The caption and the NEW tag both hold a text object named "Text", and the search takes
        // the first match. It finds the caption because the face was created before the tag, so
        // keep that order or rename one of them. The search includes inactive objects because the
        // button is still inactive here.
        rt.Add<SurvivorButton>().stageLabel = caption;
        rt.GameObject.SetActive(true);
        return survivor;
    }

    /// <summary>A small red "NEW" tag on a button's upper edge.</summary>
    private static GameObject NewMark(Transform parent)
    {
        var tag = UiObject.Create("NewMark", parent);
        // Centred 18 units right of the middle and 4 below the upper edge, so 8 of the tag's 24
        // units stick out over the button.
        tag.Place(new Vector2(0.5f, 1f), new Vector2(52f, 24f), new Vector2(18f, -4f), new Vector2(0.5f, 0.5f));
        var back = tag.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 12f;
        back.Color = Palette.Berry;
        back.OutlineWidth = 2.5f;
        back.OutlineColor = Palette.Cream;
        back.RaycastTarget = false;
        NavStyle.Label(tag.Transform, "Text", "NEW", 13f, Palette.Cream, new Vector2(0.5f, 0.5f), new Vector2(52f, 24f));
        // Hidden from the start; the Survivor button's behaviour receives the object as _newMark.
        tag.GameObject.SetActive(false);
        return tag.GameObject;
    }

    private static GoToHeroBookButton BuildHeroBookButton(Transform parent, AudioCue? click)
    {
        // Shares row 0 and its lift of 22 with the mix button, so the lower edges of the two line
        // up on opposite sides of the screen.
        var (rt, button, _, _, clips) = RoundButton(parent, "GoToHeroBookButton", UiIcon.Book, Palette.Teal, LowerLeft,
            new Vector2(NavStyle.HudMargin, Row(0) + 22f), NavStyle.HudButtonSize, "Heroes");
        var badge = NavStyle.BadgeDot(rt.Transform, new Vector2(NavStyle.HudButtonSize * 0.36f, NavStyle.HudButtonSize * 0.36f));
        var book = rt.Add<GoToHeroBookButton>();
        book._anim = clips;
        book._animIdle = HudClips.Idle;
        book._animClick = HudClips.Click;
        book._clickSFX = click;
        book._badgeHolder = badge;
        button.OnClick.AddListener(book.OpenDialog);
        rt.GameObject.SetActive(true);
        return book;
    }

    private static GoToMergButton BuildMergeButton(Transform parent, AudioCue? click)
    {
        var (rt, button, _, _, clips) = RoundButton(parent, "GoToMergButton", UiIcon.Merge, Palette.Sage, LowerLeft,
            new Vector2(NavStyle.HudMargin, Row(1) + 22f), NavStyle.HudButtonSize, "Merge");
        var badge = NavStyle.BadgeDot(rt.Transform, new Vector2(NavStyle.HudButtonSize * 0.36f, NavStyle.HudButtonSize * 0.36f));

        // Shown while there are too few heroes to merge: a note with an arrow that bobs towards the button.
        var note = UiObject.Create("NotAvailable", rt);
        // Pins the note's left edge 14 units beyond the button's right edge, so it extends towards
        // the middle of the screen.
        note.Place(new Vector2(1f, 0.5f), new Vector2(150f, 44f), new Vector2(14f, 0f), new Vector2(0f, 0.5f));
        var back = note.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 16f;
        back.Color = DialogStyle.FloatingPanel;
        back.RaycastTarget = false;
        NavStyle.Label(note.Transform, "Text", "Mix more heroes", 15f, DialogStyle.Ink, new Vector2(0.5f, 0.5f), new Vector2(140f, 40f));
        // The holder keeps the arrow's place above the note, so the arrow itself can move around a
        // zero position.
        var arrowHolder = UiObject.Create("ArrowHolder", note);
        arrowHolder.Place(new Vector2(0.5f, 1f), new Vector2(24f), new Vector2(0f, 16f));
        var arrow = NavStyle.Icon(arrowHolder.Transform, UiIcon.ArrowDown, 24f, Palette.Coral);
        note.GameObject.SetActive(false);

        var merge = rt.Add<GoToMergButton>();
        merge._useNotAvailableHolderInfo = true;
        merge._notAvailableHolder = note.GameObject;
        merge._mergeButton = button;
        merge._notAvailableArrow = arrow.Transform;
        merge._badgeHolder = badge;
        merge._anim = clips;
        merge._animIdle = HudClips.Idle;
        merge._animClick = HudClips.Click;
        merge._clickSFX = click;
        button.OnClick.AddListener(merge.OpenMergeDialog);
        rt.GameObject.SetActive(true);
        return merge;
    }
}
