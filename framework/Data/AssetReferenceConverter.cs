/*
 * Turns a string in an asset file into the asset object it names. The serializer asks CanConvert
 * for each type it meets, and ReadJson passes the text to the Loading that owns this converter,
 * which also records the dependency.
 */
using Newtonsoft.Json;

namespace VORN.Core.Data;

/// <summary>Reads a member that holds another asset: the file names it by id or by name.</summary>
internal sealed class AssetReferenceConverter : JsonConverter
{
    private readonly AssetLibrary.Loading _loading;

    public AssetReferenceConverter(AssetLibrary.Loading loading)
    {
        _loading = loading;
    }

    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => _loading.IsAssetType(objectType);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // An explicit null clears the member and records no dependency.
        if (reader.TokenType == JsonToken.Null) return null;
        if (reader.TokenType != JsonToken.String)
            throw new JsonSerializationException("Expected the id or name of a " + objectType.Name + " asset. Path '" + reader.Path + "'.");
        string reference = (string)reader.Value!;
        // The exception makes Finish mark the file being filled as failed, so an unresolved
        // reference never becomes a silent null.
        return _loading.Resolve(reference, objectType)
            ?? throw new JsonSerializationException("No " + objectType.Name + " asset has the id or name '" + reference + "'. Path '" + reader.Path + "'.");
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Asset references are only read.");
}
