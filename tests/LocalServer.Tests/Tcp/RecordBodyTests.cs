using System.Globalization;
using System.Text;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Tests.Tcp;

/// <summary>
/// Requests whose handlers read their body straight into a record keep the body rules of every request: a body that
/// breaks them is refused and the connection closed; one that only does not fit the record is answered with its error.
/// </summary>
public sealed class RecordBodyTests : IAsyncLifetime
{
    private const string Main = "{\"user_index\":USER,\"session_id\":\"SESSION\",\"gno\":1}";

    private readonly SqlitePlayerStore store = SqlitePlayerStore.InMemory();
    private readonly GameServer server = new();
    private TraceLog traces = null!;
    private long user;
    private string session = "";

    public Task InitializeAsync()
    {
        user = store.CreateAccount("records").UserIndex;
        session = store.OpenSession(user);
        GameRules.RegisterOn(server, store);
        traces = new TraceLog(server);
        server.Start(0);
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        store.Dispose();
    }

    [Theory]
    [InlineData(Main, ServerErrorCode.None)]
    [InlineData("{\"session_id\":\"SESSION\",\"user_index\":USER,\"unknown\":[1,{\"a\":2}]}", ServerErrorCode.None)]
    [InlineData("{\"user_index\":\"USER\",\"session_id\":\"SESSION\"}", ServerErrorCode.NotSignedIn)]
    [InlineData("{\"user_index\":USER.5,\"session_id\":\"SESSION\"}", ServerErrorCode.NotSignedIn)]
    [InlineData("{\"user_index\":USERe0,\"session_id\":\"SESSION\"}", ServerErrorCode.NotSignedIn)]
    [InlineData("{\"user_index\":USER,\"session_id\":\"SESSION\",\"gno\":true}", ServerErrorCode.NotSignedIn)]
    [InlineData("{\"user_index\":USER}", ServerErrorCode.NotSignedIn)]
    [InlineData("{\"user_index\":USER,\"session_id\":null}", ServerErrorCode.NotSignedIn)]
    [InlineData("{\"user_index\":USER,\"session_id\":\"\"}", ServerErrorCode.NotSignedIn)]
    [InlineData("{\"user_index\":USER,\"session_id\":\"other\"}", ServerErrorCode.NotSignedIn)]
    [InlineData("{}", ServerErrorCode.NotSignedIn)]
    [InlineData("", ServerErrorCode.NotSignedIn)]
    public void The_main_request_answers_a_body_that_does_not_fit_with_its_error(string body, int error)
    {
        using LoopbackClient client = LoopbackClient.Connect(server.Port);
        Assert.Equal(error, Send(client, UserMainMessage.Request, body).GetValueToInt(ReplyKeys.Error));
    }

    [Theory]
    [InlineData("{\"user_index\":\"USER\"}", ServerErrorCode.NotSignedIn)]
    [InlineData("{\"user_index\":null}", ServerErrorCode.NotSignedIn)]
    [InlineData("{\"user_index\":1.5}", ServerErrorCode.NotSignedIn)]
    [InlineData("{\"user_index\":OTHER}", ServerErrorCode.NotSignedIn)]
    [InlineData("{\"user_index\":USER}", ServerErrorCode.None)]
    [InlineData("{\"other\":{\"user_index\":1}}", ServerErrorCode.None)]
    [InlineData("{}", ServerErrorCode.None)]
    [InlineData("", ServerErrorCode.None)]
    public void The_heartbeat_refuses_a_user_index_that_is_not_the_senders(string body, int error)
    {
        using LoopbackClient client = LoopbackClient.Connect(server.Port);
        Assert.Equal(ServerErrorCode.None, Send(client, UserMainMessage.Request, Main).GetValueToInt(ReplyKeys.Error));
        Assert.Equal(error, Send(client, HeartBeatMessage.Request, body, seq: 2).GetValueToInt(ReplyKeys.Error));
    }

