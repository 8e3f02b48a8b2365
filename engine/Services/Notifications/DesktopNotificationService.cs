/*
 * Keeps the base class's scheduled and shown lists on disk so that they outlive the process. The
 * constructor reads them back through Load and Restore; after that the base calls OnChanged when
 * either list changes, and the whole file is rewritten from both. Each frame runs ShowDue, which
 * takes due entries off the schedule, calls OnShown for those it may show and then OnChanged.
 * Dispose detaches the frame handler, which otherwise keeps running.
 */
using System.Globalization;
using Capeling.Engine.Json;
using Capeling.Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Capeling.Engine.Services.Notifications;

/// <summary>
/// Notifications on the desktop: the schedule and the shown tray live in notifications.json in the
/// data folder, so they survive a restart; a notification whose time has come is "shown" by logging
/// its title and text, at start and on every frame after.
/// </summary>
public sealed class DesktopNotificationService : NotificationServiceBase
{
    public const string FileName = "notifications.json";

    private bool _disposed;

    public DesktopNotificationService(GameEngine engine, string dataFolder) : base(engine)
    {
        FilePath = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        AtomicFile.DeleteLeftovers(FilePath);
        Load();
        // Needs the loaded schedule: reminders that came due while the game was closed are shown
        // here.
        ShowDue();
        MainLoopDispatcher.For(engine).Frame += OnFrame;
    }

    public string FilePath { get; }

    public override void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        MainLoopDispatcher.For(Engine).Frame -= OnFrame;
    }

    /// <summary>
    /// ShowDue returns before OnChanged when nothing is due, so an idle frame writes no file.
    /// </summary>
    private void OnFrame() => ShowDue();

    /// <summary>
    /// Runs before the lists are saved, so a crash in between leaves the entry scheduled on disk
    /// and it is shown again at the next start.
    /// </summary>
    protected override void OnShown(LocalNotification notification) =>
        Log.Info($"Notification shown: {notification.Title}: {notification.Text}");

    protected override void OnChanged()
    {
        var root = new JObject
        {
            ["version"] = 1,
            ["scheduled"] = new JArray(RawScheduled.Select(e => ToJson(e.Notification, e.FireTimeUtc, e.ChannelId))),
            ["shown"] = new JArray(Shown.Select(n => ToJson(n, null, null))),
        };
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonText.Write(root));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lists in memory stay as they are, and the next change writes them whole again.
            Log.Error($"The notification schedule couldn't be saved to {FilePath}: {e.Message}");
        }
    }

    private static JObject ToJson(LocalNotification n, DateTime? fireUtc, string? channel)
    {
        var o = new JObject
        {
            ["title"] = n.Title,
            ["text"] = n.Text,
            ["data"] = n.Data,
            ["smallIcon"] = n.SmallIcon,
        };
        if (n.FireTime is { } local) o["fireTimeLocal"] = local.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture);
        // Fractions of a second are dropped: 07:00:00.7 is saved as 07:00:00Z, so after a restart
        // it comes due slightly earlier.
        if (fireUtc is { } utc) o["fireTimeUtc"] = utc.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
        if (channel is not null) o["channel"] = channel;
        return o;
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var root = JsonText.ParseObject(File.ReadAllText(FilePath));
            // ToList forces both lists to be parsed before Restore touches the base, so one bad
            // entry leaves both empty, not half loaded.
            var scheduled = Items(root, "scheduled").Select(o => new ScheduledEntry(
                FromJson(o),
                ParseTime((string?)o["fireTimeUtc"], DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal),
                (string?)o["channel"] ?? "")).ToList();
            var shown = Items(root, "shown").Select(FromJson).ToList();
            Restore(scheduled, shown);
        }
        // ArgumentException: a token of the wrong kind where text was expected.
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or ArgumentException
                                      or IOException or UnauthorizedAccessException)
        {
            // Reminders are rebuilt the next time the game goes to the background; nothing to keep.
            Log.Error($"The notification schedule {FilePath} couldn't be read ({e.Message}); starting with none.");
        }
    }

    /// <summary>
    /// A missing list counts as empty, but a JSON null is a value that isn't a list, so it throws.
    /// </summary>
    private static IEnumerable<JObject> Items(JObject root, string name) =>
        root[name] switch
        {
            null => Array.Empty<JObject>(),
            JArray array => array.Select(t => t as JObject ?? throw new FormatException($"An entry of \"{name}\" is not an object.")).ToList(),
            _ => throw new FormatException($"\"{name}\" is not a list."),
        };

    /// <summary>
    /// A missing fireTimeLocal gives no time; one present as JSON null reaches ParseTime as null
    /// and fails the whole load.
    /// </summary>
    private static LocalNotification FromJson(JObject o) => new()
    {
        Title = (string?)o["title"] ?? "",
        Text = (string?)o["text"] ?? "",
        Data = (string?)o["data"] ?? "",
        SmallIcon = (string?)o["smallIcon"] ?? "",
        FireTime = o["fireTimeLocal"] is null ? null : ParseTime((string?)o["fireTimeLocal"], DateTimeStyles.None),
    };

    private static DateTime ParseTime(string? text, DateTimeStyles styles)
    {
        if (text is null) throw new FormatException("A time is missing.");
        var time = DateTime.Parse(text, CultureInfo.InvariantCulture, styles);
        // SpecifyKind only labels the time and shifts nothing: 07:00:00Z, already adjusted to UTC
        // by the parse, stays 07:00.
        return styles == DateTimeStyles.None
            ? DateTime.SpecifyKind(time, DateTimeKind.Unspecified)
            : DateTime.SpecifyKind(time, DateTimeKind.Utc);
    }
}
