using Capeling.Engine.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Capeling.Engine.Services.RemoteConfig;

/// <summary>
/// Remote configuration on the desktop: the defaults shipped with the game, overridden key by key by
/// remote-config.json in the data folder (a tester's way to pick a group). Both are flat JSON
/// objects; ready, with <see cref="IRemoteConfigService.Updated"/>, on the first frame.
/// </summary>
public sealed class FileRemoteConfigService : MemoryRemoteConfigService
{
    public const string FileName = "remote-config.json";

    public FileRemoteConfigService(GameEngine engine, string? shippedFile, string? dataFolder) : base(engine)
    {
        if (shippedFile is not null) Read(shippedFile, isOverride: false);
        if (dataFolder is not null) Read(Path.Combine(Path.GetFullPath(dataFolder), FileName), isOverride: true);
    }

    private void Read(string path, bool isOverride)
    {
        if (!File.Exists(path))
        {
            if (isOverride) Log.Info($"No remote-config override at {path}.");
            else Log.Warning($"The remote-config file {path} is missing; every key takes its default.");
            return;
        }
        try
        {
            var root = JsonText.ParseObject(File.ReadAllText(path));
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in root.Properties())
                values[property.Name] = property.Value.Type switch
                {
                    JTokenType.String => (string)property.Value!,
                    JTokenType.Null => "",
                    _ => property.Value.ToString(Formatting.None),
                };
            SetValues(values);
            Log.Info($"Remote config read from {path}: {values.Count} values.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The remote-config file {path} couldn't be read ({e.Message}); it is ignored.");
        }
    }
}
