/*
 * Runs the friend rules end to end: requests, answers, points, removals, search and
 * recommendations. Each test starts its own FriendLoopback, so no players or clock are shared
 * between tests. States that would take many messages are written straight to the store, and the
 * claim under test goes over the connection. The refusal theory is driven by text: Refusals lists
 * the cases, Arrange prepares each and returns the claim unsent, and Expected gives the answer it
 * must get.
 */
using System.Text.Json.Nodes;
using LocalServer.Handlers.Friends;

namespace LocalServer.Tests.Friends;

public sealed class FriendLoopbackTests
{
    // A friend list at the most a player keeps (the sample world's 30).
    private const int MaxFriends = 30;

    /// <summary>
    /// Each text is also a case in Arrange and in Expected, and both throw on one they don't know,
    /// so a new refusal needs an entry in all three.
    /// </summary>
    public static TheoryData<string> Refusals =>
    [
        "a request to oneself", "a request to no player", "a request to a friend", "a second request to the same player",
        "a request with the player's list full", "a request to a player whose list is full", "accepting a request that does not exist",
        "accepting with the player's list full", "accepting when the asker's list is full", "points twice in the cooldown",
        "points to one who is no friend", "points past the day's cap", "points to all naming a friend twice", "a removal past the day's limit",
    ];

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_friend_claim_gets_its_status_and_changes_nothing(string refusal)
    {
        await using FriendLoopback run = FriendLoopback.Start();
        long sample = FriendLoopback.Samples[0];
        // The set-up runs here and the claim itself does not, so the snapshot below already holds
        // whatever the set-up wrote.
        Func<JsonObject> claim = Arrange(run, refusal, sample);
        // Reads the friend list once before the snapshot, so that any rows such a read brings up
        // to date are not taken for a change made by the refused claim.
        run.List(0);
        string before = run.Rows();

        JsonObject reply = claim();

        // Uses this class's own Status, which gives -1 for a reply without a status instead of
        // throwing.
        Assert.Equal(Expected(refusal), (Error(reply), Status(reply)));
        Assert.Equal(before, run.Rows());
    }

    [Fact]
    public async Task A_sample_player_accepts_a_request_after_its_delay_and_the_one_at_every_third_place_never_answers()
    {
        await using FriendLoopback run = FriendLoopback.Start();
        long eager = FriendLoopback.Samples[0];
        long silent = FriendLoopback.Samples[2];
        Assert.Equal(0, FriendLoopback.Status(run.Ask(eager)));
        Assert.Equal(0, FriendLoopback.Status(run.Ask(silent)));
        Assert.Equal([eager, silent], run.List(1));

        // One second short of the delay the friend list is still empty, and at the exact second it
        // holds the first sample, so the end of the delay is inclusive.
        run.Advance(SampleFriends.AcceptDelay(0) - 1);
        Assert.Empty(run.List(0));
        run.Advance(1);
        Assert.Equal([eager], run.List(0));
        // A whole day later the request to the sample at the third place is still waiting, neither
        // accepted nor dropped.
        run.Advance(86400);
        Assert.Equal([eager], run.List(0));
        Assert.Equal([silent], run.List(1));
    }

    [Fact]
    public async Task Sample_players_ask_a_new_player_on_the_servers_clock_and_accepting_makes_them_friends_both_ways()
    {
        await using FriendLoopback run = FriendLoopback.Start();
        Assert.Empty(run.List(2));
        Assert.False((bool)run.Send(PacketType.Req_Check_New)["f"]!);
        // The second sample has asked by 60 seconds and the fifth by 660. Nothing was waiting at
        // the start, so the requests come from the clock alone.
        run.Advance(60);
        long asker = FriendLoopback.Samples[1];
        Assert.Equal([asker], run.List(2));
        Assert.True((bool)run.Send(PacketType.Req_Check_New)["f"]!);
        run.Advance(600);
        Assert.Equal([asker, FriendLoopback.Samples[4]], run.List(2));

        JsonObject accepted = run.Answer(asker, accept: true);

        Assert.Equal((0, 0), (FriendLoopback.Error(accepted), FriendLoopback.Status(accepted)));
        Assert.Equal("Sample" + asker, (string)accepted[FriendKeys.FriendNick]!);
        Assert.Equal([asker], run.List(0));
        // The list above shows the player's side; this looks up the pair from the asker's side,
        // which must exist as well.
        Assert.NotNull(run.Store.FindFriend(asker, run.User));
        // Accepting takes only the answered request off the list.
        Assert.Equal([FriendLoopback.Samples[4]], run.List(2));
    }

