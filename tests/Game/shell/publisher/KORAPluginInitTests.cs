/*
 * Adds KORAPluginInit twice in one engine: both copies call the setup, but the recorder holds a
 * single Setup entry.
 */
using Capeling.Engine;
using Harbex.HXPlugins;

namespace Capeling.Tests.Publisher;

public sealed class KORAPluginInitTests
{
    [Fact]
    public void EveryCopyAsksAndTheSdkSetsUpOnce()
    {
        using var test = new TestEngine();
        new GameObject("A").AddComponent<KORAPluginInit>();
        new GameObject("B").AddComponent<KORAPluginInit>();

        Assert.Equal(2, HXPCore.SetupCallCount);
        Assert.Single(HXPCore.Recorder.Named("Setup"));
    }
}
