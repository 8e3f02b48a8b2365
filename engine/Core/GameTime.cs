namespace Capeling.Engine;

/// <summary>One engine's clocks of play: game time (scaled), unscaled time, the fixed step and frame count.</summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;
    private float _maximumDeltaTime = 1f / 3f;

    public double TimeAsDouble { get; internal set; }
    public float TimeSeconds => (float)TimeAsDouble;
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;
    internal float FrameDeltaTime { get; set; }
    public double UnscaledTimeAsDouble { get; internal set; }
    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    public float UnscaledDeltaTime { get; internal set; }
    public double FixedTimeAsDouble { get; internal set; }
    public float FixedTime => (float)FixedTimeAsDouble;
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            // Zero or less would never let the fixed-step loop catch up.
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Error($"Fixed delta time can't be {value}; it stays {_fixedDeltaTime}.");
                return;
            }
            _fixedDeltaTime = value;
        }
    }
    public bool InFixedStep { get; internal set; }
    public int FrameCount { get; internal set; }
    public double RealtimeSinceStartupAsDouble { get; internal set; }
    public float RealtimeSinceStartup => (float)RealtimeSinceStartupAsDouble;

    /// <summary>Frames per second the host aims for; -1 lets it run free.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>A single frame never advances game time by more than this (a long hitch is not replayed as many physics steps).</summary>
    public float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Error($"Maximum delta time can't be {value}; it stays {_maximumDeltaTime}.");
                return;
            }
            _maximumDeltaTime = value;
        }
    }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Error($"Time scale can't be {value}; it stays {_timeScale}.");
                return;
            }
            _timeScale = value;
        }
    }
}

/// <summary>Static access to the current engine's time, as game code reads it.</summary>
public static class Time
{
    private static GameTime T => GameEngine.RequireCurrent().Time;

    /// <summary>Game time in seconds since start; stands still while the time scale is 0.</summary>
    public static float Seconds => T.TimeSeconds;
    public static double SecondsAsDouble => T.TimeAsDouble;
    public static float DeltaTime => T.DeltaTime;
    public static float UnscaledSeconds => T.UnscaledTime;
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => T.FixedDeltaTime; set => T.FixedDeltaTime = value; }
    public static float FixedSeconds => T.FixedTime;
    public static int FrameCount => T.FrameCount;
    public static float RealtimeSinceStartup => T.RealtimeSinceStartup;
    public static float TimeScale { get => T.TimeScale; set => T.TimeScale = value; }
    public static int TargetFrameRate { get => T.TargetFrameRate; set => T.TargetFrameRate = value; }
}
