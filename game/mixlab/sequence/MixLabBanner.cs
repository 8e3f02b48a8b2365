using System.Numerics;
using Capeling.Engine.UI;

/// <summary>Builds the step banner at the top of the lab: the step's name over a small "pick" line.</summary>
public static class MixLabBanner
{
    public const string PickText = "Pick an ingredient";

    public static UIPickIngredient Build(RectTransform canvas)
    {
        var top = new Vector2(0.5f, 1f);
        var holder = UiObject.Create("Step Banner", canvas);
        holder.Place(top, new Vector2(560f, 150f), new Vector2(0f, -40f), top);
        var group = holder.Add<CanvasGroup>();
        group.BlocksRaycasts = false;

        var panel = UiObject.Create("Banner Panel", holder);
        panel.Stretch();
        var background = panel.Add<Image>();
        background.Shape = ImageShape.RoundedRectangle;
        background.CornerRadius = 40f;
        background.Color = DialogStyle.FloatingPanel;
        background.RaycastTarget = false;

        var step = DialogStyle.BuildLabel(holder.Transform, "Step Label", UIPickIngredient.StepText(1), new Vector2(0.5f, 0.62f),
            new Vector2(520f, 70f), Vector2.Zero);
        step.FontSize = 52f;
        step.Bold = true;
        step.Color = DialogStyle.Ink;
        var pick = DialogStyle.BuildLabel(holder.Transform, "Pick Label", PickText, new Vector2(0.5f, 0.25f),
            new Vector2(520f, 44f), Vector2.Zero);
        pick.Color = DialogStyle.SoftInk;

        var banner = holder.Add<UIPickIngredient>();
        banner.FadeHolder = holder;
        banner.StepLbl = step;
        banner.PickLbl = pick;
        return banner;
    }
}
