using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Data.Loading;
using LocalServer.Data;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Handlers;

/// <summary>
/// The main reply of a fixture player who holds a bit of everything it lists, byte for byte, through every rule the
/// game server runs for it (attendance, events, gifts, refills, the hidden shop) on the sample world's tables and a
/// fixed clock: the day's first sign-in and the one after it, as the game server frames them. Work that makes the
/// request cheaper must leave it as is.
/// </summary>
public sealed class UserMainReplyTests : IDisposable
{
    private const string FirstToday =
        """{"error":0,"status":0,"nick":"fixture","level":1,"exp":0,"last_deck_num":1,"lre":false,"cp":0,"bp":0,"kp":0,"gold":5000,"cash":0,"ally_point":0,"honor":0,"dfl":true,"rcu":1,"csb":5,"cas":3,"equip_slot":100,"lard":1,"mileage":0,"vl":0,"vp":120,"skip":0,"ec_ticket":0,"ct":[1,1,1],"items":[{"ii":1601,"iq":5},{"ii":5001,"iq":2}],"tutorials":[2,7],"ti":[3],"settings":[{"sp":1,"ecp":0,"rpts":1,"rst":22,"ret":7}],"eta_cp":300,"eta_bp":300}""";

    private const string Again =
        """{"error":0,"status":0,"nick":"fixture","level":1,"exp":0,"last_deck_num":1,"lre":false,"cp":0,"bp":0,"kp":0,"gold":5000,"cash":0,"ally_point":0,"honor":0,"dfl":false,"rcu":1,"csb":5,"cas":3,"equip_slot":100,"lard":1,"mileage":0,"vl":0,"vp":120,"skip":0,"ec_ticket":0,"ct":[1,1,1],"items":[{"ii":1601,"iq":5},{"ii":5001,"iq":2}],"tutorials":[2,7],"ti":[3],"settings":[{"sp":1,"ecp":0,"rpts":1,"rst":22,"ret":7}],"eta_cp":300,"eta_bp":300}""";

    private static readonly DateTimeOffset Noon = new(2026, 12, 10, 12, 0, 0, TimeSpan.Zero);

    private readonly SqlitePlayerStore store = SqlitePlayerStore.InMemory();
    private readonly GameServer server = new();
    private readonly ManualTimeProvider clock = new(Noon);
    private readonly TableData tables;
    private TcpClient? connection;
    private ushort seq;

