/*
 * Checks how ABTestManager places an install in or out of the essence test from the remote
 * configuration. Most tests register a FakeRemoteConfig with the engine before Create adds the
 * manager. Publishing before Create covers a configuration that is already ready, and publishing
 * afterwards covers one that arrives through the Updated event. The last test reads real files
 * instead, with an optional override in a temporary data folder.
 */
using Capeling.Engine;
using Capeling.Engine.Services.RemoteConfig;

namespace Capeling.Tests.Analytics;

public sealed class ABTestManagerTests
{
    /// <summary>A remote configuration the test controls, which may answer from another thread.</summary>
    private sealed class FakeRemoteConfig : IRemoteConfigService
    {
        private readonly Dictionary<string, string> _values = new();
        public bool IsReady { get; private set; }
        public event Action? Updated;
        public string GetValue(string key, string defaultValue) => _values.GetValueOrDefault(key, defaultValue);
        /// <summary>
        /// An event can be read like a field only inside the class that declares it, so the fake
        /// exposes the answer itself.
        /// </summary>
        public bool HasSubscribers => Updated is not null;

        /// <summary>
        /// Replaces all values, where null publishes a configuration without the key. IsReady is
        /// set before Updated is raised so that handlers already see a ready service, and they run
        /// on the calling thread.
        /// </summary>
        public void Publish(string? requireEssence)
        {
            _values.Clear();
            if (requireEssence is not null) _values[ABTestManager.RemoteConfigKey] = requireEssence;
            IsReady = true;
            Updated?.Invoke();
        }
    }

    private static ABTestManager Create() => new GameObject("ABTestManager").AddComponent<ABTestManager>();

    /// <summary>
    /// Only "1" turns essence on, with surrounding spaces allowed. Other numbers, "1.0", words and
    /// a missing key all turn it off, yet the install still counts as having joined.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("2", false)]
    [InlineData(" 1 ", true)]
    [InlineData("yes", false)]
    [InlineData("1.0", false)]
    [InlineData(null, false)]
    public void TheFirstConfigurationChoosesTheGroup(string? requireEssence, bool enabled)
    {
        using var test = new TestEngine();
        var config = new FakeRemoteConfig();
        test.Engine.Services.Set<IRemoteConfigService>(config);
        config.Publish(requireEssence);

        Create();

        Assert.True(ABTestManager.HasJoinedEssenceTest);
        Assert.Equal(enabled, ABTestManager.IsEssenceResourceEnabled);
        // The default of -1 tells a stored 0 apart from a value that was never written.
        Assert.Equal(enabled ? 1 : 0, test.Engine.Prefs.GetInt("IsEssenceResourceEnabled", -1));
        Assert.Equal(1, test.Engine.Prefs.GetInt("HasEnteredEssenceTest", -1));
        Assert.Contains("VORNABTest: IsRemoteConfigsReady: True", test.Engine.Logs.Messages(LogLevel.Info));
        Assert.Contains("VORNABTest: IsEssenceResourceEnabled: " + enabled, test.Engine.Logs.Messages(LogLevel.Info));
    }

    [Fact]
    public void TheGroupIsChosenOncePerInstall()
    {
        using var test = new TestEngine();
        var config = new FakeRemoteConfig();
        test.Engine.Services.Set<IRemoteConfigService>(config);
        Create();
        // The service is not ready yet, so no group has been chosen.
        Assert.False(ABTestManager.HasJoinedEssenceTest);

        config.Publish("1");
        Assert.True(ABTestManager.IsEssenceResourceEnabled);

        // Neither the update heard by the first manager nor the creation of a second one may
        // change the group.
        config.Publish("0");
        Create();
        Assert.True(ABTestManager.IsEssenceResourceEnabled);
        Assert.True(ABTestManager.HasJoinedEssenceTest);
    }

    [Fact]
    public void AConfigurationFromAnotherThreadIsHandledOnTheMainLoop()
    {
        using var test = new TestEngine();
        var config = new FakeRemoteConfig();
        test.Engine.Services.Set<IRemoteConfigService>(config);
        Create();

        var thread = new Thread(() => config.Publish("1"));
        thread.Start();
        thread.Join();
        // Join guarantees that Publish has returned, so the group still being open shows that the
        // update waits for the main loop instead of running on the other thread.
        Assert.False(ABTestManager.HasJoinedEssenceTest);

        test.Step();
        Assert.True(ABTestManager.HasJoinedEssenceTest);
        Assert.True(ABTestManager.IsEssenceResourceEnabled);
    }

    [Fact]
    public void ADestroyedManagerStopsListening()
    {
        using var test = new TestEngine();
        var config = new FakeRemoteConfig();
        test.Engine.Services.Set<IRemoteConfigService>(config);
        var manager = Create();
        Assert.True(config.HasSubscribers);

        EngineObject.DestroyImmediate(manager.GameObject);
        Assert.False(config.HasSubscribers);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("0", false)]
    public void TheShippedConfigurationTurnsEssenceOnAndTheDataFolderMayOverrideIt(string? overrideValue, bool enabled)
    {
        // The random part of the name keeps runs at the same time out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "capeling-abtest-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // With null no override file is written and the shipped value decides.
            if (overrideValue is not null)
                File.WriteAllText(Path.Combine(folder, FileRemoteConfigService.FileName), "{ \"require_essence\": \"" + overrideValue + "\" }");
            // Declared inside the try block, so the engine is disposed before the finally block
            // deletes its data folder.
            using var test = new TestEngine(new EngineOptions { DataDirectory = folder });
            string shipped = Path.Combine(AppContext.BaseDirectory, "content", "remote-config.json");
            test.Engine.Services.Set<IRemoteConfigService>(new FileRemoteConfigService(test.Engine, shipped, folder));
            Create();
            test.Step(2);

            Assert.True(ABTestManager.HasJoinedEssenceTest);
            Assert.Equal(enabled, ABTestManager.IsEssenceResourceEnabled);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
