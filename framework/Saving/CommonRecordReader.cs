using System.Globalization;

namespace VORN.Core.Saving;

/// <summary>
/// Reads the transform and active-and-destroyed records at the front of an entry when they are
/// exactly in the form <see cref="CommonRecordWriter"/> writes, which nearly every entry is, and
/// hands the rest of the entry (from the first record of another kind on) to the serializer. A
/// record that strays from that form in any way (an edited file, an escaped text, a number the
/// writer wouldn't write) makes the whole entry go to the serializer, so what is read is always
/// what the serializer would read.
/// </summary>
internal static class CommonRecordReader
{
    private static readonly string TransformStart = "{\"$type\":" + CommonRecordWriter.TransformTag;
    private static readonly string ActiveStart = "{\"$type\":" + CommonRecordWriter.ActiveTag;
    private static readonly string VectorStart = "{\"$type\":" + CommonRecordWriter.VectorTag;

    /// <summary>
    /// Reads the common records into <paramref name="states"/>; <paramref name="rest"/> is the
    /// entry's remaining records as an array of their own for the serializer, or null when none are
    /// left. False when the entry is not in the written form (what was added is then to be dropped).
    /// </summary>
    public static bool TryRead(string json, List<BaseState> states, out string? rest)
    {
        rest = null;
        var text = json.AsSpan();
        int at = 0;
        if (!Take(text, ref at, "[")) return false;
        if (Take(text, ref at, "]")) return at == text.Length;
        while (true)
        {
            int start = at;
            BaseState? record = (BaseState?)TryTransform(text, ref at) ?? TryActive(text, ref at);
            if (record is null)
            {
                at = start;
                rest = "[" + json[start..];
                return true;
            }
            states.Add(record);
            if (Take(text, ref at, ",")) continue;
            return Take(text, ref at, "]") && at == text.Length;
        }
    }

    private static TransformState? TryTransform(ReadOnlySpan<char> text, ref int at)
    {
        int start = at;
        var state = new TransformState();
        if (Take(text, ref at, TransformStart)
            && Vector(text, ref at, ",\"Position\":", state.Position)
            && Vector(text, ref at, ",\"Rotation\":", state.Rotation)
            && Vector(text, ref at, ",\"Scale\":", state.Scale)
            && Take(text, ref at, ",\"_hasChangedOriginalTransformValues\":") && Bool(text, ref at, out bool changed)
            && Owner(text, ref at, state) && Take(text, ref at, "}"))
        {
            state.ReadChangedFlag(changed);
            return state;
        }
        at = start;
        return null;
    }

    private static ActiveAndDestroyedState? TryActive(ReadOnlySpan<char> text, ref int at)
    {
        int start = at;
        var state = new ActiveAndDestroyedState();
        if (!Take(text, ref at, ActiveStart)) return null;
        if (Take(text, ref at, ",\"WasActiveState\":"))
        {
            if (!Bool(text, ref at, out bool active)) return Fail(ref at, start);
            state.WasActiveState = active;
        }
        if (Take(text, ref at, ",\"WasDestroyed\":"))
        {
            if (!Bool(text, ref at, out bool destroyed)) return Fail(ref at, start);
            state.WasDestroyed = destroyed;
        }
        if (!Owner(text, ref at, state) || !Take(text, ref at, "}")) return Fail(ref at, start);
        return state;
    }

    private static ActiveAndDestroyedState? Fail(ref int at, int start)
    {
        at = start;
        return null;
    }

    // The record made its vectors; the stored values are read into them.
    private static bool Vector(ReadOnlySpan<char> text, ref int at, string name, Vector3Serializable into) =>
        Take(text, ref at, name) && Take(text, ref at, VectorStart)
        && Take(text, ref at, ",\"x\":") && Number(text, ref at, out into.x)
        && Take(text, ref at, ",\"y\":") && Number(text, ref at, out into.y)
        && Take(text, ref at, ",\"z\":") && Number(text, ref at, out into.z)
        && Take(text, ref at, "}");

    private static bool Owner(ReadOnlySpan<char> text, ref int at, BaseState state)
    {
        if (!Take(text, ref at, ",\"OwnerId\":")) return true;
        if (!Take(text, ref at, "\"")) return false;
        int end = text[at..].IndexOfAny('"', '\\');
        if (end < 0 || text[at + end] != '"') return false;
        state.OwnerId = text.Slice(at, end).ToString();
        at += end + 1;
        return true;
    }

    private static bool Take(ReadOnlySpan<char> text, ref int at, string part)
    {
        if (!text[at..].StartsWith(part, StringComparison.Ordinal)) return false;
        at += part.Length;
        return true;
    }

    private static bool Bool(ReadOnlySpan<char> text, ref int at, out bool value)
    {
        value = Take(text, ref at, "true");
        return value || Take(text, ref at, "false");
    }

    // As the serializer reads a float: the text parsed as a double, then narrowed.
    private static bool Number(ReadOnlySpan<char> text, ref int at, out float value)
    {
        int end = at;
        while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] is '-' or '+' or '.' or 'E' or 'e')) end++;
        if (end == at || !double.TryParse(text[at..end], NumberStyles.Float, CultureInfo.InvariantCulture, out double number))
        {
            value = 0f;
            return false;
        }
        value = (float)number;
        at = end;
        return true;
    }
}
