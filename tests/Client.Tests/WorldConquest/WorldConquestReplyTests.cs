/*
 * Feeds hand-built replies to the world-conquest packet classes and checks what they leave in the
 * player's record. Constructing a packet around a reply is what applies it, so many tests build
 * one and then read WC or the user. Replies come from Ok, or from Reply for opponent lists, with
 * extra keys added before the packet is constructed. Waits are run down by stepping the engine,
 * and mission updates are read as text from the fixture's list of achievement calls. One test goes
 * the other way and checks the body of an outgoing start request.
 */
using System.Text.Json.Nodes;
using Client.Battle.GiveUp;
using Client.Framework.Net.Frame;
using Client.Framework.State.Records;
using Client.SignIn.Chain;
using Client.Tests.State;
using Client.WorldConquest.Messages;
using Data.Progression;

namespace Client.Tests.WorldConquest;

/// <summary>
/// The world-conquest replies as the player's record keeps them: five opponents at most, the refresh wait, the
/// ranking's 1,800 s timer, a defence deck without "cards", the login summary, and the settled battle's points,
/// honour and missions.
/// </summary>
public sealed class WorldConquestReplyTests : IDisposable
{
    private const int East = 1;
    private const int West = 2;

    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    private S_WorldConquest WC => _f.User.WCInfo;

    /// <summary>
    /// Both kinds of reply go through the same limit: seven opponents sent leave five, three leave
    /// three and none leaves an empty list. The uids run from 1, so the comparison also shows that
    /// the first ones are kept, in the order sent.
    /// </summary>
    [Theory]
    [InlineData(true, 7, 5)]
    [InlineData(false, 7, 5)]
    [InlineData(true, 3, 3)]
    [InlineData(false, 0, 0)]
    public void The_opponent_and_refresh_replies_keep_at_most_the_five_opponents_the_region_shows(bool refresh, int sent, int kept)
    {
        Packet reply = Reply(Opponents(sent));
        // Building the packet already stores the list; Status is read just so that both branches
        // yield the same type.
        _ = refresh ? new RefreshWCOpponentsPacket(reply, East).Status : new GetWCOpponentsPacket(reply, East).Status;

        Assert.Equal(kept, WC.GetOpponentList(East)!.Count);
        Assert.Equal(Enumerable.Range(1, kept).Select(i => (long)i), WC.GetOpponentList(East)!.Select(o => o.uid));
    }

    /// <summary>
    /// The first reply stores two opponents and a wait of 90 seconds. The second brings five and
    /// 600 but reports the season's end, so none of its content may replace what is stored.
    /// </summary>
    [Fact]
    public void A_season_over_status_keeps_the_list_and_the_wait()
    {
        new GetWCOpponentsPacket(Reply(Opponents(2), eta: 90), East);
        Packet over = Reply(Opponents(5), eta: 600);
        // Reply has already written status 0, and this later value is the one the packet reads, as
        // the expected status of 1 shows.
        over.AddValue(WorldConquestKeys.Status, WorldConquestKeys.StatusSeasonEnded);

        Assert.Equal(1, new RefreshWCOpponentsPacket(over, East).Status);
        Assert.Equal(2, WC.GetOpponentList(East)!.Count);
        Assert.Equal(90, S_WorldConquest.RefreshRemain(East));
    }

    /// <summary>
    /// The rows sit one second on either side of a 600-second wait: 599 seconds are 1198
    /// half-second frames and still cost, 601 seconds are 1202 frames and are free. The west was
    /// never answered, so it has no wait and stays free throughout.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(600, 0, false)]
    [InlineData(600, 599, false)]
    [InlineData(600, 601, true)]
    public void The_refresh_is_free_once_the_regions_wait_has_run_out(int eta, double after, bool free)
    {
        new GetWCOpponentsPacket(Reply(Opponents(5), eta), East);
        Wait(after);

        Assert.Equal(free, S_WorldConquest.IsRefreshFree(East));
        Assert.True(S_WorldConquest.IsRefreshFree(West));
    }

