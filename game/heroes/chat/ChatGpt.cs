/// <summary>Marks the chat-completion records; it has no members.</summary>
public class ChatGpt
{
}
