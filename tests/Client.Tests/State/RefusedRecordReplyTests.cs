using System.Text.Json.Nodes;
using Client.Framework.App;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Net.Messages;
using Client.SignIn.Messages;

namespace Client.Tests.State;

/// <summary>
/// A reply read into its record as it arrives, whose body the record refuses: the reply is the protocol error and
/// writes nothing into the player's state, where an empty record's zeros would otherwise have landed.
/// </summary>
public sealed class RefusedRecordReplyTests : IDisposable
{
    private readonly StateFixture _f = new();

    public RefusedRecordReplyTests()
    {
        (_f.User.NickName, _f.User.Level, _f.User.Gold, _f.User.Cash) = ("before", 9, 500, 70);
        (_f.User.UserIndex, _f.User.SessionID, _f.User.GameDB) = (77, "s-1", 3);
    }

    public void Dispose() => _f.Dispose();

    public static TheoryData<string, string> MainBodies => new()
    {
        { "a name that is not text", """{"error":0,"status":0,"nick":5,"gold":1}""" },
        { "goods as text", """{"error":0,"status":0,"gold":"1"}""" },
        { "an error as text", """{"error":"0","status":0}""" },
    };

    [Theory]
    [MemberData(nameof(MainBodies))]
    public void A_refused_main_reply_keeps_the_players_state(string how, string body)
    {
        var reply = new UserMainPacket(Received(PacketType.Res_Main, body));

        Assert.NotEqual(0, reply.ErrorCode);
        Assert.True(("before", 9, 500, 70) == (_f.User.NickName, _f.User.Level, _f.User.Gold, _f.User.Cash), how);
    }

    [Fact]
    public void A_refused_session_check_expires_the_session_and_keeps_the_goods()
    {
        var reply = new CheckSessionPacket(Received(PacketType.Res_CheckSessionPacket, """{"error":0,"gold":"1","cash":1}"""));

        Assert.NotEqual(0, reply.ErrorCode);
        Assert.Equal(GameManager.AppStateType.Expire, GameManager.AppState);
        Assert.Equal((500, 70), (_f.User.Gold, _f.User.Cash));
    }

    [Fact]
    public void A_refused_sign_in_keeps_the_account_it_had()
    {
        var reply = new LoginPacket(Received(LoginMessage.Reply, """{"error":0,"user_index":"1","session_id":"s-2"}"""));

        Assert.True(reply.IsError);
        Assert.Equal((77L, "s-1", 3), (_f.User.UserIndex, _f.User.SessionID, _f.User.GameDB));
    }

    // The reply as the connection reads it off the socket: framed, read back and deciphered into its record.
    private static Packet Received(PacketType type, string json)
    {
        var packet = new Packet { PacketID = type };
        foreach ((string key, JsonNode? value) in JsonNode.Parse(json)!.AsObject())
        {
            packet.AddValue(key, value?.DeepClone());
        }

        var state = new ClientState();
        state.SetNetStream(new MemoryStream(packet.GetBytes()));
        Packet received = state.ReadFrameAsync().AsTask().GetAwaiter().GetResult().Packet!;
        Assert.False(received.TryParseBody(out _), "the record took the body");
        return received;
    }
}
