/*
 * Checks how GameSettingsAssets.Load turns JSON files into settings objects. Each test gets its
 * own temporary folder, writes the files it needs with Write, loads the folder, and compares the
 * fields with the file's values or the defaults. Problems are read from the test engine's error
 * log, so the engine has to exist before Load runs.
 */
namespace Capeling.Tests.Startup;

public sealed class GameSettingsAssetsTests : IDisposable
{
    private readonly TestEngine _test = new();
    /// <summary>
    /// The random part keeps tests that run side by side out of each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "capeling-settings-" + Guid.NewGuid().ToString("N"));

    public GameSettingsAssetsTests() => Directory.CreateDirectory(Path.Combine(_folder, GameSettingsAssets.Folder));

    public void Dispose()
    {
        _test.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private void Write(string name, string json) => File.WriteAllText(Path.Combine(_folder, GameSettingsAssets.Folder, name + ".json"), json);

    [Fact]
    public void AFileSetsOnlyTheFieldsItNames()
    {
        Write("MixSettings", "{ \"$type\": \"MixSettings\", \"PouringDuration\": 4, \"CameraEaseType\": \"Linear\" }");
        Write("GlobalGameSettings", "{ \"$type\": \"GlobalGameSettings\", \"InvationMode\": true }");

        var settings = GameSettingsAssets.Load(_folder);

        Assert.Equal(4f, settings.Mix.PouringDuration);
        Assert.Equal(Capeling.Engine.Tweening.Ease.Linear, settings.Mix.CameraEaseType);
        // The file doesn't name this field, so it keeps its default of 3; TopDownController below
        // stays true for the same reason.
        Assert.Equal(3f, settings.Mix.MixingStickDuration);
        Assert.True(settings.Global.InvationMode);
        Assert.True(settings.Global.TopDownController);
        Assert.False(settings.Global.UseCombinedSceneSystem);
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void AMissingOrBrokenFileIsLoggedByNameAndTakesTheDefaults()
    {
        // UseCombinedScenes is no field of the settings (the real one is UseCombinedSceneSystem),
        // so the file counts as broken. MixSettings.json isn't written at all, which covers the
        // missing file.
        Write("GlobalGameSettings", "{ \"$type\": \"GlobalGameSettings\", \"UseCombinedScenes\": true }");

        var settings = GameSettingsAssets.Load(_folder);

        Assert.False(settings.Global.UseCombinedSceneSystem);
        Assert.Equal(2.5f, settings.Mix.ConveyorDuration);
        Assert.Contains(_test.Errors, e => e.Contains("settings/GlobalGameSettings.json") && e.Contains("UseCombinedScenes"));
        Assert.Contains(_test.Errors, e => e.Contains("settings/MixSettings.json"));
    }
}
