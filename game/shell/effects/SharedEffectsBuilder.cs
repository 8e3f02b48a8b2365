using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// The shared effects every mode of the main scene calls: the ring of damage pop-ups (world-space
/// labels) and the world screen's pop-in feedback text.
/// </summary>
public static class SharedEffectsBuilder
{
    public const int PopupCount = 50;
    /// <summary>World units per canvas unit of a pop-up: a 64-point number stands about 0.6 units tall.</summary>
    public const float PopupScale = 0.01f;
    public const int FeedbackSortingOrder = 30;

    public sealed record Built(DamagePopupPool Popups, TextFeedback Feedback);

    public static Built Build()
    {
        var popups = BuildPopups();
        var feedback = BuildTextFeedback();
        return new Built(popups, feedback);
    }

    public static DamagePopupPool BuildPopups(int count = PopupCount)
    {
        var holder = new GameObject("DamagePopupPool");
        holder.SetActive(false);
        holder.Transform.LocalScale = new Vector3(PopupScale);
        var pool = holder.AddComponent<DamagePopupPool>();
        for (int i = 0; i < count; i++)
        {
            // Each label is its own world-space canvas, so it can stand anywhere in the world.
            var rt = UiObject.Create("Popup " + i, holder.Transform);
            rt.SizeDelta = new Vector2(220f, 120f);
            rt.Add<Canvas>().RenderMode = RenderMode.WorldSpace;
            var label = rt.Add<Text>();
            label.Bold = true;
            label.Alignment = TextAnchor.MiddleCenter;
            label.RaycastTarget = false;
            label.Value = "";
            rt.Add<Shadow>().Offset = new Vector2(0f, -4f);
            rt.Transform.LocalScale = Vector3.Zero;
            pool._pool.Add(label);
        }
        holder.SetActive(true);
        return pool;
    }

    public static TextFeedback BuildTextFeedback()
    {
        var canvas = UiObject.CreateCanvas("TextFeedbackCanvas", FeedbackSortingOrder);
        canvas.GameObject.SetActive(false);
        var centre = new Vector2(0.5f, 0.62f);
        var rt = UiObject.Create("TextFeedback", canvas.RectTransform);
        rt.Place(centre, new Vector2(900f, 200f));
        rt.Transform.LocalScale = Vector3.Zero;
        var label = DialogStyle.BuildLabel(rt.Transform, "Label", "", new Vector2(0.5f, 0.5f), new Vector2(900f, 200f), Vector2.Zero,
            fontSize: 96f);
        label.Bold = true;
        label.Color = Color.White;
        var shadow = label.RectTransform.Add<Shadow>();
        shadow.Offset = new Vector2(0f, -8f);
        var feedback = rt.Add<TextFeedback>();
        feedback._label = label;
        canvas.GameObject.SetActive(true);
        return feedback;
    }
}
