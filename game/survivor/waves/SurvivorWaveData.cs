/// <summary>
/// One wave set: its spawn groups in release order, the base interval between groups, the points where
/// that interval changes, the rewards for clearing it and the totals worked out when it is loaded.
/// </summary>
public sealed class SurvivorWaveData
{
    public float TimeBetweenWaves = 3f;
    public List<Grantable> Rewards = new();
    public List<WaveContent> Waves = new();
    public List<WaveTimeShift> TimeShiftPoints = new();
    public float TotalTime;
    public int TotalEnemies;
    public int TotalHP;
    public float HpPerSecond;
}
