using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Capeling.Engine.Services.Analytics;

/// <summary>
/// Analytics on the desktop: each event is appended as one JSON line to analytics-events.jsonl in
/// the data folder. Past the size limit the file becomes analytics-events.1.jsonl (replacing the
/// older one) and a new file starts. Events wait in memory and are written together at the end
/// of the frame, when focus is lost, at quit and when the engine closes (or on <see cref="Flush"/>),
/// so a burst of events costs one opening of the file.
/// </summary>
public sealed class DesktopAnalyticsService : AnalyticsServiceBase
{
    public const string FileName = "analytics-events.jsonl";
    public const string OldFileName = "analytics-events.1.jsonl";
    public const long DefaultMaxFileBytes = 10 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private readonly List<AnalyticsEvent> _pending = new();
    private bool _failing;

    public DesktopAnalyticsService(GameEngine engine, string dataFolder, bool reportsInitialized = true,
        long maxFileBytes = DefaultMaxFileBytes) : base(engine, reportsInitialized)
    {
        string folder = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(folder, FileName);
        OldFilePath = Path.Combine(folder, OldFileName);
        MaxFileBytes = maxFileBytes;
        engine.AddSystem(new FlushPoints(this));
    }

    public string FilePath { get; }
    public string OldFilePath { get; }
    public long MaxFileBytes { get; }

    /// <summary>Events sent but not yet written.</summary>
    public int PendingCount => _pending.Count;

    protected override void Send(AnalyticsEvent e) => _pending.Add(e);

    /// <summary>Writes every waiting event. When the file can't be written the events are dropped (logged once).</summary>
    public void Flush()
    {
        if (_pending.Count == 0) return;
        FileStream? stream = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var info = new FileInfo(FilePath);
            long length = info.Exists ? info.Length : 0;
            var text = new StringBuilder(256);
            using var json = new JsonTextWriter(new StringWriter(text, CultureInfo.InvariantCulture)) { Formatting = Formatting.None };
            byte[] buffer = new byte[1024];
            foreach (var e in _pending)
            {
                text.Clear();
                e.WriteTo(json);
                json.Flush();
                text.Append('\n');
                int lineLength = ToUtf8(text, ref buffer);
                if (length > 0 && length + lineLength > MaxFileBytes)
                {
                    stream?.Dispose();
                    stream = null;
                    File.Move(FilePath, OldFilePath, overwrite: true);
                    length = 0;
                }
                stream ??= new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
                stream.Write(buffer, 0, lineLength);
                length += lineLength;
            }
            stream?.Dispose();
            stream = null;
            _failing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Once per run of failures, so a full disk doesn't flood the log.
            if (!_failing) Log.Error($"Analytics events couldn't be written to {FilePath}: {ex.Message}");
            _failing = true;
        }
        finally
        {
            stream?.Dispose();
            _pending.Clear();
        }
    }

    private static int ToUtf8(StringBuilder text, ref byte[] buffer)
    {
        string line = text.ToString();
        int most = Utf8NoBom.GetMaxByteCount(line.Length);
        if (buffer.Length < most) buffer = new byte[most];
        return Utf8NoBom.GetBytes(line, 0, line.Length, buffer, 0);
    }

    private sealed class FlushPoints : EngineSystem
    {
        private readonly DesktopAnalyticsService _service;

        public FlushPoints(DesktopAnalyticsService service) => _service = service;

        protected internal override void EndOfFrame() => _service.Flush();

        protected internal override void OnFocusChanged(bool hasFocus)
        {
            if (!hasFocus) _service.Flush();
        }

        protected internal override void OnQuit() => _service.Flush();

        protected internal override void OnDisposed() => _service.Flush();
    }
}
