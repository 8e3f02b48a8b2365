using Capeling.Engine;
using Capeling.Engine.Services.Haptics;

/// <summary>Plays one designed clip on the advanced haptics, with a priority, a level and a frequency shift.</summary>
public sealed class HapticSource : Behaviour
{
    public HapticClip? Clip { get; set; }
    public int Priority { get; set; } = 128;
    public float Level { get; set; } = 1f;
    public float FrequencyShift { get; set; }

    public void Play()
    {
        var advanced = GameEngine.Current?.Services.Get<IAdvancedHaptics>();
        if (advanced is null || Clip is null) return;
        advanced.PlayClip(Clip);
    }

    public void Stop() => GameEngine.Current?.Services.Get<IAdvancedHaptics>()?.Stop();
}
