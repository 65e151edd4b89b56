/*
 * Opens the battle's result screen, the record popup and the ranking screen over a
 * WorldReadyFixture and reads what their rows show. The popup's tabs are 0 for history, 1 for
 * ranking and 2 for the grade rewards, and OpenRecords selects one together with a region. History
 * and ranking may send a request on opening; tests check it in the queue and then apply the answer
 * themselves, by updating the tab, calling OpenRevenge or constructing the reply packet. Rows are
 * sorted by position or rank before comparing, because the order of ShownRows is not relied on.
 */
using Client.Framework.Net.Frame;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.SignIn.Chain;
using Client.Tests.Battle;
using Client.WorldConquest.Messages;
using Client.WorldConquest.Ready;
using Client.WorldConquest.Records;
using Data.Conquest;
using Data.Loading;
using static Client.Tests.WorldConquest.WorldReadyFixture;
using ResultType = Client.Framework.State.Records.S_WorldConquest.ResultType;

namespace Client.Tests.WorldConquest;

/// <summary>The result screen, the record popup's three tabs and the ranking screen.</summary>
public sealed class WorldRecordScreenTests : IDisposable
{
    /// <summary>
    /// Made anew for each case, so the timers, lists and open screens of one case are not carried
    /// into the next through it.
    /// </summary>
    private readonly WorldReadyFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Show itself adds to the win or loss count, starting from 2 and 3, and notes the result on
    /// the selected opponent. The points read 1,250 after a change of +14 too: the screen prints
    /// the stored total and does not add the change. A draw has no change text.
    /// </summary>
    [Theory]
    [InlineData(ResultType.WIN, 14, "(+14)", 3, 3)]
    [InlineData(ResultType.LOSE, -9, "(-9)", 2, 4)]
    [InlineData(ResultType.DRAW, 0, null, 2, 3)]
    public void The_result_shows_its_banner_and_change_and_counts_a_win_or_a_loss_but_not_a_draw(ResultType result, int point, string? change, int wins, int losses)
    {
        _f.WC.SelectRegion = S_WorldConquest.RegionType.WEST;
        S_WorldConquest.WorldConquestData west = _f.WC.GetData(West)!;
        (west.Point, west.win, west.lose) = (1250, 2, 3);

        WorldBattleResultUI screen = WorldBattleResultUI.Show(result, point, 6)!;

        Assert.Equal((result == ResultType.WIN, result == ResultType.LOSE, result == ResultType.DRAW), (screen.IsWinShown, screen.IsLoseShown, screen.IsDrawShown));
        Assert.Equal(change, screen.AddPointText);
        Assert.Equal(("1,250", "+6", "helene"), (screen.PointText, screen.MedalText, screen.PictureName));
        Assert.Equal((wins, losses), (west.win, west.lose));
        Assert.Equal(result, _f.WC.SelectOpponent.result);
    }

    /// <summary>
    /// Leaving with the back key sets the screen to open first to the world conquest. The colosseum
    /// has a picture of its own, unlike the west's in the case above.
    /// </summary>
    [Fact]
    public void Leaving_the_result_goes_back_to_the_world_conquest_screens_once()
    {
        _f.WC.SelectRegion = S_WorldConquest.RegionType.COLOSSEUM;
        WorldBattleResultUI screen = WorldBattleResultUI.Show(ResultType.LOSE, -3, 1)!;

        screen.Event_ESC();

        Assert.Equal(TempValue.OpenUIType.WORLD_CONQUEST, TempValue.FirstOpenType);
        Assert.Equal("aide", screen.PictureName);
    }

