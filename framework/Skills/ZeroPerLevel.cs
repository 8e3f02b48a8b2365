/*
 * Per-level rule that contributes nothing, whether asked for a total or a single level.
 */
using System.Numerics;

namespace VORN.Core.Skills;

public sealed class ZeroPerLevel : ChangePerLevelMethod
{
    public override double GetChangePerLevel(BigInteger level) => 0;

    public override double GetSpecificLevelChange(BigInteger level) => 0;
}