    [Fact]
    public async Task Points_raise_the_players_total_and_the_pairs_and_wait_out_the_cooldown_before_the_next_send()
    {
        await using FriendLoopback run = FriendLoopback.Start();
        long friend = FriendLoopback.Samples[0];
        // Makes the pair friends in the store, with no request or delay to wait for.
        run.Store.AddFriends(run.User, friend);

        JsonObject sent = run.Like(friend);

        // One send is worth 10 points. Starting from nothing, the player's total, the gain of this
        // send and the pair's points all come to 10.
        Assert.Equal((0, 10L, 10L, 10L), (FriendLoopback.Status(sent), (long)sent[FriendKeys.TotalPoints]!, (long)sent[FriendKeys.GainedPoints]!, (long)sent[FriendKeys.PairPoints]!));
        Assert.Equal(10, run.Store.FindAccount(run.User)!.AllyPoint);
        JsonObject entry = run.Send(PacketType.Req_Get_Alliance_List, new JsonObject { [FriendKeys.ListKind] = 0 })[FriendKeys.Alliances]![0]!.AsObject();
        Assert.Equal((10, FriendKeys.LikeCooldownSeconds / 60), ((int)entry[FriendKeys.AllyPoint]!, (int)entry[FriendKeys.LikeRemainMinute]!));
        // The send is refused while one second of the cooldown is left and accepted at the second
        // it runs out.
        run.Advance(FriendKeys.LikeCooldownSeconds - 1);
        Assert.Equal(FriendKeys.LikeCooldown, FriendLoopback.Status(run.Like(friend)));
        run.Advance(1);
        Assert.Equal(0, FriendLoopback.Status(run.Like(friend)));
    }

    [Fact]
    public async Task Points_to_all_name_each_friend_who_could_not_take_them_and_pay_only_the_others()
    {
        await using FriendLoopback run = FriendLoopback.Start();
        long[] friends = [.. FriendLoopback.Samples.Take(3)];
        foreach (long f in friends)
        {
            run.Store.AddFriends(run.User, f);
        }

        run.Like(friends[0]);
        long stranger = FriendLoopback.Samples[5];

        // The first friend is still in the cooldown from the single send. The stranger stands
        // before the last friend, which shows that a refusal in the middle does not stop those
        // after it.
        JsonObject reply = run.LikeAll(friends[0], friends[1], stranger, friends[2]);

        Dictionary<long, int> refused = reply[FriendKeys.ErrorList]!.AsArray().ToDictionary(e => (long)e![FriendKeys.ErrorUser]!, e => (int)e![FriendKeys.ErrorCode]!);
        Assert.Equal(new Dictionary<long, int> { [friends[0]] = FriendKeys.LikeCooldown, [stranger] = FriendKeys.LikeGone }, refused);
        // Two friends are paid 10 each, a gain of 20, on top of the 10 from the single send, a
        // total of 30.
        Assert.Equal((30L, 20L), ((long)reply[FriendKeys.TotalPoints]!, (long)reply[FriendKeys.GainedPoints]!));
        // The first friend's 10 come from the earlier send; the refused one added nothing.
        Assert.Equal([10, 10, 10], friends.Select(f => run.Store.FindFriend(run.User, f)!.Points));
    }

    [Fact]
    public async Task A_refused_request_cannot_be_asked_again_within_the_hour_and_a_search_ignores_letter_case()
    {
        await using FriendLoopback run = FriendLoopback.Start();
        long other = run.Player("Rival");
        Assert.Equal(0, FriendLoopback.Status(run.Ask(other)));
        // The refusal is written with the server's own time, as the wait before asking again is
        // counted from it.
        run.Store.RefuseRequest(run.User, other, run.Server.Clock.GetUtcNow().ToUnixTimeSeconds());
        Assert.Equal(FriendKeys.AskDelay, FriendLoopback.Status(run.Ask(other)));
        // Moves the clock by exactly the wait, after which the same request is taken.
        run.Advance(FriendKeys.AskAgainSeconds);
        Assert.Equal(0, FriendLoopback.Status(run.Ask(other)));

        JsonObject found = run.Send(PacketType.Req_Search_User, new JsonObject { [FriendKeys.SearchNick] = "rIVAL" });
        Assert.Equal((0, other), (FriendLoopback.Status(found), (long)found[FriendKeys.FriendIndex]!));
        Assert.Equal(FriendKeys.SearchNotFound, FriendLoopback.Status(run.Send(PacketType.Req_Search_User, new JsonObject { [FriendKeys.SearchNick] = "nobody" })));
    }

    [Fact]
    public async Task Recommendations_leave_out_the_player_friends_and_both_sides_of_waiting_requests()
    {
        await using FriendLoopback run = FriendLoopback.Start();
        long[] s = FriendLoopback.Samples;
        // One sample is a friend, one was asked by the player and one has asked the player, which
        // leaves the second, fifth and sixth. The clock stands still, so no sample has asked on
        // its own and changed that set.
        run.Store.AddFriends(run.User, s[0]);
        run.Ask(s[2]);
        // The asker comes first, then the player asked, so this is a request waiting for the
        // signed-in player.
        run.Store.SaveRequest(s[3], run.User, 0);

        long[] recommended = [.. run.Send(PacketType.Req_Get_Recommend_User)[FriendKeys.Users]!.AsArray().Select(u => (long)u![FriendKeys.FriendIndex]!)];

        Assert.Equal([s[1], s[4], s[5]], recommended.Order());
    }

    private static int Error(JsonObject reply) => FriendLoopback.Error(reply);

    /// <summary>
    /// A reply that carries only an error has no status; -1 stands for that, and Expected uses the
    /// same value.
    /// </summary>
    private static int Status(JsonObject reply) => reply["status"] is { } status ? (int)status : -1;

