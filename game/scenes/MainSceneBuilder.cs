using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Scenes;
using Capeling.Engine.UI;
using VORN.Core.Saving;

/// <summary>
/// The main scene: the save manager first (its records are applied as soon as the scene has
/// loaded, before any start hook), the start-up managers, the transition cover and, for now, a
/// plain world with a line that shows the world state.
/// </summary>
public sealed class MainSceneBuilder : ISceneBuilder
{
    // Authored ids.
    public const string LevelManagerObjectId = "9b7592f0-50b4-4ae3-bc3c-b9c246d53372";
    public const string LevelManagerId = "17221d24-350c-443d-a16a-3334441ff8e2";
    public const string ZestyD1EventsObjectId = "7272f764-db54-4977-b801-aefc1cc69c9f";
    public const string ZestyD1EventsId = "4ed3fe1e-4549-4ca4-801e-733039d12cec";
    public const string QualityManagerObjectId = "3a7a2235-d600-4f80-a3a3-f3aa9a744465";
    public const string QualityManagerId = "aa1e303d-a560-45c3-ac6d-730044b3158c";

    public static readonly Color Grass = Color.Hex("#81B29A");
    public static readonly Color Sand = Color.Hex("#D8C3A5");
    public static readonly Color Navy = Color.Hex("#4A5078");
    public static readonly Color Mustard = Color.Hex("#F2C46D");
    public static readonly Color Panel = Color.Hex("#FBF6EEF2");
    public static readonly Color Ink = Color.Hex("#2E3350");

    public string Name => LoadingScene.MainSceneName;

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        var saveManager = new GameObject("SaveManager");
        saveManager.AddComponent<PersistedObjectManager>();
        saveManager.AddComponent<SavingCore>().InitWorldDelaySeconds = 0f;

        var levelManager = new GameObject("LevelManager").AddComponent<LevelManager>();
        levelManager.CurrentSceneLocation = GameSceneLocationType.InvasionWorld;
        SceneIds.Fix(levelManager, LevelManagerObjectId, LevelManagerId);

        new GameObject("OnWorldStartController").AddComponent<OnWorldStartController>().StartWithMixStage = true;

        new GameObject("KORAPluginInit").AddComponent<KORAPluginInit>();
        var zesty = new GameObject("ZestyD1Events").AddComponent<ZestyD1Events>();
        SceneIds.Fix(zesty, ZestyD1EventsObjectId, ZestyD1EventsId);

        // The volume that low quality switches off; the quality manager applies a saved low setting at start.
        new GameObject("PostProcessing").AddComponent<PostProcessing>();
        var quality = new GameObject("QualityManager").AddComponent<QualityManager>();
        SceneIds.Fix(quality, QualityManagerObjectId, QualityManagerId);

        BuildWorld();
        BuildWorldStateLine();
        BuildTransitionScreen();
        ShellServices.Build();
    }

    private static void BuildWorld()
    {
        SceneKit.OutdoorLight(fogStart: 20f, fogEnd: 70f);
        SceneKit.MainCamera(new Vector3(0f, 15f, -13f), new Vector3(0f, 0f, 3f), fieldOfView: 40f);
        SceneKit.Sun(pitch: 50f, yaw: 130f);

        Shape("Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(40f, 1f, 40f), Grass);
        Shape("Cargo Station", PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(4f, 0.1f, 4f), Sand);
        Shape("Gate Left", PrimitiveShape.Box, new Vector3(-3f, 1.2f, 8f), new Vector3(0.8f, 2.4f, 0.8f), Navy);
        Shape("Gate Right", PrimitiveShape.Box, new Vector3(3f, 1.2f, 8f), new Vector3(0.8f, 2.4f, 0.8f), Navy);
        Shape("Gate Beam", PrimitiveShape.Box, new Vector3(0f, 2.6f, 8f), new Vector3(6.8f, 0.4f, 0.8f), Mustard);
    }

    private static void Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color) =>
        SceneKit.Shape(name, shape, position, scale, color);

    private static void BuildWorldStateLine()
    {
        var canvas = UiObject.CreateCanvas("World State Canvas", sortingOrder: 10);
        var top = new Vector2(0.5f, 1f);
        var panel = UiObject.Create("World State Panel", canvas.RectTransform);
        panel.Place(top, new Vector2(620f, 96f), new Vector2(0f, -60f), top);
        var background = panel.Add<Image>();
        background.Shape = ImageShape.RoundedRectangle;
        background.CornerRadius = 48f;
        background.Color = Panel;
        background.RaycastTarget = false;

        var text = UiObject.Create("World State Text", panel).Add<Text>();
        text.RectTransform.Stretch();
        text.FontSize = 40f;
        text.Bold = true;
        text.Color = Ink;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        text.Value = string.Format(WorldStateLabel.Format, "...");
        canvas.GameObject.AddComponent<WorldStateLabel>().Label = text;
    }

    private static void BuildTransitionScreen()
    {
        var canvas = UiObject.CreateCanvas("TransitionScreen", sortingOrder: 900);
        var root = canvas.RectTransform;
        var left = Cover(root, "Cover Left");
        var right = Cover(root, "Cover Right");
        var bottom = Cover(root, "Cover Bottom");
        var top = Cover(root, "Cover Top");

        var window = UiObject.Create("EndImage", root);
        window.Stretch();
        window.Pivot = new Vector2(0.5f, 0.5f);
        var endImage = window.Add<Image>();
        endImage.Color = new Color(0f, 0f, 0f, 0f);
        endImage.OutlineWidth = 8f;
        endImage.OutlineColor = Mustard;
        endImage.RaycastTarget = false;

        canvas.GameObject.AddComponent<TransitionShutters>().SetParts(window, left, right, bottom, top);
        canvas.GameObject.AddComponent<TransitionScreen>().EndImage = endImage;
    }

    private static RectTransform Cover(RectTransform root, string name)
    {
        var rt = UiObject.Create(name, root);
        var image = rt.Add<Image>();
        image.Color = Navy;
        return rt;
    }
}
