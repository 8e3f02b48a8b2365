using Capeling.Engine;

/// <summary>A collapsible log panel; opening one closes every other.</summary>
public sealed class QuestLog : Behaviour
{
    public const string OpenParameter = "Open";

    static QuestLog() => StaticReset.Register(() => CloseAllLogs = null);

    public static Action? CloseAllLogs;

    /// <summary>Where the panel's open state goes (its animation's bool "Open").</summary>
    public Action<string, bool>? _animation;
    public bool _openState;

    public bool IsOpen => _openState;

    protected override void Awake() => CloseAllLogs += CloseMe;

    protected override void OnDestroy() => CloseAllLogs -= CloseMe;

    public void SwitchMyState()
    {
        CloseAllLogs -= CloseMe;
        _openState = !_openState;
        _animation?.Invoke(OpenParameter, _openState);
        CloseAllLogs?.Invoke();
        CloseAllLogs += CloseMe;
    }

    public void CloseMe()
    {
        _openState = false;
        _animation?.Invoke(OpenParameter, false);
    }
}
