namespace Capeling.Engine.Services;

/// <summary>
/// Delivers the services' answers the way a phone SDK does: on the main loop, on a later frame,
/// never inside the call that asked. Also gives services a per-frame tick.
/// </summary>
public sealed class MainLoopDispatcher : EngineSystem
{
    private readonly List<(int dueFrame, Action action)> _queue = new();

    /// <summary>Raised once per frame, in the systems' update phase.</summary>
    public event Action? Frame;

    public int PendingCount => _queue.Count;

    /// <summary>The dispatcher of <paramref name="engine"/>, attached on first use.</summary>
    public static MainLoopDispatcher For(GameEngine engine) =>
        engine.GetSystem<MainLoopDispatcher>() ?? engine.AddSystem(new MainLoopDispatcher());

    /// <summary>Runs <paramref name="action"/> on the next frame (frames after the current one when called inside a frame).</summary>
    public void Post(Action action) => _queue.Add((Engine.Time.FrameCount + 1, action));

    protected internal override void Update()
    {
        if (_queue.Count > 0) RunDue(Engine.Time.FrameCount);
        try { Frame?.Invoke(); }
        catch (Exception e) { Log.Exception(e); }
    }

    private void RunDue(int frame)
    {
        // Answers posted by these actions wait for a later frame.
        var due = _queue.Where(q => q.dueFrame <= frame).ToList();
        _queue.RemoveAll(q => q.dueFrame <= frame);
        foreach (var (_, action) in due)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