    /// <summary>
    /// The matches go in out of order, aged 5400, 59 and 90000 seconds, and must come out by age as
    /// uids 2, 1, 3. Opening the tab sends the request but shows no rows; they appear with
    /// Update_History.
    /// </summary>
    [Fact]
    public void The_history_lists_the_most_recent_first_with_ages_results_and_revenge_where_allowed()
    {
        List<S_WorldConquest.HistoryData> history = _f.WC.GetHistoryList(East)!;
        history.AddRange([Match(1, 5400, 3, false, "[b]bold"), Match(2, 59, 2, true, "fresh"), Match(3, 90000, 2, false, "old")]);
        WorldRecordUI records = OpenRecords(0, East);
        Assert.Single(Sent(PacketType.Req_Get_WorldConquest_Match_Result));
        Assert.Empty(records.History!.ShownRows);

        records.History.Update_History();
        _f.State.Engine.StepFrames(1, 1.0 / 60);

        WorldRecord_History_Item[] rows = [.. records.History.ShownRows.OrderBy(r => r.Transform.LocalPosition.Y)];
        Assert.Equal([2L, 1, 3], rows.Select(r => r.Match!.match_uid));
        // The third match is 25 hours old and would read in days, for which the fixture loads no
        // text, so just two ages are compared.
        Assert.Equal(["59 seconds ago", "1 hours ago"], rows.Take(2).Select(r => r.AgeText));
        Assert.Equal(["Defence lost", "Attack won"], rows.Take(2).Select(r => r.ResultText));
        Assert.Equal([true, false, false], rows.Select(r => r.IsRevengeEnabled));
        // The "[b]" typed into the name gets a zero-width space after its bracket, so it shows as
        // text and does not turn the rest bold.
        Assert.StartsWith("[\u200B", rows[1].NameText, StringComparison.Ordinal);
    }

    /// <summary>
    /// Code 7 has no text. The second update shows the match in the row that had code 3, and that
    /// row's "Attack won" stays, since a missing text does not clear the label.
    /// </summary>
    [Fact]
    public void An_unknown_history_code_leaves_the_result_as_the_row_last_showed_it()
    {
        List<S_WorldConquest.HistoryData> history = _f.WC.GetHistoryList(East)!;
        history.Add(Match(1, 10, 3, false, "x"));
        WorldRecordUI records = OpenRecords(0, East);
        records.History!.Update_History();
        history[0] = Match(1, 10, 7, false, "x");

        records.History.Update_History();

        Assert.Equal("Attack won", Assert.Single(records.History.ShownRows).ResultText);
    }

    /// <summary>
    /// A revenge runs in two steps. The tap queues a request for the opponent's defence deck, and
    /// the answer, handed to OpenRevenge here, fills SelectOpponent from the match and the deck,
    /// closes the records and opens the ready screen with position -1 and the match uid.
    /// </summary>
    [Fact]
    public void Revenge_asks_for_the_defence_deck_then_opens_the_ready_screen_on_that_opponent()
    {
        S_WorldConquest.HistoryData match = Match(41, 100, 2, true, "raider");
        _f.WC.GetHistoryList(West)!.Add(match);
        WorldRecordUI records = OpenRecords(0, West);
        records.History!.Update_History();
        Assert.Single(records.History.ShownRows).Click_Revenge();
        Assert.Equal(match.opponent_uid, (long)Assert.Single(Sent(PacketType.Req_Get_WorldConquest_Defend_Deck)).Body!["user_index"]!);

        Packet deck = ResultReplies.Ok(PacketType.Res_Get_WorldConquest_Defend_Deck, r => r.AddValue("cards", new System.Text.Json.Nodes.JsonArray(
            new System.Text.Json.Nodes.JsonObject { ["ci"] = 402, ["cu"] = 5, ["cl"] = 20, ["bll"] = 1 })));
        WorldRecord_History.OpenRevenge(new GetWCDefendDeckPacket(deck, false), match, West);

        WorldBattleReadyUI ready = UIManager.Instance.GetUI<WorldBattleReadyUI>(UI_ID.WorldBattleReadyUI, false)!;
        Assert.True(ready.IsOpen);
        Assert.False(records.IsOpen);
        Assert.Equal((-1, 41L), (ready.SelectEnemyPos, ready.MatchUID));
        Assert.Equal(("raider", match.point, match.opponent_uid, match.level), (_f.WC.SelectOpponent.user_name, _f.WC.SelectOpponent.point, _f.WC.SelectOpponent.uid, _f.WC.SelectOpponent.user_level));
        Assert.Equal(402, ready.EnemyDeck!.Cards[0].GetCardInfo!.index);
    }

