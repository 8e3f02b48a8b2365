/// <summary>Base of the chat-completion client's options.</summary>
public class ChatGptConfig
{
}