    // A request read straight into its record keeps the rules its declaration cannot hold: lists named in pairs of
    // one length, kinds and hours within their range. Each answers as a body out of its bounds always did.
    [Theory]
    [InlineData(SynthesisCardMessage.Request, "{\"card_uid\":1,\"card_index\":2,\"mcu\":[3,4],\"mci\":[5]}")]
    [InlineData(UpgradeCardMessage.Request, "{\"card_uid\":1,\"card_index\":2,\"mcu\":[3,4,5],\"mci\":[6,7]}")]
    [InlineData(BreakLimitCardMessage.Request, "{\"bcu\":1,\"bci\":2,\"bll\":1,\"mci\":[3],\"mcu\":[]}")]
    [InlineData(SellCardMessage.Request, "{\"card_uid\":[1,2],\"card_index\":[3]}")]
    [InlineData(SellEquipsMessage.Request, "{\"euid\":[1,2],\"ei\":[3,4],\"ul\":[0]}")]
    [InlineData(WearEquipMessage.Request, "{\"card_uid\":1,\"equipment_uid\":2,\"existing_equipment_uid\":-1}")]
    [InlineData(ReceiveTutorialItemMessage.Request, "{\"type\":99}")]
    [InlineData(SaveSettingsMessage.Request, "{\"sp\":1,\"ecp\":0,\"rpts\":0,\"rst\":0,\"ret\":25}")]
    [InlineData(WCRegionMessage.PointRequest, "{\"region\":4}")]
    [InlineData(SaveWCDefendDeckMessage.Request, "{\"region\":1,\"card_uid\":[1,0,0,0],\"card_index\":[2,0,0,0]}")]
    [InlineData(SaveWCDefendDeckMessage.Request, "{\"region\":1,\"card_uid\":[1,0,0,0,0.5],\"card_index\":[2,0,0,0,0]}")]
    [InlineData(SaveWCDefendDeckMessage.Request, "{\"region\":1,\"card_uid\":[1,0,0,0,\"0\"],\"card_index\":[2,0,0,0,0]}")]
    [InlineData(SaveDeckMessage.Request, "{\"deck_num\":4,\"card_uid_1\":0,\"card_index_1\":0}")]
    [InlineData(StartCampaignMessage.Request, "{\"campaign_index\":0,\"deck_num\":1}")]
    [InlineData(CompleteCampaignImmediatelyMessage.Request, "{\"ci\":10101,\"d\":1,\"t\":2}")]
    [InlineData(PacketType.Req_Kick_Alliance, "{\"frnd_index\":\"1\",\"frnd_gno\":1}")]
    public void A_record_out_of_its_own_bounds_is_refused_as_a_bad_request(PacketType type, string body)
    {
        using LoopbackClient client = LoopbackClient.Connect(server.Port);
        Assert.Equal(ServerErrorCode.None, Send(client, UserMainMessage.Request, Main).GetValueToInt(ReplyKeys.Error));
        Assert.Equal(ServerErrorCode.BadRequest, Send(client, type, body, seq: 2).GetValueToInt(ReplyKeys.Error));
    }

    // A friend's answer read into its record still names no player but the sender: another's index is refused
    // before any list is looked at, the sender's own or none reaches the request's rules.
    [Theory]
    [InlineData("{\"user_index\":OTHER,\"accept\":1,\"frnd_index\":OTHER,\"frnd_gno\":1}", ServerErrorCode.NotSignedIn)]
    [InlineData("{\"user_index\":USER,\"accept\":1,\"frnd_index\":OTHER,\"frnd_gno\":1}", ServerErrorCode.None)]
    [InlineData("{\"accept\":1,\"frnd_index\":OTHER,\"frnd_gno\":1}", ServerErrorCode.None)]
    [InlineData("{\"user_index\":USER,\"accept\":2,\"frnd_index\":OTHER,\"frnd_gno\":1}", ServerErrorCode.BadRequest)]
    public void A_friend_answer_naming_another_player_is_refused(string body, int error)
    {
        using LoopbackClient client = LoopbackClient.Connect(server.Port);
        Assert.Equal(ServerErrorCode.None, Send(client, UserMainMessage.Request, Main).GetValueToInt(ReplyKeys.Error));
        Assert.Equal(error, Send(client, PacketType.Req_Accept_Alliance, body, seq: 2).GetValueToInt(ReplyKeys.Error));
    }

    // The character's creation read into its record names the sender alone: another's index is refused as before,
    // the sender's own reaches the creation's rules (this account already has its character).
    [Fact]
    public void The_characters_creation_naming_another_player_is_refused()
    {
        using LoopbackClient client = LoopbackClient.Connect(server.Port);
        Assert.Equal(ServerErrorCode.None, Send(client, UserMainMessage.Request, Main).GetValueToInt(ReplyKeys.Error));

        Assert.Equal(ServerErrorCode.NotSignedIn, Send(client, InitDataMessage.Request, "{\"nick\":\"Records1\",\"user_index\":OTHER,\"session_id\":\"SESSION\"}", seq: 2).GetValueToInt(ReplyKeys.Error));
        Assert.Equal(ServerErrorCode.AlreadyCreated, Send(client, InitDataMessage.Request, "{\"nick\":\"Records1\",\"user_index\":USER,\"session_id\":\"SESSION\"}", seq: 3).GetValueToInt(ReplyKeys.Error));
    }