    /// <summary>
    /// The list holds two rows in both cases, and the timer alone decides. While it runs they are
    /// shown without a request; without it, one request goes out and none of the old rows are
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void The_ranking_is_asked_again_only_when_its_1800_second_keep_has_ended(bool kept, int requests)
    {
        _f.WC.GetRankingList(East)!.AddRange([Rank(1, "top"), Rank(2, "second")]);
        if (kept)
        {
            TimeManager.Instance.StartTimer(TimerType.WORLDCONQUEST_REFRESH_RANK, East, GetWCRankingPacket.CacheSeconds);
        }

        WorldRecordUI records = OpenRecords(1, East);

        Assert.Equal(requests, Sent(PacketType.Req_Get_WorldConquest_Ranking).Count());
        Assert.Equal(kept ? 2 : 0, records.Ranking!.RowCount);
    }

    /// <summary>
    /// Constructing the reply stores the rows and starts the west's timer, so the ranking screen
    /// can show them straight away.
    /// </summary>
    [Fact]
    public void An_answered_ranking_is_kept_so_the_ranking_screen_shows_it_without_asking()
    {
        var reply = new GetWCRankingPacket(ResultReplies.Ok(PacketType.Res_Get_WorldConquest_Ranking, r => r.AddValue("users", new System.Text.Json.Nodes.JsonArray(
            new System.Text.Json.Nodes.JsonObject { ["r"] = 1, ["ui"] = 7, ["nick"] = "best", ["p"] = 2400 },
            new System.Text.Json.Nodes.JsonObject { ["r"] = 2, ["ui"] = 8, ["nick"] = "next", ["p"] = 1800 }))), West);
        Assert.False(reply.IsError);

        WorldRankUI rank = UIManager.Instance.OpenUI<WorldRankUI>(UI_ID.WorldRankUI, UI_ID.None)!;
        // There is no tab 9, so the call must leave the screen without a region.
        rank.Set_Tab(9);
        Assert.Equal(0, rank.Region);
        rank.Set_Tab(West);
        _f.State.Engine.StepFrames(1, 1.0 / 60);

        Assert.Empty(Sent(PacketType.Req_Get_WorldConquest_Ranking));
        Assert.Equal([false, true, false], rank.TabMarks);
        WorldRecord_Ranking_Item[] rows = [.. rank.ShownRows.OrderBy(r => r.Row!.ranking)];
        // First place is marked by its own sign and has an empty rank text; the places after it
        // print their number.
        Assert.Equal([(true, ""), (false, "2")], rows.Select(r => (r.IsRankOneShown, r.RankText)));
        Assert.Equal(["2,400", "1,800"], rows.Select(r => r.PointText));

        // The east was never answered: its tab asks.
        rank.Toggle_East();
        Assert.Single(Sent(PacketType.Req_Get_WorldConquest_Ranking));
    }

    /// <summary>
    /// Ten grades are listed with the highest on top, and the scroll value is 1 at one end and 0 at
    /// the other. Grade 8 gives (10 - 8) / 10 = 0.2, while grade 3 is among the first grades, which
    /// rest at 1.
    /// </summary>
    [Theory]
    [InlineData(East, 3, 1f)]
    [InlineData(East, 8, 0.2f)]
    [InlineData(Colosseum, 3, 1f)]
    public void The_grade_table_marks_the_players_grade_and_opens_scrolled_to_it(int region, int grade, float scroll)
    {
        _f.WC.GetData(region)!.grade = grade;

        WorldRecordUI records = OpenRecords(2, region);

        WorldRecord_Reward_Item[] rows = [.. records.Reward!.ShownRows];
        Assert.Equal(10, rows.Length);
        Assert.Equal(grade, Assert.Single(rows, r => r.IsOn).Grade!.grade);
        Assert.Equal(scroll, records.Reward.ScrollValue, 4);
        Assert.Equal([10, 9, 8], rows.OrderBy(r => r.Transform.LocalPosition.Y).Take(3).Select(r => r.Grade!.grade));
        Assert.Equal([false, false, true], records.TabMarks);
    }

