/*
 * Holds one analytics event of any kind and writes it as a JSON object. AnalyticsServiceBase fills
 * in the time, the kind and the members that kind needs; the rest stay null.
 * DesktopAnalyticsService then calls WriteTo for each waiting event, reusing one writer. The names
 * and order in WriteTo repeat the attributes by hand, so a new or renamed member has to change in
 * both places.
 */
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

    /// <summary>
    /// Writes the same object as the attributes above describe (nulls left out), member by member:
    /// the analytics file writes thousands of these at once.
    /// </summary>
    public void WriteTo(JsonWriter w)
    {
        // Nothing is flushed here: the caller must flush the writer before reading its text.
        w.WriteStartObject();
        w.WritePropertyName("time");
        w.WriteValue(TimeUtc);
        w.WritePropertyName("kind");
        w.WriteValue(Kind);
        Write(w, "eventId", EventId);
        // The test is for null, not for zero, so a value of 0 is still written.
        if (Value is { } value) Write(w, "value", value);
        // The name goes out as text, as with StringEnumConverter: Start gives "Start", not 0.
        if (Status is { } status) Write(w, "status", status.ToString());
        Write(w, "progression01", Progression01);
        Write(w, "progression02", Progression02);
        Write(w, "progression03", Progression03);
        // Written directly because Write would take the int as a float, turning 12 into 12.0.
        if (Score is { } score)
        {
            w.WritePropertyName("score");
            w.WriteValue(score);
        }
        if (Flow is { } flow) Write(w, "flow", flow.ToString());
        Write(w, "currency", Currency);
        if (Amount is { } amount) Write(w, "amount", amount);
        Write(w, "itemType", ItemType);
        Write(w, "itemId", ItemId);
        w.WriteEndObject();
    }

    /// <summary>
    /// Skips the name together with the null value; an empty string is still written.
    /// </summary>
    private static void Write(JsonWriter w, string name, string? text)
    {
        if (text is null) return;
        w.WritePropertyName(name);
        w.WriteValue(text);
    }

    private static void Write(JsonWriter w, string name, float number)
    {
        w.WritePropertyName(name);
        w.WriteValue(number);
    }
}
