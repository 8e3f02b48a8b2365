namespace Capeling.Engine.Storage;

/// <summary>
/// Writes whole texts to one file atomically, one write at a time, either at once on the calling
/// thread or on a worker so the frame goes on. A text handed in while a write runs waits; a newer
/// one replaces it, as it holds everything the older one did. Failures are kept for the owner to
/// take on its own thread.
/// </summary>
public sealed class SerialFileWriter
{
    private readonly object _gate = new();
    private readonly Queue<string> _failures = new();
    private string? _waiting;
    private bool _running;
    private bool _lastFailed;

    public SerialFileWriter(string path, bool inBackground)
    {
        Path = path;
        InBackground = inBackground;
    }

    public string Path { get; }
    public bool InBackground { get; }

    /// <summary>Replaces the file's text (tests put a failing or slow write here).</summary>
    internal Action<string, string> WriteText { get; set; } = AtomicFile.WriteAllText;

    /// <summary>True when the last write that finished failed and no other is waiting or running.</summary>
    public bool NeedsRetry
    {
        get { lock (_gate) return _lastFailed && !_running && _waiting is null; }
    }

    public void Write(string text)
    {
        if (!InBackground)
        {
            WriteNow(text);
            return;
        }
        lock (_gate)
        {
            _waiting = text;
            if (_running) return;
            _running = true;
        }
        // The engine's ambient context must not leak into the worker: it only writes a string.
        using (ExecutionContext.SuppressFlow()) Task.Run(DrainWaiting);
    }

    /// <summary>Blocks until every handed-in text is written or has failed (a quit waits here).</summary>
    public void WaitUntilIdle()
    {
        lock (_gate)
            while (_running) Monitor.Wait(_gate);
    }

    /// <summary>The failures since the last call, oldest first.</summary>
    public List<string> TakeFailures()
    {
        lock (_gate)
        {
            var taken = _failures.ToList();
            _failures.Clear();
            return taken;
        }
    }

    private void DrainWaiting()
    {
        while (true)
        {
            string text;
            lock (_gate)
            {
                if (_waiting is null)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                text = _waiting;
                _waiting = null;
            }
            WriteNow(text);
        }
    }

    private void WriteNow(string text)
    {
        string? failure = null;
        try { WriteText(Path, text); }
        // Any failure: a worker that died here would leave a quit waiting for ever.
        catch (Exception e)
        {
            failure = e.Message;
        }
        lock (_gate)
        {
            _lastFailed = failure is not null;
            if (failure is not null) _failures.Enqueue(failure);
        }
    }
}
