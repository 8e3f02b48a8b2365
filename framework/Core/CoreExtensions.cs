/*
 * Gathers stateless helpers for components, numbers, scenes and lists. The delay helpers share one
 * pattern: check that the component is live, then start a routine that waits and calls the action.
 * Duration texts pass through ToTimeSpan, which rounds to whole milliseconds before the units are
 * picked. Big-integer products try decimals first and fall back to MultiplyExact. Scene searches
 * walk the hierarchy lazily, while the component searches recurse through children or climb
 * parents. Some list helpers change the caller's list and others work on a copy, so check which
 * before calling one.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Scenes;
using Capeling.Engine.UI;

namespace VORN.Core;

/// <summary>Small shared helpers: delayed actions, duration texts, number helpers, scene searches, list picks.</summary>
public static class CoreExtensions
{
    // ---- delayed actions -------------------------------------------------------------------

    /// <summary>0 seconds or less runs at once; otherwise a routine of the component runs it later, if the component is live now.</summary>
    public static void RunAfterDelay(this Behaviour component, float seconds, Action? action)
    {
        // This comes before the live check, so a zero delay runs the action at once even on an
        // inactive component.
        if (seconds <= 0f)
        {
            action?.Invoke();
            return;
        }
        if (!IsLive(component)) return;
        component.StartRoutine(AfterSeconds(seconds, action));
    }

    /// <summary>
    /// Unlike RunAfterDelay, zero seconds still goes through a routine here, so the caller gets a
    /// handle back. Null means the component was not live and the action will not run.
    /// </summary>
    public static Routine? RunAfterDelayAndReturnRoutine(this Behaviour component, float seconds, Action? action) =>
        IsLive(component) ? component.StartRoutine(AfterSeconds(seconds, action)) : null;

    public static void RunAtEndOfFrame(this Behaviour component, Action? action)
    {
        if (IsLive(component)) component.StartRoutine(AtEndOfFrame(action));
    }

    public static void RunAfterFrames(this Behaviour component, int frameCount, Action? action)
    {
        if (IsLive(component)) component.StartRoutine(AfterEnumerator(WaitFor.Frames(frameCount), action));
    }

    public static void RunAfterEnumerator(this Behaviour component, IEnumerator routine, Action? action)
    {
        if (IsLive(component)) component.StartRoutine(AfterEnumerator(routine, action));
    }

    /// <summary>
    /// The condition is tested before the first wait, so one that already holds adds no extra
    /// frame. Null means that nothing was started.
    /// </summary>
    public static Routine? RunAfterCompletion(this Behaviour component, Func<bool> condition, Action? action) =>
        IsLive(component) ? component.StartRoutine(AfterCondition(condition, action)) : null;

    private static bool IsLive(Behaviour component) => component != null && component.IsActiveAndEnabled;

    private static IEnumerator AfterSeconds(float seconds, Action? action)
    {
        yield return new WaitForSeconds(seconds);
        action?.Invoke();
    }

    private static IEnumerator AtEndOfFrame(Action? action)
    {
        yield return WaitForEndOfFrame.Instance;
        action?.Invoke();
    }

    private static IEnumerator AfterEnumerator(IEnumerator routine, Action? action)
    {
        // Yielding the inner routine leaves it to the engine to run; the action follows once this
        // routine is resumed.
        yield return routine;
        action?.Invoke();
    }

    private static IEnumerator AfterCondition(Func<bool> condition, Action? action)
    {
        while (!condition()) yield return null;
        action?.Invoke();
    }

    // ---- duration texts --------------------------------------------------------------------

    public static string FromSecondsToHoursMinutesSecondsFormat(float seconds, bool skipSecondsWhenShowingHours = false)
    {
        // 3725 seconds give "1h 2m 5s", or "1h 2m" when seconds are skipped. Smaller units are
        // shown even when zero, and 0 seconds give "0s".
        var span = ToTimeSpan(seconds);
        if (span.Hours > 0)
            return skipSecondsWhenShowingHours
                ? Format("{0:D1}h {1:D1}m", span.Hours, span.Minutes, span.Seconds)
                : Format("{0:D1}h {1:D1}m {2:D1}s", span.Hours, span.Minutes, span.Seconds);
        if (span.Minutes > 0) return Format("{1:D1}m {2:D1}s", span.Hours, span.Minutes, span.Seconds);
        return Format("{2:D1}s", span.Hours, span.Minutes, span.Seconds);
    }

    /// <summary>
    /// Shows at most three units, starting from the largest that isn't zero: 90061 seconds give "1d
    /// 1h 1m". Whole days with no hours show the days alone, so 86700 seconds (a day and five
    /// minutes) give "1d". Anything that rounds to less than a second gives an empty text.
    /// </summary>
    public static string FromSecondsToDaysHoursMinutesSecondsFormatMaxThree(float seconds)
    {
        var span = ToTimeSpan(seconds);
        if (span.Days > 0)
            return span.Hours > 0
                ? Format("{0:D1}d {1:D1}h {2:D1}m", span.Days, span.Hours, span.Minutes)
                : Format("{0:D1}d", span.Days, 0, 0);
        if (span.Hours > 0) return Format("{0:D1}h {1:D1}m {2:D1}s", span.Hours, span.Minutes, span.Seconds);
        if (span.Minutes > 0) return Format("{1:D1}m {2:D1}s", span.Hours, span.Minutes, span.Seconds);
        if (span.Seconds > 0) return Format("{2:D1}s", span.Hours, span.Minutes, span.Seconds);
        return "";
    }

    private static TimeSpan ToTimeSpan(double seconds)
    {
        // Rounding to milliseconds first keeps float noise from showing a unit too low: 59.9996
        // seconds become 60000 ms and read "1m 0s", not "59s".
        double ms = Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero);
        return new TimeSpan((long)ms * TimeSpan.TicksPerMillisecond);
    }

    /// <summary>
    /// All three numbers are always passed; the format string picks by index, so it may leave some
    /// out.
    /// </summary>
    private static string Format(string format, int a, int b, int c) =>
        string.Format(CultureInfo.InvariantCulture, format, a, b, c);

    // ---- numbers ---------------------------------------------------------------------------

    public static bool Approximately(Vector3 a, Vector3 b) =>
        Approximately(a.X, b.X) && Approximately(a.Y, b.Y) && Approximately(a.Z, b.Z);

    public static bool Approximately(Vector3Serializable a, Vector3Serializable b) =>
        Approximately(a.x, b.x) && Approximately(a.y, b.y) && Approximately(a.z, b.z);

    /// <summary>
    /// The tolerance grows with the larger magnitude: around 1000 it is about 0.001. The tiny floor
    /// matters at zero, where the relative part vanishes and the strict comparison would otherwise
    /// call two zeros different.
    /// </summary>
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>
    /// A big integer times a float, rounded half away from zero. Inside the decimal range the product is
    /// taken in decimals (the float keeps 7 significant digits); beyond it the same float value is
    /// applied in whole-number arithmetic instead of overflowing.
    /// </summary>
    public static BigInteger MultiplyFloat(this BigInteger bi, float multiplier)
    {
        // Neither has a decimal or whole-number form, so the result is zero with an error in the
        // log.
        if (float.IsNaN(multiplier) || float.IsInfinity(multiplier))
        {
            Log.Error($"Can't multiply {bi} by {multiplier}.");
            return BigInteger.Zero;
        }
        if (MathF.Abs(multiplier) > DecimalLimit)
        {
            // Past the decimal range the float still counts with 7 significant digits, and is whole.
            var factorDigits = BigInteger.Parse(multiplier.ToString("E6", CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);
            return bi * factorDigits;
        }
        decimal factor = (decimal)multiplier;
        if (bi >= DecimalMin && bi <= DecimalMax)
        {
            try
            {
                // Halves move away from zero on both sides: 5 times 0.5 gives 3, and -5 times 0.5
                // gives -3.
                return new BigInteger(Math.Round((decimal)bi * factor, MidpointRounding.AwayFromZero));
            }
            catch (OverflowException)
            {
                // The product left the decimal range; fall through to whole numbers.
            }
        }
        return MultiplyExact(bi, factor);
    }

    // Decimals end at about 7.92e28; larger floats can't be converted to one.
    private const float DecimalLimit = 7.9e28f;
    private static readonly BigInteger DecimalMax = new(decimal.MaxValue);
    private static readonly BigInteger DecimalMin = new(decimal.MinValue);

    /// <summary>
    /// Multiplies without a size limit by splitting the decimal into a whole mantissa and a power
    /// of ten. For 3 times 2.5 the mantissa is 25 and the scale 1: 75 divided by 10 leaves 7
    /// remainder 5, which rounds up to 8.
    /// </summary>
    private static BigInteger MultiplyExact(BigInteger bi, decimal factor)
    {
        int[] bits = decimal.GetBits(factor);
        // The first three ints are the low, middle and high 32 bits of the mantissa. The casts to
        // uint keep a part with its top bit set from turning negative.
        var mantissa = new BigInteger((uint)bits[0]) | (new BigInteger((uint)bits[1]) << 32) | (new BigInteger((uint)bits[2]) << 64);
        // The fourth int holds the scale in bits 16 to 23 and the sign in its top bit.
        int scale = (bits[3] >> 16) & 0xFF;
        bool negative = bits[3] < 0;
        var product = BigInteger.Abs(bi) * mantissa;
        var divisor = BigInteger.Pow(10, scale);
        var quotient = BigInteger.DivRem(product, divisor, out var remainder);
        // Product and divisor are magnitudes here, so rounding up means away from zero; the sign
        // is put back afterwards. This matches the rounding of the decimal path.
        if (remainder * 2 >= divisor) quotient += 1;
        return negative != (bi.Sign < 0) ? -quotient : quotient;
    }

    public static float DivideFloat(BigInteger a, BigInteger b)
    {
        if (a < int.MaxValue && b < int.MaxValue) return (float)a / (float)b;
        // Subtracting logarithms gives the ratio without turning either number into a float. 10^40
        // over 10^39 comes out as about 10, although both lie beyond the float range.
        float result = (float)Math.Exp(BigInteger.Log(a) - BigInteger.Log(b));
        return float.IsInfinity(result) ? float.MaxValue : result;
    }

    /// <summary>
    /// A factor left at 1 keeps its channel, so passing only a = 0.5 halves the alpha. Results are
    /// not clamped here.
    /// </summary>
    public static Color CopyMultiplied(this Color color, float r = 1f, float g = 1f, float b = 1f, float a = 1f) =>
        new(color.R * r, color.G * g, color.B * b, color.A * a);

    /// <summary>Moves the pivot and shifts the rectangle by the change, so it stays where it is on screen.</summary>
    public static void SetPivot(this RectTransform? rect, Vector2 pivot)
    {
        if (rect == null) return;
        var size = rect.Rect.Size;
        // The change must be taken before the new pivot is set. On a rectangle 100 wide at scale
        // 1, moving the pivot from 0 to 0.5 shifts the anchored position by 50.
        var delta = pivot - rect.Pivot;
        var scale = rect.Transform.LocalScale;
        rect.Pivot = pivot;
        rect.AnchoredPosition += new Vector2(delta.X * size.X * scale.X, delta.Y * size.Y * scale.Y);
    }

    // ---- scene searches --------------------------------------------------------------------

    public static T? FindObjectOfType<T>(Scene? scene, bool includeInactive) where T : class
    {
        // A missing or unloaded scene counts as having no match.
        if (scene is null || !scene.IsLoaded) return null;
        foreach (var go in AllObjects(scene, includeInactive))
        {
            var found = go.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Returns an empty list, not null, for a missing or unloaded scene. An object with several
    /// matching components adds them all.
    /// </summary>
    public static List<T> FindObjectsOfType<T>(Scene? scene, bool includeInactive) where T : class
    {
        var list = new List<T>();
        if (scene is null || !scene.IsLoaded) return list;
        foreach (var go in AllObjects(scene, includeInactive))
            list.AddRange(go.GetComponents<T>());
        return list;
    }

    /// <summary>Root objects in scene order, each hierarchy depth first.</summary>
    private static IEnumerable<GameObject> AllObjects(Scene scene, bool includeInactive)
    {
        // Roots and children are copied before the walk, so a caller may add or remove objects
        // while it enumerates.
        foreach (var root in scene.RootObjects.ToArray())
            foreach (var go in DepthFirst(root, includeInactive))
                yield return go;
    }

    internal static IEnumerable<GameObject> DepthFirst(GameObject top, bool includeInactive)
    {
        // An inactive object ends its whole branch, since nothing below it can be active in the
        // hierarchy.
        if (top == null || (!includeInactive && !top.ActiveInHierarchy)) yield break;
        yield return top;
        foreach (var child in top.Transform.Children.ToArray())
            foreach (var go in DepthFirst(child.GameObject, includeInactive))
                yield return go;
    }

    /// <summary>
    /// Searches below the component, not on its own object, and takes the first match depth first.
    /// Only one T per object is tested; a child whose T is rejected is still searched further down.
    /// Inactive children are not filtered out.
    /// </summary>
    public static T? GetComponentInChildrenMatchCondition<T>(this Component component, Func<T, bool> predicate) where T : class
    {
        foreach (var child in component.Transform.Children)
        {
            var found = child.GameObject.GetComponent<T>();
            if (found is not null && predicate(found)) return found;
            var deeper = child.GetComponentInChildrenMatchCondition(predicate);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    public static T? GetComponentInParentMatchCondition<T>(this Component component, Func<T, bool> predicate) where T : class
    {
        // Starts at the parent, so the component's own object never matches; the nearest fitting
        // ancestor wins.
        for (var t = component.Transform.Parent; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null && predicate(found)) return found;
        }
        return null;
    }

    /// <summary>
    /// Collects T downwards, and the predicate decides whether to go on below a found one, not
    /// whether to keep it. With A above B above C, where only B fails, the list holds A and B.
    /// Objects without a T are passed through.
    /// </summary>
    public static List<T> GetComponentsInChildrenWhile<T>(this Component component, Func<T, bool> predicate) where T : class
    {
        var list = new List<T>();
        foreach (var child in component.Transform.Children)
        {
            var found = child.GameObject.GetComponent<T>();
            if (found is null)
            {
                list.AddRange(child.GetComponentsInChildrenWhile(predicate));
                continue;
            }
            list.Add(found);
            if (predicate(found)) list.AddRange(child.GetComponentsInChildrenWhile(predicate));
        }
        return list;
    }

    public static List<string> OnlyIds<T>(this IEnumerable<T> components) where T : ComponentWithId =>
        components.Select(c => c.Id).ToList();

    // ---- lists and maps --------------------------------------------------------------------

    /// <summary>Excluded items are removed from the caller's list itself, also when no removal of the pick is asked.</summary>
    public static T? Random<T>(this List<T> list, bool removeFromList = false, params T[] excludees)
    {
        // Each excluded value takes out one equal item, so duplicates of it can still be picked.
        foreach (var excluded in excludees) list.Remove(excluded);
        if (list.Count == 0) return default;
        int index = Rng.Range(0, list.Count);
        var item = list[index];
        if (removeFromList) list.RemoveAt(index);
        return item;
    }

    /// <summary>
    /// Draws from a copy, so the caller's list stays whole. The amount is capped before exclusions
    /// apply: asking for 3 of 3 objects with one excluded gives 2, as the last draw finds nothing
    /// and its null is skipped.
    /// </summary>
    public static List<T> Random<T>(this List<T> list, int amount, params T[] excludees)
    {
        var copy = new List<T>(list);
        amount = Math.Min(amount, copy.Count);
        var result = new List<T>();
        bool isEnum = typeof(T).IsEnum;
        for (int i = 0; i < amount; i++)
        {
            var item = copy.Random(false, excludees);
            // An exhausted list of enumeration values yields the value 0, which is kept.
            if (item is null && !isEnum) continue;
            // Taking the pick out of the copy keeps the same entry from being drawn twice.
            copy.Remove(item!);
            result.Add(item!);
        }
        return result;
    }

    /// <summary>The last item, after removing the first item equal to it.</summary>
    public static T? PopLast<T>(this List<T> list)
    {
        if (list.Count == 0) return default;
        var item = list[^1];
        list.Remove(item);
        return item;
    }

    public static void RemoveAndDo<T>(this List<T> list, Func<T, bool> match, Action<T>? action = null)
    {
        // Walks a copy, because both the removal and the action may change the list. Each item is
        // already out of the list when its action runs.
        foreach (var item in list.ToArray())
        {
            if (!match(item)) continue;
            list.Remove(item);
            action?.Invoke(item);
        }
    }

    /// <summary>
    /// A missing key gives the default value, which can't be told apart from a stored default.
    /// </summary>
    public static TValue? RemoveAndReturn<TKey, TValue>(this Dictionary<TKey, TValue> map, TKey key) where TKey : notnull =>
        map.Remove(key, out var value) ? value : default;
}
