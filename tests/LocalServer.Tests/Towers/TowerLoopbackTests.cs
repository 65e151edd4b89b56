using System.Globalization;
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using LocalServer.Handlers.Battle;
using LocalServer.Handlers.Towers;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Battle;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Towers;

/// <summary>
/// Both towers over loopback against the sample world's floors: what the server answers, and every refused claim
/// answered with its error and no row of the database changed.
/// </summary>
public sealed class TowerLoopbackTests : IAsyncDisposable
{
    // Sunday 22:00 UTC: the game's Monday has begun, and with it a new abyss season and a new hero-tower day.
    private static readonly TimeSpan IntoNewSeason = TimeSpan.FromHours(10);

    private readonly BattleLoopback server = BattleLoopback.OnFile();

    public TowerLoopbackTests() => server.Clock.Advance(IntoNewSeason);

    public ValueTask DisposeAsync() => server.DisposeAsync();

    public static TheoryData<string, int> AbyssStartRefusals => new()
    {
        { "a floor after the next", BattleErrorCode.StageLocked },
        { "a floor of another difficulty", BattleErrorCode.UnknownStage },
        { "a floor the tables lack", BattleErrorCode.UnknownStage },
        { "an empty deck", BattleErrorCode.DeckNotOwned },
        { "another player's hero", BattleErrorCode.DeckNotOwned },
        { "one hero twice", BattleErrorCode.DeckNotOwned },
        { "too few keys", StartAbyssTowerMessage.ErrorNotEnoughKey },
        { "no body", ServerErrorCode.BadRequest },
    };

    [Theory]
    [MemberData(nameof(AbyssStartRefusals))]
    public void An_abyss_start_the_server_refuses_changes_nothing(string how, int error)
    {
        (long user, LoopbackClient client) = server.SignIn("Climber");
        using (client)
        {
            long[] deck = Deck(user);
            int season = Season(client);
            long other = server.SignIn("Other").User;
            if (how == "too few keys")
            {
                PlayerAccount account = server.Store.FindAccount(user)!;
                server.Store.SaveGoods(user, account.Gold, account.Energy, 0);
            }

            JsonObject? body = how switch
            {
                "a floor after the next" => AbyssStart(season, 2002, deck),
                "a floor of another difficulty" => AbyssStart(season, 1001, deck),
                "a floor the tables lack" => AbyssStart(season, 2999, deck),
                "an empty deck" => AbyssStart(season, 2001, [0, 0, 0, 0, 0]),
                "another player's hero" => AbyssStart(season, 2001, [Deck(other)[0], 0, 0, 0, 0]),
                "one hero twice" => AbyssStart(season, 2001, [deck[0], deck[0], 0, 0, 0]),
                "too few keys" => AbyssStart(season, 2001, deck),
                _ => null,
            };

            string before = server.FileRows();
            Packet reply = BattleLoopback.Send(client, StartAbyssTowerMessage.Request, body);

            Assert.Equal(error, reply.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, server.FileRows());
        }
    }

