using System.Numerics;
using Capeling.Engine;
using Newtonsoft.Json;

namespace VORN.Core.Skills;

/// <summary>The total change read from a designer curve over the level.</summary>
public sealed class CurvePerLevel : ChangePerLevelMethod
{
    [JsonProperty]
    public Curve ChangePerLevel = new();

    public override double GetChangePerLevel(BigInteger level) =>
        ChangePerLevel.Evaluate(BigIntegerExtensions.ToFloat(level));

    public override double GetSpecificLevelChange(BigInteger level)
    {
        Log.Error("Evaluating curve change is not implemented");
        return 0;
    }
}