    // Whichever request's record names its sender (a request with no values of its own reads the claim every signed-in
    // request may make), another player's index, or one that is no index, is refused before the request's rules run,
    // with the error a body object naming one gets, and nothing is written: here the waiting friend request from the
    // other player stays waiting and neither account changes.
    [Theory]
    [InlineData(HeartBeatMessage.Request, "{\"user_index\":OTHER}")]
    [InlineData(PacketType.Req_Accept_Alliance, "{\"user_index\":OTHER,\"accept\":1,\"frnd_index\":OTHER,\"frnd_gno\":1}")]
    [InlineData(InitDataMessage.Request, "{\"nick\":\"Records2\",\"user_index\":OTHER,\"session_id\":\"SESSION\"}")]
    [InlineData(GiveupCampaignMessage.Request, "{\"user_index\":OTHER}")]
    [InlineData(GetDailyDungeonStatusMessage.Request, "{\"user_index\":OTHER}")]
    [InlineData(GetGiftBoxMessage.Request, "{\"user_index\":null}")]
    [InlineData(GetGiftBoxMessage.Request, "{\"user_index\":\"USER\"}")]
    public void A_request_naming_another_sender_is_refused_and_changes_nothing(PacketType type, string body)
    {
        long other = store.CreateAccount("records other").UserIndex;
        Assert.Equal(user + 1, other);
        store.SaveRequest(other, user, 1);
        using LoopbackClient client = LoopbackClient.Connect(server.Port);
        Assert.Equal(ServerErrorCode.None, Send(client, UserMainMessage.Request, Main).GetValueToInt(ReplyKeys.Error));
        string before = Kept(other);

        Assert.Equal(ServerErrorCode.NotSignedIn, Send(client, type, body, seq: 2).GetValueToInt(ReplyKeys.Error));
        Assert.Equal(before, Kept(other));
        Assert.True(store.FindRequest(other, user)!.IsWaiting);
    }

    // A handler put in a record handler's place (a test's stand-in) gets the body object again, not the record's reading.
    [Fact]
    public void A_handler_registered_in_a_record_handlers_place_reads_the_body_object()
    {
        server.Handlers.Register(SaveSettingsMessage.Request, context => RequestContext.Error((int)BodyValues.GetLong(context.Body, SaveSettingsMessage.Rst)));

        using LoopbackClient client = LoopbackClient.Connect(server.Port);
        Assert.Equal(80_000, Send(client, SaveSettingsMessage.Request, "{\"sp\":1,\"ecp\":0,\"rpts\":0,\"rst\":80000,\"ret\":0}").GetValueToInt(ReplyKeys.Error));
    }

    // A refusal is framed from its one record: the reply's body is the error code and nothing else.
    [Theory]
    [InlineData(HeartBeatMessage.Request)]
    [InlineData(LockCardMessage.Request)]
    [InlineData(PurchaseShopItemMessage.Request)]
    public void A_request_before_the_sign_in_is_answered_with_its_error_code_alone(PacketType type)
    {
        using LoopbackClient client = LoopbackClient.Connect(server.Port);
        Assert.Equal("{\"error\":90004}", Send(client, type, "{}").Body!.ToJsonString());
    }

    [Theory]
    [InlineData("{\"user_index\":USER,\"user_index\":USER,\"session_id\":\"SESSION\"}")]
    [InlineData("{\"user_index\":USER,\"session_id\":\"SESSION\",\"a\":{\"b\":1,\"b\":1}}")]
    [InlineData("[{\"user_index\":USER,\"session_id\":\"SESSION\"}]")]
    [InlineData("\"text\"")]
    [InlineData("{\"user_index\":USER,\"session_id\":\"SESSION\"")]
    [InlineData("{\"user_index\":USER,\"session_id\":\"\\ud800\"}")]
    public void A_body_that_breaks_the_body_rules_is_refused_and_the_connection_closed(string body)
    {
        foreach (PacketType type in new[] { UserMainMessage.Request, HeartBeatMessage.Request })
        {
            using LoopbackClient client = LoopbackClient.Connect(server.Port);
            client.Connection.Send(LoopbackClient.RawFrame(type, Plain(body)));

            Assert.Equal(NetEventType.Closed, client.Next().Type);
            Assert.StartsWith("the body is not", traces.WaitFor(ServerTraceKind.RequestRejected, t => t.Type == type).Text, StringComparison.Ordinal);
        }
    }

    private string Kept(long other) =>
        string.Join("|", Handlers.GameLoopback.Snapshot(store, user), Handlers.GameLoopback.Snapshot(store, other), string.Join(",", store.Friends(user)), store.FindRequest(other, user));

    private byte[] Plain(string body) =>
        Encoding.UTF8.GetBytes(body.Replace("USER", user.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("OTHER", (user + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("SESSION", session, StringComparison.Ordinal) + "\0");

    private Packet Send(LoopbackClient client, PacketType type, string body, ushort seq = 1)
    {
        client.Connection.Send(LoopbackClient.RawFrame(type, Plain(body), seq));
        return client.Reply();
    }
}
