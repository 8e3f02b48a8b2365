/*
 * Builds a rating dialog from framework parts, together with its manager, the shade behind it and
 * a button that opens it. Build creates the dialog hidden, registers it with the manager and
 * returns the manager; the button and OpenAtStart then both fetch it by type through TryGetDialog.
 * While it is open, a star tap goes to RatingWithStars.SelectStar, and its StarSelected event
 * leads to RatingDialog.ShowEnergy, which sets bar and label. The close, later and rate buttons
 * all end in TryClose, so closing has one path.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core;
using VORN.Core.Dialog;
using VORN.Core.UI;
using VORN.Core.Utils;
using FrameworkDialogManager = VORN.Core.Dialog.DialogManager;

/// <summary>
/// A developer look at the framework's interface pieces: a button opens a rating dialog over the
/// clickable shade (Escape or the shade closes it) with a star row and an energy bar whose trailing
/// bar catches up. The dialog opens by itself at start, and later drops to three stars so the
/// trailing bar shows.
/// </summary>
public static class FrameworkDialogDemo
{
    /// <summary>Frame at which the opened-at-start dialog drops to three stars.</summary>
    public const int DropStarsAtFrame = 84;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// Makes the shade before the dialog, so that it lies behind it under the same parent, and
    /// fills in the manager before adding OpenAtStart, which depends on it. With openAtStart false
    /// the dialog waits for the button.
    /// </summary>
    public static FrameworkDialogManager Build(bool openAtStart)
    {
        // The dialogs have a canvas of their own: the manager lets the pointer through it while none is open.
        var dialogCanvas = UiObject.CreateCanvas("Framework Dialogs", sortingOrder: 150);
        var dialogsParent = UiObject.Create("Dialogs", dialogCanvas.RectTransform);
        dialogsParent.Stretch();

        var shadeRect = UiObject.Create("Clickable Shade", dialogsParent);
        // Negative padding grows the rectangle, here 400 units past each edge of the parent, where
        // the positive 6 used for the energy bar shrinks it.
        shadeRect.Stretch(new RectOffset(-400f, -400f, -400f, -400f));
        var shade = shadeRect.Add<Image>();
        // Starts fully transparent and inactive; the manager is given 0.62 below as the alpha to
        // bring it to.
        shade.Color = Palette.Night.WithAlpha(0f);
        shadeRect.GameObject.SetActive(false);

        var dialog = BuildRatingDialog(dialogsParent);
        // Lives on its own object and is not passed to the dialog; RatingDialog.Rate finds it
        // through AppRatingManager.Instance.
        var prompt = new GameObject("App Rating").AddComponent<AppRatingManager>();
        prompt.IosAppId = "0000000000";

        var manager = new GameObject("Framework Dialog Manager").AddComponent<FrameworkDialogManager>();
        manager.ClickableShade = shade;
        manager.DialogsParent = dialogsParent.Transform;
        manager.ClickableShadeToAlpha = 0.62f;
        manager.PreloadedDialogs.Add(dialog);

        BuildOpenButton(manager);
        if (openAtStart) manager.GameObject.AddComponent<OpenAtStart>();
        return manager;
    }

    private static void BuildOpenButton(FrameworkDialogManager manager)
    {
        // A separate canvas with order 20, below the dialogs' 150, so an open dialog and its shade
        // cover the button.
        var canvas = UiObject.CreateCanvas("Framework Dialog Button", sortingOrder: 20);
        var rt = UiObject.Create("Open Dialog Button", canvas.RectTransform);
        rt.Place(Bottom, new Vector2(560f, 112f), new Vector2(0f, 70f), Bottom);
        Rounded(rt, Palette.Teal, 56f);
        rt.Add<Shadow>();
        var button = rt.Add<Button>();
        button.Transition = SelectableTransition.TintAndScale;
        var label = Label(rt, "Label", "<sprite name=\"star\"> Rate your mix", 42f, Color.White, bold: true);
        label.RectTransform.Stretch();
        label.RaycastTarget = false;
        button.OnClick.AddListener(() =>
        {
            // Looked up on each click rather than captured, and a manager without this dialog
            // makes the click do nothing.
            var dialog = manager.TryGetDialog<RatingDialog>();
            if (dialog != null) dialog.TryOpen();
        });
    }

    /// <summary>
    /// Builds the visible tree first, then adds the RatingDialog component, gives it its parts and
    /// connects the buttons to its methods. Offsets run down from the top edge of the 1120 high
    /// panel, except for hint and buttons, which are measured up from the bottom: the energy bar
    /// ends 713 down and the hint begins 855 down.
    /// </summary>
    private static RatingDialog BuildRatingDialog(RectTransform parent)
    {
        var root = UiObject.Create("Rating Dialog", parent);
        root.Place(Centre, new Vector2(880f, 1120f), new Vector2(0f, 0f));
        Rounded(root, Palette.Cream, DialogStyle.CornerRadius);
        var shadow = root.Add<Shadow>();
        shadow.Softness = 34f;
        shadow.Offset = new Vector2(0f, -14f);

        // A badge sitting on the top edge.
        var badge = UiObject.Create("Badge", root);
        // The offset of 95 is half the badge's 190, so its centre falls exactly on the panel's top
        // edge. The cream outline matches the panel and separates the two.
        badge.Place(Top, new Vector2(190f, 190f), new Vector2(0f, 95f), Top);
        var badgeImage = badge.Add<Image>();
        badgeImage.Shape = ImageShape.Circle;
        badgeImage.Color = Palette.Mustard;
        badgeImage.OutlineWidth = 10f;
        badgeImage.OutlineColor = Palette.Cream;
        badge.Add<Shadow>().Offset = new Vector2(0f, -6f);
        Icon(UiObject.Create("Icon", badge).Place(Centre, new Vector2(112f, 112f)), UiIcon.Star, Color.White);

        var close = UiObject.Create("Close", root);
        close.Place(new Vector2(1f, 1f), new Vector2(88f, 88f), new Vector2(-30f, -30f), new Vector2(1f, 1f));
        var closeImage = close.Add<Image>();
        closeImage.Shape = ImageShape.Circle;
        closeImage.Color = Palette.Linen;
        var closeButton = close.Add<Button>();
        closeButton.Transition = SelectableTransition.TintAndScale;
        Icon(UiObject.Create("Icon", close).Place(Centre, new Vector2(40f, 40f)), UiIcon.Cross, Palette.SoftInk);

        var title = Label(root, "Title", "How was your mix?", DialogStyle.TitleSize, Palette.Ink, bold: true);
        title.RectTransform.Place(Top, new Vector2(760f, 90f), new Vector2(0f, -140f), Top);
        var body = Label(root, "Body", "Tap a star to rate today's lab. Every star fills the lab's energy.", DialogStyle.BodySize, Palette.SoftInk);
        body.RectTransform.Place(Top, new Vector2(700f, 110f), new Vector2(0f, -245f), Top);
        body.LineSpacing = 1.2f;

        var rating = BuildStars(root);
        var (bar, energyLabel) = BuildEnergyBar(root);

        var hint = Label(root, "Hint", "Esc or a tap on the shade closes this", 30f, Palette.SoftInk);
        hint.RectTransform.Place(Bottom, new Vector2(700f, 50f), new Vector2(0f, 215f), Bottom);

        // Each button is 330 wide, so centres at -185 and 185 leave a gap of 40 and span 700 in
        // all, the width of the star row and the energy bar.
        var later = TextButton(root, "Later", new Vector2(-185f, 70f), Palette.Linen, Palette.Ink);
        var rate = TextButton(root, "Rate", new Vector2(185f, 70f), Palette.Coral, Color.White);

        var dialog = root.Add<RatingDialog>();
        dialog.Rating = rating;
        dialog.Energy = bar;
        dialog.EnergyLabel = energyLabel;
        closeButton.OnClick.AddListener(dialog.TryClose);
        later.OnClick.AddListener(dialog.TryClose);
        rate.OnClick.AddListener(dialog.Rate);
        // Hidden last, once everything is wired; it stays so until the manager opens it.
        root.GameObject.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// The layout group only positions the stars: with control and expansion off, each keeps its
    /// own size. Five stars of 124 and four gaps of 18 come to 692, just inside the row's 700, so a
    /// larger star or gap needs a wider row.
    /// </summary>
    private static RatingWithStars BuildStars(RectTransform root)
    {
        var row = UiObject.Create("Stars", root);
        row.Place(Top, new Vector2(700f, 130f), new Vector2(0f, -400f), Top);
        var layout = row.Add<HorizontalLayoutGroup>();
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = 18f;
        var rating = row.Add<RatingWithStars>();
        for (int i = 0; i < 5; i++)
        {
            var star = UiObject.Create("Star " + (i + 1), row);
            star.SizeDelta = new Vector2(124f, 124f);
            // An invisible image that takes the pointer for the button, because both icons have
            // their raycast target switched off.
            var hit = star.Add<Image>();
            hit.Color = Color.Clear;
            var button = star.Add<Button>();
            button.Transition = SelectableTransition.Scale;
            button.PressedScale = 0.88f;
            // Both children are named by UIRateStar's own constants and exist before that
            // component is added below. The lit icon is made second, so it covers the unlit one.
            Icon(UiObject.Create(UIRateStar.UnselectedName, star), UiIcon.Star, Palette.Linen).RectTransform.Stretch();
            var lit = Icon(UiObject.Create(UIRateStar.SelectedName, star), UiIcon.Star, Palette.Mustard);
            lit.RectTransform.Stretch();
            lit.GameObject.AddComponent<Shadow>().Offset = new Vector2(0f, -5f);
            // The position in this list is the index that SelectStar receives, so stars must be
            // added from left to right.
            rating.Stars.Add(star.Add<UIRateStar>());
            // A copy for each pass: the lambda would otherwise capture the loop variable itself,
            // and after the loop every star would select index 5.
            int index = i;
            button.OnClick.AddListener(() => rating.SelectStar(index));
        }
        return rating;
    }

    private static (ProgressBar bar, Text label) BuildEnergyBar(RectTransform root)
    {
        // The {0} is a slot that ShowEnergy fills through SetVariableText, so the text must keep
        // it.
        var label = Label(root, "Energy Label", "Lab energy {0}%", 36f, Palette.Ink, bold: true);
        label.RectTransform.Place(Top, new Vector2(700f, 60f), new Vector2(0f, -590f), Top);
        label.Alignment = TextAnchor.MiddleLeft;

        var barRt = UiObject.Create("Energy Bar", root);
        barRt.Place(Top, new Vector2(700f, 48f), new Vector2(0f, -665f), Top);
        Rounded(barRt, Palette.Linen, 24f);
        var padding = UiObject.Create("Padding", barRt);
        // An inset of 6 leaves 36 of the bar's 48 units in height, which is why the fills use a
        // radius of 18, half of that, against 24 for the track.
        padding.Stretch(new RectOffset(6f, 6f, 6f, 6f));
        // Made before the main slider so that it lies underneath: on a drop its lighter colour
        // shows only where the main fill has already drawn back.
        var (fade, fadeFill) = BarSlider("Trailing", padding, Palette.CoralLight);
        var (main, mainFill) = BarSlider("Main", padding, Palette.Teal);

        var bar = barRt.Add<ProgressBar>();
        bar.MainSlider = main;
        bar.FadeSlider = fade;
        bar.FillColorRect = mainFill;
        bar.FadeColorRect = fadeFill;
        bar.PaddingContainer = padding;
        bar.ProgressLabel = label;
        bar.Direction = SliderDirection.LeftToRight;
        return (bar, label);
    }

    /// <summary>
    /// Makes one layer of the energy bar, a slider used purely for display: it ignores input, its
    /// fill lets the pointer through and it starts empty. The fill is returned as well because
    /// ProgressBar needs both rectangles.
    /// </summary>
    private static (Slider slider, RectTransform fill) BarSlider(string name, RectTransform parent, Color color)
    {
        var rt = UiObject.Create(name, parent);
        rt.Stretch();
        var slider = rt.Add<Slider>();
        slider.Interactable = false;
        var fill = UiObject.Create(name + " Fill", rt);
        fill.Stretch();
        Rounded(fill, color, 18f).RaycastTarget = false;
        slider.FillRect = fill;
        slider.NormalizedValue = 0f;
        return (slider, fill);
    }

    /// <summary>
    /// The position is measured from the panel's bottom centre to the button's bottom centre. The
    /// radius of 58 is half the height, which rounds the ends completely.
    /// </summary>
    private static Button TextButton(RectTransform root, string text, Vector2 position, Color color, Color ink)
    {
        var rt = UiObject.Create(text + " Button", root);
        rt.Place(Bottom, new Vector2(330f, 116f), position, Bottom);
        Rounded(rt, color, 58f);
        rt.Add<Shadow>().Offset = new Vector2(0f, -6f);
        var button = rt.Add<Button>();
        button.Transition = SelectableTransition.TintAndScale;
        var label = Label(rt, "Label", text, DialogStyle.ButtonLabelSize, ink, bold: true);
        label.RectTransform.Stretch();
        label.RaycastTarget = false;
        return button;
    }

    private static Image Rounded(RectTransform rt, Color color, float radius)
    {
        var image = rt.Add<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = radius;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Icons never take the pointer, so a tap on one reaches the button beneath it.
    /// </summary>
    private static Image Icon(RectTransform rt, UiIcon icon, Color color)
    {
        var image = rt.Add<Image>();
        image.Shape = ImageShape.Icon;
        image.Icon = icon;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(RectTransform parent, string name, string value, float size, Color color, bool bold = false)
    {
        var text = UiObject.Create(name, parent).Add<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The demo's dialog: stars set the energy bar; "Rate" asks for the store prompt and closes.</summary>
    public sealed class RatingDialog : BaseDialog
    {
        public RatingWithStars? Rating { get; set; }
        public ProgressBar? Energy { get; set; }
        public Text? EnergyLabel { get; set; }

        protected override void Awake()
        {
            // Connects only if Rating has been set by the time this runs; nothing subscribes
            // later.
            if (Rating != null) Rating.StarSelected += ShowEnergy;
        }

        public override void OnAboutToOpen()
        {
            base.OnAboutToOpen();
            // Brings bar and label in line with the last chosen star before the dialog appears.
            // Without a star row it falls back to index 0, which shows 20%.
            ShowEnergy(Rating != null ? Rating.LastSelectedStarIndex : 0);
        }

        /// <summary>
        /// Takes a zero-based index and gives each star 20%: index 0 shows 20, index 2 shows 60 and
        /// index 4 shows 100. The bar gets the same value as a fraction, so 60 becomes 0.6. Nothing
        /// is clamped here, so an index above 4 would ask for more than 100%.
        /// </summary>
        public void ShowEnergy(int starIndex)
        {
            int percent = (starIndex + 1) * 20;
            if (Energy != null) Energy.SetProgress(percent / 100f);
            if (EnergyLabel != null) EnergyLabel.SetVariableText(percent);
        }

        /// <summary>
        /// Closes whether or not a rating manager exists, and does not wait for the prompt's
        /// answer, so the callback must not rely on the dialog being open.
        /// </summary>
        public void Rate()
        {
            var prompt = AppRatingManager.Instance;
            if (prompt != null)
            {
                prompt.TryShowRateAndReview(shown =>
                {
                    if (!shown) Log.Info("There is no store prompt on the desktop; the rating stays in the game.");
                });
            }
            TryClose();
        }
    }

    /// <summary>Opens the dialog once the manager listens, full of stars, and later drops to three.</summary>
    private sealed class OpenAtStart : Behaviour
    {
        protected override void Start()
        {
            // Works only on the manager's own object, where Build adds it. If manager or dialog is
            // missing, nothing opens and no delayed step is scheduled.
            var manager = GetComponent<FrameworkDialogManager>();
            var dialog = manager != null ? manager.TryGetDialog<RatingDialog>() : null;
            if (dialog == null) return;
            dialog.TryOpen();
            // After the star row's own start, which lights only the first star.
            this.RunAfterFrames(2, () =>
            {
                // Index 4 is the fifth star, so the bar goes to 100%. The null checks are repeated
                // because the dialog may have been destroyed during the wait.
                if (dialog != null && dialog.Rating != null) dialog.Rating.SelectStar(4);
            });
            this.RunAfterFrames(DropStarsAtFrame, () =>
            {
                // Index 2 is the third star, taking the energy from 100% to 60%. If the player has
                // closed the dialog by then, the rating is left as it is.
                if (dialog != null && dialog.IsOpen && dialog.Rating != null) dialog.Rating.SelectStar(2);
            });
        }
    }
}
