/*
 * Turns the chat-completion records into JSON and back with Newtonsoft.Json and checks keys,
 * default values and optional parts. The tests share no state: each builds its own records or
 * parses a literal JSON string, so nothing here needs the engine, a network or a fixed order.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Capeling.Tests.Heroes;

/// <summary>The chat-completion records: JSON names, defaults and the loose finish reason of stream chunks.</summary>
public class ChatCompletionRecordTests
{
    [Fact]
    public void A_new_request_is_written_with_its_defaults_and_a_null_stop()
    {
        var json = JObject.Parse(JsonConvert.SerializeObject(new ChatGptRequest()));
        Assert.Equal("gpt-3.5-turbo", (string?)json["model"]);
        Assert.Equal(0.7, (double)json["temperature"]!);
        Assert.Equal(256, (long)json["max_tokens"]!);
        Assert.Equal(1, (long)json["n"]!);
        Assert.Equal(0.9, (double)json["top_p"]!);
        Assert.Equal(0, (double)json["presence_penalty"]!);
        Assert.Equal(0, (double)json["frequency_penalty"]!);
        Assert.False((bool)json["stream"]!);
        Assert.Empty((JArray)json["messages"]!);
        // The JSON indexer gives a C# null for a key that is absent, so reading Type here also
        // proves that stop is written out as an explicit null and not dropped.
        Assert.Equal(JTokenType.Null, json["stop"]!.Type);
        // The ten keys checked above are the whole object, so a new property on the request fails
        // here until it is checked too.
        Assert.Equal(10, json.Count);
    }

    [Theory]
    [InlineData("null", JTokenType.Null)]
    [InlineData("\"stop\"", JTokenType.String)]
    public void A_stream_chunk_reads_a_null_or_a_text_finish_reason(string reason, JTokenType expected)
    {
        var chunk = JsonConvert.DeserializeObject<ChatGptStreamChunkResponse>(
            "{\"id\":\"c1\",\"object\":\"chat.completion.chunk\",\"created\":5,\"model\":\"m\",\"choices\":[{\"delta\":{\"content\":\"Hi\"},\"index\":0,\"finish_reason\":" + reason + "}]}")!;
        var choice = Assert.Single(chunk.Choices!);
        Assert.Equal("Hi", choice.Delta!.Content);
        // A null finish reason may arrive as a C# null or as a token of type Null; the fallback
        // treats the two alike.
        Assert.Equal(expected, choice.FinishReason?.Type ?? JTokenType.Null);
    }

    [Fact]
    public void A_response_with_an_error_and_usage_reads_back_and_options_carry_no_address()
    {
        var response = JsonConvert.DeserializeObject<ChatGptResponse>(
            "{\"id\":\"r\",\"usage\":{\"prompt_tokens\":3,\"completion_tokens\":4,\"total_tokens\":7},\"choices\":[{\"message\":{\"role\":\"assistant\",\"content\":\"ok\"},\"finish_reason\":\"stop\",\"index\":0}],\"error\":{\"message\":\"m\",\"type\":\"t\",\"param\":{\"a\":1},\"code\":\"c\"}}")!;
        Assert.Equal(7, response.Usage!.TotalTokens);
        Assert.Equal("assistant", response.Choices![0].Message!.Role);
        Assert.Equal(JTokenType.Object, response.Error!.Param!.Type);
        Assert.Equal("", new ChatGptOptions().BaseUrl);
        Assert.Equal("user", new ChatGptMessage().Role);
    }

    [Fact]
    public void Two_new_conversations_have_different_ids()
    {
        var a = new ChatGptConversation();
        var b = new ChatGptConversation();
        Assert.NotEqual(a.Id, b.Id);
        // 36 characters is the length of a GUID written with hyphens: 32 digits and 4 hyphens.
        Assert.Equal(36, a.Id.Length);
        Assert.Empty(a.Messages);
    }
}
