/*
 * Runs the config service that an engine builds from a shipped JSON file and an override in the
 * data folder, each kept in its own temporary folder. Tests write the files first and then call
 * Start, because the engine is given both paths when it is made; a Step must pass before the
 * service is ready. The last test drives the in-memory service by the same frame steps, without
 * files.
 */
using Capeling.Engine;
using Capeling.Engine.Services.RemoteConfig;
using Capeling.Tests.Storage;

namespace Capeling.Tests.Services;

public class RemoteConfigServiceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TempFolder _content = new();

    public void Dispose()
    {
        _folder.Dispose();
        _content.Dispose();
    }

    private string Shipped => _content.File("remote-config.json");
    private string Override => _folder.File(FileRemoteConfigService.FileName);

    private TestEngine Start() => new(new EngineOptions { DataDirectory = _folder.Path, RemoteConfigFile = Shipped });

    [Fact]
    public void The_data_folder_file_overrides_the_shipped_one_key_by_key_and_readiness_comes_a_frame_later()
    {
        File.WriteAllText(Shipped, "{ \"require_essence\": \"0\", \"shop_row\": 3, \"flag\": true }");
        File.WriteAllText(Override, "{ \"require_essence\": \"1\" }");
        using var t = Start();
        var config = t.Engine.Services.Require<IRemoteConfigService>();
        int updated = 0;
        config.Updated += () => updated++;

        Assert.False(config.IsReady);
        // The handler was added after the engine started and still gets the one Updated event,
        // because it is raised during this step.
        t.Step();
        Assert.True(config.IsReady);
        Assert.Equal(1, updated);

        Assert.Equal("1", config.GetValue("require_essence", "0"));
        // JSON values that aren't strings are read as text in their JSON spelling: 3 gives "3" and
        // true gives "true", not the "True" of .NET.
        Assert.Equal("3", config.GetValue("shop_row", ""));
        Assert.Equal("true", config.GetValue("flag", ""));
        Assert.Equal("fallback", config.GetValue("missing", "fallback"));
        t.Step(5);
        Assert.Equal(1, updated);
    }

    /// <summary>
    /// The first case is JSON cut short; the second is valid JSON whose root is an array, not an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("{ \"require_essence\": ")]
    [InlineData("[\"require_essence\"]")]
    public void A_malformed_override_is_logged_and_ignored(string malformed)
    {
        File.WriteAllText(Shipped, "{ \"require_essence\": \"0\" }");
        File.WriteAllText(Override, malformed);
        using var t = Start();
        t.Step();

        var config = t.Engine.Services.Require<IRemoteConfigService>();
        Assert.Equal("0", config.GetValue("require_essence", "x"));
        Assert.Contains(Override, Assert.Single(t.Errors));
    }

    [Fact]
    public void Without_files_every_key_takes_its_default_and_the_missing_shipped_file_is_a_warning()
    {
        using var t = Start();
        t.Step();
        var config = t.Engine.Services.Require<IRemoteConfigService>();
        Assert.True(config.IsReady);
        Assert.Equal("0", config.GetValue("require_essence", "0"));
        // The override is missing too, yet there is one warning and it names the shipped file:
        // having no override is normal.
        Assert.Contains(Shipped, Assert.Single(t.Warnings));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Published_values_arrive_on_a_later_frame_with_an_update()
    {
        using var t = new TestEngine();
        var config = new MemoryRemoteConfigService(t.Engine, readyAtStart: true);
        int updated = 0;
        config.Updated += () => updated++;

        config.Publish(new Dictionary<string, string> { ["require_essence"] = "1" });
        // Publish only queues the values: until the next frame the key is still unknown and the
        // caller's default comes back.
        Assert.Equal("0", config.GetValue("require_essence", "0"));
        t.Step();
        Assert.Equal("1", config.GetValue("require_essence", "0"));
        Assert.Equal(1, updated);
    }
}
