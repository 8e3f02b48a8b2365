/*
 * Registers a builder under the dialog's template name; when it runs, it puts the object tree
 * together and stores the parts in the public fields of PurchasedHeroDialog. Register checks for
 * the name first, so calling it again changes nothing. The dialog counts on the tree's shape, such
 * as the order of the two rays and which label takes which word, so changes here have to be
 * matched there.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Builds the hero reveal's template: turning rays, the hero's picture, its name in two lines and a button to carry on.</summary>
public static class PurchasedHeroDialogTemplate
{
    public const string ContinueText = "Great!";
    public static readonly Vector2 PictureSize = new(MergeRevealStage.PictureWidth, MergeRevealStage.PictureHeight);

    public static void Register(GameEngine engine)
    {
        if (!engine.Templates.Contains(PurchasedHeroDialog.TemplateName)) engine.Templates.Register(PurchasedHeroDialog.TemplateName, Build);
    }

    private static GameObject Build()
    {
        var root = DialogStyle.BuildRoot(PurchasedHeroDialog.TemplateName);
        var dialog = root.Add<PurchasedHeroDialog>();
        var centre = new Vector2(0.5f, 0.5f);

        var rays = UiObject.Create("Rays", root);
        rays.Place(centre, new Vector2(1000f), new Vector2(0f, 180f));
        // Order matters: TurnTheRays gives child 0 the stronger glow of 0.2, and child 1 the
        // weaker 0.1 with a counter-turn of its own.
        foreach (var (name, size, color) in new[] { ("RaysWide", 1000f, Palette.Mustard), ("RaysNarrow", 760f, Palette.Cream) })
        {
            var ray = UiObject.Create(name, rays);
            ray.Place(centre, new Vector2(size));
            var image = ray.Add<Image>();
            image.Sprite = "Star";
            image.Color = color;
            image.RaycastTarget = false;
        }
        dialog._raysHolder = rays.Transform;

        var picture = UiObject.Create("HeroPicture", root);
        picture.Place(centre, PictureSize, new Vector2(0f, 180f));
        var raw = picture.Add<RawImage>();
        // Transparent while it has no picture; ShowcasePurchasedHero hands it to
        // MergeRevealStage.Create.
        raw.Color = Color.Clear;
        raw.RaycastTarget = false;
        dialog._createdHeroPositioner = raw;

        var powerHolder = UiObject.Create("PowerIconHolder", root);
        powerHolder.Place(centre, new Vector2(150f), new Vector2(250f, 470f));
        NavStyle.Disc(powerHolder, Palette.Navy).RaycastTarget = false;
        dialog._powerIcon = NavStyle.Icon(powerHolder.Transform, UiIcon.Star, 96f, Color.White);
        dialog._powerIconHolder = powerHolder.Transform;
        dialog._powerLevelDisplay = DialogStyle.BuildLabel(root.Transform, "PowerLevel", "", centre, new Vector2(400f, 90f), new Vector2(0f, -700f), fontSize: 60f);
        dialog._recordPowerLevelMessage = DialogStyle.BuildLabel(root.Transform, "RecordPowerLevel", "", centre, new Vector2(600f, 70f), new Vector2(0f, -780f), fontSize: 46f);

        var nameHolder = UiObject.Create("HeroNameHolder", root);
        nameHolder.Place(centre, new Vector2(900f, 300f), new Vector2(0f, -390f));
        // Stays hidden until ShowTheName has the words to show.
        nameHolder.GameObject.SetActive(false);
        dialog._heroNameHolder = nameHolder.GameObject;
        var small = UiObject.Create("SmallNameBG", nameHolder);
        small.Place(centre, new Vector2(420f, 140f), new Vector2(0f, -50f));
        var pill = small.Add<Image>();
        pill.Shape = ImageShape.RoundedRectangle;
        // Half the height of 140, which makes the ends full half circles.
        pill.CornerRadius = 70f;
        pill.Color = DialogStyle.Accent;
        pill.RaycastTarget = false;
        dialog._smallNameBG = small.GameObject;
        // The field numbers don't follow reading order: the upper, smaller line is label 2.
        dialog._heroNameLabel2_new = Line(nameHolder, "FirstWord", 70f, Palette.Cream, new Vector2(0f, 80f));
        // Gets the same words as the next label but sits 6 units lower, so it shows as a dark edge
        // under the pale letters.
        dialog._heroNameLabel1_new = Line(nameHolder, "SecondWordShade", 120f, Palette.Night, new Vector2(0f, -56f));
        dialog._heroNameLabel_new = Line(nameHolder, "SecondWord", 120f, Palette.IconWhite, new Vector2(0f, -50f));

        var go = DialogStyle.BuildButton(root.Transform, "Continue", ContinueText, new Vector2(0.5f, 0f), new Vector2(0f, 240f));
        go.OnClick.AddListener(dialog.Close);
        // The built tree is left inactive; OnAboutToOpen switches the dialog on.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    private static Text Line(RectTransform holder, string name, float size, Color color, Vector2 position)
    {
        // The box is 1.3 times the font size high: 91 for the 70 line, 156 for the 120 lines.
        var label = DialogStyle.BuildLabel(holder.Transform, name, "", new Vector2(0.5f, 0.5f), new Vector2(880f, size * 1.3f), position, fontSize: size);
        label.Bold = true;
        label.Color = color;
        return label;
    }
}
