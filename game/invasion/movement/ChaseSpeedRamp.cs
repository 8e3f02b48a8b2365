using Capeling.Engine;

/// <summary>
/// The climb to top speed of a unit that chases or flees: a normalized time runs from 0 to 1 over the
/// ramp's seconds and the speed follows the designer's curve; once at 1 the speed is left alone.
/// </summary>
public static class ChaseSpeedRamp
{
    public const float ShortestRamp = 0.001f;

    public static float Guard(float secondsUntilMaxChaseSpeed) => secondsUntilMaxChaseSpeed <= 0f ? ShortestRamp : secondsUntilMaxChaseSpeed;

    /// <summary>Advances the ramp by one frame; true with the new speed while it still climbs.</summary>
    public static bool Step(ref float timeSpentChasing, float secondsUntilMaxChaseSpeed, Curve? curve, float topSpeed, float deltaTime, out float speed)
    {
        speed = 0f;
        if (timeSpentChasing >= 1f) return false;
        timeSpentChasing += deltaTime / secondsUntilMaxChaseSpeed;
        float share = curve is not null ? curve.Evaluate(timeSpentChasing) : Math.Clamp(timeSpentChasing, 0f, 1f);
        speed = share * topSpeed;
        return true;
    }

    /// <summary>The curve a unit gets when the designer gives none: straight from standing to top speed.</summary>
    public static Curve DefaultCurve() => Curve.Linear(0f, 0f, 1f, 1f);
}