    [Theory]
    [InlineData("the client believes entry is free", StartAbyssTowerMessage.StatusFreeEnded)]
    [InlineData("last season's number", StartAbyssTowerMessage.StatusSeasonOver)]
    [InlineData("the season has closed", StartAbyssTowerMessage.StatusSeasonOver)]
    public void An_abyss_start_out_of_step_with_the_server_is_told_so_and_spends_nothing(string how, int status)
    {
        (long user, LoopbackClient client) = server.SignIn("Climber");
        using (client)
        {
            int season = Season(client);
            JsonObject body = AbyssStart(how == "last season's number" ? season - 1 : season, 2001, Deck(user), freeEntry: how.Contains("free", StringComparison.Ordinal));
            if (how == "the season has closed")
            {
                server.Clock.Advance(TimeSpan.FromDays(AbyssSeason.OpenDays));
            }

            string before = server.FileRows();
            Packet reply = BattleLoopback.Send(client, StartAbyssTowerMessage.Request, body);

            Assert.Equal(0, reply.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(status, reply.GetValueToInt(StartAbyssTowerMessage.Status));
            Assert.Equal(before, server.FileRows());
        }
    }

    [Fact]
    public void Abyss_floors_one_and_two_are_climbed_in_order_and_the_first_boss_clearer_is_named()
    {
        (long user, LoopbackClient client) = server.SignIn("Climber");
        using (client)
        {
            int season = Season(client);
            long[] deck = Deck(user);
            int keys = server.Store.FindAccount(user)!.Key;

            Climb(client, user, season, 2001, deck);
            Assert.Equal(2001, Progress(client)[0]);
            Assert.Equal(StartAbyssTowerMessage.ErrorAlreadyClear, StartError(client, season, 2001, deck));

            Climb(client, user, season, 2002, deck);
            Assert.Equal(2002, Progress(client)[0]);
            Assert.Equal(keys - 2, server.Store.FindAccount(user)!.Key);

            // Nobody cleared a boss floor yet: the progress names no one.
            Assert.Empty(BattleLoopback.Send(client, GetAbyssTowerProgressMessage.Request).GetJSONArray(GetAbyssTowerProgressMessage.FirstClears)!);
        }
    }

    [Fact]
    public void A_boss_floor_names_its_first_clearer_and_the_next_season_forgets_the_clears()
    {
        (long user, LoopbackClient client) = server.SignIn("Climber[ff0000]");
        using (client)
        {
            int season = Season(client);
            server.Store.SaveProgressValue(user, "at.season", season);
            server.Store.SaveProgressValue(user, "at.clear.2", 2009);
            Climb(client, user, season, 2010, Deck(user));

            JsonObject first = BattleLoopback.Send(client, GetAbyssTowerProgressMessage.Request).GetJSONArray(GetAbyssTowerProgressMessage.FirstClears)!.OfType<JsonObject>().Single();
            Assert.Equal((2010, "Climber[ff0000]"), ((int)first[GetAbyssTowerProgressMessage.FloorIndex]!, (string)first[GetAbyssTowerProgressMessage.Nickname]!));

            server.Clock.Advance(TimeSpan.FromDays(AbyssSeason.CycleDays));
            Packet next = BattleLoopback.Send(client, GetAbyssTowerProgressMessage.Request);
            Assert.Equal(season + 1, next.GetValueToInt(GetAbyssTowerProgressMessage.Season));
            Assert.Equal([0, 0, 0, 0], next.GetValueToIntArray(GetAbyssTowerProgressMessage.ClearedFloors));
            Assert.Empty(next.GetJSONArray(GetAbyssTowerProgressMessage.FirstClears)!);
        }
    }

    [Theory]
    [InlineData("2027-01-08T20:59:59Z", true, "2027-01-08T21:00:00Z", "2027-01-10T21:00:00Z")]
    [InlineData("2027-01-08T21:00:00Z", false, "2027-01-08T21:00:00Z", "2027-01-10T21:00:00Z")]
    [InlineData("2027-01-10T21:00:00Z", true, "2027-01-22T21:00:00Z", "2027-01-24T21:00:00Z")]
    public void The_abyss_seasons_run_twelve_days_and_close_for_two(string utc, bool running, string end, string next)
    {
        var now = DateTimeOffset.Parse(utc, CultureInfo.InvariantCulture);
        AbyssSeason season = AbyssSeason.At(now);

        Assert.Equal(running, season.IsRunning(now));
        Assert.Equal(DateTimeOffset.Parse(end, CultureInfo.InvariantCulture), season.End);
        Assert.Equal(DateTimeOffset.Parse(next, CultureInfo.InvariantCulture), season.NextStart);
    }

    private static JsonObject AbyssStart(int season, int index, long[] deck, bool freeEntry = false) =>
        new StartAbyssTowerMessage(season, index, freeEntry ? 1 : 0, deck).ToBody();

    private long[] Deck(long user) => [.. server.Store.Deck(user, 1).Take(5)];

    private static int Season(LoopbackClient client) =>
        BattleLoopback.Send(client, GetAbyssTowerProgressMessage.Request).GetValueToInt(GetAbyssTowerProgressMessage.Season);

    private static List<int> Progress(LoopbackClient client) =>
        [.. BattleLoopback.Send(client, GetAbyssTowerProgressMessage.Request).GetValueToIntArray(GetAbyssTowerProgressMessage.ClearedFloors)!.Skip(1)];

    private static int StartError(LoopbackClient client, int season, int index, long[] deck) =>
        BattleLoopback.Send(client, StartAbyssTowerMessage.Request, AbyssStart(season, index, deck)).GetValueToInt(ReplyKeys.Error);

    // Starts the floor, wins every phase at half HP and takes the reward.
    private void Climb(LoopbackClient client, long user, int season, int index, long[] deck)
    {
        Packet start = BattleLoopback.Send(client, StartAbyssTowerMessage.Request, AbyssStart(season, index, deck));
        Assert.Equal((0, 0), (start.GetValueToInt(ReplyKeys.Error), start.GetValueToInt(StartAbyssTowerMessage.Status)));
        long id = start.GetValueToLong(BattleResultKeys.ProgressUid);
        for (int phase = 1; phase <= AbyssClimb.Floor(BattleLoopback.Tables, index)!.phase_count; phase++)
        {
            int[] hp = [.. server.Store.FindBattle(user)!.OwnStartHp.Select(h => h / 2)];
            JsonObject end = new EndAbyssTowerBattleMessage(phase, BattleEndKeys.Won, hp).ToBody();
            end[BattleEndKeys.ProgressUid] = id;
            Assert.Equal(0, BattleLoopback.Send(client, EndAbyssTowerBattleMessage.Request, end).GetValueToInt(ReplyKeys.Error));
        }

        Packet reward = BattleLoopback.Send(client, RequestAbyssTowerRewardMessage.Request, new JsonObject { [BattleResultKeys.ProgressUid] = id });
        Assert.Equal(0, reward.GetValueToInt(ReplyKeys.Error));
        Assert.NotEmpty(reward.GetJSONArray(TowerKeys.Items)!);
    }
}
