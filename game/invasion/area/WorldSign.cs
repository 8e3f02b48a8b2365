/*
 * Builds a world-space sign from code: a root object with the canvas, a state check and a canvas
 * group, a dark board on it, and a centred text stretched over the board. Build writes no text
 * itself; it returns the handles in Built, so the caller can set the label or fade the group
 * without searching the hierarchy.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>A board with a label that stands in the open area, seen out in the world only (the lab's walls stand near).</summary>
public static class WorldSign
{
    public sealed record Built(GameObject Sign, CanvasGroup Group, Text Label, RectTransform Board);

    public static Built Build(Transform parent, string name, Vector3 localPosition, Vector2 size, Color textColor, float fontSize = 44f)
    {
        var sign = new GameObject(name);
        sign.Transform.SetParent(parent, false);
        sign.Transform.LocalPosition = localPosition;
        // Size and font size are in canvas units and shrink here: a size of 400 by 100 measures 8
        // by 2 in the parent's space.
        sign.Transform.LocalScale = new Vector3(0.02f);
        var canvas = sign.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        sign.AddComponent<SimpleWorldStateCheck>().ActiveStates = [WorldState.World, WorldState.Menu, WorldState.Challenge];
        var group = sign.AddComponent<CanvasGroup>();
        var board = UiObject.Create("Board", canvas.RectTransform);
        board.Place(new Vector2(0.5f, 0.5f), size);
        var back = board.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 22f;
        back.Color = Palette.Night.WithAlpha(0.85f);
        back.RaycastTarget = false;
        var label = UiObject.Create("Label", board);
        label.Stretch();
        var text = label.Add<Text>();
        text.FontSize = fontSize;
        text.Bold = true;
        text.Color = textColor;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return new Built(sign, group, text, board);
    }
}
