using System.Numerics;

namespace VORN.Core.Skills;

/// <summary>A designer's rule for how much a skill changes its attribute per level.</summary>
public abstract class ChangePerLevelMethod
{
    /// <summary>The total change a skill at <paramref name="level"/> contributes.</summary>
    public abstract double GetChangePerLevel(BigInteger level);

    /// <summary>The change that reaching <paramref name="level"/> adds on top of the level before.</summary>
    public abstract double GetSpecificLevelChange(BigInteger level);
}
