using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// A bar that floats over something in the world (a building's progress, a unit's health): a small
/// world-space canvas that follows its target, with a rounded track, a fill and a value text.
/// </summary>
public static class WorldBarBuilder
{
    /// <summary>World units per canvas unit: a bar 160 wide is 1.6 units across.</summary>
    public const float CanvasScale = 0.01f;
    public static readonly Vector2 Size = new(160f, 30f);

    public static VORNSlider Build(string name, Transform target, Vector3 offset, Color fill, string text = "")
    {
        var holder = new GameObject(name);
        holder.SetActive(false);
        var follower = holder.AddComponent<ObjectFollower>();
        follower.SetTarget(target);
        follower.Offset = offset;

        var canvasObject = UiObject.Create("Canvas", holder.Transform);
        var canvas = canvasObject.Add<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvasObject.SizeDelta = Size;
        canvasObject.Transform.LocalScale = new Vector3(CanvasScale);

        var back = UiObject.Create("Track", canvasObject);
        back.Stretch();
        var track = back.Add<Image>();
        track.Shape = ImageShape.RoundedRectangle;
        track.CornerRadius = Size.Y * 0.5f;
        track.Color = Palette.Ink;
        track.OutlineWidth = 3f;
        track.OutlineColor = Palette.Cream;
        track.RaycastTarget = false;

        var area = UiObject.Create("FillArea", back);
        area.Stretch(RectOffset.All(5f));
        var slider = area.Add<Slider>();
        slider.Interactable = false;
        var fillRect = UiObject.Create("Fill", area);
        fillRect.Stretch();
        var fillImage = fillRect.Add<Image>();
        fillImage.Shape = ImageShape.RoundedRectangle;
        fillImage.CornerRadius = (Size.Y - 10f) * 0.5f;
        fillImage.Color = fill;
        fillImage.RaycastTarget = false;
        slider.FillRect = fillRect;

        var label = DialogStyle.BuildLabel(back.Transform, "Value", text, new Vector2(0.5f, 0.5f), Size, Vector2.Zero, fontSize: 20f);
        label.Color = Palette.Cream;
        label.Bold = true;

        var bar = holder.AddComponent<VORNSlider>();
        bar._slider = slider;
        bar.SetTextObject(label);
        holder.SetActive(true);
        return bar;
    }
}
