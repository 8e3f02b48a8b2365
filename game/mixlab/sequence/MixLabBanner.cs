using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Builds the step banner at the top of the lab: the step's name over a small "pick" line.</summary>
public static class MixLabBanner
{
    public const string PickText = "Pick an ingredient";

    public static UIPickIngredient Build(RectTransform canvas)
    {
        var top = new Vector2(0.5f, 1f);
        // The banner moves by anchored heights from 0 (its rest) to 120 and back, inside a place of its own.
        var place = UiObject.Create("Step Banner Place", canvas);
        place.Place(top, new Vector2(340f, 130f), new Vector2(85f, -110f), top);
        var holder = UiObject.Create("Step Banner", place);
        holder.Stretch();
        var group = holder.Add<CanvasGroup>();
        group.BlocksRaycasts = false;

        var panel = UiObject.Create("Banner Panel", holder);
        panel.Stretch();
        var background = panel.Add<Image>();
        background.Shape = ImageShape.RoundedRectangle;
        background.CornerRadius = 40f;
        background.Color = Palette.Navy;
        background.RaycastTarget = false;

        var step = DialogStyle.BuildLabel(holder.Transform, "Step Label", UIPickIngredient.StepText(1), new Vector2(0.5f, 0.62f),
            new Vector2(320f, 60f), Vector2.Zero);
        step.FontSize = 44f;
        step.Bold = true;
        step.Color = Color.White;
        var pick = DialogStyle.BuildLabel(holder.Transform, "Pick Label", PickText, new Vector2(0.5f, 0.25f),
            new Vector2(320f, 40f), Vector2.Zero);
        pick.Color = Palette.Oat;

        var banner = holder.Add<UIPickIngredient>();
        banner.FadeHolder = holder;
        banner.StepLbl = step;
        banner.PickLbl = pick;
        return banner;
    }
}
