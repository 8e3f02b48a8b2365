namespace Capeling.Engine.Storage;

/// <summary>
/// Writes whole texts to one file atomically, one write at a time, either at once on the calling
/// thread or on a worker so the frame goes on. A text handed in while a write runs waits; a newer
/// one replaces it, as it holds everything the older one did. Failures are kept for the owner to
/// take on its own thread. A text may come as UTF-8 bytes in a pooled buffer, which the writer
/// gives back to the pool once written or replaced, so a big save makes no copy of its text.
/// </summary>
public sealed class SerialFileWriter
{
    private readonly object _gate = new();
    private readonly Queue<string> _failures = new();
    private Pending? _waiting;
    private bool _running;
    private bool _lastFailed;

    public SerialFileWriter(string path, bool inBackground)
    {
        Path = path;
        InBackground = inBackground;
    }

    public string Path { get; }
    public bool InBackground { get; }

    /// <summary>Replaces the file's text in place of the atomic write (tests put a failing or slow write here).</summary>
    internal Action<string, string>? WriteText { get; set; }

    // A text to write: a string, or UTF-8 bytes in a buffer rented from the shared pool.
    private sealed record Pending(string? Text, byte[]? Bytes, int Length)
    {
        public void Release()
        {
            if (Bytes is not null) System.Buffers.ArrayPool<byte>.Shared.Return(Bytes);
        }
    }

    /// <summary>True when the last write that finished failed and no other is waiting or running.</summary>
    public bool NeedsRetry
    {
        get { lock (_gate) return _lastFailed && !_running && _waiting is null; }
    }

    public void Write(string text) => Hand(new Pending(text, null, 0));

    /// <summary>Writes the first <paramref name="length"/> bytes of a buffer rented from <see cref="System.Buffers.ArrayPool{T}.Shared"/>; the writer returns it.</summary>
    public void WriteRented(byte[] utf8, int length) => Hand(new Pending(null, utf8, length));

    private void Hand(Pending pending)
    {
        if (!InBackground)
        {
            WriteNow(pending);
            return;
        }
        lock (_gate)
        {
            // The newer text holds everything the one still waiting did.
            _waiting?.Release();
            _waiting = pending;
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
            Pending pending;
            lock (_gate)
            {
                if (_waiting is null)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                pending = _waiting;
                _waiting = null;
            }
            WriteNow(pending);
        }
    }

    private void WriteNow(Pending pending)
    {
        string? failure = null;
        try
        {
            if (WriteText is { } replaced) replaced(Path, pending.Text ?? System.Text.Encoding.UTF8.GetString(pending.Bytes!, 0, pending.Length));
            else if (pending.Bytes is not null) AtomicFile.WriteAllBytes(Path, pending.Bytes.AsSpan(0, pending.Length));
            else AtomicFile.WriteAllText(Path, pending.Text!);
        }
        // Any failure: a worker that died here would leave a quit waiting for ever.
        catch (Exception e)
        {
            failure = e.Message;
        }
        finally
        {
            pending.Release();
        }
        lock (_gate)
        {
            _lastFailed = failure is not null;
            if (failure is not null) _failures.Enqueue(failure);
        }
    }
}
