/*
 * Walks a guest through world battles in the east region, comparing client screens and UserInfo
 * with the records in the server's store. Enter signs in and saves a defence deck, OpenReady shows
 * the opponent, and FightAndLeave plays the battle to its result and back to the main scene; both
 * tests end their fights through it. The Reply overloads send a packet and step the game until the
 * answer is read, so each call leaves the client's state up to date for the next. Servers and test
 * share one clock, which keeps the season and the match times in agreement.
 */
using Client.Battle.Results;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Heroes.Messages;
using Client.SignIn.Chain;
using Client.WorldConquest.Messages;
using Client.WorldConquest.Ready;
using Client.WorldConquest.Records;
using EndToEnd.Tests.Startup;
using EndToEnd.Tests.Support;
using LocalServer.Handlers.WorldConquest;
using LocalServer.Store;
using GuestSignIn = EndToEnd.Tests.Battle.GuestSignIn;
using Region = Data.Heroes.RegionType;

namespace EndToEnd.Tests.WorldConquest;

/// <summary>
/// World battles walked against the in-process servers: an opponent's defence deck on the ready screen, the battle
/// on auto, the result with the points and honour the server settled and the way back; the record tabs, a revenge
/// taken from the history, and the ranking kept between its views.
/// </summary>
public sealed class WorldBattleWalkTests : IAsyncLifetime
{
    /// <summary>
    /// The region as the packets and the store take it, a plain number; the screens' Region.EAST is
    /// the enum beside it.
    /// </summary>
    private const int East = 1;

    private readonly MidSeasonWeekClock _clock = new();
    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync(clock: _clock);

    public async Task DisposeAsync() => await _run.DisposeAsync();

    private IPlayerStore Store => _run.Servers.Store;

    /// <summary>
    /// The same store object as Store, seen through its world battle interface, so both show one
    /// state.
    /// </summary>
    private IWorldConquestStore Records => (IWorldConquestStore)_run.Servers.Store;

    [Fact]
    public void An_opponent_is_fought_from_the_ready_screen_on_auto_to_the_result_and_back()
    {
        long user = Enter("Conqueror1");
        // Fills the client's list of opponents, without which there is no opponent at position 0
        // to take.
        Reply(new GetWCOpponentsPacket(East), r => new GetWCOpponentsPacket(r, East).ErrorCode);
        S_WorldConquest.OpponentData opponent = UserInfo.Instance.WCInfo.GetOpponent(East, 0)!;
        var deck = Reply(new GetWCDefendDeckPacket(East, opponent.uid), r => new GetWCDefendDeckPacket(r, false));
        // The ready screen is given only a region and a list position, so the deck has to be in
        // the listed opponent before the screen opens.
        deck.CopyTo(opponent);
        Assert.NotEmpty(deck.CardIndex);

        WorldBattleReadyUI ready = OpenReady(Region.EAST, 0, 0);
        // The screen may have more card slots than the deck has entries, so only the deck's length
        // is compared; a slot without a card counts as 0.
        Assert.Equal(deck.CardIndex, ready.EnemyDeck!.Cards.Take(deck.CardIndex.Length).Select(c => c.GetCardInfo?.index ?? 0));
        Assert.Equal(opponent.user_name, Strip(ready.EnemyDeck.NameText));
        FightAndLeave(ready, user);
    }

