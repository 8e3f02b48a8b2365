using Capeling.Engine;

/// <summary>
/// Guards the numbers an effect moves or waits by: a speed, a turn rate or a time that is not a finite number
/// is ignored with one warning per effect object, so a bad value in the data can't send a shot to nowhere.
/// </summary>
internal static class EffectNumbers
{
    public static bool IsUsable(float value, string what, AbilityEffectBase effect, ref bool warned)
    {
        if (float.IsFinite(value)) return true;
        if (!warned)
        {
            Log.Warning("The " + what + " " + value + " of '" + effect.Name + "' is not a number; it is ignored.", effect);
            warned = true;
        }
        return false;
    }

    /// <summary>Whether the shot's ability lets its effects scale the shot's particles.</summary>
    public static bool AllowsScaling(AbilityProjectile shot)
    {
        var ability = shot.Info?.AbilityRef;
        return ability != null && ability.AllowEffectScaling;
    }

    /// <summary>The shot a target is, or null for anything else (an enemy, a destroyed object).</summary>
    public static AbilityProjectile? ShotOf(Transform? target) => target == null ? null : target.GetComponent<AbilityProjectile>();
}
