using Capeling.Engine;

namespace Harbex.HXPlugins;

/// <summary>The publisher SDK's entry point. Setting up is once per run; repeated calls are harmless.</summary>
public static class HXPCore
{
    static HXPCore() => StaticReset.Register("the publisher's SDK is set up once per process", Reset);

    public static bool IsSetUp { get; private set; }

    public static int SetupCallCount { get; private set; }

    /// <summary>Every call made into the SDK this run.</summary>
    public static PublisherRecorder Recorder { get; private set; } = new();

    public static void Setup()
    {
        SetupCallCount++;
        if (IsSetUp) return;
        IsSetUp = true;
        Recorder.Record(nameof(Setup), null, null);
        Log.Info("HXP: set up");
    }

    private static void Reset()
    {
        IsSetUp = false;
        SetupCallCount = 0;
        Recorder = new PublisherRecorder();
    }
}