    /// <summary>
    /// A result of 0 stands for an opponent not fought yet, and one of them is enough to answer
    /// false. An empty list also answers false, although a plain "all of them" test would be true
    /// for no elements.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, false)]
    [InlineData(new[] { 1, 3, 0 }, false)]
    [InlineData(new[] { 1, 3, 2 }, true)]
    [InlineData(new int[0], false)]
    public void Every_opponent_fought_makes_the_next_refresh_free_without_asking(int[] results, bool allFought)
    {
        WC.GetOpponentList(East)!.AddRange(results.Select(r => new S_WorldConquest.OpponentData { result = (S_WorldConquest.ResultType)r }));
        Assert.Equal(allFought, WC.IsAllFought(East));
    }

    /// <summary>
    /// The row put in first must disappear, since a reply without users empties the list. The timer
    /// starts all the same, so an empty ranking counts as cached at 1799 seconds and no longer at
    /// 1801. The timer belongs to the west and leaves the east uncached.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1799, true)]
    [InlineData(1801, false)]
    public void A_ranking_is_kept_for_1800_seconds_even_when_the_reply_has_no_users(double after, bool cached)
    {
        WC.GetRankingList(West)!.Add(new S_WorldConquest.RankingData());
        new GetWCRankingPacket(Ok(), West);
        Assert.Empty(WC.GetRankingList(West)!);

        Wait(after);
        Assert.Equal(cached, S_WorldConquest.IsRankingCached(West));
        Assert.False(S_WorldConquest.IsRankingCached(East));
    }

    /// <summary>
    /// Without "cards" the packet gives empty collections rather than null, so callers can read
    /// their lengths. With cards, CopyTo moves indexes and levels into the opponent in the order of
    /// the reply.
    /// </summary>
    [Fact]
    public void A_defence_deck_reply_without_cards_is_an_empty_deck()
    {
        var deck = new GetWCDefendDeckPacket(Ok(), false);
        Assert.Equal((0, 0, 0, 0), (deck.CardIndex.Length, deck.CardUID.Count, deck.CardLevel.Length, deck.BreakLimitLevel.Length));

        Packet three = Ok();
        three.AddValue(WorldConquestKeys.Cards, new JsonArray(Card(10, 7), Card(11, 8), Card(12, 9)));
        var opponent = new S_WorldConquest.OpponentData();
        new GetWCDefendDeckPacket(three, false).CopyTo(opponent);
        Assert.Equal([10, 11, 12], opponent.cards);
        Assert.Equal([7, 8, 9], opponent.card_level);
    }

    /// <summary>
    /// Region 0 carries 999 points that must not turn up anywhere. Count is still 2, so it includes
    /// the entry that was passed over, while the east keeps 0 points and the west gets 420.
    /// </summary>
    [Fact]
    public void The_login_summary_fills_each_region_and_passes_over_region_0()
    {
        Packet info = Ok();
        info.AddValue(WorldConquestKeys.ColosseumEntry, true);
        info.AddValue(WorldConquestKeys.ColosseumAlarm, true);
        info.AddValue(WorldConquestKeys.Info, new JsonArray(Region(0, 999), Region(West, 420)));

        Assert.Equal(2, new GetWCInfoPacket(info, false).Count);
        Assert.True(WC.IsColosseumEntry && WC.IsColosseumNotify && _f.User.NewInfo.IsColosseum);
        Assert.Equal((0, 420), (WC.GetData(East)!.Point, WC.GetData(West)!.Point));
        Assert.Equal("Winner", WC.GetWinner(West)!.nickname);
    }

