/*
 * Carries the body of a chat-completion request, each property mapped to the snake_case name of
 * the JSON field.
 */
using Newtonsoft.Json;

/// <summary>A chat-completion request as the service reads it.</summary>
public class ChatGptRequest
{
    [JsonProperty("model")] public string Model { get; set; } = ChatGptOptions.DefaultModel;
    /// <summary>
    /// Temperature, MaxTokens and TopP repeat the numbers in ChatGptOptions instead of sharing a
    /// constant as Model does, so change both places together.
    /// </summary>
    [JsonProperty("temperature")] public double Temperature { get; set; } = 0.7;
    [JsonProperty("max_tokens")] public long MaxTokens { get; set; } = 256;
    [JsonProperty("n")] public long N { get; set; } = 1;
    [JsonProperty("stop")] public string[]? Stop { get; set; }
    [JsonProperty("top_p")] public double TopP { get; set; } = 0.9;
    [JsonProperty("presence_penalty")] public double PresencePenalty { get; set; }
    [JsonProperty("frequency_penalty")] public double FrequencyPenalty { get; set; }
    [JsonProperty("stream")] public bool Stream { get; set; }
    [JsonProperty("messages")] public List<ChatGptMessage> Messages { get; set; } = new();
}
