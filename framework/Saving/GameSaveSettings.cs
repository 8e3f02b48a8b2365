using Newtonsoft.Json;

namespace VORN.Core.Saving;

/// <summary>The two JSON settings every saved record passes through.</summary>
public static class GameSaveSettings
{
    /// <summary>Installed as the process-wide JSON defaults when the save manager is created.</summary>
    public static readonly JsonSerializerSettings JSON_SETTINGS_SERIALIZE_BIG_INTEGER = new()
    {
        Converters = { new BigIntegerToStringConverter() },
    };

    /// <summary>Entries of persisted objects: tagged objects, nulls and empty collections left out.</summary>
    public static readonly JsonSerializerSettings JSON_SETTINGS_SAVE_AND_LOAD = new()
    {
        TypeNameHandling = TypeNameHandling.Objects,
        // The binder's names carry no versions, so the full name is the short one, made without a copy per tag.
        TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Full,
        NullValueHandling = NullValueHandling.Ignore,
        MetadataPropertyHandling = MetadataPropertyHandling.ReadAhead,
        ContractResolver = new SkipEmptyContractResolver(),
        SerializationBinder = SavedTypesBinder.Instance,
        // Also here so entries keep their form even before the defaults are installed; dates are read
        // by their own reader, written by the serializer.
        Converters = { new BigIntegerToStringConverter(), new StoredDateTimeConverter() },
        Formatting = Formatting.None,
    };

    internal static void InstallDefaults() => JsonConvert.DefaultSettings = () => JSON_SETTINGS_SERIALIZE_BIG_INTEGER;
}