    [Fact]
    public void The_colosseums_grade_scroll_is_measured_on_the_colosseum_table_and_never_leaves_the_list()
    {
        // Two more colosseum grades than domination grades.
        ColosseumGradeTable colosseum = TableData.Current.Get<ColosseumGradeTable>();
        // The rows go straight into the loaded table, before the popup opens, and make twelve
        // grades. Grade 9 then gives (12 - 9) / 12 = 0.25, where the ten domination grades would
        // have given 0.1, and grade 12 gives 0.
        colosseum.Parsing("11\t2201225\t5\t1\t1004\t1800\t0\t0\t0", '\t');
        colosseum.Parsing("12\t2201226\t3\t1\t1004\t2000\t0\t0\t0", '\t');
        _f.WC.GetData(Colosseum)!.grade = 9;
        Assert.Equal(0.25f, OpenRecords(2, Colosseum).Reward!.ScrollValue, 4);

        _f.WC.GetData(Colosseum)!.grade = 12;
        Assert.Equal(0f, OpenRecords(2, Colosseum).Reward!.ScrollValue, 4);
    }

    /// <summary>
    /// The numbers follow from the fixture's tables. Colosseum grade 9 asks for rank 40 - 27 = 13
    /// and pays 9 * 150 = 1350 and 50, while grade 2 asks for nothing. In the east, grade 4 has
    /// points alone and grade 10 has both points and a rank.
    /// </summary>
    [Fact]
    public void A_colosseum_grade_asks_only_a_rank_and_a_region_grade_without_one_only_points()
    {
        WorldRecord_Reward_Item colosseum = OpenRecords(2, Colosseum).Reward!.ShownRows.Single(r => r.Grade!.grade == 9);
        Assert.Equal((null, "Top 13"), (colosseum.PointText, colosseum.RankText));
        Assert.Equal(["x1350", "x50"], colosseum.RewardTexts);
        WorldRecord_Reward_Item open = OpenRecords(2, Colosseum).Reward!.ShownRows.Single(r => r.Grade!.grade == 2);
        Assert.Equal((null, null), (open.PointText, open.RankText));

        WorldRecordUI records = OpenRecords(2, East);
        WorldRecord_Reward_Item low = records.Reward!.ShownRows.Single(r => r.Grade!.grade == 4);
        WorldRecord_Reward_Item top = records.Reward.ShownRows.Single(r => r.Grade!.grade == 10);
        Assert.Equal(("400 points", null), (low.PointText, low.RankText));
        Assert.Equal(("1,000 points", "Top 1"), (top.PointText, top.RankText));
        Assert.Equal(["x400"], low.RewardTexts);
    }

    /// <summary>
    /// A match as the history holds it: ago is its age in seconds and code its result, 1 to 6 for
    /// those with a text. The opponent's uid is 5000 plus the match's, so a request carrying the
    /// wrong one would be noticed.
    /// </summary>
    private static S_WorldConquest.HistoryData Match(long uid, int ago, int code, bool revenge, string nick) => new()
    {
        match_uid = uid,
        opponent_uid = 5000 + uid,
        nick = nick,
        level = 12,
        point = 640,
        result = code,
        pass_time = ago,
        revenge = revenge,
    };

    /// <summary>
    /// Points fall as the rank number rises, 2999 for the first and 2998 for the second, so the
    /// rows agree with their ranking.
    /// </summary>
    private static S_WorldConquest.RankingData Rank(int rank, string nick) => new() { ranking = rank, nick = nick, uid = 700 + rank, point = 3000 - rank };

    /// <summary>
    /// Opens the popup, picks the tab and region, and steps one frame before the rows and their
    /// positions are read. Tests that change a grade do so before calling it and open the popup
    /// again after each change.
    /// </summary>
    private WorldRecordUI OpenRecords(int tab, int region)
    {
        WorldRecordUI records = UIManager.Instance.OpenUI<WorldRecordUI>(UI_ID.WorldRecordUI, UI_ID.None)!;
        records.Set_Tab(tab, region);
        _f.State.Engine.StepFrames(1, 1.0 / 60);
        return records;
    }
}
