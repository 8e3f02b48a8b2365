/*
 * Writes the three members by hand and reads them back through Vector3Serializable, so the names
 * written here must match that class's fields.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace VORN.Core;

/// <summary>Writes a 3-vector as an object with x, y and z. Not part of the saving settings.</summary>
public sealed class Vector3AsSerializableConverter : JsonConverter<Vector3>
{
    public override void WriteJson(JsonWriter writer, Vector3 value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("x");
        writer.WriteValue(value.X);
        writer.WritePropertyName("y");
        writer.WriteValue(value.Y);
        writer.WritePropertyName("z");
        writer.WriteValue(value.Z);
        writer.WriteEndObject();
    }

    public override Vector3 ReadJson(JsonReader reader, Type objectType, Vector3 existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        // A JSON null gives no holder, and the value already present is kept instead of being
        // zeroed.
        var holder = serializer.Deserialize<Vector3Serializable>(reader);
        return holder is null ? existingValue : holder.ToVector3();
    }
}
