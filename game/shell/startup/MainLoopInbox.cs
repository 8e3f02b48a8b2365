using System.Collections.Concurrent;

/// <summary>
/// Runs service notifications on the main loop: at once when they arrive there, otherwise at the
/// owner's next <see cref="Drain"/>, which it calls every frame. SDKs may answer from threads of their own.
/// </summary>
public sealed class MainLoopInbox
{
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;
    private readonly ConcurrentQueue<Action> _waiting = new();

    public bool IsOnMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public int WaitingCount => _waiting.Count;

    public void Run(Action action)
    {
        if (IsOnMainThread) action();
        else _waiting.Enqueue(action);
    }

    /// <summary>Runs what arrived from other threads; call it on the main loop.</summary>
    public void Drain()
    {
        while (_waiting.TryDequeue(out var action)) action();
    }
}
