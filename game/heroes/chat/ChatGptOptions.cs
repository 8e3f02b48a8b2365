/// <summary>
/// A chat-completion client's settings. The service's address is a setting with no built-in value:
/// nothing in the game sends a request, and no key is kept.
/// </summary>
public class ChatGptOptions : ChatGptConfig
{
    public const string DefaultModel = "gpt-3.5-turbo";

    public string BaseUrl { get; set; } = "";
    public string Model { get; set; } = DefaultModel;
    public double Temperature { get; set; } = 0.7;
    public double TopP { get; set; } = 0.9;
    public long MaxTokens { get; set; } = 256;
    public string[]? Stop { get; set; }
    public double PresencePenalty { get; set; }
    public double FrequencyPenalty { get; set; }
}
