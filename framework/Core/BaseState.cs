using System.Runtime.Serialization;
using Capeling.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace VORN.Core;

/// <summary>Root of every saved record: only members marked [JsonProperty] are written.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class BaseState
{
    [JsonProperty]
    public string? OwnerId;

    /// <summary>One member that can't be written or read is skipped; the rest of the record still is.</summary>
    [OnError]
    internal void OnError(StreamingContext context, ErrorContext errorContext)
    {
        errorContext.Handled = true;
        Log.Error("Error when trying to serialize or deserialize state of type '" + GetType().FullName + "': " + errorContext.Error.Message);
    }
}
