using Capeling.Engine;
using VORN.Core.Data;

/// <summary>
/// The game's settings assets, read from the "settings" folder of the content: one file per asset,
/// named after its class, naming that class in "$type". A missing or broken file is logged and its
/// defaults are used, so the game still starts.
/// </summary>
public sealed class GameSettingsAssets
{
    public const string Folder = "settings";

    public GlobalGameSettings Global { get; private init; } = new();
    public MixSettings Mix { get; private init; } = new();

    public static GameSettingsAssets Load(string contentFolder)
    {
        var library = GameContent.CreateLibrary();
        if (Directory.Exists(contentFolder)) library.LoadFolder(contentFolder);
        else Log.Error("Content folder '" + contentFolder + "' doesn't exist; the settings take their defaults.");
        return new GameSettingsAssets
        {
            Global = Take<GlobalGameSettings>(library),
            Mix = Take<MixSettings>(library),
        };
    }

    private static T Take<T>(AssetLibrary library) where T : SettingsBase, new()
    {
        var asset = library.Get<T>(typeof(T).Name);
        if (asset is not null) return asset;
        Log.Error("Settings file '" + Folder + "/" + typeof(T).Name + ".json' is missing or unreadable; " + typeof(T).Name + " takes its defaults.");
        return new T();
    }
}
