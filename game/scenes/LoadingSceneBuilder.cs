/*
 * Builds the game's opening scene in code, in one pass: a camera, the loading overlay, the
 * managers and finally the LoadingScene component. BuildLoadingScreen puts the overlay's objects
 * together and hands them to a LoadingScreen component. The class only assembles and keeps no
 * state of its own between builds.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Scenes;
using Capeling.Engine.UI;

/// <summary>The first scene: starts the services, chooses the test group and covers the load with the loading overlay.</summary>
public sealed class LoadingSceneBuilder : ISceneBuilder
{
    public const string SceneName = "Loading";

    // Authored ids.
    private const string LevelManagerObjectId = "470d673b-cc48-4c7e-9150-355a3efa23eb";
    private const string LevelManagerId = "94dff9c9-ccdf-4b3f-bc5d-bfdf927e86a6";

    public static readonly Color Backdrop = Palette.Navy;
    public static readonly Color Glow = Palette.Cream;
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color Accent = Palette.Coral;

    public string Name => SceneName;

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = Backdrop;

        BuildLoadingScreen();
        new GameObject("ABTestManager").AddComponent<ABTestManager>();
        var levelManager = new GameObject("LevelManager").AddComponent<LevelManager>();
        levelManager.CurrentSceneLocation = GameSceneLocationType.Loading;
        // Ties the object and its component to the two constants above, so both carry the same ids
        // each time the scene is built.
        SceneIds.Fix(levelManager, LevelManagerObjectId, LevelManagerId);
        // Added last, so the overlay and both managers already exist when this component wakes.
        new GameObject("LoadingScene").AddComponent<LoadingScene>();
    }

    private static void BuildLoadingScreen()
    {
        var canvas = UiObject.CreateCanvas("LoadingScreen", sortingOrder: 1000);
        var root = canvas.RectTransform;

        var glowHolder = UiObject.Create("GlowHolder", root);
        glowHolder.Stretch();
        var glow = glowHolder.Add<Image>();
        glow.Color = Glow;

        var textHolder = UiObject.Create("TextHolder", glowHolder);
        textHolder.Place(new Vector2(0.5f, 0.5f), new Vector2(960f, 360f));
        // One group over both texts lets them fade together, apart from the glow behind them.
        var group = textHolder.Add<CanvasGroup>();

        var title = UiObject.Create("Title", textHolder).Add<Text>();
        // The title takes the top 140 of the holder's 360 units and the label the bottom 120,
        // which leaves a gap of 100 between them.
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(960f, 140f), Vector2.Zero, new Vector2(0.5f, 1f));
        title.Value = "Capeling";
        title.FontSize = 96f;
        title.Bold = true;
        title.Color = Accent;
        title.Alignment = TextAnchor.MiddleCenter;
        title.RaycastTarget = false;

        var label = UiObject.Create("LoadingLbl", textHolder).Add<Text>();
        label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(960f, 120f), Vector2.Zero, new Vector2(0.5f, 0f));
        label.Value = LoadingScreen.ToWorldText;
        label.FontSize = 44f;
        label.Color = Ink;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;

        // The component comes after its parts because SetParts needs all four of them built.
        canvas.GameObject.AddComponent<LoadingScreen>().SetParts(glowHolder.Transform, glow, group, label);
    }
}
