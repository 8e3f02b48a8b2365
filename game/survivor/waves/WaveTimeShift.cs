/// <summary>From the group at <see cref="AtWaveIndex"/> on, the interval between groups is multiplied by <see cref="WaveTimeMultiplier"/>.</summary>
[Serializable]
public sealed class WaveTimeShift
{
    public int AtWaveIndex;
    public float WaveTimeMultiplier = 1f;
}
