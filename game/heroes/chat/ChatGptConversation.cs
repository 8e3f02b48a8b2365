/// <summary>A conversation kept on the device; it is not exchanged with the service.</summary>
public class ChatGptConversation
{
    public string Id { get; set; } = Guid.NewGuid().ToString("D");
    public DateTime Created { get; set; } = DateTime.Now;
    public DateTime Updated { get; set; } = DateTime.Now;
    public List<ChatGptMessage> Messages { get; set; } = new();
}
