/*
 * Each log subscribes its CloseMe to one shared event for as long as it lives, and SwitchMyState
 * raises that event after toggling itself. The open flag and the animator's bool are written
 * together.
 */
using Capeling.Engine;
using Capeling.Engine.Animation;

/// <summary>A collapsible log panel; opening one closes every other.</summary>
public sealed class QuestLog : Behaviour
{
    public const string OpenParameter = "Open";

    private static readonly EngineLocal<Action?> CloseAllOnEngine = new();

    /// <summary>Every log's close, so opening one closes the others.</summary>
    public static event Action? CloseAllLogs { add => CloseAllOnEngine.Value += value; remove => CloseAllOnEngine.Value -= value; }

    public Animator? _animation;
    public bool _openState;

    public bool IsOpen => _openState;

    protected override void Awake() => CloseAllLogs += CloseMe;

    protected override void OnDestroy() => CloseAllLogs -= CloseMe;

    public void SwitchMyState()
    {
        // Unsubscribed while the event is raised, because its own CloseMe would otherwise undo the
        // toggle just made; subscribed again afterwards.
        CloseAllLogs -= CloseMe;
        _openState = !_openState;
        if (_animation != null) _animation.SetBool(OpenParameter, _openState);
        CloseAllOnEngine.Value?.Invoke();
        CloseAllLogs += CloseMe;
    }

    public void CloseMe()
    {
        _openState = false;
        if (_animation != null) _animation.SetBool(OpenParameter, false);
    }
}
