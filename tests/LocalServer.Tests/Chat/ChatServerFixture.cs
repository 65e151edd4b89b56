using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Data.Loading;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Chat;

/// <summary>
/// The chat server on a loopback port with its clock in the test's hand, two signed-in players with live game
/// sessions, and "bad" on the chat word list. Members are raw connections that send and read frames.
/// </summary>
internal sealed class ChatServerFixture : IAsyncDisposable
{
    public static readonly TimeSpan Idle = TimeSpan.FromSeconds(300);

    public ChatServerFixture(SampleChatLines? lines = null, int capacity = 50)
    {
        Server = new ChatServer
        {
            Clock = Clock,
            Limits = new ConnectionLimits { IdleTimeout = Idle, FirstRequestTimeout = ChatServer.FirstHeartbeatWait },
        };
        Server.Log = line =>
        {
            lock (Lines)
            {
                Lines.Add(line);
            }
        };
        Traces = new TraceLog(Server);
        Capacity = capacity;
        Alice = Store.CreateAccount("Alice");
        Bob = Store.CreateAccount("Bob");
        AliceSession = Store.OpenSession(Alice.UserIndex);
        BobSession = Store.OpenSession(Bob.UserIndex);
        var tables = new TableData();
        tables.LoadText(TableCatalog.Find(TableType.filter_chat_table)!, "bad\n");
        Feature = GameRules.RegisterChatOn(Server, Store, new ChatHeartBeatHandler(), () => tables, lines);
        Server.Start(0);
    }

    public ManualTimeProvider Clock { get; } = new();

    public ChatServer Server { get; }

    public InMemoryPlayerStore Store { get; } = new();

    public ChatFeature Feature { get; }

    public TraceLog Traces { get; }

    public List<string> Lines { get; } = [];

    public int Capacity { get; }

    public PlayerAccount Alice { get; }

    public PlayerAccount Bob { get; }

    public string AliceSession { get; }

    public string BobSession { get; }

    /// <summary>A sample player who owns one hero, to speak in the sample talk.</summary>
    public void SeedSpeaker(long index, string nick, int card) =>
        Assert.True(Store.SeedSamplePlayer(new SamplePlayer(index, nick, 5, 0, [new SampleHero(card, 5, 0, SkillLevels.Start)])));

    public LoopbackClient Connect() => LoopbackClient.Connect(Server.Port);

    /// <summary>A join as the client writes it, with what the client claims.</summary>
    public static Packet Join(long user, string session, int channel, string nick = "claimed", int gno = 1, int grade = 0) =>
        Body(JoinChannelMessage.Request, new JoinChannelMessage(user, gno, nick, grade, channel, session).ToBody());

    public static Packet Say(string text) => Body(SayChatMessage.Request, new SayChatMessage(text).ToBody());

    public static Packet Body(PacketType type, System.Text.Json.Nodes.JsonObject body)
    {
        var packet = new Packet { PacketID = type, ResID = (PacketType)((int)type + 1) };
        foreach (KeyValuePair<string, System.Text.Json.Nodes.JsonNode?> pair in body)
        {
            packet.AddValue(pair.Key, pair.Value?.DeepClone());
        }

        return packet;
    }

    /// <summary>Joins and returns the reply's (error, channel).</summary>
    public static (int Error, int Channel) JoinAs(LoopbackClient client, long user, string session, int channel)
    {
        Packet reply = client.RoundTrip(Join(user, session, channel));
        Assert.Equal(PacketType.Res_Join_Channel, reply.PacketID);
        int error = reply.GetValueToInt("error");
        return (error, error == 0 ? reply.GetValueToInt(JoinChannelMessage.ChannelKey) : 0);
    }

    /// <summary>The next pushed frame, which must be of <paramref name="type"/>.</summary>
    public static Packet Pushed(LoopbackClient client, PacketType type)
    {
        Packet packet = client.Reply();
        Assert.Equal(type, packet.PacketID);
        return packet;
    }

    /// <summary>Waits until the server has handled <paramref name="count"/> lines in all.</summary>
    public void LinesHandled(int count) =>
        Assert.True(SpinWait.SpinUntil(() => Feature.Say!.Handled >= count, TimeSpan.FromSeconds(10)), $"the server handled {Feature.Say!.Handled} lines, not {count}");

    /// <summary>
    /// Pushes a marker notice to everyone: what each member reads before it is what was fanned out earlier, so a
    /// line that never came is told without waiting on the clock.
    /// </summary>
    public void Mark() => Server.PushNotice(Marker);

    public const string Marker = "-- marker --";

    /// <summary>The next frame is the marker: nothing was fanned out to this member before it.</summary>
    public static void MarkerNext(LoopbackClient client) =>
        Assert.Equal(Marker, Pushed(client, PacketType.Res_Send_Event).GetValueToString(SayChatMessage.TextKey));

    public async ValueTask DisposeAsync() => await Server.DisposeAsync();
}
