using System.Text;
using Capeling.Engine.Json;

namespace Capeling.Engine.Services.Analytics;

/// <summary>
/// Analytics on the desktop: each event is appended as one JSON line to analytics-events.jsonl in
/// the data folder. Past the size limit the file becomes analytics-events.1.jsonl (replacing the
/// older one) and a new file starts.
/// </summary>
public sealed class DesktopAnalyticsService : AnalyticsServiceBase
{
    public const string FileName = "analytics-events.jsonl";
    public const string OldFileName = "analytics-events.1.jsonl";
    public const long DefaultMaxFileBytes = 10 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private bool _failing;

    public DesktopAnalyticsService(GameEngine engine, string dataFolder, bool reportsInitialized = true,
        long maxFileBytes = DefaultMaxFileBytes) : base(engine, reportsInitialized)
    {
        string folder = Path.GetFullPath(dataFolder);
        FilePath = Path.Combine(folder, FileName);
        OldFilePath = Path.Combine(folder, OldFileName);
        MaxFileBytes = maxFileBytes;
    }

    public string FilePath { get; }
    public string OldFilePath { get; }
    public long MaxFileBytes { get; }

    protected override void Send(AnalyticsEvent e)
    {
        byte[] line = Utf8NoBom.GetBytes(JsonText.Line(e) + "\n");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var info = new FileInfo(FilePath);
            if (info.Exists && info.Length > 0 && info.Length + line.Length > MaxFileBytes)
                File.Move(FilePath, OldFilePath, overwrite: true);
            using (var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read))
                stream.Write(line, 0, line.Length);
            _failing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Once per run of failures, so a full disk doesn't flood the log.
            if (!_failing) Log.Error($"Analytics events couldn't be written to {FilePath}: {ex.Message}");
            _failing = true;
        }
    }
}