    public UserMainReplyTests()
    {
        tables = ServerTables.Load(LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"), null);
        GameRules.RegisterOn(server, store, clock, tables: () => tables);
        server.Start(0);
    }

    public void Dispose()
    {
        connection?.Dispose();
        store.Dispose();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    [Fact]
    public void The_fixture_players_main_reply_is_unchanged_on_the_first_sign_in_of_the_day_and_after()
    {
        (long user, string session) = Fixture();

        string first = Main(user, session);
        string again = Main(user, session);

        Assert.Equal(FirstToday, first);
        Assert.Equal(Again, again);
    }

    /// <summary>
    /// The handler that has answered before answers what one that never has would, after each kind of change: the
    /// clock alone, a refill come due, a new day, writes to what the reply lists, a session ended.
    /// </summary>
    [Theory]
    [InlineData("nothing")]
    [InlineData("seconds pass")]
    [InlineData("a refill comes due")]
    [InlineData("the next day")]
    [InlineData("the next day, nothing left to refill")]
    [InlineData("an item is given")]
    [InlineData("a setting is saved")]
    [InlineData("a tutorial is cleared")]
    [InlineData("the representative is chosen")]
    [InlineData("the session is replaced")]
    [InlineData("a user event begins")]
    [InlineData("seconds pass while the hidden shop is open")]
    [InlineData("the hidden shop closes")]
    public void A_main_reply_after_a_change_is_what_a_new_handler_reads(string change)
    {
        (long user, string session) = Fixture();
        _ = Main(user, session);
        _ = Main(user, session);

        switch (change)
        {
            case "seconds pass": clock.Advance(TimeSpan.FromSeconds(7)); break;
            case "a refill comes due": clock.Advance(TimeSpan.FromSeconds(301)); break;
            case "the next day": clock.Advance(TimeSpan.FromDays(1)); break;
            case "the next day, nothing left to refill": UntilTheDayTurns(user, session); break;
            case "an item is given": store.AddItem(user, 1601, 3); break;
            case "a setting is saved": store.SaveSettings(user, new PlayerSettings(false, true, false, 1, 2)); break;
            case "a tutorial is cleared": store.MarkTutorialCleared(user, 9); break;
            case "the representative is chosen": store.SaveProgressValue(user, HeroProtection.RepresentativeKey, 2); break;
            case "the session is replaced": _ = store.OpenSession(user); break;
            case "a user event begins": UntilAnEventBegins(user, session); break;
            case "seconds pass while the hidden shop is open": WhileTheShopIsOpen(user, session, TimeSpan.FromSeconds(7)); break;
            case "the hidden shop closes": WhileTheShopIsOpen(user, session, TimeSpan.FromSeconds(61)); break;
            default: break;
        }

        string first = Main(user, session);
        string again = Main(user, session);
        if (change == "a user event begins")
        {
            Assert.Equal(1, store.EventValue(user, FirstEvent.Id, LocalServer.Handlers.Events.EventAccount.Joined));
        }

        var fresh = new GameServer();
        GameRules.RegisterOn(fresh, store, clock, tables: () => tables);
        string expected = MainOf(fresh, user, session);

        // Only the day's first sign-in says it is one; the new handler comes after it.
        Assert.Equal(change.StartsWith("the next day", StringComparison.Ordinal) ? expected.Replace("\"dfl\":false", "\"dfl\":true", StringComparison.Ordinal) : expected, first);
        Assert.Equal(expected, again);
        Assert.Equal(change == "the session is replaced", first.Contains("\"error\":" + ServerErrorCode.NotSignedIn, StringComparison.Ordinal));
    }

    private static LocalServer.Handlers.Events.UserEventSpec FirstEvent => GameRules.EventScheduleOfWorld.Events.MinBy(e => e.Start)!;

    // Asked for just before the world's first event begins, so the next request is the first while it runs.
    private void UntilAnEventBegins(long user, string session)
    {
        Assert.True(FirstEvent.Start > clock.GetUtcNow());
        clock.Advance(FirstEvent.Start - clock.GetUtcNow() - TimeSpan.FromSeconds(30));
        _ = Main(user, session);
        _ = Main(user, session);
        clock.Advance(TimeSpan.FromSeconds(31));
    }

    // The shop opened for a minute and asked for twice, so that only the clock moves on the reply kept while it is open.
    private void WhileTheShopIsOpen(long user, string session, TimeSpan passing)
    {
        LocalServer.Handlers.Shop.HiddenShopFeature.ShopOf(store, clock).Open(user, 60);
        _ = Main(user, session);
        Assert.Contains("\"eta_hs\":60", Main(user, session), StringComparison.Ordinal);
        clock.Advance(passing);
    }

    // Asked for a minute before the game day turns, the goods refilled by then, so that the day alone changes.
    private void UntilTheDayTurns(long user, string session)
    {
        DateTimeOffset turn = new DateTimeOffset(LocalServer.Handlers.Progression.AttendanceBook.DayOf(clock).AddDays(1), TimeSpan.Zero) - GetDailyDungeonStatusHandler.GameDayOffset;
        clock.Advance(turn - clock.GetUtcNow() - TimeSpan.FromMinutes(1));
        _ = Main(user, session);
        Assert.DoesNotContain("\"eta_", Main(user, session), StringComparison.Ordinal);
        clock.Advance(TimeSpan.FromMinutes(2));
    }

    private (long User, string Session) Fixture()
    {
        long user = store.CreateAccount("fixture").UserIndex;
        string session = store.OpenSession(user);
        store.AddItem(user, 5001, 2);
        store.AddItem(user, 1601, 5);
        store.MarkTutorialCleared(user, 7);
        store.MarkTutorialCleared(user, 2);
        store.MarkTutorialRequest(user, 3);
        store.SaveSettings(user, new PlayerSettings(true, false, true, 22, 7));
        store.SaveProgressValue(user, HeroSlots.BoughtKey, 5);
        store.SaveProgressValue(user, HeroSlots.ArchiveKey, 3);
        store.SaveProgressValue(user, LocalServer.Handlers.Shop.ShopLedger.VipPointName, 120);
        long leader = store.AddHero(user, 10015);
        store.SaveDeck(user, 1, [leader, store.AddHero(user, 10016)]);
        return (user, session);
    }

    // The body text of the reply frame the running server writes (deciphered, its closing NUL left off), over one connection kept for the test.
    private string Main(long user, string session)
    {
        if (connection is null)
        {
            connection = new TcpClient();
            connection.Connect(IPAddress.Loopback, server.Port);
        }

        NetworkStream stream = connection.GetStream();
        byte[] key = ProtocolSettings.Current.BodyKey;
        stream.Write(FrameCodec.Encode(new PacketHeader { id = (ushort)UserMainMessage.Request, seq = ++seq }, new UserMainMessage(user, session, 1, 1, 0).ToBody(), key));
        var reader = new FrameReader { Stream = stream };
        (FrameReadStatus status, string error) = reader.ReadAsync(CancellationToken.None).AsTask().GetAwaiter().GetResult();
        Assert.True(status == FrameReadStatus.Frame, error);
        int length = FrameCodec.Open(reader.Body, reader.BodyLength, reader.Header.crc, key);
        return Encoding.UTF8.GetString(reader.Body, 0, length).TrimEnd('\0');
    }

    private static string MainOf(GameServer server, long user, string session)
    {
        Assert.True(server.Handlers.TryGet(UserMainMessage.Request, out RequestHandler handler));
        JsonObject reply = handler(new RequestContext(new ServerRequest(UserMainMessage.Request, 1, new UserMainMessage(user, session, 1, 1, 0).ToBody()), new ServerSession(1)));
        return reply.ToJsonString();
    }
}
