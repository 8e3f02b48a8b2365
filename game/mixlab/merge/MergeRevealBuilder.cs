/*
 * Creates the layer on which a merge's result is revealed and stores its objects on the
 * MergeEffectBehaviour. Build makes the layer switched off, then adds its children from back to
 * front, from the rays to the close button. The references must be set before they are used:
 * MergeRevealModel.Stage, for one, passes the effect's HeroPicture to the new stage, which shows
 * its camera's picture there. The name, the sparks and the close button are also switched off one
 * by one, so activating the layer alone doesn't show them.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Builds the reveal's layer inside a dialog (the merge's and the quick mix's) and wires it to its component.</summary>
public static class MergeRevealBuilder
{
    /// <summary>How far the reveal's layer drops as the show starts.</summary>
    public const float RevealDrop = 500f;
    /// <summary>
    /// Shares the stage's 600 by 750 render texture size, so the picture keeps its 4:5 shape; a
    /// different ratio here would stretch the hero.
    /// </summary>
    public static readonly Vector2 HeroPictureSize = new(MergeRevealStage.PictureWidth, MergeRevealStage.PictureHeight);

    /// <summary>
    /// Each call adds a new layer under the holder and overwrites the effect's references, so call
    /// it once per dialog. A null content is passed on as null.
    /// </summary>
    public static void Build(RectTransform holder, RectTransform frame, Transform? content, MergeEffectBehaviour effect, Dialog dialog)
    {
        effect.DialogHolder = frame.Transform;
        effect.ContentHolder = content;

        var layer = UiObject.Create("EffectHolder", holder);
        layer.Stretch();
        // Switched off before it has children, so nothing shows until EffectHolder is activated.
        layer.GameObject.SetActive(false);
        effect.EffectHolder = layer.GameObject;

        var raysRect = UiObject.Create("RevealRays", layer);
        // Centred 100 above the layer's middle, as are the hero picture and the ring of sparks;
        // move them together.
        raysRect.Place(new Vector2(0.5f, 0.5f), new Vector2(760f), new Vector2(0f, 100f));
        var rays = raysRect.Add<Image>();
        rays.Shape = ImageShape.Icon;
        rays.Sprite = "Star";
        rays.Color = Palette.Alpha(Palette.Mustard, 0x80);
        rays.RaycastTarget = false;
        effect.Rays = raysRect.Transform;

        var silhouetteHolder = UiObject.Create("SilhouetteHolder", layer);
        silhouetteHolder.Place(new Vector2(0.5f, 0.5f), new Vector2(10f), new Vector2(0f, 100f));
        effect.SilhuetteHolder = silhouetteHolder.Transform;
        // The hero's live picture stands in the rays; it is clear until the model is shown.
        var picture = UiObject.Create("HeroPicture", layer);
        picture.Place(new Vector2(0.5f, 0.5f), HeroPictureSize, new Vector2(0f, 100f));
        var raw = picture.Add<RawImage>();
        raw.RaycastTarget = false;
        // MergeRevealStage.Create sets the texture and turns this white in one step; until then
        // the image stays invisible.
        raw.Color = Color.Clear;
        effect.HeroPicture = raw;
        var silhouette = UiObject.Create("Silhouette", layer);
        silhouette.Place(new Vector2(0.5f, 0.5f), new Vector2(380f));
        var silhouetteImage = silhouette.Add<Image>();
        silhouetteImage.Shape = ImageShape.Icon;
        silhouetteImage.Sprite = "Person";
        silhouetteImage.RaycastTarget = false;
        effect.SilhuetteImage = silhouetteImage;

        var nameHolder = UiObject.Create("HeroNameHolder", layer);
        nameHolder.Place(new Vector2(0.5f, 1f), new Vector2(660f, 140f), new Vector2(0f, -330f));
        nameHolder.GameObject.SetActive(false);
        effect.HeroNameHolder = nameHolder.GameObject;
        var nameBg = UiObject.Create("HeroNameBG", nameHolder);
        nameBg.Stretch();
        var bg = nameBg.Add<Image>();
        bg.Shape = ImageShape.RoundedRectangle;
        bg.CornerRadius = 75f;
        bg.Color = DialogStyle.Accent;
        bg.RaycastTarget = false;
        effect.HeroNameBG = nameBg.Transform;
        // Three stacked labels make the headline's outline and shadow.
        effect.HeroNameLabel2 = Headline(nameHolder, "HeroNameShadow", Palette.Night, new Vector2(0f, -6f));
        effect.HeroNameLabel1 = Headline(nameHolder, "HeroNameOutline", Palette.Bark, new Vector2(0f, -2f));
        // Made last so it lies over the darker copies 2 and 6 units lower. Each label holds its
        // own text, so a changed headline must be set on all three.
        effect.HeroNameLabel = Headline(nameHolder, "HeroName", Palette.IconWhite, Vector2.Zero);

        var particles = UiObject.Create("Particles", layer);
        particles.Stretch();
        for (int i = 0; i < 8; i++)
        {
            var spark = UiObject.Create("Spark" + i, particles);
            // Eight steps of 45 degrees make a full circle of radius 330 around the rays' centre:
            // spark 0 lands at (330, 100), spark 2 at (0, 430), spark 4 at (-330, 100).
            float angle = i * MathF.PI / 4f;
            spark.Place(new Vector2(0.5f, 0.5f), new Vector2(44f), new Vector2(MathF.Cos(angle) * 330f, 100f + MathF.Sin(angle) * 330f));
            var image = spark.Add<Image>();
            image.Shape = ImageShape.Icon;
            image.Sprite = "Star";
            image.Color = Palette.Mustard;
            image.RaycastTarget = false;
        }
        particles.GameObject.SetActive(false);
        effect.ParticleHolder = particles.GameObject;

        var powerHolder = UiObject.Create("PowerLevelHolder", layer);
        powerHolder.Place(new Vector2(0.5f, 0f), new Vector2(420f, 130f), new Vector2(0f, 400f));
        var pill = powerHolder.Add<Image>();
        pill.Shape = ImageShape.RoundedRectangle;
        // Half of the holder's height of 130, which makes the ends round.
        pill.CornerRadius = 65f;
        pill.Color = DialogStyle.Ink;
        pill.RaycastTarget = false;
        effect.PowerLevelHolderDisplay = powerHolder.Transform;
        // A child of the pill's holder, so it moves and scales with it.
        var power = DialogStyle.BuildLabel(powerHolder.Transform, "PowerLevel", "0", new Vector2(0.5f, 0.5f), new Vector2(400f, 120f), Vector2.Zero, fontSize: 76f);
        power.Bold = true;
        power.Color = Palette.Mustard;
        effect.PowerLevelDisplay = power;

        var record = DialogStyle.BuildLabel(layer.Transform, "RecordPowerLevel", MergeHeroDialogTemplate.RecordText, new Vector2(0.5f, 0f),
            new Vector2(600f, 70f), new Vector2(0f, 530f), fontSize: 46f);
        record.Bold = true;
        record.Color = DialogStyle.Accent;
        // Not switched off here, so it appears with the layer unless the effect hides it.
        effect.RecordPowerLevelMessage = record.Transform;

        var close = DialogStyle.BuildButton(layer.Transform, "RevealClose", MergeHeroDialogTemplate.CollectText, new Vector2(0.5f, 0f), new Vector2(0f, 200f));
        close.OnClick.AddListener(dialog.Close);
        // Inactive until the effect's CloseButton is activated, so the player can't use it to
        // close the dialog before then.
        close.GameObject.SetActive(false);
        effect.CloseButton = close.Transform;
    }

    /// <summary>
    /// Text, box and font size are the same for each copy; only colour and offset differ, which
    /// keeps the letters aligned.
    /// </summary>
    private static Text Headline(RectTransform holder, string name, Color color, Vector2 offset)
    {
        var label = DialogStyle.BuildLabel(holder.Transform, name, MergeEffectBehaviour.Headline, new Vector2(0.5f, 0.5f), new Vector2(640f, 130f), offset,
            fontSize: 84f);
        label.Bold = true;
        label.Color = color;
        return label;
    }
}
