using Capeling.Engine;

namespace Harbex.HXPlugins;

/// <summary>The publisher SDK's entry point. Setting up is once per run; repeated calls are harmless.</summary>
public static class HXPCore
{
    // Once per run of the game: its engine.
    private sealed class Run
    {
        public bool IsSetUp;
        public int SetupCallCount;
        public PublisherRecorder Recorder = new();
    }

    private static readonly EngineLocal<Run> OnEngine = new(() => new Run());

    public static bool IsSetUp => OnEngine.Value.IsSetUp;

    public static int SetupCallCount => OnEngine.Value.SetupCallCount;

    /// <summary>Every call made into the SDK this run.</summary>
    public static PublisherRecorder Recorder => OnEngine.Value.Recorder;

    public static void Setup()
    {
        var run = OnEngine.Value;
        run.SetupCallCount++;
        if (run.IsSetUp) return;
        run.IsSetUp = true;
        run.Recorder.Record(nameof(Setup), null, null);
        Log.Info("HXP: set up");
    }
}
