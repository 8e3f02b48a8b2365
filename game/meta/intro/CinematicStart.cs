using Capeling.Engine;
using Capeling.Engine.Cameras;
using Capeling.Engine.Rendering;
using Capeling.Engine.Effects;
using Capeling.Engine.Scenes;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.Core.Saving;

/// <summary>
/// Plays the world's intro once per scene and save: the camera and the world input are taken away,
/// the islands show for the shot, and at the timeline's hand-over point control comes back, the mayor
/// tells the story and the tutorial hears that the intro is done. The flight has the screen to itself: the
/// navigation bar's canvas and the HUD's other canvases (counters, mission panel, ladder bar, the mode's HUD,
/// the tap energy and the upgrade button) are off while it plays.
/// </summary>
public sealed class CinematicStart : Behaviour, IWorldStateChanges
{
    public const string KeySuffix = "IntroPlayed";
    public const string TimelineName = "Intro";

    public CardPanel? _cardPanel;
    public Canvas? _mainUiCanvas;
    /// <summary>The HUD's canvases beside the main one, switched off with it.</summary>
    public List<Canvas> _hudCanvases = new();
    private readonly List<Canvas> _hidden = new();
    public StoryObject? _mayorStoryIntro;
    public GameObject? _visualSlimeKing;
    public List<IslandController> _islands = new();
    private TimelinePlayer? _director;

    public TimelinePlayer? Director => _director;

    public static string IntoSaveString => SceneManager.ActiveScene.Name + KeySuffix;

    public static bool HasPlayedIntro => ExtendedPrefs.GetBool(IntoSaveString);

    protected override void Awake()
    {
        if (HasPlayedIntro)
        {
            HideSlimeKing();
            Destroy(GameObject);
            return;
        }
        _director = GetComponent<TimelinePlayer>();
        if (_director != null) _director.Stop();
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    public void OnStateStart()
    {
        if (HasPlayedIntro)
        {
            HideSlimeKing();
            Destroy(GameObject);
            return;
        }
        // Without a timeline or a story handler nothing can be shown: control goes straight back.
        if (_director == null || StoryHandler.Instance == null)
        {
            Log.Error("The intro can't play: " + (_director == null ? "there is no timeline player on its object" : "the scene has no story handler") + "; the player gets control at once.", this);
            ActivatePlayerCamera();
            return;
        }
        FindSceneParts();
        var camera = WorldCameraManager.Instance;
        if (camera != null) camera.SetUseState(false);
        Player.IsInCutscene = true;
        foreach (var island in _islands)
            if (island != null) island.MakeIslandAppear(true, true);
        if (_mainUiCanvas != null) _mainUiCanvas.Enabled = false;
        foreach (var canvas in _hudCanvases)
        {
            if (canvas == null || !canvas.Enabled) continue;
            canvas.Enabled = false;
            _hidden.Add(canvas);
        }
        if (_cardPanel != null)
        {
            _cardPanel.HidePannel(false);
            _cardPanel.ContractPanel();
        }
        _director.Play(TimelineName);
    }

    public void OnStateStop() { }
    public void OnStatePause() { }
    public void OnStateUnpause() { }

    /// <summary>The timeline's hand-over point: the player gets the camera back and the story begins.</summary>
    public void ActivatePlayerCamera()
    {
        var camera = WorldCameraManager.Instance;
        if (camera != null) camera.SetUseState(true);
        GameObject.SetActive(false);
        Player.IsInCutscene = false;
        if (!HasPlayedIntro)
        {
            ExtendedPrefs.SetBool(IntoSaveString, true);
            if (_cardPanel != null) _cardPanel.HidePannel(true);
            var story = StoryHandler.Instance;
            if (story != null && _mayorStoryIntro is not null) story.SetStory(_mayorStoryIntro);
            if (_mainUiCanvas != null) _mainUiCanvas.Enabled = true;
            if (_cardPanel != null) _cardPanel.ExpandPanel();
        }
        // What the flight switched off comes back in any case: a later hand-over must not leave the HUD dark.
        foreach (var canvas in _hidden)
            if (canvas != null) canvas.Enabled = true;
        _hidden.Clear();
        foreach (var island in _islands)
            if (island != null) island.MakeIslandDisappear();
        HideSlimeKing();
        EventHub.RaiseIntroCinematicDone();
    }

    // The card panel, the navigation bar's canvas and the HUD's canvases, when the scene didn't hand them over,
    // and the main camera's brain for the intro camera's holder.
    private void FindSceneParts()
    {
        if (_cardPanel == null) _cardPanel = CardPanel.Instance;
        if (_mainUiCanvas == null) _mainUiCanvas = ReferenceableCanvas.GetCanvas(GameCanvasType.NavBar);
        var holder = GetComponentInChildren<WorldCameraIntro>(true);
        if (holder != null && holder._brain == null && Camera.Main is { } main) holder._brain = main.GetComponent<CameraBrain>();
        if (_hudCanvases.Count > 0) return;
        var found = new List<Canvas?>
        {
            ReferenceableCanvas.GetCanvas(GameCanvasType.Main),
            HudCanvasOf(FindObjectOfType<GoldHolderUI>(true)),
            HudCanvasOf(FindObjectOfType<MissionUI>(true)),
            HudCanvasOf(FindObjectOfType<DailyRewardProgressBar>(true)),
            HudCanvasOf(FindObjectOfType<InteractionEnergyBar>(true)),
            HudCanvasOf(FindObjectOfType<HeroUpgradeButton>(true)),
        };
        foreach (var canvas in found)
            if (canvas != null && !ReferenceEquals(canvas, _mainUiCanvas) && !_hudCanvases.Contains(canvas)) _hudCanvases.Add(canvas);
    }

    private static Canvas? HudCanvasOf(Component? part)
    {
        var canvas = part != null ? part.GetComponentInParent<Canvas>() : null;
        while (canvas != null && canvas.ParentCanvas is { } above) canvas = above;
        return canvas;
    }

    private void HideSlimeKing()
    {
        if (_visualSlimeKing != null) _visualSlimeKing.SetActive(false);
    }
}
