using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>One chunk of a streamed chat-completion response.</summary>
public class ChatGptStreamChunkResponse
{
    [JsonProperty("id")] public string? Id { get; set; }
    [JsonProperty("object")] public string? Object { get; set; }
    [JsonProperty("created")] public long Created { get; set; }
    [JsonProperty("model")] public string? Model { get; set; }
    [JsonProperty("choices")] public List<ChunkChoice>? Choices { get; set; }
}

/// <summary>One answer of a chunk; its finish reason is null until the last chunk, then a text.</summary>
public class ChunkChoice
{
    [JsonProperty("delta")] public Delta? Delta { get; set; }
    [JsonProperty("index")] public long Index { get; set; }
    [JsonProperty("finish_reason")] public JToken? FinishReason { get; set; }
}

/// <summary>The text a chunk adds.</summary>
public class Delta
{
    [JsonProperty("content")] public string? Content { get; set; }
}
