using System.Globalization;
using System.Text;
using Capeling.Engine.Json;
using Newtonsoft.Json;

namespace VORN.Core.Saving;

/// <summary>
/// Writes the transform and active-and-destroyed records (and the vectors inside a transform)
/// straight into an entry's text, character for character as the serializer writes them with the
/// saving settings: each object tagged first, members in the serializer's order, nulls left out,
/// numbers in its round-trip form. Any other record, a subclass of these included, is left to the
/// serializer.
/// </summary>
internal static class CommonRecordWriter
{
    // Each quoted, as it stands in the text.
    internal static readonly string TransformTag = Tag(typeof(TransformState));
    internal static readonly string ActiveTag = Tag(typeof(ActiveAndDestroyedState));
    internal static readonly string VectorTag = Tag(typeof(Vector3Serializable));

    public static bool TryWrite(StringBuilder text, BaseState record)
    {
        var type = record.GetType();
        if (type == typeof(TransformState)) WriteTransform(text, (TransformState)record);
        else if (type == typeof(ActiveAndDestroyedState)) WriteActive(text, (ActiveAndDestroyedState)record);
        else return false;
        return true;
    }

    private static string Tag(Type type)
    {
        SavedTypesBinder.Instance.BindToName(type, out string? assembly, out string? name);
        string tag = assembly is null ? name! : name + ", " + assembly;
        return JsonConvert.ToString(tag);
    }

    private static void WriteTransform(StringBuilder text, TransformState state)
    {
        text.Append("{\"$type\":").Append(TransformTag);
        WriteVector(text, "Position", state.Position);
        WriteVector(text, "Rotation", state.Rotation);
        WriteVector(text, "Scale", state.Scale);
        text.Append(",\"_hasChangedOriginalTransformValues\":").Append(state.HasChangedOriginalTransformValues ? "true" : "false");
        WriteOwner(text, state);
        text.Append('}');
    }

    private static void WriteActive(StringBuilder text, ActiveAndDestroyedState state)
    {
        text.Append("{\"$type\":").Append(ActiveTag);
        if (state.WasActiveState is { } active) text.Append(",\"WasActiveState\":").Append(active ? "true" : "false");
        if (state.WasDestroyed is { } destroyed) text.Append(",\"WasDestroyed\":").Append(destroyed ? "true" : "false");
        WriteOwner(text, state);
        text.Append('}');
    }

    private static void WriteVector(StringBuilder text, string name, Vector3Serializable? vector)
    {
        if (vector is null) return;
        text.Append(",\"").Append(name).Append("\":{\"$type\":").Append(VectorTag);
        text.Append(",\"x\":");
        WriteFloat(text, vector.x);
        text.Append(",\"y\":");
        WriteFloat(text, vector.y);
        text.Append(",\"z\":");
        WriteFloat(text, vector.z);
        text.Append('}');
    }

    private static void WriteOwner(StringBuilder text, BaseState state)
    {
        if (state.OwnerId is not { } owner) return;
        text.Append(",\"OwnerId\":");
        WriteString(text, owner);
    }

    /// <summary>The round-trip form, with ".0" on whole numbers; a value that isn't finite is written as a quoted word.</summary>
    private static void WriteFloat(StringBuilder text, float value)
    {
        if (float.IsFinite(value)) JsonStrings.AppendFloat(text, value);
        else text.Append('"').Append(value.ToString("R", CultureInfo.InvariantCulture)).Append('"');
    }

    private static void WriteString(StringBuilder text, string value) => JsonStrings.AppendQuoted(text, value);
}
