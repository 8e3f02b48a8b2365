using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace VORN.Core.Saving;

/// <summary>
/// Writes a persisted object's records as its stored entry, in the form the reader expects: an
/// array of tagged records, written as the serializer writes them with the saving settings.
/// One serializer (with its cache of how each record type is written), one JSON writer and one
/// text buffer serve every entry of a save pass, each type's tag is made once, and the records
/// nearly every object has (its transform and its active-and-destroyed flags) are written straight
/// into the buffer, so a pass of many objects pays for little more than each entry's text.
/// Each thread has its own serializer, writer and buffer.
/// </summary>
internal static class SavedEntryWriter
{
    // Past this the buffer is dropped after use rather than kept at an unusual entry's size.
    private const int KeptBufferCapacity = 64 * 1024;

    [ThreadStatic] private static JsonSerializer? _serializer;
    [ThreadStatic] private static StringBuilder? _buffer;
    [ThreadStatic] private static JsonTextWriter? _json;

    public static string Write(List<BaseState> records)
    {
        var buffer = _buffer ??= new StringBuilder(1024);
        buffer.Clear();
        try
        {
            buffer.Append('[');
            for (int i = 0; i < records.Count; i++)
            {
                if (i > 0) buffer.Append(',');
                if (!CommonRecordWriter.TryWrite(buffer, records[i])) WriteWithSerializer(buffer, records[i]);
            }
            buffer.Append(']');
            return buffer.ToString();
        }
        catch
        {
            // A record that failed halfway may have left the writer inside an object.
            _json = null;
            throw;
        }
        finally
        {
            if (buffer.Capacity > KeptBufferCapacity)
            {
                _buffer = null;
                _json = null;
            }
        }
    }

    // Records written one after another at the writer's top level: it puts nothing between them.
    private static void WriteWithSerializer(StringBuilder buffer, BaseState record)
    {
        var serializer = _serializer ??= NewSerializer();
        var json = _json ??= new JsonTextWriter(new StringWriter(buffer, CultureInfo.InvariantCulture))
        {
            Formatting = serializer.Formatting,
            ArrayPool = SharedCharPool.Instance,
        };
        serializer.Serialize(json, record);
    }

    private static JsonSerializer NewSerializer()
    {
        var serializer = JsonSerializer.CreateDefault(GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD);
        serializer.SerializationBinder = new WholeTags(serializer.SerializationBinder);
        return serializer;
    }

    /// <summary>
    /// Gives the serializer each type's whole tag ("Type, Module") made once, rather than the two
    /// halves it would join anew for every object it tags; reading is the saving binder's.
    /// </summary>
    private sealed class WholeTags(ISerializationBinder binder) : ISerializationBinder
    {
        private readonly ConcurrentDictionary<Type, string> _tags = new();

        public Type BindToType(string? assemblyName, string typeName) => binder.BindToType(assemblyName, typeName);

        public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = null;
            typeName = _tags.GetOrAdd(serializedType, t =>
            {
                binder.BindToName(t, out string? module, out string? name);
                return module is null ? name! : name + ", " + module;
            });
        }
    }
}
