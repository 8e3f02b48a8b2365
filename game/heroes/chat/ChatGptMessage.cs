using Newtonsoft.Json;

/// <summary>One message of a chat-completion conversation.</summary>
public class ChatGptMessage
{
    [JsonProperty("role")] public string Role { get; set; } = "user";
    [JsonProperty("content")] public string? Content { get; set; }
}
