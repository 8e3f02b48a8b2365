/*
 * Assembles the unit bar in code and returns it as an inactive template. Build makes a root with a
 * world-space canvas, hangs the pill and its two sliders on it, then the row for drops and a
 * hidden label to clone. On the way it fills the fields the bar component works with, so a part
 * added here must also be assigned there. SliderOf makes both sliders alike but for name and
 * colour.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Builds the pooled bar over a hurt unit: a dark pill with the white trailing bar, the red health and the percentage, and the unit's drops beneath.</summary>
public static class UnitHealthBarBuilder
{
    public const int PoolingId = 7;
    public static readonly Vector2 Size = new(160f, 30f);

    /// <summary>The inactive template the pool copies.</summary>
    public static InvasionProgressBarWithInventory Build(Transform parent)
    {
        var root = new GameObject("UnitHealthBar");
        // Switched off before a component is added, so nothing is active while half built. It is
        // returned that way, and a copy has to be activated by its user.
        root.SetActive(false);
        root.Transform.SetParent(parent, false);
        var canvasObject = new GameObject("Canvas");
        canvasObject.Transform.SetParent(root.Transform, false);
        // Canvas units become world units here: a pill 160 wide spans 160 * 0.022 = 3.52.
        canvasObject.Transform.LocalScale = new Vector3(0.022f);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingOrder = 2;
        var bar = root.AddComponent<InvasionProgressBarWithInventory>();

        var pill = UiObject.Create("Bar", canvas.RectTransform);
        pill.Place(new Vector2(0.5f, 0.5f), Size);
        var back = pill.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = Size.Y / 2f;
        back.Color = Palette.Night.WithAlpha(0.75f);
        back.RaycastTarget = false;
        // Made before the health slider, so that the red fill, the later sibling, lies over the
        // trailing one.
        bar._fadeSlider = SliderOf(pill, "Trailing", Palette.Cream);
        var main = SliderOf(pill, "Health", Palette.AlarmRed);
        var vorn = pill.Add<VORNSlider>();
        vorn._slider = main;
        bar._vornSlider = vorn;
        var label = UiObject.Create("Percent", pill);
        label.Stretch();
        bar._text = label.Add<Text>();
        bar._text.FontSize = 22f;
        bar._text.Bold = true;
        bar._text.Color = Palette.Cream;
        bar._text.Alignment = TextAnchor.MiddleCenter;
        bar._text.RaycastTarget = false;

        var list = UiObject.Create("Drops", canvas.RectTransform);
        // Both boxes are 30 high and placed by their centres, so 32 down leaves a gap of 2 below
        // the pill.
        list.Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 30f), new Vector2(0f, -32f));
        bar._inventoryList = list.Transform;
        var templateHolder = UiObject.Create("LabelTemplates", canvas.RectTransform);
        // The holder is off while the label itself stays on, so the template is not seen, yet a
        // clone placed under the drops list can be.
        templateHolder.GameObject.SetActive(false);
        var template = UiObject.Create("DropLabel", templateHolder);
        template.Place(new Vector2(0.5f, 0.5f), new Vector2(70f, 28f));
        var text = template.Add<Text>();
        text.FontSize = 20f;
        text.Bold = true;
        text.Color = Palette.Cream;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        template.Add<Shadow>().Offset = new Vector2(0f, -2f);
        bar._inventoryLblTemplate = text;

        root.AddComponent<PooledObject>()._poolingId = PoolingId;
        return bar;
    }

    private static Slider SliderOf(RectTransform parent, string name, Color color)
    {
        var rt = UiObject.Create(name, parent);
        rt.Stretch(new RectOffset(3f, 3f, 3f, 3f));
        var fill = UiObject.Create(name + " Fill", rt);
        fill.Stretch();
        var image = fill.Add<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        // The inset of 3 leaves a fill 24 high, and a radius of 15 - 3 = 12 keeps its ends fully
        // round.
        image.CornerRadius = Size.Y / 2f - 3f;
        image.Color = color;
        image.RaycastTarget = false;
        var slider = rt.Add<Slider>();
        slider.FillRect = fill;
        slider.Interactable = false;
        slider.NormalizedValue = 1f;
        return slider;
    }
}
