using System.Text;
using System.Text.Json;

namespace Client.Tests.Net;

/// <summary>
/// The main reply's own writer against the generated one, byte for byte: every value set away from its default
/// (so a value added to the record and not to its writer shows), the optional ones missing, lists empty; a null
/// where the record allows none is refused by both.
/// </summary>
public class MainReplyWriterTests
{
    public static TheoryData<string> Shapes => ["every value", "optional values missing", "a fresh record", "text to escape"];

    public static TheoryData<string> Nulls => ["nick", "ct", "items", "tutorials", "ti", "settings"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_main_reply_frames_as_the_generated_writer_writes_it(string shape)
    {
        UserMainReply reply = Shaped(shape);

        byte[] framed = FrameCodec.PlainBody(reply, MessageJson.Default.UserMainReply);

        Assert.Equal(Encoding.UTF8.GetString(Generated(reply)), Encoding.UTF8.GetString(framed.AsSpan(0, framed.Length - 1)));
        Assert.Equal(0, framed[^1]);
    }

    [Theory]
    [MemberData(nameof(Nulls))]
    public void A_null_the_record_allows_none_of_is_refused_as_the_generated_writer_refuses_it(string key)
    {
        var reply = new UserMainReply();
        switch (key)
        {
            case "nick": reply.Nick = null!; break;
            case "ct": reply.ContentSwitches = null!; break;
            case "items": reply.Items = null!; break;
            case "tutorials": reply.Tutorials = null!; break;
            case "ti": reply.TutorialRequests = null!; break;
            default: reply.Settings = null!; break;
        }

        Assert.Throws<JsonException>(() => Generated(reply));
        Assert.Contains(key, Assert.Throws<JsonException>(() => FrameCodec.PlainBody(reply, MessageJson.Default.UserMainReply)).Message, StringComparison.Ordinal);
    }

    private static UserMainReply Shaped(string shape)
    {
        var reply = new UserMainReply();
        switch (shape)
        {
            case "a fresh record":
                return reply;
            case "text to escape":
                reply.Nick = "\"영웅\" \\ <b>&\u0001";
                reply.BlockEndDate = "2027-01-01 \"x\"";
                return reply;
            default:
                break;
        }

        return MainReplySamples.EveryProperty(reply, shape == "optional values missing", " 영웅");
    }

    private static byte[] Generated(UserMainReply reply)
    {
        var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = FrameCodec.BodyOptions.Encoder }))
        {
            JsonSerializer.Serialize(writer, reply, MessageJson.Default.UserMainReply);
        }

        return stream.ToArray();
    }
}
