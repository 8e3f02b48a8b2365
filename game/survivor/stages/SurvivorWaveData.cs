using Newtonsoft.Json;

/// <summary>
/// One wave set of a stage: its spawn groups, released in order with <see cref="TimeBetweenWaves"/> between
/// them (changed from given groups on by the time shifts), and the rewards for clearing it. The totals are
/// worked out when the stage is loaded (<see cref="ComputeTotals"/>); the kill target is <see cref="TotalEnemies"/>.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class SurvivorWaveData
{
    [JsonProperty] public float TimeBetweenWaves = 3f;
    /// <summary>The rewards' names in content/rewards/; the loader finds them (<see cref="Rewards"/>).</summary>
    [JsonProperty("Rewards")] public List<string> RewardNames = new();
    [JsonProperty] public List<WaveContent> Waves = new();
    [JsonProperty] public List<WaveTimeShift> TimeShiftPoints = new();

    /// <summary>Granted when the set is cleared.</summary>
    public List<Grantable> Rewards { get; } = new();

    public float TotalTime { get; private set; }
    public int TotalEnemies { get; private set; }
    public int TotalHP { get; private set; }
    /// <summary>A statistic for tuning; not a finite number for a set without groups.</summary>
    public float HpPerSecond { get; private set; }

    /// <summary>
    /// Sums the intervals, the enemies and their health: a shift at a group's index sets the interval's
    /// factor from that group on (the first shift listed for an index counts).
    /// </summary>
    public void ComputeTotals(Func<string, int> healthOf)
    {
        float multiplier = 1f;
        float totalTime = 0f;
        int enemies = 0, hp = 0;
        for (int i = 0; i < Waves.Count; i++)
        {
            var shift = TimeShiftPoints.FirstOrDefault(s => s.AtWaveIndex == i);
            if (shift is not null) multiplier = shift.WaveTimeMultiplier;
            totalTime += TimeBetweenWaves * multiplier;
            foreach (var template in Waves[i].SpawnTemplates)
            {
                enemies++;
                hp += healthOf(template);
            }
        }
        TotalTime = totalTime;
        TotalEnemies = enemies;
        TotalHP = hp;
        HpPerSecond = hp / totalTime;
    }
}

/// <summary>One spawn group: the enemies (by their kind's name, one entry per enemy) that appear together.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class WaveContent
{
    [JsonProperty] public List<string> SpawnTemplates = new();
}

/// <summary>From group <see cref="AtWaveIndex"/> on, the interval between groups is multiplied by <see cref="WaveTimeMultiplier"/>.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class WaveTimeShift
{
    [JsonProperty] public int AtWaveIndex;
    [JsonProperty] public float WaveTimeMultiplier = 1f;
}
