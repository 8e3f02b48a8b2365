/*
 * Maps the JSON of a non-streamed reply, or of a failed call, onto nested records: the response
 * holds its choices, each with a message, and either the usage or an error. Fields absent from the
 * JSON keep null, or 0 for the counts.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>A full chat-completion response.</summary>
public class ChatGptResponse
{
    [JsonProperty("id")] public string? Id { get; set; }
    [JsonProperty("object")] public string? Object { get; set; }
    [JsonProperty("created")] public long Created { get; set; }
    [JsonProperty("model")] public string? Model { get; set; }
    [JsonProperty("usage")] public Usage? Usage { get; set; }
    /// <summary>
    /// Null when the reply has no such field, as an error reply may not, so check it before
    /// indexing.
    /// </summary>
    [JsonProperty("choices")] public List<Choice>? Choices { get; set; }
    [JsonProperty("error")] public Error? Error { get; set; }
}

/// <summary>The tokens a request used.</summary>
public class Usage
{
    [JsonProperty("prompt_tokens")] public long PromptTokens { get; set; }
    [JsonProperty("completion_tokens")] public long CompletionTokens { get; set; }
    [JsonProperty("total_tokens")] public long TotalTokens { get; set; }
}

/// <summary>One answer of a response.</summary>
public class Choice
{
    [JsonProperty("message")] public ChatGptMessage? Message { get; set; }
    [JsonProperty("finish_reason")] public string? FinishReason { get; set; }
    [JsonProperty("index")] public long Index { get; set; }
}

/// <summary>The service's error, when a request failed.</summary>
public class Error
{
    [JsonProperty("message")] public string? Message { get; set; }
    [JsonProperty("type")] public string? Type { get; set; }
    /// <summary>
    /// Kept as a raw token, so any JSON shape deserializes here.
    /// </summary>
    [JsonProperty("param")] public JToken? Param { get; set; }
    [JsonProperty("code")] public string? Code { get; set; }
}
