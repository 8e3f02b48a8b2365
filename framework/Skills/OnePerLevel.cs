/*
 * Per-level rule that adds 1 for each level, so level 7 totals 7.
 */
using System.Numerics;

namespace VORN.Core.Skills;

public sealed class OnePerLevel : ChangePerLevelMethod
{
    public override double GetChangePerLevel(BigInteger level) => (double)level;

    public override double GetSpecificLevelChange(BigInteger level) => 1;
}
