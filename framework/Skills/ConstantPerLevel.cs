/*
 * Grows a skill's change linearly: at 2.5 per level, level 4 totals 10 and level 0 totals 0.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace VORN.Core.Skills;

public sealed class ConstantPerLevel : ChangePerLevelMethod
{
    [JsonProperty]
    public double ChangePerLevel;

    public ConstantPerLevel()
    {
    }

    public ConstantPerLevel(double changePerLevel)
    {
        ChangePerLevel = changePerLevel;
    }

    public override double GetChangePerLevel(BigInteger level) => (double)level * ChangePerLevel;

    /// <summary>
    /// The step is the same at every level, so the argument is ignored.
    /// </summary>
    public override double GetSpecificLevelChange(BigInteger level) => ChangePerLevel;
}
