using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Scenes;
using Capeling.Engine.UI;

/// <summary>
/// The world's share of the main scene: for now a plain world (ground, cargo station and gate,
/// in the outdoor light) with a line that shows the world state.
/// </summary>
public sealed class WorldScenePart : IScenePart
{
    public const float StateLineCornerRadius = 48f;
    public const float StateLineFontSize = 40f;

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        new GameObject("WorldStateInfo").AddComponent<WorldStateInfo>();
        BuildWorld();
        BuildWorldStateLine();
    }

    private static void BuildWorld()
    {
        SceneKit.OutdoorLight(fogStart: 20f, fogEnd: 70f);
        SceneKit.MainCamera(new Vector3(0f, 15f, -13f), new Vector3(0f, 0f, 3f), fieldOfView: 40f);
        SceneKit.Sun(pitch: 50f, yaw: 130f);

        SceneKit.Shape("Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(40f, 1f, 40f), Palette.Sage);
        SceneKit.Shape("Cargo Station", PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(4f, 0.1f, 4f), Palette.Sand);
        SceneKit.Shape("Gate Left", PrimitiveShape.Box, new Vector3(-3f, 1.2f, 8f), new Vector3(0.8f, 2.4f, 0.8f), Palette.Navy);
        SceneKit.Shape("Gate Right", PrimitiveShape.Box, new Vector3(3f, 1.2f, 8f), new Vector3(0.8f, 2.4f, 0.8f), Palette.Navy);
        SceneKit.Shape("Gate Beam", PrimitiveShape.Box, new Vector3(0f, 2.6f, 8f), new Vector3(6.8f, 0.4f, 0.8f), Palette.Mustard);
    }

    private static void BuildWorldStateLine()
    {
        var canvas = UiObject.CreateCanvas("World State Canvas", sortingOrder: 10);
        var top = new Vector2(0.5f, 1f);
        var panel = UiObject.Create("World State Panel", canvas.RectTransform);
        panel.Place(top, new Vector2(620f, 96f), new Vector2(0f, -60f), top);
        var background = panel.Add<Image>();
        background.Shape = ImageShape.RoundedRectangle;
        background.CornerRadius = StateLineCornerRadius;
        background.Color = DialogStyle.FloatingPanel;
        background.RaycastTarget = false;

        var text = UiObject.Create("World State Text", panel).Add<Text>();
        text.RectTransform.Stretch();
        text.FontSize = StateLineFontSize;
        text.Bold = true;
        text.Color = DialogStyle.Ink;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        text.Value = string.Format(WorldStateLabel.Format, "...");
        canvas.GameObject.AddComponent<WorldStateLabel>().Label = text;
    }
}
