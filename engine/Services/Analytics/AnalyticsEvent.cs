using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Capeling.Engine.Services.Analytics;

/// <summary>One reported event; the members a kind doesn't use stay null (and out of the JSON line).</summary>
public sealed record AnalyticsEvent
{
    [JsonProperty("time")] public DateTime TimeUtc { get; init; }
    /// <summary>"design", "progression" or "resource".</summary>
    [JsonProperty("kind")] public string Kind { get; init; } = "";

    [JsonProperty("eventId")] public string? EventId { get; init; }
    [JsonProperty("value")] public float? Value { get; init; }

    [JsonProperty("status"), JsonConverter(typeof(StringEnumConverter))] public ProgressionStatus? Status { get; init; }
    [JsonProperty("progression01")] public string? Progression01 { get; init; }
    [JsonProperty("progression02")] public string? Progression02 { get; init; }
    [JsonProperty("progression03")] public string? Progression03 { get; init; }
    [JsonProperty("score")] public int? Score { get; init; }

    [JsonProperty("flow"), JsonConverter(typeof(StringEnumConverter))] public ResourceFlow? Flow { get; init; }
    [JsonProperty("currency")] public string? Currency { get; init; }
    [JsonProperty("amount")] public float? Amount { get; init; }
    [JsonProperty("itemType")] public string? ItemType { get; init; }
    [JsonProperty("itemId")] public string? ItemId { get; init; }
}
