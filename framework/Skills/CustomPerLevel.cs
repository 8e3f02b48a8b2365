using System.Numerics;
using Newtonsoft.Json;

namespace VORN.Core.Skills;

/// <summary>One entry per level; the last entry repeats for every level beyond the list.</summary>
public sealed class CustomPerLevel : ChangePerLevelMethod
{
    [JsonProperty]
    public List<double> ChangePerLevel = new();

    public CustomPerLevel()
    {
    }

    public CustomPerLevel(params double[] entries)
    {
        ChangePerLevel = entries.ToList();
    }

    public override double GetChangePerLevel(BigInteger level)
    {
        int count = ChangePerLevel.Count;
        if (count == 0 || level <= 0) return 0;

        double sum = 0;
        int listed = level < count ? (int)level : count;
        for (int i = 0; i < listed; i++) sum += ChangePerLevel[i];

        // Levels past the list repeat the last entry; summed one by one like the listed ones.
        double last = ChangePerLevel[count - 1];
        for (var i = new BigInteger(listed); i < level; i++) sum += last;
        return sum;
    }

    public override double GetSpecificLevelChange(BigInteger level)
    {
        int count = ChangePerLevel.Count;
        if (count == 0 || level < 1) return 0;
        return level < count ? ChangePerLevel[(int)level - 1] : ChangePerLevel[count - 1];
    }
}