    /// <summary>
    /// The gold column is both the gold won and the player's new total. On a win the total goes
    /// from 1 to 2; on a draw or a loss the reply says 0, and the player's gold must stay at 1
    /// instead of being overwritten.
    /// </summary>
    [Theory]
    [InlineData(S_WorldConquest.ResultType.WIN, 2, 1)]
    [InlineData(S_WorldConquest.ResultType.DRAW, 0, 0)]
    [InlineData(S_WorldConquest.ResultType.LOSE, 0, 0)]
    public void An_end_reply_settles_points_grade_and_honour_and_only_a_win_brings_gold(S_WorldConquest.ResultType result, int gold, int winMissions)
    {
        // The reply built below names no region, so the selected one decides where points and
        // grade go and has to be set before the packet is constructed.
        WC.SelectRegion = S_WorldConquest.RegionType.WEST;
        WC.SelectOpponent = new S_WorldConquest.OpponentData { point = 500 };
        WC.GetData(West)!.Point = 300;
        // A nonzero progress uid stands for a battle under way; settling the battle must bring it
        // back to 0.
        _f.User.ProgressUID = 77;
        _f.User.Gold = 1;
        Packet end = Ok();
        end.AddValue(EndWCBattleMessage.ResultKey, (int)result);
        end.AddValue(FragmentKeys.UserGold, gold);
        end.AddValue(FragmentKeys.GetGold, gold);
        end.AddValue(WorldConquestKeys.GetPoint, 30);
        end.AddValue(WorldConquestKeys.Point, 330);
        end.AddValue(WorldConquestKeys.Grade, 3);
        end.AddValue(WorldConquestKeys.GetHonor, 20);
        end.AddValue(WorldConquestKeys.TotalHonor, 120);

        var reply = new EndWCBattlePacket(end);

        Assert.Equal((0L, 330, 3, 120), (_f.User.ProgressUID, WC.GetData(West)!.Point, WC.GetData(West)!.grade, _f.User.Honor));
        Assert.Equal((30, 20, result == S_WorldConquest.ResultType.WIN ? gold : 0), (reply.GetPoint, reply.GetMedal, reply.GetGold));
        Assert.Equal(result == S_WorldConquest.ResultType.WIN ? gold : 1, _f.User.Gold);
        Assert.Equal(winMissions, _f.Achievements.Calls.Count(c => c.Contains(nameof(AchievementEventType.eSPECIAL_WORLD_CONQUEST_OVERCOME), StringComparison.Ordinal)));
        // The region's mission is reported for every result, with True and 1 on a win and with
        // False and 0 on a draw or a loss.
        Assert.Contains($"Update_Achievement({result == S_WorldConquest.ResultType.WIN}, eSPECIAL_WORLD_CONQUEST_WEST, {(result == S_WorldConquest.ResultType.WIN ? 1 : 0)})", _f.Achievements.Calls);
    }

    /// <summary>
    /// Two win missions are active, numbers 4 and 1. One win must advance number 4 alone; number 1
    /// gets no call at all.
    /// </summary>
    [Fact]
    public void A_win_counts_only_the_highest_active_win_mission()
    {
        _f.Achievements.Accepting = [AchievementEventType.eNORMAL_WIN_WORLD_CONQUEST4, AchievementEventType.eNORMAL_WIN_WORLD_CONQUEST1];
        WCMissions.Ended(S_WorldConquest.ResultType.WIN, S_WorldConquest.RegionType.COLOSSEUM, false);

        Assert.Contains("Update_Achievement(True, eNORMAL_WIN_WORLD_CONQUEST4, 1)", _f.Achievements.Calls);
        Assert.DoesNotContain(_f.Achievements.Calls, c => c.Contains("CONQUEST1", StringComparison.Ordinal) || c.Contains("HeroChallenge", StringComparison.Ordinal));
    }

    /// <summary>
    /// The change of -15 and the new total of 85 are taken as the reply states them, without being
    /// added up here. The loss is reported as done for the LOSE mission and as not done for the
    /// mission of the selected region, the east.
    /// </summary>
    [Fact]
    public void A_give_up_reply_counts_as_a_loss_of_the_selected_region()
    {
        WC.SelectRegion = S_WorldConquest.RegionType.EAST;
        _f.User.ProgressUID = 9;
        Packet gaveUp = Ok();
        gaveUp.AddValue(WorldConquestKeys.GetPoint, -15);
        gaveUp.AddValue(WorldConquestKeys.Point, 85);
        gaveUp.AddValue(WorldConquestKeys.GetHonor, 5);
        gaveUp.AddValue(WorldConquestKeys.TotalHonor, 55);

        var reply = new GiveupWCPacket(gaveUp);

        Assert.Equal((-15, 5, 85, 55, 0L), (reply.GetPoint, reply.GetMedal, WC.GetData(East)!.Point, _f.User.Honor, _f.User.ProgressUID));
        Assert.Contains("Update_Achievement(True, eSPECIAL_WORLD_CONQUEST_LOSE, 1)", _f.Achievements.Calls);
        Assert.Contains("Update_Achievement(False, eSPECIAL_WORLD_CONQUEST_EAST, 0)", _f.Achievements.Calls);
    }

