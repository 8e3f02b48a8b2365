/*
 * Switches a canvas and its raycaster according to events from EventHub. Dialogs, story
 * conversations and success screens share one count through Cover, while the navigation bar is a
 * separate flag that FinalDialogCount adds as one more. UpdateCanvasState turns that sum into
 * shown or hidden. Waypoint events keep their own count, which alone decides whether the raycaster
 * is enabled.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// The canvas of the off-screen waypoint arrows: shown only while nothing covers the world, and
/// catching taps only while some waypoint exists.
/// </summary>
public class WaypointCanvas : Behaviour
{
    private GraphicRaycaster? _graphicRaycaster;
    private int _waypointCount;
    private int _dialogCount;
    private bool _isNavBarOpen;

    public int WaypointCount => _waypointCount;
    /// <summary>
    /// With two dialogs open and the navigation bar away from the world this gives 3; closing both
    /// dialogs still leaves 1, so the canvas stays hidden.
    /// </summary>
    public int FinalDialogCount => _isNavBarOpen ? _dialogCount + 1 : _dialogCount;
    public bool IsShown
    {
        get
        {
            var canvas = GetComponent<Canvas>();
            return canvas != null && canvas.Enabled;
        }
    }
    public bool CatchesTaps => _graphicRaycaster != null && _graphicRaycaster.Enabled;

    protected override void Awake()
    {
        base.Awake();
        _graphicRaycaster = GetComponent<GraphicRaycaster>();
        // Each subscription here needs its counterpart in OnDestroy; otherwise the hub would keep
        // this component referenced and go on calling it after its destruction.
        EventHub.DialogOpened += OnDialogOpened;
        EventHub.DialogClosed += OnDialogClosed;
        EventHub.StoryConversationStarted += OnStoryConversationStarted;
        EventHub.StoryConversationEnded += OnStoryConversationEnded;
        EventHub.SurvivorSuccessScreenOpened += OnSurvivorSuccessScreenOpened;
        EventHub.SurvivorSuccessScreenClosed += OnSurvivorSuccessScreenClosed;
        EventHub.NavBarItemSelected += OnNavBarItemSelected;
        EventHub.WaypointEnabled += OnWaypointSpawned;
        EventHub.WaypointDisabled += OnWaypointDestroyed;
        EventHub.EndPortalClicked += OnEndPortalClicked;
    }

    protected override void OnDestroy()
    {
        EventHub.DialogOpened -= OnDialogOpened;
        EventHub.DialogClosed -= OnDialogClosed;
        EventHub.StoryConversationStarted -= OnStoryConversationStarted;
        EventHub.StoryConversationEnded -= OnStoryConversationEnded;
        EventHub.SurvivorSuccessScreenOpened -= OnSurvivorSuccessScreenOpened;
        EventHub.SurvivorSuccessScreenClosed -= OnSurvivorSuccessScreenClosed;
        EventHub.NavBarItemSelected -= OnNavBarItemSelected;
        EventHub.WaypointEnabled -= OnWaypointSpawned;
        EventHub.WaypointDisabled -= OnWaypointDestroyed;
        EventHub.EndPortalClicked -= OnEndPortalClicked;
        base.OnDestroy();
    }

    protected override void Start()
    {
        base.Start();
        // Sets the raycaster even if no event has come yet, so a canvas that starts without
        // waypoints does not catch taps.
        CheckWaypointCount();
    }

    // A close without its open (a dialog that was open before this canvas came) never drives a count below 0.
    private void Cover(int change)
    {
        // With two covers open, the first close leaves 1 and keeps the canvas hidden; the second
        // brings it to 0 and shows it.
        _dialogCount = Math.Max(0, _dialogCount + change);
        UpdateCanvasState();
    }

    private void OnDialogOpened(Dialog dialog) => Cover(1);
    private void OnDialogClosed(Dialog dialog) => Cover(-1);
    private void OnStoryConversationStarted(StoryObject story) => Cover(1);
    private void OnStoryConversationEnded(int index, StoryObject story) => Cover(-1);
    private void OnSurvivorSuccessScreenOpened() => Cover(1);
    private void OnSurvivorSuccessScreenClosed() => Cover(-1);

    private void OnNavBarItemSelected(int navItemIndex, bool selectedWorld)
    {
        // A flag and not a count, because selecting several non-world items in a row is still one
        // cover, and a single return to the world removes it.
        _isNavBarOpen = !selectedWorld;
        UpdateCanvasState();
    }

    private void OnWaypointSpawned()
    {
        _waypointCount++;
        CheckWaypointCount();
    }

    private void OnWaypointDestroyed()
    {
        // Stops at 0, so a disable event for a waypoint that was not counted cannot cancel out the
        // next one that appears.
        _waypointCount = Math.Max(0, _waypointCount - 1);
        CheckWaypointCount();
    }

    /// <summary>
    /// Hides the canvas without touching the counts, so a later cover or navigation event that
    /// finds the sum at 0 shows it again.
    /// </summary>
    private void OnEndPortalClicked() => DisableCanvas();

    public void UpdateCanvasState()
    {
        if (FinalDialogCount <= 0) EnableCanvas();
        else DisableCanvas();
    }

    public void EnableCanvas() => SetShown(true);

    public void DisableCanvas() => SetShown(false);

    private void SetShown(bool shown)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.Enabled = shown;
        CheckWaypointCount();
    }

    public void CheckWaypointCount()
    {
        // Depends on the waypoint count alone, not on whether the canvas is shown, so hiding and
        // showing the canvas leaves this result unchanged.
        if (_graphicRaycaster != null) _graphicRaycaster.Enabled = _waypointCount > 0;
    }
}