    [Fact]
    public void A_defence_lost_to_a_sample_player_is_avenged_from_the_history_and_the_ranking_is_kept_between_its_views()
    {
        long user = Enter("Conqueror2");
        // Enter has just saved the guest's own east defence, so the guest can be among the
        // defenders and is left out.
        long attacker = Records.Defenders(East).First(d => d != user && Store.SampleAccounts().Contains(d));
        string attackerName = Store.FindAccount(attacker)!.Nickname;
        // The lost defence is written straight to the store: the sample player attacked and won,
        // 5,400 s (an hour and a half) before the clock's now. AddMatch returns the id by which
        // the row, the revenge and the final check find it.
        long match = Records.AddMatch(new WCMatch(0, East, attacker, user, WCSettlement.Win, 30, -10, _clock.GetUtcNow().ToUnixTimeSeconds() - 5400, false));

        WorldRecordUI records = _run.UI.OpenUI<WorldRecordUI>(UI_ID.WorldRecordUI, UI_ID.None)!;
        records.Set_Tab(WorldRecordUI.HistoryTab, East);
        _run.StepUntil(() => records.History!.ShownRows.Any(r => r.Match?.match_uid == match), "the history with the lost defence");
        WorldRecord_History_Item row = records.History!.ShownRows.Single(r => r.Match!.match_uid == match);
        Assert.True(row.IsRevengeEnabled);
        Assert.Equal(attackerName, Strip(row.NameText));

        // The ranking: asked once, then kept for its 1,800 s, also on the ranking screen.
        records.Toggle_Ranking();
        _run.StepUntil(() => records.Ranking!.RowCount > 0, "the east's ranking");
        int rows = records.Ranking!.RowCount;
        Assert.True(Client.Framework.State.Records.S_WorldConquest.IsRankingCached(East));
        WorldRankUI rank = _run.UI.OpenUI<WorldRankUI>(UI_ID.WorldRankUI, UI_ID.None)!;
        rank.Set_Tab(East);
        _run.Step(3);
        Assert.Equal(rows, rank.RowCount);
        // Equal row counts alone could come from a second request; none may be waiting, which
        // shows the rows came from the kept ranking.
        Assert.DoesNotContain(NetworkManager.Instance.Waiting, p => p.PacketID == PacketType.Req_Get_WorldConquest_Ranking);
        _run.UI.CloseUI(UI_ID.WorldRankUI, false);

        records.Toggle_History();
        _run.StepUntil(() => records.History!.ShownRows.Any(r => r.Match?.match_uid == match), "the history again");
        // The row is looked up again after the switch of views, and its path is worked out from
        // the live objects because the tap goes by names.
        _run.Tap(UI_ID.WorldRecordUI, PathOf(records.History!.ShownRows.Single(r => r.Match!.match_uid == match)) + "/btnRevenge");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.WorldBattleReadyUI), "the ready screen of the revenge");
        WorldBattleReadyUI ready = _run.UI.GetUI<WorldBattleReadyUI>(UI_ID.WorldBattleReadyUI, false)!;
        // A revenge comes from a match and not from the opponents' list, so the position is -1 and
        // the match id is set; a listed opponent has it the other way round, with position 0 and
        // match 0 in the first test.
        Assert.Equal((-1, match, attacker), (ready.SelectEnemyPos, ready.MatchUID, UserInfo.Instance.WCInfo.SelectOpponent.uid));
        Assert.Contains(ready.EnemyDeck!.Cards, c => c.GetCardInfo is not null);

        FightAndLeave(ready, user);
        // The server marks the match as avenged by the fight; leaving the result must then lead
        // back to the same tab and region of the records.
        Assert.True(Records.FindMatch(match)!.Revenged);
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.WorldRecordUI), "the history reopened after the revenge");
        WorldRecordUI again = _run.UI.GetUI<WorldRecordUI>(UI_ID.WorldRecordUI, false)!;
        Assert.Equal((WorldRecordUI.HistoryTab, East), (again.CurrentTab, again.SelectRegion));
    }

    // A guest of the level world battles open at, with swords and an east defence deck saved through the server.
    private long Enter(string nickname)
    {
        GuestSignIn.Run(_run, nickname);
        GuestSignIn.CloseFirstStartPages(_run);
        long user = UserInfo.Instance.UserIndex;
        Store.SaveProgress(user, 20, 0);
        // Swords are set on both sides, as writing to the store does not by itself change what the
        // client already holds.
        Records.SaveSwords(user, 5, 0);
        UserInfo.Instance.Sword = 5;
        List<long> defence = [.. EastHeroes().Take(3).Select(h => h.UniqueIndex)];
        // A deck is sent with five places and empty ones as 0: three heroes give three ids
        // followed by 0, 0.
        while (defence.Count < 5)
        {
            defence.Add(0);
        }

        Reply(new SaveWCDefendDeckPacket(Region.EAST, defence), r => new SaveWCDefendDeckPacket(r, Region.EAST, defence));
        // This overload of Reply checks no error code, so the client's deck 101, the east defence,
        // is compared instead.
        Assert.Equal(defence, UserInfo.Instance.GetDeck(101));
        return user;
    }

    /// <summary>
    /// East cards, one for each group_id, highest level first. The one kept from a group is the
    /// first in the card list, not necessarily its strongest. The query is lazy and reads the card
    /// list anew each time it is walked.
    /// </summary>
    private static IEnumerable<UserCardInfo> EastHeroes() =>
        UserInfo.Instance.CardList.Values.Where(h => S_WorldConquest.IsRegionCard(h.CardIndex, S_WorldConquest.RegionType.EAST))
            .GroupBy(h => h.GetCardInfo!.group_id).Select(g => g.First()).OrderByDescending(h => h.Level);

    /// <summary>
    /// Enemy is the position in the region's opponents list, and mui the id of a match to avenge,
    /// or 0 when there is none.
    /// </summary>
    private WorldBattleReadyUI OpenReady(Region region, int enemy, long mui)
    {
        WorldBattleReadyUI ready = _run.UI.OpenUI<WorldBattleReadyUI>(UI_ID.WorldBattleReadyUI, UI_ID.None)!;
        ready.Set_OpenType(region, enemy, mui);
        _run.Step(3);
        return ready;
    }

    // The deck filled from the picker, the start tapped, the battle played on auto, the result read and left.
    private void FightAndLeave(WorldBattleReadyUI ready, long user)
    {
        // Only the empty places are filled: with three heroes already in the deck, 5 - 3 = 2 are
        // picked. That number is fixed before the first click, while the test for heroes already
        // in the deck follows the deck as it changes.
        foreach (UserCardInfo hero in EastHeroes().Where(h => !ready.WorldDeck.Contains(h.UniqueIndex)).Take(5 - ready.WorldDeck.Count(uid => uid > 0)))
        {
            ready.Click_SlotItem(hero);
        }

        _run.Tap(UI_ID.WorldBattleReadyUI, "goStart/btnStart");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.BattleUI), "the battle screen", 6000);
        _run.Tap(UI_ID.BattleUI, "anchorBottomLeft/toggleAuto");
        // The battle may end on either screen, and the limit is high because it is played out in
        // full, frame by frame.
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.WorldBattleResultUI) || _run.UI.IsOpen(UI_ID.BattleResultUI), "the end of the battle", 200_000);
        // Where the battle result screen comes first, the world battle's result opens only after
        // it is left; otherwise this step is skipped.
        if (_run.UI.GetUI<BattleResultUI>(UI_ID.BattleResultUI, false) is { IsOpen: true } victory)
        {
            _run.StepSeconds(5 * 60, 1.0 / 60.0);
            victory.Event_ESC();
            _run.StepUntil(() => _run.UI.IsOpen(UI_ID.WorldBattleResultUI), "the world battle's result");
        }

        WorldBattleResultUI result = _run.UI.GetUI<WorldBattleResultUI>(UI_ID.WorldBattleResultUI, false)!;
        // Records are kept by user, region and season, so the season is worked out with the
        // servers' clock and the default rest hours.
        int season = WCSeason.At(_clock.GetUtcNow(), WorldConquestRules.Default.RestHours).Number;
        WCRecord record = Records.FindRecord(user, East, season)!;
        Assert.Equal(Client.Framework.Util.Utility.InsertComma(record.Point), result.PointText);
        Assert.Equal(record.Point, UserInfo.Instance.WCInfo.GetData(East)!.Point);
        Assert.Equal(UserInfo.Instance.Honor, Store.FindAccount(user)!.Honor);
        Assert.StartsWith("+", result.MedalText, StringComparison.Ordinal);
        // Win or loss is left open, since the battle plays itself; the screen only has to show
        // some outcome.
        Assert.NotEqual(S_WorldConquest.ResultType.NONE, result.Shown);

        result.Event_ESC();
        // The main scene can be current while the UI is still locked, so both are waited for.
        _run.StepUntil(() => QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.MainScene && _run.UI.Locks.Count == 0, "the way back", 6000);
        _run.Step(10);
        Assert.True(_run.UI.IsOpen(UI_ID.WorldBattleUI) || !UITemplates.IsRegistered(UI_ID.WorldBattleUI), "the region screen is back");
        // Exceptions that were logged instead of thrown would not stop the walk, so the run's log
        // is searched for them and their texts appear in the failure.
        Assert.Empty(_run.Lines.Where(l => l.Type == Platform.Core.EngineLogType.Exception).Select(l => l.Text));
    }

    /// <summary>
    /// Takes out markup and zero-width spaces, so a name as drawn can be compared with the plain
    /// nickname.
    /// </summary>
    private static string Strip(string text) => Platform.UI.UIMarkup.Strip(text).Replace("\u200B", "", StringComparison.Ordinal);

    private static string PathOf(WorldRecord_History_Item row)
    {
        var names = new List<string>();
        // Climbs from the row to the record screen, whose own name is left out, putting each
        // parent's name in front: a row in a list in a panel gives panel/list/row.
        for (Platform.Core.Transform? t = row.Transform; t is not null && t.GameObject.GetComponent<WorldRecordUI>() is null; t = t.Parent)
        {
            names.Insert(0, t.GameObject.Name);
        }

        return string.Join('/', names);
    }

    /// <summary>
    /// Returns the whole reply for the caller to examine, without checking its error code. T is a
    /// class so that null can stand for no answer yet.
    /// </summary>
    private T Reply<T>(Packet request, Func<Packet, T> read)
        where T : class
    {
        T? answer = null;
        NetworkManager.Instance.Send(request, recv => answer = read(recv));
        _run.StepUntil(() => answer is not null, "the reply to " + request.PacketID);
        return answer!;
    }

    /// <summary>
    /// Chosen when the read function gives an int, which the class constraint above rules out
    /// there; it waits for the reply and requires error code 0.
    /// </summary>
    private void Reply(Packet request, Func<Packet, int> read)
    {
        int? error = null;
        NetworkManager.Instance.Send(request, recv => error = read(recv));
        _run.StepUntil(() => error is not null, "the reply to " + request.PacketID);
        Assert.Equal(0, error);
    }
}
