using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Scenes;
using Capeling.Engine.UI;
using VORN.Core.Saving;

/// <summary>
/// The shell's share of the main scene: the save manager first (its records are applied as soon
/// as the scene has loaded, before any start hook), the start-up managers, the publisher's and
/// quality managers, the transition cover and the shell's services (dialogs, audio, haptics, HUD).
/// </summary>
public sealed class ShellScenePart : IScenePart
{
    // Authored ids.
    public const string LevelManagerObjectId = "9b7592f0-50b4-4ae3-bc3c-b9c246d53372";
    public const string LevelManagerId = "17221d24-350c-443d-a16a-3334441ff8e2";
    public const string ZestyD1EventsObjectId = "7272f764-db54-4977-b801-aefc1cc69c9f";
    public const string ZestyD1EventsId = "4ed3fe1e-4549-4ca4-801e-733039d12cec";
    public const string QualityManagerObjectId = "3a7a2235-d600-4f80-a3a3-f3aa9a744465";
    public const string QualityManagerId = "aa1e303d-a560-45c3-ac6d-730044b3158c";

    /// <summary>
    /// The sheet rich text's &lt;sprite=N&gt; counts in: the currencies' icons in the order the price tags use, then
    /// (added at the end, so the first eight keep their places) a gem, a heart, a gift and the critical hit's mark at 11.
    /// </summary>
    public static readonly string[] SpriteSheet = ["coin", "log", "rock", "drop", "banknote", "orb", "person", "star", "gem", "heart", "gift", "crit"];
    public const int CritSprite = 11;

    private readonly GameSceneLocationType _location;

    /// <summary>The part of a scene standing at <paramref name="location"/>: only the world's scene starts the world.</summary>
    public ShellScenePart(GameSceneLocationType location = GameSceneLocationType.InvasionWorld) => _location = location;

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        Capeling.Engine.UI.UiSprites.SetSheet(SpriteSheet);
        // Reminders: the listeners schedule theirs as the game loses focus, and a reminder opened is told on focus.
        if (GameEngine.RequireCurrent().Services.Get<Capeling.Engine.Services.Notifications.INotificationService>() is not null)
            new GameObject("NotificationManager").AddComponent<VORN.Core.Notifications.NotificationManager>();
        // Each scene has its own save manager (the world's and the run's): one kept across a load would
        // follow no later scene, and the next scene's would replace it with an error.
        var saveManager = new GameObject("SaveManager");
        saveManager.AddComponent<PersistedObjectManager>().KeepAcrossSceneLoads = false;
        saveManager.AddComponent<SavingCore>().InitWorldDelaySeconds = 0f;

        var levelManager = new GameObject("LevelManager").AddComponent<LevelManager>();
        levelManager.CurrentSceneLocation = _location;
        SceneIds.Fix(levelManager, LevelManagerObjectId, LevelManagerId);

        // Off until the physical lab is seen to work in the window, so a fresh install never waits in an empty lab.
        if (_location != GameSceneLocationType.Survivor)
            new GameObject("OnWorldStartController").AddComponent<OnWorldStartController>().StartWithMixStage = true;

        new GameObject("KORAPluginInit").AddComponent<KORAPluginInit>();
        var zesty = new GameObject("ZestyD1Events").AddComponent<ZestyD1Events>();
        SceneIds.Fix(zesty, ZestyD1EventsObjectId, ZestyD1EventsId);

        // The volume that low quality switches off; the quality manager applies a saved low setting at start.
        new GameObject("PostProcessing").AddComponent<PostProcessing>();
        var quality = new GameObject("QualityManager").AddComponent<QualityManager>();
        SceneIds.Fix(quality, QualityManagerObjectId, QualityManagerId);

        BuildTransitionScreen();
        ShellServices.Build();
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
        endImage.Color = Color.Clear;
        endImage.OutlineWidth = 8f;
        endImage.OutlineColor = Palette.Mustard;
        endImage.RaycastTarget = false;

        canvas.GameObject.AddComponent<TransitionShutters>().SetParts(window, left, right, bottom, top);
        canvas.GameObject.AddComponent<TransitionScreen>().EndImage = endImage;
    }

    private static RectTransform Cover(RectTransform root, string name)
    {
        var rt = UiObject.Create(name, root);
        var image = rt.Add<Image>();
        image.Color = Palette.Navy;
        return rt;
    }
}