    /// <summary>
    /// The deck is sent as five slots in three parallel arrays. From [501, 0, 999] only 501 is an
    /// owned hero, so the unknown 999 becomes 0 in all three, and the two missing slots are filled
    /// with 0.
    /// </summary>
    [Fact]
    public void A_start_sends_the_opponents_position_plus_one_and_a_revenge_sends_0_with_its_match()
    {
        var hero = StateFixture.NewHero(501, 4);
        hero.AccumExp = 33;
        _f.User.CardList[501] = hero;

        JsonObject fight = new StartWCBattlePacket(East, 2, 0, [501, 0, 999]).Body!;
        JsonObject revenge = new StartWCBattlePacket(East, -1, 4242, [501]).Body!;

        // The whole text is compared, so the order of the keys is checked along with their values.
        // Position 2 gives op 3, and the 33 in "ce" is the hero's AccumExp set above.
        Assert.Equal("""{"region":1,"op":3,"mu":0,"ci":[100,0,0,0,0],"cu":[501,0,0,0,0],"ce":[33,0,0,0,0]}""", fight.ToJsonString());
        Assert.Equal((0, 4242L), ((int)revenge["op"]!, (long)revenge["mu"]!));
    }

    // Frames of half a second each, as many as the wait takes.
    private void Wait(double seconds) => _f.Engine.StepFrames((int)Math.Ceiling(seconds / 0.5), 0.5);

    /// <summary>
    /// A card of a defence deck as the server writes it; its uid is ten times its index, so the two
    /// cannot be mixed up unnoticed.
    /// </summary>
    private static JsonObject Card(int index, int level) => new() { ["ci"] = index, ["cu"] = index * 10, ["cl"] = level, ["bll"] = 0 };

    /// <summary>
    /// A region's entry in the login summary. Everything but the region and its points is the same
    /// for each call, so those two tell entries apart.
    /// </summary>
    private static JsonObject Region(int region, int point) => new()
    {
        ["r"] = region,
        ["grade"] = 2,
        ["old_grade"] = 1,
        ["point"] = point,
        ["win"] = 3,
        ["lose"] = 4,
        ["wu"] = 5L,
        ["wgno"] = 1,
        ["wnick"] = "Winner",
        ["wrci"] = 10016,
    };

    /// <summary>
    /// Opponents with uids from 1 to count. The numbering lets a test see which ones were kept; a
    /// count of 0 gives an empty array.
    /// </summary>
    private static JsonArray Opponents(int count) =>
        new([.. Enumerable.Range(1, count).Select(i => (JsonNode)new JsonObject { ["ui"] = (long)i, ["rci"] = 10016, ["up"] = 100 * i, ["nick"] = "N" + i, ["level"] = 10, ["mr"] = 0 })]);

    /// <summary>
    /// An opponent list with status 0, the season still running. The eta is the wait in seconds
    /// before a free refresh, and 0 means no wait.
    /// </summary>
    private static Packet Reply(JsonArray opponents, int eta = 0)
    {
        Packet reply = Ok();
        reply.AddValue(WorldConquestKeys.Status, 0);
        reply.AddValue(WorldConquestKeys.Opponents, opponents);
        reply.AddValue(WorldConquestKeys.RefreshWait, eta);
        return reply;
    }

    /// <summary>
    /// A reply without error and without content. The packet id is the same for all tests here,
    /// including the ranking, deck and battle ones, because what matters to them is the keys.
    /// </summary>
    private static Packet Ok()
    {
        var reply = new Packet { PacketID = PacketType.Res_Get_WorldConquest_Opponents };
        reply.AddValue(ReplyKeys.Error, 0);
        return reply;
    }
}
