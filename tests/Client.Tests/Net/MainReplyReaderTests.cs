using System.Text;
using System.Text.Json;

namespace Client.Tests.Net;

/// <summary>
/// The main reply's quick reader against the generated one: the bodies the server writes, and the usual bodies it
/// takes, must read exactly as the generated reader reads them (every value, and the kind of list each is kept in);
/// every other body it must leave to the generated reader, whose result (taken, refused, or read with keys skipped or
/// escapes undone) and reason stand, through the body reader the client reads replies with.
/// </summary>
public class MainReplyReaderTests
{
    public static TheoryData<string> Shapes => ["every value", "optional values missing", "a fresh record", "long and non-ASCII text", "wide numbers", "many items"];

    // The body, and whether the quick reader takes it.
    public static TheoryData<string, bool> Bodies => new()
    {
        { """{}""", true },
        { """{"error":350}""", true },
        { """ { "level" : 3 , "error" : 0 , "nick" : "영웅" } """, true },
        { """{"eta_cp":null,"eta_bp":null,"eta_kp":null,"eta_hs":null,"bed":null}""", true },
        { """{"eta_cp":-5,"eta_hs":0,"bed":"2027-01-01 00:00:00"}""", true },
        { """{"exp":9223372036854775807,"gold":-9223372036854775808,"lre":true,"dfl":false}""", true },
        { """{"ct":[1,0,1],"tutorials":[70000,-1],"ti":[]}""", true },
        { """{"items":[{"iq":2,"ii":1},{"ii":3},{}],"settings":[]}""", true },
        { """{"items":[],"settings":[{"ret":7,"sp":1,"ecp":0,"rpts":1,"rst":22}]}""", true },
        { """{"error":0,"extra":{"a":[1]}}""", false },
        { """{"Error":0}""", false },
        { """{"err\u006fr":0}""", false },
        { """{"nick":"a\"b"}""", false },
        { """{"nick":"h\u00e9"}""", false },
        { """{"nick":null}""", false },
        { """{"nick":5}""", false },
        { """{"bed":"a\nb"}""", false },
        { """{"bed":5}""", false },
        { """{"level":2147483648}""", false },
        { """{"exp":9223372036854775808}""", false },
        { """{"gold":1.5}""", false },
        { """{"cp":1e3}""", false },
        { """{"level":"3"}""", false },
        { """{"level":null}""", false },
        { """{"lre":1}""", false },
        { """{"lre":null}""", false },
        { """{"eta_cp":1.5}""", false },
        { """{"eta_cp":"1"}""", false },
        { """{"ct":null}""", false },
        { """{"ct":{}}""", false },
        { """{"ct":[1.5]}""", false },
        { """{"ct":[null]}""", false },
        { """{"tutorials":[2147483648]}""", false },
        { """{"items":[{"ii":"1"}]}""", false },
        { """{"items":[null]}""", false },
        { """{"items":null}""", false },
        { """{"items":[1]}""", false },
        { """{"items":[{"ii":4,"iq":5,"x":[1]}]}""", false },
        { """{"items":[{"i\u0069":4}]}""", false },
        { """{"items":[{"ii":4,"ii":5}]}""", false },
        { """{"items":[{"ii":-1,"iq":9223372036854775808}]}""", false },
        { """{"settings":[{"sp":1,"ecp":0,"rpts":1,"rst":22,"ret":7,"x":0}]}""", false },
        { """{"settings":[{"sp":1,"ecp":0,"rpts":1,"rst":22,"ret":7,"ret":8}]}""", false },
        { """{"settings":[{"sp":1,"ecp":0,"rpts":1,"rst":22.5,"ret":7}]}""", false },
        { """{"settings":[{"sp":1}]}""", false },
        { """{"settings":[{"sp":2,"ecp":0,"rpts":1,"rst":22,"ret":7}]}""", false },
        { """{"settings":[null]}""", false },
        { """{"error":0,"error":1}""", false },
        { """{"error":0} x""", false },
        { """{"error":0}{}""", false },
        { """{"error":0,}""", false },
        { """{"error":0/**/}""", false },
        { """[{"error":0}]""", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_reply_as_the_server_writes_it_takes_the_quick_path(string shape)
    {
        byte[] plain = FrameCodec.PlainBody(Shaped(shape), MessageJson.Default.UserMainReply);
        ReadOnlySpan<byte> text = BodyJson.Text(plain);

        Assert.True(UserMainReplyReader.TryRead(text, out UserMainReply? read));
        AssertReadAlike(Generated(text.ToArray()).Reply!, read);
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_body_reads_as_the_generated_reader_reads_it(string json, bool quick)
    {
        byte[] text = Encoding.UTF8.GetBytes(json);
        AssertAsGenerated(text, quick);
    }

    [Theory]
    [InlineData("nick")]
    [InlineData("bed")]
    public void Text_that_is_not_UTF8_is_left_to_the_generated_reader(string key)
    {
        byte[] text = [.. Encoding.UTF8.GetBytes("{\"" + key + "\":\"a"), 0xFF, .. "b\"}"u8];

        AssertAsGenerated(text, quick: false);
    }

    // The quick reader takes the body or not as told; the client's body reader, quick path and all, ends where the
    // generated reader does, with the same record or the same reason (the body rules' own where they refuse first).
    private static void AssertAsGenerated(byte[] text, bool quick)
    {
        (UserMainReply? generated, string refusal) = Generated(text);

        bool taken = UserMainReplyReader.TryRead(text, out UserMainReply? read);

        Assert.Equal(quick, taken);
        if (taken)
        {
            AssertReadAlike(generated!, read);
        }

        bool valid = BodyJson.TryValidate(Plain(text), out string invalid);
        bool fits = MessageBody.TryRead(Plain(text), MessageJson.Default.UserMainReply, out UserMainReply? served, out string error);
        Assert.Equal(valid && generated is not null, fits);
        if (fits)
        {
            AssertReadAlike(generated!, served);
        }
        else
        {
            Assert.Equal(valid ? "the body does not fit its message: " + refusal : invalid, error);
        }
    }

    // Every value alike (the records' own equality compares their lists by reference), and each list of the same kind.
    private static void AssertReadAlike(UserMainReply expected, UserMainReply? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal(Written(expected), Written(actual));
        Assert.Equal(
            new[] { expected.ContentSwitches, expected.Tutorials, expected.TutorialRequests, (object)expected.Items, expected.Settings }.Select(l => l.GetType()),
            new[] { actual.ContentSwitches, actual.Tutorials, actual.TutorialRequests, (object)actual.Items, actual.Settings }.Select(l => l.GetType()));
    }

    private static UserMainReply Shaped(string shape)
    {
        var reply = new UserMainReply();
        switch (shape)
        {
            case "a fresh record":
                return reply;
            case "long and non-ASCII text":
                reply.Nick = "영웅 of the far northern mountains, the long-named";
                reply.BlockEndDate = "2027-01-01 영웅";
                return reply;
            case "many items":
                reply.Items = [.. Enumerable.Range(1, 40).Select(i => new HeldItem(9900 + i, i))];
                return reply;
            case "wide numbers":
                (reply.ContentSwitches, reply.Tutorials, reply.TutorialRequests) = ([-1, 0, 1], [70_000, int.MaxValue], [int.MinValue]);
                (reply.Exp, reply.Gold, reply.Error) = (long.MaxValue, long.MinValue, int.MinValue);
                return reply;
            default:
                break;
        }

        return MainReplySamples.EveryProperty(reply, shape == "optional values missing");
    }

    // The generated reader's record, or its reason for refusing; an empty text reads as an empty object, as the body reader reads it.
    private static (UserMainReply? Reply, string Refusal) Generated(byte[] text)
    {
        try
        {
            return (JsonSerializer.Deserialize(text.Length == 0 ? "{}"u8 : text, MessageJson.Default.UserMainReply), "");
        }
        catch (JsonException e)
        {
            return (null, e.Message);
        }
    }

    private static string Written(UserMainReply reply) => JsonSerializer.Serialize(reply, MessageJson.Default.UserMainReply);

    private static byte[] Plain(byte[] text) => [.. text, 0];
}
