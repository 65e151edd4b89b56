using System.Text;
using System.Text.Json;

namespace Client.Tests.Net;

/// <summary>
/// The main request's quick reader against the generated one: the usual bodies it takes must read exactly as the
/// generated reader reads them, and every other body it must leave to the generated reader, whose result (taken,
/// refused, or read with keys skipped or escapes undone) stands, through the body reader the server uses.
/// </summary>
public class MainRequestReaderTests
{
    // The body, and whether the quick reader takes it.
    public static TheoryData<string, bool> Bodies => new()
    {
        { """{"user_index":7,"session_id":"abc","gno":1,"rno":2,"store":3,"server_index":4}""", true },
        { """ { "server_index" : -4 , "session_id" : "abc" , "user_index" : 9223372036854775807 } """, true },
        { """{"user_index":7,"session_id":"abc"}""", true },
        { """{"user_index":7,"session_id":""}""", true },
        { """{"user_index":7,"session_id":"h\u00e9"}""", false },
        { """{"user_index":7,"session_id":"a\"b"}""", false },
        { """{"user\u005findex":7,"session_id":"abc"}""", false },
        { """{"user_index":7,"session_id":"abc","extra":[1,{"b":2}]}""", false },
        { """{"User_Index":7,"session_id":"abc"}""", false },
        { """{"user_index":7}""", false },
        { """{"session_id":"abc"}""", false },
        { """{"user_index":7,"session_id":null}""", false },
        { """{"user_index":7,"session_id":5}""", false },
        { """{"user_index":"7","session_id":"abc"}""", false },
        { """{"user_index":1.5,"session_id":"abc"}""", false },
        { """{"user_index":1e3,"session_id":"abc"}""", false },
        { """{"user_index":9223372036854775808,"session_id":"abc"}""", false },
        { """{"user_index":7,"session_id":"abc","gno":2147483648}""", false },
        { """{"user_index":7,"session_id":"abc","store":null}""", false },
        { """{"user_index":7,"session_id":"abc","rno":true}""", false },
        { """{"user_index":7,"session_id":"abc"} x""", false },
        { """{"user_index":7,"session_id":"abc"}{}""", false },
        { """{"user_index":7,"session_id":"abc",}""", false },
        { """{"user_index":7,"session_id":"abc"/**/}""", false },
        { """{"user_index":7,"session_id":"abc","user_index":8}""", false },
        { """[{"user_index":7,"session_id":"abc"}]""", false },
        { """{}""", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_body_reads_as_the_generated_reader_reads_it(string json, bool quick)
    {
        byte[] text = Encoding.UTF8.GetBytes(json);
        UserMainMessage? generated = Generated(text);

        bool taken = UserMainMessageReader.TryRead(text, out UserMainMessage? read);

        Assert.Equal(quick, taken);
        if (taken)
        {
            Assert.Equal(generated, read);
        }

        // The server's body reader, quick path and all, ends where the generated reader does (or in the body rules' refusal).
        bool valid = BodyJson.TryValidate(Plain(text), out _);
        bool fits = MessageBody.TryRead(Plain(text), MessageJson.Default.UserMainMessage, out UserMainMessage? served, out string error);
        Assert.Equal(valid && generated is not null, fits);
        Assert.Equal(fits ? generated : null, served);
        Assert.Equal(fits, error.Length == 0);
    }

    [Fact]
    public void A_session_id_that_is_not_UTF8_is_left_to_the_generated_reader()
    {
        byte[] text = [.. "{\"user_index\":7,\"session_id\":\"a"u8, 0xFF, .. "b\"}"u8];

        Assert.False(UserMainMessageReader.TryRead(text, out _));
        Assert.Null(Generated(text));
        Assert.False(MessageBody.TryRead(Plain(text), MessageJson.Default.UserMainMessage, out UserMainMessage? _, out string error));
        Assert.NotEmpty(error);
    }

    [Fact]
    public void The_request_as_the_client_frames_it_takes_the_quick_path()
    {
        var sent = new UserMainMessage(42, "0123456789abcdef", 3, 4, 5, 6);
        byte[] plain = FrameCodec.PlainBody(sent, MessageJson.Default.UserMainMessage);

        Assert.True(UserMainMessageReader.TryRead(BodyJson.Text(plain), out UserMainMessage? read));
        Assert.Equal(sent, read);
    }

    private static UserMainMessage? Generated(byte[] text)
    {
        try
        {
            return JsonSerializer.Deserialize(text.Length == 0 ? "{}"u8 : text, MessageJson.Default.UserMainMessage);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static byte[] Plain(byte[] text) => [.. text, 0];
}
