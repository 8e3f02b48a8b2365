/// <summary>One spawn group: the enemy templates released together, each appearance one enemy.</summary>
[Serializable]
public sealed class WaveContent
{
    public List<Enemy> SpawnTemplates = new();
}