    /// <summary>
    /// A refusal by a friend rule comes back as error 0 with a status of its own. Naming a friend
    /// twice is instead rejected as a bad request, with an error and no status. Asking oneself and
    /// asking an unknown player share one status.
    /// </summary>
    private static (int Error, int Status) Expected(string refusal) => refusal switch
    {
        "a request to oneself" or "a request to no player" => (0, FriendKeys.AskNoSuchPlayer),
        "a request to a friend" => (0, FriendKeys.AskAlreadyFriend),
        "a second request to the same player" => (0, FriendKeys.AskAlready),
        "a request with the player's list full" => (0, FriendKeys.AskMyFull),
        "a request to a player whose list is full" => (0, FriendKeys.AskOtherFull),
        "accepting a request that does not exist" => (0, FriendKeys.AcceptExpired),
        "accepting with the player's list full" => (0, FriendKeys.AcceptMyFull),
        "accepting when the asker's list is full" => (0, FriendKeys.AcceptOtherFull),
        "points twice in the cooldown" => (0, FriendKeys.LikeCooldown),
        "points to one who is no friend" => (0, FriendKeys.LikeGone),
        "points past the day's cap" => (0, FriendKeys.LikeDailyCap),
        "points to all naming a friend twice" => (LocalServer.Tcp.ServerErrorCode.BadRequest, -1),
        "a removal past the day's limit" => (0, FriendKeys.KickDailyLimit),
        _ => throw new ArgumentOutOfRangeException(nameof(refusal)),
    };

    // Sets the store up for the refusal and gives the claim to send.
    private static Func<JsonObject> Arrange(FriendLoopback run, string refusal, long sample)
    {
        switch (refusal)
        {
            case "a request to oneself":
                return () => run.Ask(run.User);
            case "a request to no player":
                return () => run.Ask(999_999);
            case "a request to a friend":
                run.Store.AddFriends(run.User, sample);
                return () => run.Ask(sample);
            case "a second request to the same player":
                // The first request goes out during the set-up, and as the clock is not moved it
                // is still waiting when the second is sent.
                run.Ask(sample);
                return () => run.Ask(sample);
            case "a request with the player's list full":
                FillFriends(run, run.User);
                return () => run.Ask(sample);
            case "a request to a player whose list is full":
                FillFriends(run, sample);
                return () => run.Ask(sample);
            case "accepting a request that does not exist":
                return () => run.Answer(sample, accept: true);
            case "accepting with the player's list full":
                // Put in the store directly, since a sample asks by itself only as the clock moves
                // on.
                run.Store.SaveRequest(sample, run.User, 0);
                FillFriends(run, run.User);
                return () => run.Answer(sample, accept: true);
            case "accepting when the asker's list is full":
                run.Store.SaveRequest(sample, run.User, 0);
                FillFriends(run, sample);
                return () => run.Answer(sample, accept: true);
            case "points twice in the cooldown":
                run.Store.AddFriends(run.User, sample);
                run.Like(sample);
                // An hour on, still well inside the cooldown of 22 hours.
                run.Advance(3600);
                return () => run.Like(sample);
            case "points to one who is no friend":
                return () => run.Like(sample);
            case "points past the day's cap":
                FillFriends(run, run.User);
                long[] friends = [.. run.Store.Friends(run.User).Select(f => f.Friend)];
                // Each send pays 10, so cap / 10 friends use up the day's allowance exactly. The
                // claim then names the last friend, who must not be among those already paid, or
                // the cooldown would refuse it instead of the cap. This needs cap / 10 to be below
                // the 30 friends.
                run.LikeAll([.. friends.Take(FriendKeys.DailyGainCap / 10)]);
                return () => run.Like(friends[^1]);
            case "points to all naming a friend twice":
                run.Store.AddFriends(run.User, sample);
                return () => run.LikeAll(sample, sample);
            case "a removal past the day's limit":
                FillFriends(run, run.User);
                // The array is filled before the first removal, so the loop does not depend on a
                // list that shrinks under it. Each removal is checked, so a limit that strikes too
                // early fails here and not in the claim.
                foreach (long f in run.Store.Friends(run.User).Take(FriendKeys.DailyKickLimit).Select(f => f.Friend).ToArray())
                {
                    Assert.Equal(0, FriendLoopback.Status(run.Kick(f)));
                }

                // The friends are read when the claim is sent, so the first one is someone still
                // on the list.
                return () => run.Kick(run.Store.Friends(run.User)[0].Friend);
            default:
                throw new ArgumentOutOfRangeException(nameof(refusal));
        }
    }

    // Befriends the player with new players until the list holds the most it may.
    private static void FillFriends(FriendLoopback run, long player)
    {
        // Counts from the friends already there, so a list of one gets 29 more and a full list
        // none. The player's number and the counter in the nickname keep the fillers apart, also
        // between two filled lists.
        for (int i = run.Store.FriendCount(player); i < MaxFriends; i++)
        {
            run.Store.AddFriends(player, run.Player("filler" + player + "x" + i));
        }
    }
}
