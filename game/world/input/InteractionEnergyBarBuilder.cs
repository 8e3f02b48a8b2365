/*
 * Assembles the energy bar's object tree in code and wires the created images, labels and
 * transforms into the fields of InteractionEnergyBar. Build makes the canvas, the rounded
 * background, the icon, the track and the seconds label, while Fill and Label create the pieces
 * stretched over the track. The track width and the spark's position share
 * InteractionEnergyBar._MaxBarXPos, which the bar also uses when it moves the spark, so the layout
 * and the later updates stay in step.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Builds the tap energy bar on its own HUD canvas at the bottom of the screen.</summary>
public static class InteractionEnergyBarBuilder
{
    public static InteractionEnergyBar Build(int sortingOrder)
    {
        var canvas = UiObject.CreateCanvas("Interaction Energy Canvas", sortingOrder);
        // Taps only count in the world, so the bar shows only there.
        WorldFrameCanvas.FollowWorld(canvas.GameObject);
        var scaler = canvas.GameObject.GetComponent<CanvasScaler>();
        var bottom = new Vector2(0.5f, 0f);
        var root = UiObject.Create("InteractionEnergyBar", canvas.RectTransform);
        // The width is 345 + 120 = 465, which leaves room for the icon left of the track and a
        // margin on the right.
        root.Place(bottom, new Vector2(InteractionEnergyBar._MaxBarXPos + 120f, 64f), new Vector2(0f, 250f), bottom);
        // Added before its parts exist; the fields are filled in below, and the bar's Start reads
        // the background colour and track size from them.
        var bar = root.Add<InteractionEnergyBar>();

        var back = root.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 32f;
        back.Color = Palette.Alpha(Palette.Night, 0xC8);
        // No graphic of the bar is a raycast target. A tap is refused while the pointer is over
        // the interface, so a blocking image here would swallow taps meant for the world behind
        // it.
        back.RaycastTarget = false;
        bar._barBackground = back;

        var icon = UiObject.Create("Tap Icon", root);
        icon.Place(new Vector2(0f, 0.5f), new Vector2(52f, 52f), new Vector2(8f, 0f), new Vector2(0f, 0.5f));
        var iconImage = icon.Add<Image>();
        iconImage.Shape = ImageShape.Circle;
        iconImage.Color = Palette.EnergyFill;
        iconImage.RaycastTarget = false;
        var star = UiObject.Create("Tap Icon Star", icon);
        star.Stretch(new RectOffset(10, 10, 10, 10));
        var starImage = star.Add<Image>();
        starImage.Shape = ImageShape.Icon;
        starImage.Icon = UiIcon.Star;
        starImage.Color = Palette.Night;
        starImage.RaycastTarget = false;

        var track = UiObject.Create("Track", root);
        // Starts 72 from the left, past the icon that spans 8 to 60, and ends at 417 of the 465
        // units.
        track.Place(new Vector2(0f, 0.5f), new Vector2(InteractionEnergyBar._MaxBarXPos, 30f), new Vector2(72f, 0f), new Vector2(0f, 0.5f));
        var trackImage = track.Add<Image>();
        trackImage.Shape = ImageShape.RoundedRectangle;
        trackImage.CornerRadius = 15f;
        trackImage.Color = Palette.Alpha(Palette.Cream, 0x40);
        trackImage.RaycastTarget = false;
        // The bar resizes this transform during a recharge, which carries along the children
        // stretched over it.
        bar._fakeBarPositioner = track;

        bar._maskSlider = Fill(track, "Fill", Palette.EnergyFill);
        // Both fields point to one image: the bar sets its fill amount through the first and shows
        // or hides it through the second.
        bar._activeBar = bar._maskSlider;
        bar._rechargeBar = Fill(track, "Recharge", Palette.EnergyEmpty);
        // Hidden until UpdateUI reports zero energy; from then on the two fills swap visibility.
        bar._rechargeBar.GameObject.SetActive(false);

        var spark = UiObject.Create("Spark", track);
        // Anchored at the track's left edge and placed at its full width, the position for a full
        // bar. At 38 high it stands out above and below the 30-high track.
        spark.Place(new Vector2(0f, 0.5f), new Vector2(14f, 38f), new Vector2(InteractionEnergyBar._MaxBarXPos, 0f));
        var sparkImage = spark.Add<Image>();
        sparkImage.Shape = ImageShape.RoundedRectangle;
        sparkImage.CornerRadius = 7f;
        sparkImage.Color = Palette.Cream;
        sparkImage.RaycastTarget = false;
        bar._sparkMarker = spark;

        bar._textLabel = Label(track, "Energy Label", 24f);
        // A child of the root, not of the track, so the countdown stays in place while the track
        // changes width.
        var seconds = UiObject.Create("Seconds Left", root);
        seconds.Place(new Vector2(1f, 0.5f), new Vector2(80f, 40f), new Vector2(70f, 0f), new Vector2(1f, 0.5f));
        bar._secondsLeftLbl = seconds.Add<Text>();
        bar._secondsLeftLbl.FontSize = 28f;
        bar._secondsLeftLbl.Bold = true;
        bar._secondsLeftLbl.Color = Palette.Night;
        bar._secondsLeftLbl.Alignment = TextAnchor.MiddleLeft;
        bar._secondsLeftLbl.RaycastTarget = false;
        seconds.GameObject.SetActive(false);
        _ = scaler;
        return bar;
    }

    private static Image Fill(RectTransform track, string name, Color color)
    {
        var rt = UiObject.Create(name, track);
        rt.Stretch();
        var image = rt.Add<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 15f;
        // The filled type is what makes FillAmount cut the image, here along its width.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(RectTransform parent, string name, float size)
    {
        var rt = UiObject.Create(name, parent);
        rt.Stretch();
        var text = rt.Add<Text>();
        text.FontSize = size;
        text.Bold = true;
        text.Color = Palette.Night;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
